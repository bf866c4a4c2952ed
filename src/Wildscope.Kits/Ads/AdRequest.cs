using System;
using System.Collections.Generic;

namespace Wildscope.Kits.Ads;

/// <summary>What a load asks the network for. A load without one fetches nothing.</summary>
public sealed class AdRequest
{
    /// <summary>Targeting words; the simulated network serves the same creative whatever they are.</summary>
    public IReadOnlyList<string> Keywords { get; init; } = Array.Empty<string>();

    public static AdRequest CreateDefault() => new();
}
