/*
 * Lays out the main menu and wires it to one MyMainMenu component, which holds the actions behind
 * most buttons. That component is created first, so the buttons can bind to its methods, and gets
 * its panels, sound button and score label at the end, once they exist. Buttons that only change
 * scene call the engine directly.
 */
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Ui;
using Wildscope.Game.Menus;

namespace Wildscope.Game.Scenes;

/// <summary>
/// "mainmenu1": the main menu, where the gun shop's and the levels' home controls lead. Play
/// opens the level select, Free hunt the free-mission scene, Characters the character shop;
/// Settings chooses the control scheme and leads to the settings screen. The back key (or Exit) goes through the rate prompt to
/// the exit confirmation. Carries a banner at the bottom.
/// </summary>
public static class MainMenuScene
{
    /// <summary>
    /// Within this class the plain name LevelSelectScene means this string and not the class of the
    /// same name. The loading screen uses it as well, so it must match the name the scene is
    /// registered under.
    /// </summary>
    public const string LevelSelectScene = "LevelSelection";
    public const string CharacterShopScene = "CharacterShop";

    public static void Build(GameEngine engine)
    {
        MenuKit.PlaceServices(engine);
        var canvas = MenuKit.Canvas(engine);
        var menu = canvas.Add(new MyMainMenu());

        // Holds the title, score and menu buttons. The dialogs hang on the canvas beside it, so
        // hiding this panel leaves them visible.
        var main = engine.CreateObject("Main Panel", canvas);
        main.Add(new RectBox().Fill());
        MenuKit.Title(engine, main, "Wildscope", 40f, 80f);
        var scoreCaption = SceneKit.Label(engine, "Score Caption", main, new Vector2(0f, 0f), new Vector2(24, 24), new Vector2(110, 50), "Score", 28f, TextAlignment.MiddleLeft);
        scoreCaption.Color = MenuKit.MutedText;
        // Shows "0" only until the menu component, which gets this label below, writes the score.
        var score = SceneKit.Label(engine, "Score", main, new Vector2(0f, 0f), new Vector2(124, 24), new Vector2(200, 50), "0", 34f, TextAlignment.MiddleLeft);
        score.Color = MenuKit.TitleColor;

        var column = new Vector2(0.5f, 0.5f);
        MenuKit.Button(engine, "Play", main, column, new Vector2(0, -110), new Vector2(380, 84), "Play levels", () => menu.play(LevelSelectScene), MenuKit.PrimaryFace);
        MenuKit.Button(engine, "Free Mission", main, column, new Vector2(0, -10), new Vector2(380, 72), "Free hunt", menu.FreeMission);
        MenuKit.Button(engine, "Characters", main, column, new Vector2(0, 76), new Vector2(380, 72), "Characters", () => engine.Scenes.Load(CharacterShopScene));
        // Settings and Exit share a row as wide as the buttons above: 184 + 12 + 184 = 380, with
        // centres 98 to each side of the middle.
        MenuKit.Button(engine, "Settings Button", main, column, new Vector2(-98, 162), new Vector2(184, 64), "Settings", menu.settings);
        MenuKit.Button(engine, "Exit Button", main, column, new Vector2(98, 162), new Vector2(184, 64), "Exit", menu.ExitWindow, MenuKit.QuietFace);

        MenuKit.Button(engine, "Rate Link", main, new Vector2(0f, 1f), new Vector2(24, -24), new Vector2(150, 60), "Rate us", menu.rateUrl, MenuKit.QuietFace);
        MenuKit.Button(engine, "More Games", main, new Vector2(0f, 1f), new Vector2(190, -24), new Vector2(150, 60), "More games", menu.moregames, MenuKit.QuietFace);
        // Loads by index and not by name, so the title screen has to stay first in the scene
        // order.
        MenuKit.Button(engine, "Title Screen", main, new Vector2(1f, 0f), new Vector2(-24, 24), new Vector2(190, 60), "Title screen", () => engine.Scenes.Load(0), MenuKit.QuietFace);
        var sound = MenuKit.SoundToggle(engine, main, new Vector2(1f, 1f), new Vector2(-24, -24), menu.triggerAudio);

        var settingsWindow = MenuKit.Dialog(engine, "Settings", canvas, "Controls", "How do you like to steer?", new Vector2(820, 380), out var settingsCard);
        // Look, sound, window and keys: the settings screen, over this menu, back to this window.
        MenuKit.Button(engine, "All Settings", settingsCard, new Vector2(0.5f, 1f), new Vector2(0, -112), new Vector2(320, 60), "All settings", () => SettingsPanel.Open(engine, canvas), MenuKit.QuietFace);
        // Three slots of 210 with gaps of 24 span 678, which puts the button centres at -234, 0
        // and 234 on the 820 wide card.
        MenuKit.DialogButton(engine, "Tilt", settingsCard, 0, 3, "Tilt", menu.optTilt);
        MenuKit.DialogButton(engine, "Touch", settingsCard, 1, 3, "Touch", menu.optTouch);
        MenuKit.DialogButton(engine, "Steer", settingsCard, 2, 3, "Steer", menu.optSteer);
        MenuKit.Button(engine, "Settings Close", settingsCard, new Vector2(1f, 0f), new Vector2(-14, 14), new Vector2(56, 56), "X", menu.SettingsWindExit, MenuKit.QuietFace);

        // Choice returns its dialog already hidden, so neither this prompt nor the exit window
        // needs hiding here.
        var rate = MenuKit.Choice(engine, "Rate Prompt", canvas, "Enjoying the hunt?", "A rating helps other hunters find Wildscope.",
            ("Rate Now", "Rate now", menu.RateNow), ("Rate Later", "Later", menu.Ratelater));
        var exit = MenuKit.Choice(engine, "Exit Window", canvas, "Leave the hunt?", "Your progress and coins are kept for next time.",
            ("Exit Yes", "Quit", menu.Exityes), ("Exit No", "Stay", menu.ExitNo));

        // The component has none of these references until this point, so its methods must not be
        // called while the screen is still being built.
        menu.MainPanel = main;
        menu.Settings = settingsWindow;
        menu.Rate = rate;
        menu.Exit = exit;
        menu.volumeBtn = sound;
        menu.Score = score;
        MenuKit.Banner(canvas);
    }
}
