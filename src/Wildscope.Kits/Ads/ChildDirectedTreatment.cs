namespace Wildscope.Kits.Ads;

/// <summary>Whether requests are to be treated as directed at children.</summary>
public enum ChildDirectedTreatment
{
    Unspecified = 0,
    ChildDirected = 1,
    NotChildDirected = 2,
}
