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

    /// <summary>Metres of disc above the ground at its centre, and its thickness for a drop of no size;
    /// a wider mark is thicker, so on a slope its low side stays out of the ground.</summary>
    private const float Lift = 0.004f;
    private const float Thickness = 0.02f;
    private const float ThicknessPerRadius = 0.2f;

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
            float height = Thickness + ThicknessPerRadius * radius;
            var world = _offset * Matrix4x4.CreateScale(width, height, width) * Matrix4x4.CreateTranslation(at + new Vector3(0f, Lift, 0f));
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
}
