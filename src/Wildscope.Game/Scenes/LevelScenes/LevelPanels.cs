using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Ui;
using Wildscope.Engine.Rendering;
using Wildscope.Game.Level;
using Wildscope.Game.Targets;
using Wildscope.Game.Menus;

namespace Wildscope.Game.Scenes.LevelScenes;

/// <summary>
/// The level scene's panels: instruction, suggestion, success, failure and pause. The order of
/// the instruction and suggestion panels' children is what the level rules address by index.
/// </summary>
internal static class LevelPanels
{
    private static readonly Vector2 MessageSize = new(600f, 150f);

    public static void Build(GameEngine engine, SceneObject canvas, GamePlayz level)
    {
        Instruction(engine, canvas, level);
        Suggestion(engine, canvas, level);
        Success(engine, canvas, level);
        Failure(engine, canvas, level);
        Pause(engine, canvas, level);
    }

    /// <summary>Children: 0 the title, 1 the instruction text, 2 the Play control (hidden when
    /// the panel is reused for a wrong-target message), 3 the warning sign of that message.</summary>
    private static void Instruction(GameEngine engine, SceneObject canvas, GamePlayz level)
    {
        var board = LevelLook.BoardAt(engine, "Instruction Panel", canvas, new Vector2(680f, 360f));
        LevelLook.TitleLabel(engine, board, "Your Mission");
        level.txt_ins = LevelLook.BodyLabel(engine, "Instruction", board, LevelLook.Centre, new Vector2(0f, -6f), MessageSize, string.Empty);
        SceneKit.Button(engine, "Play", board, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(240f, 68f), "Play", level.infoOff, LevelLook.Button);
        // A warning sign beside a wrong-target message, so that it does not rest on its red alone.
        var mark = SceneKit.Box(engine, CreatureDeathHook.WarningMarkName, board, LevelLook.Centre, new Vector2(-215f, -6f), new Vector2(64f));
        mark.Add(new Image { Picture = PictureNames.Warning, Color = new Rgba(236, 72, 52), RaycastTarget = false });
        mark.SetActive(false);
        board.SetActive(false);
        level.InfoPanel = board;
    }

    /// <summary>Children: 0 the title, 1 the message, 2 the play-on control (hidden where the gun
    /// cannot do the job), then the gun shop and home controls. Play-on sits on a line of its own,
    /// so the row below stays centred whether it is shown or not.</summary>
    private static void Suggestion(GameEngine engine, SceneObject canvas, GamePlayz level)
    {
        var board = LevelLook.BoardAt(engine, "Suggestion Panel", canvas, new Vector2(760f, 430f));
        LevelLook.TitleLabel(engine, board, "Change Your Gun?");
        LevelLook.BodyLabel(engine, "Message", board, new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(680f, 120f), string.Empty);
        SceneKit.Button(engine, "Suggestion Play On", board, new Vector2(0.5f, 1f), new Vector2(0f, -112f), new Vector2(320f, 60f), "Play On With This Gun", level.SuggectionsOff, LevelLook.QuietButton);
        SceneKit.Button(engine, "Suggestion Gun Shop", board, new Vector2(0.5f, 1f), new Vector2(-117f, -30f), LevelLook.PanelButton, "Gun Shop", level.OnBuy, LevelLook.ShopButton);
        SceneKit.Button(engine, "Suggestion Home", board, new Vector2(0.5f, 1f), new Vector2(117f, -30f), LevelLook.PanelButton, "Home", level.HomeButton, LevelLook.QuietButton);
        board.SetActive(false);
        level.SuggestionPanel = board;
    }

    private static void Success(GameEngine engine, SceneObject canvas, GamePlayz level)
    {
        var root = LevelLook.VeiledRoot(engine, "Success Panel", canvas);
        var board = LevelLook.BoardAt(engine, "Board", root, new Vector2(900f, 440f));
        LevelLook.TitleLabel(engine, board, "Level Complete!");
        for (int i = 0; i < 3; i++)
        {
            var star = SceneKit.Box(engine, "Star " + (i + 1), board, new Vector2(0.5f, 0f), new Vector2((i - 1) * 70f, 96f), new Vector2(60f));
            star.Add(new Image { Picture = "star", Color = LevelLook.Gold, RaycastTarget = false });
        }
        Caption(engine, board, "Coins won", 172f);
        level.txt_LvlUp = LevelLook.CoinAmount(engine, board, new Vector2(0.5f, 0f), new Vector2(0f, 226f), 56f);
        LevelLook.BodyLabel(engine, "Trophy", board, new Vector2(0.5f, 0f), new Vector2(0f, 290f), new Vector2(760f, 40f), string.Empty, 28f).Owner.Add(new TrophyLine());
        LevelLook.ButtonRow(engine, board, "Success", 30f,
            ("Next", level.nextLevel, LevelLook.Button),
            ("Replay", level.OnReplay, LevelLook.QuietButton),
            ("Home", level.HomeButtonSuccess, LevelLook.QuietButton),
            ("Watch Video", level.WatchVideo_, LevelLook.ShopButton));
        root.SetActive(false);
        level.WinLevelUp = root;
    }

    private static void Failure(GameEngine engine, SceneObject canvas, GamePlayz level)
    {
        var root = LevelLook.VeiledRoot(engine, "Failure Panel", canvas);
        var board = LevelLook.BoardAt(engine, "Board", root, new Vector2(900f, 400f));
        LevelLook.TitleLabel(engine, board, "Level Failed");
        Caption(engine, board, "Coins for trying", 110f);
        level.txt_LvlFail = LevelLook.CoinAmount(engine, board, new Vector2(0.5f, 0f), new Vector2(0f, 166f), 56f);
        LevelLook.ButtonRow(engine, board, "Failure", 30f,
            ("Replay", level.OnReplay, LevelLook.Button),
            ("Home", level.HomeButton, LevelLook.QuietButton),
            ("Gun Shop", level.OnBuy, LevelLook.ShopButton),
            ("Watch Video", level.WatchVideo_, LevelLook.ShopButton));
        root.SetActive(false);
        level.WinFailed = root;
    }

    private static void Pause(GameEngine engine, SceneObject canvas, GamePlayz level)
    {
        var root = LevelLook.VeiledRoot(engine, "Pause Panel", canvas);
        var board = LevelLook.BoardAt(engine, "Board", root, new Vector2(760f, 380f));
        LevelLook.TitleLabel(engine, board, "Paused");
        Caption(engine, board, "The hunt waits for you.", 100f);
        // The settings screen and the controls help open over the pause panel and come back to it.
        LevelLook.ButtonRow(engine, board, "Pause", 34f + LevelLook.PanelButton.Y + 16f,
            ("Settings", (System.Action)(() => SettingsPanel.Open(engine, canvas)), LevelLook.QuietButton),
            ("Controls", (System.Action)(() => ControlsHelpPanel.Open(engine, canvas)), LevelLook.QuietButton));
        LevelLook.ButtonRow(engine, board, "Pause", 34f,
            ("Resume", level.OnResume, LevelLook.Button),
            ("Replay", level.OnReplay, LevelLook.QuietButton),
            ("Home", level.HomeButton, LevelLook.QuietButton));
        root.SetActive(false);
        level.WinPause = root;
    }

    private static void Caption(GameEngine engine, SceneObject board, string text, float y)
    {
        var label = LevelLook.BodyLabel(engine, text, board, new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(600f, 40f), text, 28f);
        label.Color = LevelLook.Title;
    }
}
