/*
 * Builds the forest scene's level plans as data, from the first hunt to the last of the campaign.
 * Plan stores each level's numbers and texts at once, while its lambda waits until it is called
 * with a LevelSite and only then places animals, people, huts and markers. Positions go through
 * FromStart, so they are offsets from the level's start and not world coordinates. LevelCatalogue
 * throws for a number outside 1 to 24, and an unknown gun family or grade fails as soon as the
 * catalogue is built, because Plan reads the gun's name for its messages.
 */
using System.Numerics;
using Wildscope.Game.Targets;
using static Wildscope.Game.Scenes.LevelScenes.Campaign;

namespace Wildscope.Game.Scenes.LevelScenes;

/// <summary>The forest's ten levels: 1, 3, 5, 7, 9, 13, 15, 17, 21 and 24.</summary>
public static class ForestLevels
{
    /// <summary>
    /// Makes a new catalogue on each call. The kill count equals the number of Quarry calls in each
    /// plan but level 24, which asks for three of five bears. A kill count above the animals placed
    /// could not be reached.
    /// </summary>
    public static LevelCatalogue Catalogue() => new(LevelCount, new[]
    {
        Plan(1, GunCatalogue.SniperFamily, 0, 2,
            "Two deer graze in the meadow ahead. Look through the scope, aim at each one and fire to hunt them both.",
            new Vector2(0f, 0f), 0f, site =>
            {
                // No wind is passed here or in level 3, so Plan's default of 0 applies and the
                // first forest hunts are shot in still air.
                site.Quarry(Fauna.Stag, site.FromStart(42f, -4f), 200f, species: "Stag");
                site.Quarry(Fauna.Stag, site.FromStart(48f, 6f), 150f, species: "Stag");
            }, weather: colorsettings.SettingType.morning),
        Plan(3, GunCatalogue.AssaultFamily, 0, 3,
            "Boars are rooting in the brush. Walk up to the orange flag, then take down three of them with the assault rifle.",
            new Vector2(-70f, 60f), 90f, site =>
            {
                site.Quarry(Fauna.Boar, site.FromStart(24f, -6f), 270f, species: "Boar");
                site.Quarry(Fauna.Boar, site.FromStart(28f, 4f), 250f, species: "Boar");
                site.Quarry(Fauna.Boar, site.FromStart(32f, -1f), 230f, species: "Boar");
                // The flag stands 8 from the start and the nearest boar's forward offset is 24, so
                // the hunter stops about 16 short of the group.
                site.ArrivalMarker(site.FromStart(8f, 0f));
            }),
        Plan(5, GunCatalogue.SniperFamily, 2, 2,
            "Two stags feed at the forest edge at dusk. Hunt both, but spare the doe that walks with them: shooting her fails the hunt.",
            new Vector2(80f, -50f), 300f, site =>
            {
                site.Quarry(Fauna.Stag, site.FromStart(50f, -6f), 100f, species: "Stag");
                site.Quarry(Fauna.Stag, site.FromStart(56f, 4f), 80f, species: "Stag");
                // The same model is quarry in level 13. What spares it here is being placed
                // through Protected instead of Quarry, not its species.
                site.Protected(Fauna.Doe, "Doe Vell", site.FromStart(46f, 9f), 140f);
            }, weather: colorsettings.SettingType.evening, wind: 2.5f, windFrom: 50f),
        Plan(7, GunCatalogue.SniperFamily, 2, 3,
            "A wolf pack is closing in on your stand. Shoot all three wolves within 90 seconds, before they reach you.",
            new Vector2(40f, 95f), 200f, site =>
            {
                // The wind comes from 180 degrees, behind the hunter, so it blows from him towards
                // the pack. The angles 20, 10 and 0 lie within 20 degrees of straight back at him,
                // since the start heading is 200.
                site.Quarry(Fauna.Wolf, site.FromStart(45f, -8f), 20f, species: "Wolf").Stalking(3f);
                site.Quarry(Fauna.Wolf, site.FromStart(50f, 0f), 10f, species: "Wolf").Stalking(3f);
                site.Quarry(Fauna.Wolf, site.FromStart(46f, 9f), 0f, species: "Wolf").Stalking(3f);
            }, seconds: 90f, timeFails: true, wind: 3.0f, windFrom: 180f),
        Plan(9, GunCatalogue.SniperFamily, 2, 2,
            "Rain over the stream. Two boars wallow in the mud: hunt both, and do not hit the ranger fishing on the bank.",
            new Vector2(-30f, -80f), 30f, site =>
            {
                site.Quarry(Fauna.Boar, site.FromStart(44f, -5f), 200f, species: "Boar");
                site.Quarry(Fauna.Boar, site.FromStart(50f, 4f), 160f, species: "Boar");
                // The ranger's forward offset of 38 is less than the boars' 44 and 50, so he is
                // nearer to the hunter than they are; his side offset of 12 keeps him out of the
                // direct line. The wind's -70 means from the left.
                site.Protected(Fauna.Human, "Ranger", site.FromStart(38f, 12f), 250f);
            }, weather: colorsettings.SettingType.raining, wind: 3.5f, windFrom: -70f),
        Plan(13, GunCatalogue.SniperFamily, 3, 4,
            "Deer step out of the trees one at a time. Wait for each one and hunt four of them as they come into the clearing.",
            new Vector2(-120f, -20f), 60f, site =>
            {
                // Stags and does both count here, and the does carry the species name "Deer" to
                // match the instruction. The variables are kept for BringIn.
                var a = site.Quarry(Fauna.Stag, site.FromStart(48f, -10f), 180f, species: "Stag");
                var b = site.Quarry(Fauna.Doe, site.FromStart(52f, -3f), 200f, species: "Deer");
                var c = site.Quarry(Fauna.Stag, site.FromStart(50f, 5f), 160f, species: "Stag");
                var d = site.Quarry(Fauna.Doe, site.FromStart(46f, 12f), 220f, species: "Deer");
                // The order of the arguments is the order of arrival, because atRandom is false:
                // stag, doe, stag, doe.
                site.BringIn(8f, atRandom: false, a, b, c, d);
            }, weather: colorsettings.SettingType.morning, wind: 4.5f, windFrom: -50f),
        Plan(15, GunCatalogue.SniperFamily, 3, 2,
            "Two wolves are stalking hikers on the trail below. Shoot both wolves before they reach the hikers.",
            new Vector2(120f, 40f), 250f, site =>
            {
                // Each wolf is between about 36 and 39 from either hiker, inside the 45 given to
                // Sighted, while the hunter's start is over 70 away. Moving the hikers or wolves
                // apart by more than a few metres would break that relation.
                site.Quarry(Fauna.Wolf, site.FromStart(70f, -10f), 200f, species: "Wolf").Sighted(45f).Stalking(2.5f);
                site.Quarry(Fauna.Wolf, site.FromStart(72f, 8f), 200f, species: "Wolf").Sighted(45f).Stalking(2.5f);
                site.Protected(Fauna.Human, "Hiker", site.FromStart(35f, -3f), 90f);
                site.Protected(Fauna.Human, "Hiker", site.FromStart(36f, 4f), 90f);
            }, weather: colorsettings.SettingType.evening, wind: 5.0f, windFrom: -90f),
        Plan(17, GunCatalogue.ShotgunFamily, 1, 3,
            "Three wolves circle the woodcutter's camp, and they will come for you. Let them close, then stop all three with the shotgun.",
            new Vector2(-60f, 140f), 150f, site =>
            {
                site.Quarry(Fauna.Wolf, site.FromStart(26f, -8f), 330f, species: "Wolf").Stalking(4f);
                site.Quarry(Fauna.Wolf, site.FromStart(30f, 0f), 330f, species: "Wolf").Stalking(4f);
                site.Quarry(Fauna.Wolf, site.FromStart(27f, 8f), 330f, species: "Wolf").Stalking(4f);
                // The huts have negative forward offsets and the wolves have 26 to 30, so the camp
                // lies behind the hunter and does not block his shots at the pack.
                site.Hut(site.FromStart(-7f, -6f), 20f);
                site.Hut(site.FromStart(-6f, 7f), 340f);
            }, wind: 5.5f, windFrom: 180f),
        Plan(21, GunCatalogue.SniperFamily, 3, 3,
            "Wolves are heading for the village in the valley. Shoot all three before one of them gets inside the fence.",
            new Vector2(10f, -150f), 10f, site =>
            {
                // The wolves start more than 80 from the hunter and come in from the side opposite
                // the village: their side offsets are negative, the villagers' positive.
                site.Quarry(Fauna.Wolf, site.FromStart(78f, -22f), 320f, species: "Wolf").Sighted(50f).Stalking(2f);
                site.Quarry(Fauna.Wolf, site.FromStart(84f, -14f), 320f, species: "Wolf").Sighted(50f).Stalking(2f);
                site.Quarry(Fauna.Wolf, site.FromStart(74f, -32f), 320f, species: "Wolf").Sighted(50f).Stalking(2f);
                site.Protected(Fauna.Human, "Villager", site.FromStart(50f, 14f), 0f);
                site.Protected(Fauna.Human, "Villager", site.FromStart(53f, 19f), 180f);
                // The zone's 20 by 20 square leaves 10 to each side of its centre. The villagers
                // are about 2 and 4 from that centre and the huts placed below about 7 and 8, so
                // all four fit inside. Move them together with the zone.
                site.GuardedZone("Village Fence", site.FromStart(50f, 16f), new Vector2(20f, 20f), 10f);
                site.Hut(site.FromStart(46f, 22f), 10f);
                site.Hut(site.FromStart(56f, 11f), 190f);
            }, weather: colorsettings.SettingType.morning, wind: 6.5f, windFrom: 80f),
        Plan(24, GunCatalogue.SniperFamily, 4, 3,
            "The last hunt: great bears come down to the river one by one. Hunt three of them within four minutes.",
            new Vector2(150f, -130f), 320f, site =>
            {
                // Five bears are placed for three kills, so two may be missed or left alone and
                // the hunt can still be won.
                var bears = new PlacedCreature[5];
                bears[0] = site.Quarry(Fauna.Bear, site.FromStart(60f, -20f), 140f, species: "Bear");
                bears[1] = site.Quarry(Fauna.Bear, site.FromStart(65f, -8f), 140f, species: "Bear");
                bears[2] = site.Quarry(Fauna.Bear, site.FromStart(70f, 4f), 140f, species: "Bear");
                bears[3] = site.Quarry(Fauna.Bear, site.FromStart(64f, 16f), 140f, species: "Bear");
                bears[4] = site.Quarry(Fauna.Bear, site.FromStart(58f, 26f), 140f, species: "Bear");
                // The whole array is handed over and atRandom is true, so the array's order does
                // not set the order of arrival.
                site.BringIn(6f, atRandom: true, bears);
            }, seconds: 240f, timeFails: true, weather: colorsettings.SettingType.evening, wind: 8.0f, windFrom: 90f),
    }) { DressCreature = TargetDressing.Dress };
}
