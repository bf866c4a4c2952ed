using System;

namespace Wildscope.Engine;

/// <summary>
/// The engine clock. The engine advances in fixed frames of <see cref="FrameSeconds"/> of real
/// time; game time moves by that amount times <see cref="TimeScale"/>, so a time scale of 0 stops
/// every wait in the game while frames (and the interface) keep running.
/// </summary>
/// <remarks>
/// Nothing in the game reads a wall clock: everything that waits, waits on this clock, which a
/// test drives one frame at a time.
/// </remarks>
public sealed class EngineTime
{
    /// <summary>Length of one engine frame in real seconds.</summary>
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>Most engine frames run for one drawn frame; beyond that the game slows down
    /// instead of spiralling into ever longer catch-ups.</summary>
    public const int MaxFramesPerDraw = 4;

    private float _timeScale = 1f;
    private double _accumulator;

    /// <summary>Scaled game time in seconds since the engine started.</summary>
    public double GameSeconds { get; private set; }

    /// <summary>Real seconds since the engine started, counted in engine frames.</summary>
    public double UnscaledSeconds { get; private set; }

    /// <summary>Scaled length of the current frame in seconds (0 while time is stopped).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real length of the current frame in seconds.</summary>
    public float UnscaledDeltaTime => (float)FrameSeconds;

    /// <summary>Number of engine frames begun so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The game-wide time scale: 1 normal, 0.3 slow motion, 0 stopped.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be 0 or more.");
            _timeScale = value;
        }
    }

    /// <summary>Moves the clock into a new frame. Called by the engine at the start of a tick.</summary>
    internal void BeginFrame()
    {
        FrameCount++;
        DeltaTime = (float)(FrameSeconds * _timeScale);
        GameSeconds += FrameSeconds * _timeScale;
        UnscaledSeconds += FrameSeconds;
    }

    /// <summary>
    /// Adds real time that passed and returns how many engine frames it asks for, at most
    /// <see cref="MaxFramesPerDraw"/>. Time beyond the cap is dropped, not owed.
    /// </summary>
    public int FramesDueFor(double realSeconds)
    {
        if (realSeconds > 0)
            _accumulator += realSeconds;
        int frames = (int)Math.Floor((_accumulator + 1e-9) / FrameSeconds);
        if (frames > MaxFramesPerDraw)
        {
            frames = MaxFramesPerDraw;
            _accumulator = 0;
        }
        else
        {
            _accumulator -= frames * FrameSeconds;
            if (_accumulator < 0)
                _accumulator = 0;
        }
        return frames;
    }
}
