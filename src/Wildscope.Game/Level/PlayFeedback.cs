using System;
using System.Globalization;
using Wildscope.Engine;
using Wildscope.Engine.Settings;
using Wildscope.Engine.Ui;
using Wildscope.Game.Menus;
using Wildscope.Kits.ShooterKit;
using Wildscope.Kits.SniperKit;

namespace Wildscope.Game.Level;

/// <summary>
/// What play tells the player at the centre of the view: the crosshair while not scoped, a hit
/// marker when a shot meets a zone and another for a kill, the magazine's state ("Empty: press R
/// to reload", out of ammunition, a reload or the bolt under way with its progress bar) and,
/// through the scope, its magnification and zoom step. Put it in the play controls, so it goes
/// with them. Texts are rebuilt only when what they say changes.
/// </summary>
public sealed class PlayFeedback : ScriptComponent
{
    /// <summary>Real seconds a hit marker stays; real time, so slow motion does not stretch it.</summary>
    public const float HitMarkerSeconds = 0.25f;

    public const float KillMarkerSeconds = 0.6f;

    public SceneObject? Crosshair;
    public SceneObject? HitMarker;
    public SceneObject? KillMarker;
    public SceneObject? AmmoNotice;
    public TextLabel? AmmoText;
    public SceneObject? ProgressBar;
    public Image? ProgressFill;
    public SceneObject? ZoomReadout;
    public TextLabel? ZoomText;

    private GamePlayz? _level;
    private SniperRig? _sniper;
    private WeaponInventory? _inventory;
    private int _zoneHits;
    private int _kills;
    private double _hitUntil = double.MinValue;
    private double _killUntil = double.MinValue;
    private AmmoState _shownState = AmmoState.Ready;
    private int _settingsVersion = -1;
    private string[] _zoomTexts = Array.Empty<string>();
    private float _zoomBase = float.NaN;
    private int _shownZoom = -1;

    /// <summary>The magazine state shown now.</summary>
    public AmmoState State => _shownState;

    protected override void OnFirstFrame()
    {
        _level = GamePlayz.instance;
        var shots = ShotFeedback.Of(Engine);
        _zoneHits = shots.ZoneHits;
        _kills = shots.Kills;
        if (_level.IsAbsent())
            return;
        if (_level.pId == 0 && _level.texId >= 0 && _level.texId < _level.player.Length)
            _sniper = _level.player[_level.texId]?.Get<SniperRig>();
        else
            _inventory = _level.NewWeaponScript;
        Show(AmmoNotice, false);
        Show(ProgressBar, false);
        Show(HitMarker, false);
        Show(KillMarker, false);
    }

    protected override void OnFrame()
    {
        bool scoped = _level.IsPresent() && _level.ScopePanel.IsPresent() && _level.ScopePanel.IsActiveSelf;
        bool following = _sniper.IsPresent() && _sniper.ActionCam is { } cam && cam.IsFollowing;
        Show(Crosshair, !scoped && !following && PlayPointer.WantsCapture(_level));
        Markers();
        Magazine(following);
        Zoom(scoped);
    }

    private void Markers()
    {
        var shots = ShotFeedback.Of(Engine);
        double now = Engine.Time.UnscaledSeconds;
        if (shots.Kills != _kills)
        {
            _kills = shots.Kills;
            _killUntil = now + KillMarkerSeconds;
        }
        if (shots.ZoneHits != _zoneHits)
        {
            _zoneHits = shots.ZoneHits;
            _hitUntil = now + HitMarkerSeconds;
        }
        bool kill = now < _killUntil;
        Show(KillMarker, kill);
        Show(HitMarker, !kill && now < _hitUntil);
    }

    /// <param name="following">The action camera has the view: the bolt waits for it, and the bar would only stand still.</param>
    private void Magazine(bool following)
    {
        AmmoState state;
        float progress = 0f;
        if (_sniper.IsPresent())
        {
            float left = _sniper.BoltSecondsLeft;
            state = left > 0f ? AmmoState.Cycling : AmmoState.Ready;
            if (_sniper.BoltCycleSeconds > 0f)
                progress = 1f - Math.Clamp(left / _sniper.BoltCycleSeconds, 0f, 1f);
        }
        else if (_inventory.IsPresent() && _inventory.CurrentWeapon is { } weapon)
        {
            state = AmmoFeedback.StateOf(weapon.BulletsInMagazine, weapon.ReserveAmmo, weapon.IsReloading, weapon.IsMelee);
            progress = weapon.ReloadProgress;
        }
        else
        {
            state = AmmoState.Ready;
        }

        var settings = GameSettings.Of(Engine);
        if (state != _shownState || settings.Version != _settingsVersion)
        {
            _shownState = state;
            _settingsVersion = settings.Version;
            if (AmmoText.IsPresent())
                AmmoText.Text = AmmoFeedback.Message(state, ControlsHelp.KeyFor(settings, ControlAction.Reload));
            Show(AmmoNotice, state is AmmoState.Empty or AmmoState.OutOfAmmo or AmmoState.Reloading);
        }
        if (ProgressFill.IsPresent())
            ProgressFill.FillAmount = progress;
        Show(ProgressBar, !following && state is AmmoState.Reloading or AmmoState.Cycling);
    }

    private void Zoom(bool scoped)
    {
        var rig = _sniper;
        bool shown = scoped && rig.IsPresent() && rig.IsZoomed;
        Show(ZoomReadout, shown);
        if (!shown || rig is null || ZoomText.IsAbsent())
            return;
        if (rig.NormalFieldOfView != _zoomBase)
        {
            _zoomBase = rig.NormalFieldOfView;
            _zoomTexts = ZoomTexts(_zoomBase, rig.ZoomFieldsOfView);
            _shownZoom = -1;
        }
        int step = Math.Clamp(rig.ZoomStep, 0, _zoomTexts.Length - 1);
        if (step != _shownZoom && step >= 0 && ZoomText.IsPresent())
        {
            _shownZoom = step;
            ZoomText.Text = _zoomTexts[step];
        }
    }

    /// <summary>
    /// One readout per zoom step: the magnification against the unscoped view ("5.5x") over the
    /// step among the steps ("zoom 1 / 4").
    /// </summary>
    public static string[] ZoomTexts(float normalFieldOfView, float[] zoomFieldsOfView)
    {
        var texts = new string[zoomFieldsOfView.Length];
        for (int i = 0; i < texts.Length; i++)
        {
            string power = Magnification(normalFieldOfView, zoomFieldsOfView[i]).ToString("0.#", CultureInfo.InvariantCulture);
            texts[i] = power + "x\nzoom " + (i + 1).ToString(CultureInfo.InvariantCulture) + " / " + texts.Length.ToString(CultureInfo.InvariantCulture);
        }
        return texts;
    }

    /// <summary>How many times larger a thing looks through a view of <paramref name="zoomed"/> degrees than through one of <paramref name="normal"/>.</summary>
    public static float Magnification(float normal, float zoomed)
    {
        const float HalfDegree = MathF.PI / 360f;
        float narrow = MathF.Tan(zoomed * HalfDegree);
        return narrow > 0f ? MathF.Tan(normal * HalfDegree) / narrow : 1f;
    }

    private static void Show(SceneObject? obj, bool shown)
    {
        if (obj.IsPresent() && obj.IsActiveSelf != shown)
            obj.SetActive(shown);
    }
}
