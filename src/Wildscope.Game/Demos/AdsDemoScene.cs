/*
 * Builds a whole ad test screen in one call to Build: the ads manager first, then a camera and
 * ground, then a canvas with a counter label and two buttons. The video button runs
 * RewardCounter.WatchVideo, which hands Grant to the manager as its callback; Grant raises the
 * count and rewrites the label. The interstitial and the banner go through components instead, one
 * on the button's object and one on the canvas.
 */
using System.Globalization;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Ui;
using Wildscope.Game.Services;
using Wildscope.Kits.Ads;

using Wildscope.Game.Scenes;

namespace Wildscope.Game.Demos;

/// <summary>
/// A screen for trying the ads by hand: a rewarded video that adds to a counter, an interstitial
/// behind a button, and a banner at the bottom, all on the network's test units.
/// </summary>
public static class AdsDemoScene
{
    public const string WatchVideoControl = "Watch video";
    public const string InterstitialControl = "Show interstitial";

    public static void Build(GameEngine engine)
    {
        engine.CreateObject("AdsManager").Add(new AdsManager
        {
            isPersisitent = true,
            // The game's own units; TestAds asks for the network's test units in their place.
            adUnits = new AdsManager.AdUnits
            {
                BannerId = "wildscope/banner",
                IntId = "wildscope/interstitial",
                RewardId = "wildscope/rewarded",
                TestAds = true,
                Debugging = true,
            },
        });

        SceneKit.Camera(engine, "Main Camera", new Vector3(0, 3f, -8f), new Vector3(0, 1f, 0));
        SceneKit.Shape(engine, "Ground", MeshShape.Plane, Vector3.Zero, new Vector3(40, 1, 40), new Rgba(78, 120, 58));

        var canvas = SceneKit.Canvas(engine, "Canvas");
        // Made before the label and the video button, because the label is stored in it and the
        // button's handler is its method.
        var counter = canvas.Add(new RewardCounter());
        counter.Label = SceneKit.Label(engine, "Reward Counter", canvas, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(900, 70), RewardCounter.Caption(0), 48f);
        SceneKit.Label(engine, "Hint", canvas, new Vector2(0.5f, 0f), new Vector2(0, 140), new Vector2(1000, 40),
            "A video watched to its end pays one reward; closing it early pays nothing.", 24f);
        SceneKit.Button(engine, WatchVideoControl, canvas, new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(320, 80), "Watch video", counter.WatchVideo);
        var interstitial = SceneKit.Button(engine, InterstitialControl, canvas, new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(320, 70), "Show interstitial", null, new Rgba(60, 70, 96));
        // The button above gets a null press handler, so the ad request is left to this component
        // on the button's own object.
        interstitial.Owner.Add(new ShowInterstitialAd { onButtonClick = true });
        canvas.Add(new ShowBannerAd { adPosition = AdPosition.Bottom, bannerSize = AdsManager.BannerStyle.Banner });
    }

    private sealed class RewardCounter : ScriptComponent
    {
        public TextLabel? Label;

        public int Rewards;

        /// <summary>
        /// Shared by Build and Grant, so the starting text and later updates keep one format
        /// whatever the machine's culture.
        /// </summary>
        public static string Caption(int rewards) => string.Create(CultureInfo.InvariantCulture, $"Rewards: {rewards}");

        public void WatchVideo() => AdsManager.Ins.ShowRewardAd(Grant);

        /// <summary>
        /// Adds one per callback, so a first reward turns "Rewards: 0" into "Rewards: 1"; the count
        /// still rises when the label is absent.
        /// </summary>
        private void Grant()
        {
            Rewards++;
            if (Label.IsPresent())
                Label.Text = Caption(Rewards);
        }
    }
}
