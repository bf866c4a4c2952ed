/*
 * Drives a four-legged rig through its ClipPlayer and checks what ProceduralPose does to the part
 * transforms. Each test gets a fresh world from Rig, picks a clip with Play, CrossFade or Stop,
 * advances frames, then reads the body or the front left leg. LegSweep turns a second of motion
 * into one angle, so the running test compares sizes of swing and not exact poses.
 */
using System;
using System.Numerics;
using Wildscope.Engine.Animation;
using Xunit;

namespace Wildscope.Engine.Tests.Animation;

public class ProceduralPoseTests
{
    /// <summary>A bare four-legged rig: pivots only, no shapes.</summary>
    private static (GameEngine Engine, ClipPlayer Player, Transform Body, Transform Leg) Rig()
    {
        // Filled in by the scene callback, which has to run inside TestWorld.Create because the
        // tuple below hands the player out.
        ClipPlayer player = null!;
        var engine = TestWorld.Create(e =>
        {
            var root = e.CreateObject("Deer");
            player = root.Add(new ClipPlayer { DefaultClip = "Idle" });
            player.AddClip("Idle", 2f).AddClip("Run", 0.6f).AddClip("Death", 1.2f, loop: false);
            var body = e.CreateObject(PartNames.Body, root);
            body.Transform.LocalPosition = new Vector3(0, 1f, 0);
            foreach (var name in new[] { PartNames.LegFrontLeft, PartNames.LegFrontRight, PartNames.LegBackLeft, PartNames.LegBackRight })
                e.CreateObject(name, body);
            // The inner call runs first, so the head hangs under the neck and the neck under the
            // body.
            e.CreateObject(PartNames.Head, e.CreateObject(PartNames.Neck, body));
            root.Add(new ProceduralPose { BodyHeight = 1f, LyingHeight = 0.2f });
        });
        var bodyPart = engine.FindByName(PartNames.Body)!.Transform;
        return (engine, player, bodyPart, engine.FindByName(PartNames.LegFrontLeft)!.Transform);
    }

    /// <summary>How far the leg turns away from where it was, at most, over one second.</summary>
    private static float LegSweep(GameEngine engine, Transform leg)
    {
        // The sweep is measured from the pose at the moment of the call, which need not be the
        // rest pose.
        var first = leg.LocalRotation;
        float widest = 0f;
        // Sixty frames make one second, which covers the whole 0.6 s run cycle.
        for (int i = 0; i < 60; i++)
        {
            engine.Tick();
            widest = MathF.Max(widest, AngleBetween(first, leg.LocalRotation));
        }
        return widest;
    }

    /// <summary>
    /// A quaternion and its negative are the same turn, hence the Abs; Min keeps rounding above 1
    /// from making Acos return NaN. A dot of 0.966 gives 15°, doubled to 30°.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * (180f / MathF.PI);

    [Fact]
    public void Running_swings_the_legs_far_where_standing_barely_moves_them()
    {
        var (engine, player, _, leg) = Rig();
        float idleSweep = LegSweep(engine, leg);

        player.Play("Run");
        float runSweep = LegSweep(engine, leg);

        Assert.True(idleSweep < 1f, $"idle legs swung {idleSweep}°");
        Assert.True(runSweep > 35f, $"running legs swung only {runSweep}°");
    }

    [Fact]
    public void A_stopped_game_holds_the_pose_and_a_stopped_player_returns_to_rest()
    {
        var (engine, player, _, leg) = Rig();
        player.Play("Run");
        engine.RunSeconds(0.1);
        engine.Time.TimeScale = 0f;
        var held = leg.LocalRotation;
        engine.RunSeconds(0.5);
        Assert.Equal(held, leg.LocalRotation);

        player.Stop();
        engine.Tick();
        // Rest is the identity here because Rig never turns the leg itself.
        Assert.Equal(Quaternion.Identity, leg.LocalRotation);
    }

    [Fact]
    public void A_dying_creature_ends_on_its_side_on_the_ground_and_stays_there()
    {
        var (engine, player, body, _) = Rig();
        player.CrossFade("Death", 0.2f);
        // Two seconds outlast the 0.2 s fade and the 1.2 s clip, which does not loop.
        engine.RunSeconds(2);

        // The body's up now lies flat, and the pivot has come down to the lying height.
        Vector3 up = Vector3.Transform(Vector3.UnitY, body.LocalRotation);
        Assert.True(MathF.Abs(up.Y) < 0.05f, $"body up is {up}");
        Assert.Equal(0.2f, body.LocalPosition.Y, 3);

        engine.RunSeconds(3);
        Assert.Equal(0.2f, body.LocalPosition.Y, 3);
    }
}
