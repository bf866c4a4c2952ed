using System;
using System.Collections.Generic;
using System.Numerics;

namespace Wildscope.Engine.Audio;

/// <summary>
/// The sound model of one engine: the clip lengths the host knows, the live audio sources, the
/// one-shots waiting to be started and the listener volume. It plays nothing itself: the host
/// reads it once per drawn frame and makes the noise, so every rule here runs headless.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>How long a clip the host never registered counts as playing, in seconds. A headless
    /// run has no host to tell it, and a source that stopped at once would not behave like one that plays.</summary>
    public const float UnknownClipSeconds = 1f;

    /// <summary>One-shots kept for the host. Without a host nothing drains them, so the oldest
    /// make room for new ones instead of the queue growing for the whole run.</summary>
    public const int PendingShotCapacity = 64;

    /// <summary>Full volume up to this distance from the listener, in metres.</summary>
    public const float FullVolumeDistance = 8f;

    /// <summary>Silent from this distance on, in metres.</summary>
    public const float SilentDistance = 400f;

    private readonly Dictionary<string, float> _clipSeconds = new(StringComparer.Ordinal);
    private readonly List<AudioSource> _sources = new();
    private readonly OneShot[] _pending = new OneShot[PendingShotCapacity];
    private int _pendingFirst;
    private int _pendingCount;
    private float _listenerVolume = 1f;

    internal AudioSystem()
    {
    }

    /// <summary>The global volume every sound is multiplied by, 0..1 (values outside are clamped).
    /// It is not stored: every launch starts at 1.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Live audio sources (created, not destroyed), in creation order; the host skips the
    /// ones that are not playing.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>One-shots asked for since the host last took them, oldest first.</summary>
    public int PendingShotCount => _pendingCount;

    /// <summary>All one-shots ever asked for, dropped ones included.</summary>
    public long ShotsRequested { get; private set; }

    /// <summary>Tells the model how long a clip lasts; the host calls it once per clip at start-up.</summary>
    public void RegisterClip(string name, float seconds)
    {
        if (string.IsNullOrEmpty(name))
            throw new ArgumentException("A clip needs a name.", nameof(name));
        if (float.IsNaN(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A clip's length must be 0 or more.");
        _clipSeconds[name] = seconds;
    }

    public bool HasClip(string? name) => name is not null && _clipSeconds.ContainsKey(name);

    /// <summary>The registered length of a clip, or <see cref="UnknownClipSeconds"/>.</summary>
    public float ClipSeconds(string? name) =>
        name is not null && _clipSeconds.TryGetValue(name, out float seconds) ? seconds : UnknownClipSeconds;

    /// <summary>Plays a clip once at a world point, as a short-lived sound of its own.
    /// An empty clip name plays nothing.</summary>
    public void PlayAt(string? clip, Vector3 position, float volume = 1f)
    {
        if (string.IsNullOrEmpty(clip))
            return;
        if (float.IsNaN(volume) || volume < 0f)
            volume = 0f;
        ShotsRequested++;
        if (_pendingCount == PendingShotCapacity)
        {
            _pendingFirst = (_pendingFirst + 1) % PendingShotCapacity;
            _pendingCount--;
        }
        _pending[(_pendingFirst + _pendingCount) % PendingShotCapacity] = new OneShot(clip, position, volume);
        _pendingCount++;
    }

    /// <summary>The <paramref name="index"/>-th waiting one-shot, oldest first.</summary>
    public OneShot PendingShot(int index)
    {
        if ((uint)index >= (uint)_pendingCount)
            throw new ArgumentOutOfRangeException(nameof(index));
        return _pending[(_pendingFirst + index) % PendingShotCapacity];
    }

    /// <summary>The host has started every waiting one-shot.</summary>
    public void ClearPendingShots()
    {
        Array.Clear(_pending);
        _pendingFirst = 0;
        _pendingCount = 0;
    }

    /// <summary>How loud a sound at <paramref name="distance"/> metres from the listener is heard,
    /// 0..1: full nearby, then falling off with distance as sound does in the open, silent far away.</summary>
    public static float DistanceGain(float distance)
    {
        if (float.IsNaN(distance) || distance <= FullVolumeDistance)
            return 1f;
        if (distance >= SilentDistance)
            return 0f;
        // Inverse-distance fall-off, bent down to reach exactly 0 at the silent distance so that
        // a sound does not jump from faint to nothing.
        float inverse = FullVolumeDistance / distance;
        float fade = (SilentDistance - distance) / (SilentDistance - FullVolumeDistance);
        return inverse * fade;
    }

    internal void Register(AudioSource source) => _sources.Add(source);

    // Sources are few (a handful per scene), so removing at once is cheaper than a sweep pass.
    internal void Unregister(AudioSource source) => _sources.Remove(source);
}
