/*
 * Checks the components that place ads in scenes: when a button press or an activation leads to a
 * show attempt, and what becomes of a banner as its object is hidden, shown or unloaded. Most
 * cases start from WithPlacement, which builds the ads scene, adds the placement and runs a second
 * so that an interstitial is ready. They then toggle objects or press buttons and read the outcome
 * from the logged lines, the ads showing and the network's banners.
 */
using Wildscope.Engine;
using Wildscope.Engine.Ui;
using Wildscope.Game.Services;
using Wildscope.Kits.Ads;
using Xunit;

namespace Wildscope.Game.Tests.Services;

public class AdPlacementTests
{
    private static GameEngine WithPlacement(System.Action<GameEngine> placement)
    {
        var engine = ServicesWorld.Create(e =>
        {
            // The ads scene is built first, so its objects are there before the placement under
            // test is added.
            ServicesWorld.AdsScene()(e);
            placement(e);
        });
        engine.Run(1.0); // the manager is up and its interstitial has loaded
        return engine;
    }

    /// <summary>
    /// Toggling an object repeatedly would pile up click listeners if one were added on each
    /// activation and not removed or replaced. One runtime listener must remain after three rounds,
    /// and the callback bound in the scene, counted apart from it, must still fire once.
    /// </summary>
    [Fact]
    public void A_button_toggled_three_times_still_makes_one_show_attempt_per_press_and_keeps_its_scene_listener()
    {
        int sceneBound = 0;
        var engine = WithPlacement(e =>
        {
            var obj = e.CreateObject("Shop Button");
            obj.Add(new Button()).BindInScene(() => sceneBound++);
            obj.Add(new ShowInterstitialAd { onButtonClick = true });
        });
        var obj = engine.FindByName("Shop Button")!;
        for (int i = 0; i < 3; i++)
        {
            obj.SetActive(false);
            obj.SetActive(true);
        }

        Assert.Equal(1, obj.Get<Button>()!.RuntimeListenerCount);
        Assert.True(engine.Press("Shop Button"));
        Assert.Equal(1, engine.CountLines("ShowInterstitialAd"));
        Assert.Equal(1, sceneBound);
        Assert.Single(engine.Ads().ShowingAds);
    }

    [Fact]
    public void A_show_on_enable_placement_on_a_button_shows_when_enabled_but_not_on_a_press()
    {
        // The button starts inactive and gets its placement only after the interstitial has
        // loaded, so the activation below is the first to trigger it and finds an ad ready.
        var engine = WithPlacement(e => e.CreateObject("Pause Button").Add(new Button()).Owner.SetActive(false));
        var obj = engine.FindByName("Pause Button", includeInactive: true)!;
        obj.Add(new ShowInterstitialAd { onEnable = true });

        obj.SetActive(true);
        Assert.Equal(1, engine.CountLines("ShowInterstitialAd"));
        Assert.True(engine.Press("Pause Button"));

        // The count is still the one from the activation, so the press added no attempt; the zero
        // listener count below shows why.
        Assert.Equal(1, engine.CountLines("ShowInterstitialAd"));
        Assert.Equal(0, obj.Get<Button>()!.RuntimeListenerCount);
    }

    [Fact]
    public void A_panel_shown_twice_in_a_row_shows_the_interstitial_once_and_then_only_asks_for_another()
    {
        var engine = WithPlacement(e => e.CreateObject("Pause Panel").SetActive(false));
        var panel = engine.FindByName("Pause Panel", includeInactive: true)!;
        panel.Add(new ShowInterstitialAd { onEnable = true });

        panel.SetActive(true);
        Assert.Single(engine.Ads().ShowingAds);
        // No frame runs between hiding and showing, so the second attempt comes while the first ad
        // is still up and its replacement cannot have loaded.
        panel.SetActive(false);
        panel.SetActive(true);

        Assert.Equal(2, engine.CountLines("ShowInterstitialAd"));
        Assert.Single(engine.Ads().ShowingAds);
        // One load is the manager's at start-up, the other is the request for a new ad.
        Assert.Equal(2, engine.CountLoads(AdFormat.Interstitial));
    }

    [Fact]
    public void A_banner_placement_hides_its_banner_when_hidden_and_makes_a_new_one_in_its_place_when_shown_again()
    {
        var engine = WithPlacement(e => e.CreateObject("Menu").Add(new ShowBannerAd { bannerSize = AdsManager.BannerStyle.MediumRectangle }));
        var menu = engine.FindByName("Menu")!;
        engine.Run(0.1);
        var first = Assert.Single(engine.Ads().Banners);
        Assert.True(first.IsVisible);
        Assert.Equal(AdSize.MediumRectangle, first.Size);

        menu.SetActive(false);
        // Hiding must keep the banner alive: it is destroyed only once the object is shown again
        // and a new banner takes its place.
        Assert.True(first.IsHidden);
        Assert.False(first.IsDestroyed);

        menu.SetActive(true);
        engine.Run(0.1);
        // The list must hold a single banner again, so the old one has to leave it as well as be
        // replaced.
        var second = Assert.Single(engine.Ads().Banners);
        Assert.NotSame(first, second);
        Assert.True(second.IsVisible);
        Assert.True(first.IsDestroyed, "the hidden banner it replaced is gone");
    }

    /// <summary>A screen as the game builds them: its own manager first, then a banner placement.</summary>
    private static System.Action<GameEngine> ScreenWithBanner(string bannerId) => e =>
    {
        // Each screen's manager carries its own banner identifier, which lets the test tell
        // afterwards whose manager and whose banner survived.
        e.CreateObject("AdsManager").Add(new AdsManager { adUnits = new AdsManager.AdUnits { BannerId = bannerId } });
        e.CreateObject("Menu").Add(new ShowBannerAd());
    };

    [Fact]
    public void The_next_screen_keeps_its_own_manager_although_the_old_banner_asks_for_one_while_its_screen_unloads()
    {
        // The old manager goes first; the old placement's became-inactive and destroyed steps then
        // ask for a manager that no longer exists.
        var engine = ServicesWorld.Create(ScreenWithBanner("first/banner"), ScreenWithBanner("second/banner"));
        // The first screen runs for a second so that its manager and banner are live when it is
        // unloaded.
        engine.Run(1.0);
        engine.Scenes.LoadNow(ServicesWorld.SecondScene);
        engine.Run(1.0);

        var managers = new System.Collections.Generic.List<AdsManager>();
        // Inactive objects are searched too, so a stray manager created during the unload is found
        // even if it was switched off.
        engine.FindAll(managers, includeInactive: true);
        var placed = Assert.Single(managers);
        // The static reference has to point at the manager placed in the second screen, since a
        // leftover one would carry other identifiers.
        Assert.Same(placed, AdsManager.Ins);
        Assert.Equal("second/banner", placed.adUnits.BannerId);
        var banner = engine.Ads().Banners[^1];
        Assert.Equal("second/banner", banner.UnitId);
        Assert.True(banner.IsVisible);
    }
}
