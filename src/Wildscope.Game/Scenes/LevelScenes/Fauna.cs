namespace Wildscope.Game.Scenes.LevelScenes;

/// <summary>
/// The species the levels place, and the model each is drawn with. A species without a model of
/// its own borrows the nearest one there is; when its model arrives only its line here changes,
/// and the levels, which name their creatures by species, stay as they are.
/// </summary>
public static class Fauna
{
    // The forest.
    public const CreatureModel Stag = CreatureModel.Deer;
    public const CreatureModel Doe = CreatureModel.Deer;
    public const CreatureModel Boar = CreatureModel.Boar;
    public const CreatureModel Wolf = CreatureModel.Wolf;
    public const CreatureModel Bear = CreatureModel.Bear;

    // The desert.
    public const CreatureModel Antelope = CreatureModel.Deer;
    public const CreatureModel Camel = CreatureModel.Deer;
    public const CreatureModel Coyote = CreatureModel.Wolf;
    public const CreatureModel Jackal = CreatureModel.Wolf;

    // The snow.
    public const CreatureModel Reindeer = CreatureModel.Deer;
    public const CreatureModel ArcticWolf = CreatureModel.Wolf;
    public const CreatureModel ArcticFox = CreatureModel.Wolf;
    public const CreatureModel PolarBear = CreatureModel.Bear;

    public const CreatureModel Human = CreatureModel.Human;
}
