using System;
using System.Globalization;
using System.IO;
using System.Security.Cryptography;
using Wildscope.Engine;
using Wildscope.Engine.Storage;
using Wildscope.Game.Progress;
using Wildscope.Game.Scenes;
using Wildscope.Kits.Analytics;
using Wildscope.Kits.Currency;

namespace Wildscope.Desktop.Hosting;

/// <summary>
/// The hidden <c>--save-loop</c> mode for the crash-safety harness: the game, headless, saving as
/// fast as it can through its own paths (level presses in the level select, completions,
/// purchases, preference changes, analytics events) until it is killed. Before each file
/// replaces the old one it prints <c>commit NAME SHA256</c>, and before each analytics line
/// <c>event NAME</c>, so whoever kills it knows which states each file may hold afterwards:
/// the last announced or the one before.
/// </summary>
internal static class SaveLoop
{
    private static readonly string[] Steering = { "Tilt", "Touch", "Steer" };

    public static int Run(LaunchOptions options)
    {
        AtomicFile.Committing = (path, bytes) =>
            Console.Out.WriteLine($"commit {Path.GetFileName(path)} {Convert.ToHexString(SHA256.HashData(bytes.Span))}");
        AnalyticsLog.Appending = (path, line) => Console.Out.WriteLine($"event {Path.GetFileName(path)}");

        var engine = new GameEngine(GameScenes.CreateBuildList(), new EngineOptions
        {
            DataFolder = DataFolder.Resolve(options.DataDir),
            Seed = options.Seed,
            Offline = true,
            LogWriter = Console.Out,
            RethrowScriptErrors = true,
        });
        engine.Scenes.LoadNow("LevelSelect");
        engine.Tick();
        var wallet = CurrencyStore.Of(engine);
        var analytics = AnalyticsService.For(engine);
        analytics.SetCollectionEnabled(true);
        Console.Out.WriteLine("save loop started");

        long rounds = options.Frames ?? long.MaxValue;
        for (long round = 0; round < rounds; round++)
        {
            int pick = engine.Random.Range(0, 100);
            if (pick < 30)
                PressLevel(engine);
            else if (pick < 55)
                Complete(engine);
            else if (pick < 75)
                Buy(engine, wallet);
            else if (pick < 90)
                ChangePreferences(engine);
            else if (pick < 99)
                analytics.LogEvent("level_fail_" + engine.Random.Range(1, 25).ToString("00", CultureInfo.InvariantCulture));
            else
                LevelManger.ins?.Reset();
            engine.Tick();
            if (!string.Equals(engine.Scenes.ActiveName, "LevelSelect", StringComparison.Ordinal))
                engine.Scenes.LoadNow("LevelSelect");
        }
        return 0;
    }

    /// <summary>A press of an unlocked level's button: stores the level and opens the gun shop.</summary>
    private static void PressLevel(GameEngine engine)
    {
        var manager = LevelManger.ins;
        if (manager?.Levels is not { Length: > 0 } levels)
            return;
        int level = 1 + engine.Random.Range(0, Math.Max(1, manager.currentLevel));
        if (level <= levels.Length)
            engine.FindByName(level.ToString(CultureInfo.InvariantCulture))?.Get<Levels>()?.Play();
    }

    /// <summary>The success panel's next control: the level last started is recorded as won.</summary>
    private static void Complete(GameEngine engine)
    {
        var manager = LevelManger.ins;
        if (manager is null)
            return;
        manager.LevelCompleted(1 + engine.Random.Range(0, 3));
        AnalyticsService.For(engine).LogEvent("level_complete_" + engine.Preferences.GetInt(LevelProgressBase.CompleteKey).ToString("00", CultureInfo.InvariantCulture));
    }

    /// <summary>A win's coins, then a gun bought with some of them and marked owned.</summary>
    private static void Buy(GameEngine engine, CurrencyStore wallet)
    {
        wallet.Increase(CurrencyStore.Coins, engine.Random.Range(900, 1500));
        int price = engine.Random.Range(100, 2000);
        if (wallet.GetBalance(CurrencyStore.Coins) < price)
            return;
        wallet.Increase(CurrencyStore.Coins, -price);
        engine.Preferences.SetInt("Gun" + engine.Random.Range(0, 8).ToString(CultureInfo.InvariantCulture), 1);
    }

    private static void ChangePreferences(GameEngine engine)
    {
        engine.Preferences.SetString("optSteering", Steering[engine.Random.Range(0, Steering.Length)]);
        engine.Preferences.SetInt("PlayerIndex", engine.Random.Range(0, 4));
        engine.Preferences.SetInt("P_Tex", engine.Random.Range(0, 3));
    }
}
