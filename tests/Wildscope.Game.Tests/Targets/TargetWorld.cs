using System;
using Wildscope.Engine;

namespace Wildscope.Game.Tests.Targets;

/// <summary>A fresh engine with one scene built by the test.</summary>
internal static class TargetWorld
{
    public static GameEngine Create(Action<GameEngine> scene)
    {
        var engine = new GameEngine(new SceneBuildList().Add(scene, "Test"), new EngineOptions { DataFolder = GameWorld.TempFolder(), Seed = 7 });
        engine.Scenes.LoadNow(0);
        return engine;
    }
}
