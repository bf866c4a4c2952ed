using Wildscope.Engine;
using Wildscope.Engine.Ui;
using Wildscope.Kits.SniperKit;

namespace Wildscope.Game.Level;

/// <summary>The level scene's mission timer and the sniper rig's breath meter.</summary>
public sealed class Timer : ScriptComponent, IBreathHost
{
    public UseTime[] TimeLevels = System.Array.Empty<UseTime>();
    public int timelevel;
    public SceneObject? timer;
    public TextLabel? TimeText;
    public float Timeleft;
    public int indexLevel;
    public GamePlayz? gplay;
    public Image? HoldBreathTimer;
    public SceneObject? HoldBreathButton;
    public bool UseToFail;
    public bool StopTime;

    int IBreathHost.GunFamily => gplay.IsPresent() ? gplay.pId : 0;

    int IBreathHost.GunGrade => gplay.IsPresent() ? gplay.texId : 0;

    Image? IBreathHost.BreathMeter => HoldBreathTimer;
}
