/*
 * Drives an AdsManager through a simulated ad network and checks which units it requests, what is
 * on screen and when a reward action runs. A test builds its engine with ServicesWorld.Create,
 * advances it with Run or RunUntil, calls the manager through the static AdsManager.Ins, then
 * reads the network's Loads, Banners and ShowingAds. Order matters: an interstitial or rewarded
 * video can be shown only after frames have run for its load to be delivered, which StartedAds
 * takes care of. Times passed to Run are real seconds, so tests that set TimeScale to 0 can tell
 * real-time waits from game-time ones.
 */
using System;
using System.Linq;
using Wildscope.Engine;
using Wildscope.Engine.Ui;
using Wildscope.Game.Services;
using Wildscope.Kits.Ads;
using Xunit;

namespace Wildscope.Game.Tests.Services;

public class AdsManagerTests
{
    private const string Close = "Ad Close";
    private static readonly string TestInterstitial = AdNetworkSettings.PublishedTestInterstitialId;
    private static readonly string TestRewarded = AdNetworkSettings.PublishedTestRewardedId;

    /// <summary>Scene with a started manager whose interstitial and rewarded video have loaded.</summary>
    private static GameEngine StartedAds(bool persistent = false, Action<GameEngine>? second = null)
    {
        var engine = ServicesWorld.Create(ServicesWorld.AdsScene(persistent), second);
        // start-up → loads; the rewarded video is asked for 0.5 s after start-up
        engine.Run(1.0);
        // Loads counts requests rather than deliveries, so these two lines prove that each format
        // was asked for exactly once; the rest of the one-second run gives the answers time to
        // arrive.
        Assert.Equal(1, engine.CountLoads(AdFormat.Interstitial));
        Assert.Equal(1, engine.CountLoads(AdFormat.Rewarded));
        return engine;
    }

    [Theory]
    [InlineData(true, 1025, true)]
    [InlineData(true, 1024, false)] // exactly minMemory is not enough
    [InlineData(false, 8192, false)]
    public void Ads_need_the_network_and_more_memory_than_minMemory(bool online, int memory, bool adsShown)
    {
        // The memory limit is exclusive: 1025 MB enables ads and 1024 MB does not, while being
        // offline disables them even with 8192 MB.
        var engine = ServicesWorld.Create(ServicesWorld.AdsScene(), online: online, memoryMegabytes: memory);
        engine.Run(1.0);
        int rewards = 0;
        AdsManager.Ins.ShowRewardAd(() => rewards++);
        AdsManager.Ins.ShowBannerAd(AdsManager.BannerStyle.Banner, AdPosition.Top);
        // The reward falls due about 5 s into the video, so 6 s is enough to tell an action that
        // was paid from one that never will be.
        engine.Run(6.0);

        var network = engine.Ads();
        Assert.Equal(adsShown ? 1 : 0, network.InitializeCount);
        Assert.Equal(adsShown ? 1 : 0, rewards);
        // ServicesWorld.AdsScene turns Debugging on, and CountLines matches whole lines, so a
        // refused show must leave no line reading exactly "ShowRewardAd".
        Assert.Equal(adsShown ? 1 : 0, engine.CountLines("ShowRewardAd"));
        // The banner view is made either way; without ads its load carries no request and it never shows.
        var bannerLoad = Assert.Single(network.Loads, l => l.Format == AdFormat.Banner);
        Assert.Equal(adsShown, bannerLoad.HadRequest);
        Assert.Equal(adsShown, Assert.Single(network.Banners).IsVisible);
        // With ads the three loads are interstitial, rewarded and banner; without them only the
        // banner's load without a request is recorded.
        Assert.Equal(adsShown ? 3 : 1, network.Loads.Count);
    }

    [Theory]
    [InlineData(false, "game/interstitial", "game/banner", "game/interstitial", "game/rewarded")]
    [InlineData(true, "game/interstitial", AdNetworkSettings.PublishedTestBannerId, AdNetworkSettings.PublishedTestInterstitialId, AdNetworkSettings.PublishedTestRewardedId)]
    [InlineData(false, "", "game/banner", null, "game/rewarded")] // no interstitial unit: none is asked for
    public void Each_load_asks_for_the_configured_unit_or_with_test_ads_the_published_test_unit(
        bool testAds, string intId, string bannerUnit, string? interstitialUnit, string rewardedUnit)
    {
        // This scene is built by hand because AdsScene fixes TestAds to true and takes no
        // interstitial id, and both vary here. The "game/..." ids must give way to the published
        // test units when testAds is true.
        var engine = ServicesWorld.Create(e => e.CreateObject("AdsManager").Add(new AdsManager
        {
            adUnits = new AdsManager.AdUnits { TestAds = testAds, BannerId = "game/banner", IntId = intId, RewardId = "game/rewarded" },
        }));
        engine.Run(1.0);
        AdsManager.Ins.ShowInterstitialAd();
        AdsManager.Ins.ShowBannerAd(AdsManager.BannerStyle.Banner, AdPosition.Top);

        // Comparing the whole array of unit ids also catches a second request for the same format,
        // not just a wrong id.
        string[] Units(AdFormat format) => engine.Ads().Loads.Where(l => l.Format == format).Select(l => l.UnitId).ToArray();
        Assert.Equal(new[] { bannerUnit }, Units(AdFormat.Banner));
        Assert.Equal(interstitialUnit is null ? Array.Empty<string>() : new[] { interstitialUnit }, Units(AdFormat.Interstitial));
        Assert.Equal(new[] { rewardedUnit }, Units(AdFormat.Rewarded));
        // With an empty interstitial id nothing was loaded, so ShowInterstitialAd must leave the
        // screen empty. No frame runs between the call and this check, so a loaded interstitial
        // has to appear at once.
        Assert.Equal(interstitialUnit is not null, engine.Ads().ShowingAds.Count == 1);
    }

    [Fact]
    public void A_manager_that_leaves_with_its_scene_takes_its_banner_and_its_interstitial_off_the_screen()
    {
        var engine = StartedAds(persistent: false);
        AdsManager.Ins.ShowBannerAd(AdsManager.BannerStyle.Banner, AdPosition.Bottom);
        AdsManager.Ins.ShowInterstitialAd();
        engine.Run(0.1);
        // The view is held in a local because the network's list no longer contains it once the
        // scene change has destroyed it.
        var banner = Assert.Single(engine.Ads().Banners);
        Assert.True(banner.IsVisible);
        Assert.Single(engine.Ads().ShowingAds);

        engine.Scenes.LoadNow(ServicesWorld.SecondScene);

        Assert.True(banner.IsDestroyed);
        Assert.Empty(engine.Ads().Banners);
        Assert.Empty(engine.Ads().ShowingAds);
    }

    [Fact]
    public void Test_ads_with_no_rewarded_unit_request_the_rewarded_video_only_at_the_first_show()
    {
        var engine = ServicesWorld.Create(ServicesWorld.AdsScene(rewardId: ""));
        engine.Run(1.0);
        // The logged line shows that start-up did request the interstitial, so the zero below
        // comes from the empty rewarded id and not from a manager that never started.
        Assert.Equal(1, engine.CountLines("RequestInterstitialAd: " + TestInterstitial));
        Assert.Equal(0, engine.CountLoads(AdFormat.Rewarded));

        int dropped = 0, rewards = 0;
        // The first show finds no video: it sends the request and gives up its own action. The
        // separate counters show that this action is not kept for the video shown by the second
        // call.
        AdsManager.Ins.ShowRewardAd(() => dropped++);
        Assert.Equal(TestRewarded, Assert.Single(engine.Ads().Loads, l => l.Format == AdFormat.Rewarded).UnitId);
        Assert.Empty(engine.Ads().ShowingAds);

        engine.Run(0.1);
        AdsManager.Ins.ShowRewardAd(() => rewards++);
        // 5.1 s takes the video just past its 5 s reward point.
        engine.Run(5.1);
        Assert.Equal(0, dropped);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void A_show_while_the_rewarded_video_still_loads_replaces_the_request_and_drops_the_action()
    {
        var engine = ServicesWorld.Create(ServicesWorld.AdsScene());
        // RunUntil returns in the very frame the request is recorded, which leaves the load
        // pending for the show call that follows.
        engine.RunUntil(() => engine.CountLoads(AdFormat.Rewarded) == 1); // asked for, not yet delivered

        int rewards = 0;
        AdsManager.Ins.ShowRewardAd(() => rewards++);
        Assert.Equal(2, engine.CountLoads(AdFormat.Rewarded));
        Assert.Equal(TestRewarded, engine.Ads().Loads[^1].UnitId);
        // Six seconds would be enough for the new load to arrive and a video to pay out if the
        // manager opened it by itself; the player has to ask again.
        engine.Run(6.0);
        Assert.Empty(engine.Ads().ShowingAds);
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void A_watched_video_pays_its_action_once_at_its_end_in_real_time_even_while_the_game_is_stopped()
    {
        var engine = StartedAds();
        int rewards = 0;
        AdsManager.Ins.ShowRewardAd(() => rewards++);
        // Run still advances real time when TimeScale is 0, so a countdown kept in game time would
        // stand still here and the reward would never come.
        engine.Time.TimeScale = 0f;

        engine.Run(4.9);
        Assert.Equal(0, rewards);
        // After 4.9 of 5 seconds, 0.1 s is left and the text still reads 1; the reward comes only
        // when that rest has passed, within the next 0.2 s.
        Assert.Equal("Reward in 1", engine.FindByName("Ad Countdown")!.Get<TextLabel>()!.Text);
        engine.Run(0.2);
        Assert.Equal(1, rewards);

        Assert.True(engine.Press(Close));
        engine.Time.TimeScale = 1f;
        engine.Run(2.0);
        // Closing an interstitial also runs an action that is still pending, as the next test
        // shows. Going through one here proves that the paid action was cleared and cannot pay
        // twice.
        AdsManager.Ins.ShowInterstitialAd();
        engine.Run(3.1);
        Assert.True(engine.Press(Close));
        engine.Run(1.0);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void A_video_closed_before_its_reward_leaves_the_action_for_the_next_interstitial_closing()
    {
        var engine = StartedAds();
        int rewards = 0;
        AdsManager.Ins.ShowRewardAd(() => rewards++);
        engine.Run(1.0);
        Assert.True(engine.Press(Close));
        // This runs past the moment the video would have paid, so the closed ad must not go on
        // counting towards its reward.
        engine.Run(6.0);
        Assert.Equal(0, rewards);

        AdsManager.Ins.ShowInterstitialAd();
        engine.Run(2.9);
        Assert.False(engine.Press(Close)); // the interstitial offers its close control after 3 s
        // 2.9 s plus 0.2 s passes the 3 s mark. The close control is now available, but the
        // pending action still waits for the press itself.
        engine.Run(0.2);
        Assert.Equal(0, rewards);
        Assert.True(engine.Press(Close));
        // No frame runs after the press, so the closing callback has to run the action directly.
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void A_closed_interstitial_is_asked_for_again_one_second_of_game_time_later()
    {
        var engine = StartedAds();
        AdsManager.Ins.ShowInterstitialAd();
        engine.Run(3.1);
        // Time is stopped before the press so that the whole wait for the next request starts in
        // stopped game time.
        engine.Time.TimeScale = 0f;
        Assert.True(engine.Press(Close));

        engine.Run(5.0); // stopped game: the request waits
        Assert.Equal(1, engine.CountLoads(AdFormat.Interstitial));
        engine.Time.TimeScale = 1f;
        // 0.95 s and then 0.1 s bracket the one-second wait: no new request at 0.95, one by 1.05.
        engine.Run(0.95);
        Assert.Equal(1, engine.CountLoads(AdFormat.Interstitial));
        engine.Run(0.1);
        Assert.Equal(2, engine.CountLoads(AdFormat.Interstitial));

        // Not shown again until the new one has loaded; then it is.
        engine.Run(0.1);
        AdsManager.Ins.ShowInterstitialAd();
        Assert.Single(engine.Ads().ShowingAds);
    }

    [Fact]
    public void A_hidden_banner_survives_a_scene_change_and_goes_when_the_next_banner_replaces_it()
    {
        var engine = StartedAds(persistent: true);
        var ads = AdsManager.Ins;
        ads.ShowBannerAd(AdsManager.BannerStyle.Banner, AdPosition.Top);
        engine.Run(0.1);
        ads.HideBannerAd();
        // The manager is persistent and moves on with the scene change. A banner that is already
        // hidden is left alone and stays in the list until the next ShowBannerAd destroys it.
        engine.Scenes.LoadNow(ServicesWorld.SecondScene);
        var hidden = Assert.Single(engine.Ads().Banners);
        Assert.True(hidden.IsHidden);
        Assert.False(hidden.IsDestroyed);

        ads.ShowBannerAd(AdsManager.BannerStyle.SmartBanner, AdPosition.Bottom);
        engine.Run(0.1);
        var showing = Assert.Single(engine.Ads().Banners);
        Assert.True(hidden.IsDestroyed);
        Assert.True(showing.IsVisible);
        Assert.Equal(AdSize.SmartBanner, showing.Size);

        // Unlike the hidden banner above, one that is visible when the scene changes is destroyed,
        // even though its manager lives on.
        engine.Scenes.LoadNow(ServicesWorld.FirstScene);
        Assert.True(showing.IsDestroyed);
        Assert.Empty(engine.Ads().Banners);
    }

    [Fact]
    public void The_banner_of_an_arriving_screen_survives_the_scene_change_that_brought_it()
    {
        // The second scene's own ShowBannerAd component asks for the banner while the persistent
        // manager is handling the same scene change. Clearing the old screen's banner must not
        // take the new one with it.
        var engine = StartedAds(persistent: true,
            second: e => e.CreateObject("Banner Screen").Add(new ShowBannerAd { adPosition = AdPosition.Bottom }));
        engine.Scenes.LoadNow(ServicesWorld.SecondScene);
        engine.Run(0.1);

        var banner = Assert.Single(engine.Ads().Banners);
        Assert.True(banner.IsVisible);
        // Leaving the screen takes its placement and with it the banner off the screen.
        engine.Scenes.LoadNow(ServicesWorld.FirstScene);
        Assert.False(banner.IsVisible);
    }
}
