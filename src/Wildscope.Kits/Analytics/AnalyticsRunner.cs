using Wildscope.Engine;

namespace Wildscope.Kits.Analytics;

/// <summary>Gives the analytics service its frame, on an object kept across scene loads.</summary>
internal sealed class AnalyticsRunner : ScriptComponent
{
    private readonly AnalyticsService _service;

    public AnalyticsRunner(AnalyticsService service)
    {
        _service = service;
    }

    protected override void OnFrame() => _service.RunFrame();
}
