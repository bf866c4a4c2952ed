using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Raylib_cs;
using Wildscope.Desktop.Hosting;
using Wildscope.Desktop.Rendering;
using Wildscope.Engine;
using Wildscope.Engine.Input;
using Wildscope.Engine.Settings;
using Wildscope.Game.Menus;

namespace Wildscope.Desktop.Settings;

/// <summary>
/// Puts the player's settings into the window as soon as they change: window mode and size,
/// vertical sync or the frame cap, and the frames-a-second display; and owns the two keys that work everywhere, F1 (controls
/// help) and F12 (a screenshot into the data folder). Look, bindings and field of view are
/// applied by the input and the rigs themselves, so they hold in headless runs too.
/// </summary>
internal sealed class DesktopSettings : IDisposable
{
    public const string ScreenshotFolder = "screenshots";

    private readonly GameEngine _engine;
    private readonly GameSettings _settings;
    private readonly string? _dataFolder;
    private readonly bool _windowFromCommandLine;
    private readonly FontBook _fonts;
    private List<string> _help = new();
    private int _helpVersion = -1;
    private int _windowVersion = -1;
    private bool _helpShown;
    private bool _shotDue;

    /// <param name="windowFromCommandLine">The window's size came from --windowed: this run keeps
    /// it and stays windowed, whatever the settings say.</param>
    public DesktopSettings(GameEngine engine, bool windowFromCommandLine)
    {
        _engine = engine;
        _settings = GameSettings.Of(engine);
        _dataFolder = engine.DataFolder;
        _windowFromCommandLine = windowFromCommandLine;
        _fonts = new FontBook(GameHost.AssetsFolder);
    }

    public bool HelpShown => _helpShown;

    /// <summary>The window size the settings ask for, unless the command line gave one.</summary>
    public static void ChooseWindowSize(GameEngine engine, LaunchOptions options)
    {
        if (options.WindowSizeGiven)
            return;
        var settings = GameSettings.Of(engine);
        options.WindowWidth = settings.WindowWidth;
        options.WindowHeight = settings.WindowHeight;
    }

    /// <summary>After every engine frame: F1 and F12 as that frame saw them, so a tap that a
    /// script holds for one frame of several in a drawn frame is not lost.</summary>
    public void NoteFrame()
    {
        var input = _engine.Input;
        if (input.WentDown(Key.F1))
            _helpShown = !_helpShown;
        if (input.WentDown(Key.F12))
            _shotDue = true;
    }

    /// <summary>Once a drawn frame, after the engine frames: applies what changed.</summary>
    public void Update()
    {
        if (_settings.Version == _windowVersion)
            return;
        _windowVersion = _settings.Version;
        ApplyWindow();
    }

    /// <summary>Inside the drawing, over the interface: the help and the frames-a-second counter;
    /// then the F12 screenshot, which includes them.</summary>
    public void Draw(Func<string, bool> saveScreenshot)
    {
        if (_helpShown)
            DrawHelp();
        if (_settings.ShowFps)
            Raylib.DrawFPS(Raylib.GetRenderWidth() - 110, 12);
        if (_shotDue)
        {
            _shotDue = false;
            string? path = NextScreenshotPath(_dataFolder);
            if (path is not null)
                saveScreenshot(path);
        }
    }

    /// <summary>The first free "screenshots/wildscope-NNNN.png" in the data folder.</summary>
    public static string? NextScreenshotPath(string? dataFolder)
    {
        if (dataFolder is null)
            return null;
        string folder = Path.Combine(dataFolder, ScreenshotFolder);
        for (int n = 1; n < 100_000; n++)
        {
            string path = Path.Combine(folder, "wildscope-" + n.ToString("0000", System.Globalization.CultureInfo.InvariantCulture) + ".png");
            if (!File.Exists(path))
                return path;
        }
        return null;
    }

    private void ApplyWindow()
    {
        if (_settings.VSync)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
            Raylib.SetTargetFPS(0);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            Raylib.SetTargetFPS(_settings.FrameCap);
        }
        if (_windowFromCommandLine)
            return;
        bool borderless = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (_settings.Fullscreen != borderless)
        {
            // Borderless over the whole monitor rather than a video-mode switch, which can leave
            // an X desktop in the wrong mode.
            Raylib.ToggleBorderlessWindowed();
            borderless = _settings.Fullscreen;
        }
        if (borderless)
            return;
        // A size chosen on a bigger monitor is kept in the file but not forced past this one's edges.
        // A monitor that reports no size (0) puts no bound.
        int monitor = Raylib.GetCurrentMonitor();
        int width = Bound(_settings.WindowWidth, Raylib.GetMonitorWidth(monitor), GameSettings.MinWindowWidth);
        int height = Bound(_settings.WindowHeight, Raylib.GetMonitorHeight(monitor), GameSettings.MinWindowHeight);
        if (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height)
            Raylib.SetWindowSize(width, height);
    }

    private static int Bound(int wanted, int monitor, int least) => monitor > 0 ? Math.Min(wanted, Math.Max(least, monitor)) : wanted;

    private void DrawHelp()
    {
        if (_helpVersion != _settings.Version)
        {
            _helpVersion = _settings.Version;
            _help = ControlsHelp.Lines(_settings);
        }
        float scale = Raylib.GetRenderHeight() / 720f;
        float size = 26f * scale;
        float line = size * 1.3f;
        var font = _fonts.Get(null);
        float width = 760f * scale;
        float height = (_help.Count + 3) * line + 30f * scale;
        float left = (Raylib.GetRenderWidth() - width) / 2f;
        float top = (Raylib.GetRenderHeight() - height) / 2f;
        // The screen behind is dimmed so the help reads on any scene, bright snow included.
        Raylib.DrawRectangle(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), new Color(0, 0, 0, 140));
        Raylib.DrawRectangleRounded(new Rectangle(left, top, width, height), 0.04f, 8, new Color(22, 32, 22, 252));
        float x = left + 30f * scale;
        float y = top + 18f * scale;
        Raylib.DrawTextEx(font, ControlsHelp.Title, new Vector2(x, y), size * 1.3f, FontBook.Spacing, new Color(214, 170, 72, 255));
        y += line * 1.6f;
        for (int i = 0; i < _help.Count; i++)
        {
            Raylib.DrawTextEx(font, _help[i], new Vector2(x, y), size, FontBook.Spacing, new Color(236, 232, 214, 255));
            y += line;
        }
        Raylib.DrawTextEx(font, ControlsHelp.CloseHint, new Vector2(x, y + line * 0.4f), size * 0.85f, FontBook.Spacing, new Color(170, 180, 160, 255));
    }

    public void Dispose() => _fonts.Dispose();
}
