using System;
using System.Collections.Generic;

namespace Wildscope.Engine;

/// <summary>
/// Delivers the lifecycle steps that follow from a change of the scene graph: created and
/// became-active when an object goes live, became-inactive when it is hidden, disabled or
/// destroyed, destroyed at the end of the frame that asked for it. It also holds the destroy
/// requests until that frame end.
/// </summary>
/// <remarks>
/// While <see cref="IsBuilding"/> holds (a scene or a copy is being put together) no step is
/// delivered; whoever builds runs the deferred steps once everything is in place.
/// </remarks>
internal sealed class LifecycleDispatcher
{
    private readonly GameEngine _engine;
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<SceneObject> _destroyWalk = new();
    private readonly List<ScriptComponent> _componentDestroyQueue = new();
    private readonly List<ScriptComponent> _componentDestroyWalk = new();
    private readonly List<(SceneObject Target, double DueAt)> _delayedDestroys = new();
    private readonly Stack<List<SceneObject>> _changedPool = new();

    internal LifecycleDispatcher(GameEngine engine)
    {
        _engine = engine;
    }

    /// <summary>True while a scene or a copy is put together: created steps wait until it all exists.</summary>
    internal bool IsBuilding { get; set; }

    // ------------------------------------------------------------------ destroy requests

    internal void RequestDestroy(SceneObject obj)
    {
        if (obj.IsDestroyPending)
            return;
        obj.IsDestroyPending = true;
        _destroyQueue.Add(obj);
    }

    internal void RequestDestroy(SceneObject obj, double dueAtGameSeconds) => _delayedDestroys.Add((obj, dueAtGameSeconds));

    internal void RequestDestroy(ScriptComponent component) => _componentDestroyQueue.Add(component);

    /// <summary>Turns the delayed destroys whose game time has come into destroys at this frame's end.</summary>
    internal void RunDueDestroys(double gameSeconds)
    {
        if (_delayedDestroys.Count == 0)
            return;
        for (int i = 0; i < _delayedDestroys.Count; i++)
        {
            var (target, dueAt) = _delayedDestroys[i];
            if (gameSeconds >= dueAt - 1e-7)
                _engine.Destroy(target);
        }
        _delayedDestroys.RemoveAll(static d => d.Target.IsDestroyed || d.Target.IsDestroyPending);
    }

    /// <summary>A scene load drops what the old scene asked for: its objects all go anyway.</summary>
    internal void ForgetDestroyRequests()
    {
        _destroyQueue.Clear();
        _delayedDestroys.Clear();
    }

    /// <summary>Carries out the destroys asked for, including those that destroyed steps ask for meanwhile.</summary>
    internal void RunDestroys()
    {
        for (int round = 0; round < 64 && (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0); round++)
        {
            _destroyWalk.Clear();
            _destroyWalk.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var obj in _destroyWalk)
                DestroyNow(obj);
            _destroyWalk.Clear();

            _componentDestroyWalk.Clear();
            _componentDestroyWalk.AddRange(_componentDestroyQueue);
            _componentDestroyQueue.Clear();
            foreach (var c in _componentDestroyWalk)
                DestroyComponentNow(c);
            _componentDestroyWalk.Clear();
        }
    }

    // ------------------------------------------------------------------ activity

    internal void OnComponentAdded(ScriptComponent c)
    {
        if (IsBuilding)
            return;
        if (c.Owner.IsActive)
            Create(c);
    }

    internal void OnComponentEnabledChanged(ScriptComponent c)
    {
        if (IsBuilding || !c.WasCreated || c.IsDestroyed || !c.Owner.IsActive)
            return;
        if (c.Enabled && !c.ActiveNotified)
        {
            c.ActiveNotified = true;
            Notify(c, Step.BecameActive);
        }
        else if (!c.Enabled && c.ActiveNotified)
        {
            c.ActiveNotified = false;
            Notify(c, Step.BecameInactive);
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
        if (!IsBuilding)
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
                    Notify(c, Step.BecameActive);
                    _engine.QueueFirstFrame(c);
                }
            }
            else
            {
                MakeInactive(c);
            }
        }
    }

    /// <summary>Runs the steps deferred while a scene (or a copy) was being put together.</summary>
    internal void RunPendingSteps(SceneObject obj, bool recurse = true)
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
        Notify(c, Step.Created);
        if (!c.IsDestroyed && c.Enabled && c.Owner.IsActive && !c.ActiveNotified)
        {
            c.ActiveNotified = true;
            Notify(c, Step.BecameActive);
        }
        _engine.QueueFirstFrame(c);
    }

    private void MakeInactive(ScriptComponent c)
    {
        _engine.Routines.StopAll(c);
        if (c.ActiveNotified)
        {
            c.ActiveNotified = false;
            Notify(c, Step.BecameInactive);
        }
    }

    // ------------------------------------------------------------------ destroy trees

    /// <summary>Destroys the object and its subtree at once: became-inactive for the whole subtree first, then destroyed steps.</summary>
    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return;
        NotifyInactiveTree(obj);
        NotifyDestroyedTree(obj);
        obj.Transform.DetachAllForDestroy();
        _engine.SweepLater();
    }

    private void NotifyInactiveTree(SceneObject obj)
    {
        foreach (var c in obj.Components)
        {
            if (!c.IsDestroyed)
                MakeInactive(c);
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
            if (!c.IsDestroyed)
                MarkDestroyed(c);
        }
        for (int i = 0; i < obj.ChildCount; i++)
            NotifyDestroyedTree(obj.GetChild(i));
    }

    private void DestroyComponentNow(ScriptComponent c)
    {
        if (c.IsDestroyed)
            return;
        MakeInactive(c);
        MarkDestroyed(c);
        c.Owner.RemoveDestroyedComponents();
        _engine.SweepLater();
    }

    private void MarkDestroyed(ScriptComponent c)
    {
        c.IsDestroyed = true;
        _engine.Routines.ForgetOwner(c);
        if (c.WasCreated)
            Notify(c, Step.Destroyed);
    }

    private enum Step
    {
        Created,
        BecameActive,
        BecameInactive,
        Destroyed,
    }

    private void Notify(ScriptComponent c, Step step)
    {
        try
        {
            switch (step)
            {
                case Step.Created: c.OnCreated(); break;
                case Step.BecameActive: c.OnBecameActive(); break;
                case Step.BecameInactive: c.OnBecameInactive(); break;
                case Step.Destroyed: c.OnDestroyed(); break;
            }
        }
        catch (Exception error)
        {
            _engine.ReportScriptError(c, step.ToString(), error);
        }
    }
}
