using System;
using System.Numerics;
using Raylib_cs;
using Wildscope.Engine;
using Wildscope.Kits.CreatureAi;

namespace Wildscope.Desktop.Rendering;

/// <summary>
/// Draws the blood on the ground as small flat discs, one instanced call per stage of drying:
/// fresh blood is bright and full-sized, older blood darker, and the last of it shrinks away.
/// The instance lists are sized to the trail's ring once, so a frame allocates nothing.
/// </summary>
internal sealed class BloodTrailDrawer
{
    private const int Stages = 4;

    /// <summary>Metres of the disc's underside above the ground, and its thickness: a film that
    /// the drawn ground, which bends a little differently from the height field, does not cover.</summary>
    private const float Lift = 0.012f;
    private const float Thickness = 0.006f;

    /// <summary>A drop is drawn out along the way its maker went, narrower across it.</summary>
    private const float Across = 0.75f;
    private const float Along = 1.3f;

    private static readonly Color[] StageColors =
    {
        new(128, 10, 12, 255),
        new(104, 10, 12, 255),
        new(86, 14, 12, 255),
        new(62, 20, 16, 255),
    };

    private readonly Mesh _disc;
    private readonly Matrix4x4 _offset;
    private readonly Matrix4x4[][] _stages = new Matrix4x4[Stages][];
    private readonly int[] _counts = new int[Stages];

    public BloodTrailDrawer(Mesh cylinder, Matrix4x4 cylinderOffset)
    {
        _disc = cylinder;
        _offset = cylinderOffset;
        for (int s = 0; s < Stages; s++)
            _stages[s] = new Matrix4x4[BloodTrail.Capacity];
    }

    /// <summary>Marks drawn by the last frame, for tests of the picture and the bench.</summary>
    public int DrawnCount { get; private set; }

    public void Draw(GameEngine engine, in ViewVolume view, LitShader instanced)
    {
        Array.Clear(_counts);
        var trail = BloodTrail.Of(engine);
        int count = trail.Count;
        for (int i = 0; i < count; i++)
        {
            float faded = trail.Faded(i);
            if (faded >= 1f)
                continue;
            Vector3 at = trail.Position(i);
            float radius = trail.Radius(i);
            if (!view.Sees(at, radius + 0.1f))
                continue;
            int stage = Math.Min(Stages - 1, (int)(faded * Stages));
            // The last stage dries away: from full size to nothing.
            float shrink = stage == Stages - 1 ? 1f - (faded * Stages - (Stages - 1)) : 1f;
            float width = 2f * radius * MathF.Max(shrink, 0.05f);
            Vector3 normal = trail.GroundNormal(i);
            var world = _offset * Matrix4x4.CreateTranslation(0f, 0.5f, 0f)
                * Matrix4x4.CreateScale(width * Across, Thickness, width * Along)
                * Matrix4x4.CreateRotationY(trail.Heading(i))
                * Matrix4x4.CreateFromQuaternion(Tilt(normal))
                * Matrix4x4.CreateTranslation(at + normal * Lift);
            _stages[stage][_counts[stage]++] = WorldSpace.ToDraw(world);
        }
        int drawn = 0;
        for (int s = 0; s < Stages; s++)
        {
            if (_counts[s] == 0)
                continue;
            instanced.SetColor(StageColors[s]);
            Raylib.DrawMeshInstanced(_disc, instanced.Material, _stages[s], _counts[s]);
            drawn += _counts[s];
        }
        instanced.SetColor(Color.White);
        DrawnCount = drawn;
    }

    /// <summary>The turn that stands "up" on <paramref name="normal"/>.</summary>
    private static Quaternion Tilt(Vector3 normal)
    {
        Vector3 axis = Vector3.Cross(Vector3.UnitY, normal);
        float sin = axis.Length();
        if (sin < 1e-5f)
            return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, Vector3.Dot(Vector3.UnitY, normal)));
    }
}
