using System;

namespace Wildscope.Engine.Audio;

/// <summary>
/// A sound on a scene object: one clip by name, played from its start, stopped, or looped.
/// Playback runs in real (unscaled) time against the clip length the host registered, so a shot
/// still rings out while the game is in slow motion or stopped.
/// </summary>
/// <remarks>
/// A source plays only while its object is active and the component enabled: playing a hidden
/// source does nothing, and hiding a playing one stops it. The host restarts its voice whenever
/// <see cref="PlaySerial"/> moves on, which also catches a short clip that started and ended
/// between two drawn frames.
/// </remarks>
public sealed class AudioSource : ScriptComponent
{
    private string? _clip;
    private float _volume = 1f;

    /// <summary>The clip's name; changing it stops what is playing.</summary>
    public string? Clip
    {
        get => _clip;
        set
        {
            if (string.Equals(_clip, value, StringComparison.Ordinal))
                return;
            _clip = value;
            Stop();
        }
    }

    /// <summary>0..1 (values outside are clamped); the listener volume is applied on top.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Loop { get; set; }

    /// <summary>Starts playing whenever the object becomes active: the usual set-up of ambience
    /// and of sound objects that are shown to be heard.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>Heard quieter with distance from the listener; otherwise heard everywhere alike.</summary>
    public bool Spatial { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    /// <summary>Counts the plays from the start; the host compares it with what it last started.</summary>
    public int PlaySerial { get; private set; }

    /// <summary>Plays the clip from its start, also when it is already playing.</summary>
    public void Play()
    {
        if (string.IsNullOrEmpty(_clip) || !IsActiveAndEnabled)
            return;
        Time = 0f;
        IsPlaying = true;
        PlaySerial++;
    }

    public void Stop()
    {
        IsPlaying = false;
        Time = 0f;
    }

    protected internal override void OnCreated() => Engine.Audio.Register(this);

    protected internal override void OnBecameActive()
    {
        if (PlayOnStart)
            Play();
    }

    protected internal override void OnFrame()
    {
        if (!IsPlaying)
            return;
        float length = Engine.Audio.ClipSeconds(_clip);
        Time += Engine.Time.UnscaledDeltaTime;
        if (Time < length - EndTolerance)
            return;
        if (Loop && length > 0f)
            Time = MathF.Max(0f, Time - length * MathF.Floor((Time + EndTolerance) / length));
        else
            Stop();
    }

    protected internal override void OnBecameInactive() => Stop();

    protected internal override void OnDestroyed() => Engine.Audio.Unregister(this);

    protected internal override void OnCopied(CopyMap map)
    {
        // A copy is a new sound: the host must not take the original's past plays for its own.
        IsPlaying = false;
        Time = 0f;
        PlaySerial = 0;
    }

    // Frame times add up in float: a clip of exactly 30 frames must end on the 30th, not the 31st.
    private const float EndTolerance = 1e-4f;
}
