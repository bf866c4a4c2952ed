using System;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Input;
using Wildscope.Engine.Rendering;

namespace Wildscope.Game.Demos;

/// <summary>
/// Lets a person look around a demo scene: arrow keys or a drag with the left button turn the
/// view, the right button (or Z) raises the scope, G steps through the colour-grading looks.
/// </summary>
public sealed class DemoViewControls : ScriptComponent
{
    /// <summary>The looks G steps through, after the plain picture.</summary>
    private static readonly string[] Looks =
    {
        LookupTableNames.Invert, LookupTableNames.Morning, LookupTableNames.Evening, LookupTableNames.Rain, LookupTableNames.Snow,
    };

    /// <summary>Degrees per pixel of drag, and per second on the arrow keys.</summary>
    private const float DragTurn = 0.15f;
    private const float KeyTurn = 60f;

    public Camera? View;
    public WeaponView? Weapon;
    public ColorGrading? Grading;
    public SceneObject? ScopePanel;

    /// <summary>Field of view with the scope down and up (degrees).</summary>
    public float OpenFieldOfView = 60f;
    public float ScopedFieldOfView = 12f;

    private int _look = -1;
    private bool _scoped;
    private float _yaw;
    private float _pitch;

    protected override void OnFirstFrame()
    {
        Vector3 forward = Transform.Forward;
        _yaw = MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
        _pitch = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * (180f / MathF.PI);
    }

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (input.WentDown(Key.G))
            NextLook();
        if (input.WentDown(PointerButton.Right) || input.WentDown(Key.Z))
            SetScope(!_scoped);

        float dt = Engine.Time.UnscaledDeltaTime;
        float zoom = _scoped ? ScopedFieldOfView / OpenFieldOfView : 1f;
        if (input.IsHeld(PointerButton.Left) && !Engine.Ui.PointerOverInterface)
        {
            _yaw += input.MouseDelta.X * DragTurn * zoom;
            _pitch += input.MouseDelta.Y * DragTurn * zoom;
        }
        _yaw += ((input.IsHeld(Key.Right) ? 1f : 0f) - (input.IsHeld(Key.Left) ? 1f : 0f)) * KeyTurn * zoom * dt;
        _pitch += ((input.IsHeld(Key.Down) ? 1f : 0f) - (input.IsHeld(Key.Up) ? 1f : 0f)) * KeyTurn * zoom * dt;
        _pitch = Math.Clamp(_pitch, -80f, 80f);
        Transform.LocalEulerAngles = new Vector3(_pitch, _yaw, 0f);
    }

    private void NextLook()
    {
        if (Grading.IsAbsent())
            return;
        _look = _look + 1 >= Looks.Length ? -1 : _look + 1;
        Grading.Enabled = _look >= 0;
        if (_look < 0)
            return;
        Grading.LookupTable = Looks[_look];
        Grading.BlendLookupTable = LookupTableNames.Neutral;
        Grading.BlendAmount = 0.15f;
    }

    private void SetScope(bool on)
    {
        _scoped = on;
        if (View.IsPresent())
            View.FieldOfView = on ? ScopedFieldOfView : OpenFieldOfView;
        if (Weapon.IsPresent())
            Weapon.Enabled = !on;
        if (ScopePanel.IsPresent())
            ScopePanel.SetActive(on);
    }
}
