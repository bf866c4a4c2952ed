using Wildscope.Engine;
using Wildscope.Engine.Animation;
using Wildscope.Engine.Audio;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Ui;
using Wildscope.Game.Scenes.Models;

namespace Wildscope.Game.Demos;

/// <summary>The engine demo's button list: weather, the running deer's pace, the walker back to
/// its start, slow motion, a deer's call and the rain look. Captions say what a press does next;
/// they change on a press only.</summary>
public sealed class EngineDemoPanel : ScriptComponent
{
    /// <summary>Time scale of slow motion.</summary>
    private const float SlowMotion = 0.25f;

    public SceneObject? Rain;
    public SceneObject? Runner;
    public FirstPersonWalker? Walker;
    public ClearingGate? Gate;
    public ColorGrading? Grading;
    public TextLabel? RainCaption;
    public TextLabel? PaceCaption;
    public TextLabel? TimeCaption;
    public TextLabel? LookCaption;

    /// <summary>Where a reset puts the walker, and which way it then faces (degrees).</summary>
    public System.Numerics.Vector3 Start;
    public float StartYaw;

    public void ToggleRain()
    {
        Click();
        if (Rain.IsAbsent())
            return;
        Rain.SetActive(!Rain.IsActiveSelf);
        Caption(RainCaption, Rain.IsActiveSelf ? "Stop rain" : "Start rain");
    }

    public void TogglePace()
    {
        Click();
        if (Runner.IsAbsent())
            return;
        var run = Runner.Get<RunInCircle>();
        if (run is null)
            return;
        run.Enabled = !run.Enabled;
        Runner.Get<ClipPlayer>()?.CrossFade(run.Enabled ? ModelClips.Run : ModelClips.Idle, 0.3f);
        Caption(PaceCaption, run.Enabled ? "Deer: stand" : "Deer: run");
    }

    public void ResetWalker()
    {
        Click();
        Walker?.Teleport(Start, StartYaw);
        Gate?.Rearm();
    }

    public void ToggleSlowMotion()
    {
        Click();
        bool slow = Engine.Time.TimeScale == 1f;
        Engine.Time.TimeScale = slow ? SlowMotion : 1f;
        Caption(TimeCaption, slow ? "Full speed" : "Slow motion");
    }

    public void DeerCall()
    {
        if (Runner.IsPresent())
            Engine.Audio.PlayAt(StockClips.DeerCall, Runner.Transform.Position);
    }

    public void ToggleLook()
    {
        Click();
        if (Grading.IsAbsent())
            return;
        Grading.Enabled = !Grading.Enabled;
        Caption(LookCaption, Grading.Enabled ? "Plain look" : "Rain look");
    }

    private static void Caption(TextLabel? label, string text)
    {
        if (label.IsPresent())
            label.Text = text;
    }

    private void Click() => Engine.Audio.PlayAt(StockClips.UiClick, Transform.Position);
}
