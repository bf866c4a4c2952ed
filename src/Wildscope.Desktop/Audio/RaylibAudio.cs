using System;
using System.Collections.Generic;
using System.Numerics;
using System.Threading.Tasks;
using Raylib_cs;
using Wildscope.Desktop.Native;
using Wildscope.Engine;
using Wildscope.Engine.Audio;
using Wildscope.Engine.Settings;

namespace Wildscope.Desktop.Audio;

/// <summary>
/// Makes the engine's sound model heard through raylib: the stock clips are synthesised on worker
/// threads from start-up on (and not at all without a device), one-shots and audio sources are started, stopped and set to their volume once per
/// drawn frame, and the listener volume is the device's master volume. Without an audio device
/// (a headless machine, a display server without sound) it logs one line and does nothing else,
/// while the engine still learns every clip's length (from the recipes), so the game times its
/// sounds the same.
/// </summary>
/// <remarks>
/// Host loop: <see cref="Init"/> once after the engine exists, <see cref="Update"/> after the
/// engine frames of each drawn frame, <see cref="Shutdown"/> before the window closes. Nothing in
/// <see cref="Update"/> allocates once every source has its voice.
/// </remarks>
public sealed unsafe class RaylibAudio
{
    public const string NoDeviceLine = "audio: no device, running silent";

    /// <summary>Copies of each clip that can sound at once: rapid shots overlap instead of cutting each other off.</summary>
    private const int VoicesPerClip = 4;

    /// <summary>Volume changes smaller than this are not sent to the device.</summary>
    private const float VolumeStep = 0.002f;

    private readonly Dictionary<string, ClipVoices> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, SourceVoice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _gone = new();
    private HashSet<string>? _reportedMissing;
    private PendingClip[]? _making;
    private int _pendingCount;
    private EngineLog? _log;
    private float _masterVolume = -1f;
    private float _effectsVolume = 1f;
    private float _musicVolume = 1f;

    /// <summary>True when there is no device and nothing is heard.</summary>
    public bool IsSilent { get; private set; } = true;

    /// <summary>
    /// Registers the clips' lengths with the engine, opens the device and, only when there is
    /// one, starts making the clips on worker threads: the first screen does not wait for them.
    /// </summary>
    public void Init(GameEngine engine)
    {
        _log = engine.Log;
        RegisterClipLengths(engine);

        if (!OpenDevice())
        {
            engine.Log.Write(NoDeviceLine);
            return;
        }
        IsSilent = false;
        var recipes = SoundBank.Recipes;
        _making = new PendingClip[recipes.Count];
        for (int i = 0; i < recipes.Count; i++)
        {
            var make = recipes[i].Make;
            _making[i] = new PendingClip(recipes[i].Name, Task.Run(() => new PcmBuffer(make(), Dsp.SampleRate)));
        }
        _pendingCount = _making.Length;
    }

    /// <summary>Plays what the model asks for since the last drawn frame.</summary>
    public void Update(GameEngine engine)
    {
        var audio = engine.Audio;
        if (IsSilent)
        {
            audio.ClearPendingShots();
            return;
        }
        if (_pendingCount > 0)
            AdoptFinishedClips();
        if (audio.ListenerVolume != _masterVolume)
        {
            _masterVolume = audio.ListenerVolume;
            Raylib.SetMasterVolume(_masterVolume);
        }
        var settings = GameSettings.Of(engine);
        _effectsVolume = settings.EffectsVolume;
        _musicVolume = settings.MusicVolume;
        var camera = engine.Rendering.ActiveCamera;
        bool hasEar = camera is not null;
        Vector3 ear = hasEar ? camera!.Transform.Position : default;

        for (int i = 0; i < audio.PendingShotCount; i++)
        {
            var shot = audio.PendingShot(i);
            var clip = Clip(shot.Clip);
            if (clip is null)
                continue;
            float gain = _effectsVolume * shot.Volume * (hasEar ? AudioSystem.DistanceGain(Vector3.Distance(shot.Position, ear)) : 1f);
            var voice = clip.NextVoice();
            Raylib.SetSoundVolume(voice, Math.Clamp(gain, 0f, 1f));
            Raylib.PlaySound(voice);
        }
        audio.ClearPendingShots();

        var sources = audio.Sources;
        for (int i = 0; i < sources.Count; i++)
            UpdateSource(sources[i], hasEar, ear);

        foreach (var pair in _voices)
        {
            if (pair.Key.IsDestroyed)
                _gone.Add(pair.Key);
        }
        foreach (var source in _gone)
        {
            _voices[source].Unload();
            _voices.Remove(source);
        }
        _gone.Clear();
    }

    /// <summary>Stops every sound, frees the clips and closes the device.</summary>
    public void Shutdown()
    {
        DiscardPendingClips();
        foreach (var voice in _voices.Values)
            voice.Unload();
        _voices.Clear();
        foreach (var clip in _clips.Values)
            clip.Unload();
        _clips.Clear();
        if (!IsSilent)
            Raylib.CloseAudioDevice();
        IsSilent = true;
    }

    /// <summary>
    /// Registers every stock clip's length from its recipe, without making it or opening a
    /// device: a headless run calls this instead of <see cref="Init"/>, so sources time out
    /// exactly as they do in the window.
    /// </summary>
    public static void RegisterClipLengths(GameEngine engine)
    {
        foreach (var (name, seconds, _) in SoundBank.Recipes)
            engine.Audio.RegisterClip(name, SoundBank.LengthOf(seconds));
    }

    /// <summary>Gives the device every clip the workers have finished.</summary>
    private void AdoptFinishedClips()
    {
        var making = _making!;
        for (int i = 0; i < making.Length; i++)
        {
            var pending = making[i];
            if (pending.Task is null || !pending.Task.IsCompleted)
                continue;
            Adopt(i);
        }
    }

    private ClipVoices Adopt(int index)
    {
        var pending = _making![index];
        var clip = ClipVoices.Load(pending.Task!.Result);
        _clips[pending.Name] = clip;
        _making[index] = default;
        _pendingCount--;
        return clip;
    }

    private void DiscardPendingClips()
    {
        if (_making is null)
            return;
        foreach (var pending in _making)
        {
            if (pending.Task is null)
                continue;
            // A worker cannot be stopped midway; its samples are freed once it is done.
            try
            {
                pending.Task.Result.Dispose();
            }
            catch (AggregateException)
            {
                // The clip never existed, so there is nothing to free.
            }
        }
        _making = null;
        _pendingCount = 0;
    }

    private static bool OpenDevice()
    {
        // Looking for a device that is not there fills the console: ALSA's lines on stderr and
        // the sound library's warning. The game's one line says it instead.
        bool quiet = Alsa.QuietErrors();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (quiet)
                Alsa.RestoreErrors();
        }
    }

    private void UpdateSource(AudioSource source, bool hasEar, Vector3 ear)
    {
        _voices.TryGetValue(source, out var voice);
        if (source.PlaySerial != (voice?.Serial ?? 0))
        {
            // A new play since the last drawn frame: start it even if a short clip has already
            // ended in the model, so that no click is lost between two drawn frames.
            voice = VoiceFor(source, voice);
            voice.Serial = source.PlaySerial;
            voice.Start();
        }
        else if (voice is not null && voice.Active && !source.IsPlaying)
        {
            voice.Stop();
        }
        if (voice is null || !voice.Active)
            return;
        // Looping sources are the music and the ambience; everything else is an effect.
        float gain = source.Volume * (source.Loop ? _musicVolume : _effectsVolume);
        if (source.Spatial && hasEar)
            gain *= AudioSystem.DistanceGain(Vector3.Distance(source.Transform.Position, ear));
        voice.SetVolume(gain);
        voice.Keep();
    }

    private SourceVoice VoiceFor(AudioSource source, SourceVoice? voice)
    {
        string clipName = source.Clip ?? string.Empty;
        if (voice is not null && voice.Clip == clipName && voice.Looping == source.Loop)
            return voice;
        voice?.Unload();
        var clip = Clip(clipName);
        voice = clip is null ? SourceVoice.Mute(clipName, source.Loop) : clip.NewSourceVoice(clipName, source.Loop);
        _voices[source] = voice;
        return voice;
    }

    private ClipVoices? Clip(string name)
    {
        if (_clips.TryGetValue(name, out var clip))
            return clip;
        if (_pendingCount > 0)
        {
            // Asked for before its worker is done (a sound in the first moments): wait for this
            // one clip, rather than drop the sound.
            var making = _making!;
            for (int i = 0; i < making.Length; i++)
            {
                if (making[i].Task is not null && string.Equals(making[i].Name, name, StringComparison.Ordinal))
                    return Adopt(i);
            }
        }
        _reportedMissing ??= new HashSet<string>(StringComparer.Ordinal);
        if (_reportedMissing.Add(name))
            _log?.Write($"audio: no clip '{name}'");
        return null;
    }

    /// <summary>A clip a worker is still making: gone (no task) once the device has it.</summary>
    private readonly record struct PendingClip(string Name, Task<PcmBuffer>? Task);

    /// <summary>One clip's sound, its copies for one-shots, and its samples for looping streams.</summary>
    private sealed class ClipVoices
    {
        private readonly PcmBuffer _pcm;
        private readonly Sound _sound;
        private readonly Sound[] _pool;
        private int _next;

        private ClipVoices(PcmBuffer pcm, Sound sound, Sound[] pool)
        {
            _pcm = pcm;
            _sound = sound;
            _pool = pool;
        }

        public static ClipVoices Load(PcmBuffer pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.FrameCount,
                SampleRate = (uint)pcm.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = pcm.Samples,
            };
            var sound = Raylib.LoadSoundFromWave(wave);
            var pool = new Sound[VoicesPerClip];
            pool[0] = sound;
            for (int i = 1; i < pool.Length; i++)
                pool[i] = Raylib.LoadSoundAlias(sound);
            return new ClipVoices(pcm, sound, pool);
        }

        /// <summary>The voice to start a one-shot on: the one that started longest ago.</summary>
        public Sound NextVoice()
        {
            var voice = _pool[_next];
            _next = (_next + 1) % _pool.Length;
            return voice;
        }

        public SourceVoice NewSourceVoice(string name, bool looping)
        {
            if (!looping)
                return SourceVoice.ForSound(name, Raylib.LoadSoundAlias(_sound));
            fixed (byte* type = ".wav\0"u8)
            {
                var music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, _pcm.File, _pcm.FileBytes);
                music.Looping = true;
                return SourceVoice.ForMusic(name, music);
            }
        }

        public void Unload()
        {
            for (int i = 1; i < _pool.Length; i++)
                Raylib.UnloadSoundAlias(_pool[i]);
            Raylib.UnloadSound(_sound);
            _pcm.Dispose();
        }
    }

    /// <summary>The voice of one audio source: its own copy of a clip, or a looping stream.</summary>
    private sealed class SourceVoice
    {
        private readonly Sound _sound;
        private readonly Music _music;
        private readonly bool _isMusic;
        private readonly bool _mute;
        private float _volume = -1f;

        private SourceVoice(string clip, bool looping, Sound sound, Music music, bool isMusic, bool mute)
        {
            Clip = clip;
            Looping = looping;
            _sound = sound;
            _music = music;
            _isMusic = isMusic;
            _mute = mute;
        }

        public string Clip { get; }

        public bool Looping { get; }

        /// <summary>The play of the source this voice last started.</summary>
        public int Serial { get; set; }

        /// <summary>Started and not stopped since (a one-shot copy may also have run out by itself).</summary>
        public bool Active { get; private set; }

        public static SourceVoice ForSound(string clip, Sound sound) => new(clip, false, sound, default, false, false);

        public static SourceVoice ForMusic(string clip, Music music) => new(clip, true, default, music, true, false);

        /// <summary>A clip the host does not have: remembered so it is not looked up every frame.</summary>
        public static SourceVoice Mute(string clip, bool looping) => new(clip, looping, default, default, false, true);

        public void Start()
        {
            if (_mute)
                return;
            if (_isMusic)
            {
                Raylib.StopMusicStream(_music);
                Raylib.PlayMusicStream(_music);
            }
            else
            {
                Raylib.PlaySound(_sound);
            }
            Active = true;
        }

        public void Stop()
        {
            if (!Active)
                return;
            if (_isMusic)
                Raylib.StopMusicStream(_music);
            else
                Raylib.StopSound(_sound);
            Active = false;
        }

        public void SetVolume(float gain)
        {
            gain = Math.Clamp(gain, 0f, 1f);
            if (MathF.Abs(gain - _volume) < VolumeStep)
                return;
            _volume = gain;
            if (_isMusic)
                Raylib.SetMusicVolume(_music, gain);
            else
                Raylib.SetSoundVolume(_sound, gain);
        }

        /// <summary>Feeds a looping stream; a one-shot copy notes when it has run out.</summary>
        public void Keep()
        {
            if (_isMusic)
                Raylib.UpdateMusicStream(_music);
            else if (!Raylib.IsSoundPlaying(_sound))
                Active = false;
        }

        public void Unload()
        {
            if (_mute)
                return;
            Stop();
            if (_isMusic)
                Raylib.UnloadMusicStream(_music);
            else
                Raylib.UnloadSoundAlias(_sound);
        }
    }
}
