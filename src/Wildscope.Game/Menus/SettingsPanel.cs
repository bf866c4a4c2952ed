/*
 * Builds a hidden settings panel under a canvas, finds it again on later opens, and hands it to a
 * SettingsScreen, which does the showing, paging and key capture. Open is the usual entry: it
 * looks for a screen on the canvas, calls Build if there is none, then opens it. Build makes the
 * card and tabs, has one method fill each page, and adds the capture shield last. The page methods
 * describe rows through Slider, Stepper, Choice and KeyChoice, which create the controls, position
 * them with Place and register a SettingsRow with the screen. Control state lives in the
 * GameSettings object that the row delegates read and write, not in this class.
 */
using System;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Settings;
using Wildscope.Engine.Ui;
using Wildscope.Game.Scenes;

namespace Wildscope.Game.Menus;

/// <summary>
/// Builds the settings screen as one panel on any canvas, so the main menu, the pause panel and
/// the settings scene all open the same screen with one call: <see cref="Open"/>.
/// </summary>
/// <remarks>
/// Three pages (look; sound and display; keys) of readable lines, each a label, its value and
/// its controls: - and + steps beside a bar for levels, a button that flips or cycles for
/// choices, and a "press a key" button per binding. Every control's object has a name of its
/// own ("Sensitivity +", "Invert Vertical", "Fire Key"), so scripts can press them.
/// </remarks>
public static class SettingsPanel
{
    public const string PanelName = "Settings Panel";

    // Layout in canvas units (1280×720).
    private static readonly Vector2 CardSize = new(1180f, 670f);
    /// <summary>
    /// The page box is 420 high, so it ends at 570 on the 670-high card and leaves 100 units below
    /// it for the bottom buttons and the status text.
    /// </summary>
    private const float PageTop = 150f;
    /// <summary>
    /// Eight rows, 0 to 7, take 400 units of the page's 420. A row 8 would run past the page box.
    /// </summary>
    private const float RowHeight = 50f;
    /// <summary>
    /// Two columns and the gap make 2 × 540 + 40 = 1120, which fits the 1180-wide card with 30 to
    /// spare on either side.
    /// </summary>
    private const float ColumnWidth = 540f;
    private const float ColumnGap = 40f;
    private const float LabelWidth = 220f;
    private const float StepSize = 44f;
    private const float BarWidth = 104f;
    /// <summary>
    /// A slider row uses nearly the whole column: label 220, step 44, gap 6, bar 104, gap 6, step
    /// 44, gap 8 and value 100 add up to 532 of 540. Widening one part means narrowing another.
    /// </summary>
    private const float ValueWidth = 100f;
    /// <summary>
    /// Shared by Choice and Stepper, so that both kinds of row end at the same right edge, 220 +
    /// 230 = 450 from the column's left.
    /// </summary>
    private const float ChoiceWidth = 230f;
    private const float TextSize = 24f;

    private static readonly Rgba Shade = new(10, 16, 10, 200);
    private static readonly Rgba Card = new(40, 58, 38, 248);
    private static readonly Rgba TitleText = new(236, 222, 180);
    private static readonly Rgba LabelText = new(236, 232, 214);
    private static readonly Rgba HeaderText = new(214, 170, 72);
    private static readonly Rgba StepFace = new(80, 112, 66);
    private static readonly Rgba ChoiceFace = new(58, 88, 56);
    private static readonly Rgba BarBack = new(22, 30, 20);
    private static readonly Rgba BarFill = new(214, 170, 72);
    private static readonly Rgba BackFace = new(120, 78, 40);

    /// <summary>Shows the settings screen on <paramref name="canvas"/>, building it the first time.</summary>
    /// <param name="onBack">Runs once the player leaves the screen (the panel is already hidden).</param>
    public static SettingsScreen Open(GameEngine engine, SceneObject canvas, Action? onBack = null)
    {
        // The search must include inactive objects because a closed panel is hidden; without that,
        // each reopening would build another panel on the same canvas. The search covers only this
        // canvas, so a different canvas gets a panel of its own.
        var screen = canvas.FindInChildren<SettingsScreen>(includeInactive: true) ?? Build(engine, canvas);
        // The callback is handed over on each opening, not at build time, so a reused panel can
        // return to a different caller.
        screen.Open(onBack);
        return screen;
    }

    /// <summary>Builds the panel hidden; <see cref="Open"/> shows it.</summary>
    public static SettingsScreen Build(GameEngine engine, SceneObject canvas)
    {
        var panel = engine.CreateObject(PanelName, canvas);
        // Hidden before its parts are added, so a caller that only builds gets a screen that stays
        // down until it is opened.
        panel.SetActive(false);
        panel.Add(new RectBox().Fill());
        panel.Add(new Image { Color = Shade });
        var screen = panel.Add(new SettingsScreen { Panel = panel });
        // The row delegates below capture this object and change it directly on a press. No
        // pending copy is kept here, so there is no apply or cancel step.
        var settings = GameSettings.Of(engine);

        var card = SceneKit.Panel(engine, "Settings Card", panel, new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize, Card);
        var title = SceneKit.Label(engine, "Settings Title", card, new Vector2(0.5f, 0f), new Vector2(0, 12), new Vector2(600, 64), "Settings", 50f);
        title.Color = TitleText;

        // The order matters: the page builders below pick their page by index, 0 for look, 1 for
        // sound and display, 2 for keys. These names also become the object names, as in "Look
        // Tab" and "Look Page".
        string[] tabNames = { "Look", "Sound & display", "Keys" };
        var pages = new SceneObject?[tabNames.Length];
        var tabs = new Button?[tabNames.Length];
        for (int i = 0; i < tabNames.Length; i++)
        {
            // A copy for each pass, because a for loop has one shared variable: lambdas capturing
            // i itself would all ask for page 3 once the loop had ended.
            int page = i;
            // Tabs sit at -250, 0 and 250 from the card's middle; at 236 wide they leave 14
            // between neighbours. The (i - 1) centres exactly three tabs, so a fourth would need a
            // new offset.
            tabs[i] = SceneKit.Button(engine, tabNames[i] + " Tab", card, new Vector2(0.5f, 0f), new Vector2((i - 1) * 250f, 84f), new Vector2(236f, 50f), tabNames[i], () => screen.ShowPage(page), SettingsScreen.TabOff);
            pages[i] = SceneKit.Box(engine, tabNames[i] + " Page", card, new Vector2(0.5f, 0f), new Vector2(0, PageTop), new Vector2(2 * ColumnWidth + ColumnGap, 420f));
        }
        // The tab handlers run only on a press, so it is enough that the screen receives its pages
        // and tabs here, after the loop.
        screen.Pages = pages;
        screen.Tabs = tabs;

        BuildLookPage(engine, screen, pages[0]!, settings);
        BuildSoundAndDisplayPage(engine, screen, pages[1]!, settings);
        BuildKeysPage(engine, screen, pages[2]!, settings);

        SceneKit.Button(engine, "Reset To Defaults", card, new Vector2(0f, 1f), new Vector2(30f, -22f), new Vector2(260f, 56f), "Reset to defaults", screen.ResetToDefaults, StepFace);
        SceneKit.Button(engine, "Settings Back", card, new Vector2(1f, 1f), new Vector2(-30f, -22f), new Vector2(180f, 56f), "Back", screen.Back, BackFace);
        screen.Status = SceneKit.Label(engine, "Settings Status", card, new Vector2(0.5f, 1f), new Vector2(0, -22f), new Vector2(560f, 56f), string.Empty, 22f);
        screen.Status.Color = HeaderText;

        BuildCaptureShield(engine, screen, panel);
        return screen;
    }

    private static void BuildLookPage(GameEngine engine, SettingsScreen screen, SceneObject page, GameSettings s)
    {
        Header(engine, page, 0, 0, "Mouse look");
        // The bar's fill is log(value / min) / log(max / min), which gives 0 at the minimum and 1
        // at the maximum. It needs a minimum above zero and a maximum greater than the minimum.
        Slider(engine, screen, page, 0, 1, "Sensitivity", "Mouse sensitivity",
            () => SettingSteps.Factor(s.MouseSensitivity),
            // On a ratio scale: 0.5x and 2x sit as far either side of 1x.
            () => MathF.Log(s.MouseSensitivity / GameSettings.MinSensitivity) / MathF.Log(GameSettings.MaxSensitivity / GameSettings.MinSensitivity),
            d => s.MouseSensitivity = SettingSteps.Sensitivity(s.MouseSensitivity, d));
        // The fill is linear here: the distance from the minimum over the whole range, so the bar
        // is empty at the lowest allowed share even though that share may not be 0 %.
        Slider(engine, screen, page, 0, 2, "Scoped Sensitivity", "Scoped (share)",
            () => SettingSteps.Percent(s.ScopedShare),
            () => (s.ScopedShare - GameSettings.MinScopedShare) / (GameSettings.MaxScopedShare - GameSettings.MinScopedShare),
            d => s.ScopedShare = SettingSteps.Share(s.ScopedShare, d, GameSettings.MinScopedShare, GameSettings.MaxScopedShare));
        Choice(engine, screen, page, 0, 3, "Invert Vertical", "Invert vertical", () => OnOff(s.InvertVertical), () => s.InvertVertical = !s.InvertVertical);
        Choice(engine, screen, page, 0, 4, "Invert Horizontal", "Invert horizontal", () => OnOff(s.InvertHorizontal), () => s.InvertHorizontal = !s.InvertHorizontal);
        Choice(engine, screen, page, 0, 5, "Scope Mode", "Scope", () => s.ScopeHold ? "Hold" : "Toggle", () => s.ScopeHold = !s.ScopeHold);
        Slider(engine, screen, page, 0, 6, "Field Of View", "Field of view",
            () => SettingSteps.Degrees(s.FieldOfView),
            () => (s.FieldOfView - GameSettings.MinFieldOfView) / (GameSettings.MaxFieldOfView - GameSettings.MinFieldOfView),
            d => s.FieldOfView = SettingSteps.FieldOfView(s.FieldOfView, d));

        Header(engine, page, 1, 0, "How they work");
        var notes = SceneKit.Label(engine, "Look Notes", page, new Vector2(0f, 0f), Vector2.Zero, new Vector2(ColumnWidth - 20f, 5 * RowHeight),
            "Sensitivity applies at once, in play and in the menus.\n\n"
            + "Scoped sensitivity is a share of it; the scope's zoom slows the look further, step by step.\n\n"
            + "Scope on Hold: the scope is up while its button is held; a quick tap still toggles.",
            20f, TextAlignment.UpperLeft);
        notes.Color = LabelText;
        // Moves the label from the corner it was created in to the second column, at x 580 and y
        // 58, just under the header row. It bypasses Place because the text spans five rows
        // instead of being centred in one.
        notes.Owner.Get<RectBox>()!.At(Vector2.Zero, new Vector2(ColumnWidth + ColumnGap, RowHeight + 8f), new Vector2(ColumnWidth - 20f, 5 * RowHeight));
    }

    private static void BuildSoundAndDisplayPage(GameEngine engine, SettingsScreen screen, SceneObject page, GameSettings s)
    {
        Header(engine, page, 0, 0, "Sound");
        // Bar and steps both use the effective volume, so a press continues from the level on show
        // and not from the stored one. From an effective 0, one + sets MasterVolume to 0.05.
        Slider(engine, screen, page, 0, 1, "Master Volume", "Master volume",
            () => s.Muted ? "Muted" : SettingSteps.Percent(s.MasterVolume), () => s.EffectiveMasterVolume,
            d => s.MasterVolume = SettingSteps.Share(s.EffectiveMasterVolume, d, 0f, 1f));
        Slider(engine, screen, page, 0, 2, "Effects Volume", "Effects volume",
            () => SettingSteps.Percent(s.EffectsVolume), () => s.EffectsVolume,
            d => s.EffectsVolume = SettingSteps.Share(s.EffectsVolume, d, 0f, 1f));
        Slider(engine, screen, page, 0, 3, "Music Volume", "Music volume",
            () => SettingSteps.Percent(s.MusicVolume), () => s.MusicVolume,
            d => s.MusicVolume = SettingSteps.Share(s.MusicVolume, d, 0f, 1f));

        Header(engine, page, 1, 0, "Display");
        Choice(engine, screen, page, 1, 1, "Window Mode", "Window mode", () => s.Fullscreen ? "Full screen" : "Windowed", () => s.Fullscreen = !s.Fullscreen);
        Stepper(engine, screen, page, 1, 2, "Window Size", "Window size", () => SettingSteps.Size(s.WindowWidth, s.WindowHeight), d =>
        {
            // The next size is chosen by area, so a window size outside the list still steps
            // sensibly: from 1440 x 900, + gives 1600 x 900 and - gives 1366 x 768. At either end
            // of the list the size stays at that end.
            var size = SettingSteps.WindowSize(s.WindowWidth, s.WindowHeight, d);
            s.SetWindowSize(size.Width, size.Height);
        });
        Choice(engine, screen, page, 1, 3, "Vertical Sync", "Vertical sync", () => OnOff(s.VSync), () => s.VSync = !s.VSync);
        // While vertical sync is on the value reads "By vsync", but - and + still change the
        // stored cap, which shows again when sync is turned off.
        Stepper(engine, screen, page, 1, 4, "Frame Cap", "Frame cap", () => s.VSync ? "By vsync" : SettingSteps.Cap(s.FrameCap), d => s.FrameCap = SettingSteps.FrameCap(s.FrameCap, d));
        Choice(engine, screen, page, 1, 5, "Show Fps", "Frames a second", () => s.ShowFps ? "Shown" : "Hidden", () => s.ShowFps = !s.ShowFps);
    }

    private static void BuildKeysPage(GameEngine engine, SettingsScreen screen, SceneObject page, GameSettings s)
    {
        Header(engine, page, 0, 0, "Play");
        // The enum's numeric order sets the rows: an action of value n lands in row n + 1. The
        // values from Fire to Pause must therefore be consecutive, and adding one between them
        // pushes the later rows down.
        for (var action = ControlAction.Fire; action <= ControlAction.Pause; action++)
            KeyChoice(engine, screen, page, 0, 1 + (int)action, 0f, LabelWidth, ChoiceWidth, action, s);
        // Placed by its own call in the row right after Pause, whatever its own enum value is.
        KeyChoice(engine, screen, page, 0, 2 + (int)ControlAction.Pause, 0f, LabelWidth, ChoiceWidth, ControlAction.Binoculars, s);

        // Weapon slots in keyboard order, 1 to 9 and then 0, in two rows of five.
        Header(engine, page, 1, 0, "Weapon slots");
        const float pairWidth = ColumnWidth / 2f;
        for (int i = 0; i < 10; i++)
        {
            // Turns 0 to 9 into slots 1 to 9 and then 0. For i = 7 this is slot 8, in row 1 + 7 %
            // 5 = 3 and, as the integer division 7 / 5 gives 1, in the right half at x 270.
            int slot = (i + 1) % 10;
            KeyChoice(engine, screen, page, 1, 1 + i % 5, i / 5 * pairWidth, 110f, pairWidth - 130f, ControlActions.Weapon(slot), s);
        }

        // The stances, side by side under the weapon slots.
        Header(engine, page, 1, 6, "Stalking");
        // Both stances share row 7, the last that fits the page; the second starts half a column
        // further right. Each has a 110 label and a 140 button, leaving 20 free in its 270-wide
        // half.
        KeyChoice(engine, screen, page, 1, 7, 0f, 110f, pairWidth - 130f, ControlAction.Crouch, s);
        KeyChoice(engine, screen, page, 1, 7, pairWidth, 110f, pairWidth - 130f, ControlAction.Prone, s);
    }

    /// <summary>
    /// Pressing the button only starts a capture on the screen; the binding is not changed here.
    /// The caption is read from the current binding, so it follows whatever the settings hold.
    /// </summary>
    private static void KeyChoice(GameEngine engine, SettingsScreen screen, SceneObject page, int column, int row, float x, float labelWidth, float buttonWidth, ControlAction action, GameSettings s) =>
        Choice(engine, screen, page, column, row, ControlActions.StoredName(action) + " Key", ControlActions.Label(action),
            () => s.Binding(action).DisplayName, () => screen.BeginCapture(action), x, labelWidth, buttonWidth);

    private static void BuildCaptureShield(GameEngine engine, SettingsScreen screen, SceneObject panel)
    {
        // Created last, so it is drawn over the card and takes every click while it is shown.
        var shield = engine.CreateObject("Capture Shield", panel);
        shield.Add(new RectBox().Fill());
        shield.Add(new Image { Color = new Rgba(0, 0, 0, 150) });
        // The button is given no action: it is there to catch clicks that would otherwise reach
        // the controls underneath.
        shield.Add(new Button());
        var box = SceneKit.Panel(engine, "Capture Box", shield, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 180f), new Rgba(30, 44, 28, 250));
        var text = SceneKit.Label(engine, "Capture Text", box, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 160f), string.Empty, 30f);
        text.Color = TitleText;
        // Keeps the prompt text from being a click target itself.
        text.RaycastTarget = false;
        shield.SetActive(false);
        screen.CaptureShield = shield;
        screen.CaptureText = text;
    }

    private static string OnOff(bool on) => on ? "On" : "Off";

    private static void Header(GameEngine engine, SceneObject page, int column, int row, string text)
    {
        var label = SceneKit.Label(engine, text + " Header", page, Vector2.Zero, Vector2.Zero, new Vector2(ColumnWidth, RowHeight), text, 26f, TextAlignment.MiddleLeft);
        label.Color = HeaderText;
        Place(label.Owner, column, row, new Vector2(ColumnWidth, RowHeight), 0f);
    }

    /// <summary>
    /// The optional offset and width let two labelled controls share one row, as the weapon slots
    /// do; other rows use the defaults.
    /// </summary>
    private static TextLabel RowLabel(GameEngine engine, SceneObject page, int column, int row, string id, string text, float x = 0f, float width = LabelWidth)
    {
        var label = SceneKit.Label(engine, id + " Label", page, Vector2.Zero, Vector2.Zero, new Vector2(width, RowHeight), text, TextSize, TextAlignment.MiddleLeft);
        label.Color = LabelText;
        Place(label.Owner, column, row, new Vector2(width, RowHeight), x);
        return label;
    }

    /// <summary>A level: - and + steps around a bar, then the value.</summary>
    private static void Slider(GameEngine engine, SettingsScreen screen, SceneObject page, int column, int row, string id, string text, Func<string> read, Func<float> fill, Action<int> step)
    {
        RowLabel(engine, page, column, row, id, text);
        float x = LabelWidth;
        // The handlers pass only a direction, -1 or 1. The step's size and limits are decided by
        // the caller's delegate, through SettingSteps.
        StepButton(engine, page, column, row, id + " -", "-", x, () => step(-1));
        x += StepSize + 6f;
        var back = SceneKit.Panel(engine, id + " Bar", page, Vector2.Zero, Vector2.Zero, new Vector2(BarWidth, 14f), BarBack);
        Place(back, column, row, new Vector2(BarWidth, 14f), x);
        var filled = engine.CreateObject(id + " Fill", back);
        // Stretched over the whole bar; the horizontal fill method then shows only a share of the
        // image, so the level changes without resizing the box.
        filled.Add(new RectBox().Fill());
        var bar = filled.Add(new Image { Color = BarFill, FillMethod = FillMethod.Horizontal, CornerRadius = 6f });
        x += BarWidth + 6f;
        StepButton(engine, page, column, row, id + " +", "+", x, () => step(1));
        x += StepSize + 8f;
        var value = SceneKit.Label(engine, id + " Value", page, Vector2.Zero, Vector2.Zero, new Vector2(ValueWidth, RowHeight), string.Empty, TextSize, TextAlignment.MiddleLeft);
        value.Color = LabelText;
        Place(value.Owner, column, row, new Vector2(ValueWidth, RowHeight), x);
        // The value label was created empty. Its text and the bar's level come from the read and
        // fill delegates handed to the screen in this row, so a slider that is not registered
        // would stay blank.
        screen.AddRow(new SettingsRow(value, read, bar, fill));
    }

    /// <summary>A value from a list: - and + steps around it.</summary>
    private static void Stepper(GameEngine engine, SettingsScreen screen, SceneObject page, int column, int row, string id, string text, Func<string> read, Action<int> step)
    {
        RowLabel(engine, page, column, row, id, text);
        StepButton(engine, page, column, row, id + " -", "-", LabelWidth, () => step(-1));
        // What the choice width leaves between the two steps: 230 - 88 - 12 = 130, with a gap of 6
        // on each side.
        float valueWidth = ChoiceWidth - 2 * StepSize - 12f;
        var value = SceneKit.Label(engine, id + " Value", page, Vector2.Zero, Vector2.Zero, new Vector2(valueWidth, RowHeight), string.Empty, TextSize);
        value.Color = LabelText;
        Place(value.Owner, column, row, new Vector2(valueWidth, RowHeight), LabelWidth + StepSize + 6f);
        StepButton(engine, page, column, row, id + " +", "+", LabelWidth + ChoiceWidth - StepSize, () => step(1));
        screen.AddRow(new SettingsRow(value, read));
    }

    /// <summary>A button whose caption is the value: pressing it flips, cycles or captures.</summary>
    private static void Choice(GameEngine engine, SettingsScreen screen, SceneObject page, int column, int row, string id, string text, Func<string> read, Action press,
        float x = 0f, float labelWidth = LabelWidth, float buttonWidth = ChoiceWidth)
    {
        RowLabel(engine, page, column, row, id, text, x, labelWidth);
        var button = SceneKit.Button(engine, id, page, Vector2.Zero, Vector2.Zero, new Vector2(buttonWidth, RowHeight - 8f), string.Empty, press, ChoiceFace);
        Place(button.Owner, column, row, new Vector2(buttonWidth, RowHeight - 8f), x + labelWidth);
        // Relies on SceneKit.Button making the caption its first child; if that child had no
        // TextLabel, the next line would throw.
        var caption = button.Owner.GetChild(0).Get<TextLabel>()!;
        caption.FontSize = TextSize;
        screen.AddRow(new SettingsRow(caption, read));
    }

    private static void StepButton(GameEngine engine, SceneObject page, int column, int row, string name, string caption, float x, Action press)
    {
        var button = SceneKit.Button(engine, name, page, Vector2.Zero, Vector2.Zero, new Vector2(StepSize, StepSize - 4f), caption, press, StepFace);
        Place(button.Owner, column, row, new Vector2(StepSize, StepSize - 4f), x);
    }

    /// <summary>Puts a box of <paramref name="size"/> in a column's row, <paramref name="x"/> from the column's left, centred on the row's height.</summary>
    private static void Place(SceneObject obj, int column, int row, Vector2 size, float x)
    {
        // Positions count from the page's top left corner, with y growing downwards. A 14-high bar
        // in column 1, row 2 at x 270 gets left 580 + 270 = 850 and top 100 + (50 - 14) / 2 = 118.
        float left = column * (ColumnWidth + ColumnGap) + x;
        float top = row * RowHeight + (RowHeight - size.Y) / 2f;
        // Overrides the zero position the helpers pass at creation. The object must already have a
        // RectBox.
        obj.Get<RectBox>()!.At(Vector2.Zero, new Vector2(left, top), size);
    }
}
