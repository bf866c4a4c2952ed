/*
 * Plays levels without firing a shot and checks what happens by itself: how a level is lost, when
 * its creatures appear and when the arrival flag goes. Each test starts from CampaignPlans.Playing
 * and then moves game time on with RunSeconds or Tick. The cause of a loss is inferred from traces
 * left in the scene, since no single value is read for it.
 */
using System.Collections.Generic;
using System.Linq;
using Wildscope.Engine;
using Wildscope.Engine.Physics;
using Wildscope.Game.Level;
using Wildscope.Game.Targets;
using Wildscope.Kits.CreatureAi;
using Xunit;

namespace Wildscope.Game.Tests.Campaign;

/// <summary>
/// The campaign's special rules as a hunter who never fires meets them: each threatened level is
/// lost by its own rule, the quiet ones wait for the hunter, and creatures come in on time.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class CampaignRulesTests
{
    public enum Loss
    {
        /// <summary>
        /// Also the result when a level has ended without any known trace, which is why the failure
        /// panel is asserted as well.
        /// </summary>
        None,
        Attack,
        WrongTarget,
        HumanDead,
        Clock,
        GuardedZone,
    }

    [Theory]
    [InlineData(6, Loss.Attack)]
    [InlineData(7, Loss.Attack)]
    [InlineData(8, Loss.Attack)]
    [InlineData(10, Loss.Attack)]
    [InlineData(12, Loss.Clock)]
    [InlineData(15, Loss.HumanDead)]
    [InlineData(16, Loss.HumanDead)]
    [InlineData(18, Loss.GuardedZone)]
    [InlineData(20, Loss.Clock)]
    [InlineData(21, Loss.GuardedZone)]
    [InlineData(2, Loss.None)]
    [InlineData(5, Loss.None)]
    [InlineData(23, Loss.None)]
    public void A_hunter_who_never_fires_loses_a_threatened_level_by_its_own_rule_and_keeps_a_quiet_one(int number, Loss expected)
    {
        var (engine, level) = CampaignPlans.Playing(number);
        bool attacked = false;
        // At most 300 steps of half a second, or 150 game seconds. The attack panel is sampled
        // after each step and remembered, so it still counts if it is hidden before the end.
        for (int i = 0; i < 300 && !level.EndLevel; i++)
        {
            engine.RunSeconds(0.5);
            attacked |= level.EnemyAttackPanel!.IsActiveSelf;
        }

        var zones = new List<FailingFactor>();
        engine.FindAll(zones);
        // The first match wins, so the order matters: a level that ended after an attack counts as
        // Attack even if its timer has also stopped. A guarded zone is recognised by its disabled
        // box collider.
        Loss seen = !level.EndLevel ? Loss.None
            : attacked ? Loss.Attack
            : level.txt_ins!.Text == CreatureDeathHook.HumanDeadMessage ? Loss.HumanDead
            : level.txt_ins.Text == CreatureDeathHook.WrongTargetMessage ? Loss.WrongTarget
            : engine.FindFirst<Timer>()!.StopTime ? Loss.Clock
            : zones.Any(z => z.Get<BoxCollider>() is { Enabled: false }) ? Loss.GuardedZone
            : Loss.None;
        Assert.Equal(expected, seen);
        Assert.Equal(expected != Loss.None, level.WinFailed!.IsActiveSelf);
    }

    [Fact]
    public void Deer_come_out_one_every_eight_seconds_in_order_and_reindeer_three_at_random()
    {
        var (engine, _) = CampaignPlans.Playing(13);
        var deer = Quarry(engine);
        Assert.Equal(4, deer.Count);
        Assert.All(deer, d => Assert.False(d.IsActiveSelf));
        engine.RunSeconds(8.2);
        Assert.Equal(new[] { true, false, false, false }, deer.Select(d => d.IsActiveSelf));
        // The total is now 24.2 seconds, past 8, 16 and 24 but short of 32, so three deer are out
        // and the fourth still waits.
        engine.RunSeconds(16);
        Assert.Equal(new[] { true, true, true, false }, deer.Select(d => d.IsActiveSelf));

        (engine, _) = CampaignPlans.Playing(14);
        var herd = Quarry(engine);
        Assert.Equal(5, herd.Count);
        engine.RunSeconds(80);
        // Only the number is checked, because which three come in is left to chance.
        Assert.Equal(3, herd.Count(r => r.IsActiveSelf));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(19)]
    public void The_hunter_who_walks_up_to_the_flag_takes_it_down(int number)
    {
        var (engine, level) = CampaignPlans.Playing(number);
        var marker = engine.FindByName("Arrival Marker")!;
        var hunter = level.NewPlayerParent!;
        Assert.True(hunter.IsActiveSelf);
        engine.RunSeconds(1);
        // The flag must outlast a second with the hunter away from it, which shows that his
        // arrival removes it and not the passing of time.
        Assert.NotNull(engine.FindByName("Arrival Marker"));

        hunter.Transform.Position = marker.Transform.Position;
        engine.Tick();
        engine.Tick();
        Assert.Null(engine.FindByName("Arrival Marker"));
    }

    /// <summary>The scoring creatures of the level in play, active or waiting to come in.</summary>
    private static List<SceneObject> Quarry(GameEngine engine)
    {
        var agents = new List<CreatureAgent>();
        engine.FindAll(agents, includeInactive: true);
        var root = GamePlayz.instance!.LevelsInfo[GamePlayz.instance.indexLevel - 1].Level!;
        // The search covers the whole scene, so creatures of other levels are dropped by requiring
        // this level's root as direct parent. Level numbers start at 1 and the array at 0.
        return agents.Select(a => a.Owner).Where(o => o.CompareTag(CreatureDeathHook.ScoringTag) && o.Parent == root).ToList();
    }
}
