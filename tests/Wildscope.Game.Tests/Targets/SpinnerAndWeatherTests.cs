/*
 * Checks a prop that spins with game time and a weather switch that applies numbered colour
 * presets. The spinner test runs the engine for set spans of game time and compares rotations,
 * then stops the clock and expects no movement. The weather tests call applysetting directly on a
 * scene made by Weather.Build, without running frames, and compare the whole result as one State
 * string.
 */
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;
using Wildscope.Game.Targets;
using Wildscope.Kits.ColorGrading;
using Xunit;
using static Wildscope.Game.Targets.colorsettings;

namespace Wildscope.Game.Tests.Targets;

public class SpinnerAndWeatherTests
{
    [Fact]
    public void The_spinner_turns_a_full_circle_about_its_back_axis_in_36_seconds_of_game_time()
    {
        SceneObject prop = null!;
        var engine = TargetWorld.Create(e =>
        {
            prop = e.CreateObject("Windmill");
            // Starting turned by 90 degrees makes the prop's own back axis differ from the
            // world's, so a spin about the world axis would fail the quarter-turn check. At 360 /
            // 36 = 10 degrees a second, 9 seconds give that quarter.
            prop.Transform.LocalRotation = EulerMath.FromEulerDegrees(new Vector3(0, 90, 0));
            prop.Add(new rotator());
        });
        var start = prop.Transform.LocalRotation;
        LevelFixture.RunGame(engine, 9);
        // A quarter turn the negative way about its back axis takes the prop's up onto its old right.
        Vector3 up = Vector3.Transform(Vector3.UnitY, prop.Transform.LocalRotation);
        Vector3 oldRight = Vector3.Transform(Vector3.UnitX, start);
        Assert.Equal(1f, Vector3.Dot(up, oldRight), 2);
        LevelFixture.RunGame(engine, 27);
        // A quaternion and its negative stand for the same rotation, and a full turn can end on
        // either, so the sign of the dot product is dropped.
        Assert.Equal(1f, System.MathF.Abs(Quaternion.Dot(start, prop.Transform.LocalRotation)), 3);

        engine.Time.TimeScale = 0f;
        var held = prop.Transform.LocalRotation;
        // RunGame waits for game time to pass, which it does not at scale 0, so it would tick
        // until its guard ran out.
        engine.RunSeconds(2);
        Assert.Equal(held, prop.Transform.LocalRotation);
    }

    private sealed class Weather
    {
        public colorsettings Settings = null!;
        public ColorGradingEffect Grading = null!;
        public SceneObject Rain = null!;
        public SceneObject Snow = null!;

        public static Weather Build(int presets = 5)
        {
            var w = new Weather();
            TargetWorld.Create(e =>
            {
                var camera = e.CreateObject("Camera");
                camera.Add(new Camera());
                w.Grading = camera.Add(new ColorGradingEffect());
                w.Rain = e.CreateObject("Rain");
                w.Rain.SetActive(false);
                w.Snow = e.CreateObject("Snow");
                w.Snow.SetActive(false);
                w.Settings = e.CreateObject("Weather").Add(new colorsettings { rainparticles = w.Rain, snowparticles = w.Snow, colors = w.Grading });
                // Each entry carries its own index in its values, so State shows which one was
                // applied: entry 3 gives lut3/blend3 at 0.1 x 4 = 0.4.
                for (int i = 0; i < presets; i++)
                    w.Settings.settings.Add(new Settings { name = "preset " + i, BlendAmount = 0.1f * (i + 1), LutTexture = "lut" + i, LutBlendTexture = "blend" + i });
            });
            return w;
        }

        public string State => (Rain.IsActiveSelf ? "rain" : "-") + " " + (Snow.IsActiveSelf ? "snow" : "-") + " " + Grading.LutTexture + "/" + Grading.LutBlendTexture + "@" + Grading.BlendAmount.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Raining followed by morning ends with the grading of entry 1 but the rain still on, as a
    /// later preset replaces the grading and leaves the particles alone.
    /// </summary>
    [Theory]
    [InlineData(new[] { SettingType.raining }, "rain - lut3/blend3@0.4")]
    [InlineData(new[] { SettingType.raining, SettingType.snowing }, "rain snow lut4/blend4@0.5")]
    [InlineData(new[] { SettingType.raining, SettingType.morning }, "rain - lut1/blend1@0.2")]
    [InlineData(new[] { SettingType.snowing, SettingType.invert }, "- snow lut0/blend0@0.1")]
    [InlineData(new[] { SettingType.evening }, "- - lut2/blend2@0.3")]
    public void A_preset_sets_the_grading_from_its_entry_and_rain_and_snow_are_only_ever_switched_on(SettingType[] applied, string expected)
    {
        var w = Weather.Build();
        foreach (var type in applied)
            w.Settings.applysetting(type);
        Assert.Equal(expected, w.State);
    }

    [Fact]
    public void A_type_without_an_entry_changes_nothing()
    {
        var w = Weather.Build(presets: 3);
        w.Settings.applysetting(SettingType.morning);
        // Taken after a preset that does exist, entry 1 of 0 to 2. Raining needs entry 3, so
        // neither its grading nor its rain may appear.
        string before = w.State;
        w.Settings.applysetting(SettingType.raining);
        w.Settings.applysetting((SettingType)9);
        Assert.Equal(before, w.State);
        Assert.False(w.Rain.IsActiveSelf);
    }
}
