namespace Wildscope.Game.Scenes.LevelScenes;

/// <summary>
/// The species the levels place, and the model each is drawn with. A species without a model of
/// its own would borrow the nearest one there is, and only its line here would change when its
/// model arrives: the levels name their creatures by species, not by model.
/// </summary>
public static class Fauna
{
    // The forest.
    public const CreatureModel Stag = CreatureModel.Deer;
    public const CreatureModel Doe = CreatureModel.Hind;
    public const CreatureModel Boar = CreatureModel.Boar;
    public const CreatureModel Wolf = CreatureModel.Wolf;
    public const CreatureModel Bear = CreatureModel.Bear;

    // The desert.
    public const CreatureModel Antelope = CreatureModel.Antelope;
    public const CreatureModel Camel = CreatureModel.Camel;
    public const CreatureModel Coyote = CreatureModel.Coyote;
    public const CreatureModel Jackal = CreatureModel.Jackal;

    // The snow.
    public const CreatureModel Reindeer = CreatureModel.Reindeer;
    public const CreatureModel ArcticWolf = CreatureModel.ArcticWolf;
    public const CreatureModel ArcticFox = CreatureModel.ArcticFox;
    public const CreatureModel PolarBear = CreatureModel.PolarBear;

    public const CreatureModel Human = CreatureModel.Human;
}
