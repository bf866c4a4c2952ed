using System.Numerics;
using Wildscope.Engine;
using Wildscope.Game.Level;
using Wildscope.Game.Scenes;
using Wildscope.Game.Scenes.LevelScenes;
using Wildscope.Kits.Currency;

namespace Wildscope.Game.Tests.Level;

/// <summary>
/// A level scene of the game's own builder on a small catalogue, in a build list with the real
/// level select and empty stand-ins for the other screens the level commands load.
/// </summary>
internal sealed class LevelWorld
{
    public const string Instruction4 = "Hunt two deer from the stand.";
    public const string TypeMessage4 = "Take a sniper rifle.";
    public const string GradeMessage4 = "A stronger sniper rifle, please.";
    public const string GradeMessage2 = "A stronger pistol, please.";

    private LevelWorld(GameEngine engine)
    {
        Engine = engine;
    }

    public GameEngine Engine { get; }

    public GamePlayz Level => GamePlayz.instance!;

    public Timer Timer => Engine.FindFirst<Timer>(includeInactive: true)!;

    public int Coins => CurrencyStore.Of(Engine).GetBalance(CurrencyStore.Coins);

    /// <summary>
    /// Level 1: the tutorial level, assault rifle grade 2, 3 kills. Level 2: pistol grade 2.
    /// Level 4: sniper rifle grade 2, 2 kills. Level 5: kill target 0. Level 7: 90 s that fail.
    /// Level 8: 30 s that only show.
    /// </summary>
    public static LevelCatalogue Catalogue() => new(8, new[]
    {
        Plan(1, 1, 2, 3, "First hunt.", new Vector2(0f, 0f)),
        new LevelPlan { Number = 2, GunFamily = 3, GunGrade = 2, Kills = 1, Instruction = "Pistol work.", LowGradeMessage = GradeMessage2, Start = new Vector2(-60f, 40f) },
        new LevelPlan { Number = 4, GunFamily = 0, GunGrade = 2, Kills = 2, Instruction = Instruction4, WrongFamilyMessage = TypeMessage4, LowGradeMessage = GradeMessage4, Start = new Vector2(60f, -40f), StartHeadingDegrees = 90f },
        Plan(5, 0, 0, 0, "Nothing to hunt.", new Vector2(30f, 60f)),
        new LevelPlan { Number = 7, GunFamily = 0, GunGrade = 0, Kills = 3, Instruction = "Against the clock.", Start = new Vector2(-40f, -60f), TimeLimitSeconds = 90f, TimeLimitFails = true },
        new LevelPlan { Number = 8, GunFamily = 0, GunGrade = 0, Kills = 3, Instruction = "A clock for show.", Start = new Vector2(70f, 70f), TimeLimitSeconds = 30f },
    });

    private static LevelPlan Plan(int number, int family, int grade, int kills, string instruction, Vector2 start) =>
        new() { Number = number, GunFamily = family, GunGrade = grade, Kills = kills, Instruction = instruction, Start = start };

    /// <summary>Loads the level scene with "CurrentLevel", "PlayerIndex" and "P_Tex" stored
    /// (a null leaves the key missing), up to its first frame.</summary>
    public static LevelWorld Start(int? level, int? family = null, int? grade = null, string? folder = null, bool firstFrame = true)
    {
        var list = new SceneBuildList();
        list.Add(static _ => { }, "Start");
        list.Add(LevelSelectScene.Build, "LevelSelect", "LevelSelection");
        list.Add(static _ => { }, "mainmenu1");
        list.Add(static _ => { }, "InAPp");
        list.Add(static e => LevelScene.Build(e, Biome.Forest, Catalogue()), "Forest");
        var engine = new GameEngine(list, new EngineOptions { DataFolder = folder ?? GameWorld.TempFolder(), Seed = 7 });
        Store(engine, "CurrentLevel", level);
        Store(engine, "PlayerIndex", family);
        Store(engine, "P_Tex", grade);
        engine.Scenes.LoadNow("Forest");
        if (firstFrame)
            engine.Tick();
        return new LevelWorld(engine);
    }

    private static void Store(GameEngine engine, string key, int? value)
    {
        if (value is { } v)
            engine.Preferences.SetInt(key, v);
    }

    public SceneObject Find(string name) =>
        Engine.FindByName(name, includeInactive: true) ?? throw new Xunit.Sdk.XunitException($"no object named {name}");

    public bool Shown(SceneObject? obj) => obj is not null && obj.IsActiveSelf;

    public void Run(double seconds) => Engine.RunSeconds(seconds);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Engine.Tick();
    }
}
