/*
 * Checks the yaw and pitch convention used for aiming: +Z is forward at zero, yaw 90 faces +X and
 * positive pitch looks up. The first tests exercise LookAngles alone, comparing its single
 * combined rotation with the split into a body heading and an eye tilt. The last runs the sniper
 * and shooter rigs in a world through IRigAim, so mouse input and AimAt are judged by where the
 * camera points.
 */
using System;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;
using Wildscope.Kits.Common;
using Wildscope.Kits.ShooterKit;
using Wildscope.Kits.Shots;
using Wildscope.Kits.SniperKit;
using Xunit;

namespace Wildscope.Kits.Tests.Common;

public class LookAnglesTests
{
    private const float Near = 1e-4f;

    private static Vector3 Forward(Quaternion q) => Vector3.Transform(Vector3.UnitZ, q);

    // An eye under a body: the eye's local turn first, then the body's.
    private static Vector3 EyeForward(LookAngles look, Vector2 offset = default) => Vector3.Transform(Forward(look.Tilt(offset)), look.Heading);

    private static void Near3(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Near, $"expected {expected}, got {actual}");
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 30f)]
    [InlineData(-135f, -60f)]
    [InlineData(170f, 10f)]
    public void Yaw_faces_plus_x_at_90_and_pitch_looks_up_the_same_way_on_one_object_on_a_body_and_eye_and_back(float yaw, float pitch)
    {
        var look = new LookAngles(yaw, pitch);
        float y = yaw * EulerMath.DegreesToRadians;
        float p = pitch * EulerMath.DegreesToRadians;
        // For yaw 90 and pitch 30 this gives about (0.866, 0.5, 0): pitch shortens the horizontal
        // part by its cosine, and yaw splits that part between X and Z.
        var expected = new Vector3(MathF.Sin(y) * MathF.Cos(p), MathF.Sin(p), MathF.Cos(y) * MathF.Cos(p));

        Near3(expected, Forward(look.Rotation));
        Near3(expected, EyeForward(look));
        // The factor 3 shows that the direction need not have unit length.
        var back = LookAngles.Along(expected * 3f);
        Assert.Equal(yaw, back.Yaw, 3);
        Assert.Equal(pitch, back.Pitch, 3);
    }

    [Fact]
    public void An_aim_puts_the_view_with_its_offset_on_the_point_within_the_pitch_limit_and_a_point_at_the_eye_changes_nothing()
    {
        var eye = new Vector3(1f, 2f, 3f);
        var point = new Vector3(-4f, 6f, 10f);
        var sway = new Vector2(1.5f, -0.7f);
        var look = new LookAngles(20f, 5f);

        Assert.True(look.AimAt(eye, point, 80f, sway));
        Near3(Vector3.Normalize(point - eye), EyeForward(look, sway));

        // This point lies about 89 degrees up, so the pitch stops at 75 and the call still
        // succeeds.
        Assert.True(look.AimAt(eye, eye + new Vector3(0.1f, 10f, 0f), 75f));
        Assert.Equal(75f, look.Pitch);

        var before = look;
        Assert.False(look.AimAt(eye, eye, 75f));
        Assert.Equal((before.Yaw, before.Pitch), (look.Yaw, look.Pitch));
    }

    [Fact]
    public void A_step_holds_the_pitch_within_its_limit_and_the_yaw_within_a_turn()
    {
        var look = new LookAngles(350f, 70f);
        // 350 + 20 wraps to 10 and 70 + 15 stops at 75. The second step shows that yaw may go
        // negative, 10 - 30 = -20, while 75 - 200 stops at -75.
        look.Step(20f, 15f, 75f);
        Assert.Equal((10f, 75f), (look.Yaw, look.Pitch));
        look.Step(-30f, -200f, 75f);
        Assert.Equal((-20f, -75f), (look.Yaw, look.Pitch));
    }

    public static TheoryData<string> Rigs => new() { "sniper", "shooter" };

    [Theory]
    [MemberData(nameof(Rigs))]
    public void Both_rigs_start_facing_their_roots_way_turn_right_and_look_up_with_the_mouse_and_aim_their_view_at_a_point(string kind)
    {
        SceneObject? camera = null;
        IRigAim? rig = null;
        var engine = KitWorld.Create(e =>
        {
            var root = e.CreateObject("Rig");
            root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f); // facing +X
            camera = e.CreateObject("Camera", root);
            camera.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
            camera.Add(new Camera());
            // Sway is set to zero so that the sniper's view can be compared within 1e-4.
            rig = kind == "sniper" ? root.Add(new SniperRig { SwayAmplitudeDegrees = 0f }) : root.Add(new ShooterPlayer());
        });
        engine.Tick();
        Near3(Vector3.UnitX, camera!.Transform.Forward);

        engine.Input.AddMouseDelta(new Vector2(20f, -10f)); // right and up the screen
        engine.Tick();
        Vector3 view = camera.Transform.Forward;
        // Facing +X, a turn to the right swings the view towards -Z.
        Assert.True(view.Z < -0.05f && view.Y > 0.02f, $"the {kind} view turned to {view}");

        var target = new Vector3(-30f, 8f, 12f);
        rig!.AimAt(target);
        // No tick runs between AimAt and this check, so the camera must turn within the call.
        Near3(Vector3.Normalize(target - rig.EyePosition), camera.Transform.Forward);
    }
}
