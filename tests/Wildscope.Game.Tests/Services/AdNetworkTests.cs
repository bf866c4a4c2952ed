/*
 * Runs the ad kit in a small engine world and checks when loads answer, which events a full-screen
 * ad raises, and where ads are laid out. Each test creates an ad on the engine's network, asks for
 * a load and then runs the engine, because results arrive only while frames pass. Tests of events
 * attach an EventCounts before the load so that nothing is missed.
 */
using System;
using Wildscope.Engine.Ui;
using Wildscope.Kits.Ads;
using Xunit;

namespace Wildscope.Game.Tests.Services;

public class AdNetworkTests
{
    /// <summary>
    /// Counts an ad's events and notes those raised on a thread other than the one that created the
    /// counter, so it has to be created on the main thread.
    /// </summary>
    private sealed class EventCounts
    {
        public int Loaded, Failed, Opening, Closed, Rewards;
        public int OffMainThread;

        public EventCounts(FullScreenAd ad)
        {
            int mainThread = Environment.CurrentManagedThreadId;
            // The counter is passed by reference, so one helper can serve all the events and the
            // thread check is the same for each.
            void Seen(ref int counter)
            {
                counter++;
                if (Environment.CurrentManagedThreadId != mainThread)
                    OffMainThread++;
            }
            ad.Loaded += () => Seen(ref Loaded);
            ad.FailedToLoad += _ => Seen(ref Failed);
            ad.Opening += () => Seen(ref Opening);
            ad.Closed += () => Seen(ref Closed);
            // The reward event exists only on rewarded ads; for other ads the count stays at zero.
            if (ad is RewardedAd rewarded)
                rewarded.UserEarnedReward += _ => Seen(ref Rewards);
        }
    }

    [Theory]
    [InlineData("unit/a", true, true, true)]
    [InlineData("", true, true, false)]       // empty unit identifier
    [InlineData("unit/a", false, true, false)] // offline
    [InlineData("unit/a", true, false, false)] // no request
    public void A_load_reports_once_on_the_main_thread(string unitId, bool online, bool withRequest, bool loads)
    {
        var engine = ServicesWorld.Create(_ => { }, online: online);
        var ad = new InterstitialAd(engine.Ads(), unitId);
        var seen = new EventCounts(ad);

        ad.Load(withRequest ? AdRequest.CreateDefault() : null);
        Assert.False(ad.IsLoaded); // never before the main thread has taken the result
        engine.Run(0.5);

        // Exactly one of the two events is expected, so a load that reported both, or neither,
        // fails here.
        Assert.Equal(loads, ad.IsLoaded);
        Assert.Equal(loads ? 1 : 0, seen.Loaded);
        Assert.Equal(loads ? 0 : 1, seen.Failed);
        Assert.Equal(0, seen.OffMainThread);
    }

    [Fact]
    public void A_load_answers_in_the_frame_its_real_time_delay_runs_out_however_the_game_clock_runs()
    {
        var engine = ServicesWorld.Create(_ => { });
        engine.Ads().Settings = new AdNetworkSettings { LoadDelaySeconds = 0.5f };
        // The game clock is stopped altogether, so a delay counted in game time would never run
        // out.
        engine.Time.TimeScale = 0f;
        var ad = new InterstitialAd(engine.Ads(), "unit/i");
        ad.Load(AdRequest.CreateDefault());

        // After 0.48 s the 0.5 s delay still has 0.02 s to go; the further 0.04 s brings the total
        // to 0.52 s, just past it.
        engine.Run(0.48);
        Assert.False(ad.IsLoaded);
        Assert.True(engine.Ads().HasPendingWork);
        engine.Run(0.04);
        Assert.True(ad.IsLoaded);
    }

    [Fact]
    public void A_newer_load_replaces_one_under_way_and_only_the_newer_reports()
    {
        var engine = ServicesWorld.Create(_ => { });
        var ad = new RewardedAd(engine.Ads(), "unit/r");
        var seen = new EventCounts(ad);
        ad.Load(AdRequest.CreateDefault());
        // No frame runs between the two loads, so the first is still under way when the second
        // starts. A count of one shows that the first ended without an event.
        ad.Load(AdRequest.CreateDefault());
        engine.Run(0.5);
        Assert.Equal(1, seen.Loaded);
    }

    [Fact]
    public void A_show_uses_up_the_load_and_raises_opening_closed_and_reward_once_each()
    {
        var engine = ServicesWorld.Create(_ => { });
        var ad = new RewardedAd(engine.Ads(), "unit/r");
        var seen = new EventCounts(ad);
        ad.Load(AdRequest.CreateDefault());
        engine.Run(0.1);

        ad.Show();
        Assert.False(ad.IsLoaded);
        ad.Show(); // nothing loaded any more
        // The extra second past the video's length lets the reward fall due before the ad is
        // closed.
        engine.Run(engine.Ads().Settings.RewardedVideoSeconds + 1.0);
        Assert.True(engine.Press("Ad Close"));
        // The result is not checked, since only the event counts below matter for this press.
        engine.Press("Ad Close"); // a second press before the overlay has gone changes nothing
        engine.Run(0.1);

        Assert.Equal((1, 1, 1), (seen.Opening, seen.Rewards, seen.Closed));
        Assert.Null(engine.FindByName("Rewarded Ad"));
        Assert.Empty(engine.Ads().ShowingAds);
    }

    [Fact]
    public void A_full_screen_ad_covers_every_interface_and_catches_the_pointer()
    {
        // The menu's canvas has a high sort order, so the ad has to come out above it by rule and
        // not because the menu sits at a default.
        var engine = ServicesWorld.Create(e => e.CreateObject("Menu").Add(new Canvas { SortOrder = 100 }));
        var ad = new InterstitialAd(engine.Ads(), "unit/i");
        ad.Load(AdRequest.CreateDefault());
        engine.Run(0.1);
        ad.Show();
        // Rectangles are worked out by the layout pass, so it has to run before the backdrop's is
        // read.
        engine.Ui.Layout();

        var canvases = engine.Ui.Canvases;
        Assert.Equal("Ad Overlay", canvases[^1].Owner.Name);
        var backdrop = engine.FindByName("Interstitial Ad")!.Get<Image>()!;
        Assert.True(backdrop.RaycastTarget);
        Assert.Equal(new RectF(0, 0, 1280, 720), backdrop.Rect);
    }

    /// <summary>
    /// The expected values follow from a 1600 by 720 window. A centred banner starts at (1600 -
    /// 320) / 2 = 640, and one at the bottom at 720 - 50 = 670. The medium size at bottom right
    /// starts at 1600 - 300 = 1300 and 720 - 250 = 470. A smart banner spans the full width, so its
    /// left edge is 0 at Top and BottomLeft alike.
    /// </summary>
    [Theory]
    [InlineData(AdPosition.Top, "banner", 640f, 0f, 320f, 50f)]
    [InlineData(AdPosition.Bottom, "banner", 640f, 670f, 320f, 50f)]
    [InlineData(AdPosition.TopLeft, "banner", 0f, 0f, 320f, 50f)]
    [InlineData(AdPosition.BottomRight, "medium", 1300f, 470f, 300f, 250f)]
    [InlineData(AdPosition.Center, "medium", 650f, 235f, 300f, 250f)]
    [InlineData(AdPosition.Top, "smart", 0f, 0f, 1600f, 50f)]
    [InlineData(AdPosition.BottomLeft, "smart", 0f, 670f, 1600f, 50f)]
    public void A_banner_sits_at_its_position_with_its_size(AdPosition position, string size, float x, float y, float width, float height)
    {
        var engine = ServicesWorld.Create(_ => { });
        engine.Screen.Resize(1600, 720); // wider than the reference size: edges and full width must follow the window
        // A name other than "medium" or "smart" gives the standard banner.
        var adSize = size switch { "medium" => AdSize.MediumRectangle, "smart" => AdSize.SmartBanner, _ => AdSize.Banner };
        var banner = new BannerView(engine.Ads(), "unit/b", adSize, position);
        banner.Load(AdRequest.CreateDefault());
        engine.Run(0.1);
        engine.Ui.Layout();
        Assert.True(banner.IsVisible);
        Assert.Equal(new RectF(x, y, width, height), banner.Rect);
    }
}
