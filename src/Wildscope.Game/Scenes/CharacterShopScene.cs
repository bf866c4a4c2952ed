using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Ui;
using Wildscope.Game.Menus;
using Wildscope.Game.Scenes.Models;
using Wildscope.Game.Services;

namespace Wildscope.Game.Scenes;

/// <summary>
/// "CharacterShop", reached from the main menu: hunters on a turning stand, bought with points
/// (never coins). The first hunter is free. Play opens the level select; Home the title screen.
/// Carries a banner at the bottom and an interstitial on Home.
/// </summary>
public static class CharacterShopScene
{
    /// <summary>Object name (the ownership key), jacket colour and price in points of each hunter.</summary>
    public static readonly (string Name, Rgba Jacket, int Price)[] Hunters =
    [
        ("Hunter Ranger", new Rgba(72, 96, 58), 0),
        ("Hunter Tracker", new Rgba(150, 96, 52), 1500),
        ("Hunter Warden", new Rgba(54, 70, 110), 3000),
        ("Hunter Veteran", new Rgba(120, 40, 36), 6000),
    ];

    private static readonly Vector3 StandPoint = new(0f, 0.7f, 0f);

    public static void Build(GameEngine engine)
    {
        MenuKit.PlaceServices(engine);
        var camera = SceneKit.Camera(engine, "Main Camera", StandPoint + new Vector3(0f, 0.9f, -4.2f), StandPoint + new Vector3(0f, 0.85f, 0f), 45f);
        camera.Get<Camera>()!.ClearColor = MenuKit.BackdropColor;
        SceneKit.Shape(engine, "Floor", MeshShape.Plane, Vector3.Zero, new Vector3(30f, 1f, 30f), new Rgba(40, 52, 38));
        SceneKit.Shape(engine, "Plinth", MeshShape.Cylinder, new Vector3(0f, 0.35f, 0f), new Vector3(1.6f, 0.7f, 1.6f), new Rgba(70, 82, 66));

        var stand = engine.CreateObject("Hunter Stand");
        stand.Transform.Position = StandPoint;
        stand.Add(new ShowcaseTurn { target = stand });
        var items = new SceneObject?[Hunters.Length];
        var prices = new int[Hunters.Length];
        for (int i = 0; i < Hunters.Length; i++)
        {
            var hunter = HumanModel.Build(engine, Hunters[i].Name, StandPoint, stand, Hunters[i].Jacket);
            // Facing the camera; only the first shows at entry.
            hunter.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, System.MathF.PI);
            hunter.SetActive(i == 0);
            items[i] = hunter;
            prices[i] = Hunters[i].Price;
        }

        var canvas = SceneKit.Canvas(engine, "Canvas");
        var shop = engine.CreateObject("Character Shop").Add(new Purchase { PlayerShow = items, PlayerPrice = prices, Sound_Touch = MenuKit.Click });

        var home = MenuKit.Button(engine, "Home", canvas, Vector2.Zero, new Vector2(24, 24), new Vector2(150, 60), "Home", shop.HomeButton, MenuKit.QuietFace);
        home.Owner.Add(new ShowInterstitialAd { onButtonClick = true });
        MenuKit.Title(engine, canvas, "Hunters", 22f, 56f);
        shop.Text_Cash = MenuKit.CoinBalance(engine, canvas, "Points");
        // Points, not coins: a star in place of the coin.
        engine.FindByName("Points Coin")!.Get<Image>()!.Picture = MenuPictures.Star;

        MenuKit.Button(engine, "Prev", canvas, new Vector2(0f, 0.5f), new Vector2(40, 20), new Vector2(90, 110), "<", shop.Prev, MenuKit.QuietFace);
        MenuKit.Button(engine, "Next", canvas, new Vector2(1f, 0.5f), new Vector2(-40, 20), new Vector2(90, 110), ">", shop.Next, MenuKit.QuietFace);
        var sound = MenuKit.SoundToggle(engine, canvas, new Vector2(0f, 1f), new Vector2(24, -24), shop.Volume_Button);
        shop.VolumeButton = sound.Owner;

        var tag = SceneKit.Panel(engine, "Price Tag", canvas, new Vector2(1f, 1f), new Vector2(-24, -120), new Vector2(280, 64), MenuKit.QuietFace);
        shop.Text_Price = SceneKit.Label(engine, "Price", tag, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(250, 54), InAppPurchase.OwnedText, 34f);
        shop.Text_Price.Color = MenuKit.TitleColor;
        shop.priceTag = tag;
        var buy = MenuKit.Button(engine, "Buy", canvas, new Vector2(1f, 1f), new Vector2(-24, -28), new Vector2(280, 80), "Buy", shop.ItemShow, MenuKit.PrimaryFace);
        buy.Owner.SetActive(false);
        var play = MenuKit.Button(engine, "Play", canvas, new Vector2(1f, 1f), new Vector2(-24, -28), new Vector2(280, 80), "Play", shop.PlayLevel, MenuKit.PrimaryFace);
        shop.BuyButton = buy.Owner;
        shop.PlayButton = play.Owner;

        var confirm = MenuKit.Dialog(engine, "Buy Window", canvas, "Hire this hunter?", "The points are taken at once.", new Vector2(720, 300), out var confirmCard);
        MenuKit.DialogButton(engine, "Buy Yes", confirmCard, 0, 2, "Hire", shop.Buy_item, MenuKit.PrimaryFace);
        MenuKit.DialogButton(engine, "Buy No", confirmCard, 1, 2, "Cancel", shop.No_Buy);
        confirm.SetActive(false);
        shop.BuyCanvas = confirm;

        var notEnough = MenuKit.Dialog(engine, "Not Enough", canvas, "Not enough points",
            "Watch a short video for " + MenuParts.Digits(Purchase.VideoPoints) + " points.", new Vector2(720, 300), out var poorCard);
        // The screen's own watch control only clicks; the video and its reward are the scene's.
        var watch = MenuKit.DialogButton(engine, "Watch Video", poorCard, 0, 2, "Watch video", shop.WatchVideo, MenuKit.PrimaryFace);
        watch.BindInScene(() => AdsManager.Ins.ShowRewardAd(shop.ifVideoWatched));
        MenuKit.DialogButton(engine, "Watch Cancel", poorCard, 1, 2, "No thanks", shop.No_Watch);
        notEnough.SetActive(false);
        shop.NotEnough = notEnough;

        var rate = MenuKit.Dialog(engine, "Rate Prompt", canvas, "Enjoying the hunt?", "A rating helps other hunters find Wildscope.", new Vector2(720, 300), out var rateCard);
        MenuKit.DialogButton(engine, "Rate Now", rateCard, 0, 2, "Rate now", shop.RateNow, MenuKit.PrimaryFace);
        MenuKit.DialogButton(engine, "Rate Later", rateCard, 1, 2, "Later", shop.RateLater);
        rate.SetActive(false);
        shop.RateWind = rate;
        var exit = MenuKit.Dialog(engine, "Exit Window", canvas, "Leave the hunt?", "Your progress and points are kept for next time.", new Vector2(720, 300), out var exitCard);
        MenuKit.DialogButton(engine, "Exit Yes", exitCard, 0, 2, "Quit", shop.ExitNow, MenuKit.PrimaryFace);
        MenuKit.DialogButton(engine, "Exit No", exitCard, 1, 2, "Stay", shop.ExitLater);
        exit.SetActive(false);
        shop.ExitWind = exit;
        MenuKit.Banner(canvas);
    }
}
