using System;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Audio;
using Wildscope.Engine.Physics;
using Wildscope.Kits.SniperKit;

namespace Wildscope.Kits.ShooterKit;

/// <summary>
/// One weapon of the shooter rig, on its weapon object. Its numbers are scene data (and the
/// gun grade scales them before play). Shots use the sniper kit's bullet and hit rules.
/// </summary>
public sealed class ShooterWeapon : ScriptComponent
{
    // ---- the numbers the gun grade scales
    public int Damage = 20;

    /// <summary>Metres a shot carries.</summary>
    public float Range = 100f;
    public int MagazineSize = 30;
    public int BulletsInMagazine = 30;

    /// <summary>Bullets a reload adds, as far as the magazine and the reserve allow.</summary>
    public int BulletsPerReload = 30;

    // ---- the rest
    public int ReserveAmmo = 90;

    /// <summary>Shots per second at most.</summary>
    public float FireRate = 8f;

    /// <summary>Holding the trigger keeps firing.</summary>
    public bool Automatic = true;

    /// <summary>With magazine and reserve empty, the rig turns to its melee weapon instead of clicking.</summary>
    public bool SwitchToMeleeWhenEmpty;

    /// <summary>A melee weapon strikes without ammunition.</summary>
    public bool IsMelee;

    public int HitForce = 120;

    /// <summary>Seconds of game time a reload takes.</summary>
    public float ReloadSeconds = 1.6f;

    /// <summary>Full volume: the click of an empty weapon must be heard.</summary>
    public float EmptySoundVolume = 1f;

    public string? ShotClip = StockClips.RifleShot;
    public string? EmptyClip = StockClips.EmptyClick;
    public string? ReloadClip = StockClips.Reload;

    /// <summary>Copied where a shot hits something solid.</summary>
    public SceneObject? SurfaceImpact;

    /// <summary>Layers the shots can meet (see <see cref="Bullet.LayerMask"/>).</summary>
    public int ShotLayers = PhysicsWorld.AllLayers;

    private double _nextShotAt;
    private DelayedCall? _reload;
    private double _reloadStartedAt;

    public bool IsReloading => _reload is not null && !_reload.IsFinished;

    /// <summary>How far the reload under way has come, 0 to 1; 0 when none is.</summary>
    public float ReloadProgress => IsReloading && ReloadSeconds > 0f
        ? (float)Math.Clamp((Engine.Time.GameSeconds - _reloadStartedAt) / ReloadSeconds, 0.0, 1.0)
        : 0f;

    public bool IsOutOfAmmo => !IsMelee && BulletsInMagazine <= 0 && ReserveAmmo <= 0;

    public int ShotsFired { get; private set; }

    public int EmptyClicks { get; private set; }

    public float LastEmptyClickVolume { get; private set; }

    /// <summary>Pulls the trigger once, shooting from <paramref name="origin"/> along <paramref name="direction"/>.</summary>
    public FireOutcome TryFire(Vector3 origin, Vector3 direction, SceneObject? shooter, IShotDamageRule? rule)
    {
        if (IsReloading)
            return FireOutcome.Reloading;
        if (Engine.Time.GameSeconds < _nextShotAt - 1e-7)
            return FireOutcome.Cooling;
        if (!IsMelee && BulletsInMagazine <= 0)
        {
            if (ReserveAmmo > 0)
            {
                Reload();
                return FireOutcome.StartedReload;
            }
            if (SwitchToMeleeWhenEmpty)
                return FireOutcome.SwitchToMelee;
            EmptyClicks++;
            LastEmptyClickVolume = EmptySoundVolume;
            Engine.Audio.PlayAt(EmptyClip, origin, EmptySoundVolume);
            _nextShotAt = Engine.Time.GameSeconds + SecondsBetweenShots;
            return FireOutcome.Empty;
        }
        if (!IsMelee)
            BulletsInMagazine--;
        ShotsFired++;
        _nextShotAt = Engine.Time.GameSeconds + SecondsBetweenShots;
        Engine.Audio.PlayAt(ShotClip, origin);
        Bullet.Fire(Engine, origin, direction, Damage, HitForce, speed: 0f, Range, shooter, rule, surfaceImpact: SurfaceImpact, layerMask: ShotLayers);
        return FireOutcome.Fired;
    }

    /// <summary>Starts a reload when it would add anything; it lands after <see cref="ReloadSeconds"/>.</summary>
    public bool Reload()
    {
        if (IsMelee || IsReloading || BulletsInMagazine >= MagazineSize || ReserveAmmo <= 0)
            return false;
        _reload = CallLater(FinishReload, ReloadSeconds);
        _reloadStartedAt = Engine.Time.GameSeconds;
        Engine.Audio.PlayAt(ReloadClip, Transform.Position);
        return true;
    }

    /// <summary>What a finished reload moves from the reserve into the magazine.</summary>
    public static int ReloadAmount(int magazineSize, int inMagazine, int perReload, int reserve) =>
        Math.Max(0, Math.Min(Math.Min(perReload, magazineSize - inMagazine), reserve));

    private void FinishReload()
    {
        int added = ReloadAmount(MagazineSize, BulletsInMagazine, BulletsPerReload, ReserveAmmo);
        BulletsInMagazine += added;
        ReserveAmmo -= added;
        _reload = null;
    }

    private float SecondsBetweenShots => FireRate > 0f ? 1f / FireRate : 0f;

    protected override void OnCopied(CopyMap map) => _reload = null;

    protected override void OnBecameInactive()
    {
        // Putting a weapon away abandons its reload.
        _reload?.Cancel();
        _reload = null;
    }
}
