using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Numerics;
using Raylib_cs;
using Wildscope.Desktop.Rendering;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;
using Wildscope.Game.Scenes;

namespace Wildscope.Desktop.Hosting;

/// <summary>
/// <c>--bench</c>: flies a fixed camera path through each outdoor scene for a fixed number of
/// frames, one engine frame per drawn frame with no frame cap, and prints per scene the
/// frame-time percentiles and the managed bytes allocated per frame, and beside them the same
/// meshes along the same path in a bare raylib loop (<see cref="RenderBenchBareLoop"/>). It ends
/// with one line per goal: <c>bench GOAL VALUE TARGET ok|over</c>.
/// </summary>
internal static class RenderBench
{
    private static readonly string[] Scenes = { "ForestDemo", "DesertDemo", "SnowDemo" };

    /// <summary>Frames drawn before measuring, once round the path at speed: shaders, driver
    /// buffers, the JIT and the renderer's reusable lists all settle, so what is measured is
    /// steady play.</summary>
    private const int WarmupFrames = 180;

    /// <summary>Frames measured per scene and per baseline (ten seconds of play at 60 a second).</summary>
    private const int MeasuredFrames = 600;

    /// <summary>The heaviest scene's median frame may cost at most this many times the bare loop's.</summary>
    private const double RatioGoal = 1.25;

    public static int Run(LaunchOptions options)
    {
        string dataFolder = Path.Combine(Path.GetTempPath(), "wildscope-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(dataFolder);
        try
        {
            if (!WindowLoop.OpenWindow(options))
                return 1;
            // Uncapped: the bench measures what a frame costs, not the display's pace.
            Raylib.SetTargetFPS(0);
            int code = Measure(options, dataFolder);
            Raylib.CloseWindow();
            return code;
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    private static int Measure(LaunchOptions options, string dataFolder)
    {
        var world = new WorldRenderer();
        var ui = new UiRenderer(GameHost.AssetsFolder, world.Minimaps);
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench window {width}x{height}, {WarmupFrames} warm-up and {MeasuredFrames} measured frames per run"));

        double worstAlloc = 0;
        double heaviestP50 = -1, heaviestRatio = 0;
        string heaviest = string.Empty;
        foreach (string scene in Scenes)
        {
            var engine = new GameEngine(GameScenes.CreateBuildList(), new EngineOptions
            {
                DataFolder = dataFolder,
                Seed = options.Seed,
                Offline = true,
                LogWriter = TextWriter.Null,
                RethrowScriptErrors = false,
            });
            engine.Screen.Resize(width, height);
            engine.Scenes.LoadNow(scene);
            var camera = engine.Rendering.ActiveCamera;
            if (camera is null)
            {
                Console.Error.WriteLine($"bench: scene {scene} has no camera");
                return 1;
            }
            var terrain = engine.Rendering.Terrains.Count > 0 ? engine.Rendering.Terrains[0].Field : null;
            var start = camera.Transform.Position;
            var path = new RenderBenchPath(new Vector2(start.X, start.Z), terrain);

            var (game, bare) = RunBoth(engine, camera, world, ui, path, width, height);
            double ratio = game.P50 / Math.Max(bare.P50, 1e-6);
            Console.WriteLine($"bench {scene} {game.Describe()} (props in view {world.Props.VisibleCount}, parts drawn {world.Shapes.DrawnCount}, particles drawn {world.Particles.DrawnCount})");
            Console.WriteLine($"bench {scene} baseline {bare.Describe()} ratio {ratio.ToString("0.00", CultureInfo.InvariantCulture)}");
            worstAlloc = Math.Max(worstAlloc, game.BytesPerFrame);
            if (game.P50 > heaviestP50)
            {
                heaviestP50 = game.P50;
                heaviestRatio = ratio;
                heaviest = scene;
            }
        }
        Console.WriteLine($"bench heaviest {heaviest}");
        Console.WriteLine(Goal("draw-ratio", heaviestRatio, RatioGoal, "0.00"));
        Console.WriteLine(Goal("draw-alloc", worstAlloc, 0, "0"));
        ui.Dispose();
        world.Dispose();
        return 0;
    }

    /// <summary>
    /// Game frames and bare frames taken in turns at the same points of the path, so that any
    /// drift of the machine's speed (other work, clock changes) falls on both alike. A game
    /// frame is one engine frame, the camera put on the path, the world and the interface
    /// drawn; only its allocations are counted.
    /// </summary>
    private static (RenderBenchStats Game, RenderBenchStats Bare) RunBoth(GameEngine engine, Camera camera, WorldRenderer world, UiRenderer ui, RenderBenchPath path, int width, int height)
    {
        var gameTimes = new double[MeasuredFrames];
        var bareTimes = new double[MeasuredFrames];
        // The first game frame builds the scene's terrain and props, which the bare loop shares.
        GameFrame(engine, camera, world, ui, path.At(0f));
        var bare = new RenderBenchBareLoop(world, engine);
        long allocated = 0;
        for (int f = -WarmupFrames; f < MeasuredFrames; f++)
        {
            var (eye, rotation) = path.At(RenderBenchPath.Progress(f, WarmupFrames, MeasuredFrames));
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            GameFrame(engine, camera, world, ui, (eye, rotation));
            double gameMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            long after = GC.GetAllocatedBytesForCurrentThread();
            start = Stopwatch.GetTimestamp();
            bare.DrawFrame(eye, rotation, width, height);
            double bareMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (f < 0)
                continue;
            gameTimes[f] = gameMs;
            bareTimes[f] = bareMs;
            allocated += after - before;
        }
        return (RenderBenchStats.From(gameTimes, allocated), RenderBenchStats.From(bareTimes, 0));
    }

    private static void GameFrame(GameEngine engine, Camera camera, WorldRenderer world, UiRenderer ui, (Vector3 Eye, Quaternion Rotation) at)
    {
        engine.Tick();
        // Placed after the engine frame, so the path wins over any script that steers the
        // camera: the game and the bare loop must draw the same views.
        camera.Transform.Position = at.Eye;
        camera.Transform.Rotation = at.Rotation;
        world.Prepare(engine);
        Raylib.BeginDrawing();
        world.Draw(engine);
        ui.Draw(engine);
        Raylib.EndDrawing();
    }

    private static string Goal(string name, double value, double target, string format) =>
        string.Create(CultureInfo.InvariantCulture, $"bench {name} {value.ToString(format, CultureInfo.InvariantCulture)} {target.ToString(CultureInfo.InvariantCulture)} {(value <= target ? "ok" : "over")}");
}
