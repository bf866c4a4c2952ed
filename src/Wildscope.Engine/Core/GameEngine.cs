using System;
using System.Collections.Generic;
using Wildscope.Engine.Audio;
using Wildscope.Engine.Input;
using Wildscope.Engine.Particles;
using Wildscope.Engine.Physics;
using Wildscope.Engine.Platform;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Storage;
using Wildscope.Engine.Ui;

namespace Wildscope.Engine;

/// <summary>
/// One engine: every piece of engine state lives here, so a test makes a fresh one per case.
/// </summary>
/// <remarks>
/// One frame (<see cref="Tick"/>), in this order:
/// input snapshot (with the interface's hover and presses) → first-frame steps of components
/// that have not had one → physics and trigger-entered → per-frame steps → routines and delayed
/// calls → late per-frame steps → GUI pass → end of frame: destroys that are due, then a pending
/// scene load. Objects are visited in creation order, so a run replays the same way.
/// Nothing is removed from a list while it is walked: destroys wait for the end of the frame.
/// The lifecycle steps that follow a change of the scene graph are delivered by
/// <see cref="LifecycleDispatcher"/>, copies are made by <see cref="ObjectCopier"/>, and scene
/// loads are carried out by <see cref="SceneDirector"/> with <see cref="SceneReplacement"/>.
/// </remarks>
public sealed class GameEngine
{
    private readonly List<SceneObject> _objects = new();
    private readonly List<ScriptComponent> _firstFrameQueue = new();
    private readonly List<ScriptComponent> _firstFrameWalk = new();
    private readonly List<ScriptComponent> _frameSteps = new();
    private readonly List<ScriptComponent> _lateSteps = new();
    private readonly List<ScriptComponent> _guiSteps = new();
    private readonly EngineOptions _options;
    private readonly ObjectCopier _copier;
    private long _nextOrder;
    private bool _needsSweep;

    [ThreadStatic]
    private static GameEngine? t_current;

    public GameEngine(SceneBuildList buildList, EngineOptions? options = null)
    {
        _options = options ?? new EngineOptions();
        Log = new EngineLog(_options.LogWriter);
        Random = new RandomSource(_options.Seed);
        Time = new EngineTime();
        Lifecycle = new LifecycleDispatcher(this);
        _copier = new ObjectCopier(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneDirector(this, buildList);
        Preferences = new PreferenceStore(_options.DataFolder, Log);
        Input = new InputState();
        Screen = new ScreenInfo();
        App = new ApplicationServices(Log, _options.LinkOpener, _options.Offline, _options.DeviceMemoryMegabytes, _options.NetworkReachable);
        Rendering = new RenderRegistry();
        Ui = new UiSystem(Screen);
        Gui = new GuiLayer(Screen);
        Physics = new PhysicsWorld(this);
        Audio = new AudioSystem();
        Particles = new ParticleRegistry();
        DataFolder = _options.DataFolder;
        Services = new EngineServices(this);
        MakeCurrent();
    }

    /// <summary>
    /// The engine made, stepped or loading a scene last on this thread. The game's static service
    /// getters have no engine argument by contract, so this is where they find theirs; it is per
    /// thread so that engines of tests running side by side never see each other.
    /// </summary>
    public static GameEngine? Current => t_current;

    internal void MakeCurrent() => t_current = this;

    public EngineLog Log { get; }

    public RandomSource Random { get; }

    public EngineTime Time { get; }

    public RoutineRunner Routines { get; }

    public SceneDirector Scenes { get; }

    public PreferenceStore Preferences { get; }

    public InputState Input { get; }

    public ScreenInfo Screen { get; }

    public ApplicationServices App { get; }

    public RenderRegistry Rendering { get; }

    public UiSystem Ui { get; }

    public GuiLayer Gui { get; }

    public PhysicsWorld Physics { get; }

    public AudioSystem Audio { get; }

    public ParticleRegistry Particles { get; }

    /// <summary>What the kits keep per engine (one way to reach it, not a table per kit).</summary>
    public EngineServices Services { get; }

    /// <summary>The folder for the game's files; null for an engine that keeps nothing on disk.</summary>
    public string? DataFolder { get; }

    /// <summary>Live objects (not yet destroyed) in creation order, including inactive ones.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    /// <summary>True while a scene builder runs: created steps wait until the whole scene exists.</summary>
    public bool IsBuildingScene => Lifecycle.IsBuilding;

    internal LifecycleDispatcher Lifecycle { get; }

    /// <summary>Identity of the current scene load; every object carries the one it was made in.</summary>
    internal int SceneSerial { get; set; }

    // ------------------------------------------------------------------ objects

    /// <summary>Creates an active root object in the current scene.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = NewObject(name);
        if (parent is not null)
            obj.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        else
            Lifecycle.RefreshActivity(obj);
        return obj;
    }

    /// <summary>
    /// Creates a template: an object that is never live itself (no steps, not found by queries)
    /// and exists to be copied with <see cref="Copy(SceneObject, Transform?, bool)"/>. It goes with its scene.
    /// </summary>
    public SceneObject CreateTemplate(string name)
    {
        var obj = CreateObject(name);
        obj.IsTemplate = true;
        Lifecycle.RefreshActivity(obj);
        return obj;
    }

    /// <summary>An object in the list with no steps run yet: its maker places it and brings it to life.</summary>
    internal SceneObject NewObject(string name)
    {
        var obj = new SceneObject(this, name, _nextOrder++) { SceneSerial = SceneSerial };
        _objects.Add(obj);
        return obj;
    }

    /// <summary>Destroys the object and its children at the end of this frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj.IsAbsent())
            return;
        Lifecycle.RequestDestroy(obj);
    }

    /// <summary>Destroys the object after <paramref name="seconds"/> of scaled game time (then at the end of that frame).</summary>
    public void Destroy(SceneObject? obj, float seconds)
    {
        if (obj.IsAbsent())
            return;
        if (seconds <= 0f)
        {
            Destroy(obj);
            return;
        }
        Lifecycle.RequestDestroy(obj, Time.GameSeconds + seconds);
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public void Destroy(ScriptComponent? component)
    {
        if (component.IsAbsent() || !component.IsOnObject)
            return;
        Lifecycle.RequestDestroy(component);
    }

    /// <summary>Keeps the object's root (and with it the object) alive across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        if (obj.IsAbsent())
            return;
        obj.Root.IsKept = true;
    }

    /// <summary>
    /// Copies a template (or any object) with its children and components. Field values are
    /// copied; references into the copied tree point to the copies. The copy is placed under
    /// <paramref name="parent"/>, keeping the template's world placement unless told otherwise,
    /// and is live at once: its created and became-active steps run inside this call.
    /// </summary>
    public SceneObject Copy(SceneObject template, Transform? parent = null, bool keepWorldPlacement = true) =>
        _copier.Copy(template, parent, keepWorldPlacement);

    // ------------------------------------------------------------------ queries

    /// <summary>The first active object with the tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var obj in _objects)
        {
            if (obj.IsActive && !obj.IsDestroyed && obj.CompareTag(tag))
                return obj;
        }
        return null;
    }

    /// <summary>Appends every active object with the tag.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> into)
    {
        foreach (var obj in _objects)
        {
            if (obj.IsActive && !obj.IsDestroyed && obj.CompareTag(tag))
                into.Add(obj);
        }
    }

    /// <summary>The first object with the name, active only unless asked otherwise; templates never.</summary>
    public SceneObject? FindByName(string name, bool includeInactive = false)
    {
        foreach (var obj in _objects)
        {
            if (obj.IsDestroyed || obj.IsTemplateOrUnderTemplate || (!includeInactive && !obj.IsActive))
                continue;
            if (string.Equals(obj.Name, name, StringComparison.Ordinal))
                return obj;
        }
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an active object in the
    /// loaded scenes (kept objects included), in creation order.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var obj in _objects)
        {
            if (obj.IsDestroyed || obj.IsTemplateOrUnderTemplate || (!includeInactive && !obj.IsActive))
                continue;
            var found = obj.Get<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    public void FindAll<T>(List<T> into, bool includeInactive = false) where T : class
    {
        foreach (var obj in _objects)
        {
            if (obj.IsDestroyed || obj.IsTemplateOrUnderTemplate || (!includeInactive && !obj.IsActive))
                continue;
            obj.GetAll(into);
        }
    }

    // ------------------------------------------------------------------ frames

    /// <summary>Runs one engine frame of <see cref="EngineTime.FrameSeconds"/>.</summary>
    public void Tick()
    {
        MakeCurrent();
        Time.BeginFrame();
        Input.BeginFrame();
        Ui.HandlePointer(Input);
        RunFirstFrames();
        Physics.Step();
        RunSteps(_frameSteps, StepMask.Frame);
        Routines.RunDue();
        Lifecycle.RunDueDestroys(Time.GameSeconds);
        RunSteps(_lateSteps, StepMask.LateFrame);
        Gui.BeginPass();
        RunSteps(_guiSteps, StepMask.GuiPass);
        Lifecycle.RunDestroys();
        Scenes.RunPendingLoad();
        Sweep();
    }

    /// <summary>Runs <paramref name="seconds"/> of real time frame by frame, uncapped (tests).</summary>
    public void RunSeconds(double seconds)
    {
        int frames = (int)Math.Round(seconds / EngineTime.FrameSeconds);
        for (int i = 0; i < frames; i++)
            Tick();
    }

    /// <summary>The component gets its first-frame step at the start of the next frame in which it is live.</summary>
    internal void QueueFirstFrame(ScriptComponent c)
    {
        if (c.HadFirstFrame || c.AwaitingFirstFrame || c.Steps == StepMask.None)
            return;
        c.AwaitingFirstFrame = true;
        _firstFrameQueue.Add(c);
    }

    private void RunFirstFrames()
    {
        if (_firstFrameQueue.Count == 0)
            return;
        _firstFrameWalk.Clear();
        _firstFrameWalk.AddRange(_firstFrameQueue);
        _firstFrameQueue.Clear();
        foreach (var c in _firstFrameWalk)
        {
            if (c.IsDestroyed)
            {
                c.AwaitingFirstFrame = false;
                continue;
            }
            if (!c.IsActiveAndEnabled)
            {
                _firstFrameQueue.Add(c); // waits until it is live
                continue;
            }
            c.AwaitingFirstFrame = false;
            c.HadFirstFrame = true;
            if ((c.Steps & StepMask.Frame) != 0) _frameSteps.Add(c);
            if ((c.Steps & StepMask.LateFrame) != 0) _lateSteps.Add(c);
            if ((c.Steps & StepMask.GuiPass) != 0) _guiSteps.Add(c);
            if ((c.Steps & StepMask.FirstFrame) != 0)
                Invoke(c, StepMask.FirstFrame);
        }
        _firstFrameWalk.Clear();
    }

    private void RunSteps(List<ScriptComponent> steps, StepMask step)
    {
        for (int i = 0; i < steps.Count; i++)
        {
            var c = steps[i];
            if (c.IsActiveAndEnabled)
                Invoke(c, step);
        }
    }

    private void Invoke(ScriptComponent c, StepMask step)
    {
        try
        {
            switch (step)
            {
                case StepMask.Frame: c.OnFrame(); break;
                case StepMask.LateFrame: c.OnLateFrame(); break;
                case StepMask.GuiPass: c.OnGuiPass(); break;
                case StepMask.FirstFrame: c.OnFirstFrame(); break;
            }
        }
        catch (Exception error)
        {
            ReportScriptError(c, step.ToString(), error);
        }
    }

    /// <summary>Something was destroyed: drop the dead from every list at the next sweep.</summary>
    internal void SweepLater() => _needsSweep = true;

    internal void Sweep()
    {
        if (!_needsSweep)
            return;
        _needsSweep = false;
        _objects.RemoveAll(static o => o.IsDestroyed);
        _frameSteps.RemoveAll(static c => c.IsDestroyed);
        _lateSteps.RemoveAll(static c => c.IsDestroyed);
        _guiSteps.RemoveAll(static c => c.IsDestroyed);
        _firstFrameQueue.RemoveAll(static c => c.IsDestroyed);
        foreach (var obj in _objects)
            obj.RemoveDestroyedComponents();
        Rendering.Sweep();
        Ui.Sweep();
    }

    /// <summary>A script step failed: log it and carry on, or rethrow when the options ask for it.</summary>
    internal void ReportScriptError(ScriptComponent? c, string where, Exception error)
    {
        string who = c is null ? "engine" : c.ToString();
        Log.Write($"error in {where} of {who}: {error.GetType().Name}: {error.Message}");
        if (_options.RethrowScriptErrors)
            throw new ScriptErrorException($"{where} of {who} failed", error);
    }
}
