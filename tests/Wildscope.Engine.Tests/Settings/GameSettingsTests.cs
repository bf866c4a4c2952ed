/*
 * Checks that GameSettings reads, repairs, stores and applies the player's settings. Most tests
 * put a file in a fresh folder with Write or change a store through its setters, then flatten the
 * result with Snapshot and compare whole dictionaries, so an unintended change to another setting
 * shows up as well. Opening a second store on the same folder proves what reached the disk. Stores
 * made with a null folder supply the defaults, and an EngineLog shows what was reported.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json.Nodes;
using Wildscope.Engine.Input;
using Wildscope.Engine.Settings;
using Xunit;

namespace Wildscope.Engine.Tests.Settings;

public class GameSettingsTests
{
    // Every setting away from its default, as the file would hold it.
    private const string EveryValueChanged = """
        {
          "MouseSensitivity": 2.5, "ScopedSensitivity": 0.4, "InvertVertical": true, "InvertHorizontal": true,
          "ScopeHold": true, "FieldOfView": 90, "MasterVolume": 0.6, "EffectsVolume": 0.3, "MusicVolume": 0.2,
          "Fullscreen": true, "WindowWidth": 1920, "WindowHeight": 1080, "VSync": true, "FrameCap": 144, "ShowFps": true,
          "Bindings": { "Fire": "F", "Scope": "MouseMiddle", "HoldBreath": "LeftControl", "Reload": "T", "Jump": "E",
                        "Pause": "P", "Weapon1": "Q" },
          "StorePage": "https://example.org/wildscope"
        }
        """;

    [Fact]
    public void Every_setting_survives_a_new_store_and_the_members_of_other_owners_are_kept()
    {
        string folder = TestWorld.TempFolder();
        // The setters below are given the same values as EveryValueChanged; a value altered in one
        // place must be altered in the other.
        var first = new GameSettings(folder, null);
        first.MouseSensitivity = 2.5f;
        first.ScopedShare = 0.4f;
        first.InvertVertical = true;
        first.InvertHorizontal = true;
        first.ScopeHold = true;
        first.FieldOfView = 90f;
        first.MasterVolume = 0.6f;
        first.EffectsVolume = 0.3f;
        first.MusicVolume = 0.2f;
        first.Fullscreen = true;
        first.SetWindowSize(1920, 1080);
        first.VSync = true;
        first.FrameCap = 144;
        first.ShowFps = true;
        // The answer is asserted so that a refused binding fails here by name and not only as a
        // difference between snapshots.
        Assert.True(first.SetBinding(ControlAction.Fire, InputBinding.OfKey(Key.F)));
        Assert.True(first.SetBinding(ControlAction.Scope, InputBinding.OfPointer(PointerButton.Middle)));
        Assert.True(first.SetBinding(ControlAction.HoldBreath, InputBinding.OfKey(Key.LeftControl)));
        Assert.True(first.SetBinding(ControlAction.Reload, InputBinding.OfKey(Key.T)));
        Assert.True(first.SetBinding(ControlAction.Jump, InputBinding.OfKey(Key.E)));
        Assert.True(first.SetBinding(ControlAction.Pause, InputBinding.OfKey(Key.P)));
        Assert.True(first.SetBinding(ControlAction.Weapon1, InputBinding.OfKey(Key.Q)));

        var fromFile = Snapshot(Write(EveryValueChanged, out _));
        // No save call is made: the second store can only see these values if the setters wrote
        // them. Comparing with a file written by hand also pins the member names and the value
        // formats.
        Assert.Equal(fromFile, Snapshot(new GameSettings(folder, null)));
        // Guards the comparison above, which would also pass if both stores had fallen back to the
        // defaults.
        Assert.NotEqual(Snapshot(new GameSettings(null, null)), fromFile);

        // The menus keep their link addresses in the same file: a settings write must not drop them.
        string links = TestWorld.TempFolder();
        File.WriteAllText(Path.Combine(links, GameSettings.FileName), """{ "StorePage": "https://example.org/w", "RateLink": "" }""");
        // A single setter call is enough to rewrite the file, which is where members unknown to
        // the settings could get lost.
        new GameSettings(links, null).FieldOfView = 100f;
        var node = JsonNode.Parse(File.ReadAllText(Path.Combine(links, GameSettings.FileName)))!;
        Assert.Equal("https://example.org/w", (string?)node["StorePage"]);
        Assert.Equal("", (string?)node["RateLink"]);
        Assert.Equal(100.0, (double)node["FieldOfView"]!);
    }

    // Each row spoils one member of a file whose every other value is away from its default:
    // that setting alone must read its default, and the bad value must be reported.
    [Theory]
    [InlineData("MouseSensitivity", "\"fast\"")]
    [InlineData("MouseSensitivity", "0")]
    [InlineData("MouseSensitivity", "11")]
    [InlineData("ScopedSensitivity", "5")]
    [InlineData("InvertVertical", "\"yes\"")]
    [InlineData("InvertHorizontal", "1")]
    [InlineData("ScopeHold", "null")]
    [InlineData("FieldOfView", "30")]
    [InlineData("FieldOfView", "111")]
    [InlineData("MasterVolume", "1.5")]
    [InlineData("EffectsVolume", "-0.1")]
    [InlineData("MusicVolume", "[0.5]")]
    [InlineData("Fullscreen", "\"true\"")]
    [InlineData("WindowWidth", "100")]
    [InlineData("WindowWidth", "1920.5")]
    [InlineData("WindowHeight", "100000000000")]
    [InlineData("VSync", "0")]
    [InlineData("FrameCap", "10")]
    [InlineData("FrameCap", "-60")]
    [InlineData("ShowFps", "{}")]
    [InlineData("Bindings", "\"F\"")]
    [InlineData("Bindings.Fire", "\"Banana\"")]
    [InlineData("Bindings.Fire", "\"3\"")]
    [InlineData("Bindings.Pause", "\"MouseLeft\"")]
    [InlineData("Bindings.Jump", "7")]
    [InlineData("Bindings.Reload", "\"F\"")] // Fire's key already
    public void A_bad_value_falls_back_to_its_default_for_that_key_alone(string member, string badJson)
    {
        var good = JsonNode.Parse(EveryValueChanged)!.AsObject();
        var expected = Snapshot(Write(EveryValueChanged, out _));
        var defaults = Snapshot(new GameSettings(null, null));
        // "Bindings.Fire" splits into the object and the member inside it; a name without a dot is
        // a member of the root.
        string[] path = member.Split('.');
        if (path.Length == 1)
            good[member] = JsonNode.Parse(badJson);
        else
            good[path[0]]![path[1]] = JsonNode.Parse(badJson);
        // Starts from the good values and puts defaults only where the row did damage. For a whole
        // "Bindings" that means every control.
        foreach (var key in KeysOf(member))
            expected[key] = defaults[key];

        var log = new EngineLog(null);
        // Passes the new log only here, so its lines come from reading the damaged file and
        // nothing else.
        var read = Snapshot(Write(good.ToJsonString(), out string folder, log));

        Assert.Equal(expected, read);
        Assert.Single(log.Lines);
        // The report must name the innermost member: for "Bindings.Fire" the text looked for is
        // "Fire".
        Assert.Contains(path[^1], log.Lines[0], StringComparison.Ordinal);
        // One bad value does not make the file unreadable, so it stays under its own name and is
        // not set aside.
        Assert.True(File.Exists(Path.Combine(folder, GameSettings.FileName)));
        Assert.False(File.Exists(Path.Combine(folder, GameSettings.FileName + ".corrupt")));
    }

    [Fact]
    public void A_missing_file_reads_the_defaults_and_is_written_at_the_first_change()
    {
        string folder = TestWorld.TempFolder();
        var log = new EngineLog(null);
        var settings = new GameSettings(folder, log);
        Assert.Equal(Snapshot(new GameSettings(null, null)), Snapshot(settings));
        Assert.Equal(GameSettings.DefaultFieldOfView, settings.FieldOfView);
        Assert.Equal(InputBinding.OfPointer(PointerButton.Left), settings.Binding(ControlAction.Fire));
        // Opening a store and reading from it must not create a file; only a change does.
        Assert.Empty(Directory.GetFiles(folder));
        Assert.Empty(log.Lines);

        settings.MouseSensitivity = 3f;
        Assert.Equal(3f, new GameSettings(folder, null).MouseSensitivity);
        // Exactly one file may be left, so a temporary file remaining from the write would fail
        // here.
        Assert.Single(Directory.GetFiles(folder));
    }

    [Theory]
    [InlineData("{\"MouseSensitivity\": 2.5,")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void An_unreadable_file_is_set_aside_logged_once_and_the_defaults_are_used(string content)
    {
        // The rows cover JSON that is cut short, text that is no JSON, valid JSON whose root is
        // not an object, and an empty file.
        var log = new EngineLog(null);
        var settings = Write(content, out string folder, log);
        string path = Path.Combine(folder, GameSettings.FileName);

        Assert.Equal(Snapshot(new GameSettings(null, null)), Snapshot(settings));
        // The old content must survive under the new name, so that nothing the player had is lost.
        Assert.Equal(content, File.ReadAllText(path + ".corrupt"));
        Assert.False(File.Exists(path));
        Assert.Single(log.Lines);
        Assert.Contains("set aside", log.Lines[0], StringComparison.Ordinal);

        // The next change writes a good file under the normal name. Reading it back with the same
        // log must add no line, so the count stays at one.
        settings.FieldOfView = 80f;
        Assert.Equal(80f, new GameSettings(folder, log).FieldOfView);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Taking_another_controls_key_swaps_the_two_and_pause_refuses_a_mouse_button()
    {
        var settings = new GameSettings(null, null);
        // By default Fire is the left button and Reload is R. Giving R to Fire hands the left
        // button to Reload, so neither control is left unbound.
        Assert.True(settings.SetBinding(ControlAction.Fire, InputBinding.OfKey(Key.R)));
        Assert.Equal(InputBinding.OfKey(Key.R), settings.Binding(ControlAction.Fire));
        Assert.Equal(InputBinding.OfPointer(PointerButton.Left), settings.Binding(ControlAction.Reload));

        Assert.False(settings.SetBinding(ControlAction.Pause, InputBinding.OfPointer(PointerButton.Right)));
        // Pause's key taken by a control whose old binding is a mouse button: pause would be left without a key.
        Assert.False(settings.SetBinding(ControlAction.Scope, InputBinding.OfKey(Key.Escape)));
        // A refused swap must change neither side, so pause still has Escape.
        Assert.Equal(InputBinding.OfKey(Key.Escape), settings.Binding(ControlAction.Pause));

        settings.ResetToDefaults();
        Assert.Equal(InputBinding.OfPointer(PointerButton.Left), settings.Binding(ControlAction.Fire));
        Assert.Equal(InputBinding.OfKey(Key.R), settings.Binding(ControlAction.Reload));
    }

    // A menu's toggle speaks only to the global volume (0 or 1). The master level chosen on the
    // settings screen must survive an off-and-on, a mute must not be stored, and turning sound on
    // with a master level of 0 must make it heard.
    [Fact]
    public void A_sound_toggle_on_the_global_volume_and_the_master_volume_agree()
    {
        string folder = TestWorld.TempFolder();
        // Setting the level in the initializer already stores it, which the read from a second
        // store below relies on.
        var settings = new GameSettings(folder, null) { MasterVolume = 0.6f };
        var engine = new GameEngine(new SceneBuildList());
        var audio = engine.Audio;

        // The first call carries the master level to the listener, whose volume afterwards is the
        // reference for noticing a toggle.
        settings.FollowListener(audio);
        Assert.Equal(0.6f, audio.ListenerVolume);

        audio.ListenerVolume = 0f; // the toggle: sound off
        // The listener now stands at 0 where 0.6 was applied, which is read as a mute: the
        // listener stays silent while the stored master level remains 0.6.
        settings.FollowListener(audio);
        Assert.False(settings.SoundOn);
        Assert.True(settings.Muted);
        Assert.Equal(0f, audio.ListenerVolume);
        Assert.Equal(0.6f, new GameSettings(folder, null).MasterVolume);

        audio.ListenerVolume = 1f; // and on again
        // The 1 is taken as "on" and not as a level, so the listener goes back to 0.6.
        settings.FollowListener(audio);
        Assert.True(settings.SoundOn);
        Assert.Equal(0.6f, audio.ListenerVolume);

        settings.MasterVolume = 0f; // the slider at the bottom reads as sound off on the toggles
        settings.FollowListener(audio);
        Assert.Equal(0f, audio.ListenerVolume);
        audio.ListenerVolume = 1f;
        // With a master level of 0 there is nothing audible to return to, so the master level
        // itself is raised to 1.
        settings.FollowListener(audio);
        Assert.Equal(1f, settings.MasterVolume);
        Assert.Equal(1f, audio.ListenerVolume);
    }

    [Fact]
    public void A_master_level_of_zero_in_the_file_is_kept_at_start()
    {
        var settings = Write("""{ "MasterVolume": 0 }""", out _);
        var engine = new GameEngine(new SceneBuildList());
        // Taking the engine's initial 1 for a toggle would raise the stored 0 to 1, as at the end
        // of the test above.
        settings.FollowListener(engine.Audio); // the engine starts at 1: that is no toggle
        Assert.Equal(0f, engine.Audio.ListenerVolume);
        Assert.Equal(0f, settings.MasterVolume);
    }

    /// <summary>
    /// Writes the content into a folder of its own before the store is made, so the store finds it
    /// on opening. The folder is handed back for tests that look at the files afterwards.
    /// </summary>
    private static GameSettings Write(string content, out string folder, EngineLog? log = null)
    {
        folder = TestWorld.TempFolder();
        File.WriteAllText(Path.Combine(folder, GameSettings.FileName), content);
        return new GameSettings(folder, log);
    }

    /// <summary>The settings a file member stands for; a whole "Bindings" stands for every binding.</summary>
    private static IEnumerable<string> KeysOf(string member)
    {
        if (member != "Bindings")
            return new[] { member };
        var keys = new List<string>();
        // The cast relies on the ControlAction values running from 0 to Count - 1 without gaps.
        for (int i = 0; i < ControlActions.Count; i++)
            keys.Add("Bindings." + ControlActions.StoredName((ControlAction)i));
        return keys;
    }

    /// <summary>
    /// Flattens the settings to text under the member names used in the file, so ScopedShare
    /// appears as "ScopedSensitivity". KeysOf must yield the same keys, or the lookup in the
    /// defaults throws. A new setting has to be added here, or the comparisons will not notice it.
    /// </summary>
    private static SortedDictionary<string, string> Snapshot(GameSettings s)
    {
        // Fixes the number format, so that 2.5 does not become "2,5" under another culture.
        var c = CultureInfo.InvariantCulture;
        var values = new SortedDictionary<string, string>(StringComparer.Ordinal)
        {
            ["MouseSensitivity"] = s.MouseSensitivity.ToString(c),
            ["ScopedSensitivity"] = s.ScopedShare.ToString(c),
            ["InvertVertical"] = s.InvertVertical.ToString(),
            ["InvertHorizontal"] = s.InvertHorizontal.ToString(),
            ["ScopeHold"] = s.ScopeHold.ToString(),
            ["FieldOfView"] = s.FieldOfView.ToString(c),
            ["MasterVolume"] = s.MasterVolume.ToString(c),
            ["EffectsVolume"] = s.EffectsVolume.ToString(c),
            ["MusicVolume"] = s.MusicVolume.ToString(c),
            ["Fullscreen"] = s.Fullscreen.ToString(),
            ["WindowWidth"] = s.WindowWidth.ToString(c),
            ["WindowHeight"] = s.WindowHeight.ToString(c),
            ["VSync"] = s.VSync.ToString(),
            ["FrameCap"] = s.FrameCap.ToString(c),
            ["ShowFps"] = s.ShowFps.ToString(),
        };
        for (int i = 0; i < ControlActions.Count; i++)
            values["Bindings." + ControlActions.StoredName((ControlAction)i)] = s.Binding((ControlAction)i).StoredName;
        return values;
    }
}
