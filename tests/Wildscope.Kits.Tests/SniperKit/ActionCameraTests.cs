/*
 * Checks when the action camera follows a bullet, and that the player's view and the time scale
 * are handed back afterwards. Each test builds a SniperScene, aims the rig at a part of the deer
 * or past it, fires, and lets the engine run. The camera and the rig share the engine's TimeScale
 * and the active view, so most checks come in pairs: the scale, and whether RigCamera is active
 * again.
 */
using Wildscope.Engine.Rendering;
using Xunit;

namespace Wildscope.Kits.Tests.SniperKit;

public class ActionCameraTests
{
    private static Camera View(SniperScene s) => s.ActionCam.Owner.Get<Camera>()!;

    [Fact]
    public void A_head_shot_is_followed_in_slow_motion_to_the_zone_and_the_player_s_view_and_time_come_back()
    {
        var s = SniperScene.Build();
        s.Rig.AimAt(s.Head.Transform.Position);
        Assert.True(s.Rig.Fire());

        // Following begins inside Fire itself: view and time scale have changed before the next
        // tick.
        Assert.True(s.ActionCam.IsFollowing);
        Assert.Equal(0.3f, s.Engine.Time.TimeScale);
        Assert.False(s.RigCamera.IsActive);
        Assert.True(View(s).IsActiveAndEnabled);
        Assert.Same(View(s), s.Engine.Rendering.ActiveCamera);

        s.Engine.RunSeconds(0.5);
        Assert.True(s.ActionCam.Transform.Position.Z > 1f, "the camera rides with the bullet");

        // Ends as soon as the camera stops watching. The cap of 600 ticks keeps a camera that
        // never lets go from hanging the test; the checks below would then fail.
        for (int i = 0; i < 60 * 10 && s.ActionCam.IsWatching; i++)
            s.Engine.Tick();
        Assert.Equal(1, s.Head.Get<Wildscope.Kits.SniperKit.HitBox>()!.HitCount);
        Assert.False(s.ActionCam.IsFollowing);
        Assert.Equal(1f, s.Engine.Time.TimeScale);
        Assert.True(s.RigCamera.IsActive);
        Assert.False(View(s).Enabled);
    }

    [Fact]
    public void A_followed_shot_keeps_to_the_head_it_was_aimed_at_while_the_animal_runs()
    {
        var s = SniperScene.Build();
        s.Rig.AimAt(s.Head.Transform.Position);
        s.Rig.Fire();
        // The deer moves before each tick by a step scaled with DeltaTime, so it slows down
        // together with the bullet while time is slowed.
        for (int i = 0; i < 60 * 10 && s.ActionCam.IsWatching; i++)
        {
            // Bolting sideways at 9 m/s of game time, as a scared deer does.
            s.Deer.Transform.Position += new System.Numerics.Vector3(9f * s.Engine.Time.DeltaTime, 0, 0);
            s.Engine.Tick();
        }
        // Proves that the head really left the line it was aimed along, so the hit cannot come
        // from a straight flight to the old spot.
        Assert.True(s.Deer.Transform.Position.X > 2f);
        Assert.Equal(1, s.Head.Get<Wildscope.Kits.SniperKit.HitBox>()!.HitCount);
        Assert.True(s.Deer.IsDead);
    }

    [Theory]
    [InlineData(100, false)]  // a body shot that leaves the deer alive is not followed
    [InlineData(100, true)]   // ... but one that kills it is
    public void A_body_shot_is_followed_only_when_it_kills(int damage, bool kills)
    {
        // Health equal to the damage dies at exactly zero; one point more, 101 against 100, leaves
        // the deer alive with 1.
        var s = SniperScene.Build(deerHealth: kills ? damage : damage + 1);
        s.Rig.Damage = damage;
        s.Rig.AimAt(s.Body.Transform.Position);
        s.Rig.Fire();
        Assert.Equal(kills, s.ActionCam.IsFollowing);
        s.Engine.RunSeconds(12);
        Assert.Equal(kills, s.Deer.IsDead);
        Assert.Equal(1f, s.Engine.Time.TimeScale);
        Assert.True(s.RigCamera.IsActive);
    }

    [Fact]
    public void A_level_that_stops_time_mid_follow_gets_the_player_s_view_back_at_once_and_keeps_its_stop()
    {
        var s = SniperScene.Build();
        s.Rig.AimAt(s.Head.Transform.Position);
        s.Rig.Fire();
        s.Engine.RunSeconds(0.2);
        // Another script now owns the time scale. The camera must give up the follow without
        // writing its usual 1 over this 0.
        s.Engine.Time.TimeScale = 0f;
        s.Engine.Tick();
        Assert.False(s.ActionCam.IsFollowing);
        Assert.True(s.RigCamera.IsActive);
        Assert.Equal(0f, s.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_shot_slowed_by_someone_else_ends_with_time_at_1_and_the_view_back_though_it_was_not_followed()
    {
        var s = SniperScene.Build();
        s.Rig.AimAt(new System.Numerics.Vector3(30, 1, 40)); // a clean miss
        s.Rig.Fire();
        Assert.False(s.ActionCam.IsFollowing);
        // What a slow-motion script of the level does when the fire button goes down.
        s.RigCamera.SetActive(false);
        s.Engine.Time.TimeScale = 0.3f;
        // Long enough for the missed shot to end, which is when time and view are restored even
        // though the camera never took them.
        s.Engine.RunSeconds(9);
        Assert.Equal(1f, s.Engine.Time.TimeScale);
        Assert.True(s.RigCamera.IsActive);
    }

    [Fact]
    public void A_killing_shot_is_followed_when_its_creature_shares_a_parent_with_a_dead_one()
    {
        // Levels keep their creatures under one object; the first of them has already died.
        var s = SniperScene.Build(deerHealth: 100);
        var group = s.Engine.CreateObject("Level 4");
        // One point of health against 5 damage: this deer is dead before the shot. It also joins
        // the group ahead of the live one, so a search through the group would meet it first.
        var fallen = s.Engine.CreateObject("Fallen Deer", group).Add(new Wildscope.Kits.CreatureAi.CreatureAgent { Health = 1 });
        fallen.Damage(5, Wildscope.Kits.CreatureAi.AttackerKind.Player);
        s.Deer.Owner.Transform.SetParent(group.Transform);
        s.Rig.AimAt(s.Body.Transform.Position);
        s.Rig.Fire();
        Assert.True(s.ActionCam.IsFollowing);
    }
}
