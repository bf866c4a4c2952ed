/*
 * Builds the first level's tutorial as a hidden overlay and hands it to the level through
 * TutorialCanvas. Build makes the dialogue panel, the info panel, one Step for each toured control
 * and the camera flight, then gives them all to a Tutorial component, which runs them. Next and
 * Skip drive that component and close the overlay through the level. The toured controls and the
 * minimap must exist before Build is called, since the steps point at them.
 */
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Animation;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Settings;
using Wildscope.Engine.Ui;
using Wildscope.Game.Level;
using Wildscope.Game.Menus;
using Wildscope.Game.Scenes.Environments;
using Wildscope.Kits.CameraPath;

namespace Wildscope.Game.Scenes.LevelScenes;

/// <summary>
/// The first level's tutorial overlay: a camera flight over the meadow with two dialogue lines,
/// then a tour of the heads-up display, the minimap and the sniper controls.
/// </summary>
/// <remarks>
/// The tour's last Next ends the tutorial, and the same press then closes the overlay, which
/// brings the level in. The skip control reveals every toured control and closes it at once.
/// </remarks>
internal static class TutorialOverlay
{
    private static readonly string[] Dialogue =
    {
        "Welcome, hunter. This is your hunting ground.",
        "Deer come to the meadow ahead. Take your time: a steady shot is a clean kill.",
    };

    /// <summary>
    /// The level's Minimap must already be set: Step reads the name of the object it shows, so a
    /// null one would throw here.
    /// </summary>
    public static void Build(GameEngine engine, SceneObject canvas, GamePlayz level, PlayControlParts controls, BuiltEnvironment world, LevelCatalogue catalogue)
    {
        var overlay = engine.CreateObject("Tutorial Overlay", canvas);
        overlay.Add(new RectBox().Fill());
        // Catches the pointer, so the controls on tour (and the pause) are not pressed through it.
        overlay.Add(new Image { Color = new Rgba(0, 0, 0, 0) });
        // The level keeps the overlay itself and not the Tutorial object inside it, so hiding this
        // one object also takes away the pointer catcher and the skip control.
        level.TutorialCanvas = overlay;

        var tutorialObject = engine.CreateObject("Tutorial", overlay);
        tutorialObject.Add(new RectBox().Fill());
        tutorialObject.Add(new Image { Color = new Rgba(0, 0, 0, 60), RaycastTarget = false });

        var dialogues = SceneKit.Panel(engine, "Dialogue Panel", tutorialObject, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(820f, 120f), LevelLook.Board);
        // The panel gets a close state lasting DialogueCloseSeconds, under the name the Tutorial
        // class defines, so both sides share one name and one duration.
        dialogues.Add(new StatePlayer()).AddState(new AnimatorState(Tutorial.CloseState, Tutorial.DialogueCloseSeconds));
        var dialogueBox = LevelLook.BodyLabel(engine, "Dialogue", dialogues, LevelLook.Centre, new Vector2(0f, -8f), new Vector2(780f, 90f), string.Empty, 30f);
        KeyHint(engine, dialogues, "Enter: next line");
        dialogues.SetActive(false);

        var info = SceneKit.Panel(engine, "Info Panel", tutorialObject, LevelLook.Centre, new Vector2(-150f, -40f), new Vector2(620f, 200f), LevelLook.Board);
        var description = LevelLook.BodyLabel(engine, "Description", info, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(580f, 110f), string.Empty, 28f);
        var next = SceneKit.Button(engine, "Tutorial Next", info, new Vector2(1f, 1f), new Vector2(-18f, -16f), new Vector2(170f, 58f), "Next", null, LevelLook.Button);
        // Hidden apart from the info panel: the Tutorial is given this button as an object of its
        // own in Nextbtn, so showing the panel does not by itself show Next.
        next.Owner.SetActive(false);
        KeyHint(engine, info, "Enter: Next");
        info.SetActive(false);

        // The keys named are the player's bindings at the level's start.
        var keys = GameSettings.Of(engine);
        // The array order is the order of the tour. Each hand is placed from a screen corner and
        // not from the control it points at, so moving a control in the level's layout means
        // changing its offset here: the FIRE hand, for one, is offset 90 left and 148 up from the
        // bottom-right corner.
        var steps = new[]
        {
            Step(engine, tutorialObject, controls.Hud, new Vector2(0f, 0f), new Vector2(90f, 70f), "Your kills against the target, your ammunition and your coins are shown up here."),
            Step(engine, tutorialObject, level.Minimap!, new Vector2(0f, 1f), new Vector2(226f, -110f), "The map shows where you stand and the animals around you."),
            Step(engine, tutorialObject, controls.Scope, new Vector2(1f, 1f), new Vector2(-268f, -124f), "Scope (or " + Named(keys, ControlAction.Scope) + ") looks through the scope; + and - zoom."),
            Step(engine, tutorialObject, controls.Breath, new Vector2(1f, 1f), new Vector2(-214f, -160f), "Hold Breath (or " + Named(keys, ControlAction.HoldBreath) + ") steadies your aim for a few seconds. The meter refills in 20 seconds."),
            Step(engine, tutorialObject, controls.Fire, new Vector2(1f, 1f), new Vector2(-90f, -148f), "FIRE (or " + Named(keys, ControlAction.Fire) + ") takes the shot. Good hunting!"),
        };

        var path = CameraFlight(engine, world, catalogue);
        var tutorial = tutorialObject.Add(new Tutorial
        {
            CameraPath = path,
            DialoguesPnl = dialogues,
            DialogueBox = dialogueBox,
            dialogue = Dialogue,
            InfoPnl = info,
            Nextbtn = next.Owner,
            Discription = description,
            ins = steps,
        });
        // Must be bound before the closing check below. On the last step this call ends the
        // tutorial, and the check then sees HasEnded within the same press; in the other order the
        // overlay would need one more press.
        next.BindInScene(tutorial.Next);
        next.BindInScene(() =>
        {
            if (tutorial.HasEnded)
                level.CloseTutorial();
        });
        SceneKit.Button(engine, "Skip Tutorial", overlay, new Vector2(1f, 0f), new Vector2(-14f, 110f), new Vector2(190f, 50f), "Skip Tutorial", () =>
        {
            // Skip is left out when the tutorial is gone or has already ended, but the overlay is
            // closed in either case, so the control cannot leave the player stuck.
            if (tutorial.IsPresent() && !tutorial.HasEnded)
                tutorial.Skip();
            level.CloseTutorial();
        }, LevelLook.QuietButton);
        // Hidden last, once every part is in place; from here on the level shows it through
        // TutorialCanvas.
        overlay.SetActive(false);
    }

    /// <summary>The key that moves on, in the panel's bottom-left corner.</summary>
    private static void KeyHint(GameEngine engine, SceneObject panel, string text)
    {
        var hint = SceneKit.Label(engine, "Key Hint", panel, new Vector2(0f, 1f), new Vector2(18f, -6f), new Vector2(260f, 26f), text, 20f, TextAlignment.MiddleLeft);
        hint.Color = LevelLook.Title;
        hint.Wrap = false;
    }

    /// <summary>
    /// Makes the pointing hand, hidden, and pairs it with the control and its text. The hand takes
    /// no presses and belongs to the tutorial object, so it goes when the tutorial is hidden.
    /// </summary>
    private static BtnsInfo Step(GameEngine engine, SceneObject tutorial, SceneObject shows, Vector2 anchor, Vector2 handOffset, string info)
    {
        var hand = SceneKit.Box(engine, "Hand " + shows.Name, tutorial, anchor, handOffset, new Vector2(72f));
        hand.Add(new Image { Picture = "hand", Color = new Rgba(255, 236, 200), RaycastTarget = false });
        hand.SetActive(false);
        return new BtnsInfo { Obj = shows, animatedHand = hand, info = info };
    }

    /// <summary>A slow flight from behind the stand out over the meadow and back, looking at the meadow.</summary>
    private static SceneObject CameraFlight(GameEngine engine, BuiltEnvironment world, LevelCatalogue catalogue)
    {
        // Stays a blank plan if the catalogue has no level 1, so the flight is then laid out from
        // a default start instead of failing. The loop has no break, so the last plan numbered 1
        // would win.
        LevelPlan first = new();
        for (int i = 0; i < catalogue.Levels.Count; i++)
        {
            if (catalogue.Levels[i].Number == 1)
                first = catalogue.Levels[i];
        }

        var root = engine.CreateObject("Camera Path");
        var look = engine.CreateObject("Look At", root);
        Vector2 meadow = first.FromStart(45f);
        look.Transform.Position = world.OnGround(meadow.X, meadow.Y, 1f);
        var points = new SceneObject[4];
        // Flown in this order: 20 behind the start, 10 ahead, 30 ahead on the other side, then 5
        // behind.
        Vector2[] marks = { first.FromStart(-20f, 15f), first.FromStart(10f, 30f), first.FromStart(30f, -25f), first.FromStart(-5f, -10f) };
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = engine.CreateObject("Point " + (i + 1), root);
            // Each point is 3 lower than the one before: 24, 21, 18 and 15 above the ground under
            // it, so the camera sinks as it returns while it looks at a spot 1 above the meadow.
            points[i].Transform.Position = world.OnGround(marks[i].X, marks[i].Y, 24f - i * 3f);
        }
        var eye = engine.CreateObject("Intro Camera", root);
        var view = eye.Add(new Camera { FieldOfView = 55f, Depth = 50f });
        var player = root.Add(new CameraPathPlayer { Points = points, Driven = eye, LookTarget = look, Speed = 6f });
        root.Add(new PathCameraSwitch { Path = player, View = view });
        // The points, the look target and the camera are all children of this root, so the whole
        // flight stays off until the root is made active.
        root.SetActive(false);
        return root;
    }

    private static string Named(GameSettings settings, ControlAction action) => ControlsHelp.KeyFor(settings, action);
}
