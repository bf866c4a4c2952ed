/*
 * Builds the loading screen and leaves the running of it to two components on the canvas: Loading
 * gets the bar's fill image and the dialog for when no level is chosen, and LoadingHint gets the
 * label and the hint texts. The key name is put into the hints while the screen is built.
 */
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Settings;
using Wildscope.Engine.Ui;
using Wildscope.Game.Menus;

namespace Wildscope.Game.Scenes;

/// <summary>"Loading": a bar that fills for five seconds and a hunting hint, then the level's
/// outdoor scene. Carries a banner at the bottom.</summary>
public static class LoadingScene
{
    /// <summary>Stands for the player's hold-breath key in a hint.</summary>
    public const string HoldBreathKey = "{HoldBreath}";

    public static readonly string[] Hints =
    [
        "Hold your breath with " + HoldBreathKey + " to steady the scope.",
        "A head shot brings most animals down at once.",
        "Aim a little ahead of a running animal.",
        "Keep clear of the protected animals and people: one wrong shot fails the hunt.",
        "Wolves and bears charge when they see you. Shoot first.",
        "Better guns hit harder, reach further and hold more rounds.",
        "The wheel zooms the scope in and out.",
    ];

    public static void Build(GameEngine engine)
    {
        MenuKit.PlaceServices(engine);
        var canvas = MenuKit.Canvas(engine);
        MenuKit.Title(engine, canvas, "Loading", 200f, 72f);

        var back = SceneKit.Panel(engine, "Loading Bar", canvas, new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(760, 36), new Rgba(14, 20, 14, 230));
        var fillBox = SceneKit.Box(engine, "Loading Fill", back, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // The box is made with no size and then stretched to its parent with 4 left free on each
        // side, so the fill is 752 by 28 inside the 760 by 36 bar.
        fillBox.Get<RectBox>()!.Fill(4f, 4f, 4f, 4f);
        var fill = fillBox.Add(new Image { Color = MenuKit.PrimaryFace, FillMethod = FillMethod.Horizontal, FillAmount = 0f, CornerRadius = 6f });

        var hint = SceneKit.Label(engine, "Hint", canvas, new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(900, 80), string.Empty, 28f);
        hint.Color = MenuKit.MutedText;
        canvas.Add(new LoadingHint { Label = hint, Hints = WithBoundKeys(engine) });
        var nothing = MenuKit.Dialog(engine, "No Level", canvas, "No level chosen", "Pick a level to hunt first.", new Vector2(640, 280), out var card);
        MenuKit.DialogButton(engine, "Choose Level", card, 0, 1, "Choose a level", () => engine.Scenes.Load(MainMenuScene.LevelSelectScene), MenuKit.PrimaryFace);
        // Hidden at the start; Loading holds it as NothingToLoad and can show it. Its one button
        // leads to the level select.
        nothing.SetActive(false);
        canvas.Add(new Loading { fillImage = fill, NothingToLoad = nothing });
        MenuKit.Banner(canvas);
    }

    /// <summary>The hints with the keys as the player bound them.</summary>
    private static string[] WithBoundKeys(GameEngine engine)
    {
        string key = ControlsHelp.KeyFor(GameSettings.Of(engine), ControlAction.HoldBreath);
        var hints = new string[Hints.Length];
        // Fills a new array, so the shared Hints keep their placeholder and the next build picks
        // up a changed key. A hint without the placeholder comes through unchanged.
        for (int i = 0; i < hints.Length; i++)
            hints[i] = Hints[i].Replace(HoldBreathKey, key, System.StringComparison.Ordinal);
        return hints;
    }
}
