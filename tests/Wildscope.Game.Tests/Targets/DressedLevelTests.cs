using System.Collections.Generic;
using Wildscope.Engine;
using Wildscope.Game.Level;
using Wildscope.Game.Scenes.Models;
using Wildscope.Game.Targets;
using Wildscope.Kits.CreatureAi;
using Wildscope.Kits.SniperKit;
using Xunit;

namespace Wildscope.Game.Tests.Targets;

/// <summary>The level scenes' creatures as the scenes dress them.</summary>
[Collection(GameStaticsCollection.Name)]
public class DressedLevelTests
{
    [Theory]
    [InlineData("Forest", 9)]
    [InlineData("Desert", 10)]
    [InlineData("Snow", 4)]
    public void Every_creature_carries_the_game_s_relay_and_rules_and_zones_and_no_kit_relay(string scene, int levelNumber)
    {
        var engine = new GameEngine(Wildscope.Game.Scenes.GameScenes.CreateBuildList(), new EngineOptions { DataFolder = GameWorld.TempFolder(), Seed = 7 });
        engine.Preferences.SetInt(GamePlayz.CurrentLevelKey, levelNumber);
        engine.Scenes.LoadNow(scene);
        engine.Tick();
        var level = GamePlayz.instance!;
        int roots = 0;
        foreach (var entry in level.LevelsInfo)
        {
            if (entry.Level.IsAbsent())
                continue;
            roots++;
            entry.Level.SetActive(true);
        }
        engine.Tick();

        var agents = new List<CreatureAgent>();
        engine.FindAll(agents);
        Assert.NotEmpty(agents);
        int humans = 0;
        foreach (var agent in agents)
        {
            var obj = agent.Owner;
            Assert.NotNull(obj.Get<EnemyHit>());
            Assert.NotNull(obj.Get<CreatureDeathHook>());
            Assert.NotNull(obj.Get<CreatureAttackHook>());
            Assert.Null(obj.Get<CreatureHitRelay>());
            var zones = new List<HitBox>();
            obj.FindAllInChildren(zones);
            // One zone per part of the model (trunk, neck, head, tail or arms, legs), and no other.
            Assert.Equal(HitZones.Find(obj).Count, zones.Count);
            Assert.True(zones.Count >= 7, $"{obj.Name} has {zones.Count} zones");
            Assert.Single(zones, z => z is Hit_Head { DamageMult: 3f, IsHeadZone: true });
            Assert.All(zones, z => Assert.True(z is Hit_Head or Hit_Body { DamageMult: 1f }, $"{z.Owner.Name} is neither"));
            Assert.All(zones, z => Assert.Same(obj.Get<DamageManager>(), ((ShotZone)z).damageManage));
            if (agent.Kind == CreatureKind.Human)
            {
                humans++;
                Assert.NotNull(obj.FindInChildren<HumanDeath>());
            }
            // Every plan places its creatures ahead of the hunter: in the world, not offset and
            // turned a second time by the level root at the start.
            var root = obj.Parent!;
            Assert.True(System.Numerics.Vector3.Dot(agent.Transform.Position - root.Transform.Position, root.Transform.Forward) > 10f, obj.Name + " is ahead of the stand");
        }
        Assert.True(roots > 0);
    }
}
