/*
 * Builds the desert scene's level plans as data. Plan records each level's gun, kills, clock,
 * weather and wind, and stores the lambda that puts the creatures out; that lambda runs only when
 * it is later called with a LevelSite, so building the catalogue places nothing. LevelCatalogue
 * throws for a level number outside 1 to 24, and Plan looks the gun up in GunCatalogue to write
 * its messages, so family and grade must name a listed gun. TargetDressing.Dress goes on the
 * catalogue and runs on each placed creature or human after its AI and hit zones are on.
 */
using System.Numerics;
using Wildscope.Game.Targets;
using static Wildscope.Game.Scenes.LevelScenes.Campaign;

namespace Wildscope.Game.Scenes.LevelScenes;

/// <summary>The desert's seven levels: 2, 6, 10, 12, 16, 19 and 22.</summary>
public static class DesertLevels
{
    /// <summary>
    /// Makes a new catalogue on each call. In all seven plans the kill count equals the number of
    /// Quarry calls, so no animal is spare: change the two together.
    /// </summary>
    public static LevelCatalogue Catalogue() => new(LevelCount, new[]
    {
        Plan(2, GunCatalogue.SniperFamily, 0, 2,
            "Two antelopes graze by the dry riverbed. Hunt both from the stand with your sniper rifle.",
            new Vector2(0f, 0f), 20f, site =>
            {
                // The start heading is 20 and this angle is 200, half a turn from it, so the
                // antelope faces back towards the stand.
                site.Quarry(Fauna.Antelope, site.FromStart(44f, -5f), 200f, species: "Antelope");
                site.Quarry(Fauna.Antelope, site.FromStart(50f, 5f), 180f, species: "Antelope");
            }, weather: colorsettings.SettingType.morning),
        Plan(6, GunCatalogue.PistolFamily, 0, 2,
            "Two jackals are sniffing round your camp, and they will come at you. Finish them with the pistol; the clock only shows how fast you are.",
            new Vector2(-60f, 50f), 120f, site =>
            {
                // The plan sets 120 seconds but leaves timeFails false, so the clock is shown
                // without the hunt being lost on it, as the instruction promises.
                site.Quarry(Fauna.Jackal, site.FromStart(20f, -5f), 300f, species: "Jackal").Stalking(2.5f);
                site.Quarry(Fauna.Jackal, site.FromStart(24f, 5f), 290f, species: "Jackal").Stalking(2.5f);
                site.Hut(site.FromStart(-6f, 4f), 120f);
            }, seconds: 120f, wind: 2.5f, windFrom: 180f),
        Plan(10, GunCatalogue.ShotgunFamily, 0, 2,
            "Two coyotes are after the herder's goats. Shoot both with the shotgun, and mind the herder: hitting him fails the hunt.",
            new Vector2(70f, -40f), 270f, site =>
            {
                site.Quarry(Fauna.Coyote, site.FromStart(22f, -8f), 90f, species: "Coyote").Stalking(3.5f);
                site.Quarry(Fauna.Coyote, site.FromStart(26f, -2f), 90f, species: "Coyote").Stalking(3.5f);
                // The herder's side offset is 24 against the coyotes' -8 and -2, which keeps him
                // well away from the line to either of them.
                site.Protected(Fauna.Human, "Herder", site.FromStart(14f, 24f), 270f);
            }, weather: colorsettings.SettingType.evening, wind: 3.5f, windFrom: 90f),
        Plan(12, GunCatalogue.SniperFamily, 2, 3,
            "Antelopes drink at the waterhole, and the water drowns your shots. Hunt three of them before they move on in 75 seconds.",
            new Vector2(-90f, -60f), 45f, site =>
            {
                // Here timeFails is true, so the 75 seconds are a real limit, unlike the clocks of
                // levels 6 and 22.
                site.Quarry(Fauna.Antelope, site.FromStart(46f, -8f), 230f, species: "Antelope").Drinking();
                site.Quarry(Fauna.Antelope, site.FromStart(52f, 0f), 210f, species: "Antelope").Drinking();
                site.Quarry(Fauna.Antelope, site.FromStart(48f, 9f), 250f, species: "Antelope").Drinking();
            }, seconds: 75f, timeFails: true, wind: 4.0f, windFrom: 60f),
        Plan(16, GunCatalogue.PistolFamily, 1, 2,
            "Jackals are hunting a lost traveller among the dunes. Shoot both before they reach him.",
            new Vector2(110f, 70f), 220f, site =>
            {
                // The gaps from the jackals to the traveller are about 27 and 28 (offsets 24 by 12
                // and 28 by 2), inside the 45 given to Sighted. Keep that margin when moving any
                // of them.
                site.Quarry(Fauna.Jackal, site.FromStart(40f, -6f), 40f, species: "Jackal").Sighted(45f).Stalking(2.5f);
                site.Quarry(Fauna.Jackal, site.FromStart(44f, 8f), 40f, species: "Jackal").Sighted(45f).Stalking(2.5f);
                site.Protected(Fauna.Human, "Traveller", site.FromStart(16f, 6f), 220f);
            }, wind: 5.0f, windFrom: 90f),
        Plan(19, GunCatalogue.AssaultFamily, 2, 4,
            "Coyotes slink out of the rocks one after another. Walk to the orange flag and take down four with the assault rifle.",
            new Vector2(-20f, -140f), 350f, site =>
            {
                // The four creatures are kept in variables because BringIn below needs them.
                var a = site.Quarry(Fauna.Coyote, site.FromStart(24f, -8f), 170f, species: "Coyote").Stalking(4f);
                var b = site.Quarry(Fauna.Coyote, site.FromStart(28f, 0f), 170f, species: "Coyote").Stalking(4f);
                var c = site.Quarry(Fauna.Coyote, site.FromStart(26f, 8f), 170f, species: "Coyote").Stalking(4f);
                var d = site.Quarry(Fauna.Coyote, site.FromStart(30f, -4f), 170f, species: "Coyote").Stalking(4f);
                site.ArrivalMarker(site.FromStart(6f, 0f));
                // With atRandom false the coyotes come in the order listed. All four are needed
                // for the kill count, so each must be in this list or already out.
                site.BringIn(6f, atRandom: false, a, b, c, d);
            }, weather: colorsettings.SettingType.morning, wind: 6.0f, windFrom: 170f),
        Plan(22, GunCatalogue.PistolFamily, 1, 2,
            "Jackals harass the caravan's camel. Shoot the two jackals with the pistol and spare the camel; the clock shows your time.",
            new Vector2(-140f, 110f), 135f, site =>
            {
                site.Quarry(Fauna.Jackal, site.FromStart(24f, -6f), 315f, species: "Jackal").Stalking(3f);
                site.Quarry(Fauna.Jackal, site.FromStart(28f, 6f), 315f, species: "Jackal").Stalking(3f);
                site.Protected(Fauna.Camel, "Camel Vell", site.FromStart(18f, 12f), 200f);
            }, seconds: 150f, weather: colorsettings.SettingType.evening, wind: 7.0f, windFrom: 160f),
    }) { DressCreature = TargetDressing.Dress };
}
