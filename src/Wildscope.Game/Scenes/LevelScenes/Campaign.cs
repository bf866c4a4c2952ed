using Wildscope.Game.Targets;

namespace Wildscope.Game.Scenes.LevelScenes;

/// <summary>
/// The 24 levels of the game, spread over the three level scenes by the loading screen's lists:
/// the gun asked for rises from the free rifles to the fourth sniper grade, and the levels add
/// their rules one by one (a protected animal, predators that charge, a clock, humans to save,
/// a fenced village, creatures that come out over time, weather).
/// </summary>
public static class Campaign
{
    public const int LevelCount = 24;

    public static LevelCatalogue For(Biome biome) => biome switch
    {
        Biome.Desert => DesertLevels.Catalogue(),
        Biome.Snow => SnowLevels.Catalogue(),
        _ => ForestLevels.Catalogue(),
    };

    /// <summary>The suggestion panel's message for a hunter who brought another family.</summary>
    public static string WrongFamily(int family, int grade)
    {
        var gun = GunCatalogue.Families[family];
        string article = family == GunCatalogue.AssaultFamily ? "an " : "a ";
        return "This hunt is for " + article + gun.TypeName.ToLowerInvariant() + ": the " + gun.Guns[grade].DisplayName
            + " or a better one. Choose it in the gun shop.";
    }

    /// <summary>The suggestion panel's message for a hunter with the right family at too low a grade.</summary>
    public static string LowGrade(int family, int grade)
    {
        var gun = GunCatalogue.Families[family];
        return "Your " + gun.TypeName.ToLowerInvariant() + " is too weak for this hunt. It takes the " + gun.Guns[grade].DisplayName
            + " or a better one: buy it in the gun shop.";
    }

    /// <summary>A plan with the requirement's two messages filled in from the gun catalogue; its
    /// <paramref name="wind"/> (metres per second) comes at the hunter from <paramref name="windFrom"/>
    /// degrees right of the way he faces at the start (see <see cref="LevelWind.From"/>).</summary>
    internal static LevelPlan Plan(int number, int family, int grade, int kills, string instruction, System.Numerics.Vector2 start, float heading,
        System.Action<LevelSite> place, float seconds = 0f, bool timeFails = false, colorsettings.SettingType? weather = null,
        float wind = 0f, float windFrom = 0f) => new()
    {
        Number = number,
        GunFamily = family,
        GunGrade = grade,
        Kills = kills,
        Instruction = instruction,
        WrongFamilyMessage = WrongFamily(family, grade),
        LowGradeMessage = LowGrade(family, grade),
        Start = start,
        StartHeadingDegrees = heading,
        TimeLimitSeconds = seconds,
        TimeLimitFails = timeFails,
        Weather = weather,
        Wind = LevelWind.From(heading, windFrom, wind),
        Place = place,
    };
}
