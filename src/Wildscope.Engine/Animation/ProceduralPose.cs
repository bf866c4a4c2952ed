using System;
using System.Collections.Generic;
using System.Numerics;

namespace Wildscope.Engine.Animation;

/// <summary>
/// Moves a model's part objects (see <see cref="PartNames"/>) by the clips its
/// <see cref="ClipPlayer"/> is playing: breathing when idle, legs swinging with a bobbing body
/// when walking or running, a lunge to attack, a fall onto the side to die. The motion of each
/// clip is worked out from its time, and clips that are cross-fading are mixed by their weights,
/// so a deer that starts to run eases from standing into its gallop.
/// </summary>
/// <remarks>
/// The clip's name picks its motion ("Idle", "Walk", "Run", "Attack", "Death", "Alert", in any case);
/// <see cref="MapClip"/> adds other names. One cycle of a looping clip is one stride, so the clip's
/// length sets the pace. The pose is applied in the late step, after the scripts have moved the
/// creature and chosen its clips, and it writes the parts' local placement as offsets from the
/// rest placement they had when the pose was created.
/// </remarks>
public sealed class ProceduralPose : ScriptComponent
{
    // ---- idle: slow breathing
    private const float IdleBob = 0.006f;           // of body height
    private const float IdleHeadNod = 3f;           // degrees
    private const float IdleTailSway = 12f;         // degrees

    // ---- walk: four-beat gait, the body rises twice a stride
    private const float WalkLegSwing = 22f;         // degrees either way
    private const float WalkBob = 0.025f;           // of body height
    private const float WalkHeadNod = 5f;           // degrees
    private const float WalkArmSwing = 24f;         // degrees either way
    private const float WalkTailSway = 8f;          // degrees

    // ---- run: a gallop, front legs and back legs nearly together, the body rocks
    private const float RunLegSwing = 50f;          // degrees either way
    private const float RunBob = 0.09f;             // of body height
    private const float RunBodyRock = 7f;           // degrees of pitch either way
    private const float RunNeckRock = 10f;          // degrees of pitch either way
    private const float RunArmSwing = 55f;          // degrees either way
    private const float RunTailLift = 25f;          // degrees up

    // ---- attack: one lunge forward and down over the clip
    private const float AttackLunge = 0.45f;        // of body height, forward
    private const float AttackBodyPitch = 10f;      // degrees, nose down
    private const float AttackNeckPitch = 30f;      // degrees, head down
    private const float AttackFrontLegLift = 40f;   // degrees, forward
    private const float AttackHindBrace = 24f;      // degrees back: the hind feet stay planted as the body lunges
    private const float AttackArmRaise = 95f;       // degrees, forward and up

    // ---- alert: stock-still, the neck thrown up, the nose level, the tail up
    private const float AlertNeckRaise = 28f;       // degrees up
    private const float AlertHeadLevel = 18f;       // degrees down again, so the nose points ahead
    private const float AlertTailLift = 20f;        // degrees up
    private const float AlertBob = 0.002f;          // of body height: barely breathing

    // ---- death: onto the side, settling fast then slowly
    private const float DeathRoll = 90f;            // degrees about the body's length
    private const float DeathHeadDrop = 25f;        // degrees
    private const float DeathLegSplay = 12f;        // degrees
    private const float DeathNeckLift = 25f;        // degrees the head turns back up off the ground
    private const float DeathArmReach = 70f;        // degrees forward: arms lie out in front, not under the body

    // Per-leg phase in a stride (fractions of a cycle).
    private static readonly float[] WalkPhase = { 0.25f, 0.75f, 0f, 0.5f };   // FL, FR, BL, BR
    private static readonly float[] RunPhase = { 0f, 0.1f, 0.5f, 0.6f };

    private static readonly string[] Names =
    {
        PartNames.Body, PartNames.Neck, PartNames.Head, PartNames.Tail,
        PartNames.LegFrontLeft, PartNames.LegFrontRight, PartNames.LegBackLeft, PartNames.LegBackRight,
        PartNames.LegLeft, PartNames.LegRight, PartNames.ArmLeft, PartNames.ArmRight,
    };

    private const int Body = 0, Neck = 1, Head = 2, Tail = 3, FrontLeft = 4, FrontRight = 5, BackLeft = 6,
        BackRight = 7, LegLeft = 8, LegRight = 9, ArmLeft = 10, ArmRight = 11, PartCount = 12;

    private Dictionary<string, PoseKind> _kindByName = DefaultKinds();
    private Transform?[] _parts = new Transform?[PartCount];
    private Vector3[] _restPosition = new Vector3[PartCount];
    private Quaternion[] _restRotation = new Quaternion[PartCount];
    private Vector3[] _turn = new Vector3[PartCount];
    private Vector3[] _shift = new Vector3[PartCount];
    private PoseKind[] _clipKinds = Array.Empty<PoseKind>();
    private int _kindsRevision = -1;
    private bool _atRest;

    /// <summary>The player whose clips drive the pose; the one on this object if left empty.</summary>
    public ClipPlayer? Player { get; set; }

    /// <summary>Height of the body's pivot above the ground when standing, in metres; bobbing and
    /// lunging scale with it.</summary>
    public float BodyHeight { get; set; } = 1f;

    /// <summary>Height of the body's pivot when lying on its side, in metres (about half the
    /// trunk's width), so a dead animal rests on the ground rather than in the air or under it.</summary>
    public float LyingHeight { get; set; } = 0.25f;

    /// <summary>Scales every swing and bob; larger animals move less for their size.</summary>
    public float Vigour { get; set; } = 1f;

    /// <summary>Gives a clip name a motion, for clips not named after one.</summary>
    public void MapClip(string clipName, PoseKind kind)
    {
        _kindByName[clipName] = kind;
        _kindsRevision = -1;
    }

    /// <summary>The part object of that name that the pose moves, or null when the model has none.</summary>
    public Transform? FindPart(string name)
    {
        int index = Array.IndexOf(Names, name);
        return index < 0 ? null : _parts[index];
    }

    protected internal override void OnCreated()
    {
        Player ??= Get<ClipPlayer>();
        // Fresh arrays, never the ones a copied original holds: each model poses its own parts.
        _kindByName = new Dictionary<string, PoseKind>(_kindByName, StringComparer.OrdinalIgnoreCase);
        _parts = new Transform?[PartCount];
        _restPosition = new Vector3[PartCount];
        _restRotation = new Quaternion[PartCount];
        _turn = new Vector3[PartCount];
        _shift = new Vector3[PartCount];
        _kindsRevision = -1;
        for (int i = 0; i < PartCount; i++)
        {
            var part = FindBelow(Transform, Names[i]);
            _parts[i] = part;
            if (part is null)
                continue;
            _restPosition[i] = part.LocalPosition;
            _restRotation[i] = part.LocalRotation;
        }
        _atRest = true;
    }

    protected internal override void OnLateFrame()
    {
        var player = Player;
        if (player.IsAbsent())
            return;
        if (_kindsRevision != player.Revision)
            ResolveKinds(player);

        float total = 0f;
        for (int c = 0; c < player.ClipCount; c++)
        {
            var clip = player.GetClip(c);
            if (clip.Enabled && clip.Weight > 0f && _clipKinds[c] != PoseKind.None)
                total += clip.Weight;
        }
        if (total <= 0f)
        {
            if (!_atRest)
            {
                Array.Clear(_turn);
                Array.Clear(_shift);
                Apply();
            }
            _atRest = true;
            return;
        }

        Array.Clear(_turn);
        Array.Clear(_shift);
        // Weights are shared out when they add up to more than 1; less than 1 eases towards rest.
        float divisor = MathF.Max(1f, total);
        for (int c = 0; c < player.ClipCount; c++)
        {
            var clip = player.GetClip(c);
            if (!clip.Enabled || clip.Weight <= 0f)
                continue;
            float w = clip.Weight / divisor;
            float phase = clip.Loop ? clip.Time / clip.Length : clip.NormalizedTime;
            switch (_clipKinds[c])
            {
                case PoseKind.Idle: AddIdle(phase, w); break;
                case PoseKind.Walk: AddGait(phase, w, WalkPhase, WalkLegSwing, WalkArmSwing, walking: true); break;
                case PoseKind.Run: AddGait(phase, w, RunPhase, RunLegSwing, RunArmSwing, walking: false); break;
                case PoseKind.Attack: AddAttack(phase, w); break;
                case PoseKind.Death: AddDeath(phase, w); break;
                case PoseKind.Alert: AddAlert(phase, w); break;
            }
        }
        Apply();
        _atRest = false;
    }

    private void AddIdle(float phase, float w)
    {
        float breath = MathF.Sin(phase * MathF.Tau);
        _shift[Body].Y += IdleBob * BodyHeight * breath * w;
        _turn[Head].X += IdleHeadNod * MathF.Sin(phase * MathF.Tau + 0.8f) * w * Vigour;
        _turn[Tail].Y += IdleTailSway * MathF.Sin(phase * MathF.Tau * 2f) * w * Vigour;
    }

    private void AddAlert(float phase, float w)
    {
        _shift[Body].Y += AlertBob * BodyHeight * MathF.Sin(phase * MathF.Tau) * w;
        _turn[Neck].X -= AlertNeckRaise * w * Vigour;
        _turn[Head].X += AlertHeadLevel * w * Vigour;
        _turn[Tail].X += AlertTailLift * w * Vigour;
    }

    private void AddGait(float phase, float w, float[] legPhase, float legSwing, float armSwing, bool walking)
    {
        float swing = w * Vigour;
        float stride = phase * MathF.Tau;
        for (int leg = 0; leg < 4; leg++)
            _turn[FrontLeft + leg].X += legSwing * MathF.Sin(stride + legPhase[leg] * MathF.Tau) * swing;
        // Two legs: opposite each other, each arm against the leg on its side.
        _turn[LegLeft].X += legSwing * MathF.Sin(stride) * swing;
        _turn[LegRight].X -= legSwing * MathF.Sin(stride) * swing;
        _turn[ArmLeft].X -= armSwing * MathF.Sin(stride) * swing;
        _turn[ArmRight].X += armSwing * MathF.Sin(stride) * swing;

        if (walking)
        {
            // The body rises over each supporting leg: twice a stride.
            _shift[Body].Y += WalkBob * BodyHeight * (0.5f - 0.5f * MathF.Cos(2f * stride)) * swing;
            _turn[Head].X += WalkHeadNod * MathF.Sin(2f * stride) * swing;
            _turn[Tail].Y += WalkTailSway * MathF.Sin(stride) * swing;
        }
        else
        {
            // Once a stride the body leaves the ground and rocks nose up, nose down.
            _shift[Body].Y += RunBob * BodyHeight * (0.5f - 0.5f * MathF.Cos(stride)) * swing;
            _turn[Body].X += RunBodyRock * MathF.Sin(stride + MathF.PI / 2f) * swing;
            _turn[Neck].X -= RunNeckRock * MathF.Sin(stride + MathF.PI / 2f) * swing;
            _turn[Tail].X += RunTailLift * swing;
        }
    }

    private void AddAttack(float phase, float w)
    {
        // Out and back once over the clip, quickest in the middle.
        float lunge = MathF.Sin(phase * MathF.PI) * w * Vigour;
        _shift[Body].Z += AttackLunge * BodyHeight * lunge;
        _turn[Body].X += AttackBodyPitch * lunge;
        _turn[Neck].X += AttackNeckPitch * lunge;
        _turn[FrontLeft].X -= AttackFrontLegLift * lunge;
        _turn[FrontRight].X -= AttackFrontLegLift * lunge;
        _turn[BackLeft].X += AttackHindBrace * lunge;
        _turn[BackRight].X += AttackHindBrace * lunge;
        _turn[ArmLeft].X -= AttackArmRaise * lunge;
        _turn[ArmRight].X -= AttackArmRaise * lunge;
    }

    private void AddDeath(float phase, float w)
    {
        // The legs give way at once and the body settles: fast at first, slow at the end.
        float fall = 1f - (1f - phase) * (1f - phase);
        float f = fall * w;
        _turn[Body].Z += DeathRoll * f;
        _shift[Body].Y -= MathF.Max(0f, BodyHeight - LyingHeight) * f;
        _turn[Neck].X += DeathHeadDrop * f;
        _turn[Head].X += DeathHeadDrop * 0.5f * f;
        _turn[FrontLeft].X -= DeathLegSplay * f;
        _turn[FrontRight].X -= DeathLegSplay * 0.5f * f;
        _turn[BackLeft].X += DeathLegSplay * f;
        _turn[BackRight].X += DeathLegSplay * 0.5f * f;
        _turn[Neck].Z -= DeathNeckLift * f;
        _turn[LegLeft].X -= DeathLegSplay * f;
        _turn[LegRight].X += DeathLegSplay * f;
        _turn[ArmLeft].X -= DeathArmReach * f;
        _turn[ArmRight].X -= DeathArmReach * 0.6f * f;
    }

    private void Apply()
    {
        for (int i = 0; i < PartCount; i++)
        {
            var part = _parts[i];
            if (part is null || part.Owner.IsDestroyed)
                continue;
            part.LocalPosition = _restPosition[i] + _shift[i];
            part.LocalRotation = _restRotation[i] * EulerMath.FromEulerDegrees(_turn[i]);
        }
    }

    private void ResolveKinds(ClipPlayer player)
    {
        _kindsRevision = player.Revision;
        _clipKinds = new PoseKind[player.ClipCount];
        for (int c = 0; c < _clipKinds.Length; c++)
            _clipKinds[c] = _kindByName.TryGetValue(player.GetClip(c).Name, out var kind) ? kind : PoseKind.None;
    }

    private static Dictionary<string, PoseKind> DefaultKinds() => new(StringComparer.OrdinalIgnoreCase)
    {
        ["Idle"] = PoseKind.Idle,
        ["Walk"] = PoseKind.Walk,
        ["Run"] = PoseKind.Run,
        ["Attack"] = PoseKind.Attack,
        ["Death"] = PoseKind.Death,
        ["Alert"] = PoseKind.Alert,
    };

    private static Transform? FindBelow(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (string.Equals(child.Owner.Name, name, StringComparison.Ordinal))
                return child;
            var deeper = FindBelow(child, name);
            if (deeper is not null)
                return deeper;
        }
        return null;
    }
}
