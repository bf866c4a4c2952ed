using System;
using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Audio;
using Wildscope.Engine.Particles;
using Wildscope.Engine.Physics;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Settings;
using Wildscope.Kits.Common;
using Wildscope.Kits.Shots;
using Wildscope.Kits.TouchInput;

namespace Wildscope.Kits.SniperKit;

/// <summary>
/// The sniper rig: a first-person look from a fixed stand, a bolt-action rifle with a scope that
/// toggles and zooms, the aim sway and the hold-breath rule, and shots that the action camera
/// watches. Put it on the rig's root; its first child is the camera object (the minimap follows it).
/// </summary>
/// <remarks>
/// Reads "Mouse X"/"Mouse Y" to look, "Scope" to toggle the scope, "ZoomIn"/"ZoomOut" (the wheel
/// and the two zoom controls) while scoped, "HoldBreathe" to steady the aim, and "Fire1" to fire.
/// While the action camera follows a shot, or while time stands still, the rig takes no input.
/// </remarks>
public sealed class SniperRig : ScriptComponent, IRigAim
{
    // ---- looking
    /// <summary>Degrees of turn per unit of the look axes, at the normal field of view.</summary>
    public float LookDegreesPerUnit = 2.5f;
    public float PitchLimitDegrees = 75f;

    // ---- the scope
    public float NormalFieldOfView = 60f;

    /// <summary>Fields of view of the scope's zoom steps, widest first.</summary>
    public float[] ZoomFieldsOfView = { 12f, 7f, 4f, 2.5f };

    /// <summary>How fast the view follows a zoom change, per real second.</summary>
    public float ZoomEaseRate = 12f;

    // ---- the rifle
    public int Damage = 100;
    public int HitForce = 300;

    /// <summary>Metres per second of the bullet.</summary>
    public float BulletSpeed = 600f;
    public float RangeMetres = 1200f;

    /// <summary>Seconds of game time from a shot to the next round in the chamber.</summary>
    public float BoltCycleSeconds = 1.4f;

    /// <summary>Layers the rifle's shots can meet (see <see cref="Bullet.LayerMask"/>).</summary>
    public int ShotLayers = PhysicsWorld.AllLayers;

    public float SwayAmplitudeDegrees = 0.9f;

    // ---- ballistics: only in a scene with FieldConditions; elsewhere shots fly straight
    /// <summary>Metres per second at the muzzle of a ballistic shot; 0 takes the speed of the level's gun grade.</summary>
    public float MuzzleSpeed;

    /// <summary>Metres at which a ballistic shot lands on the aim point.</summary>
    public float ZeroRangeMetres = GunBallistics.ZeroRangeMetres;

    // ---- sound and flash
    public string? ShotClip = StockClips.RifleShot;

    /// <summary>Played as the bolt is worked, a moment after the shot.</summary>
    public string? BoltClip = StockClips.Reload;

    /// <summary>Seconds of game time from the shot to the sound of the bolt.</summary>
    public float BoltSoundDelaySeconds = 0.45f;

    /// <summary>An object at the muzzle whose particle emitters flash at each shot.</summary>
    public SceneObject? MuzzleFlash;

    /// <summary>Copied where a shot hits something solid.</summary>
    public SceneObject? SurfaceImpact;

    // ---- the scene's parts; found when left empty
    /// <summary>The rig's camera object; the first child with a camera when left empty.</summary>
    public SceneObject? CameraObject;

    /// <summary>The rifle model under the camera; hidden while looking through the scope. A held
    /// gun that the renderer draws (a <see cref="WeaponView"/> on the camera object) is hidden too.</summary>
    public SceneObject? GunModel;

    public IScopeHost? ScopeHost;
    public IBreathHost? BreathHost;
    public IShotDamageRule? DamageRule;
    public ActionCamera? ActionCam;

    private ScopeHandling _scope = new();
    private BreathHold _breath = new();
    private AimSway _sway = new();
    private Camera? _camera;
    private WeaponView? _heldGun;
    private Vector3 _gunRest;
    private LookAngles _look;
    private ScopeButton _scopeButton;
    private int _settingsVersion = -1;
    private int _zoomStep;
    private float _boltLeft;
    private float _kick;
    private List<RayHit> _rangeHits = new();

    public bool IsScoped => _scope.IsOn;

    public bool IsZoomed { get; private set; }

    public int ZoomStep => _zoomStep;

    public int ShotsFired { get; private set; }

    public Bullet? LastBullet { get; private set; }

    public float BoltSecondsLeft => Math.Max(0f, _boltLeft);

    public BreathHold Breath => _breath;

    public AimSway Sway => _sway;

    /// <summary>Metres to what is under the reticle (the scope's range readout), worked out each
    /// frame while scoped; infinity when nothing is within <see cref="RangeMetres"/>.</summary>
    public float RangeUnderReticle { get; private set; } = float.PositiveInfinity;

    /// <summary>The scene's wind as the hunter looks: metres per second blowing across the view
    /// (positive to the right) and along it (positive away from the hunter, a tail wind).</summary>
    public Vector2 WindAcrossAndAlong
    {
        get
        {
            var conditions = FieldConditions.Of(Engine);
            if (conditions is null)
                return Vector2.Zero;
            Vector3 forward = AimDirection;
            forward.Y = 0f;
            forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
            Vector3 right = Vector3.Cross(Vector3.UnitY, forward);
            Vector3 wind = conditions.Wind;
            return new Vector2(Vector3.Dot(wind, right), Vector3.Dot(wind, forward));
        }
    }

    /// <summary>Degrees of the rig's view now, zoom included.</summary>
    public float ViewFieldOfView => _camera?.FieldOfView ?? NormalFieldOfView;

    /// <summary>The muzzle speed a ballistic shot of this rig leaves with.</summary>
    public float BallisticMuzzleSpeed => MuzzleSpeed > 0f ? MuzzleSpeed : GunBallistics.MuzzleSpeedFor(BreathHost?.GunGrade ?? 0);

    /// <summary>
    /// Milliradians to hold over (up) and off (into the wind, positive to the right) for a shot at
    /// <paramref name="range"/> metres, by the scene's conditions: the reticle's marks are one
    /// milliradian apart, so these are the marks to aim with. Zero in a scene without conditions.
    /// </summary>
    public Vector2 HoldMils(float range)
    {
        var conditions = FieldConditions.Of(Engine);
        if (conditions is null || !(range > 0f) || float.IsInfinity(range))
            return Vector2.Zero;
        float v = BallisticMuzzleSpeed;
        float k = GunBallistics.DragPerSecond;
        float drop = Ballistics.Drop(range, v, k, conditions.Gravity);
        float zeroDrop = Ballistics.Drop(ZeroRangeMetres, v, k, conditions.Gravity);
        if (float.IsInfinity(drop))
            return Vector2.Zero;
        // The bore points up by the zero's drop, so at range the shot is that much higher.
        float below = drop - range * zeroDrop / ZeroRangeMetres;
        float aside = Ballistics.Drift(range, v, k, WindAcrossAndAlong.X);
        return new Vector2(-1000f * aside / range, 1000f * below / range);
    }

    public Vector3 EyePosition => CameraObject.IsPresent() ? CameraObject.Transform.Position : Transform.Position;

    /// <summary>Where a shot fired now would go (the view's forward, sway included).</summary>
    public Vector3 AimDirection => CameraObject.IsPresent() ? CameraObject.Transform.Forward : Transform.Forward;

    protected override void OnCreated()
    {
        if (CameraObject.IsAbsent())
            CameraObject = RigCamera.FirstChildWithCamera(Owner);
        _camera = CameraObject?.Get<Camera>();
        _heldGun = CameraObject?.Get<WeaponView>();
        if (GunModel.IsPresent())
            _gunRest = GunModel.Transform.LocalPosition;
        _look = LookAngles.LevelAlong(Transform.Forward);
        _sway.AmplitudeDegrees = SwayAmplitudeDegrees;
    }

    protected override void OnCopied(CopyMap map)
    {
        _scope = new ScopeHandling();
        _breath = new BreathHold();
        _sway = new AimSway();
        _rangeHits = new List<RayHit>();
    }

    protected override void OnFirstFrame()
    {
        // A rig may be shown first and put at its stand after (the level does so): it looks the
        // way it stands when it starts, not the way it stood when it was shown.
        _look = LookAngles.LevelAlong(Transform.Forward);
        ScopeHost ??= Engine.FindFirst<IScopeHost>();
        BreathHost ??= Engine.FindFirst<IBreathHost>();
        DamageRule ??= Engine.FindFirst<IShotDamageRule>();
        ActionCam ??= Engine.FindWithTag(ActionCamera.Tag)?.Get<ActionCamera>() ?? Engine.FindFirst<ActionCamera>(includeInactive: true);
    }

    public void AimAt(Vector3 point)
    {
        // The view is the look plus the sway, so the look is set to put the view itself on the point.
        if (_look.AimAt(EyePosition, point, PitchLimitDegrees, _sway.Offset))
            ApplyView();
    }

    protected override void OnFrame()
    {
        float dt = Engine.Time.DeltaTime;
        if (dt <= 0f || (ActionCam is not null && ActionCam.IsFollowing))
            return;
        var input = Wildscope.Kits.TouchInput.TouchInput.Of(Engine);

        var settings = GameSettings.Of(Engine);
        FollowSettings(settings);
        float turn = LookDegreesPerUnit * (_camera is null ? 1f : _camera.FieldOfView / NormalFieldOfView) * (IsZoomed ? settings.ScopedShare : 1f);
        _look.Step(input.GetAxis(TouchInputNames.MouseX) * turn, input.GetAxis(TouchInputNames.MouseY) * turn, PitchLimitDegrees);

        _breath.Step(input.GetButton(TouchInputNames.HoldBreathe), BreathHost, dt);
        _sway.Step(_breath.SwayTarget, dt, Engine.Time.GameSeconds);

        if (_scopeButton.ShouldToggle(input.GetButtonDown(TouchInputNames.Scope), input.GetButtonUp(TouchInputNames.Scope), settings.ScopeHold, IsScoped, Engine.Time.UnscaledSeconds))
            ToggleScope();
        if (IsZoomed && input.GetButtonDown(TouchInputNames.ZoomIn))
            _zoomStep = Math.Min(_zoomStep + 1, ZoomFieldsOfView.Length - 1);
        if (IsZoomed && input.GetButtonDown(TouchInputNames.ZoomOut))
            _zoomStep = Math.Max(_zoomStep - 1, 0);

        _boltLeft -= dt;
        if (input.GetButtonDown(TouchInputNames.Fire1) && _boltLeft <= 0f)
            Fire();

        ApplyView();
        PoseGun(dt);
        MeasureRange();
    }

    /// <summary>The scope's rangefinder: one ray along the view while scoped.</summary>
    private void MeasureRange()
    {
        if (!IsZoomed)
        {
            RangeUnderReticle = float.PositiveInfinity;
            return;
        }
        _rangeHits.Clear();
        Engine.Physics.RaycastAll(EyePosition, AimDirection, RangeMetres, _rangeHits, ShotLayers);
        float nearest = float.PositiveInfinity;
        foreach (var hit in _rangeHits)
        {
            if (hit.Distance < nearest && !IsOwn(hit.Collider))
                nearest = hit.Distance;
        }
        RangeUnderReticle = nearest;
    }

    private bool IsOwn(Collider collider)
    {
        for (var o = collider.Owner; o is not null; o = o.Parent)
        {
            if (o == Owner)
                return true;
        }
        return false;
    }

    /// <summary>The player's unscoped field of view replaces the scene's, whenever it changes.</summary>
    private void FollowSettings(GameSettings settings)
    {
        if (settings.Version == _settingsVersion)
            return;
        _settingsVersion = settings.Version;
        NormalFieldOfView = settings.FieldOfView;
    }

    /// <summary>The scope toggle (bound to "Scope"), by the level's scope rules.</summary>
    public void ToggleScope() => _scope.Toggle(ScopeHost, ToggleGunZoom);

    private void ToggleGunZoom()
    {
        IsZoomed = !IsZoomed;
        if (GunModel.IsPresent())
            GunModel.SetActive(!IsZoomed);
        if (_heldGun.IsPresent())
            _heldGun.Enabled = !IsZoomed;
    }

    /// <summary>Fires a round if one is chambered; false while the bolt cycles.</summary>
    public bool Fire()
    {
        if (_boltLeft > 0f || (ActionCam is not null && ActionCam.IsFollowing))
            return false;
        _scope.BeforeFire(ScopeHost, this);
        ApplyView();
        var bullet = FireBullet();
        Engine.Audio.PlayAt(ShotClip, EyePosition);
        if (BoltClip is not null)
            CallLater(PlayBolt, BoltSoundDelaySeconds);
        if (MuzzleFlash.IsPresent() && MuzzleFlash.Get<ParticleEmitter>() is { } flash)
            flash.Play();
        LastBullet = bullet;
        ShotsFired++;
        _boltLeft = BoltCycleSeconds;
        _kick = 1f;
        if (ActionCam is not null && ActionCam.IsActiveAndEnabled && CameraObject.IsPresent())
            ActionCam.Watch(bullet, CameraObject, bullet.PredictFollow());
        return true;
    }

    private Bullet FireBullet()
    {
        var conditions = FieldConditions.Of(Engine);
        if (conditions is null)
            return Bullet.Fire(Engine, EyePosition, AimDirection, Damage, HitForce, BulletSpeed, RangeMetres, Owner, DamageRule, tracer: true, SurfaceImpact, ShotLayers);
        // Zeroed: the bore points up by just enough that the curve crosses the aim line at the zero range.
        float speed = BallisticMuzzleSpeed;
        float zeroDrop = Ballistics.Drop(ZeroRangeMetres, speed, GunBallistics.DragPerSecond, conditions.Gravity);
        Vector3 bore = AimDirection + (float.IsInfinity(zeroDrop) ? 0f : zeroDrop / ZeroRangeMetres) * LiftAxis();
        return Bullet.Fire(Engine, EyePosition, Vector3.Normalize(bore), Damage, HitForce, speed, RangeMetres, Owner, DamageRule, tracer: true, SurfaceImpact, ShotLayers, conditions.Air);
    }

    /// <summary>Up as the view sees it: square to the aim, in the vertical plane through it.</summary>
    private Vector3 LiftAxis()
    {
        Vector3 aim = AimDirection;
        Vector3 up = Vector3.UnitY - Vector3.Dot(Vector3.UnitY, aim) * aim;
        return up.LengthSquared() > 1e-6f ? Vector3.Normalize(up) : Vector3.UnitY;
    }

    private void PlayBolt() => Engine.Audio.PlayAt(BoltClip, EyePosition);

    private void ApplyView()
    {
        Transform.Rotation = _look.Heading;
        if (CameraObject.IsAbsent())
            return;
        CameraObject.Transform.LocalRotation = _look.Tilt(_sway.Offset);
        if (_camera is not null)
        {
            float goal = IsZoomed && ZoomFieldsOfView.Length > 0 ? ZoomFieldsOfView[Math.Clamp(_zoomStep, 0, ZoomFieldsOfView.Length - 1)] : NormalFieldOfView;
            float t = Math.Clamp(ZoomEaseRate * Engine.Time.UnscaledDeltaTime, 0f, 1f);
            _camera.FieldOfView += (goal - _camera.FieldOfView) * t;
        }
    }

    /// <summary>The rifle kicks back at the shot and dips while the bolt is worked.</summary>
    private void PoseGun(float dt)
    {
        if (GunModel.IsAbsent() || !GunModel.IsActive)
            return;
        _kick = MathF.Max(0f, _kick - dt * 6f);
        float cycle = BoltCycleSeconds > 0f ? 1f - Math.Clamp(_boltLeft / BoltCycleSeconds, 0f, 1f) : 1f;
        float bolt = _boltLeft > 0f ? MathF.Sin(MathF.PI * Math.Clamp((cycle - 0.2f) / 0.7f, 0f, 1f)) : 0f;
        GunModel.Transform.LocalPosition = _gunRest + new Vector3(0f, -0.05f * bolt, -0.09f * _kick);
        GunModel.Transform.LocalRotation = EulerMath.FromEulerDegrees(new Vector3(-8f * _kick + 6f * bolt, 0f, -18f * bolt));
    }
}
