using System.Collections.Generic;
using System.Linq;
using Wildscope.Engine;
using Wildscope.Engine.Physics;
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
            // One zone per part of the model (trunk, neck, head, tail or arms, legs), and on a
            // four-legged creature its heart, lungs and brain as body zones of their own.
            string[] vitals = agent.Kind == CreatureKind.Human ? System.Array.Empty<string>() : new[] { "Heart", "Lungs", "Brain" };
            Assert.Equal(HitZones.Find(obj).Count + vitals.Length, zones.Count);
            Assert.True(zones.Count >= 7, $"{obj.Name} has {zones.Count} zones");
            Assert.Single(zones, z => z is Hit_Head { DamageMult: 3f, IsHeadZone: true });
            foreach (string vital in vitals)
                Assert.Single(zones, z => z is Hit_Body && z.Owner.CompareTag(vital));
            // The brain is as deadly as the head; every other body zone takes the shot as it is.
            Assert.All(zones, z => Assert.True(z is Hit_Head or Hit_Body { DamageMult: 1f } || z.Owner.CompareTag("Brain") && ((ShotZone)z).DamageMult == 3f, $"{z.Owner.Name} is neither"));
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

    // A shot from the side meets the heart low in the chest's front and the lungs above it, and
    // one from above meets the brain before the head; the rest of the trunk is plain body.
    [Theory]
    [InlineData("Heart", false)]
    [InlineData("Lungs", false)]
    [InlineData("Brain", true)]
    public void A_stag_s_vitals_are_where_a_shot_meets_them(string vital, bool fromAbove)
    {
        var engine = new GameEngine(Wildscope.Game.Scenes.GameScenes.CreateBuildList(), new EngineOptions { DataFolder = GameWorld.TempFolder(), Seed = 7 });
        engine.Preferences.SetInt(GamePlayz.CurrentLevelKey, 1);
        engine.Scenes.LoadNow("Forest");
        engine.Tick();
        GamePlayz.instance!.LevelsInfo[0].Level!.SetActive(true);
        engine.Tick();
        var stag = engine.FindByName("Stag 1")!;
        var zones = new List<ShotZone>();
        stag.FindAllInChildren(zones);
        var target = zones.Single(z => z.Owner.CompareTag(vital));
        var trunk = zones.Single(z => z.Owner.Name == "Body Zone");
        var head = zones.Single(z => z is Hit_Head);
        var centre = target.Owner.Transform.TransformPoint(target.Get<BoxCollider>()!.Center);
        var way = fromAbove ? -stag.Transform.Up : -stag.Transform.Right;

        Bullet.Fire(engine, centre - way * 4f, way, 30, 300, 0f, 100f);
        engine.Tick();

        Assert.Equal(1, target.HitCount);
        Assert.Equal(0, trunk.HitCount);
        Assert.Equal(0, head.HitCount);
    }
}
