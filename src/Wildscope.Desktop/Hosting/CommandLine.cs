/*
 * Turns the argument list into a LaunchOptions in two stages: a loop reads the flags one by one,
 * then checks on the finished options refuse combinations that cannot run together. Flags with a
 * value fetch it through TakeValue, which also moves the loop's index. The first mistake ends the
 * parse, nearly always through Fail, so the caller gets either options with a null error or null
 * with a message. Nothing is opened or created here; scene names and script files are judged
 * later, by GameHost.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;

namespace Wildscope.Desktop.Hosting;

/// <summary>
/// Reads the command line. Anything it does not understand is an error with a message saying
/// what is wrong; the caller prints it with the usage and exits with code 2 before touching any
/// file, so a typo never starts a game on the wrong data.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// GameHost returns this code too, for a scene name it cannot find, so a bad value caught late
    /// exits like one caught here. It must stay different from DisplayCheck's 3.
    /// </summary>
    public const int UsageExitCode = 2;

    public static string Usage { get; } = BuildUsage();

    /// <returns>The options, or null with <paramref name="error"/> saying what is wrong.</returns>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Starts from the defaults in LaunchOptions, and a flag only overwrites its own. A value
        // flag given twice keeps the last value: "--seed 1 --seed 2" runs with 2.
        var options = new LaunchOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            switch (flag)
            {
                case "--help":
                case "-h":
                    // Parsing goes on after this, so a mistake later in the line still returns
                    // null and an error instead of the help request.
                    options.ShowHelp = true;
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--bench":
                    options.Bench = true;
                    break;
                case "--offline":
                    options.Offline = true;
                    break;
                case "--no-msaa":
                case "--msaa":
                    var choice = flag == "--msaa" ? MsaaChoice.On : MsaaChoice.Off;
                    // Auto means neither flag has been seen yet. Repeating the same flag passes;
                    // only the opposite one is refused, whichever came first.
                    if (options.Msaa != MsaaChoice.Auto && options.Msaa != choice)
                        return Fail("--msaa and --no-msaa exclude each other; give one", out error);
                    options.Msaa = choice;
                    break;
                case "--save-loop":
                    options.SaveLoop = true;
                    break;
                case "--soak":
                    if (!TakeValue(args, ref i, flag, out var roundsText, out error))
                        return null;
                    // NumberStyles.None takes digits only, so "-1", "+3" and " 3" fail to parse,
                    // as does a number too large for an int. "0" parses and is stopped by the
                    // second test, which leaves 0 free to mean no soak.
                    if (!int.TryParse(roundsText, NumberStyles.None, CultureInfo.InvariantCulture, out int rounds) || rounds < 1)
                        return Fail($"--soak needs a number of rounds of 1 or more, not '{roundsText}'", out error);
                    options.SoakRounds = rounds;
                    break;
                case "--analytics-unavailable":
                    options.AnalyticsUnavailable = true;
                    break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, flag, out var dir, out error))
                        return null;
                    // A blank name would quietly fall back to the player's real data folder, and
                    // a file can hold no saves: both are mistakes to report, not to play on.
                    if (string.IsNullOrWhiteSpace(dir))
                        return Fail("--data-dir needs a folder, not an empty name", out error);
                    // True only for an existing file, so a folder that does not exist yet is
                    // accepted.
                    if (File.Exists(dir))
                        return Fail($"--data-dir needs a folder, but '{dir}' is a file", out error);
                    options.DataDir = dir;
                    break;
                case "--scene":
                    if (!TakeValue(args, ref i, flag, out var scene, out error))
                        return null;
                    options.Scene = scene;
                    break;
                case "--script":
                    if (!TakeValue(args, ref i, flag, out var script, out error))
                        return null;
                    options.ScriptPath = script;
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, flag, out var shot, out error))
                        return null;
                    options.ScreenshotPath = shot;
                    break;
                case "--seed":
                    if (!TakeValue(args, ref i, flag, out var seedText, out error))
                        return null;
                    // Unlike the counts, a seed may carry a sign: "--seed -5" works because
                    // TakeValue turns away only values that begin with two dashes.
                    if (!int.TryParse(seedText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                        return Fail($"--seed needs a whole number, not '{seedText}'", out error);
                    options.Seed = seed;
                    break;
                case "--frames":
                    if (!TakeValue(args, ref i, flag, out var framesText, out error))
                        return null;
                    // Read as a long to match the engine's frame limit, so 3000000000 is valid
                    // here although it would overflow an int.
                    if (!long.TryParse(framesText, NumberStyles.None, CultureInfo.InvariantCulture, out long frames) || frames < 1)
                        return Fail($"--frames needs a number of frames of 1 or more, not '{framesText}'", out error);
                    options.Frames = frames;
                    break;
                case "--bench-probe":
                    if (!TakeValue(args, ref i, flag, out var probe, out error))
                        return null;
                    if (probe != RenderBenchFirstFrame.BareProbe && probe != RenderBenchFirstFrame.GameProbe)
                        return Fail($"--bench-probe needs '{RenderBenchFirstFrame.BareProbe}' or '{RenderBenchFirstFrame.GameProbe}', not '{probe}'", out error);
                    options.BenchProbe = probe;
                    break;
                case "--windowed":
                    if (!TakeValue(args, ref i, flag, out var sizeText, out error))
                        return null;
                    // The value cannot be null here, since TakeValue returned true; the compiler
                    // cannot tell that from its signature.
                    if (!TryParseSize(sizeText!, out int w, out int h))
                        return Fail($"--windowed needs a size such as 1280x720 (each side 320 to 7680), not '{sizeText}'", out error);
                    options.WindowWidth = w;
                    options.WindowHeight = h;
                    // Set even when the size equals the default, because "--windowed 1280x720"
                    // must still win over the player's saved window size.
                    options.WindowSizeGiven = true;
                    break;
                default:
                    return Fail(flag.StartsWith('-') ? $"unknown flag '{flag}'" : $"unexpected argument '{flag}'", out error);
            }
        }
        // The combination checks wait until every flag is read, so the order of flags does not
        // matter: "--headless --screenshot a.png" fails just as the reverse does.
        if (options.Headless && options.ScreenshotPath is not null)
            return Fail("--screenshot needs a window; leave out --headless", out error);
        if (options.BenchProbe is not null && (options.Headless || options.Bench))
            return Fail("--bench-probe times a window's first frame; leave out --headless and --bench", out error);
        // The harness's loop rewrites every save as fast as it can: never on the player's own.
        if (options.SaveLoop && options.DataDir is null)
            return Fail("--save-loop needs --data-dir", out error);
        // Only the flag fills DataDir, so a folder named by the environment variable does not
        // satisfy this check or the one before it.
        if (options.SoakRounds > 0 && options.DataDir is null)
            return Fail("--soak needs --data-dir", out error);
        // GameHost skips its display check for a headless run but looks at Bench before it picks a
        // loop, so this pair would start the bench without knowing that a window can open.
        if (options.Bench && options.Headless)
            return Fail("--bench measures drawing and needs a window; leave out --headless", out error);
        return options;
    }

    /// <summary>
    /// Moves the index onto the value so that the loop's own increment lands on the next flag: in
    /// "--seed 7 --offline" it goes from 0 to 1, then the loop to 2. A following "--" argument
    /// counts as a missing value, so "--scene --headless" reports the scene flag instead of
    /// swallowing the next one.
    /// </summary>
    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string flag, out string? value, out string? error)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = null;
            error = $"{flag} needs a value";
            return false;
        }
        value = args[++i];
        error = null;
        return true;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        // Both outputs need a value before the chain below, which can stop before it reaches the
        // second parse. After a false result they may hold a half-read size and must not be used.
        width = height = 0;
        var parts = text.Split('x', 'X');
        // "1280x" fails on its empty second part and "1280x720x2" on having three parts.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 320 and <= 7680 && height is >= 240 and <= 4320;
    }

    /// <summary>
    /// Always returns null, so a caller can set the message and leave Parse in one statement.
    /// </summary>
    private static LaunchOptions? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }

    private static string BuildUsage()
    {
        // Written by hand, apart from the switch in Parse: a new flag has to be added in both
        // places. The save loop and soak flags are left out on purpose, as LaunchOptions notes.
        var text = new StringBuilder();
        text.AppendLine("usage: Wildscope [flags]");
        text.AppendLine("  --data-dir DIR      keep saves in DIR (default: $WILDSCOPE_DATA_DIR, else $XDG_DATA_HOME/Wildscope, else ~/.local/share/Wildscope)");
        text.AppendLine("  --scene NAME        start in the scene NAME (or a build index) instead of the first one");
        text.AppendLine("  --seed N            seed the game's random source with N");
        text.AppendLine("  --offline           behave as if the network were unreachable");
        text.AppendLine("  --analytics-unavailable  the analytics check reports its SDK unavailable (no events are sent)");
        text.AppendLine("  --frames N          quit after N engine frames (1/60 s each)");
        text.AppendLine("  --screenshot PATH   save a PNG of the last frame to PATH when the game ends");
        text.AppendLine("  --headless          no window: run engine frames as fast as the machine allows");
        text.AppendLine("  --script FILE       replay the steps and checks in FILE, then quit (exit 1 when a check fails, 2 when a line cannot be done)");
        text.AppendLine("  --windowed WxH      open the window at W by H pixels (default 1280x720)");
        text.AppendLine("  --msaa              draw smoothed edges even where the pictures are made in software");
        text.AppendLine("  --no-msaa           draw without smoothed edges (default where the pictures are made in software: twice as fast)");
        text.AppendLine("  --bench             fly through the level scenes (heaviest level in play) with and without smoothed edges, time start-up and loads, print each goal, then quit");
        text.AppendLine("  --bench-probe KIND  used by --bench: time the first frame of a bare window (bare) or of the game (game)");
        text.Append("  --help              show this text");
        return text.ToString();
    }
}
