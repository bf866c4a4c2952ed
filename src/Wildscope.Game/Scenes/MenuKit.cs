using System;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Audio;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Ui;
using Wildscope.Game.Menus;
using Wildscope.Game.Services;
using Wildscope.Kits.Ads;

namespace Wildscope.Game.Scenes;

/// <summary>The parts the menu scenes share: backdrop, title, buttons in the game's colours, modal
/// dialogs, the sound toggle, the coin balance, and the service objects every screen carries.</summary>
public static class MenuKit
{
    public static readonly Rgba BackdropColor = new(24, 38, 26);
    public static readonly Rgba CardColor = new(44, 62, 40);
    public static readonly Rgba TitleColor = new(236, 222, 180);
    public static readonly Rgba TextColor = new(236, 236, 226);
    public static readonly Rgba MutedText = new(190, 200, 180);
    public static readonly Rgba PrimaryFace = new(196, 124, 38);
    public static readonly Rgba ButtonFace = new(72, 110, 62);
    public static readonly Rgba QuietFace = new(58, 70, 60);
    public static readonly Rgba DimColor = new(0, 0, 0, 150);

    /// <summary>The click every menu plays.</summary>
    public const string Click = StockClips.UiClick;

    /// <summary>The ad manager and the analytics component, kept across loads from the first screen
    /// that carries them; a screen started on its own gets its own pair, and a second pair removes itself.</summary>
    public static void PlaceServices(GameEngine engine)
    {
        engine.CreateObject("AdsManager").Add(new AdsManager
        {
            isPersisitent = true,
            // TestAds asks the (simulated) network for its test units in place of these.
            adUnits = new AdsManager.AdUnits
            {
                BannerId = "wildscope/banner",
                IntId = "wildscope/interstitial",
                RewardId = "wildscope/rewarded",
                TestAds = true,
            },
        });
        engine.CreateObject("AnalyticsManager").Add(new AnalyticsManager { isPersisitent = true });
    }

    /// <summary>A camera for screens that draw no world, so the window clears to the backdrop.</summary>
    public static SceneObject Canvas(GameEngine engine, bool backdrop = true)
    {
        SceneKit.Camera(engine, "Main Camera", new Vector3(0, 2f, -6f), Vector3.Zero);
        var canvas = SceneKit.Canvas(engine, "Canvas");
        if (backdrop)
        {
            var back = engine.CreateObject("Backdrop", canvas);
            back.Add(new RectBox().Fill());
            back.Add(new Image { Color = BackdropColor });
        }
        return canvas;
    }

    public static TextLabel Title(GameEngine engine, SceneObject parent, string text, float y = 30f, float size = 64f)
    {
        var title = SceneKit.Label(engine, "Title", parent, new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(1000, size + 20f), text, size);
        title.Color = TitleColor;
        return title;
    }

    public static Button Button(GameEngine engine, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size, string caption, Action? onPress, Rgba? face = null)
        => SceneKit.Button(engine, name, parent, anchor, offset, size, caption, onPress, face ?? ButtonFace);

    /// <summary>A shop's room: the camera, a floor, a plinth whose top is at <paramref name="plinthTop"/>
    /// and a back wall that hides the sky.</summary>
    public static void Showroom(GameEngine engine, Vector3 eye, Vector3 lookAt, float plinthTop, float plinthWidth)
    {
        SceneKit.Camera(engine, "Main Camera", eye, lookAt, 45f);
        SceneKit.Shape(engine, "Floor", MeshShape.Plane, Vector3.Zero, new Vector3(30f, 1f, 30f), new Rgba(46, 58, 42));
        SceneKit.Shape(engine, "Plinth", MeshShape.Cylinder, new Vector3(0f, plinthTop / 2f, 0f), new Vector3(plinthWidth, plinthTop, plinthWidth), new Rgba(84, 96, 78));
        SceneKit.Shape(engine, "Wall", MeshShape.Box, new Vector3(0f, 4f, 4f), new Vector3(30f, 8f, 0.2f), new Rgba(30, 42, 30));
    }

    /// <summary>A modal dialog: a dim layer over the whole screen that takes every press, with a
    /// card in the middle holding a title and a message. Hide or show the returned object.</summary>
    public static SceneObject Dialog(GameEngine engine, string name, SceneObject canvas, string title, string message, Vector2 cardSize, out SceneObject card)
    {
        var dim = engine.CreateObject(name, canvas);
        dim.Add(new RectBox().Fill());
        dim.Add(new Image { Color = DimColor });
        card = SceneKit.Panel(engine, name + " Card", dim, new Vector2(0.5f, 0.5f), Vector2.Zero, cardSize, CardColor);
        var heading = SceneKit.Label(engine, name + " Title", card, new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(cardSize.X - 40f, 56), title, 40f);
        heading.Color = TitleColor;
        var text = SceneKit.Label(engine, name + " Message", card, new Vector2(0.5f, 0f), new Vector2(0, 88), new Vector2(cardSize.X - 60f, cardSize.Y - 190f), message, 26f, TextAlignment.UpperCenter);
        text.Color = TextColor;
        return dim;
    }

    /// <summary>A dialog with two controls, hidden until its screen shows it.</summary>
    public static SceneObject Choice(GameEngine engine, string name, SceneObject canvas, string title, string message,
        (string Name, string Caption, Action Press) yes, (string Name, string Caption, Action Press) no)
    {
        var dialog = Dialog(engine, name, canvas, title, message, new Vector2(740, 300), out var card);
        DialogButton(engine, yes.Name, card, 0, 2, yes.Caption, yes.Press, PrimaryFace);
        DialogButton(engine, no.Name, card, 1, 2, no.Caption, no.Press);
        dialog.SetActive(false);
        return dialog;
    }

    /// <summary>A shop's frame: Home at the top left (with an interstitial on its press), the title,
    /// the balance at the top right (returned), and the previous and next arrows at the sides.</summary>
    public static TextLabel ShopFrame(GameEngine engine, SceneObject canvas, string title, string balanceName, Action home, Action previous, Action next)
    {
        var homeButton = Button(engine, "Home", canvas, Vector2.Zero, new Vector2(24, 24), new Vector2(150, 60), "Home", home, QuietFace);
        homeButton.Owner.Add(new ShowInterstitialAd { onButtonClick = true });
        Title(engine, canvas, title, 22f, 56f);
        var balance = CoinBalance(engine, canvas, balanceName);
        Button(engine, "Prev", canvas, new Vector2(0f, 0.5f), new Vector2(40, 20), new Vector2(90, 110), "<", previous, QuietFace);
        Button(engine, "Next", canvas, new Vector2(1f, 0.5f), new Vector2(-40, 20), new Vector2(90, 110), ">", next, QuietFace);
        return balance;
    }

    /// <summary>A shop's bottom right: the price tag (its label returned), and Buy and Play in one
    /// place, Play shown, since the first thing on show is owned.</summary>
    public static TextLabel ShopCounter(GameEngine engine, SceneObject canvas, string? pricePicture, Action buy, Action play,
        out SceneObject priceTag, out SceneObject buyButton, out SceneObject playButton)
    {
        priceTag = SceneKit.Panel(engine, "Price Tag", canvas, new Vector2(1f, 1f), new Vector2(-24, -120), new Vector2(280, 64), QuietFace);
        if (pricePicture is not null)
        {
            var coin = SceneKit.Box(engine, "Price Coin", priceTag, new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(44, 44));
            coin.Add(new Image { Picture = pricePicture, Color = new Rgba(250, 204, 64), RaycastTarget = false });
        }
        var price = SceneKit.Label(engine, "Price", priceTag, new Vector2(1f, 0.5f), new Vector2(-16, 0), new Vector2(pricePicture is null ? 248 : 200, 54),
            InAppPurchase.OwnedText, 34f, pricePicture is null ? TextAlignment.MiddleCenter : TextAlignment.MiddleRight);
        price.Color = TitleColor;
        buyButton = Button(engine, "Buy", canvas, new Vector2(1f, 1f), new Vector2(-24, -28), new Vector2(280, 80), "Buy", buy, PrimaryFace).Owner;
        buyButton.SetActive(false);
        playButton = Button(engine, "Play", canvas, new Vector2(1f, 1f), new Vector2(-24, -28), new Vector2(280, 80), "Play", play, PrimaryFace).Owner;
        return price;
    }

    /// <summary>A button along the bottom of a dialog card; <paramref name="slot"/> of <paramref name="slots"/> from the left.</summary>
    public static Button DialogButton(GameEngine engine, string name, SceneObject card, int slot, int slots, string caption, Action onPress, Rgba? face = null)
    {
        const float width = 210f, gap = 24f;
        float span = slots * width + (slots - 1) * gap;
        float x = -span / 2f + width / 2f + slot * (width + gap);
        return Button(engine, name, card, new Vector2(0.5f, 1f), new Vector2(x, -28f), new Vector2(width, 64f), caption, onPress, face);
    }

    /// <summary>The sound toggle: a square button whose picture shows the sound state, with a caption
    /// beside it that says the state in words, so it reads without the picture too.</summary>
    public static Button SoundToggle(GameEngine engine, SceneObject parent, Vector2 anchor, Vector2 offset, Action onPress)
    {
        const float side = 60f, captionWidth = 130f;
        var button = Button(engine, "Sound", parent, anchor, offset, new Vector2(side, side), SoundCaption.OnText, onPress, TitleColor);
        button.Owner.Get<Image>()!.Picture = MenuPictures.SoundOn;
        var caption = button.Owner.GetChild(0);
        caption.Get<RectBox>()!.Fill(left: -captionWidth, right: side + 8f);
        var label = caption.Get<TextLabel>()!;
        label.Alignment = TextAlignment.MiddleRight;
        label.Color = TitleColor;
        button.Owner.Add(new SoundCaption { Caption = label });
        return button;
    }

    /// <summary>The coin balance at the top right: a coin and the balance label, which is returned.</summary>
    public static TextLabel CoinBalance(GameEngine engine, SceneObject parent, string name = "Coins")
    {
        var box = SceneKit.Panel(engine, name + " Box", parent, new Vector2(1f, 0f), new Vector2(-24, 24), new Vector2(220, 60), QuietFace);
        var coin = SceneKit.Box(engine, name + " Coin", box, new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(44, 44));
        coin.Add(new Image { Picture = MenuPictures.Coin, Color = new Rgba(250, 204, 64), RaycastTarget = false });
        var label = SceneKit.Label(engine, name, box, new Vector2(1f, 0.5f), new Vector2(-14, 0), new Vector2(150, 50), "0", 32f, TextAlignment.MiddleRight);
        label.Color = TitleColor;
        return label;
    }

    /// <summary>A banner along the bottom while the object is shown.</summary>
    public static void Banner(SceneObject screen) =>
        screen.Add(new ShowBannerAd { adPosition = AdPosition.Bottom, bannerSize = AdsManager.BannerStyle.Banner });
}
