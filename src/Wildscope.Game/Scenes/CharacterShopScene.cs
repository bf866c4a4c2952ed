using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Ui;
using Wildscope.Game.Level;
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
    public static readonly (string Name, string Shown, Rgba Jacket, int Price)[] Hunters =
    [
        ("Hunter Ranger", "Ranger", new Rgba(72, 96, 58), 0),
        ("Hunter Tracker", "Tracker", new Rgba(150, 96, 52), 1500),
        ("Hunter Warden", "Warden", new Rgba(54, 70, 110), 3000),
        ("Hunter Veteran", "Veteran", new Rgba(120, 40, 36), 6000),
    ];

    private static readonly Vector3 StandPoint = new(0f, 0.7f, 0f);

    public static void Build(GameEngine engine)
    {
        MenuKit.PlaceServices(engine);
        MenuKit.Showroom(engine, StandPoint + new Vector3(0f, 1.05f, -4.6f), StandPoint + new Vector3(0f, 0.95f, 0f), StandPoint.Y, 1.4f);

        var stand = engine.CreateObject("Hunter Stand");
        stand.Transform.Position = StandPoint;
        stand.Add(new RotateController { target = stand });
        var items = new SceneObject?[Hunters.Length];
        var prices = new int[Hunters.Length];
        var names = new string[Hunters.Length];
        for (int i = 0; i < Hunters.Length; i++)
        {
            var hunter = HumanModel.Build(engine, Hunters[i].Name, Vector3.Zero, stand, Hunters[i].Jacket);
            // Facing the camera; only the first shows at entry.
            hunter.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, System.MathF.PI);
            hunter.SetActive(i == 0);
            items[i] = hunter;
            prices[i] = Hunters[i].Price;
            names[i] = Hunters[i].Shown;
        }

        var canvas = SceneKit.Canvas(engine, "Canvas");
        var shop = engine.CreateObject("Character Shop").Add(new Purchase { PlayerShow = items, PlayerPrice = prices, Sound_Touch = MenuKit.Click });

        shop.Text_Cash = MenuKit.ShopFrame(engine, canvas, "Hunters", "Points", shop.HomeButton, shop.Prev, shop.Next);
        // Points, not coins: a star in place of the coin.
        engine.FindByName("Points Coin")!.Get<Image>()!.Picture = MenuPictures.Star;
        var caption = SceneKit.Label(engine, "Hunter Name", canvas, new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(600, 50), string.Empty, 40f);
        caption.Color = MenuKit.TitleColor;
        canvas.Add(new ItemCaption { Shop = shop, Label = caption, Names = names });
        var sound = MenuKit.SoundToggle(engine, canvas, new Vector2(0f, 1f), new Vector2(24, -24), shop.Volume_Button);
        shop.VolumeButton = sound.Owner;
        shop.Text_Price = MenuKit.ShopCounter(engine, canvas, null, shop.ItemShow, shop.PlayLevel, out shop.priceTag, out shop.BuyButton, out shop.PlayButton);

        shop.BuyCanvas = MenuKit.Choice(engine, "Buy Window", canvas, "Hire this hunter?", "The points are taken at once.",
            ("Buy Yes", "Hire", shop.Buy_item), ("Buy No", "Cancel", shop.No_Buy));
        shop.NotEnough = MenuKit.Choice(engine, "Not Enough", canvas, "Not enough points",
            "Watch a short video for " + MenuParts.Digits(Purchase.VideoPoints) + " points.",
            ("Watch Video", "Watch video", shop.WatchVideo), ("Watch Cancel", "No thanks", shop.No_Watch));
        // The screen's own watch control only clicks; the video and its reward are the scene's.
        engine.FindByName("Watch Video", includeInactive: true)!.Get<Button>()!.BindInScene(() => AdsManager.Ins.ShowRewardAd(shop.ifVideoWatched));
        shop.RateWind = MenuKit.Choice(engine, "Rate Prompt", canvas, "Enjoying the hunt?", "A rating helps other hunters find Wildscope.",
            ("Rate Now", "Rate now", shop.RateNow), ("Rate Later", "Later", shop.RateLater));
        shop.ExitWind = MenuKit.Choice(engine, "Exit Window", canvas, "Leave the hunt?", "Your progress and points are kept for next time.",
            ("Exit Yes", "Quit", shop.ExitNow), ("Exit No", "Stay", shop.ExitLater));
        MenuKit.Banner(canvas);
    }
}
