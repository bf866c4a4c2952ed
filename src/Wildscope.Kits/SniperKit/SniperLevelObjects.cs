using Wildscope.Engine;
using Wildscope.Engine.Ui;

namespace Wildscope.Kits.SniperKit;

/// <summary>
/// A plain level side for the sniper rig, for scenes without a level controller of their own:
/// the objects and numbers the scope and breath rules use, set in the scene.
/// </summary>
public sealed class SniperLevelObjects : ScriptComponent, IScopeHost, IBreathHost
{
    public SceneObject? Overlay;
    public SceneObject? ZoomInControl;
    public SceneObject? ZoomOutControl;
    public Image? Meter;
    public int Family;
    public int Grade;

    public SceneObject? ScopePanel => Overlay;

    public SceneObject? ZoomPlus => ZoomInControl;

    public SceneObject? ZoomMinus => ZoomOutControl;

    public int GunFamily => Family;

    public int GunGrade => Grade;

    public Image? BreathMeter => Meter;
}
