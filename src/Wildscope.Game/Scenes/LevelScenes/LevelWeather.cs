using Wildscope.Engine;
using Wildscope.Game.Level;
using Wildscope.Engine.Rendering;
using Wildscope.Game.Scenes.Environments;
using Wildscope.Game.Targets;
using Wildscope.Kits.ColorGrading;

namespace Wildscope.Game.Scenes.LevelScenes;

/// <summary>
/// On a level root: when play begins, the scene's weather takes the level's preset, graded on the
/// camera of the rig the level start chose, with rain or snow hung over that rig.
/// </summary>
public sealed class LevelWeather : ScriptComponent
{
    public colorsettings.SettingType Preset;

    protected override void OnFirstFrame()
    {
        var weather = Engine.FindFirst<colorsettings>(includeInactive: true);
        var eye = GamePlayz.instance?.mcamfps;
        if (weather is null || eye.IsAbsent())
            return;
        weather.colors = eye.Get<ColorGradingEffect>() ?? eye.Add(new ColorGradingEffect { LutTexture = LookupTableNames.Neutral, LutBlendTexture = LookupTableNames.Neutral });
        Follow(weather.rainparticles, eye);
        Follow(weather.snowparticles, eye);
        weather.applysetting(Preset);
    }

    private static void Follow(SceneObject? effect, SceneObject eye)
    {
        if (effect.IsPresent() && effect.Get<Overhead>() is { } overhead)
            overhead.Target = eye;
    }
}
