namespace Wildscope.Engine.Rendering;

/// <summary>Draws a shape at its object's world placement (scale gives the size).</summary>
public sealed class MeshRenderer : ScriptComponent
{
    public MeshShape Shape { get; set; } = MeshShape.Box;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Name of a built mesh when <see cref="Shape"/> is <see cref="MeshShape.Built"/>.</summary>
    public string? MeshName { get; set; }

    /// <summary>Name of a generated texture, or null for plain colour.</summary>
    public string? TextureName { get; set; }

    /// <summary>Casts no shadow, takes no fog: first-person items drawn in front of the world.</summary>
    public bool Overlay { get; set; }

    protected internal override void OnCreated() => Engine.Rendering.Register(this);

    protected internal override void OnDestroyed() => Engine.Rendering.Unregister(this);
}
