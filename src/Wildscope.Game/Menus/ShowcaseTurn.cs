using System;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Input;
using Wildscope.Kits.TouchInput;

namespace Wildscope.Game.Menus;

/// <summary>
/// Turns a shop's model about the vertical axis through <see cref="target"/>: a slow spin on its
/// own, and a faster turn that follows a horizontal drag of the pointer (moved with its left button held).
/// </summary>
/// <remarks>
/// Same fields and turn as the level's gun turner (degrees per frame, not per second), without its
/// camera zoom, so that one can take its place in the shop scenes by a change of type.
/// </remarks>
public sealed class ShowcaseTurn : ScriptComponent
{
    public SceneObject? target;

    /// <summary>Degrees per frame per unit of swipe.</summary>
    public float rotateSpeed = 5f;

    /// <summary>The current turn, degrees per frame.</summary>
    public float x;

    protected override void OnFrame()
    {
        // On the desktop a swipe is a drag: the pointer also moves on its way to the controls.
        float swipe = Engine.Input.IsHeld(PointerButton.Left) ? TouchInput.Of(Engine).GetAxis(TouchInputNames.MouseX) : 0f;
        float dt = Engine.Time.DeltaTime;
        float goal = swipe == 0f ? rotateSpeed * 0.02f : Math.Clamp(swipe, -2f, 2f) * rotateSpeed;
        float ease = Math.Clamp(dt * (swipe == 0f ? 10f : 4f), 0f, 1f);
        x += (goal - x) * ease;
        Vector3 around = target.IsPresent() ? target.Transform.Position : Transform.Position;
        Transform.RotateAround(around, Vector3.UnitY, x);
    }
}
