using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Input;
using Wildscope.Engine.Physics;
using Wildscope.Kits.Common;

namespace Wildscope.Game.Demos;

/// <summary>
/// A person on foot that the player drives: W, A, S and D walk (forward, left, back, right), the
/// arrow keys or a drag with the left button (off the interface) look round. The walker's object
/// turns about the vertical and carries the <see cref="CharacterController"/> it moves with, its
/// foot at the object's origin; the <see cref="Eye"/> above it tilts up and down.
/// </summary>
/// <remarks>
/// Walking runs in game time, so slow motion slows the legs; looking runs in real time, so the
/// view still answers the mouse when the game is slowed or stopped.
/// </remarks>
public sealed class FirstPersonWalker : ScriptComponent
{
    // ---- on foot
    /// <summary>Metres a second, a brisk walk.</summary>
    public float WalkSpeed = 4f;
    /// <summary>Metres a second squared pulling the walker down off a ledge.</summary>
    public float Gravity = 9.81f;
    /// <summary>Metres a second held down while standing, so a walk downhill keeps its feet.</summary>
    private const float StandingPress = 1f;

    // ---- looking
    /// <summary>Degrees a second on the arrow keys.</summary>
    public float KeyTurnSpeed = 90f;
    /// <summary>Degrees per pixel of drag.</summary>
    public float DragTurn = 0.2f;
    /// <summary>Furthest the eye tilts up or down (degrees).</summary>
    private const float PitchLimit = 80f;

    /// <summary>The camera's object, a child of the walker at eye height.</summary>
    public SceneObject? Eye;

    private CharacterController? _body;
    private LookAngles _look;
    private float _fall;

    protected override void OnCreated()
    {
        _body = Get<CharacterController>();
        _look = LookAngles.LevelAlong(Transform.Forward);
    }

    /// <summary>Puts the walker's foot at <paramref name="foot"/>, facing <paramref name="yawDegrees"/> on the level.</summary>
    public void Teleport(Vector3 foot, float yawDegrees)
    {
        Transform.Position = foot;
        _look = new LookAngles(yawDegrees, 0f);
        _fall = 0f;
        Face();
    }

    protected override void OnFrame()
    {
        var input = Engine.Input;
        float keys = Engine.Time.UnscaledDeltaTime * KeyTurnSpeed;
        float turn = (Held(input, Key.Right) - Held(input, Key.Left)) * keys;
        float tilt = (Held(input, Key.Up) - Held(input, Key.Down)) * keys;
        if (input.IsHeld(PointerButton.Left) && !Engine.Ui.PointerOverInterface)
        {
            // A drag down the screen looks down.
            turn += input.MouseDelta.X * DragTurn;
            tilt -= input.MouseDelta.Y * DragTurn;
        }
        _look.Step(turn, tilt, PitchLimit);
        Face();

        if (_body.IsAbsent())
            return;
        float dt = Engine.Time.DeltaTime;
        var step = new Vector2(Held(input, Key.D) - Held(input, Key.A), Held(input, Key.W) - Held(input, Key.S));
        if (step.LengthSquared() > 1f)
            step = Vector2.Normalize(step); // a diagonal is no faster than straight on
        Vector3 forward = Transform.Forward with { Y = 0f };
        forward = Vector3.Normalize(forward);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        Vector3 walk = (forward * step.Y + right * step.X) * WalkSpeed;
        _fall = _body.IsGrounded ? -StandingPress : _fall - Gravity * dt;
        _body.Move(new Vector3(walk.X, _fall, walk.Z) * dt);
    }

    private void Face()
    {
        Transform.LocalRotation = _look.Heading;
        if (Eye.IsPresent())
            Eye.Transform.LocalRotation = _look.Tilt();
    }

    private static float Held(InputState input, Key key) => input.IsHeld(key) ? 1f : 0f;
}
