using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;
using Wildscope.Engine.Audio;
using Wildscope.Engine.Storage;

namespace Wildscope.Engine.Settings;

/// <summary>
/// The player's settings: look, sound, window and key bindings, kept in "settings.json" in the
/// data folder. Every change is written at once by the game's write rule; a file that cannot be
/// read at all is set aside and the game starts on the defaults; a single bad value falls back to
/// its own default and leaves the rest of the file standing. One per engine (<see cref="Of"/>).
/// </summary>
/// <remarks>
/// <para>Members this store does not know (the menus keep their link addresses in the same file)
/// are written back exactly as they were read, so two owners of one file never erase each other.</para>
/// <para>Sound toggles and the master volume agree through <see cref="SoundOn"/> and
/// <see cref="SetSoundOn"/>: turning sound off mutes for this run and leaves the chosen master
/// level in the file, as the menus' toggles were never stored; turning it on brings that level
/// back (full volume if the level itself was 0). <see cref="FollowListener"/> lets toggles that
/// only speak to the engine's global volume take part.</para>
/// </remarks>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    // ---- look: sensitivity is a factor on the game's own look speed
    public const float MinSensitivity = 0.05f;
    public const float MaxSensitivity = 10f;
    public const float DefaultSensitivity = 1f;

    /// <summary>Scoped look as a share of the unscoped sensitivity; the rigs still slow the look
    /// with the zoom's narrower view on top of it.</summary>
    public const float MinScopedShare = 0.1f;
    public const float MaxScopedShare = 2f;
    public const float DefaultScopedShare = 1f;

    /// <summary>Vertical field of view of the unscoped view, in degrees.</summary>
    public const float MinFieldOfView = 60f;
    public const float MaxFieldOfView = 110f;
    public const float DefaultFieldOfView = 65f;

    // ---- window, in pixels; a frame cap of 0 means none
    public const int MinWindowWidth = 640;
    public const int MaxWindowWidth = 7680;
    public const int MinWindowHeight = 360;
    public const int MaxWindowHeight = 4320;
    public const int DefaultWindowWidth = 1280;
    public const int DefaultWindowHeight = 720;
    public const int NoFrameCap = 0;
    public const int MinFrameCap = 30;
    public const int MaxFrameCap = 360;
    public const int DefaultFrameCap = 60;

    private const string BindingsMember = "Bindings";

    private readonly string? _path;
    private readonly StoredFile? _file;
    private readonly EngineLog? _log;
    private readonly InputBinding[] _bindings = new InputBinding[ControlActions.Count];
    private readonly List<KeyValuePair<string, string>> _foreign = new();
    private float _sensitivity;
    private float _scopedShare;
    private bool _invertVertical;
    private bool _invertHorizontal;
    private bool _scopeHold;
    private float _fieldOfView;
    private float _masterVolume;
    private float _effectsVolume;
    private float _musicVolume;
    private bool _fullscreen;
    private int _windowWidth;
    private int _windowHeight;
    private bool _vsync;
    private int _frameCap;
    private bool _showFps;
    private bool _muted;
    private float? _pushedListener;

    /// <summary>Opens the settings kept in <paramref name="folder"/>; null keeps them in memory only.</summary>
    public GameSettings(string? folder, EngineLog? log)
    {
        _log = log;
        _path = folder is null ? null : Path.Combine(folder, FileName);
        _file = _path is null ? null : new StoredFile(_path, "settings", log);
        SetDefaults();
        Load();
    }

    /// <summary>The settings of <paramref name="engine"/>, read from its data folder on first use.</summary>
    public static GameSettings Of(GameEngine engine) => engine.Services.Get(static e => new GameSettings(e.DataFolder, e.Log));

    /// <summary>Moves on at every change, so an applier redoes its work only when something changed.</summary>
    public int Version { get; private set; }

    /// <summary>Counts writes that failed; the game carries on with the values in memory.</summary>
    public int FailedWrites { get; private set; }

    public string? FilePath => _path;

    public float MouseSensitivity
    {
        get => _sensitivity;
        set => Change(ref _sensitivity, Clamp(value, MinSensitivity, MaxSensitivity, DefaultSensitivity));
    }

    public float ScopedShare
    {
        get => _scopedShare;
        set => Change(ref _scopedShare, Clamp(value, MinScopedShare, MaxScopedShare, DefaultScopedShare));
    }

    public bool InvertVertical
    {
        get => _invertVertical;
        set => Change(ref _invertVertical, value);
    }

    public bool InvertHorizontal
    {
        get => _invertHorizontal;
        set => Change(ref _invertHorizontal, value);
    }

    /// <summary>True: the scope is up while its control is held; false: a press raises or lowers it.</summary>
    public bool ScopeHold
    {
        get => _scopeHold;
        set => Change(ref _scopeHold, value);
    }

    public float FieldOfView
    {
        get => _fieldOfView;
        set => Change(ref _fieldOfView, Clamp(value, MinFieldOfView, MaxFieldOfView, DefaultFieldOfView));
    }

    /// <summary>The chosen master level, 0..1; moving it also lifts a mute.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _muted = false;
            Change(ref _masterVolume, Clamp(value, 0f, 1f, 1f));
        }
    }

    public float EffectsVolume
    {
        get => _effectsVolume;
        set => Change(ref _effectsVolume, Clamp(value, 0f, 1f, 1f));
    }

    /// <summary>Music and looping ambience.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => Change(ref _musicVolume, Clamp(value, 0f, 1f, 1f));
    }

    /// <summary>Borderless full screen (safer than a video-mode switch); false is a window of <see cref="WindowWidth"/> × <see cref="WindowHeight"/>.</summary>
    public bool Fullscreen
    {
        get => _fullscreen;
        set => Change(ref _fullscreen, value);
    }

    public int WindowWidth => _windowWidth;

    public int WindowHeight => _windowHeight;

    public bool VSync
    {
        get => _vsync;
        set => Change(ref _vsync, value);
    }

    /// <summary>Frames a second drawn at most when vertical sync is off; <see cref="NoFrameCap"/> for none.</summary>
    public int FrameCap
    {
        get => _frameCap;
        set => Change(ref _frameCap, value <= NoFrameCap ? NoFrameCap : Math.Clamp(value, MinFrameCap, MaxFrameCap));
    }

    public bool ShowFps
    {
        get => _showFps;
        set => Change(ref _showFps, value);
    }

    /// <summary>Muted for this run by a sound toggle; never stored.</summary>
    public bool Muted => _muted;

    /// <summary>True when sound is heard: a master level above 0 and no mute.</summary>
    public bool SoundOn => EffectiveMasterVolume > 0f;

    /// <summary>The level the engine's global volume should have.</summary>
    public float EffectiveMasterVolume => _muted ? 0f : _masterVolume;

    public void SetWindowSize(int width, int height)
    {
        int w = width < MinWindowWidth || width > MaxWindowWidth ? DefaultWindowWidth : width;
        int h = height < MinWindowHeight || height > MaxWindowHeight ? DefaultWindowHeight : height;
        if (w == _windowWidth && h == _windowHeight)
            return;
        _windowWidth = w;
        _windowHeight = h;
        Changed();
    }

    /// <summary>What a sound toggle does: off mutes this run; on unmutes, and a master level of 0
    /// goes to full, since the player asked to hear something.</summary>
    public void SetSoundOn(bool on)
    {
        if (!on)
        {
            if (!_muted)
            {
                _muted = true;
                Version++;
            }
            return;
        }
        if (_muted)
        {
            _muted = false;
            Version++;
        }
        if (_masterVolume <= 0f)
            MasterVolume = 1f;
    }

    /// <summary>
    /// Keeps the engine's global volume and these settings in agreement; call once a frame. A
    /// change made to the global volume by someone else (a menu's sound toggle) since the last
    /// call counts as that toggle: 0 turns sound off, anything above turns it on. Then the global
    /// volume is set to <see cref="EffectiveMasterVolume"/>.
    /// </summary>
    public void FollowListener(AudioSystem audio)
    {
        if (_pushedListener is { } pushed && audio.ListenerVolume != pushed)
            SetSoundOn(audio.ListenerVolume > 0f);
        float level = EffectiveMasterVolume;
        _pushedListener = level;
        audio.ListenerVolume = level;
    }

    public InputBinding Binding(ControlAction action) => _bindings[(int)action];

    /// <summary>Binds <paramref name="action"/>; a control that had the binding takes this one's
    /// old binding, so no two controls ever share a key.</summary>
    /// <returns>False when the binding cannot serve the control (a mouse button for pause).</returns>
    public bool SetBinding(ControlAction action, InputBinding binding)
    {
        if (binding == default || (binding.IsPointer && ControlActions.NeedsKey(action)))
            return false;
        var old = _bindings[(int)action];
        if (old == binding)
            return true;
        for (int i = 0; i < _bindings.Length; i++)
        {
            if (i != (int)action && _bindings[i] == binding)
            {
                if (old.IsPointer && ControlActions.NeedsKey((ControlAction)i))
                    return false;
                _bindings[i] = old;
            }
        }
        _bindings[(int)action] = binding;
        Changed();
        return true;
    }

    /// <summary>Every setting back to its default (the members of other owners stay); written at once.</summary>
    public void ResetToDefaults()
    {
        SetDefaults();
        _muted = false;
        Changed();
    }

    private void SetDefaults()
    {
        _sensitivity = DefaultSensitivity;
        _scopedShare = DefaultScopedShare;
        _invertVertical = false;
        _invertHorizontal = false;
        _scopeHold = false;
        _fieldOfView = DefaultFieldOfView;
        _masterVolume = 1f;
        _effectsVolume = 1f;
        _musicVolume = 1f;
        _fullscreen = false;
        _windowWidth = DefaultWindowWidth;
        _windowHeight = DefaultWindowHeight;
        _vsync = false;
        _frameCap = DefaultFrameCap;
        _showFps = false;
        for (int i = 0; i < _bindings.Length; i++)
            _bindings[i] = ControlActions.Default((ControlAction)i);
    }

    private static float Clamp(float value, float min, float max, float fallback) =>
        float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Changed();
    }

    private void Changed()
    {
        Version++;
        if (!JsonFile.TryWrite(_file, Write))
            FailedWrites++;
    }

    // ------------------------------------------------------------------ the file

    private void Load()
    {
        var bad = new List<string>();
        bool read = JsonFile.TryRead(_file, "using the defaults", root => Read(root, bad));
        if (!read)
        {
            SetDefaults();
            _foreign.Clear();
            return;
        }
        if (bad.Count > 0)
            _log?.Write($"settings: {string.Join(", ", bad)} could not be used; {(bad.Count == 1 ? "it is" : "they are")} back at the default");
    }

    private void Read(JsonElement root, List<string> bad)
    {
        foreach (var member in root.EnumerateObject())
        {
            var value = member.Value;
            bool ok = member.Name switch
            {
                nameof(MouseSensitivity) => ReadFloat(value, MinSensitivity, MaxSensitivity, ref _sensitivity),
                "ScopedSensitivity" => ReadFloat(value, MinScopedShare, MaxScopedShare, ref _scopedShare),
                nameof(InvertVertical) => ReadBool(value, ref _invertVertical),
                nameof(InvertHorizontal) => ReadBool(value, ref _invertHorizontal),
                nameof(ScopeHold) => ReadBool(value, ref _scopeHold),
                nameof(FieldOfView) => ReadFloat(value, MinFieldOfView, MaxFieldOfView, ref _fieldOfView),
                nameof(MasterVolume) => ReadFloat(value, 0f, 1f, ref _masterVolume),
                nameof(EffectsVolume) => ReadFloat(value, 0f, 1f, ref _effectsVolume),
                nameof(MusicVolume) => ReadFloat(value, 0f, 1f, ref _musicVolume),
                nameof(Fullscreen) => ReadBool(value, ref _fullscreen),
                nameof(WindowWidth) => ReadInt(value, MinWindowWidth, MaxWindowWidth, ref _windowWidth),
                nameof(WindowHeight) => ReadInt(value, MinWindowHeight, MaxWindowHeight, ref _windowHeight),
                nameof(VSync) => ReadBool(value, ref _vsync),
                nameof(FrameCap) => ReadFrameCap(value),
                nameof(ShowFps) => ReadBool(value, ref _showFps),
                BindingsMember => ReadBindings(value, bad),
                _ => KeepForeign(member),
            };
            if (!ok)
                bad.Add(member.Name);
        }
    }

    private static bool ReadFloat(JsonElement value, float min, float max, ref float field)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double number) || !double.IsFinite(number) || number < min || number > max)
            return false;
        field = (float)number;
        return true;
    }

    private static bool ReadInt(JsonElement value, int min, int max, ref int field)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number) || number < min || number > max)
            return false;
        field = number;
        return true;
    }

    private static bool ReadBool(JsonElement value, ref bool field)
    {
        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            return false;
        field = value.GetBoolean();
        return true;
    }

    private bool ReadFrameCap(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int cap) && cap == NoFrameCap)
        {
            _frameCap = NoFrameCap;
            return true;
        }
        return ReadInt(value, MinFrameCap, MaxFrameCap, ref _frameCap);
    }

    private bool ReadBindings(JsonElement value, List<string> bad)
    {
        if (value.ValueKind != JsonValueKind.Object)
            return false;
        var taken = new HashSet<InputBinding>();
        var read = new InputBinding?[ControlActions.Count];
        foreach (var member in value.EnumerateObject())
        {
            int index = Array.IndexOf(ActionNames, member.Name);
            if (index < 0)
                continue; // a control this build does not have
            var action = (ControlAction)index;
            // A key given twice would leave one control dead: the later one falls back.
            if (member.Value.ValueKind == JsonValueKind.String
                && InputBinding.TryParse(member.Value.GetString(), out var binding)
                && !(binding.IsPointer && ControlActions.NeedsKey(action))
                && taken.Add(binding))
                read[index] = binding;
            else
                bad.Add(BindingsMember + "." + member.Name);
        }
        for (int i = 0; i < read.Length; i++)
        {
            if (read[i] is { } binding)
                _bindings[i] = binding;
        }
        // A default that a read binding now uses would be shared: that control gets its default
        // only if free, else it keeps nothing better than its default and is reported.
        for (int i = 0; i < read.Length; i++)
        {
            if (read[i] is null && taken.Contains(_bindings[i]))
            {
                bad.Add(BindingsMember + "." + ActionNames[i] + " (its default is taken)");
                _bindings[i] = FirstFreeFallback(taken);
            }
        }
        return true;
    }

    private static readonly string[] ActionNames = BuildActionNames();

    private static string[] BuildActionNames()
    {
        var names = new string[ControlActions.Count];
        for (int i = 0; i < names.Length; i++)
            names[i] = ControlActions.StoredName((ControlAction)i);
        return names;
    }

    private static InputBinding FirstFreeFallback(HashSet<InputBinding> taken)
    {
        for (var key = Input.Key.F2; key <= Input.Key.F11; key++)
        {
            var candidate = InputBinding.OfKey(key);
            if (taken.Add(candidate))
                return candidate;
        }
        return InputBinding.OfKey(Input.Key.PageDown);
    }

    private bool KeepForeign(JsonProperty member)
    {
        _foreign.Add(new KeyValuePair<string, string>(member.Name, member.Value.GetRawText()));
        return true;
    }

    private void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber(nameof(MouseSensitivity), Round(_sensitivity));
        writer.WriteNumber("ScopedSensitivity", Round(_scopedShare));
        writer.WriteBoolean(nameof(InvertVertical), _invertVertical);
        writer.WriteBoolean(nameof(InvertHorizontal), _invertHorizontal);
        writer.WriteBoolean(nameof(ScopeHold), _scopeHold);
        writer.WriteNumber(nameof(FieldOfView), Round(_fieldOfView));
        writer.WriteNumber(nameof(MasterVolume), Round(_masterVolume));
        writer.WriteNumber(nameof(EffectsVolume), Round(_effectsVolume));
        writer.WriteNumber(nameof(MusicVolume), Round(_musicVolume));
        writer.WriteBoolean(nameof(Fullscreen), _fullscreen);
        writer.WriteNumber(nameof(WindowWidth), _windowWidth);
        writer.WriteNumber(nameof(WindowHeight), _windowHeight);
        writer.WriteBoolean(nameof(VSync), _vsync);
        writer.WriteNumber(nameof(FrameCap), _frameCap);
        writer.WriteBoolean(nameof(ShowFps), _showFps);
        writer.WriteStartObject(BindingsMember);
        for (int i = 0; i < _bindings.Length; i++)
            writer.WriteString(ActionNames[i], _bindings[i].StoredName);
        writer.WriteEndObject();
        foreach (var (name, raw) in _foreign)
        {
            writer.WritePropertyName(name);
            writer.WriteRawValue(raw);
        }
        writer.WriteEndObject();
    }

    // Floats written as the short decimal the player would type (0.3, not 0.30000001192092896).
    private static double Round(float value) => double.Parse(value.ToString("R", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
}
