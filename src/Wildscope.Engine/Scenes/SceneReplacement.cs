using System.Collections.Generic;

namespace Wildscope.Engine;

/// <summary>
/// Takes one scene out and puts the next in: every object not kept across loads is destroyed
/// (with what its teardown makes), then the next scene is built whole and its objects get their
/// created and became-active steps in creation order.
/// </summary>
internal sealed class SceneReplacement
{
    private const int MaxUnloadRounds = 64;

    private readonly GameEngine _engine;

    internal SceneReplacement(GameEngine engine)
    {
        _engine = engine;
    }

    internal void Replace(SceneEntry next, string previousName)
    {
        var lifecycle = _engine.Lifecycle;
        var objects = _engine.Objects;
        lifecycle.ForgetDestroyRequests();
        // Destroyed objects stay in the list until the sweep, so what teardown steps make is
        // appended after this mark; it is dealt with below.
        int firstMadeInUnload = objects.Count;
        var doomed = new List<SceneObject>();
        for (int i = 0; i < firstMadeInUnload; i++)
        {
            var obj = objects[i];
            if (!obj.IsDestroyed && obj.Parent is null && !obj.IsKept)
                doomed.Add(obj);
        }
        foreach (var obj in doomed)
            lifecycle.DestroyNow(obj);
        lifecycle.RunDestroys();
        DestroyMadeInUnload(firstMadeInUnload, previousName);
        _engine.Sweep();

        int serial = ++_engine.SceneSerial;
        int firstNew = objects.Count;
        lifecycle.IsBuilding = true;
        try
        {
            next.Build(_engine);
        }
        finally
        {
            lifecycle.IsBuilding = false;
        }
        // Created and became-active steps of the whole scene, in creation order; steps may add
        // objects (copies), which are created inside those calls and skipped here.
        for (int i = firstNew; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.SceneSerial == serial && obj.IsActive && !obj.IsDestroyed)
                lifecycle.RunPendingSteps(obj, recurse: false);
        }
    }

    /// <summary>
    /// The departing scene's teardown steps can make objects (a service getter whose service went
    /// first makes a new one). Those belong to the departing scene and go with it: left alive,
    /// such an object would outlive its scene and stand in for the arriving scene's own,
    /// configured one. Refusing to make them instead would hand their makers an object they cannot
    /// use, mid-teardown. What was made to be kept across loads (a kit's overlay host, or anything
    /// put under a kept object) was asked to outlive every scene, and stays.
    /// </summary>
    private void DestroyMadeInUnload(int firstMade, string sceneName)
    {
        var objects = _engine.Objects;
        var lifecycle = _engine.Lifecycle;
        // Each round destroys what the one before made; a scene that keeps making more is cut off.
        for (int round = 0; round < MaxUnloadRounds && firstMade < objects.Count; round++)
        {
            int end = objects.Count;
            for (int i = firstMade; i < end; i++)
            {
                var obj = objects[i];
                if (obj.IsDestroyed || obj.Root.IsKept)
                    continue;
                _engine.Log.Write($"{obj.Name} was made while scene {sceneName} unloaded and goes with it");
                lifecycle.DestroyNow(obj);
            }
            lifecycle.RunDestroys();
            firstMade = end;
        }
        if (firstMade < objects.Count)
            _engine.Log.Write($"scene {sceneName} kept making objects while it unloaded; {objects.Count - firstMade} outlive it");
    }
}
