namespace Wildscope.Desktop.Hosting;

/// <summary>What the command line asked for.</summary>
public sealed class LaunchOptions
{
    public string? DataDir { get; set; }

    public string? Scene { get; set; }

    public int Seed { get; set; } = 12345;

    /// <summary>Quit after this many engine frames; null runs until the player quits.</summary>
    public long? Frames { get; set; }

    public string? ScreenshotPath { get; set; }

    public bool Headless { get; set; }

    public int WindowWidth { get; set; } = 1280;

    public int WindowHeight { get; set; } = 720;

    /// <summary>The size came from --windowed: it wins over the player's window settings for this run.</summary>
    public bool WindowSizeGiven { get; set; }

    public bool Offline { get; set; }

    /// <summary>Multisampled edges: on, off, or on unless the machine draws in software (about
    /// twice as fast there without them).</summary>
    public MsaaChoice Msaa { get; set; } = MsaaChoice.Auto;

    /// <summary>The analytics dependency check reports its SDK unavailable.</summary>
    public bool AnalyticsUnavailable { get; set; }

    public bool ShowHelp { get; set; }

    /// <summary>A script of steps and checks to replay.</summary>
    public string? ScriptPath { get; set; }

    /// <summary>Save in a loop for the crash-safety harness (hidden from the usage; see SaveLoop).</summary>
    public bool SaveLoop { get; set; }

    /// <summary>Rounds of the soak over every level, 0 for none (hidden from the usage; see SoakRun).</summary>
    public int SoakRounds { get; set; }

    /// <summary>Measure drawing instead of playing: fly through the outdoor scenes and report.</summary>
    public bool Bench { get; set; }

    /// <summary>Started by the bench to time start-up: "bare" (a bare window) or "game"; prints a
    /// mark when the first frame is on the screen.</summary>
    public string? BenchProbe { get; set; }
}
