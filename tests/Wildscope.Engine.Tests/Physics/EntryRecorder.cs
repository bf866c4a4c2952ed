using System.Collections.Generic;
using Wildscope.Engine.Physics;

namespace Wildscope.Engine.Tests.Physics;

/// <summary>Keeps every collider reported to its object as entering a trigger.</summary>
internal sealed class EntryRecorder : ScriptComponent
{
    public List<Collider> Entered = new();

    protected internal override void OnTriggerEntered(Collider other) => Entered.Add(other);
}
