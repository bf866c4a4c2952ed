using System;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Animation;
using Wildscope.Engine.Physics;

namespace Wildscope.Game.Targets;

/// <summary>
/// Wandering for creatures the creature AI does not run: every few seconds a new random point of
/// a square round the world origin, and at random either a run towards it or a stand facing it.
/// No senses, no attack, no health; it falls under its own gravity when it loses the ground.
/// </summary>
/// <remarks>
/// The fall factor is never reset on landing: a creature that has fallen once keeps pressing
/// down at that speed, and a later fall goes on from it. The targets are world points, not
/// points round the creature's start.
/// </remarks>
public sealed class Enemy : ScriptComponent
{
    /// <summary>Fall-speed gain per second at a <see cref="GravityMult"/> of 1 (scaled by <see cref="Speed"/> when applied).</summary>
    public const float Gravity = 90f;

    /// <summary>Turning rate: the share of the way to the wanted facing taken per second.</summary>
    public const float TurnRate = 5f;

    /// <summary>Seconds of the cross-fade between the run and idle clips.</summary>
    public const float CrossFadeSeconds = 0.3f;

    /// <summary>Extra ground-ray length beyond <see cref="DistanceToGround"/>, in metres.</summary>
    public const float GroundRaySlack = 0.1f;

    public const int StateRun = 0;
    public const int StateStand = 1;

    public float GravityMult = 1f;

    /// <summary>Steering rate: how fast the move direction follows the way to the target, per second.</summary>
    public float Slip = 10f;

    /// <summary>Vertical speed factor, negative while falling; scaled by <see cref="Speed"/> when applied.</summary>
    public float fallvelocity;

    public Vector3 moveDirection;

    /// <summary>The creature's clip player; its own when the scene leaves it empty.</summary>
    public ClipPlayer? animation;

    /// <summary>Metres per second at a move direction of length 1.</summary>
    public float Speed = 3f;

    /// <summary>Half the side, in metres, of the patrol square centred on the world origin.</summary>
    public float PatolDistance = 200f;

    /// <summary>Longest and shortest seconds between two decisions.</summary>
    public float AiDelayMax = 10f;
    public float AiDelayMin = 1f;

    public Vector3 targetPosition;
    public string RunPose = "Run";
    public string IdlePose = "Idle";

    /// <summary>0 runs, 1 stands; any other value keeps the move direction and the clip.</summary>
    public int state;

    /// <summary>Seconds left until the next decision.</summary>
    public float timethink;

    public CharacterController? characterController;

    /// <summary>Extra length of the ground ray below the collider's centre, in metres.</summary>
    public float DistanceToGround = 0.1f;

    public bool isGrounded;

    protected override void OnFirstFrame()
    {
        if (animation.IsAbsent())
            animation = Owner.Get<ClipPlayer>();
        characterController = Owner.Get<CharacterController>();
        if (animation.IsPresent())
            animation.PlayQueued(IdlePose);
    }

    protected override void OnFrame()
    {
        float dt = Engine.Time.DeltaTime;
        if (timethink > 0f)
        {
            timethink -= dt;
        }
        else
        {
            float x = Engine.Random.Range(-PatolDistance, PatolDistance);
            float z = Engine.Random.Range(-PatolDistance, PatolDistance);
            targetPosition = new Vector3(x, 0f, z);
            timethink = Engine.Random.Range(AiDelayMin, AiDelayMax);
            state = Engine.Random.Range(0, 2);
        }
        isGrounded = GroundChecking();

        Vector3 position = Transform.Position;
        targetPosition.Y = position.Y;
        Vector3 toTarget = targetPosition - position;
        // On the target itself there is no way to face: keep the facing rather than turn to nowhere.
        bool hasWay = toTarget.LengthSquared() > 1e-12f;
        Vector3 way = hasWay ? Vector3.Normalize(toTarget) : Vector3.Zero;
        if (hasWay)
        {
            Quaternion wanted = EulerMath.LookRotation(way, Vector3.UnitY);
            Transform.Rotation = Quaternion.Lerp(Transform.Rotation, wanted, Math.Clamp(dt * TurnRate, 0f, 1f));
        }

        if (state == StateRun)
        {
            if (animation.IsPresent())
                animation.CrossFade(RunPose, CrossFadeSeconds);
            float t = Math.Clamp(dt * Slip, 0f, 1f);
            moveDirection += (way - moveDirection) * t;
        }
        else if (state == StateStand)
        {
            if (animation.IsPresent())
                animation.CrossFade(IdlePose, CrossFadeSeconds);
            moveDirection = Vector3.Zero;
        }

        moveDirection.Y = fallvelocity;
        if (characterController.IsPresent())
            characterController.Move(new Vector3(moveDirection.X * Speed * dt, fallvelocity * Speed * dt, moveDirection.Z * Speed * dt));
        if (!isGrounded)
            fallvelocity += GravityMult * -Gravity * dt;
    }

    /// <summary>On the ground: the controller's last move touched it, or a short ray down from the
    /// collider's centre meets something.</summary>
    public bool GroundChecking()
    {
        var collider = Owner.Get<Collider>();
        if (collider is null)
            return false;
        if (characterController.IsPresent() && characterController.IsGrounded)
            return true;
        return Engine.Physics.Raycast(collider.Bounds.Center, -Vector3.UnitY, DistanceToGround + GroundRaySlack);
    }
}
