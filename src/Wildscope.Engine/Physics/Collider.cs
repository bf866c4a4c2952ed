using System.Numerics;

namespace Wildscope.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. It follows the object's world placement (position,
/// rotation, lossy scale) at every physics phase, takes part only while its object is active and
/// the collider is enabled, and is hit by ray casts unless it is a trigger.
/// </summary>
/// <remarks>
/// Sizes (box size, radius, height, centre) are in the object's local units. A collider joins
/// the physics world in its created step, leaves the broad phase when it or its object stops being
/// live, and leaves the world in its destroyed step.
/// </remarks>
public abstract class Collider : ScriptComponent
{
    /// <summary>The smallest extent a shape is given; a zero scale would make it degenerate.</summary>
    internal const float MinExtent = 1e-4f;

    private ColliderProxy _proxy;

    protected Collider()
    {
        _proxy = new ColliderProxy(this);
    }

    /// <summary>
    /// A trigger volume reports colliders that enter it (to the components on its own object)
    /// instead of blocking them, and ray casts pass through it unless they ask for triggers.
    /// </summary>
    public bool IsTrigger { get; set; }

    /// <summary>The world box the collider covers now.</summary>
    public BoundingBox Bounds
    {
        get
        {
            Engine.Physics.Refresh(this);
            return new BoundingBox(_proxy.Box.Min, _proxy.Box.Max);
        }
    }

    internal ColliderProxy Proxy => _proxy;

    /// <summary>Computes the world placement, the shape's scaled size and the world box into the proxy.</summary>
    internal abstract void ComputePlacement(ColliderProxy proxy);

    /// <summary>Where a ray (unit direction) first enters this collider within <paramref name="maxDistance"/>.
    /// A ray that starts inside does not hit it.</summary>
    internal abstract bool RayTest(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>For the setters of size settings.</summary>
    private protected void MarkShapeChanged() => _proxy.ShapeChanged = true;

    private protected static Vector3 AbsoluteScale(Transform transform) => Vector3.Abs(transform.LossyScale);

    protected internal sealed override void OnCreated() => Engine.Physics.Register(this);

    protected internal sealed override void OnBecameActive() => Engine.Physics.Activate(this);

    protected internal sealed override void OnBecameInactive() => Engine.Physics.Deactivate(this);

    protected internal sealed override void OnDestroyed() => Engine.Physics.Unregister(this);

    // A field-by-field copy would share the original's broad-phase entry and shape.
    protected internal sealed override void OnCopied(CopyMap map)
    {
        _proxy = new ColliderProxy(this);
    }
}
