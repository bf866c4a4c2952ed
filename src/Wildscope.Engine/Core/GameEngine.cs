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
/// </remarks>
public sealed class GameEngine
{
    private readonly List<SceneObject> _objects = new();
    private readonly List<ScriptComponent> _firstFrameQueue = new();
    private readonly List<ScriptComponent> _firstFrameWalk = new();
    private readonly List<ScriptComponent> _frameSteps = new();
    private readonly List<ScriptComponent> _lateSteps = new();
    private readonly List<ScriptComponent> _guiSteps = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<SceneObject> _destroyWalk = new();
    private readonly List<ScriptComponent> _componentDestroyQueue = new();
    private readonly List<(SceneObject Target, double DueAt)> _delayedDestroys = new();
    private readonly Stack<List<SceneObject>> _changedPool = new();
    private readonly EngineOptions _options;
    private long _nextOrder;
    private int _sceneSerial;
    private bool _building;
    private bool _needsSweep;

    [ThreadStatic]
    private static GameEngine? t_current;

    public GameEngine(SceneBuildList buildList, EngineOptions? options = null)
    {
        _options = options ?? new EngineOptions();
        Log = new EngineLog(_options.LogWriter);
        Random = new RandomSource(_options.Seed);
        Time = new EngineTime();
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
    public bool IsBuildingScene => _building;

    // ------------------------------------------------------------------ objects

    /// <summary>Creates an active root object in the current scene.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name, _nextOrder++) { SceneSerial = _sceneSerial };
        _objects.Add(obj);
        if (parent is not null)
            obj.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        else
            RefreshActivity(obj);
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
        RefreshActivity(obj);
        return obj;
    }

    /// <summary>Destroys the object and its children at the end of this frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj.IsAbsent() || obj.IsDestroyPending)
            return;
        obj.IsDestroyPending = true;
        _destroyQueue.Add(obj);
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
        _delayedDestroys.Add((obj, Time.GameSeconds + seconds));
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public void Destroy(ScriptComponent? component)
    {
        if (component.IsAbsent() || !component.IsOnObject)
            return;
        _componentDestroyQueue.Add(component);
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
    public SceneObject Copy(SceneObject template, Transform? parent = null, bool keepWorldPlacement = true)
    {
        if (template.IsDestroyed)
            throw new InvalidOperationException($"'{template.Name}' is destroyed and cannot be copied.");
        var map = new CopyMap();
        var pairs = new List<(ScriptComponent Original, ScriptComponent Copy)>();
        var root = CopyTree(template, null, map, pairs);
        root.Transform.LocalPosition = template.Transform.Position;
        root.Transform.LocalRotation = template.Transform.Rotation;
        root.Transform.LocalScale = template.Transform.LossyScale;
        foreach (var (_, copy) in pairs)
            CopyFields.Remap(copy, map);
        foreach (var (_, copy) in pairs)
            copy.OnCopied(map);

        // Everything is in place before any step of the copy runs, as with a scene load.
        bool wasBuilding = _building;
        _building = true;
        foreach (var (_, copy) in pairs)
            copy.Owner.Components.Add(copy);
        if (parent is not null)
            root.Transform.SetParent(parent, keepWorldPlacement);
        else
            RefreshActivity(root);
        _building = wasBuilding;
        if (!_building)
            RunPendingSteps(root);
        return root;
    }

    private SceneObject CopyTree(SceneObject original, SceneObject? parent, CopyMap map, List<(ScriptComponent, ScriptComponent)> pairs)
    {
        var copy = new SceneObject(this, original.Name, _nextOrder++)
        {
            SceneSerial = _sceneSerial,
            Tag = original.Tag,
            Layer = original.Layer,
        };
        copy.SetActiveSelfQuietly(original.IsActiveSelf);
        _objects.Add(copy);
        map.Add(original, copy);
        if (parent is not null)
            copy.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.LocalRotation = original.Transform.LocalRotation;
        copy.Transform.LocalScale = original.Transform.LocalScale;
        foreach (var component in original.Components)
        {
            if (component.IsDestroyed)
                continue;
            var clone = component.CloneShallow();
            clone.Attach(copy);
            map.Add(component, clone);
            pairs.Add((component, clone));
        }
        for (int i = 0; i < original.ChildCount; i++)
            CopyTree(original.GetChild(i), copy, map, pairs);
        return copy;
    }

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
        RunDelayedDestroys();
        RunSteps(_lateSteps, StepMask.LateFrame);
        Gui.BeginPass();
        RunSteps(_guiSteps, StepMask.GuiPass);
        EndFrame();
    }

    /// <summary>Runs the frames that <paramref name="realSeconds"/> of real time ask for (capped).</summary>
    /// <param name="lastFrame">Never run past this frame number (a run that quits after N frames).</param>
    /// <returns>How many frames ran.</returns>
    public int RunForRealTime(double realSeconds, long lastFrame = long.MaxValue)
    {
        int frames = Time.FramesDueFor(realSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (Time.FrameCount >= lastFrame)
                return i;
            Tick();
            if (App.QuitRequested)
                return i + 1;
        }
        return frames;
    }

    /// <summary>Runs <paramref name="seconds"/> of real time frame by frame, uncapped (tests).</summary>
    public void RunSeconds(double seconds)
    {
        int frames = (int)Math.Round(seconds / EngineTime.FrameSeconds);
        for (int i = 0; i < frames; i++)
            Tick();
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

    private void RunDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0)
            return;
        for (int i = 0; i < _delayedDestroys.Count; i++)
        {
            var (target, dueAt) = _delayedDestroys[i];
            if (Time.GameSeconds >= dueAt - 1e-7)
                Destroy(target);
        }
        _delayedDestroys.RemoveAll(d => d.Target.IsDestroyed || d.Target.IsDestroyPending);
    }

    private void EndFrame()
    {
        RunDestroys();
        Scenes.RunPendingLoad();
        Sweep();
    }

    private void RunDestroys()
    {
        // Destroyed steps may ask for more destroys; carry them out in this same frame end.
        for (int round = 0; round < 64 && (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0); round++)
        {
            _destroyWalk.Clear();
            _destroyWalk.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var obj in _destroyWalk)
                DestroyNow(obj);
            _destroyWalk.Clear();

            if (_componentDestroyQueue.Count > 0)
            {
                var components = _componentDestroyQueue.ToArray();
                _componentDestroyQueue.Clear();
                foreach (var c in components)
                    DestroyComponentNow(c);
            }
        }
    }

    // ------------------------------------------------------------------ scene loads

    /// <summary>Destroys the current scene (but kept objects) and builds <paramref name="next"/>.</summary>
    internal void ReplaceScene(SceneEntry next)
    {
        _destroyQueue.Clear();
        _delayedDestroys.Clear();
        var doomed = new List<SceneObject>();
        foreach (var obj in _objects)
        {
            if (!obj.IsDestroyed && obj.Parent is null && !obj.IsKept)
                doomed.Add(obj);
        }
        foreach (var obj in doomed)
            DestroyNow(obj);
        RunDestroys();
        Sweep();

        _sceneSerial++;
        int firstNew = _objects.Count;
        _building = true;
        try
        {
            next.Build(this);
        }
        finally
        {
            _building = false;
        }
        // Created and became-active steps of the whole scene, in creation order; steps may add
        // objects (copies), which are created inside those calls and skipped here.
        for (int i = firstNew; i < _objects.Count; i++)
        {
            var obj = _objects[i];
            if (obj.SceneSerial == _sceneSerial && obj.IsActive && !obj.IsDestroyed)
                RunPendingSteps(obj, recurse: false);
        }
    }

    // ------------------------------------------------------------------ lifecycle plumbing

    internal void OnComponentAdded(ScriptComponent c)
    {
        if (_building)
            return;
        if (c.Owner.IsActive)
            Create(c);
    }

    internal void OnComponentEnabledChanged(ScriptComponent c)
    {
        if (_building || !c.WasCreated || c.IsDestroyed || !c.Owner.IsActive)
            return;
        if (c.Enabled && !c.ActiveNotified)
        {
            c.ActiveNotified = true;
            Notify(c, Lifecycle.BecameActive);
        }
        else if (!c.Enabled && c.ActiveNotified)
        {
            c.ActiveNotified = false;
            Notify(c, Lifecycle.BecameInactive);
        }
    }

    /// <summary>
    /// Recomputes active-in-hierarchy for the object and its subtree, then runs the created,
    /// became-active and became-inactive steps that the change calls for. Every flag of the
    /// subtree is settled before the first step runs, so a step sees the whole change.
    /// </summary>
    internal void RefreshActivity(SceneObject obj)
    {
        var changed = _changedPool.Count > 0 ? _changedPool.Pop() : new List<SceneObject>();
        UpdateActiveFlags(obj, changed);
        if (!_building)
        {
            foreach (var o in changed)
                RunActivitySteps(o);
        }
        changed.Clear();
        _changedPool.Push(changed);
    }

    private static void UpdateActiveFlags(SceneObject obj, List<SceneObject> changed)
    {
        bool parentActive = obj.Parent is null || obj.Parent.IsActive;
        bool active = obj.IsActiveSelf && parentActive && !obj.IsTemplate && !obj.IsDestroyed;
        if (active == obj.IsActive)
            return;
        obj.SetActiveInHierarchy(active);
        changed.Add(obj);
        for (int i = 0; i < obj.ChildCount; i++)
            UpdateActiveFlags(obj.GetChild(i), changed);
    }

    private void RunActivitySteps(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
                continue;
            if (obj.IsActive)
            {
                if (!c.WasCreated)
                    Create(c);
                else if (c.Enabled && !c.ActiveNotified)
                {
                    c.ActiveNotified = true;
                    Notify(c, Lifecycle.BecameActive);
                    QueueFirstFrame(c);
                }
            }
            else
            {
                Routines.StopAll(c);
                if (c.ActiveNotified)
                {
                    c.ActiveNotified = false;
                    Notify(c, Lifecycle.BecameInactive);
                }
            }
        }
    }

    /// <summary>Runs the steps deferred while a scene (or a copy) was being put together.</summary>
    private void RunPendingSteps(SceneObject obj, bool recurse = true)
    {
        if (!obj.IsActive || obj.IsDestroyed)
            return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsDestroyed && !c.WasCreated && obj.IsActive)
                Create(c);
        }
        if (!recurse)
            return;
        for (int i = 0; i < obj.ChildCount; i++)
            RunPendingSteps(obj.GetChild(i));
    }

    private void Create(ScriptComponent c)
    {
        c.WasCreated = true;
        Notify(c, Lifecycle.Created);
        if (!c.IsDestroyed && c.Enabled && c.Owner.IsActive && !c.ActiveNotified)
        {
            c.ActiveNotified = true;
            Notify(c, Lifecycle.BecameActive);
        }
        QueueFirstFrame(c);
    }

    private void QueueFirstFrame(ScriptComponent c)
    {
        if (c.HadFirstFrame || c.AwaitingFirstFrame || c.Steps == StepMask.None)
            return;
        c.AwaitingFirstFrame = true;
        _firstFrameQueue.Add(c);
    }

    private void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return;
        // Became-inactive for the whole subtree first, then destroyed steps, as a scene unload does.
        NotifyInactiveTree(obj);
        NotifyDestroyedTree(obj);
        obj.Transform.DetachAllForDestroy();
        _needsSweep = true;
    }

    private void NotifyInactiveTree(SceneObject obj)
    {
        foreach (var c in obj.Components)
        {
            if (c.IsDestroyed)
                continue;
            Routines.StopAll(c);
            if (c.ActiveNotified)
            {
                c.ActiveNotified = false;
                Notify(c, Lifecycle.BecameInactive);
            }
        }
        for (int i = 0; i < obj.ChildCount; i++)
            NotifyInactiveTree(obj.GetChild(i));
    }

    private void NotifyDestroyedTree(SceneObject obj)
    {
        obj.IsDestroyed = true;
        obj.SetActiveInHierarchy(false);
        foreach (var c in obj.Components)
        {
            if (c.IsDestroyed)
                continue;
            c.IsDestroyed = true;
            Routines.ForgetOwner(c);
            if (c.WasCreated)
                Notify(c, Lifecycle.Destroyed);
        }
        for (int i = 0; i < obj.ChildCount; i++)
            NotifyDestroyedTree(obj.GetChild(i));
    }

    private void DestroyComponentNow(ScriptComponent c)
    {
        if (c.IsDestroyed)
            return;
        Routines.StopAll(c);
        if (c.ActiveNotified)
        {
            c.ActiveNotified = false;
            Notify(c, Lifecycle.BecameInactive);
        }
        c.IsDestroyed = true;
        Routines.ForgetOwner(c);
        if (c.WasCreated)
            Notify(c, Lifecycle.Destroyed);
        c.Owner.RemoveDestroyedComponents();
        _needsSweep = true;
    }

    private void Sweep()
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

    private enum Lifecycle
    {
        Created,
        BecameActive,
        BecameInactive,
        Destroyed,
    }

    private void Notify(ScriptComponent c, Lifecycle step)
    {
        try
        {
            switch (step)
            {
                case Lifecycle.Created: c.OnCreated(); break;
                case Lifecycle.BecameActive: c.OnBecameActive(); break;
                case Lifecycle.BecameInactive: c.OnBecameInactive(); break;
                case Lifecycle.Destroyed: c.OnDestroyed(); break;
            }
        }
        catch (Exception error)
        {
            ReportScriptError(c, step.ToString(), error);
        }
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
