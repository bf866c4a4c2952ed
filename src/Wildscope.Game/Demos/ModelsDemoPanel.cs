using System;
using System.Collections.Generic;
using Wildscope.Engine;
using Wildscope.Engine.Animation;
using Wildscope.Engine.Audio;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Ui;

using Wildscope.Game.Scenes.Models;

namespace Wildscope.Game.Demos;

/// <summary>The demo scene's button list: plays the standing models' clips, all together, switches
/// the rain, steps the camera through its views, and shows which clip the first model is on.</summary>
public sealed class ModelsDemoPanel : ScriptComponent
{
    /// <summary>The models the clip buttons drive; the first one's clip is shown and it calls.</summary>
    public List<ClipPlayer> Standing = new();
    public SceneObject? Rain;
    public TextLabel? Status;
    public Camera? Camera;
    public TextLabel? ViewCaption;
    public ModelsDemoView[] Views = Array.Empty<ModelsDemoView>();

    /// <summary>Seconds between the deer's calls.</summary>
    public float CallEvery = 7f;

    private string? _shownClip;
    private int _view;

    private ClipPlayer? Lead => Standing.Count > 0 ? Standing[0] : null;

    public void PlayIdle() => Choose(ModelClips.Idle);

    public void PlayWalk() => Choose(ModelClips.Walk);

    public void PlayRun() => Choose(ModelClips.Run);

    public void PlayAlert() => Choose(ModelClips.Alert);

    public void PlayAttack()
    {
        Click();
        foreach (var player in Standing)
        {
            if (player.IsAbsent())
                continue;
            player.Play(ModelClips.Attack);
            player.PlayQueued(ModelClips.Idle);
        }
    }

    public void PlayDeath() => Choose(ModelClips.Death, 0.2f);

    public void ToggleRain()
    {
        Click();
        if (Rain.IsPresent())
            Rain.SetActive(!Rain.IsActiveSelf);
    }

    /// <summary>Moves the camera to the next view, round to the first after the last.</summary>
    public void NextView()
    {
        Click();
        if (Views.Length == 0 || Camera.IsAbsent())
            return;
        _view = (_view + 1) % Views.Length;
        var view = Views[_view];
        Camera.Transform.Position = view.Position;
        Camera.Transform.LookAt(view.LookAt);
        Camera.FieldOfView = view.FieldOfView;
        if (ViewCaption.IsPresent())
            ViewCaption.Text = view.Name;
    }

    protected override void OnCreated() => CallRepeating(Call, CallEvery, CallEvery);

    protected override void OnFrame()
    {
        // The label is rebuilt only when the clip changes, not every frame.
        string? clip = Lead?.CurrentClip;
        if (clip == _shownClip || Status.IsAbsent())
            return;
        _shownClip = clip;
        Status.Text = "Standing: " + (clip ?? "at rest");
    }

    private void Choose(string clip, float fade = 0.3f)
    {
        Click();
        foreach (var player in Standing)
        {
            if (player.IsPresent())
                player.CrossFade(clip, fade);
        }
    }

    private void Click() => Engine.Audio.PlayAt(StockClips.UiClick, Transform.Position);

    private void Call()
    {
        var deer = Lead;
        if (deer.IsPresent() && deer.CurrentClip != ModelClips.Death)
            Engine.Audio.PlayAt(StockClips.DeerCall, deer.Transform.Position, 0.8f);
    }
}
