using System;
using System.Collections;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Animation;
using Wildscope.Engine.Physics;
using Wildscope.Kits.Common;
using Wildscope.Kits.Shots;

namespace Wildscope.Kits.CreatureAi;

/// <summary>
/// A creature or human run by the AI: health, a kind, senses, the decisions of
/// <see cref="CreatureBrain"/>, movement on the ground, attacks, and death.
/// </summary>
/// <remarks>
/// An agent with a <see cref="CharacterController"/> on its object walks by it (on the terrain,
/// round obstacles); one without keeps to the height of the terrain under it, where there is one.
/// Shots stop at the first solid collider that is not a hit zone, so a walker's capsule belongs
/// on a layer the rigs' shots leave out, or its zones never get hit.
/// <para>Death, in order: the agent stops where it is; each <see cref="ICreatureDeathHook"/> on its
/// object runs as a routine in scaled game time; once every such run has finished the kit's own
/// death handling begins (the death clip, or a fall onto its side without an animation), and the
/// body is removed <see cref="CreatureTuning.BodyRemovalSeconds"/> later. A death reported again
/// runs the hooks again, but the body is handled and removed once.</para>
/// </remarks>
public sealed partial class CreatureAgent : ScriptComponent, IShotLethality
{
    /// <summary>How long a close attack leaves the attack volume in its victim, in seconds.</summary>
    public const float AttackVolumeHoldSeconds = 0.25f;

    /// <summary>A fall onto the side without an animation: degrees, over seconds.</summary>
    public const float FallDegrees = 85f;
    public const float FallSeconds = 0.45f;

    /// <summary>Metres per second squared pulling a walker with a capsule to the ground.</summary>
    public const float Gravity = 20f;

    /// <summary>A small push down that keeps a grounded walker on a slope it walks down.</summary>
    public const float GroundedFallSpeed = -2f;

    public CreatureKind Kind = CreatureKind.Prey;
    public CreatureTuning Tuning = new();
    public int Health = 100;

    /// <summary>Points a human walks between, in order, round and round.</summary>
    public SceneObject[] Waypoints = Array.Empty<SceneObject>();

    public AttackStyle AttackStyle = AttackStyle.Close;

    /// <summary>Prey of the same herd (any number but 0) run together: one that takes flight sets
    /// off those near it. 0 is a loner.</summary>
    public int Herd;

    /// <summary>A trigger tagged "AttackHuman" under the predator; a close attack moves it into the victim.</summary>
    public SceneObject? AttackVolume;

    /// <summary>Template of the projectile a ranged attacker throws; it gets a <see cref="CreatureProjectile"/>.</summary>
    public SceneObject? ProjectileTemplate;

    private List<ICreatureDeathHook> _deathHooks = new();
    private List<ICreatureAttackHook> _attackHooks = new();
    private List<Routine> _hookRuns = new();
    private Vector3[] _waypointPositions = Array.Empty<Vector3>();
    private CreatureMind _mind;
    private Vector3 _home;
    private Vector3 _attackVolumeRest;
    private ICreatureAnimator? _animator;
    private CharacterController? _controller;
    private float _fallSpeed;
    private bool _hurt;
    private bool _heardShot;
    private Vector3 _shotPosition;
    private bool _deathHandled;
    private SceneObject? _target;
    private bool _herdAlarm;
    private Vector3 _herdThreat;
    private List<RayHit> _sightHits = new();

    public bool IsDead { get; private set; }

    public CreatureState State => _mind.State;

    /// <summary>What a predator hunts now (the player's object or a human's), or null.</summary>
    public SceneObject? CurrentTarget => _target.IsPresent() ? _target : null;

    /// <summary>How many times the death has been reported.</summary>
    public int DeathReports { get; private set; }

    public AttackerKind? LastAttacker { get; private set; }

    /// <summary>Where the agent is heading (tests and the debug view read it).</summary>
    public Vector3 Goal => _mind.Goal;

    /// <summary>How sure an agent with senses is that the player is about, 0 to 1.</summary>
    public float Awareness => _mind.Awareness;

    /// <summary>What it fled from last.</summary>
    public Vector3 Threat => _mind.Threat;

    protected override void OnCreated()
    {
        _home = Transform.Position;
        _startHealth = Health;
        _mind.State = Kind == CreatureKind.Human ? CreatureState.Idle : CreatureState.Graze;
        // Found grazing: each rests a while of its own before it first moves.
        _mind.StateSeconds = Kind == CreatureKind.Human ? Tuning.IdleSecondsAtPoint : Engine.Random.Range(Tuning.RestSecondsMin, Tuning.RestSecondsMax);
        _mind.Goal = _home;
        _animator = Owner.FindInChildren<ICreatureAnimator>(includeInactive: true);
        if (_animator is null && Owner.FindInChildren<ClipPlayer>(includeInactive: true) is { } clips)
            _animator = new ClipPlayerAnimation(clips);
        _controller = Owner.Get<CharacterController>();
        if (AttackVolume.IsPresent())
            _attackVolumeRest = AttackVolume.Transform.LocalPosition;
        _waypointPositions = new Vector3[Waypoints.Length];
        for (int i = 0; i < Waypoints.Length; i++)
            _waypointPositions[i] = Waypoints[i].IsPresent() ? Waypoints[i].Transform.Position : _home;
        if (Health <= 0)
            IsDead = true;
    }

    protected override void OnCopied(CopyMap map)
    {
        // A copied creature waits on its own hooks, not on its template's.
        _deathHooks = new List<ICreatureDeathHook>();
        _attackHooks = new List<ICreatureAttackHook>();
        _hookRuns = new List<Routine>();
        _sightHits = new List<RayHit>();
    }

    protected override void OnBecameActive() => CreatureRegistry.Of(Engine).Add(this);

    protected override void OnBecameInactive()
    {
        CreatureRegistry.Of(Engine).Remove(this);
        // A strike cut short (the attack hook may switch the attacker off) must not leave its volume in the victim.
        ResetAttackVolume();
    }

    protected override void OnFirstFrame() => _animator?.Play(CreatureClips.For(_mind.State));

    // ------------------------------------------------------------------ damage and death

    /// <summary>
    /// Deals <paramref name="amount"/> damage. The damage that empties the health reports the
    /// death; damage to a dead agent, and damage of 0 or less, does nothing.
    /// </summary>
    /// <returns>True when this damage killed the agent.</returns>
    public bool Damage(int amount, AttackerKind attacker)
    {
        if (IsDead || amount <= 0)
            return false;
        LastAttacker = attacker;
        _hurt = true;
        Health = amount >= Health ? 0 : Health - amount;
        if (Health > 0)
        {
            OpenWound();
            return false;
        }
        ReportDeath();
        return true;
    }

    public bool WouldBeKilledBy(int damage) => !IsDead && damage >= Health;

    /// <summary>
    /// Reports the agent's death: it stops, every death hook on its object runs, and the kit's
    /// own death handling follows once they have all finished. Each report runs the hooks again;
    /// the body is handled once.
    /// </summary>
    public void ReportDeath()
    {
        if (Owner.IsDestroyed)
            return;
        DeathReports++;
        if (!IsDead)
        {
            IsDead = true;
            Health = 0;
        }
        if (_mind.State != CreatureState.Dead)
        {
            _mind.State = CreatureState.Dead;
            _target = null;
            StopAllRoutines(); // strikes in progress end here
            ResetAttackVolume();
        }
        if (!Owner.IsActive)
            return;
        _deathHooks.Clear();
        Owner.GetAll(_deathHooks);
        foreach (var hook in _deathHooks)
            _hookRuns.Add(StartRoutine(hook.OnCreatureDied(this)));
        if (!_deathHandled)
        {
            _deathHandled = true;
            StartRoutine(DeathHandling());
        }
    }

    private bool HookRunning
    {
        get
        {
            foreach (var run in _hookRuns)
            {
                if (!run.IsFinished)
                    return true;
            }
            return false;
        }
    }

    private IEnumerator DeathHandling()
    {
        while (HookRunning)
            yield return null;
        if (_animator is not null)
        {
            _animator.Play(CreatureClips.Death);
        }
        else
        {
            // No animation: fall onto the side.
            Quaternion upright = Transform.Rotation;
            Quaternion fallen = upright * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, FallDegrees * EulerMath.DegreesToRadians);
            for (float t = 0f; t < FallSeconds; t += Engine.Time.DeltaTime)
            {
                Transform.Rotation = Quaternion.Slerp(upright, fallen, t / FallSeconds);
                yield return null;
            }
            Transform.Rotation = fallen;
        }
        yield return new WaitSeconds(Tuning.BodyRemovalSeconds);
        // A later report may have started hooks that still look at the body.
        while (HookRunning)
            yield return null;
        Engine.Destroy(Owner);
    }

    // ------------------------------------------------------------------ senses

    internal void HearShot(Vector3 origin)
    {
        if (IsDead || !IsActiveAndEnabled)
            return;
        float range = Tuning.Senses?.ShotHearingRange ?? Tuning.HearingRange;
        if (Vector3.Distance(origin, Transform.Position) > range)
            return;
        _heardShot = true;
        _shotPosition = origin;
    }

    private CreatureSenses Sense()
    {
        var registry = CreatureRegistry.Of(Engine);
        Vector3 position = Transform.Position;
        var senses = new CreatureSenses
        {
            Position = position,
            Home = _home,
            HeardShot = _heardShot,
            ShotPosition = _shotPosition,
            Hurt = _hurt,
            HerdAlarm = _herdAlarm,
            HerdThreat = _herdThreat,
        };
        var player = registry.NearestPlayer(position, out float playerDistance);
        senses.PlayerDistance = playerDistance;
        if (player is not null)
            senses.PlayerPosition = player.Transform.Position;
        if (Tuning.Senses is { } keen)
        {
            Perceive(keen, player);
            // The senses have judged the shot; the brain goes by the awareness.
            senses.HeardShot = false;
        }

        if (Kind == CreatureKind.Predator)
        {
            _target = ChooseTarget(registry, position, player, playerDistance);
            if (_target is not null)
            {
                senses.HasTarget = true;
                senses.TargetPosition = _target.Transform.Position;
                senses.TargetDistance = FlatDistance(position, senses.TargetPosition);
            }
        }
        return senses;
    }

    /// <summary>Steps the awareness by what reaches the senses now (see <see cref="CreaturePerception"/>).</summary>
    private void Perceive(CreatureSenseTuning keen, PlayerHealth? player)
    {
        var input = new SenseInput
        {
            Position = Transform.Position,
            Facing = Transform.Forward,
            ShotHeard = _heardShot,
            ShotPosition = _shotPosition,
        };
        if (FieldConditions.Of(Engine) is { } field)
            input.Wind = field.Wind;
        if (player is not null)
        {
            input.PlayerPresent = true;
            input.PlayerPosition = player.Transform.Position;
            input.Stance = player.Stance;
            input.PlayerNoiseMetres = player.FootstepNoiseMetres;
            input.PlayerCover = player.Cover;
            // A ray only for a player it might see: most frames cast none.
            input.LineOfSight = CreaturePerception.MightSee(input, keen) && ClearView(keen, player);
        }
        CreaturePerception.Step(ref _mind, input, keen, Engine.Time.DeltaTime);
    }

    /// <summary>Nothing solid between its eyes and the player's, but its own body and his.</summary>
    private bool ClearView(CreatureSenseTuning keen, PlayerHealth player)
    {
        Vector3 eye = Transform.Position + Vector3.UnitY * keen.EyeHeight;
        Vector3 seen = player.Transform.Position + Vector3.UnitY * (PlayerStances.EyeHeight(player.Stance) * 0.8f);
        Vector3 look = seen - eye;
        float distance = look.Length();
        if (distance < 1e-3f)
            return true;
        _sightHits.Clear();
        Engine.Physics.RaycastAll(eye, look / distance, distance, _sightHits);
        foreach (var hit in _sightHits)
        {
            var root = hit.Collider.Owner.Root;
            if (root != Owner.Root && root != player.Owner.Root)
                return false;
        }
        return true;
    }

    internal void HerdAlarmed(Vector3 threat)
    {
        if (IsDead || Kind != CreatureKind.Prey)
            return;
        _herdAlarm = true;
        _herdThreat = threat;
    }

    /// <summary>Keeps a chased target until it is lost; otherwise the nearest in sight, or whoever hurt it.</summary>
    private SceneObject? ChooseTarget(CreatureRegistry registry, Vector3 position, PlayerHealth? player, float playerDistance)
    {
        if (IsValidTarget(_target) && FlatDistance(position, _target.Transform.Position) <= Tuning.GiveUpRange)
            return _target;
        SceneObject? best = null;
        float bestDistance = Tuning.SightRange;
        // With senses a predator hunts the player it is sure of, near or far; without, one within sight range.
        bool noticed = Tuning.Senses is null ? playerDistance <= bestDistance : _mind.Awareness >= 1f;
        if (player is not null && (noticed || _hurt))
        {
            best = player.Owner;
            bestDistance = playerDistance;
        }
        // An index walk: a foreach over the read-only list would box its enumerator every frame.
        var agents = registry.Agents;
        for (int i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (other == this || other.Kind != CreatureKind.Human || other.IsDead || !other.IsActiveAndEnabled)
                continue;
            float d = Vector3.Distance(position, other.Transform.Position);
            if (d <= bestDistance)
            {
                best = other.Owner;
                bestDistance = d;
            }
        }
        return best;
    }

    private static bool IsValidTarget([NotNullWhen(true)] SceneObject? target)
    {
        if (target.IsAbsent() || !target.IsActive)
            return false;
        var player = target.Get<PlayerHealth>();
        if (player is not null)
            return !player.IsDead;
        var agent = target.Get<CreatureAgent>();
        return agent is not null && !agent.IsDead;
    }

    // ------------------------------------------------------------------ the frame

    protected override void OnFrame()
    {
        if (IsDead)
            return;
        float dt = Engine.Time.DeltaTime;
        if (dt <= 0f)
            return;
        var senses = Sense();
        var before = _mind.State;
        bool strike = CreatureBrain.Decide(Kind, ref _mind, senses, Tuning, _waypointPositions, dt, Engine.Random);
        _hurt = false;
        _heardShot = false;
        _herdAlarm = false;
        if (_mind.State != before)
        {
            _animator?.Play(CreatureClips.For(_mind.State));
            if (_mind.State == CreatureState.Flee)
                CreatureRegistry.Of(Engine).AlarmHerd(this, _mind.Threat);
        }
        if (strike && _target is not null)
            StartRoutine(Strike(_target));
        Move(dt);
        Bleed(dt);
    }

    private void Move(float dt)
    {
        float speed = _wound.SpeedFactor(Tuning) * _mind.State switch
        {
            CreatureState.Wander or CreatureState.Walk => Tuning.WalkSpeed,
            CreatureState.Flee or CreatureState.Chase => Tuning.RunSpeed,
            _ => 0f,
        };
        Vector3 start = Transform.Position;
        Vector3 position = start;
        Vector3 toGoal = _mind.Goal - position;
        toGoal.Y = 0f;
        float distance = toGoal.Length();
        if (distance > 1e-3f && (speed > 0f || _mind.State is CreatureState.Attack or CreatureState.Alert))
            TurnTowards(toGoal / distance, dt);
        if (speed > 0f && distance > 1e-3f)
        {
            // Stop short of the victim: a chase ends at striking distance, not inside it.
            float stopShort = _mind.State == CreatureState.Chase ? Tuning.AttackReach * 0.8f : 0f;
            float step = MathF.Min(speed * dt, MathF.Max(0f, distance - stopShort));
            Vector3 forward = Transform.Forward;
            forward.Y = 0f;
            if (forward.LengthSquared() > 1e-6f)
                position += Vector3.Normalize(forward) * step;
        }
        if (_controller is not null && _controller.IsActiveAndEnabled)
        {
            // The walker's capsule finds the ground and the obstacles; gravity keeps it down.
            _fallSpeed = _controller.IsGrounded ? GroundedFallSpeed : _fallSpeed - Gravity * dt;
            Vector3 motion = position - start;
            motion.Y = _fallSpeed * dt;
            _controller.Move(motion);
            return;
        }
        if (Engine.Physics.TerrainHeight(position, out float height))
            position.Y = height;
        // A creature standing still leaves its transform alone: a set would re-place its whole model.
        if (position != start)
            Transform.Position = position;
    }

    private void TurnTowards(Vector3 direction, float dt)
    {
        Quaternion wanted = EulerMath.LookRotation(direction, Vector3.UnitY);
        Quaternion current = Transform.Rotation;
        float angle = AngleBetween(current, wanted);
        if (angle < 1e-3f)
            return;
        float maxTurn = Tuning.TurnRate * dt;
        Transform.Rotation = angle <= maxTurn ? wanted : Quaternion.Slerp(current, wanted, maxTurn / angle);
    }

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)));
        return 2f * MathF.Acos(dot) * EulerMath.RadiansToDegrees;
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    // ------------------------------------------------------------------ attacks

    private IEnumerator Strike(SceneObject target)
    {
        _animator?.Play(CreatureClips.Attack);
        yield return new WaitSeconds(Tuning.AttackWindup);
        if (IsDead || target.IsAbsent() || !target.IsActive)
            yield break;
        if (AttackStyle == AttackStyle.Projectile)
        {
            Throw(target);
        }
        else if (FlatDistance(Transform.Position, target.Transform.Position) <= Tuning.AttackReach * CreatureBrain.ReachSlack)
        {
            if (AttackVolume.IsPresent())
                AttackVolume.Transform.Position = target.Transform.Position;
            LandAttack(target);
            yield return new WaitSeconds(AttackVolumeHoldSeconds);
            ResetAttackVolume();
        }
        if (!IsDead)
            _animator?.Play(CreatureClips.For(_mind.State));
    }

    private void Throw(SceneObject target)
    {
        if (ProjectileTemplate.IsAbsent())
            return;
        var thrown = Engine.Copy(ProjectileTemplate);
        thrown.Transform.Position = Transform.Position + Vector3.UnitY * 1.2f + Transform.Forward * 0.6f;
        var projectile = thrown.Get<CreatureProjectile>() ?? thrown.Add(new CreatureProjectile());
        projectile.Launch(this, target);
    }

    /// <summary>
    /// An attack of this agent has reached <paramref name="victim"/>: the attack hooks run with
    /// the current target, or, when the agent has none, the victim takes the damage.
    /// </summary>
    internal void LandAttack(SceneObject victim)
    {
        if (IsDead || Owner.IsDestroyed)
            return;
        _attackHooks.Clear();
        Owner.GetAll(_attackHooks);
        if (_attackHooks.Count > 0)
        {
            var target = CurrentTarget ?? victim;
            foreach (var hook in _attackHooks)
                hook.OnAttackLanded(this, target);
            return;
        }
        var player = victim.Get<PlayerHealth>();
        if (player is not null)
        {
            player.TakeDamage(Tuning.AttackDamage, AttackerKind.AiAgent);
            return;
        }
        victim.FindInParents<CreatureAgent>()?.Damage(Tuning.AttackDamage, AttackerKind.AiAgent);
    }

    private void ResetAttackVolume()
    {
        if (AttackVolume.IsPresent())
            AttackVolume.Transform.LocalPosition = _attackVolumeRest;
    }
}
