using Wildscope.Engine;
using Wildscope.Engine.Animation;
using Wildscope.Engine.Audio;
using Wildscope.Engine.Ui;

using Wildscope.Game.Scenes.Models;

namespace Wildscope.Game.Demos;

/// <summary>The demo scene's button list: plays the standing deer's clips, switches the rain, and
/// shows which clip the deer is on.</summary>
public sealed class ModelsDemoPanel : ScriptComponent
{
    public ClipPlayer? Deer;
    public SceneObject? Rain;
    public TextLabel? Status;

    /// <summary>Seconds between the deer's calls.</summary>
    public float CallEvery = 7f;

    private string? _shownClip;

    public void PlayIdle() => Choose(ModelClips.Idle);

    public void PlayWalk() => Choose(ModelClips.Walk);

    public void PlayRun() => Choose(ModelClips.Run);

    public void PlayAlert() => Choose(ModelClips.Alert);

    public void PlayAttack()
    {
        Click();
        if (Deer.IsAbsent())
            return;
        Deer.Play(ModelClips.Attack);
        Deer.PlayQueued(ModelClips.Idle);
    }

    public void PlayDeath()
    {
        Click();
        Deer?.CrossFade(ModelClips.Death, 0.2f);
    }

    public void ToggleRain()
    {
        Click();
        if (Rain.IsPresent())
            Rain.SetActive(!Rain.IsActiveSelf);
    }

    protected override void OnCreated() => CallRepeating(Call, CallEvery, CallEvery);

    protected override void OnFrame()
    {
        // The label is rebuilt only when the clip changes, not every frame.
        string? clip = Deer?.CurrentClip;
        if (clip == _shownClip || Status.IsAbsent())
            return;
        _shownClip = clip;
        Status.Text = "Deer: " + (clip ?? "at rest");
    }

    private void Choose(string clip)
    {
        Click();
        Deer?.CrossFade(clip, 0.3f);
    }

    private void Click() => Engine.Audio.PlayAt(StockClips.UiClick, Transform.Position);

    private void Call()
    {
        if (Deer.IsPresent() && Deer.CurrentClip != ModelClips.Death)
            Engine.Audio.PlayAt(StockClips.DeerCall, Deer.Transform.Position, 0.8f);
    }
}
