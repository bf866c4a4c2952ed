/*
 * Moves colliders into trigger volumes and checks which ones set off a rule. Guarded builds a
 * level with a trigger box and named, tagged walkers, and WalkIn puts one walker in the middle of
 * the box and runs a frame. A scoring creature there must fail the level once, unless enough kills
 * are counted. The marker test needs no level, so it builds a bare scene and expects only the
 * player to remove the marker.
 */
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Physics;
using Wildscope.Game.Targets;
using Xunit;

namespace Wildscope.Game.Tests.Targets;

[Collection(GameStaticsCollection.Name)]
public class ZoneAndMarkerTests
{
    /// <summary>A guarded box at z 10 and walkers (a sphere each) waiting at z 0, to be moved in.</summary>
    private static (LevelFixture Level, BoxCollider Zone) Guarded(int kills, params (string Name, string Tag)[] walkers)
    {
        BoxCollider zone = null!;
        var f = LevelFixture.Build(levelNumber: 5, kills: kills, (e, root) =>
        {
            var guarded = e.CreateObject("Village Gate", root);
            guarded.Transform.Position = new Vector3(0, 0, 10);
            zone = guarded.Add(new BoxCollider { Size = new Vector3(4, 4, 4), IsTrigger = true });
            guarded.Add(new FailingFactor());
            for (int i = 0; i < walkers.Length; i++)
            {
                // The box reaches from z 8 to 12, so walkers of radius 0.4 at z 0 start well clear
                // of it.
                var w = LevelFixture.Sphere(e, walkers[i].Name, root, new Vector3(i * 0.5f, 0, 0), 0.4f).Owner;
                w.Tag = walkers[i].Tag;
            }
        });
        return (f, zone);
    }

    private static void WalkIn(LevelFixture f, string name)
    {
        f.Engine.FindByName(name)!.Transform.Position = new Vector3(0, 0, 10);
        f.Engine.Tick();
    }

    /// <summary>
    /// The kill target is 3. With 2 counted the boar fails the level and the zone switches off;
    /// with 3 counted nothing fails and the zone stays enabled.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_scoring_creature_in_the_guarded_zone_fails_the_level_at_once_unless_the_kill_target_is_met(int counted, bool fails)
    {
        var (f, zone) = Guarded(3, ("Boar", "Respawn"));
        f.Level.countEnemies = counted;
        // The trigger comes in the physics phase, before this frame's win test.
        WalkIn(f, "Boar");

        Assert.Equal(fails, f.WinFailed.IsActiveSelf);
        Assert.Equal(!fails, zone.Enabled);
    }

    [Fact]
    public void The_zone_fires_once_and_ignores_non_scoring_and_untagged_walkers()
    {
        // The hiker carries the same tag as the boar, so only its name can keep it from counting;
        // the dead deer and the fox are passed over by tag. The walkers that count come last,
        // because the first of them disables the zone.
        var (f, zone) = Guarded(3, ("Hiker NoScore", "Respawn"), ("Dead Deer", "Untagged"), ("Fox", "Enemy"), ("Boar", "Respawn"), ("Wolf", "Respawn"));
        WalkIn(f, "Hiker NoScore");
        WalkIn(f, "Dead Deer");
        WalkIn(f, "Fox");
        Assert.False(f.Level.EndLevel);
        Assert.True(zone.Enabled);

        WalkIn(f, "Boar");
        Assert.True(f.Level.EndLevel);
        Assert.False(zone.Enabled);
        // Read after the boar has failed the level, so a second failure set off by the wolf would
        // show if it changed the balance.
        int failureCoins = Wildscope.Kits.Currency.CurrencyStore.Of(f.Engine).GetBalance(Wildscope.Kits.Currency.CurrencyStore.Coins);
        WalkIn(f, "Wolf");
        Assert.Equal(failureCoins, Wildscope.Kits.Currency.CurrencyStore.Of(f.Engine).GetBalance(Wildscope.Kits.Currency.CurrencyStore.Coins));
    }

    [Fact]
    public void An_arrival_marker_goes_when_the_player_walks_in_and_stays_for_a_creature()
    {
        SceneObject marker = null!, player = null!, deer = null!;
        var engine = TargetWorld.Create(e =>
        {
            marker = e.CreateObject("Marker");
            marker.Transform.Position = new Vector3(0, 0, 10);
            marker.Add(new SphereCollider { Radius = 1f, IsTrigger = true });
            marker.Add(new PlayerReached());
            player = LevelFixture.Sphere(e, "Hunter", null, Vector3.Zero, 0.4f).Owner;
            player.Tag = "Player";
            deer = LevelFixture.Sphere(e, "Deer", null, new Vector3(5, 0, 0), 0.4f).Owner;
            deer.Tag = "Respawn";
        });
        engine.Tick();
        Assert.Same(player, marker.Get<PlayerReached>()!.Player);

        // The deer stays inside for two frames and is still there when the player arrives, so the
        // marker has to tell the two apart.
        deer.Transform.Position = new Vector3(0, 0, 10);
        engine.Tick();
        engine.Tick();
        Assert.False(marker.IsDestroyed);

        player.Transform.Position = new Vector3(0.5f, 0, 10);
        engine.Tick();
        Assert.True(marker.IsDestroyed);
    }
}
