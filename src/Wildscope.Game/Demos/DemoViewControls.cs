using Wildscope.Engine;
using Wildscope.Engine.Input;
using Wildscope.Engine.Rendering;
using Wildscope.Kits.Common;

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

    /// <summary>Furthest the view tilts up or down (degrees).</summary>
    private const float PitchLimit = 80f;

    public Camera? View;
    public WeaponView? Weapon;
    public ColorGrading? Grading;
    public SceneObject? ScopePanel;

    /// <summary>Field of view with the scope down and up (degrees).</summary>
    public float OpenFieldOfView = 60f;
    public float ScopedFieldOfView = 12f;

    private int _grade = -1;
    private bool _scoped;
    private LookAngles _look;

    protected override void OnFirstFrame() => _look = LookAngles.Along(Transform.Forward);

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (input.WentDown(Key.G))
            NextLook();
        if (input.WentDown(PointerButton.Right) || input.WentDown(Key.Z))
            SetScope(!_scoped);

        float zoom = _scoped ? ScopedFieldOfView / OpenFieldOfView : 1f;
        float keys = KeyTurn * zoom * Engine.Time.UnscaledDeltaTime;
        float turn = (Held(input, Key.Right) - Held(input, Key.Left)) * keys;
        float tilt = (Held(input, Key.Up) - Held(input, Key.Down)) * keys;
        if (input.IsHeld(PointerButton.Left) && !Engine.Ui.PointerOverInterface)
        {
            // A drag down the screen looks down.
            turn += input.MouseDelta.X * DragTurn * zoom;
            tilt -= input.MouseDelta.Y * DragTurn * zoom;
        }
        _look.Step(turn, tilt, PitchLimit);
        Transform.LocalRotation = _look.Rotation;
    }

    private static float Held(InputState input, Key key) => input.IsHeld(key) ? 1f : 0f;

    private void NextLook()
    {
        if (Grading.IsAbsent())
            return;
        _grade = _grade + 1 >= Looks.Length ? -1 : _grade + 1;
        Grading.Enabled = _grade >= 0;
        if (_grade < 0)
            return;
        Grading.LookupTable = Looks[_grade];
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
