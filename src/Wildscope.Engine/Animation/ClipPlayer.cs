using System;
using System.Collections.Generic;

namespace Wildscope.Engine.Animation;

/// <summary>
/// Plays named clips on its object: at once, cross-faded over a time, or queued to start when
/// what plays now has ended. Poses are not stored here; components such as
/// <see cref="ProceduralPose"/> read the clips' times and weights and move the parts.
/// </summary>
/// <remarks>
/// Rules:
/// <list type="bullet">
/// <item>Time runs in scaled game time, so a stopped game freezes every pose.</item>
/// <item><see cref="Play"/> and <see cref="CrossFade"/> of the clip that is already playing do not
/// rewind it: scripts call them every frame with the clip they want.</item>
/// <item>A clip that does not loop stops at its end and holds its last pose (a dead deer stays down);
/// it then no longer counts as playing.</item>
/// <item><see cref="PlayQueued"/> starts its clip once no clip is playing any more (none was, every
/// one-shot has ended, every faded-out clip has gone). A looping clip never ends by itself, so a
/// clip queued behind one waits until the loop is stopped or faded out.</item>
/// <item><see cref="Play"/>, <see cref="CrossFade"/> and <see cref="Stop"/> drop the queue: the
/// newest choice wins over an older plan.</item>
/// </list>
/// </remarks>
public sealed class ClipPlayer : ScriptComponent
{
    // Times add up in float: a clip of exactly 30 frames must end on the 30th.
    private const float EndTolerance = 1e-4f;

    private List<ClipState> _clips = new();
    private Queue<ClipState> _queue = new();
    private ClipState? _current;

    /// <summary>Played when the object becomes active with nothing playing, if set.</summary>
    public string? DefaultClip { get; set; }

    public int ClipCount => _clips.Count;

    public ClipState GetClip(int index) => _clips[index];

    public ClipState? FindClip(string? name)
    {
        if (name is null)
            return null;
        foreach (var clip in _clips)
        {
            if (string.Equals(clip.Name, name, StringComparison.Ordinal))
                return clip;
        }
        return null;
    }

    /// <summary>The clip last started by a play, a cross-fade or the queue; null when stopped.
    /// It stays the current clip while it holds its end.</summary>
    public string? CurrentClip => _current?.Name;

    /// <summary>Seconds into the current clip.</summary>
    public float CurrentTime => _current?.Time ?? 0f;

    public int QueuedCount => _queue.Count;

    /// <summary>Moves on whenever the set of clips changes, for readers that cache per clip.</summary>
    internal int Revision { get; private set; }

    /// <summary>Adds a clip (scene set-up); a second clip of the same name replaces the first.</summary>
    public ClipPlayer AddClip(string name, float length, bool loop = true)
    {
        if (string.IsNullOrEmpty(name))
            throw new ArgumentException("A clip needs a name.", nameof(name));
        if (float.IsNaN(length) || length <= 0f)
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts longer than 0 seconds.");
        var existing = FindClip(name);
        if (existing is not null)
            _clips.Remove(existing);
        _clips.Add(new ClipState(name, length, loop));
        Revision++;
        return this;
    }

    /// <summary>True while the clip runs: started and not ended (fading out counts).</summary>
    public bool IsPlaying(string name)
    {
        var clip = FindClip(name);
        return clip is not null && clip.Enabled && !clip.Ended;
    }

    /// <summary>True while any clip runs.</summary>
    public bool IsPlayingAny
    {
        get
        {
            foreach (var clip in _clips)
            {
                if (clip.Enabled && !clip.Ended)
                    return true;
            }
            return false;
        }
    }

    /// <summary>Plays the clip alone at full weight at once; every other clip stops.</summary>
    /// <returns>False, and nothing changes, for a clip it does not have.</returns>
    public bool Play(string name)
    {
        var clip = FindClip(name);
        if (clip is null)
            return false;
        _queue.Clear();
        StartAlone(clip, carryTime: 0f);
        return true;
    }

    /// <summary>Fades the clip in and every other clip out over <paramref name="seconds"/>; at the end
    /// only this clip plays. A clip not running starts from its beginning.</summary>
    public bool CrossFade(string name, float seconds = 0.3f)
    {
        var clip = FindClip(name);
        if (clip is null)
            return false;
        if (float.IsNaN(seconds) || seconds <= 0f)
            return Play(name);
        _queue.Clear();
        float rate = 1f / seconds;
        foreach (var other in _clips)
        {
            if (other == clip || !other.Enabled)
                continue;
            other.TargetWeight = 0f;
            other.FadeRate = rate;
        }
        if (!clip.Enabled || clip.Ended)
        {
            clip.Time = 0f;
            clip.Ended = false;
            if (!clip.Enabled)
                clip.Weight = 0f;
            clip.Enabled = true;
        }
        clip.TargetWeight = 1f;
        clip.FadeRate = clip.Weight < 1f ? rate : 0f;
        _current = clip;
        return true;
    }

    /// <summary>Plays the clip once no clip is playing any more; at once if none is.</summary>
    public bool PlayQueued(string name)
    {
        var clip = FindClip(name);
        if (clip is null)
            return false;
        if (!IsPlayingAny && _queue.Count == 0)
            StartAlone(clip, carryTime: 0f);
        else
            _queue.Enqueue(clip);
        return true;
    }

    /// <summary>Stops every clip and drops the queue; the pose goes back to rest.</summary>
    public void Stop()
    {
        _queue.Clear();
        foreach (var clip in _clips)
            clip.Reset();
        _current = null;
    }

    protected internal override void OnBecameActive()
    {
        if (DefaultClip is not null && _current is null)
            Play(DefaultClip);
    }

    protected internal override void OnFrame() => Advance(Engine.Time.DeltaTime);

    protected internal override void OnCopied(CopyMap map)
    {
        // The copy gets its own clips, at rest, rather than sharing the original's live state.
        var clips = new List<ClipState>(_clips.Count);
        foreach (var clip in _clips)
            clips.Add(clip.CloneFresh());
        _clips = clips;
        _queue = new Queue<ClipState>();
        _current = null;
    }

    /// <summary>Moves every clip on by <paramref name="dt"/> seconds of game time.</summary>
    internal void Advance(float dt)
    {
        if (dt <= 0f)
            return;
        float overrun = 0f;
        foreach (var clip in _clips)
        {
            if (!clip.Enabled)
                continue;
            if (!clip.Ended)
            {
                clip.Time += dt;
                if (clip.Time >= clip.Length - EndTolerance)
                {
                    if (clip.Loop)
                    {
                        clip.Time = MathF.Max(0f, clip.Time - clip.Length * MathF.Floor((clip.Time + EndTolerance) / clip.Length));
                    }
                    else
                    {
                        overrun = MathF.Max(overrun, clip.Time - clip.Length);
                        clip.Time = clip.Length;
                        clip.Ended = true;
                    }
                }
            }
            if (clip.FadeRate > 0f)
            {
                float step = clip.FadeRate * dt;
                clip.Weight = clip.Weight < clip.TargetWeight
                    ? MathF.Min(clip.TargetWeight, clip.Weight + step)
                    : MathF.Max(clip.TargetWeight, clip.Weight - step);
                if (clip.Weight == clip.TargetWeight)
                    clip.FadeRate = 0f;
                if (clip.Weight <= 0f && clip.TargetWeight <= 0f)
                    clip.Reset();
            }
        }
        if (_queue.Count > 0 && !IsPlayingAny)
        {
            // The queued clip takes over in the frame the last one ended, with the part of the
            // frame that was left, so a chain of one-shots runs without a gap.
            StartAlone(_queue.Dequeue(), MathF.Max(0f, overrun));
        }
    }

    private void StartAlone(ClipState clip, float carryTime)
    {
        bool restart = !clip.Enabled || clip.Ended;
        foreach (var other in _clips)
        {
            if (other != clip)
                other.Reset();
        }
        if (restart)
        {
            clip.Time = MathF.Min(carryTime, clip.Length);
            clip.Ended = false;
        }
        clip.Enabled = true;
        clip.Weight = 1f;
        clip.TargetWeight = 1f;
        clip.FadeRate = 0f;
        _current = clip;
    }
}
