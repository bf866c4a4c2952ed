using System;
using System.IO;
using Wildscope.Engine;
using Wildscope.Engine.Ui;
using Wildscope.Game.Services;
using Wildscope.Kits.Ads;
using Wildscope.Kits.Analytics;
using Xunit;

namespace Wildscope.Game.Tests.Services;

/// <summary>
/// A fresh engine for the service tests: the network and the device memory as the case asks, and
/// the ad network and the analytics service answering in the first frame after a request. Their
/// workers' answers land at fixed frames, so plain ticks make a deterministic run.
/// </summary>
internal static class ServicesWorld
{
    public const string FirstScene = "First";
    public const string SecondScene = "Second";

    public static readonly AdNetworkSettings FastAds = new()
    {
        InitializeDelaySeconds = 0f,
        LoadDelaySeconds = 0f,
    };

    public static readonly AnalyticsSettings FastAnalytics = new() { CheckDelaySeconds = 0f };

    /// <summary>Two scenes: <paramref name="first"/> (loaded now) and <paramref name="second"/> (empty unless given).</summary>
    public static GameEngine Create(Action<GameEngine> first, Action<GameEngine>? second = null, bool online = true,
        int memoryMegabytes = 4096, AnalyticsSettings? analytics = null)
    {
        var scenes = new SceneBuildList().Add(first, FirstScene).Add(second ?? (_ => { }), SecondScene);
        var engine = new GameEngine(scenes, new EngineOptions
        {
            DataFolder = TempFolder(),
            Seed = 7,
            Offline = !online,
            NetworkReachable = online,
            DeviceMemoryMegabytes = memoryMegabytes,
        });
        AdNetwork.For(engine).Settings = FastAds;
        AnalyticsService.For(engine).Settings = analytics ?? FastAnalytics;
        engine.Scenes.LoadNow(FirstScene);
        return engine;
    }

    /// <summary>A scene with an ad manager on the network's test units and its debug lines on.</summary>
    public static Action<GameEngine> AdsScene(bool persistent = false, string rewardId = "game/rewarded") => engine =>
        engine.CreateObject("AdsManager").Add(new AdsManager
        {
            isPersisitent = persistent,
            adUnits = new AdsManager.AdUnits { TestAds = true, Debugging = true, RewardId = rewardId },
        });

    public static AdNetwork Ads(this GameEngine engine) => AdNetwork.For(engine);

    /// <summary>Runs frames for <paramref name="seconds"/> of real time.</summary>
    public static void Run(this GameEngine engine, double seconds) => engine.RunSeconds(seconds);

    /// <summary>Runs frames until <paramref name="condition"/> holds after one, failing after a minute of frames.</summary>
    public static void RunUntil(this GameEngine engine, Func<bool> condition)
    {
        for (int i = 0; i < 3600; i++)
        {
            engine.Tick();
            if (condition())
                return;
        }
        Assert.Fail("the condition never held");
    }

    /// <summary>Presses the control with that name as the player would; false when it is not there.</summary>
    public static bool Press(this GameEngine engine, string controlName) =>
        engine.FindByName(controlName)?.Get<Button>()?.Press() ?? false;

    public static int CountLines(this GameEngine engine, string line)
    {
        int n = 0;
        foreach (var written in engine.Log.Lines)
        {
            if (string.Equals(written, line, StringComparison.Ordinal))
                n++;
        }
        return n;
    }

    public static int CountLoads(this GameEngine engine, AdFormat format)
    {
        int n = 0;
        foreach (var load in engine.Ads().Loads)
        {
            if (load.Format == format)
                n++;
        }
        return n;
    }

    private static string TempFolder()
    {
        string path = Path.Combine(Path.GetTempPath(), "wildscope-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }
}
