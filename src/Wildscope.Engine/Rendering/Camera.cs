namespace Wildscope.Engine.Rendering;

/// <summary>A view into the world. The enabled, active camera of highest depth draws the frame.</summary>
public sealed class Camera : ScriptComponent
{
    /// <summary>Vertical field of view in degrees; the scope zooms by narrowing it.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Depth { get; set; }

    public float NearPlane { get; set; } = 0.1f;

    public float FarPlane { get; set; } = 1000f;

    public Rgba ClearColor { get; set; } = new(120, 170, 220);

    protected internal override void OnCreated() => Engine.Rendering.Register(this);

    protected internal override void OnDestroyed() => Engine.Rendering.Unregister(this);
}
