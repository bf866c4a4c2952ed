using Wildscope.Engine;
using Wildscope.Engine.Physics;

namespace Wildscope.Benchmarks;

/// <summary>A zone's script in the physics benchmark: counts the entries it is told of.</summary>
public sealed class EntryCount : ScriptComponent
{
    public int Count;

    protected internal override void OnTriggerEntered(Collider other) => Count++;
}
