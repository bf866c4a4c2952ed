using Wildscope.Kits.Ads;
using Xunit;

namespace Wildscope.Kits.Tests.Ads;

/// <summary>The network's record of loads is for tests and scripts to look at; a long session asks
/// for a banner on every visit to a menu, so the record is bounded and keeps the newest.</summary>
public class AdLoadRecordTests
{
    [Fact]
    public void Loads_past_the_bound_forget_the_oldest_and_keep_the_newest_in_order()
    {
        var engine = KitWorld.Empty();
        var network = AdNetwork.For(engine);
        network.Settings = new AdNetworkSettings { InitializeDelaySeconds = 0f, LoadDelaySeconds = 0f };
        var banner = new BannerView(network, "old/banner", AdSize.Banner, AdPosition.Top);
        int total = AdNetwork.RememberedLoads * 5 / 2;
        for (int i = 0; i < total; i++)
        {
            if (i == total - 1)
                banner = new BannerView(network, "newest/banner", AdSize.Banner, AdPosition.Top);
            banner.Load(AdRequest.CreateDefault());
            if (i % 100 == 0)
                engine.Tick();
        }
        engine.Tick();

        Assert.InRange(network.Loads.Count, AdNetwork.RememberedLoads * 3 / 4, AdNetwork.RememberedLoads);
        Assert.Equal("newest/banner", network.Loads[^1].UnitId);
        Assert.Equal("old/banner", network.Loads[^2].UnitId);
        Assert.True(banner.IsLoaded, "the newest load still completes");
    }
}
