using System;
using System.Collections.Generic;
using System.IO;
using Raylib_cs;
using Wildscope.Desktop.Audio;
using Wildscope.Desktop.InputMapping;
using Wildscope.Desktop.Native;
using Wildscope.Desktop.Rendering;
using Wildscope.Desktop.Scripting;
using Wildscope.Desktop.Settings;
using Wildscope.Engine;

namespace Wildscope.Desktop.Hosting;

/// <summary>
/// The game in a window: each display frame samples input once, runs the engine frames that real
/// time asks for (at most four; then the game slows rather than spirals) and draws once.
/// </summary>
internal static class WindowLoop
{
    public static int Run(GameEngine engine, SceneEntry first, LaunchOptions options, List<ScriptStep>? script)
    {
        if (!OpenWindow(options))
            return 1;
        Raylib.SetTargetFPS(60);

        var input = new InputMapper();
        var capture = new PointerCapture(input);
        var world = new WorldRenderer();
        var ui = new UiRenderer(GameHost.AssetsFolder, world.Minimaps);
        var audio = new RaylibAudio();
        audio.Init(engine);
        var settings = new DesktopSettings(engine, options.WindowSizeGiven);
        Func<string, bool> saveShot = SaveScreenshot;
        engine.Screen.Resize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        engine.Scenes.LoadNow(first.Index);

        ScriptStep? pendingShot = null;
        var runner = script is null ? null : new ScriptRunner(script, step => { pendingShot = step; return true; });
        var stepper = new FrameStepper(engine, options.Frames, runner) { AfterFrame = settings.NoteFrame };
        bool firstFrame = true;
        bool markFirstFrame = options.BenchProbe == RenderBenchFirstFrame.GameProbe;
        int exitCode = 0;
        try
        {
            while (true)
            {
                if (Raylib.WindowShouldClose())
                {
                    stepper.Stop("the window was closed");
                    break;
                }
                engine.Screen.Resize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                // A replayed script owns the input; the real mouse and keyboard would fight it.
                if (runner is null)
                {
                    input.Sample(engine.Input);
                    PointerCapture.ReportFocus(engine);
                }
                double elapsed = firstFrame ? EngineTime.FrameSeconds : Raylib.GetFrameTime();
                firstFrame = false;
                stepper.Step(engine.Time.FramesDueFor(elapsed));
                settings.Update();
                if (runner is null)
                    capture.Update();
                audio.Update(engine);

                // The last frame is drawn too: a shot the script asked for at its end, and the
                // screenshot of the end of the run, are of it.
                world.Prepare(engine);
                Raylib.BeginDrawing();
                world.Draw(engine);
                ui.Draw(engine);
                settings.Draw(saveShot);
                if (pendingShot is { } shot)
                {
                    bool saved = SaveScreenshot(shot.Words[0]);
                    pendingShot = null;
                    runner?.FrameDrawn();
                    if (!saved)
                        throw new ScriptError(ScriptError.CheckFailedExitCode, $"{shot}: the screenshot could not be written");
                }
                bool over = stepper.IsOver;
                if (over && options.ScreenshotPath is not null && !SaveScreenshot(options.ScreenshotPath))
                    exitCode = 1;
                Raylib.EndDrawing();
                if (markFirstFrame)
                {
                    Console.WriteLine(RenderBenchFirstFrame.Mark);
                    markFirstFrame = false;
                }
                if (over)
                    break;
            }
        }
        finally
        {
            // GPU and audio resources go before the context and device that own them.
            audio.Shutdown();
            capture.Release();
            settings.Dispose();
            input.Dispose();
            ui.Dispose();
            world.Dispose();
            Raylib.CloseWindow();
        }
        stepper.Finish();
        return exitCode;
    }

    /// <summary>Opens the game's window; false (with a message) when there is no display.</summary>
    internal static bool OpenWindow(LaunchOptions options)
    {
        // Smoothed edges cost little on a graphics card but about half the frame under a software
        // renderer, so there they are off unless asked for.
        bool msaa = options.Msaa == MsaaChoice.On || (options.Msaa == MsaaChoice.Auto && !SoftwareRenderer.LikelyBeforeWindow());
        if (!OpenWindow(options, msaa))
            return false;
        if (options.Msaa != MsaaChoice.Auto)
            return true;
        string? renderer = Gl.RendererName();
        if (!msaa)
            Console.WriteLine($"drawing without smoothed edges: the pictures are made in software ({renderer ?? "no GL renderer name"}); --msaa turns them on");
        else if (SoftwareRenderer.IsSoftware(renderer))
            // The guess missed, and the drawing library cannot take smoothed edges back from a
            // process that has had them: say what to do instead.
            Console.WriteLine($"the pictures are made in software ({renderer}) with smoothed edges, which halve the frame rate; --no-msaa turns them off");
        return true;
    }

    /// <summary>Opens the window with or without multisampled edges.</summary>
    internal static bool OpenWindow(LaunchOptions options, bool msaa)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (msaa)
            flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, "Wildscope");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("could not open a window; is there a display? (try xvfb-run, or --headless)");
            return false;
        }
        // Esc is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        return true;
    }

    /// <summary>Reads the frame just drawn (before it is presented) and writes it to the exact path.</summary>
    private static bool SaveScreenshot(string path)
    {
        // The 2D batch is flushed only at the end of drawing; read the frame with everything in it.
        Rlgl.DrawRenderBatchActive();
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        try
        {
            if (folder is not null)
                Directory.CreateDirectory(folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.WriteLine($"screenshot could not be written to {full}: {error.Message}");
            return false;
        }
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        Console.WriteLine(saved ? $"screenshot {full}" : $"screenshot could not be written to {full}");
        return saved;
    }
}
