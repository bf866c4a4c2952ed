using System;
using Wildscope.Engine;
using Wildscope.Engine.Input;
using Wildscope.Engine.Ui;
using Wildscope.Game.Menus;
using Wildscope.Game.Scenes;
using Wildscope.Kits.Ads;
using Xunit;

namespace Wildscope.Game.Tests.Menus;

/// <summary>The game's own scenes in a fresh engine, online with a fast ad network, and the small
/// moves a player makes on a screen: press a control, tap the back key, look at a panel.</summary>
internal static class MenuWorld
{
    public static readonly AdNetworkSettings FastAds = new() { InitializeDelaySeconds = 0f, LoadDelaySeconds = 0f, RewardedVideoSeconds = 1f };

    /// <summary>A start of the game process at <paramref name="scene"/> on the game's build list (or
    /// <paramref name="scenes"/>), with its first frame run.</summary>
    public static GameEngine Start(string scene, string? folder = null, SceneBuildList? scenes = null, Action<GameEngine>? before = null)
    {
        // The live main menu is a static of the game: a new process starts without one.
        MyMainMenu.instance = null;
        var engine = new GameEngine(scenes ?? GameScenes.CreateBuildList(), new EngineOptions
        {
            DataFolder = folder ?? GameWorld.TempFolder(),
            Seed = 7,
            NetworkReachable = true,
            DeviceMemoryMegabytes = 4096,
        });
        AdNetwork.For(engine).Settings = FastAds;
        before?.Invoke(engine);
        engine.Scenes.LoadNow(scene);
        engine.Tick();
        return engine;
    }

    /// <summary>Loads <paramref name="scene"/> the way a control does and runs its first frame.</summary>
    public static void Go(this GameEngine engine, string scene)
    {
        Assert.True(engine.Scenes.Load(scene));
        engine.Tick();
        engine.Tick();
    }

    /// <summary>Presses a control as the player would; it must be there and pressable.</summary>
    public static void Press(this GameEngine engine, string control)
    {
        var button = engine.FindByName(control)?.Get<Button>();
        Assert.True(button is not null && button.Press(), $"'{control}' could not be pressed");
        engine.Tick();
    }

    public static void TapBackKey(this GameEngine engine)
    {
        engine.Input.SetKey(Key.Escape, true);
        engine.Tick();
        engine.Input.SetKey(Key.Escape, false);
        engine.Tick();
    }

    public static bool Shown(this GameEngine engine, string name) => engine.FindByName(name) is not null;

    public static string Text(this GameEngine engine, string name) =>
        engine.FindByName(name, includeInactive: true)?.Get<TextLabel>()?.Text ?? throw new Xunit.Sdk.XunitException($"no label '{name}'");

    public static int Pref(this GameEngine engine, string key, int missing = int.MinValue) => engine.Preferences.GetInt(key, missing);

    public static T The<T>(this GameEngine engine) where T : class =>
        engine.FindFirst<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} in the scene");

    /// <summary>The clicks asked for since the start, by the audio model's count.</summary>
    public static long Clicks(this GameEngine engine) => engine.Audio.ShotsRequested;
}
