using System;
using System.Globalization;
using Wildscope.Engine.Settings;

namespace Wildscope.Game.Menus;

/// <summary>
/// What one press of a setting's - or + does, and how the value reads on the screen. Steps are
/// fine where a small change matters and coarse where it does not, so the whole of a wide range
/// is a few presses away.
/// </summary>
public static class SettingSteps
{
    /// <summary>Window sizes offered, smallest first (16:9, the canvas's shape).</summary>
    public static readonly (int Width, int Height)[] WindowSizes =
    {
        (960, 540), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160),
    };

    /// <summary>Frame caps offered; <see cref="GameSettings.NoFrameCap"/> (none) comes last.</summary>
    public static readonly int[] FrameCaps = { 30, 60, 75, 90, 120, 144, 165, 240, GameSettings.NoFrameCap };

    /// <summary>Mouse sensitivity: 0.05 steps below 1, 0.1 up to 3, 0.5 beyond.</summary>
    public static float Sensitivity(float value, int direction)
    {
        float step = direction > 0
            ? (value < 1f - 1e-4f ? 0.05f : value < 3f - 1e-4f ? 0.1f : 0.5f)
            : (value <= 1f + 1e-4f ? 0.05f : value <= 3f + 1e-4f ? 0.1f : 0.5f);
        return Snap(value + direction * step, step, GameSettings.MinSensitivity, GameSettings.MaxSensitivity);
    }

    /// <summary>A share or a volume: 5 % a press.</summary>
    public static float Share(float value, int direction, float min, float max) => Snap(value + direction * 0.05f, 0.05f, min, max);

    /// <summary>Field of view: 5 degrees a press.</summary>
    public static float FieldOfView(float value, int direction) =>
        Snap(value + direction * 5f, 5f, GameSettings.MinFieldOfView, GameSettings.MaxFieldOfView);

    /// <summary>The next offered size up or down from the current one (which need not be offered).</summary>
    public static (int Width, int Height) WindowSize(int width, int height, int direction)
    {
        long area = (long)width * height;
        if (direction > 0)
        {
            foreach (var size in WindowSizes)
            {
                if ((long)size.Width * size.Height > area)
                    return size;
            }
            return WindowSizes[^1];
        }
        for (int i = WindowSizes.Length - 1; i >= 0; i--)
        {
            if ((long)WindowSizes[i].Width * WindowSizes[i].Height < area)
                return WindowSizes[i];
        }
        return WindowSizes[0];
    }

    /// <summary>The next cap in <see cref="FrameCaps"/>; an unknown cap moves to its neighbour.</summary>
    public static int FrameCap(int cap, int direction)
    {
        int index = Array.IndexOf(FrameCaps, cap);
        if (index < 0)
        {
            index = 0;
            while (index < FrameCaps.Length - 1 && FrameCaps[index] != GameSettings.NoFrameCap && FrameCaps[index] < cap)
                index++;
            return direction > 0 ? FrameCaps[index] : FrameCaps[Math.Max(0, index - 1)];
        }
        return FrameCaps[Math.Clamp(index + direction, 0, FrameCaps.Length - 1)];
    }

    public static string Factor(float value) => value.ToString("0.00", CultureInfo.InvariantCulture) + "x";

    public static string Percent(float value) => ((int)MathF.Round(value * 100f)).ToString(CultureInfo.InvariantCulture) + " %";

    public static string Degrees(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture) + "\u00b0";

    public static string Size(int width, int height) =>
        width.ToString(CultureInfo.InvariantCulture) + " x " + height.ToString(CultureInfo.InvariantCulture);

    public static string Cap(int cap) => cap == GameSettings.NoFrameCap ? "No cap" : cap.ToString(CultureInfo.InvariantCulture) + " fps";

    // Rounded to the step so that repeated presses never drift (0.1 + 0.05 + ... reads 0.15, not 0.1499).
    private static float Snap(float value, float step, float min, float max) =>
        Math.Clamp(MathF.Round(value / step) * step, min, max);
}
