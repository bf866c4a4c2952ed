namespace Wildscope.Game.Scenes.LevelScenes;

/// <summary>The outdoor scene a level is played in.</summary>
public enum Biome
{
    Forest,
    Desert,
    Snow,
}
