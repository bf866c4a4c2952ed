namespace Wildscope.Engine.Physics;

/// <summary>A collision shape on a scene object; it follows the object's placement and active state.</summary>
public abstract class Collider : ScriptComponent
{
    /// <summary>A trigger volume reports entries instead of blocking movement.</summary>
    public bool IsTrigger { get; set; }
}
