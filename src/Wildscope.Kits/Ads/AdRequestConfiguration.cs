namespace Wildscope.Kits.Ads;

/// <summary>Settings that apply to every request of the process.</summary>
public sealed class AdRequestConfiguration
{
    public ChildDirectedTreatment ChildDirected { get; init; } = ChildDirectedTreatment.Unspecified;
}
