/*
 * Builds the level scene's whole canvas and stores the pieces that play code switches on, off or
 * updates in GamePlayz and Timer. Build works from back to front, since later siblings are drawn
 * over earlier ones, and it relies on that order for data too: PlayControls sets WinControls
 * before the feedback is built under it. Sniper and other guns each get their own group of
 * controls, whose buttons send named touch inputs instead of calling methods. The tutorial comes
 * last because it needs the parts PlayControls returns.
 */
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Ui;
using Wildscope.Engine.Settings;
using Wildscope.Game.Level;
using Wildscope.Game.Menus;
using Wildscope.Game.Scenes.Environments;
using Wildscope.Kits.Minimap;
using Wildscope.Kits.ShooterKit;
using Wildscope.Kits.TouchInput;

namespace Wildscope.Game.Scenes.LevelScenes;

/// <summary>
/// The level scene's interface on a 1280×720 canvas, in drawing order: the scope overlay, the
/// minimap, the play controls with the heads-up display, the death fade, the enemy-attack alarm,
/// the instruction, suggestion, success, failure and pause panels, and the tutorial overlay.
/// </summary>
internal static class LevelInterface
{
    /// <summary>
    /// Anchors count from the top left with y growing downwards, so (1, 1) is the bottom right
    /// corner and negative offsets move inwards from it.
    /// </summary>
    private static readonly Vector2 BottomRight = new(1f, 1f);
    private static readonly Vector2 MiddleRight = new(1f, 0.5f);

    /// <summary>
    /// Expects the level's NewPlayerParent to be set already if the shooter's fade is to be
    /// connected; the world supplies the bounds for the map.
    /// </summary>
    public static void Build(GameEngine engine, GamePlayz level, Timer timer, BuiltEnvironment world, LevelCatalogue catalogue)
    {
        var canvas = SceneKit.Canvas(engine, "Canvas");

        // Created first so that the controls, fade and panels are drawn over the scope's black
        // surround and stay usable while aiming.
        var scope = engine.CreateObject("Scope Panel", canvas);
        scope.Add(new RectBox().Fill());
        scope.Add(new Image { Picture = "scope_ring", RaycastTarget = false });
        var reticle = engine.CreateObject("Reticle", scope);
        reticle.Add(new RectBox().Fill());
        // The plain cross: the hold-over marks are drawn over it at their true angle for the zoom.
        reticle.Add(new Image { Picture = PictureNames.ReticlePlain, Color = new Rgba(6, 8, 8), RaycastTarget = false });
        HuntKit.ScopeReadouts(engine, scope);
        // Switched off only after its children are in place; the level controller gets the
        // reference to show it.
        scope.SetActive(false);
        level.ScopePanel = scope;

        var map = SceneKit.Box(engine, "Minimap", canvas, new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(190f, 190f));
        map.Add(new MinimapView { WorldMin = world.WorldMin, WorldMax = world.WorldMax });
        level.minimap = map.Add(new MinimapController { ViewRadius = 90f });
        var frame = engine.CreateObject("Minimap Frame", map);
        // Negative insets push the frame 6 outside the map on each side, so it measures 202 by 202
        // around the 190 square.
        frame.Add(new RectBox().Fill(-6f, -6f, -6f, -6f));
        frame.Add(new Image { Picture = "minimap_frame", Color = new Rgba(235, 228, 210), RaycastTarget = false });
        level.Minimap = map;

        var controls = PlayControls(engine, canvas, level, timer);
        // Has to follow PlayControls, which assigns WinControls; before that call the reference
        // would not be there to build under.
        LevelFeedback.Build(engine, level.WinControls!, scope);

        var fade = engine.CreateObject("Fade", canvas);
        fade.Add(new RectBox().Fill());
        // Starts fully transparent and lets touches through, so it changes nothing until something
        // raises its alpha. Its place in the order puts it over the controls but under the panels.
        var fadeImage = fade.Add(new Image { Color = new Rgba(0, 0, 0, 0), RaycastTarget = false });
        // A level without a player object, or one whose player has no ShooterPlayer, simply keeps
        // an unconnected fade.
        if (level.NewPlayerParent?.Get<ShooterPlayer>() is { } shooter)
            shooter.FadeOverlay = fadeImage;

        level.EnemyAttackPanel = AttackAlarm(engine, canvas);
        LevelPanels.Build(engine, canvas, level);
        // The tutorial belongs to level 1, which is in the forest catalogue, so a scene without
        // that level gets no tutorial overlay.
        if (HasLevel(catalogue, 1))
            TutorialOverlay.Build(engine, canvas, level, controls, world, catalogue);
    }

    /// <summary>
    /// Looks through the plans one by one, because a plan's place in the list is not its level
    /// number. An empty list gives false.
    /// </summary>
    private static bool HasLevel(LevelCatalogue catalogue, int number)
    {
        for (int i = 0; i < catalogue.Levels.Count; i++)
        {
            if (catalogue.Levels[i].Number == number)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Builds the heads-up display and both control groups, stores them in the level and timer as
    /// it goes, and returns the parts the tutorial needs.
    /// </summary>
    private static PlayControlParts PlayControls(GameEngine engine, SceneObject canvas, GamePlayz level, Timer timer)
    {
        var root = engine.CreateObject("Play Controls", canvas);
        root.Add(new RectBox().Fill());
        level.WinControls = root;

        // The strip along the top: kills, ammunition, the countdown, coins and the pause control.
        var strip = SceneKit.Panel(engine, "HUD", root, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1280f, 64f), LevelLook.Strip);
        strip.Get<Image>()!.CornerRadius = 0f;
        strip.Get<Image>()!.RaycastTarget = false;
        var kills = HudLabel(engine, strip, "Kills", new Vector2(24f, 0f), "Kills 0 / 0");
        var ammo = HudLabel(engine, strip, "Ammo", new Vector2(270f, 0f), string.Empty);
        // The pause button takes up 14 + 140 = 154 from the right edge, so an offset of 176 leaves
        // 22 between it and the coins.
        var coins = LevelLook.CoinAmount(engine, strip, new Vector2(1f, 0.5f), new Vector2(-176f, 0f), 40f, 6);
        var hud = strip.Add(new LevelHud { Kills = kills, Ammo = ammo, Coins = coins });
        // Parented to the controls and created after the strip, so it is drawn over it; at 8 down
        // and 48 high it ends at 56, inside the strip's 64. It calls OnPause directly, unlike the
        // gun controls.
        SceneKit.Button(engine, "Pause", root, new Vector2(1f, 0f), new Vector2(-14f, 8f), new Vector2(140f, 48f), "Pause", level.OnPause, LevelLook.QuietButton);

        var timerDisplay = SceneKit.Panel(engine, "Timer", strip, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(190f, 50f), LevelLook.Edge);
        var timeText = SceneKit.Label(engine, "Time", timerDisplay, LevelLook.Centre, Vector2.Zero, new Vector2(180f, 46f), "00:00", 38f);
        timeText.Color = LevelLook.Gold;
        timeText.Wrap = false;
        // The timer gets both the panel and its text, so it can hide the clock as a whole as well
        // as write the time.
        timer.timer = timerDisplay;
        timer.TimeText = timeText;

        var sniper = engine.CreateObject("Sniper Controls", root);
        sniper.Add(new RectBox().Fill());
        level.SniperControls = sniper;
        var fire = Control(engine, sniper, "Fire", BottomRight, new Vector2(-36f, -36f), new Vector2(170f, 100f), "FIRE", TouchInputNames.Fire1, LevelLook.FireControl);
        var scopeButton = Control(engine, sniper, "Scope", BottomRight, new Vector2(-226f, -36f), new Vector2(150f, 80f), "Scope", TouchInputNames.Scope, LevelLook.Control);
        // The breath button, meter and caption have a parent of their own so they can be shown or
        // hidden as one, apart from fire and scope.
        var breath = engine.CreateObject("Breath Controls", sniper);
        breath.Add(new RectBox().Fill());
        var breathButton = Control(engine, breath, "Hold Breath", BottomRight, new Vector2(-36f, -156f), new Vector2(170f, 64f), "Hold Breath", TouchInputNames.HoldBreathe, LevelLook.Control);
        // A dark backing keeps the caption and the meter readable over snow and sand.
        var backing = SceneKit.Panel(engine, "Breath Backing", breath, BottomRight, new Vector2(-30f, -226f), new Vector2(182f, 56f), LevelLook.Strip);
        backing.Get<Image>()!.RaycastTarget = false;
        // The meter spans 232 to 250 up from the bottom and the caption 254 to 280, so both fit on
        // the backing, which spans 226 to 282.
        var meterBack = SceneKit.Panel(engine, "Breath Meter", breath, BottomRight, new Vector2(-36f, -232f), new Vector2(170f, 18f), new Rgba(20, 20, 20, 170));
        var meterFill = SceneKit.Box(engine, "Breath Fill", meterBack, LevelLook.Centre, Vector2.Zero, Vector2.Zero);
        meterFill.Get<RectBox>()!.Fill(2f, 2f, 2f, 2f);
        // Starts at 1, a full breath, where the magazine's progress bar starts at 0.
        timer.HoldBreathTimer = meterFill.Add(new Image { Color = new Rgba(140, 200, 230), FillMethod = FillMethod.Horizontal, FillAmount = 1f, RaycastTarget = false });
        timer.HoldBreathButton = breathButton;
        var breathCaption = SceneKit.Label(engine, "Breath Caption", breath, BottomRight, new Vector2(-36f, -254f), new Vector2(170f, 26f), "Breath", 22f);
        breathCaption.Color = LevelLook.Body;
        level.ZoomPlus = Control(engine, sniper, "Zoom Plus", MiddleRight, new Vector2(-36f, -60f), new Vector2(90f, 80f), "+", TouchInputNames.ZoomIn, LevelLook.Control);
        level.ZoomMinus = Control(engine, sniper, "Zoom Minus", MiddleRight, new Vector2(-36f, 40f), new Vector2(90f, 80f), "-", TouchInputNames.ZoomOut, LevelLook.Control);
        // The zoom controls start hidden, and the level holds them so they can be shown when
        // needed.
        level.ZoomPlus.SetActive(false);
        level.ZoomMinus.SetActive(false);
        Hint(engine, sniper, ControlsHint.Sniper);

        var other = engine.CreateObject("Other Gun Controls", root);
        other.Add(new RectBox().Fill());
        level.OtherGunsControls = other;
        // Uses the same touch names as the sniper's fire and scope buttons, so code that reads the
        // input need not know which group is on.
        Control(engine, other, "Gun Fire", BottomRight, new Vector2(-36f, -36f), new Vector2(170f, 100f), "FIRE", TouchInputNames.Fire1, LevelLook.FireControl);
        Control(engine, other, "Aim", BottomRight, new Vector2(-226f, -36f), new Vector2(150f, 80f), "Aim", TouchInputNames.Scope, LevelLook.Control);
        Control(engine, other, "Reload", BottomRight, new Vector2(-36f, -156f), new Vector2(170f, 64f), "Reload", TouchInputNames.Reload, LevelLook.Control);
        string[] guns = { "1 Rifle", "2 Shotgun", "3 Pistol" };
        // Slots count from 1 and the captions from 0. The offsets come out at -286, -120 and 46,
        // so buttons 150 wide stand 16 apart, and the shift of -120 keeps the row clear of the Aim
        // button on the right.
        for (int slot = 1; slot <= guns.Length; slot++)
            Control(engine, other, "Weapon " + guns[slot - 1], new Vector2(0.5f, 1f), new Vector2((slot - 2) * 166f - 120f, -56f), new Vector2(150f, 56f), guns[slot - 1], TouchInputNames.Weapon(slot), LevelLook.Control);
        Hint(engine, other, ControlsHint.Shooter);

        // The strip is returned as the owner of its LevelHud component. The fire, scope and breath
        // parts are the sniper's, not the other guns'.
        return new PlayControlParts(root, hud.Owner, fire, scopeButton, breath);
    }

    /// <summary>
    /// Wrapping is off so a long value stays on one line. At 230 wide, the kills label ends at 254,
    /// before the ammunition starts at 270.
    /// </summary>
    private static TextLabel HudLabel(GameEngine engine, SceneObject strip, string name, Vector2 offset, string text)
    {
        var label = SceneKit.Label(engine, name, strip, new Vector2(0f, 0.5f), offset, new Vector2(230f, 50f), text, 30f, TextAlignment.MiddleLeft);
        label.Color = LevelLook.Body;
        label.Wrap = false;
        return label;
    }

    private static void Hint(GameEngine engine, SceneObject parent, ControlsHint kind)
    {
        // Wide enough for long key names ("Right mouse", "Left Shift") and the walker's stances.
        var backing = SceneKit.Panel(engine, "Hint Backing", parent, new Vector2(0.5f, 0f), new Vector2(0f, 68f), new Vector2(1200f, 30f), LevelLook.Strip);
        // The line sits at 68, just under the strip's 64, and must not catch touches in the play
        // area.
        backing.Get<Image>()!.RaycastTarget = false;
        // The text comes from the current settings, so it names the keys the player has bound. The
        // label is created after the backing, as its sibling, and so is drawn over it.
        var hint = SceneKit.Label(engine, "Hint", parent, new Vector2(0.5f, 0f), new Vector2(0f, 69f), new Vector2(1220f, 28f), ControlsHelp.Hint(GameSettings.Of(engine), kind), 20f);
        hint.Color = new Rgba(250, 246, 230, 200);
        hint.Wrap = false;
        hint.Owner.Add(new BoundKeysHint { Kind = kind });
    }

    /// <summary>
    /// Passes no click action: the TouchButton added here reports under touchName instead, which
    /// lets a button act like a held key or mouse button.
    /// </summary>
    private static SceneObject Control(GameEngine engine, SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string caption, string touchName, Rgba face)
    {
        var button = SceneKit.Button(engine, name, parent, anchor, offset, size, caption, null, face);
        button.Owner.Add(new TouchButton { ButtonName = touchName });
        return button.Owner;
    }

    /// <summary>
    /// Builds the alarm switched off and returns its root, so one switch shows the red tint and
    /// banner together. Both ignore touches, so the hunter can still shoot while it is up.
    /// </summary>
    private static SceneObject AttackAlarm(GameEngine engine, SceneObject canvas)
    {
        var root = engine.CreateObject("Enemy Attack Panel", canvas);
        root.Add(new RectBox().Fill());
        root.Add(new Image { Color = new Rgba(150, 10, 10, 90), RaycastTarget = false });
        var banner = SceneKit.Panel(engine, "Banner", root, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(640f, 96f), LevelLook.Alarm);
        banner.Get<Image>()!.RaycastTarget = false;
        var text = SceneKit.Label(engine, "Message", banner, LevelLook.Centre, Vector2.Zero, new Vector2(620f, 90f), "You were attacked!", 46f);
        text.Color = LevelLook.Body;
        root.SetActive(false);
        return root;
    }
}
