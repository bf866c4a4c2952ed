/*
 * Builds the snowfield's catalogue: each plan couples a gun family, a briefing, a start pose and a
 * wind with a callback that fills the level. In the callback, Quarry and Protected place a
 * creature at once and return it, so Stalking can be chained on it and BringIn can take it.
 * DressCreature makes LevelSite pass each one to TargetDressing instead of adding the kit's hit
 * relay. LevelSite.GiveSenses then judges the whole cast, so adding a human to a level also
 * changes how its predators sense.
 */
using System.Numerics;
using Wildscope.Game.Targets;
using static Wildscope.Game.Scenes.LevelScenes.Campaign;

namespace Wildscope.Game.Scenes.LevelScenes;

/// <summary>The snowfield's seven levels: 4, 8, 11, 14, 18, 20 and 23.</summary>
public static class SnowLevels
{
    /// <summary>
    /// Positions and headings use different frames: FromStart is relative to the start pose, but a
    /// creature's heading becomes a world rotation. When a start heading changes, the creatures'
    /// headings must change with it. Facing back at the hunter is the start heading plus 180: a
    /// start of 250 gives 430, which is 70.
    /// </summary>
    public static LevelCatalogue Catalogue() => new(LevelCount, new[]
    {
        Plan(4, GunCatalogue.SniperFamily, 2, 2,
            "Two reindeer cross the frozen clearing far ahead, in the falling snow. Hunt both: the stronger rifle reaches them.",
            new Vector2(0f, 0f), 0f, site =>
            {
                // With a start heading of 0, 180 would face the hunter squarely; 190 and 170 turn
                // the pair 10 degrees off it, to opposite sides.
                site.Quarry(Fauna.Reindeer, site.FromStart(55f, -5f), 190f, species: "Reindeer");
                site.Quarry(Fauna.Reindeer, site.FromStart(60f, 6f), 170f, species: "Reindeer");
            }, weather: colorsettings.SettingType.snowing, wind: 2.0f, windFrom: -60f),
        Plan(8, GunCatalogue.AssaultFamily, 1, 3,
            "An arctic wolf pack has your scent. They will charge: hold your ground and shoot all three with the assault rifle.",
            new Vector2(-60f, 55f), 150f, site =>
            {
                // A windFrom of 180 puts the wind at the hunter's back, so it carries his scent
                // ahead to the pack.
                site.Quarry(Fauna.ArcticWolf, site.FromStart(26f, -8f), 330f, species: "Arctic Wolf").Stalking(4.5f);
                site.Quarry(Fauna.ArcticWolf, site.FromStart(30f, 0f), 330f, species: "Arctic Wolf").Stalking(4.5f);
                site.Quarry(Fauna.ArcticWolf, site.FromStart(27f, 9f), 330f, species: "Arctic Wolf").Stalking(4.5f);
            }, wind: 3.0f, windFrom: 180f),
        Plan(11, GunCatalogue.SniperFamily, 2, 3,
            "Three arctic foxes hunt along the ridge. Shoot all three, and spare the white reindeer grazing beside them.",
            new Vector2(75f, -45f), 250f, site =>
            {
                site.Quarry(Fauna.ArcticFox, site.FromStart(45f, -8f), 70f, species: "Arctic Fox").Stalking(3f);
                site.Quarry(Fauna.ArcticFox, site.FromStart(50f, 0f), 70f, species: "Arctic Fox").Stalking(3f);
                site.Quarry(Fauna.ArcticFox, site.FromStart(47f, 9f), 70f, species: "Arctic Fox").Stalking(3f);
                // Stands about 8 m from the nearest fox. Being protected, it gets no quarry tag
                // and stays out of the level's herd.
                site.Protected(Fauna.Reindeer, "Reindeer Vell", site.FromStart(54f, 13f), 90f);
            }, weather: colorsettings.SettingType.morning, wind: 4.0f, windFrom: 90f),
        Plan(14, GunCatalogue.SniperFamily, 3, 3,
            "Reindeer wander out of the blizzard one at a time. Hunt three of them as they appear.",
            new Vector2(-100f, -70f), 40f, site =>
            {
                var herd = new PlacedCreature[5];
                // Five are placed though the plan asks for three. They alternate between 48 and 54
                // m ahead and step 8 m sideways, from -16 to 16.
                for (int i = 0; i < herd.Length; i++)
                    herd[i] = site.Quarry(Fauna.Reindeer, site.FromStart(48f + i % 2 * 6f, -16f + i * 8f), 220f, species: "Reindeer");
                site.BringIn(7f, atRandom: true, herd);
            }, weather: colorsettings.SettingType.snowing, wind: 5.0f, windFrom: 70f),
        Plan(18, GunCatalogue.SniperFamily, 3, 1,
            "A polar bear is heading for the research camp. Stop it before it gets inside the fence; you have two and a half minutes.",
            new Vector2(110f, 60f), 230f, site =>
            {
                // The scientists stand about 40 m from the bear, within the 50 given to Sighted.
                site.Quarry(Fauna.PolarBear, site.FromStart(95f, 0f), 230f, species: "Polar Bear").Sighted(50f).Stalking(2f);
                site.Protected(Fauna.Human, "Scientist", site.FromStart(55f, -2f), 50f);
                site.Protected(Fauna.Human, "Scientist", site.FromStart(56f, 3f), 230f);
                // Only unprotected creatures carry the presence trigger, so the scientists inside
                // do not trip the zone.
                site.GuardedZone("Camp Fence", site.FromStart(55f, 0f), new Vector2(18f, 18f), 230f);
                site.Hut(site.FromStart(52f, -5f), 230f);
            }, seconds: 150f, timeFails: true, wind: 6.0f, windFrom: 90f),
        Plan(20, GunCatalogue.SniperFamily, 3, 3,
            "Arctic wolves hunt at dusk. Shoot three of them before the light goes: you have two minutes.",
            new Vector2(-30f, 130f), 170f, site =>
            {
                site.Quarry(Fauna.ArcticWolf, site.FromStart(50f, -10f), 350f, species: "Arctic Wolf").Stalking(3f);
                site.Quarry(Fauna.ArcticWolf, site.FromStart(55f, 0f), 350f, species: "Arctic Wolf").Stalking(3f);
                site.Quarry(Fauna.ArcticWolf, site.FromStart(52f, 10f), 350f, species: "Arctic Wolf").Stalking(3f);
            }, seconds: 120f, timeFails: true, weather: colorsettings.SettingType.evening, wind: 6.5f, windFrom: -90f),
        Plan(23, GunCatalogue.SniperFamily, 4, 2,
            "Two polar bears cross the ice field, one after the other. They take heavy shots: hunt both, and spare the reindeer calf between them.",
            new Vector2(40f, -140f), 20f, site =>
            {
                var first = site.Quarry(Fauna.PolarBear, site.FromStart(60f, -8f), 200f, species: "Polar Bear");
                var second = site.Quarry(Fauna.PolarBear, site.FromStart(66f, 8f), 200f, species: "Polar Bear");
                site.Protected(Fauna.Reindeer, "Reindeer Calf Vell", site.FromStart(52f, 1f), 180f);
                // With atRandom false the argument order matters, so the bears are passed as
                // first, then second.
                site.BringIn(10f, atRandom: false, first, second);
            }, weather: colorsettings.SettingType.snowing, wind: 7.5f, windFrom: -60f),
    }) { DressCreature = TargetDressing.Dress };
}
