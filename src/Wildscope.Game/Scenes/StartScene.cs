using System.Numerics;
using Wildscope.Engine;
using Wildscope.Game.Menus;

namespace Wildscope.Game.Scenes;

/// <summary>
/// Build index 0, "MainMenu": the title screen. Play opens the level select, Shop the gun shop,
/// Menu the main menu (free mission, characters, settings); Rate and More open the store and
/// developer pages; the back key asks before leaving. A first start shows the privacy consent.
/// Carries the service objects and a banner at the bottom.
/// </summary>
public static class StartScene
{
    public const string MainMenuScene = "mainmenu1";

    public static void Build(GameEngine engine)
    {
        MenuKit.PlaceServices(engine);
        var canvas = MenuKit.Canvas(engine);
        var start = canvas.Add(new GameStart { Sound_Touch = MenuKit.Click });

        MenuKit.Title(engine, canvas, "Wildscope", 110f, 110f);
        var tagline = SceneKit.Label(engine, "Tagline", canvas, new Vector2(0.5f, 0f), new Vector2(0, 240), new Vector2(1000, 40),
            "Twenty-four hunts in forest, desert and snow", 30f);
        tagline.Color = MenuKit.MutedText;

        MenuKit.Button(engine, "Play", canvas, new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(340, 90), "Play", start.PlayLevel, MenuKit.PrimaryFace);
        MenuKit.Button(engine, "Shop", canvas, new Vector2(0.5f, 0.5f), new Vector2(-95, 170), new Vector2(160, 64), "Gun shop", start.BuyPlayer);
        MenuKit.Button(engine, "Menu", canvas, new Vector2(0.5f, 0.5f), new Vector2(95, 170), new Vector2(160, 64), "More modes",
            () => engine.Scenes.Load(MainMenuScene));

        MenuKit.Button(engine, "Rate", canvas, new Vector2(0f, 1f), new Vector2(24, -24), new Vector2(150, 60), "Rate us", start.Rate, MenuKit.QuietFace);
        MenuKit.Button(engine, "More", canvas, new Vector2(0f, 1f), new Vector2(190, -24), new Vector2(150, 60), "More games", start.More, MenuKit.QuietFace);
        var sound = MenuKit.SoundToggle(engine, canvas, new Vector2(1f, 1f), new Vector2(-24, -24), start.Volume_Button);
        start.VolumeButton = sound.Owner;

        var exit = MenuKit.Dialog(engine, "Exit Window", canvas, "Leave the hunt?", "Your progress and coins are kept for next time.", new Vector2(760, 300), out var exitCard);
        MenuKit.DialogButton(engine, "Exit Yes", exitCard, 0, 3, "Quit", start.ExitNow, MenuKit.PrimaryFace);
        MenuKit.DialogButton(engine, "Exit Rate", exitCard, 1, 3, "Rate first", start.RateNow);
        MenuKit.DialogButton(engine, "Exit No", exitCard, 2, 3, "Stay", start.ExitLater);
        start.ExitWind = exit;
        exit.SetActive(false);

        BuildConsent(engine, canvas);
        MenuKit.Banner(canvas);
    }

    /// <summary>The privacy consent panel over everything, shown until the player agrees once.</summary>
    public static SceneObject BuildConsent(GameEngine engine, SceneObject canvas)
    {
        var panel = MenuKit.Dialog(engine, "Privacy Policy", canvas, "Privacy",
            "Wildscope keeps your progress, coins and choices on this computer. The simulated ads and "
            + "game statistics stay on this machine too. Please read the policy and agree to play.",
            new Vector2(820, 380), out var card);
        var consent = canvas.Add(new privacy { priv_Policy = panel });
        MenuKit.DialogButton(engine, "Agree", card, 0, 3, "Agree", consent.Agree, MenuKit.PrimaryFace);
        MenuKit.DialogButton(engine, "Policy", card, 1, 3, "Read policy", consent.link);
        MenuKit.DialogButton(engine, "Privacy Exit", card, 2, 3, "Exit", consent.Exit, MenuKit.QuietFace);
        return panel;
    }
}
