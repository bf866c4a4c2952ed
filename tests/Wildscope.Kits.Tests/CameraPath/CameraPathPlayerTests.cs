/*
 * Checks camera paths at two levels: the bare curve, and the component that moves an object along
 * it. The first test measures a SmoothPath directly against a known quarter circle. The second
 * builds a small world, switches the player on and reads the camera's position after simulated
 * time has run.
 */
using System;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Kits.CameraPath;
using Xunit;

namespace Wildscope.Kits.Tests.CameraPath;

public class CameraPathPlayerTests
{
    [Fact]
    public void The_path_passes_through_every_point_and_its_length_is_its_arc_length()
    {
        // A quarter circle of radius 10 sampled at five points: arc length 5 pi.
        var points = new Vector3[5];
        for (int i = 0; i < 5; i++)
        {
            float a = i / 4f * MathF.PI / 2f;
            points[i] = new Vector3(10f * MathF.Cos(a), 0, 10f * MathF.Sin(a));
        }
        var path = new SmoothPath(points, closed: false);
        Assert.InRange(path.Length, 5f * MathF.PI * 0.99f, 5f * MathF.PI * 1.01f);
        Assert.Equal(points[0], path.PositionAt(0f));
        Assert.True(Vector3.Distance(points[4], path.PositionAt(path.Length)) < 1e-3f);
        Assert.True(Vector3.Distance(points[4], path.PositionAt(path.Length + 50f)) < 1e-3f);
        // Every point lies on the curve.
        foreach (var p in points)
        {
            float best = float.MaxValue;
            // Sampling every 0.01 m leaves a point on the curve at most about 0.005 m from a
            // sample, so the 0.02 m limit still catches a curve that misses it.
            for (float d = 0; d <= path.Length; d += 0.01f)
                best = MathF.Min(best, Vector3.Distance(p, path.PositionAt(d)));
            Assert.True(best < 0.02f, $"{p} is {best} m from the path");
        }
    }

    [Fact]
    public void Switched_on_it_drives_the_camera_at_its_speed_in_game_time_and_switched_off_it_stops()
    {
        SceneObject? camera = null;
        CameraPathPlayer? player = null;
        var engine = KitWorld.Create(e =>
        {
            camera = e.CreateObject("Camera");
            var a = e.CreateObject("A");
            var b = e.CreateObject("B");
            b.Transform.LocalPosition = new Vector3(0, 0, 100);
            player = e.CreateObject("Path").Add(new CameraPathPlayer { Speed = 6f, Points = new[] { a, b }, Driven = camera });
        });
        player!.SwitchOn();
        engine.RunSeconds(1.0);
        // At 6 m/s along the line from A to B, one second puts the camera at z = 6.
        Assert.Equal(6f, camera!.Transform.Position.Z, 1);
        Assert.Equal(Vector3.UnitZ, camera.Transform.Forward, new Vector3Comparer(1e-3f));

        engine.Time.TimeScale = 0f;
        engine.RunSeconds(1.0);
        Assert.Equal(6f, camera.Transform.Position.Z, 1);
        // Time runs again before the switch-off, so the camera standing still below is due to
        // SwitchOff and not to stopped time.
        engine.Time.TimeScale = 1f;

        player.SwitchOff();
        engine.RunSeconds(1.0);
        Assert.Equal(6f, camera.Transform.Position.Z, 1);
        Assert.False(player.IsPlaying);
    }

    private sealed class Vector3Comparer(float tolerance) : System.Collections.Generic.IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Equality within a tolerance cannot be hashed consistently, so a constant keeps equal
        /// values from getting different hashes.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
