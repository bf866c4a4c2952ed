namespace Wildscope.Engine.Animation;

/// <summary>One clip of a <see cref="ClipPlayer"/>: its definition and where it is now.</summary>
public sealed class ClipState
{
    internal ClipState(string name, float length, bool loop)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one run through the clip.</summary>
    public float Length { get; }

    /// <summary>Starts over at its end; otherwise it stops at its end and holds its last pose.</summary>
    public bool Loop { get; }

    /// <summary>Seconds since it started, wrapped for a looping clip.</summary>
    public float Time { get; internal set; }

    /// <summary>How much of the pose is this clip's, 0..1; fades move it over time.</summary>
    public float Weight { get; internal set; }

    /// <summary>Taking part in the pose (playing, fading, or holding its end).</summary>
    public bool Enabled { get; internal set; }

    /// <summary>A clip that does not loop and has reached its end; it holds its last pose.</summary>
    public bool Ended { get; internal set; }

    /// <summary>0..1 through one run of the clip.</summary>
    public float NormalizedTime => Length > 0f ? System.Math.Clamp(Time / Length, 0f, 1f) : 1f;

    internal float TargetWeight { get; set; }

    /// <summary>Weight per second towards <see cref="TargetWeight"/>; 0 means there already.</summary>
    internal float FadeRate { get; set; }

    internal ClipState CloneFresh() => new(Name, Length, Loop);

    internal void Reset()
    {
        Time = 0f;
        Weight = 0f;
        TargetWeight = 0f;
        FadeRate = 0f;
        Enabled = false;
        Ended = false;
    }
}
