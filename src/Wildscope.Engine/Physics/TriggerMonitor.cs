using System;
using System.Collections.Generic;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Wildscope.Engine.Physics;

/// <summary>
/// Finds, at each physics phase, the colliders that each live trigger overlaps, and calls the
/// trigger-entered step for every overlap that was not there at the previous phase.
/// </summary>
/// <remarks>
/// An overlap is new when the pair did not overlap at the last phase while both were live, so a
/// collider that leaves and comes back, or that is enabled or shown while already inside, is
/// reported again. The step goes to every created component on the trigger's own object, with the
/// other collider; when both are triggers, each side gets its call. Colliders on the same object
/// never report each other. All overlaps are found before the first call, and each call is made
/// only if both colliders are still live then, so a zone that switches itself off in its first
/// entry reports nothing more in that phase.
/// </remarks>
internal sealed class TriggerMonitor
{
    private readonly PhysicsWorld _world;
    private readonly List<ColliderProxy> _candidates = new();
    private readonly List<ColliderProxy> _found = new();
    private readonly List<(Collider Trigger, Collider Other)> _entries = new();

    public TriggerMonitor(PhysicsWorld world)
    {
        _world = world;
    }

    public void Step(List<ColliderProxy> proxies)
    {
        for (int i = 0; i < proxies.Count; i++)
            Update(proxies[i]);
        Deliver();
    }

    private void Update(ColliderProxy p)
    {
        var shape = p.Shape;
        if (!p.Live || shape is null)
        {
            p.Overlaps?.Clear();
            return;
        }
        var trigger = p.Collider;
        if (!trigger.IsTrigger)
        {
            p.Overlaps?.Clear();
            return;
        }

        _candidates.Clear();
        _world.Query(p.Box, _candidates);
        _found.Clear();
        for (int i = 0; i < _candidates.Count; i++)
        {
            var q = _candidates[i];
            var other = q.Shape;
            if (q == p || other is null || q.Collider.Owner == trigger.Owner || !q.Collider.IsActiveAndEnabled)
                continue;
            if (JBoundingBox.Disjoint(p.Box, q.Box))
                continue; // the tree answers with its padded boxes
            if (NarrowPhase.Overlap(shape, other, p.Orientation, q.Orientation, p.Position, q.Position))
                InsertById(_found, q);
        }

        var previous = p.Overlaps ??= new List<ColliderProxy>();
        int k = 0;
        for (int i = 0; i < _found.Count; i++)
        {
            var q = _found[i];
            while (k < previous.Count && previous[k].Id < q.Id)
                k++;
            if (k >= previous.Count || previous[k] != q)
                _entries.Add((trigger, q.Collider));
        }
        previous.Clear();
        previous.AddRange(_found);
    }

    private void Deliver()
    {
        try
        {
            for (int i = 0; i < _entries.Count; i++)
            {
                var (trigger, other) = _entries[i];
                if (trigger.IsActiveAndEnabled && trigger.IsTrigger && other.IsActiveAndEnabled)
                    Deliver(trigger, other);
            }
        }
        finally
        {
            // A rethrown script error must not leave entries behind to be reported twice.
            _entries.Clear();
        }
    }

    private void Deliver(Collider trigger, Collider other)
    {
        var owner = trigger.Owner;
        var components = owner.Components;
        int count = components.Count; // a component added by one of these calls waits for the next entry
        for (int c = 0; c < count && c < components.Count && owner.IsActive; c++)
        {
            var component = components[c];
            if (component.IsDestroyed || !component.WasCreated)
                continue;
            try
            {
                component.OnTriggerEntered(other);
            }
            catch (Exception error)
            {
                _world.Engine.ReportScriptError(component, "TriggerEntered", error);
            }
        }
    }

    private static void InsertById(List<ColliderProxy> list, ColliderProxy item)
    {
        int i = list.Count;
        list.Add(item);
        while (i > 0 && list[i - 1].Id > item.Id)
        {
            list[i] = list[i - 1];
            i--;
        }
        list[i] = item;
    }
}
