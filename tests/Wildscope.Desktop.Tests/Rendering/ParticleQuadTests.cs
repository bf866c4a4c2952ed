using System;
using System.Numerics;
using Wildscope.Desktop.Rendering;
using Wildscope.Engine.Particles;
using Wildscope.Engine.Rendering;
using Xunit;

namespace Wildscope.Desktop.Tests.Rendering;

public class ParticleQuadTests
{
    private const float Size = 0.05f;
    private static readonly float Width = Size * ParticleDrawer.SoftEdge;

    [Theory]
    [InlineData(0f, -14f, 0f, 0f, 1.5f, 10f, 14f * ParticleDrawer.StreakSeconds)] // rain seen from the side: a streak as long as its fall in the blink
    [InlineData(0f, -14f, 0f, 0f, -10f, 0f, 0f)]                                  // rain seen from straight below: a dot
    [InlineData(0f, -14f, 0f, 0f, 9.5f, 6f, 0.6f * 14f * ParticleDrawer.StreakSeconds)]  // from above at a slant: foreshortened
    [InlineData(0.3f, -1.2f, 0f, 0f, 1.5f, 10f, 0f)]                              // a slow flake: round
    [InlineData(0f, 0f, -20f, 0f, 1.5f, 10f, 0f)]                                 // a spark flying at the eye: a dot
    public void A_particle_faces_the_eye_and_stretches_along_its_motion_across_the_line_of_sight(float vx, float vy, float vz, float ex, float ey, float ez, float streak)
    {
        var particle = new ParticleView(new Vector3(0f, 1.5f, 0f), new Vector3(vx, vy, vz), Size, Rgba.White);
        var eye = new Vector3(ex, ey, ez);
        var c = new Vector3[4];
        ParticleDrawer.Corners(particle, eye, c);

        Assert.Equal(particle.Position, (c[0] + c[1] + c[2] + c[3]) / 4f, new VectorNear(1e-5f));
        Assert.Equal(Width, Vector3.Distance(c[0], c[1]), 1e-4f);
        Assert.Equal(MathF.Max(Width, streak), Vector3.Distance(c[0], c[3]), 1e-3f);
        Vector3 view = Vector3.Normalize(eye - particle.Position);
        Vector3 facing = Vector3.Normalize(Vector3.Cross(c[1] - c[0], c[3] - c[0]));
        Assert.Equal(1f, MathF.Abs(Vector3.Dot(facing, view)), 1e-4f);
        Assert.Equal(0f, Vector3.Dot(c[1] - c[0], c[3] - c[0]), 1e-5f);
    }

    private sealed class VectorNear(float tolerance) : System.Collections.Generic.IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
