namespace Wildscope.Engine.Rendering;

/// <summary>
/// Draws a height grid as the scene's ground. The grid is built by the scene and not changed
/// afterwards; the host builds its mesh and texture once when it first sees the terrain.
/// </summary>
public sealed class TerrainRenderer : ScriptComponent
{
    public HeightGrid? Grid { get; set; }

    public TerrainSurface Surface { get; set; } = TerrainSurface.GrassAndDirt;

    /// <summary>Heights below this are water or ice for surfaces that have any (metres).</summary>
    public float WaterLevel { get; set; } = float.NegativeInfinity;

    protected internal override void OnCreated() => Engine.Rendering.Register(this);

    protected internal override void OnDestroyed() => Engine.Rendering.Unregister(this);
}
