/*
 * Turns lifecycle calls into text: each override appends the label and a step name to Journal, so
 * a test can compare the order of calls as a list of strings. Recorders show their order relative
 * to each other only when given the same list. Set both fields before adding the component to a
 * live object, because its created step runs within Add.
 */
using System.Collections.Generic;
using Wildscope.Engine.Physics;

namespace Wildscope.Engine.Tests.Core;

/// <summary>Writes every lifecycle step it receives into a shared journal.</summary>
internal sealed class Recorder : ScriptComponent
{
    public List<string> Journal = new();
    public string Label = "?";

    protected internal override void OnCreated() => Journal.Add($"{Label}.created");

    protected internal override void OnBecameActive() => Journal.Add($"{Label}.active");

    protected internal override void OnFirstFrame() => Journal.Add($"{Label}.first");

    protected internal override void OnFrame() => Journal.Add($"{Label}.frame");

    protected internal override void OnLateFrame() => Journal.Add($"{Label}.late");

    protected internal override void OnTriggerEntered(Collider other) => Journal.Add($"{Label}.trigger {other.Owner.Name}");

    protected internal override void OnGuiPass() => Journal.Add($"{Label}.gui");

    protected internal override void OnBecameInactive() => Journal.Add($"{Label}.inactive");

    protected internal override void OnDestroyed() => Journal.Add($"{Label}.destroyed");
}
