using System;
using System.Collections.Generic;

namespace Wildscope.Kits.Analytics;

/// <summary>One event as the log holds it.</summary>
public sealed record AnalyticsEvent(DateTimeOffset Time, string Name, IReadOnlyList<AnalyticsParameter> Parameters);
