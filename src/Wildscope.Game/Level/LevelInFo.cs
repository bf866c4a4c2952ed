using Wildscope.Engine;

namespace Wildscope.Game.Level;

/// <summary>
/// One level of a level scene's catalogue. Scene data throughout; the constructor sets nothing.
/// The entry of level n is entry n - 1 of <see cref="GamePlayz.LevelsInfo"/>.
/// </summary>
public sealed class LevelInFo
{
    /// <summary>The level's root (creatures, humans, zones, props); inactive until play begins.
    /// Its position and rotation are the player's start pose.</summary>
    public SceneObject? Level;

    public string instruction = string.Empty;

    /// <summary>Required gun family (0 sniper rifle, 1 assault rifle, 2 shotgun, 3 pistol).</summary>
    public int ReqGunType;

    /// <summary>Lowest accepted gun grade within that family.</summary>
    public int RecGunLevel;

    /// <summary>Shown when the player brings another family.</summary>
    public string ReqGunTypeMsg = string.Empty;

    /// <summary>Shown when the family is right but the grade too low.</summary>
    public string ReqGunLevelMsg = string.Empty;

    /// <summary>The kill target: counted kills that win the level.</summary>
    public int Kills;
}
