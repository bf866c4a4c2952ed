using Wildscope.Engine.Physics;

namespace Wildscope.Engine.Rendering;

/// <summary>
/// Draws a height field as the scene's ground, placed at its object's world position as the
/// terrain collider places it (rotation and scale do not apply to ground). Give both the same
/// field and what is drawn is what is walked on. The host builds the mesh and texture once,
/// when it first sees the field, and again only when it is handed another one.
/// </summary>
public sealed class TerrainRenderer : ScriptComponent
{
    public HeightField? Field { get; set; }

    public TerrainSurface Surface { get; set; } = TerrainSurface.GrassAndDirt;

    /// <summary>Heights below this are water or ice for surfaces that have any (metres).</summary>
    public float WaterLevel { get; set; } = float.NegativeInfinity;

    protected internal override void OnCreated() => Engine.Rendering.Register(this);

    protected internal override void OnDestroyed() => Engine.Rendering.Unregister(this);
}
