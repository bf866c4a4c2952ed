using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;

namespace Wildscope.Kits.SniperKit;

/// <summary>
/// The slow-motion camera of the sniper rig (tag its object "Actioncam"). It watches every shot
/// of the rig. A shot that will kill or land as a head shot it follows: the player's camera goes
/// dark, time runs at <see cref="SlowMotionScale"/>, and this camera rides behind the bullet to
/// the zone, lingers on the impact, and hands back. Every watched shot ends the same way, followed
/// or not: the player's camera is shown again and a slowed game runs at 1 again.
/// </summary>
/// <remarks>
/// The hand-back is counted in real time, so it always comes: a follow lasts at most
/// <see cref="MaxFollowSeconds"/>, and the linger is <see cref="LingerSeconds"/> of real time.
/// If something else takes the clock meanwhile (a level that stops time shows its panel), the
/// camera hands back at once and leaves that time scale alone: only the slow motion it finds on
/// the clock is turned back to 1, never a stop that someone else asked for.
/// </remarks>
public sealed class ActionCamera : ScriptComponent
{
    public const string Tag = "Actioncam";

    /// <summary>The game's slow motion for a followed shot.</summary>
    public const float SlowMotionScale = 0.3f;

    // ---- following, in metres from the bullet
    public float BehindDistance = 2f;
    public float SideOffset = 0.5f;
    public float RiseOffset = 0.3f;

    /// <summary>The camera looks this far ahead of the bullet, so the target sits in the middle of the view.</summary>
    public float LookAhead = 25f;

    /// <summary>Metres per second a followed bullet slows to, so that the chase can be watched.</summary>
    public float FollowedBulletSpeed = 90f;

    // ---- handing back, in real seconds
    public float LingerSeconds = 1.0f;
    /// <summary>The longest a shot is watched or followed before the view is handed back.</summary>
    public float MaxFollowSeconds = 8f;

    private Camera? _view;
    private Bullet? _bullet;
    private SceneObject? _playerCamera;
    private Vector3 _focus;
    private float _elapsed;
    private float _lingerLeft;
    private bool _lingering;

    /// <summary>True from the start of a follow to the hand-back.</summary>
    public bool IsFollowing { get; private set; }

    /// <summary>A shot is being watched (followed or not).</summary>
    public bool IsWatching => _bullet is not null;

    public int Follows { get; private set; }

    protected override void OnCreated()
    {
        _view = Owner.FindInChildren<Camera>(includeInactive: true);
        if (_view is not null)
            _view.Enabled = false;
    }

    /// <summary>
    /// Watches <paramref name="bullet"/>, fired from the rig whose camera object is
    /// <paramref name="playerCamera"/>; follows it when <paramref name="follow"/>.
    /// </summary>
    public void Watch(Bullet bullet, SceneObject playerCamera, bool follow)
    {
        if (IsFollowing)
            return;
        _bullet = bullet;
        _playerCamera = playerCamera;
        _lingering = false;
        _elapsed = 0f;
        bullet.Watcher = this;
        if (!follow || _view is null || !IsActiveAndEnabled)
            return;
        IsFollowing = true;
        Follows++;
        if (bullet.Speed <= 0f || bullet.Speed > FollowedBulletSpeed)
            bullet.Speed = FollowedBulletSpeed;
        bullet.HomeOnPredictedZone();
        _view.Enabled = true;
        _view.Depth = 100f;
        playerCamera.SetActive(false);
        Engine.Time.TimeScale = SlowMotionScale;
        Place();
    }

    /// <summary>The followed bullet reached a zone: look at the impact a moment, then hand back.</summary>
    internal void OnZoneReached(Bullet bullet, HitBox zone, Vector3 point)
    {
        if (bullet != _bullet || !IsFollowing || _lingering)
            return;
        BeginLinger(point);
    }

    protected override void OnLateFrame()
    {
        if (_bullet is null)
            return;
        _elapsed += Engine.Time.UnscaledDeltaTime;
        if (_elapsed >= MaxFollowSeconds || (!IsFollowing && _bullet.IsFinished)
            || (IsFollowing && Engine.Time.TimeScale != SlowMotionScale))
        {
            HandBack();
            return;
        }
        if (!IsFollowing)
            return;
        if (!_lingering)
        {
            if (_bullet.IsFinished)
                BeginLinger(_bullet.StopPoint ?? _bullet.Transform.Position);
            else
                Place();
        }
        if (_lingering)
        {
            _lingerLeft -= Engine.Time.UnscaledDeltaTime;
            if (_lingerLeft <= 0f)
                HandBack();
        }
    }

    protected override void OnBecameInactive()
    {
        // The level switched the camera off mid-shot: the player must not be left in the dark.
        if (_bullet is not null)
            HandBack();
    }

    private void BeginLinger(Vector3 point)
    {
        _lingering = true;
        _lingerLeft = LingerSeconds;
        _focus = point;
        Transform.LookAt(_focus);
    }

    private void Place()
    {
        if (_bullet is null)
            return;
        Vector3 at = _bullet.Transform.Position;
        Vector3 forward = _bullet.Direction;
        Vector3 side = Vector3.Cross(Vector3.UnitY, forward);
        side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitX;
        Transform.Position = at - forward * BehindDistance + side * SideOffset + Vector3.UnitY * RiseOffset;
        Transform.LookAt(at + forward * LookAhead);
    }

    /// <summary>The end of every watched shot: the player's view back, a slowed clock back to 1.</summary>
    private void HandBack()
    {
        if (_bullet is not null && _bullet.Watcher == this)
            _bullet.Watcher = null;
        _bullet = null;
        IsFollowing = false;
        _lingering = false;
        if (_view is not null)
            _view.Enabled = false;
        if (_playerCamera.IsPresent())
            _playerCamera.SetActive(true);
        if (Engine.Time.TimeScale == SlowMotionScale)
            Engine.Time.TimeScale = 1f;
    }
}
