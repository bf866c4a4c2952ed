namespace Wildscope.Kits.Analytics;

/// <summary>One named string value sent with an event.</summary>
public readonly record struct AnalyticsParameter(string Name, string Value);
