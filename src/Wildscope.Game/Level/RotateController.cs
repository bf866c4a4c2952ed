using System;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Input;
using Wildscope.Engine.Rendering;
using Wildscope.Kits.TouchInput;

namespace Wildscope.Game.Level;

/// <summary>
/// Orbits its object around <see cref="target"/> by horizontal swipes, spinning slowly on its own
/// with the main camera's view widening towards 43 degrees, and following a swipe while zooming
/// in towards 37 degrees.
/// </summary>
/// <remarks>
/// The turn is applied per frame, not per second, so it follows the frame rate. A swipe is a drag:
/// on the desktop the pointer also moves on its way to the controls, so the horizontal axis counts
/// only while the pointer's main button is held, as a finger would be on the glass.
/// </remarks>
public sealed class RotateController : ScriptComponent
{
    /// <summary>Field of view the idle spin widens to, and the one a swipe zooms to, degrees.</summary>
    public const float IdleFieldOfView = 43f;
    public const float SwipeFieldOfView = 37f;
    public const float SwipeFieldOfViewMax = 45f;

    public SceneObject? target;

    /// <summary>Degrees per frame per unit of swipe.</summary>
    public float rotateSpeed = 5f;

    /// <summary>The current orbit step, degrees per frame.</summary>
    public float x;
    public float y;

    public const float TOLERANCE = 0.001f;

    private Camera? _camera;

    protected override void OnFirstFrame() => _camera = Engine.FindWithTag("MainCamera")?.Get<Camera>();

    protected override void OnFrame()
    {
        float dt = Engine.Time.DeltaTime;
        float swipe = Engine.Input.IsHeld(PointerButton.Left) ? Wildscope.Kits.TouchInput.TouchInput.Of(Engine).GetAxis(TouchInputNames.MouseX) : 0f;
        float goal;
        if (swipe == 0f)
        {
            x = Ease(x, rotateSpeed * 0.02f, dt * 10f);
            goal = IdleFieldOfView;
        }
        else
        {
            x = Ease(x, Math.Clamp(swipe, -2f, 2f) * rotateSpeed, dt * 4f);
            if (_camera is not null)
                _camera.FieldOfView = Math.Clamp(_camera.FieldOfView, SwipeFieldOfView, SwipeFieldOfViewMax);
            goal = SwipeFieldOfView;
        }
        if (_camera is not null)
            _camera.FieldOfView = Ease(_camera.FieldOfView, goal, dt);
        if (target.IsPresent())
            Transform.RotateAround(target.Transform.Position, Vector3.UnitY, x);
    }

    private static float Ease(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);
}
