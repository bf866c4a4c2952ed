/*
 * Checks the wind and the creature senses of the campaign in two ways. The wind's course over the
 * levels is read straight from the plans, while the other tests put a level in play through
 * CampaignPlans.Playing and question the live scene. Agents gathers the creatures under a level's
 * root for both of those. Starting a level replaces static game state, so the class belongs to the
 * collection that keeps such tests from running side by side.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Game.Scenes;
using Wildscope.Game.Targets;
using Wildscope.Kits.Common;
using Wildscope.Kits.CreatureAi;
using Wildscope.Kits.SniperKit;
using Xunit;

namespace Wildscope.Game.Tests.Campaign;

/// <summary>
/// The fieldcraft as the campaign plays it: each level's wind, the senses of its creatures, and
/// the rules that keep the levels fair with them (a hunter on a stand is found by his shots, not
/// by his look or his scent; prey at the waterhole does not hear the rifle).
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class CampaignFieldcraftTests
{
    [Fact]
    public void The_wind_is_calm_on_the_first_three_levels_and_never_drops_as_the_campaign_goes_on()
    {
        float before = 0f;
        for (int n = 1; n <= Wildscope.Game.Scenes.LevelScenes.Campaign.LevelCount; n++)
        {
            var wind = CampaignPlans.Of(n).Plan.Wind;
            if (n <= 3)
                Assert.True(wind.IsCalm, $"level {n} is calm");
            else
                Assert.True(wind.Speed >= before && wind.Speed > 0f, $"level {n}: {wind.Speed} m/s after {before}");
            // Carried over from calm levels too, so level 4 is measured against level 3. An equal
            // speed passes; only a drop or a zero fails.
            before = wind.Speed;
        }
    }

    [Theory]
    [MemberData(nameof(CampaignPlayTests.Levels), MemberType = typeof(CampaignPlayTests))]
    public void Each_level_begins_in_its_plans_wind_and_its_prey_neither_sees_nor_smells_a_still_hunter_on_his_stand(int number)
    {
        var (engine, level) = CampaignPlans.Playing(number);
        var plan = CampaignPlans.Of(number).Plan;
        var field = FieldConditions.Of(engine);
        Assert.NotNull(field);
        Assert.Equal(plan.Wind.Speed, field.WindSpeed);
        // The heading is compared to three decimals, while the speed above must match exactly.
        Assert.Equal(plan.Wind.HeadingDegrees, field.WindHeadingDegrees, 3);
        if (number <= 3)
            Assert.Equal(Vector3.Zero, field.Wind);

        var root = level.LevelsInfo[number - 1].Level!;
        var prey = Agents(root).Where(a => a.Kind == CreatureKind.Prey).ToList();
        Assert.All(prey, p => Assert.NotNull(p.Tuning.Senses));
        // The hunter is found through the sniper rig, so levels for other gun families end here
        // with only their wind and the presence of senses checked.
        if (plan.GunFamily != GunCatalogue.SniperFamily)
            return;
        var hunter = engine.FindFirst<SniperRig>()!.Get<PlayerHealth>()!;
        foreach (var animal in prey)
        {
            // The animal looks straight at the hunter with a clear line of sight, so a zero sight
            // reading cannot come from a turned head or an obstacle. Hearing is not asserted.
            var input = new SenseInput
            {
                Position = animal.Transform.Position,
                Facing = hunter.Transform.Position - animal.Transform.Position,
                PlayerPresent = true,
                PlayerPosition = hunter.Transform.Position,
                Stance = hunter.Stance,
                PlayerCover = hunter.Cover,
                LineOfSight = true,
                Wind = field.Wind,
            };
            var reading = CreaturePerception.Read(input, animal.Tuning.Senses!);
            Assert.True(reading.Sight == 0f && reading.Smell == 0f, $"level {number}: {animal.Owner.Name} senses the hunter ({reading})");
        }
    }

    [Fact]
    public void At_the_waterhole_a_shot_is_not_heard_but_a_wounded_antelope_takes_the_herd_with_it()
    {
        var (engine, level) = CampaignPlans.Playing(12);
        var herd = Agents(level.LevelsInfo[11].Level!).Where(a => a.Owner.CompareTag(CreatureDeathHook.ScoringTag)).ToList();
        Assert.Equal(3, herd.Count);
        var rig = engine.FindFirst<SniperRig>()!;
        // Thirty up and ten ahead is about 72 degrees above a level forward, so the bullet passes
        // over the herd and only the shot's sound is tested.
        rig.AimAt(rig.EyePosition + new Vector3(0f, 30f, 0f) + rig.Transform.Forward * 10f);
        Assert.True(rig.Fire());
        engine.RunSeconds(1);
        Assert.All(herd, a => Assert.NotEqual(CreatureState.Flee, a.State));

        // Only one animal is hurt, yet all three must be fleeing two ticks later.
        herd[0].Damage(10, AttackerKind.Player);
        engine.Tick();
        engine.Tick();
        Assert.All(herd, a => Assert.Equal(CreatureState.Flee, a.State));
    }

    private static List<CreatureAgent> Agents(SceneObject root)
    {
        var agents = new List<CreatureAgent>();
        root.FindAllInChildren(agents, includeInactive: true);
        return agents;
    }
}
