/*
 * Builds three level catalogues, one per biome, as data: each plan holds the gun it asks for, the
 * kills to make, the player's start and the texts to show. For picks a catalogue by biome, and
 * each call builds a new one. A plan's Place delegate does nothing while the catalogue is built;
 * it puts the animals down only when it is later called with a site, measuring their places from
 * the start. Numbers 1 to 11 are shared out without overlap, so a new level needs a number that is
 * free in all three.
 */
using System.Numerics;

namespace Wildscope.Game.Scenes.LevelScenes;

/// <summary>
/// A small catalogue per biome that plays every level rule: the tutorial level, a sniper level
/// asking for a higher grade, the other gun families, a failing and a showing time limit, a
/// protected human, a protected doe and attacking predators. Level numbers follow the loading
/// screen's split of the levels over the three scenes.
/// </summary>
public static class TestLevels
{
    /// <summary>
    /// Given to all three catalogues alike, so it counts the levels of the whole game and not those
    /// of one biome, which has five plans at most. LevelSelectScene.LevelCount is a separate
    /// constant with the same 24, so a change to one does not reach the other.
    /// </summary>
    public const int CatalogueLength = 24;

    /// <summary>
    /// Used for the wrong-family message of the GunFamily 0 plans, and also for the low-grade
    /// message where such a plan has GunGrade 0.
    /// </summary>
    private const string NeedRifle = "This hunt needs a sniper rifle. Get one in the gun shop.";

    /// <summary>
    /// The last arm takes any biome other than Desert and Snow, so an unlisted value gives the
    /// forest and does not throw.
    /// </summary>
    public static LevelCatalogue For(Biome biome) => biome switch
    {
        Biome.Desert => Desert(),
        Biome.Snow => Snow(),
        _ => Forest(),
    };

    /// <summary>
    /// In each plan Kills equals the number of Quarry calls, so taking out an animal without
    /// lowering Kills would leave fewer than the target asks for. DressCreature is set in the
    /// initialiser behind the constructor call, once per catalogue, so a new biome has to set it
    /// too.
    /// </summary>
    public static LevelCatalogue Forest() => new(CatalogueLength, new[]
    {
        new LevelPlan
        {
            // TutorialOverlay finds this plan by its Number 1 and aims its camera 45 ahead of this
            // start, between the deer at 42 and 48. Moving Start carries the flight along; moving
            // the deer alone does not.
            Number = 1, GunFamily = 0, GunGrade = 0, Kills = 2,
            Instruction = "Two deer graze in the meadow ahead. Hunt both of them.",
            WrongFamilyMessage = NeedRifle, LowGradeMessage = NeedRifle,
            Start = new Vector2(0f, 0f), StartHeadingDegrees = 0f,
            Place = site =>
            {
                // The first offset runs ahead along the start heading and the second to the side,
                // so this deer stands 42 ahead and 4 off the centre line.
                site.Quarry(CreatureModel.Deer, site.FromStart(42f, -4f), 200f);
                site.Quarry(CreatureModel.Deer, site.FromStart(48f, 6f), 150f);
            },
        },
        new LevelPlan
        {
            Number = 3, GunFamily = 1, GunGrade = 0, Kills = 2,
            Instruction = "Boars are raiding the ranger's field. Take down two, and keep the ranger safe.",
            WrongFamilyMessage = "Boars come close and fast: take an assault rifle.",
            LowGradeMessage = "Your rifle is too weak for this. A better one is in the gun shop.",
            Start = new Vector2(-70f, 60f), StartHeadingDegrees = 90f,
            Place = site =>
            {
                site.Quarry(CreatureModel.Boar, site.FromStart(30f, -5f), 270f);
                site.Quarry(CreatureModel.Boar, site.FromStart(36f, 8f), 250f);
                // The ranger stands nearer than the boars but clear of the shot: the line to the
                // boar at 36, 8 is 4 to the side when it is 18 ahead, and he is at 14.
                site.Protected(CreatureModel.Human, "Ranger", site.FromStart(18f, 14f), 180f);
            },
        },
        new LevelPlan
        {
            Number = 5, GunFamily = 0, GunGrade = 2, Kills = 3,
            Instruction = "Three deer at the far edge of the meadow. Hunt all three.",
            WrongFamilyMessage = NeedRifle,
            LowGradeMessage = "These deer are far off: you need a stronger sniper rifle.",
            Start = new Vector2(80f, -50f), StartHeadingDegrees = 300f,
            Place = site =>
            {
                site.Quarry(CreatureModel.Deer, site.FromStart(50f, -6f), 100f);
                site.Quarry(CreatureModel.Deer, site.FromStart(55f, 3f), 80f);
                site.Quarry(CreatureModel.Deer, site.FromStart(47f, 10f), 140f);
            },
        },
        new LevelPlan
        {
            Number = 7, GunFamily = 0, GunGrade = 1, Kills = 3, TimeLimitSeconds = 90f, TimeLimitFails = true,
            Instruction = "Wolves are closing in. Shoot three before the 90 seconds run out.",
            WrongFamilyMessage = NeedRifle,
            LowGradeMessage = "Against the wolves you need a stronger sniper rifle.",
            Start = new Vector2(40f, 95f), StartHeadingDegrees = 200f,
            Place = site =>
            {
                // The start heading is 200, and 200 + 180 - 360 = 20, so this wolf faces straight
                // back at the player; the other two are turned 10 and 20 degrees from that.
                site.Quarry(CreatureModel.Wolf, site.FromStart(40f, -8f), 20f);
                site.Quarry(CreatureModel.Wolf, site.FromStart(46f, 0f), 10f);
                site.Quarry(CreatureModel.Wolf, site.FromStart(42f, 9f), 0f);
            },
        },
        new LevelPlan
        {
            Number = 9, GunFamily = 0, GunGrade = 0, Kills = 2,
            Instruction = "Two stags graze by the stream. Hunt both, and spare the marked doe.",
            WrongFamilyMessage = NeedRifle, LowGradeMessage = NeedRifle,
            Start = new Vector2(-30f, -80f), StartHeadingDegrees = 30f,
            Place = site =>
            {
                site.Quarry(CreatureModel.Deer, site.FromStart(44f, -5f), 200f);
                site.Quarry(CreatureModel.Deer, site.FromStart(50f, 4f), 160f);
                // The doe has the same model as the stags, so only the Protected call and her name
                // set her apart. She stands closer than both of them, 9 to the side.
                site.Protected(CreatureModel.Deer, "Doe", site.FromStart(40f, 9f), 220f);
            },
        },
    }) { DressCreature = TargetDressing.Dress };

    /// <summary>
    /// Level 6 sets TimeLimitSeconds but, unlike level 7 in the forest, not TimeLimitFails, so its
    /// limit is the kind that shows without failing the hunt.
    /// </summary>
    public static LevelCatalogue Desert() => new(CatalogueLength, new[]
    {
        new LevelPlan
        {
            Number = 2, GunFamily = 0, GunGrade = 0, Kills = 2,
            Instruction = "Two wild boars root near the dry riverbed. Hunt both.",
            WrongFamilyMessage = NeedRifle, LowGradeMessage = NeedRifle,
            Start = new Vector2(0f, 0f), StartHeadingDegrees = 20f,
            Place = site =>
            {
                site.Quarry(CreatureModel.Boar, site.FromStart(40f, -5f), 200f);
                site.Quarry(CreatureModel.Boar, site.FromStart(46f, 5f), 180f);
            },
        },
        new LevelPlan
        {
            Number = 6, GunFamily = 2, GunGrade = 1, Kills = 2, TimeLimitSeconds = 120f,
            Instruction = "Two wolves prowl round the camp. Drive them off with a shotgun.",
            WrongFamilyMessage = "Close work: take a shotgun.",
            LowGradeMessage = "Your shotgun is too light. A stronger one is in the gun shop.",
            Start = new Vector2(-60f, 50f), StartHeadingDegrees = 120f,
            Place = site =>
            {
                site.Quarry(CreatureModel.Wolf, site.FromStart(30f, -6f), 300f);
                site.Quarry(CreatureModel.Wolf, site.FromStart(34f, 6f), 290f);
            },
        },
        new LevelPlan
        {
            Number = 10, GunFamily = 3, GunGrade = 2, Kills = 1,
            Instruction = "A wolf is stalking the herder. Stop it before it reaches him.",
            WrongFamilyMessage = "Travel light for this one: take a pistol.",
            LowGradeMessage = "Your pistol is too weak for this. A stronger one is in the gun shop.",
            Start = new Vector2(70f, -40f), StartHeadingDegrees = 270f,
            Place = site =>
            {
                site.Quarry(CreatureModel.Wolf, site.FromStart(32f, 0f), 90f);
                // The herder is about 19 from the wolf (16 back and 10 across), while the player
                // is 32 away, so the wolf has the shorter way to him. The shot runs along the
                // centre line and passes him by 10.
                site.Protected(CreatureModel.Human, "Herder", site.FromStart(16f, -10f), 90f);
            },
        },
    }) { DressCreature = TargetDressing.Dress };

    /// <summary>
    /// Level 11 states its limit twice, as 600 seconds and as "ten minutes" in the instruction, so
    /// the two must be changed together.
    /// </summary>
    public static LevelCatalogue Snow() => new(CatalogueLength, new[]
    {
        new LevelPlan
        {
            Number = 4, GunFamily = 0, GunGrade = 2, Kills = 2,
            Instruction = "Two deer cross the frozen clearing. Hunt both.",
            WrongFamilyMessage = NeedRifle,
            LowGradeMessage = "The clearing is wide: you need a stronger sniper rifle.",
            Start = new Vector2(0f, 0f), StartHeadingDegrees = 0f,
            Place = site =>
            {
                site.Quarry(CreatureModel.Deer, site.FromStart(50f, -5f), 190f);
                site.Quarry(CreatureModel.Deer, site.FromStart(55f, 6f), 170f);
            },
        },
        new LevelPlan
        {
            Number = 8, GunFamily = 1, GunGrade = 3, Kills = 3,
            Instruction = "Three wolves hunt in the snow. Stand your ground.",
            WrongFamilyMessage = "A pack comes fast: take an assault rifle.",
            LowGradeMessage = "Your assault rifle is too weak for a pack. A stronger one is in the gun shop.",
            Start = new Vector2(-60f, 55f), StartHeadingDegrees = 150f,
            Place = site =>
            {
                // Directions are fixed angles on the scale of StartHeadingDegrees and do not turn
                // with it: 330 is the start's 150 plus 180, facing the player. A new start heading
                // needs new angles here.
                site.Quarry(CreatureModel.Wolf, site.FromStart(35f, -8f), 330f);
                site.Quarry(CreatureModel.Wolf, site.FromStart(40f, 0f), 330f);
                site.Quarry(CreatureModel.Wolf, site.FromStart(36f, 9f), 330f);
            },
        },
        new LevelPlan
        {
            Number = 11, GunFamily = 0, GunGrade = 4, Kills = 1, TimeLimitSeconds = 600f,
            Instruction = "A great bear roams the ridge. One clean shot, within ten minutes.",
            WrongFamilyMessage = NeedRifle,
            LowGradeMessage = "A bear takes a heavy rifle. A stronger one is in the gun shop.",
            Start = new Vector2(75f, -45f), StartHeadingDegrees = 250f,
            Place = site => site.Quarry(CreatureModel.Bear, site.FromStart(55f, 0f), 70f),
        },
    }) { DressCreature = TargetDressing.Dress };
}
