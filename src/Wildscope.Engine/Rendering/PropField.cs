using System.Collections.Generic;
using System.Numerics;

namespace Wildscope.Engine.Rendering;

/// <summary>
/// Scenery in bulk: thousands of trees, rocks and huts that never move, kept as placements
/// rather than scene objects so the host can draw each kind in one go. Placements are in world
/// space. The field is filled while the scene is built; the host builds its draw lists when it
/// first sees the field and again only if <see cref="Version"/> changes.
/// </summary>
public sealed class PropField : ScriptComponent
{
    private List<PropPlacement> _placements = new();

    public IReadOnlyList<PropPlacement> Placements => _placements;

    /// <summary>Props further than this from the eye are not drawn (metres); the scene's fog far
    /// distance caps it, so they have faded out before they go.</summary>
    public float CullDistance { get; set; } = 260f;

    /// <summary>Bumped on every change to the placements.</summary>
    public int Version { get; private set; }

    public void Add(PropKind kind, Vector3 position, float yawDegrees = 0f, float scale = 1f)
    {
        _placements.Add(new PropPlacement(kind, position, yawDegrees, scale));
        Version++;
    }

    public void Clear()
    {
        _placements.Clear();
        Version++;
    }

    // A copied field gets its own list, so adding to one never changes the other.
    protected internal override void OnCopied(CopyMap map) => _placements = new List<PropPlacement>(_placements);

    protected internal override void OnCreated() => Engine.Rendering.Register(this);

    protected internal override void OnDestroyed() => Engine.Rendering.Unregister(this);
}
