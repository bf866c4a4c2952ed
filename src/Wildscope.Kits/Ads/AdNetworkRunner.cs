using Wildscope.Engine;

namespace Wildscope.Kits.Ads;

/// <summary>
/// Gives the network its frame: a component on the kept overlay object, so draining the
/// dispatcher and running the ads' countdowns happen in the engine's own per-frame steps.
/// </summary>
internal sealed class AdNetworkRunner : ScriptComponent
{
    private readonly AdNetwork _network;

    public AdNetworkRunner(AdNetwork network)
    {
        _network = network;
    }

    // Real time, not game time: a game paused under the ad must not freeze the ad.
    protected override void OnFrame() => _network.RunFrame(Engine.Time.UnscaledDeltaTime);
}
