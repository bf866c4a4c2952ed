using System;
using System.Collections;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Physics;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Settings;
using Wildscope.Engine.Ui;
using Wildscope.Kits.Common;
using Wildscope.Kits.CreatureAi;
using Wildscope.Kits.Shots;
using Wildscope.Kits.SniperKit;
using Wildscope.Kits.TouchInput;

namespace Wildscope.Kits.ShooterKit;

/// <summary>
/// The shooter rig's player: hit points (a float, which the level may raise before play),
/// walking, looking and jumping, the weapons of its <see cref="WeaponInventory"/>, and, when the
/// hit points run out, a fade to black after which the level's rules hear of the death.
/// Put it on the rig's root; the camera object is a child.
/// </summary>
/// <remarks>
/// Reads "Horizontal"/"Vertical" to walk, "Mouse X"/"Mouse Y" to look, "Jump", "Crouch" and
/// "Prone" (each toggles its stance; a jump is made standing), "Fire1" (held
/// for automatic weapons), "Reload", "Weapon0".."Weapon9" and "Scope" (aim, by the level's
/// scope rules). With a <see cref="CharacterController"/> on its object the player walks by it;
/// without one it keeps to the height of the terrain under it, or to the height it started at.
/// </remarks>
public sealed class ShooterPlayer : PlayerHealth, IRigAim
{
    // ---- moving, metres and seconds
    public float WalkSpeed = 4.5f;
    public float JumpSpeed = 5f;
    public float Gravity = 15f;

    // ---- stalking: a lower stance is slower, quieter and harder to see (see PlayerHealth.Stance)
    /// <summary>Share of the walking speed kept crouched and prone.</summary>
    public float CrouchedSpeedFactor = 0.45f;
    public float ProneSpeedFactor = 0.18f;

    /// <summary>Metres the footsteps carry per metre per second of walking, by stance.</summary>
    public float StandingNoisePerSpeed = 6f;
    public float CrouchedNoisePerSpeed = 4f;
    public float ProneNoisePerSpeed = 3f;

    /// <summary>How fast the eye follows a change of stance, per second.</summary>
    public float StanceEaseRate = 8f;

    // ---- looking
    public float LookDegreesPerUnit = 2.5f;
    public float PitchLimitDegrees = 80f;
    public float NormalFieldOfView = 65f;
    public float AimFieldOfView = 40f;

    // ---- dying
    /// <summary>Real seconds of the fade to black after death.</summary>
    public float FadeSeconds = 2f;

    /// <summary>A full-screen image that the fade darkens; the fade is timed all the same without one.</summary>
    public Image? FadeOverlay;

    public SceneObject? CameraObject;
    public WeaponInventory? Inventory;
    public IShooterLevelRules? Rules;
    public IScopeHost? ScopeHost;
    public IShotDamageRule? DamageRule;

    private ScopeHandling _scope = new();
    private CharacterController? _controller;
    private Camera? _camera;
    private WeaponView? _heldGun;
    private LookAngles _look;
    private float _verticalSpeed;
    private float _groundHeight;
    private bool _aiming;
    private float _standingEyeHeight;
    private ScopeButton _scopeButton;
    private int _settingsVersion = -1;

    public bool IsGrounded { get; private set; } = true;

    public bool FadeFinished { get; private set; }

    public int Failures { get; private set; }

    public Vector3 EyePosition => CameraObject.IsPresent() ? CameraObject.Transform.Position : Transform.Position;

    protected override void OnCreated()
    {
        if (CameraObject.IsAbsent())
            CameraObject = RigCamera.FirstChildWithCamera(Owner);
        _camera = CameraObject?.Get<Camera>();
        _heldGun = CameraObject?.Get<WeaponView>();
        Inventory ??= Owner.FindInChildren<WeaponInventory>(includeInactive: true);
        _controller = Owner.Get<CharacterController>();
        _look = LookAngles.LevelAlong(Transform.Forward);
        _groundHeight = Transform.Position.Y;
        _standingEyeHeight = CameraObject.IsPresent() ? CameraObject.Transform.LocalPosition.Y : PlayerStances.EyeHeight(PlayerStance.Standing);
    }

    /// <summary>Metres per second the player walks at in his stance.</summary>
    public float StanceSpeed => WalkSpeed * Stance switch
    {
        PlayerStance.Crouched => CrouchedSpeedFactor,
        PlayerStance.Prone => ProneSpeedFactor,
        _ => 1f,
    };

    private float NoisePerSpeed => Stance switch
    {
        PlayerStance.Crouched => CrouchedNoisePerSpeed,
        PlayerStance.Prone => ProneNoisePerSpeed,
        _ => StandingNoisePerSpeed,
    };

    /// <summary>The eye's height over the feet in the stance: the scene's standing eye, lowered in proportion.</summary>
    public float StanceEyeHeight => _standingEyeHeight * PlayerStances.EyeHeight(Stance) / PlayerStances.EyeHeight(PlayerStance.Standing);

    protected override void OnCopied(CopyMap map) => _scope = new ScopeHandling();

    protected override void OnFirstFrame()
    {
        Rules ??= Engine.FindFirst<IShooterLevelRules>();
        ScopeHost ??= Engine.FindFirst<IScopeHost>();
        DamageRule ??= Engine.FindFirst<IShotDamageRule>();
    }

    public void AimAt(Vector3 point)
    {
        if (_look.AimAt(EyePosition, point, PitchLimitDegrees))
            ApplyView();
    }

    protected override void OnFrame()
    {
        float dt = Engine.Time.DeltaTime;
        if (dt <= 0f || IsDead)
            return;
        var input = Wildscope.Kits.TouchInput.TouchInput.Of(Engine);

        var settings = GameSettings.Of(Engine);
        if (settings.Version != _settingsVersion)
        {
            // The player's unscoped field of view replaces the scene's.
            _settingsVersion = settings.Version;
            NormalFieldOfView = settings.FieldOfView;
        }
        float turn = LookDegreesPerUnit * (_camera is null ? 1f : _camera.FieldOfView / NormalFieldOfView) * (_aiming ? settings.ScopedShare : 1f);
        _look.Step(input.GetAxis(TouchInputNames.MouseX) * turn, input.GetAxis(TouchInputNames.MouseY) * turn, PitchLimitDegrees);
        ApplyView();
        if (input.GetButtonDown(TouchInputNames.Crouch))
            Stance = Stance == PlayerStance.Crouched ? PlayerStance.Standing : PlayerStance.Crouched;
        if (input.GetButtonDown(TouchInputNames.Prone))
            Stance = Stance == PlayerStance.Prone ? PlayerStance.Standing : PlayerStance.Prone;
        Walk(input, dt);
        LowerEye(dt);

        if (Inventory is not null)
        {
            for (int slot = 0; slot < TouchInputNames.WeaponSlots; slot++)
            {
                if (input.GetButtonDown(TouchInputNames.Weapon(slot)))
                    Inventory.Select(slot);
            }
        }
        if (_scopeButton.ShouldToggle(input.GetButtonDown(TouchInputNames.Scope), input.GetButtonUp(TouchInputNames.Scope), settings.ScopeHold, _aiming, Engine.Time.UnscaledSeconds))
            _scope.Toggle(ScopeHost, ToggleAim);
        if (input.GetButtonDown(TouchInputNames.Reload))
            Inventory?.CurrentWeapon?.Reload();

        // The renderer draws the gun of the slot in hand; aiming puts it away behind the overlay.
        if (_heldGun.IsPresent())
        {
            if (Inventory is not null && Inventory.CurrentSlot >= 0)
                _heldGun.Family = Inventory.CurrentSlot;
            _heldGun.Enabled = !_aiming;
        }

        var weapon = Inventory?.CurrentWeapon;
        if (weapon is not null && (weapon.Automatic ? input.GetButton(TouchInputNames.Fire1) : input.GetButtonDown(TouchInputNames.Fire1)))
            PullTrigger();
    }

    /// <summary>Pulls the trigger of the weapon in hand once.</summary>
    public FireOutcome? PullTrigger()
    {
        var weapon = Inventory?.CurrentWeapon;
        if (weapon is null || IsDead)
            return null;
        Vector3 direction = CameraObject.IsPresent() ? CameraObject.Transform.Forward : Transform.Forward;
        if (weapon.BulletsInMagazine > 0 || weapon.IsMelee)
            _scope.BeforeFire(ScopeHost, this);
        var outcome = weapon.TryFire(EyePosition, direction, Owner, DamageRule);
        switch (outcome)
        {
            case FireOutcome.SwitchToMelee:
                if (Inventory is not null && Inventory.MeleeSlot >= 0)
                    Inventory.Select(Inventory.MeleeSlot);
                break;
            case FireOutcome.Empty:
                // Out of ammunition in play is a lost level.
                if (Rules is not null && Rules.PlayControlsShown && !Rules.LevelEnded)
                {
                    Failures++;
                    Rules.LevelFailed();
                }
                break;
        }
        return outcome;
    }

    private void ToggleAim() => _aiming = !_aiming;

    private void ApplyView()
    {
        Transform.Rotation = _look.Heading;
        if (CameraObject.IsAbsent())
            return;
        CameraObject.Transform.LocalRotation = _look.Tilt();
        if (_camera is not null)
        {
            float goal = _aiming ? AimFieldOfView : NormalFieldOfView;
            _camera.FieldOfView += (goal - _camera.FieldOfView) * Math.Clamp(12f * Engine.Time.UnscaledDeltaTime, 0f, 1f);
        }
    }

    private void Walk(Wildscope.Kits.TouchInput.TouchInput input, float dt)
    {
        Vector3 forward = Transform.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        Vector3 right = Vector3.Cross(Vector3.UnitY, forward);
        Vector3 wish = forward * input.GetAxis(TouchInputNames.Vertical) + right * input.GetAxis(TouchInputNames.Horizontal);
        if (wish.LengthSquared() > 1f)
            wish = Vector3.Normalize(wish);
        float speed = StanceSpeed * wish.Length();
        Vector3 position = Transform.Position + wish * (StanceSpeed * dt);
        FootstepNoiseMetres = IsGrounded ? speed * NoisePerSpeed : 0f;

        if (IsGrounded && Stance == PlayerStance.Standing && input.GetButtonDown(TouchInputNames.Jump))
        {
            _verticalSpeed = JumpSpeed;
            IsGrounded = false;
        }
        if (_controller is not null && _controller.IsActiveAndEnabled)
        {
            _verticalSpeed = IsGrounded && _verticalSpeed <= 0f ? CreatureAgent.GroundedFallSpeed : _verticalSpeed - Gravity * dt;
            Vector3 motion = position - Transform.Position;
            motion.Y = _verticalSpeed * dt;
            _controller.Move(motion);
            IsGrounded = _controller.IsGrounded;
            return;
        }
        float floor = Engine.Physics.TerrainHeight(position, out float h) ? h : _groundHeight;
        _verticalSpeed -= IsGrounded ? 0f : Gravity * dt;
        position.Y += _verticalSpeed * dt;
        if (position.Y <= floor)
        {
            position.Y = floor;
            _verticalSpeed = 0f;
            IsGrounded = true;
        }
        else if (IsGrounded && position.Y > floor + 0.3f)
        {
            IsGrounded = false; // walked off an edge
        }
        else if (IsGrounded)
        {
            position.Y = floor;
        }
        Transform.Position = position;
    }

    private void LowerEye(float dt)
    {
        if (CameraObject.IsAbsent())
            return;
        Vector3 eye = CameraObject.Transform.LocalPosition;
        float goal = StanceEyeHeight;
        if (eye.Y == goal)
            return;
        eye.Y += (goal - eye.Y) * Math.Clamp(StanceEaseRate * dt, 0f, 1f);
        if (MathF.Abs(goal - eye.Y) < 1e-3f)
            eye.Y = goal;
        CameraObject.Transform.LocalPosition = eye;
    }

    protected override void OnDied(AttackerKind attacker) => StartRoutine(FadeOut());

    private IEnumerator FadeOut()
    {
        float elapsed = 0f;
        while (elapsed < FadeSeconds)
        {
            elapsed += Engine.Time.UnscaledDeltaTime;
            if (FadeOverlay.IsPresent())
                FadeOverlay.Color = FadeOverlay.Color.WithAlpha((byte)Math.Clamp((int)(255f * elapsed / FadeSeconds), 0, 255));
            yield return null;
        }
        FadeFinished = true;
        if (Rules is not null)
        {
            Failures++;
            Rules.LevelFailed();
        }
    }
}
