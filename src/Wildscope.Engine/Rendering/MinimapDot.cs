namespace Wildscope.Engine.Rendering;

/// <summary>Marks an object (a creature, a human) as a dot on the minimap while it is active.</summary>
public sealed class MinimapDot : ScriptComponent
{
    public Rgba Color { get; set; } = new(230, 60, 50);

    protected internal override void OnCreated() => Engine.Rendering.Register(this);

    protected internal override void OnDestroyed() => Engine.Rendering.Unregister(this);
}
