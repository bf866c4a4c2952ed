using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Numerics;
using Raylib_cs;
using Wildscope.Desktop.Native;
using Wildscope.Desktop.Rendering;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;
using Wildscope.Game.Scenes;

namespace Wildscope.Desktop.Hosting;

/// <summary>
/// <c>--bench</c>: times start-up against a bare window (<see cref="RenderBenchFirstFrame"/>),
/// then, once in a window without smoothed edges and once with, flies a fixed camera path
/// through each level scene, its heaviest level in play, for a fixed number of frames, one engine frame per drawn
/// frame with no frame cap, and prints per scene the load time, the frame-time percentiles and
/// the managed bytes allocated per frame, and beside them the same meshes along the same path in
/// a bare raylib loop (<see cref="RenderBenchBareLoop"/>); then the herd of
/// <see cref="RenderBenchHerd"/>. It ends with one line per goal: <c>bench GOAL VALUE TARGET ok|over</c>.
/// </summary>
internal static class RenderBench
{
    /// <summary>The level scenes, each with its heaviest level in play (<see cref="BenchLevels"/>).</summary>
    private static readonly string[] Scenes = BenchLevels.Scenes;

    /// <summary>Frames drawn before measuring, once round the path at speed: shaders, driver
    /// buffers, the JIT and the renderer's reusable lists all settle. Their allocations count.</summary>
    private const int WarmupFrames = 180;

    /// <summary>Frames measured per scene and per baseline (ten seconds of play at 60 a second).</summary>
    private const int MeasuredFrames = 600;

    /// <summary>Every scene's median frame may cost at most this many times the bare loop's.</summary>
    private const double RatioGoal = 1.10;

    /// <summary>The slowest frames (p99) at most this many times the median.</summary>
    private const double P99Goal = 2.0;

    /// <summary>Start-up to the first frame at most this many times a bare window's.</summary>
    private const double FirstFrameGoal = 2.0;

    /// <summary>Main-thread milliseconds from a scene's request to its first drawn frame.</summary>
    private const double LoadGoalMs = 100;

    /// <summary>The frame with 100 creatures in view at most this many times the frame with 5.</summary>
    private const double HerdGoal = 1.25;

    private const int FirstFrameRounds = 3;

    private const int WindowAttempts = 5;

    public static int Run(LaunchOptions options)
    {
        string dataFolder = Path.Combine(Path.GetTempPath(), "wildscope-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(dataFolder);
        try
        {
            var goals = new Goals();
            if (RenderBenchFirstFrame.Measure(FirstFrameRounds, dataFolder, out double bareStart, out double gameStart))
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench first frame: game {gameStart:0} ms, bare window {bareStart:0} ms (medians of {FirstFrameRounds}, from process start)"));
                goals.FirstFrameRatio = gameStart / Math.Max(bareStart, 1e-6);
            }
            else
            {
                Console.WriteLine("bench first frame: a child run showed no frame");
                goals.FirstFrameRatio = double.PositiveInfinity;
            }
            // Without first: the drawing library only ever adds window flags, so once a window
            // has had smoothed edges every later one in the process has them too.
            foreach (bool msaa in new[] { false, true })
            {
                if (!OpenWindow(options, msaa))
                    return 1;
                // Uncapped: the bench measures what a frame costs, not the display's pace.
                Raylib.SetTargetFPS(0);
                int code = Measure(options, dataFolder, msaa, goals);
                Raylib.CloseWindow();
                if (code != 0)
                    return code;
            }
            goals.Print();
            BenchLevels.PrintGoals();
            return 0;
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    /// <summary>
    /// Opens the next window, trying again for a few seconds: a virtual display can still be
    /// resetting from the last window's close (its only client leaving) and refuse the next one.
    /// </summary>
    private static bool OpenWindow(LaunchOptions options, bool msaa)
    {
        for (int attempt = 1; ; attempt++)
        {
            if (WindowLoop.OpenWindow(options, msaa))
                return true;
            if (attempt == WindowAttempts)
                return false;
            Console.Error.WriteLine("bench: trying the window again in a second");
            System.Threading.Thread.Sleep(1000);
        }
    }

    private static int Measure(LaunchOptions options, string dataFolder, bool msaa, Goals goals)
    {
        var world = new WorldRenderer();
        var ui = new UiRenderer(GameHost.AssetsFolder, world.Minimaps);
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        string mode = msaa ? "msaa" : "nomsaa";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench {mode}: window {width}x{height}, {Gl.SampleCount()} samples, renderer {Gl.RendererName() ?? "unknown"}, {WarmupFrames} warm-up and {MeasuredFrames} measured frames per run"));

        foreach (string scene in Scenes)
        {
            var engine = NewEngine(options, dataFolder, width, height);
            long loadStart = Stopwatch.GetTimestamp();
            engine.Scenes.LoadNow(scene);
            // The first frame builds the scene's terrain and props, which the bare loop shares:
            // it is the end of the load.
            engine.Tick();
            Draw(engine, world, ui);
            double loadMs = Stopwatch.GetElapsedTime(loadStart).TotalMilliseconds;
            BenchLevels.RecordLoad(scene, loadMs);
            string name = BenchLevels.PutInPlay(engine, scene);
            var camera = engine.Rendering.ActiveCamera;
            if (camera is null)
            {
                Console.Error.WriteLine($"bench: scene {scene} has no camera");
                return 1;
            }
            var terrain = engine.Rendering.Terrains.Count > 0 ? engine.Rendering.Terrains[0].Field : null;
            var start = camera.Transform.Position;
            var path = new RenderBenchPath(new Vector2(start.X, start.Z), terrain);
            GameFrame(engine, camera, world, ui, path.At(0f));

            var phases = new RenderBenchPhases(MeasuredFrames);
            var (game, bare) = RunBoth(engine, camera, world, ui, path, width, height, phases);
            double ratio = game.P50 / Math.Max(bare.P50, 1e-6);
            double spread = game.P99 / Math.Max(game.P50, 1e-6);
            double bareSpread = bare.P99 / Math.Max(bare.P50, 1e-6);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench {mode} {name} load {loadMs:0} ms {game.Describe()} p99/p50 {spread:0.00} (props in view {world.Props.VisibleCount}, parts drawn {world.Shapes.DrawnCount}, particles drawn {world.Particles.DrawnCount})"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench {mode} {name} baseline {bare.Describe()} p99/p50 {bareSpread:0.00} ratio {ratio:0.00}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench {mode} {name} phases {phases.Describe()}"));
            goals.Scene(msaa, ratio, spread, game.BytesPerFrame, loadMs);
        }

        var shop = NewEngine(options, dataFolder, width, height);
        double shopMs = BenchLevels.MeasureGunShop(shop, () =>
        {
            shop.Tick();
            Draw(shop, world, ui);
        });
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench {mode} {BenchLevels.GunShopScene} load {shopMs:0} ms"));

        var herd = NewEngine(options, dataFolder, width, height);
        herd.Scenes.LoadNow(RenderBenchHerd.SceneName);
        var (crowd, few) = RenderBenchHerd.Measure(herd, () =>
        {
            herd.Tick();
            Draw(herd, world, ui);
        }, WarmupFrames, MeasuredFrames);
        double herdRatio = crowd / Math.Max(few, 1e-6);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench {mode} herd {RenderBenchHerd.Crowd} in view p50 {crowd:0.00} ms, {RenderBenchHerd.Few} in view p50 {few:0.00} ms, ratio {herdRatio:0.00}"));
        goals.Herd(herdRatio);
        ui.Dispose();
        world.Dispose();
        return 0;
    }

    private static GameEngine NewEngine(LaunchOptions options, string dataFolder, int width, int height)
    {
        var scenes = GameScenes.CreateBuildList().Add(RenderBenchHerd.Build, RenderBenchHerd.SceneName);
        var engine = new GameEngine(scenes, new EngineOptions
        {
            DataFolder = dataFolder,
            Seed = options.Seed,
            Offline = true,
            LogWriter = TextWriter.Null,
            RethrowScriptErrors = false,
        });
        engine.Screen.Resize(width, height);
        return engine;
    }

    /// <summary>
    /// Game frames and bare frames taken in turns at the same points of the path, so that any
    /// drift of the machine's speed (other work, clock changes) falls on both alike. A game
    /// frame is one engine frame, the camera put on the path, the world and the interface
    /// drawn. Allocations are counted on every thread from the first warm-up frame on: what
    /// happens only in the first seconds of a scene counts as much as steady play.
    /// </summary>
    private static (RenderBenchStats Game, RenderBenchStats Bare) RunBoth(GameEngine engine, Camera camera, WorldRenderer world, UiRenderer ui, RenderBenchPath path, int width, int height, RenderBenchPhases phases)
    {
        var gameTimes = new double[MeasuredFrames];
        var bareTimes = new double[MeasuredFrames];
        var bare = new RenderBenchBareLoop(world, engine);
        long allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        for (int f = -WarmupFrames; f < MeasuredFrames; f++)
        {
            var (eye, rotation) = path.At(RenderBenchPath.Progress(f, WarmupFrames, MeasuredFrames));
            long start = Stopwatch.GetTimestamp();
            phases.Begin(f);
            GameFrame(engine, camera, world, ui, (eye, rotation), phases);
            double gameMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            start = Stopwatch.GetTimestamp();
            bare.DrawFrame(eye, rotation, width, height);
            double bareMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (f < 0)
                continue;
            gameTimes[f] = gameMs;
            bareTimes[f] = bareMs;
        }
        long allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
        var game = RenderBenchStats.From(gameTimes, 0) with { BytesPerFrame = allocated / (double)(WarmupFrames + MeasuredFrames) };
        return (game, RenderBenchStats.From(bareTimes, 0));
    }

    private static void GameFrame(GameEngine engine, Camera camera, WorldRenderer world, UiRenderer ui, (Vector3 Eye, Quaternion Rotation) at, RenderBenchPhases? phases = null)
    {
        engine.Tick();
        // Placed after the engine frame, so the path wins over any script that steers the
        // camera: the game and the bare loop must draw the same views.
        camera.Transform.Position = at.Eye;
        camera.Transform.Rotation = at.Rotation;
        phases?.End(0);
        world.Prepare(engine);
        phases?.End(1);
        Raylib.BeginDrawing();
        world.Draw(engine);
        phases?.End(2);
        ui.Draw(engine);
        phases?.End(3);
        Raylib.EndDrawing();
        phases?.End(4);
    }

    private static void Draw(GameEngine engine, WorldRenderer world, UiRenderer ui)
    {
        world.Prepare(engine);
        Raylib.BeginDrawing();
        world.Draw(engine);
        ui.Draw(engine);
        Raylib.EndDrawing();
    }

    /// <summary>The worst of each measure over the runs, and the goal lines that judge them.</summary>
    private sealed class Goals
    {
        private double _ratioMsaa;
        private double _ratioNoMsaa;
        private double _p99;
        private double _alloc;
        private double _loadMax;
        private double _herd;

        public double FirstFrameRatio { get; set; }

        public void Scene(bool msaa, double ratio, double spread, double bytesPerFrame, double loadMs)
        {
            if (msaa)
                _ratioMsaa = Math.Max(_ratioMsaa, ratio);
            else
                _ratioNoMsaa = Math.Max(_ratioNoMsaa, ratio);
            _p99 = Math.Max(_p99, spread);
            _alloc = Math.Max(_alloc, bytesPerFrame);
            _loadMax = Math.Max(_loadMax, loadMs);
        }

        public void Herd(double ratio) => _herd = Math.Max(_herd, ratio);

        public void Print()
        {
            Console.WriteLine(Goal("draw-ratio-msaa", _ratioMsaa, RatioGoal, "0.00"));
            Console.WriteLine(Goal("draw-ratio-nomsaa", _ratioNoMsaa, RatioGoal, "0.00"));
            Console.WriteLine(Goal("draw-p99", _p99, P99Goal, "0.00"));
            Console.WriteLine(Goal("draw-alloc", _alloc, 0, "0.0"));
            Console.WriteLine(Goal("first-frame-ratio", FirstFrameRatio, FirstFrameGoal, "0.00"));
            Console.WriteLine(Goal("load-max", _loadMax, LoadGoalMs, "0"));
            Console.WriteLine(Goal("creatures-100", _herd, HerdGoal, "0.00"));
        }

        private static string Goal(string name, double value, double target, string format) =>
            string.Create(CultureInfo.InvariantCulture, $"bench {name} {value.ToString(format, CultureInfo.InvariantCulture)} {target.ToString(CultureInfo.InvariantCulture)} {(value <= target ? "ok" : "over")}");
    }
}
