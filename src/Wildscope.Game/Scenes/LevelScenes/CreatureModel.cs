namespace Wildscope.Game.Scenes.LevelScenes;

/// <summary>The creature and human models a level can place.</summary>
public enum CreatureModel
{
    Deer,
    Boar,
    Wolf,
    Bear,
    Human,
    Hind,
    Antelope,
    Camel,
    Coyote,
    Jackal,
    Reindeer,
    ArcticWolf,
    ArcticFox,
    PolarBear,
}
