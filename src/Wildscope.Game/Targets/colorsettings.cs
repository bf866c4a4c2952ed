using System.Collections.Generic;
using Wildscope.Engine;
using Wildscope.Kits.ColorGrading;

namespace Wildscope.Game.Targets;

// The game's own lower-case class name, kept letter for letter.
#pragma warning disable CS8981
/// <summary>
/// The five looks a level can take: each preset sets the camera's colour grading, and rain and
/// snow also switch on their particle effect. Nothing applies a preset by itself.
/// </summary>
/// <remarks>Rain and snow are only ever switched on: a later preset leaves them falling.</remarks>
public sealed class colorsettings : ScriptComponent
{
    /// <summary>The looks, by their entry in <see cref="settings"/>.</summary>
    public enum SettingType
    {
        invert = 0,
        morning = 1,
        evening = 2,
        raining = 3,
        snowing = 4,
    }

    /// <summary>One preset: the grading the look gives the camera.</summary>
    public sealed class Settings
    {
        /// <summary>A label for whoever edits the scene; the game does not read it.</summary>
        public string name = string.Empty;

        public float BlendAmount;

        /// <summary>Main lookup table (a name from the engine's lookup tables).</summary>
        public string? LutTexture;

        /// <summary>Lookup table blended in by <see cref="BlendAmount"/>.</summary>
        public string? LutBlendTexture;
    }

    /// <summary>The rain effect, inactive at scene start.</summary>
    public SceneObject? rainparticles;

    /// <summary>The snow effect, inactive at scene start.</summary>
    public SceneObject? snowparticles;

    /// <summary>The presets, indexed by <see cref="SettingType"/>.</summary>
    public List<Settings> settings = new();

    /// <summary>The colour grading on the level's camera.</summary>
    public ColorGradingEffect? colors;

    public void applysetting(SettingType sType)
    {
        int index = (int)sType;
        if (index < 0 || index >= settings.Count || settings[index] is not { } preset)
            return;
        if (colors.IsPresent())
        {
            colors.BlendAmount = preset.BlendAmount;
            colors.LutTexture = preset.LutTexture;
            colors.LutBlendTexture = preset.LutBlendTexture;
        }
        if (sType == SettingType.snowing && snowparticles.IsPresent())
            snowparticles.SetActive(true);
        if (sType == SettingType.raining && rainparticles.IsPresent())
            rainparticles.SetActive(true);
    }
}
