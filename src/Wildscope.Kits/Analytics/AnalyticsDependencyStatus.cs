namespace Wildscope.Kits.Analytics;

/// <summary>What the dependency check found: only <see cref="Available"/> lets events through.</summary>
public enum AnalyticsDependencyStatus
{
    Available = 0,
    UnavailableMissing = 1,
    UnavailableOutdated = 2,
    UnavailableDisabled = 3,
    UnavailableOther = 4,
}
