using Wildscope.Engine;
using Wildscope.Kits.Common;

namespace Wildscope.Game.Scenes.LevelScenes;

/// <summary>
/// On a level root: when play begins, the scene's field conditions take the level's wind, so the
/// rifle's shots and the creatures' noses both go by the level being played.
/// </summary>
public sealed class LevelConditions : ScriptComponent
{
    public LevelWind Wind;

    protected override void OnFirstFrame()
    {
        var conditions = FieldConditions.Of(Engine) ?? Engine.FindFirst<FieldConditions>(includeInactive: true);
        if (conditions is null)
            return;
        conditions.WindSpeed = Wind.Speed;
        conditions.WindHeadingDegrees = Wind.HeadingDegrees;
    }
}
