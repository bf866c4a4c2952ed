using System;
using System.Collections.Generic;
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Wildscope.Engine.Physics;

/// <summary>
/// The physics of one engine: the colliders of the loaded scenes in a broad phase (Jitter2's
/// dynamic tree), ray casts against them, trigger entries and character moves.
/// </summary>
/// <remarks>
/// There are no rigid-body dynamics: the game moves everything by setting transforms, and the
/// physics phase of each frame (<see cref="Step"/>) brings every collider to its object's
/// placement and then reports the trigger overlaps that began. Ray casts see colliders where the
/// last physics phase (or <see cref="SyncTransforms"/>) put them; a character controller is
/// brought up to date by its own moves. Enabling, disabling, showing and hiding take effect at
/// once. Everything runs on the engine's thread and allocates nothing per call once warm.
/// </remarks>
public sealed class PhysicsWorld
{
    /// <summary>A layer mask with every layer in it: what ray casts test unless told otherwise.</summary>
    public const int AllLayers = ~0;

    // How far a moving collider may wander from where the tree filed it before it is filed again.
    private const float MovingMargin = 0.5f;

    private readonly GameEngine _engine;
    private readonly DynamicTree _tree;
    private readonly List<ColliderProxy> _proxies = new();
    private readonly TriggerMonitor _triggers;
    private readonly CharacterMover _mover;
    private readonly List<RayHit> _hits = new();
    // Terrains stay out of the tree: a box the size of the level would make every node above it
    // as large, and every ray and query would then walk the top of the tree to no purpose.
    private readonly List<ColliderProxy> _grounds = new();
    private int[] _stack = new int[64];
    private float[] _stackEntry = new float[64];
    private int _nextId;
    private bool _needsSweep;

    internal PhysicsWorld(GameEngine engine)
    {
        _engine = engine;
        // The tree's own pair cache stays empty: overlaps are asked for where they matter (triggers,
        // character moves), so two thousand resting props cost nothing between frames.
        _tree = new DynamicTree(static (_, _) => false);
        _triggers = new TriggerMonitor(this);
        _mover = new CharacterMover(this);
    }

    internal GameEngine Engine => _engine;

    // ------------------------------------------------------------------ ray casts

    /// <summary>The nearest collider along a ray.</summary>
    /// <param name="direction">Need not be unit length; a zero direction hits nothing.</param>
    /// <param name="maxDistance">World units along the ray; <see cref="float.PositiveInfinity"/> for no limit.</param>
    /// <param name="layerMask">Bit n set: colliders on objects of layer n are tested.</param>
    /// <param name="hitTriggers">Whether trigger volumes stop the ray too.</param>
    /// <remarks>A collider the ray starts inside is not hit; the ray goes on to what lies beyond it.
    /// Two hits at the same distance go to the collider registered first.</remarks>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, int layerMask = AllLayers, bool hitTriggers = false)
    {
        hit = default;
        if (!PrepareRay(ref direction, maxDistance))
            return false;
        return Traverse(origin, direction, maxDistance, layerMask, hitTriggers, nearestOnly: true, out hit) > 0;
    }

    /// <summary>Whether anything lies along a ray; see <see cref="Raycast(Vector3, Vector3, float, out RayHit, int, bool)"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask = AllLayers, bool hitTriggers = false) =>
        Raycast(origin, direction, maxDistance, out _, layerMask, hitTriggers);

    /// <summary>
    /// Every collider along a ray, one hit each (where the ray enters it), appended to
    /// <paramref name="into"/> nearest first; equal distances keep registration order.
    /// </summary>
    /// <returns>How many hits were appended.</returns>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, List<RayHit> into, int layerMask = AllLayers, bool hitTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (!PrepareRay(ref direction, maxDistance))
            return 0;
        _hits.Clear();
        Traverse(origin, direction, maxDistance, layerMask, hitTriggers, nearestOnly: false, out _);
        SortByDistance(_hits);
        into.AddRange(_hits);
        int count = _hits.Count;
        _hits.Clear();
        return count;
    }

    /// <summary>The nearest collider straight below <paramref name="origin"/>: the ground test of things that fall.</summary>
    public bool RaycastDown(Vector3 origin, float maxDistance, out RayHit hit, int layerMask = AllLayers) =>
        Raycast(origin, -Vector3.UnitY, maxDistance, out hit, layerMask);

    /// <summary>The height of the first surface straight below <paramref name="above"/>.</summary>
    public bool GroundHeight(Vector3 above, out float height, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        bool found = RaycastDown(above, maxDistance, out var hit, layerMask);
        height = found ? hit.Point.Y : 0f;
        return found;
    }

    /// <summary>
    /// The height of the live terrain under world (x, z) of <paramref name="at"/>, the first one
    /// whose field covers it; props and creatures on it do not count. False where no terrain
    /// covers the point (a scene without one costs nothing to ask).
    /// </summary>
    public bool TerrainHeight(Vector3 at, out float height)
    {
        for (int i = 0; i < _grounds.Count; i++)
        {
            if (_grounds[i].Collider is TerrainCollider terrain && terrain.TryGetHeight(at.X, at.Z, out height))
                return true;
        }
        height = 0f;
        return false;
    }

    private static bool PrepareRay(ref Vector3 direction, float maxDistance)
    {
        float length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length) || !(maxDistance > 0f))
            return false;
        direction /= length;
        return true;
    }

    // Our own walk over the tree's nodes rather than its ray query: that query asks each shape for
    // a hit without the ray's length (the height field would march to the far edge of the map for
    // a short ground ray) and keeps only the nearest, where the bullets need every hit in order.
    // Nearer children are walked first, and the terrain last, so that a shot that meets a trunk
    // marches the height field only as far as the trunk.
    private int Traverse(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, bool nearestOnly, out RayHit nearest)
    {
        nearest = default;
        var ray = new Ray(origin, direction, layerMask, hitTriggers, nearestOnly, maxDistance);
        var nodes = _tree.Nodes; // no test below changes the tree
        int root = _tree.Root;
        int depth = 0;
        if (root != DynamicTree.NullNode && ray.Enters(nodes[root].ExpandedBox, out float rootEntry))
            Push(ref depth, root, rootEntry);
        while (depth > 0)
        {
            depth--;
            if (_stackEntry[depth] > ray.Limit)
                continue; // a nearer hit was found after this was put on the stack
            ref readonly var node = ref nodes[_stack[depth]];
            if (node.IsLeaf)
            {
                TestLeaf((ColliderProxy)node.Proxy!, ref ray, ref nearest);
                continue;
            }
            bool left = ray.Enters(nodes[node.Left].ExpandedBox, out float leftEntry);
            bool right = ray.Enters(nodes[node.Right].ExpandedBox, out float rightEntry);
            if (left && right && leftEntry > rightEntry)
            {
                Push(ref depth, node.Left, leftEntry);
                Push(ref depth, node.Right, rightEntry);
            }
            else
            {
                if (right)
                    Push(ref depth, node.Right, rightEntry);
                if (left)
                    Push(ref depth, node.Left, leftEntry);
            }
        }
        for (int i = 0; i < _grounds.Count; i++)
            TestLeaf(_grounds[i], ref ray, ref nearest);
        return ray.Found;
    }

    private void Push(ref int depth, int node, float entry)
    {
        if (depth == _stack.Length)
        {
            Array.Resize(ref _stack, depth * 2);
            Array.Resize(ref _stackEntry, depth * 2);
        }
        _stack[depth] = node;
        _stackEntry[depth] = entry;
        depth++;
    }

    private void TestLeaf(ColliderProxy proxy, ref Ray ray, ref RayHit nearest)
    {
        if (!ray.Enters(proxy.Box, out _))
            return; // the tree's box is padded for moving colliders
        var collider = proxy.Collider;
        if ((collider.IsTrigger && !ray.HitTriggers) || (ray.LayerMask & (1 << (collider.Owner.Layer & 31))) == 0 || !collider.IsActiveAndEnabled)
            return;
        if (!collider.RayTest(ray.Origin, ray.Direction, ray.Limit, out float distance, out Vector3 normal))
            return;
        var hit = new RayHit(ray.Origin + ray.Direction * distance, normal, distance, collider);
        if (!ray.NearestOnly)
        {
            _hits.Add(hit);
            ray.Found++;
        }
        else if (ray.Found == 0 || distance < nearest.Distance || (distance == nearest.Distance && proxy.Id < nearest.Collider.Proxy.Id))
        {
            nearest = hit;
            ray.Limit = distance; // nothing farther can win now
            ray.Found = 1;
        }
    }

    /// <summary>One ray cast's question and its progress.</summary>
    private struct Ray
    {
        public readonly Vector3 Origin;
        public readonly Vector3 Direction;
        public readonly Vector3 Inverse;
        public readonly int LayerMask;
        public readonly bool HitTriggers;
        public readonly bool NearestOnly;
        public float Limit;
        public int Found;

        public Ray(Vector3 origin, Vector3 direction, int layerMask, bool hitTriggers, bool nearestOnly, float limit)
        {
            Origin = origin;
            Direction = direction;
            Inverse = new Vector3(1f / direction.X, 1f / direction.Y, 1f / direction.Z);
            LayerMask = layerMask;
            HitTriggers = hitTriggers;
            NearestOnly = nearestOnly;
            Limit = limit;
            Found = 0;
        }

        /// <summary>Whether the ray, up to its current limit, meets the box, and how far along it enters.</summary>
        public readonly bool Enters(in TreeBox box, out float entry) => Enters(box.Min, box.Max, out entry);

        public readonly bool Enters(in JBoundingBox box, out float entry) => Enters(box.Min, box.Max, out entry);

        private readonly bool Enters(in JVector min, in JVector max, out float entry)
        {
            float t0 = 0f, t1 = Limit;
            bool meets = Slab(min.X, max.X, Origin.X, Inverse.X, ref t0, ref t1)
                && Slab(min.Y, max.Y, Origin.Y, Inverse.Y, ref t0, ref t1)
                && Slab(min.Z, max.Z, Origin.Z, Inverse.Z, ref t0, ref t1);
            entry = t0;
            return meets;
        }
    }

    private static bool Slab(float min, float max, float origin, float inverse, ref float t0, ref float t1)
    {
        if (float.IsInfinity(inverse))
            return origin >= min && origin <= max; // parallel to this slab
        float near = (min - origin) * inverse, far = (max - origin) * inverse;
        if (near > far)
            (near, far) = (far, near);
        if (near > t0)
            t0 = near;
        if (far < t1)
            t1 = far;
        return t0 <= t1;
    }

    // Insertion sort: a bullet's list is a handful of hits, and List.Sort with a comparer would
    // allocate a delegate per call.
    private static void SortByDistance(List<RayHit> hits)
    {
        for (int i = 1; i < hits.Count; i++)
        {
            var item = hits[i];
            int j = i - 1;
            while (j >= 0 && Before(item, hits[j]))
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = item;
        }
    }

    private static bool Before(in RayHit a, in RayHit b) =>
        a.Distance < b.Distance || (a.Distance == b.Distance && a.Collider.Proxy.Id < b.Collider.Proxy.Id);

    // ------------------------------------------------------------------ the physics phase

    /// <summary>
    /// Brings every live collider to its object's current placement now, for a caller that moved
    /// things and casts a ray before the next physics phase.
    /// </summary>
    public void SyncTransforms()
    {
        for (int i = 0; i < _proxies.Count; i++)
        {
            var p = _proxies[i];
            if (p.Live && (p.Transform!.Version != p.SeenVersion || p.ShapeChanged))
                Refresh(p.Collider);
        }
    }

    /// <summary>The physics phase of a frame: colliders follow their objects, then new trigger overlaps are reported.</summary>
    internal void Step()
    {
        if (_needsSweep)
        {
            _proxies.RemoveAll(static p => !p.Registered);
            _needsSweep = false;
        }
        SyncTransforms();
        _triggers.Step(_proxies);
    }

    // ------------------------------------------------------------------ registration

    internal void Register(Collider c)
    {
        var p = c.Proxy;
        if (p.Registered)
            return;
        p.Registered = true;
        p.Id = _nextId++;
        p.Transform = c.Transform;
        _proxies.Add(p);
    }

    // Removal from the list waits for the next physics phase; a scene unload destroys thousands
    // of props at once and removing them one by one would cost a walk each.
    internal void Unregister(Collider c)
    {
        Deactivate(c);
        c.Proxy.Registered = false;
        _needsSweep = true;
    }

    /// <summary>The collider became live (created, enabled, or its object shown): it joins the broad phase.</summary>
    internal void Activate(Collider c)
    {
        var p = c.Proxy;
        if (!p.Registered || p.Live || !c.IsActiveAndEnabled)
            return;
        p.SeenVersion = int.MinValue;
        Refresh(c);
        if (p.Shape is null)
        {
            _grounds.Add(p);
        }
        else
        {
            p.TreeBox = p.Box;
            _tree.AddProxy(p, active: false);
        }
        p.Live = true;
    }

    /// <summary>The collider stopped being live: it leaves the broad phase and forgets what it overlapped.</summary>
    internal void Deactivate(Collider c)
    {
        var p = c.Proxy;
        p.Overlaps?.Clear();
        if (!p.Live)
            return;
        if (p.Shape is null)
            _grounds.Remove(p);
        else
            _tree.RemoveProxy(p);
        p.Live = false;
    }

    /// <summary>Recomputes the collider's placement if its object moved or a size changed, and tells the tree.</summary>
    internal void Refresh(Collider c)
    {
        var p = c.Proxy;
        int version = (p.Transform ?? c.Transform).Version;
        if (version == p.SeenVersion && !p.ShapeChanged)
            return;
        p.SeenVersion = version;
        p.ShapeChanged = false;
        c.ComputePlacement(p);
        if (p.Live && p.Shape is not null && !Encloses(p.TreeBox, p.Box))
        {
            var margin = new JVector(MovingMargin);
            p.TreeBox = new JBoundingBox(p.Box.Min - margin, p.Box.Max + margin);
            _tree.Update(p);
        }
    }

    private static bool Encloses(in JBoundingBox outer, in JBoundingBox inner) =>
        inner.Min.X >= outer.Min.X && inner.Min.Y >= outer.Min.Y && inner.Min.Z >= outer.Min.Z
        && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y && inner.Max.Z <= outer.Max.Z;

    /// <summary>The live terrains.</summary>
    internal IReadOnlyList<ColliderProxy> Grounds => _grounds;

    /// <summary>Appends the live convex colliders whose boxes may meet <paramref name="box"/>;
    /// their own boxes may still miss it. Terrains are in <see cref="Grounds"/>.</summary>
    internal void Query(in JBoundingBox box, List<ColliderProxy> into)
    {
        var sink = new ProxySink(into);
        _tree.Query(ref sink, box);
    }

    internal bool MoveCharacter(CharacterController controller, Vector3 motion) => _mover.Move(controller, motion);
}
