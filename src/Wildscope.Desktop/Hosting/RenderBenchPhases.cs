using System;
using System.Diagnostics;
using System.Globalization;

namespace Wildscope.Desktop.Hosting;

/// <summary>
/// Where a measured game frame's time goes: the engine frame, the renderer's preparation, the
/// world (with the look's grading pass), the interface (with the minimap), and the present,
/// which under a software renderer also finishes the pixels queued by the draws before it.
/// Medians over the measured frames, so a ratio over the goal says what to look at.
/// </summary>
internal sealed class RenderBenchPhases
{
    private static readonly string[] Names = { "tick", "prepare", "world", "ui", "present" };

    private readonly double[][] _times;
    private int _frame = -1;
    private long _lap;

    public RenderBenchPhases(int frames)
    {
        _times = new double[Names.Length][];
        for (int i = 0; i < _times.Length; i++)
            _times[i] = new double[frames];
    }

    /// <summary>Starts frame <paramref name="frame"/>; a negative one (warm-up) is not kept.</summary>
    public void Begin(int frame)
    {
        _frame = frame;
        _lap = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends phase <paramref name="phase"/> of the frame begun.</summary>
    public void End(int phase)
    {
        long now = Stopwatch.GetTimestamp();
        if (_frame >= 0 && _frame < _times[phase].Length)
            _times[phase][_frame] = Stopwatch.GetElapsedTime(_lap, now).TotalMilliseconds;
        _lap = now;
    }

    /// <summary>"tick 0.31 prepare 0.05 world 9.80 ui 3.10 present 12.00 ms (p50)".</summary>
    public string Describe()
    {
        string text = "";
        for (int i = 0; i < Names.Length; i++)
        {
            Array.Sort(_times[i]);
            double p50 = _times[i].Length == 0 ? 0 : _times[i][_times[i].Length / 2];
            text += string.Create(CultureInfo.InvariantCulture, $"{(i == 0 ? "" : " ")}{Names[i]} {p50:0.00}");
        }
        return text + " ms (p50)";
    }
}
