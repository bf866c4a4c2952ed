/*
 * Hits creatures inside a playing level and reads their health to check what each hit deals. Range
 * builds a deer with separate head and body colliders, and Shoot sends a bullet along +Z into one
 * of them with the level as damage rule. The creature loses the bullet's damage plus 20 per gun
 * grade, whichever zone is struck. The last test uses no bullet: it moves a tagged trigger sphere
 * in and out of a hiker's body.
 */
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Game.Targets;
using Wildscope.Kits.CreatureAi;
using Wildscope.Kits.SniperKit;
using Xunit;

namespace Wildscope.Game.Tests.Targets;

[Collection(GameStaticsCollection.Name)]
public class RelayTests
{
    /// <summary>A deer 20 m ahead with a head zone and a body zone on child objects, in a level
    /// played with a gun of the given grade.</summary>
    private static (LevelFixture Level, CreatureAgent Deer) Range(int grade, bool kitRelayToo = false)
    {
        CreatureAgent deer = null!;
        var f = LevelFixture.Build(levelNumber: 4, kills: 3, (e, root) =>
        {
            deer = LevelFixture.Agent(e, root, "Deer", "Respawn", new Vector3(0, 0, 20), health: 1000);
            if (kitRelayToo)
                deer.Owner.Add(new CreatureHitRelay());
            // With no knockback a hit leaves the deer where it stands, so a second shot at fixed
            // coordinates still meets its collider.
            deer.Owner.Add(new DamageManager { KnockbackMetres = 0f });
            var neck = e.CreateObject("Neck", deer.Owner);
            LevelFixture.Sphere(e, "Head", neck, new Vector3(0, 1.5f, 20), 0.2f).Owner.Add(new Hit_Head());
            LevelFixture.Sphere(e, "Body", deer.Owner, new Vector3(3, 1f, 20), 0.4f).Owner.Add(new Hit_Body());
        }, grade: grade);
        return (f, deer);
    }

    /// <summary>
    /// Only X and Y of the target are used: the bullet starts at z 0 and flies straight ahead, so a
    /// shot at x 3 meets the body without crossing the head at x 0.
    /// </summary>
    private static void Shoot(LevelFixture f, Vector3 at, int damage) =>
        Bullet.Fire(f.Engine, new Vector3(at.X, at.Y, 0), Vector3.UnitZ, damage, 300, 0f, 100f, damageRule: f.Level);

    [Theory]
    [InlineData(2, 80)]
    [InlineData(0, 40)]
    public void A_hit_deals_the_bullet_s_damage_plus_20_per_grade_to_the_creature(int grade, int dealt)
    {
        var (f, deer) = Range(grade);
        Shoot(f, new Vector3(3, 1f, 0), 40);

        Assert.Equal(1000 - dealt, deer.Health);
        Assert.Equal(AttackerKind.AiAgent, deer.LastAttacker);
        Assert.True(f.Engine.Log.Contains("ENemy damaged"));
    }

    /// <summary>
    /// At grade 1 both hits cost 40 + 20 = 60, taking health from 1000 to 940 to 880. LastDamage
    /// leaves the grade out: 3 x 40 = 120 for the head, then 40 for the body.
    /// </summary>
    [Fact]
    public void Head_and_body_deal_the_creature_the_same_and_the_message_climbs_from_a_grandchild()
    {
        var (f, deer) = Range(grade: 1);
        var manager = deer.Owner.Get<DamageManager>()!;
        Shoot(f, new Vector3(0, 1.5f, 0), 40);
        Assert.Equal(1000 - 60, deer.Health);
        Assert.Equal(120, manager.LastDamage);  // only the damage manager sees the head's x3

        Shoot(f, new Vector3(3, 1f, 0), 40);
        Assert.Equal(1000 - 120, deer.Health);
        Assert.Equal(40, manager.LastDamage);
    }

    [Fact]
    public void A_creature_with_both_relays_keeps_only_the_level_s_so_a_hit_damages_once()
    {
        var (f, deer) = Range(grade: 0, kitRelayToo: true);
        Assert.Null(deer.Owner.Get<CreatureHitRelay>());
        Shoot(f, new Vector3(3, 1f, 0), 40);
        Assert.Equal(960, deer.Health);
    }

    [Fact]
    public void Each_entry_of_an_attack_volume_into_a_human_deals_100_and_other_colliders_nothing()
    {
        CreatureAgent hiker = null!;
        SceneObject bite = null!, branch = null!;
        var f = LevelFixture.Build(levelNumber: 4, kills: 3, (e, root) =>
        {
            hiker = LevelFixture.Agent(e, root, "Hiker NoScore", "Respawn", Vector3.Zero, CreatureKind.Human, health: 500);
            var body = LevelFixture.Sphere(e, "Hiker Body", hiker.Owner, new Vector3(0, 1, 0), 0.5f, trigger: true).Owner;
            body.Add(new HumanDeath());
            bite = LevelFixture.Sphere(e, "Bite", root, new Vector3(10, 1, 0), 0.3f, trigger: true).Owner;
            bite.Tag = "AttackHuman";
            branch = LevelFixture.Sphere(e, "Branch", root, new Vector3(-10, 1, 0), 0.3f).Owner;
            branch.Tag = "Respawn";
        });
        // Each round keeps the volume inside for two frames and outside for one. Two entries take
        // 500 to 300; damage dealt on every frame of contact would take more.
        for (int i = 0; i < 2; i++)
        {
            bite.Transform.Position = new Vector3(0, 1, 0);
            f.Engine.Tick();
            f.Engine.Tick();
            bite.Transform.Position = new Vector3(10, 1, 0);
            f.Engine.Tick();
        }
        Assert.Equal(300, hiker.Health);

        branch.Transform.Position = new Vector3(0, 1, 0);
        f.Engine.Tick();
        Assert.Equal(300, hiker.Health);
    }
}
