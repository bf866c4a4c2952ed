using Wildscope.Engine;
using Wildscope.Game.Services;
using Wildscope.Kits.Ads;
using Xunit;

namespace Wildscope.Game.Tests.Services;

/// <summary>
/// A screen with a banner visited again and again, as the loading screen is before every level:
/// leaving it hides its banner, and the next visit makes a new one. Nothing could ever show the
/// hidden one again, so it must not stay behind on the kept ad layer, one more per visit.
/// </summary>
public class BannerVisitTests
{
    [Fact]
    public void A_banner_screen_visited_twenty_times_leaves_one_banner_not_twenty()
    {
        var engine = ServicesWorld.Create(ServicesWorld.AdsScene(persistent: true),
            second: e => e.CreateObject("Loading Screen").Add(new ShowBannerAd { adPosition = AdPosition.Bottom }));
        engine.Run(1.0);

        BannerView? last = null;
        for (int visit = 0; visit < 20; visit++)
        {
            engine.Scenes.LoadNow(ServicesWorld.SecondScene);
            engine.Run(0.1);
            Assert.True(engine.Ads().Banners[^1].IsVisible, "each visit shows its banner");
            last = engine.Ads().Banners[^1];
            engine.Scenes.LoadNow(ServicesWorld.FirstScene);
            engine.Run(0.1);
        }

        Assert.Same(last, Assert.Single(engine.Ads().Banners));
        Assert.True(last!.IsHidden);
        Assert.Equal(1, CountNamed(engine, BannerView.ObjectName));
    }

    private static int CountNamed(GameEngine engine, string name)
    {
        int n = 0;
        foreach (var obj in engine.Objects)
            n += obj.Name == name ? 1 : 0;
        return n;
    }
}
