using System;
using System.Collections.Generic;
using Wildscope.Engine;
using Wildscope.Game.Progress;
using Wildscope.Game.Scenes;
using Xunit;

namespace Wildscope.Game.Tests.Scenes;

/// <summary>
/// Lints every scene of the build list, whoever added it: it builds, plays ten seconds of frames
/// with every script error thrown, and its unload leaves nothing behind that the unload made.
/// The engine destroys what a teardown makes unless it is kept across loads; a kept one is listed
/// all the same, since it exists only because of the order in which the scene went. Every failing
/// scene is listed, not only the first.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class BuildListLintTests
{
    private const int Frames = 600;
    private const string Departure = "lint: after the unload";

    [Fact]
    public void Every_scene_in_the_build_list_builds_plays_600_frames_and_its_unload_leaves_nothing_it_made()
    {
        var failures = new List<string>();
        var scenes = GameScenes.CreateBuildList().Entries;
        for (int i = 0; i < scenes.Count; i++)
        {
            string? failure = Lint(scenes[i]);
            if (failure is not null)
                failures.Add($"{scenes[i].Name} (index {scenes[i].Index}): {failure}");
        }
        Assert.True(failures.Count == 0, $"{failures.Count} of {scenes.Count} scenes fail:\n" + string.Join("\n", failures));
    }

    private static string? Lint(SceneEntry scene)
    {
        // Each scene starts as a fresh run of the game would, with no progress manager yet.
        LevelManger.ins = null;
        List<SceneObject>? leftByUnload = null;
        var list = GameScenes.CreateBuildList().Add(e => leftByUnload = new List<SceneObject>(e.Objects), Departure);
        var engine = new GameEngine(list, new EngineOptions
        {
            DataFolder = GameWorld.TempFolder(),
            Seed = 7,
            RethrowScriptErrors = true,
            NetworkReachable = true,
            DeviceMemoryMegabytes = 4096,
        });

        string stage = "build";
        try
        {
            engine.Scenes.LoadNow(scene.Index);
            for (int frame = 1; frame <= Frames; frame++)
            {
                stage = $"frame {frame}";
                engine.Tick();
            }
            stage = "unload";
            var kept = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
            foreach (var obj in engine.Objects)
            {
                if (obj.Root.IsKept)
                    kept.Add(obj);
            }
            engine.Scenes.LoadNow(Departure);
            var made = new List<string>();
            foreach (var obj in leftByUnload!)
            {
                if (!kept.Contains(obj))
                    made.Add(obj.Root.IsKept ? obj.Name + " (kept)" : obj.Name);
            }
            return made.Count == 0 ? null : "its unload left objects it made: " + string.Join(", ", made);
        }
        catch (Exception error)
        {
            return error is ScriptErrorException { InnerException: { } inner }
                ? $"{stage}: {error.Message}: {inner.GetType().Name}: {inner.Message}"
                : $"{stage}: {error.GetType().Name}: {error.Message}";
        }
    }
}
