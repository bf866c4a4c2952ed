using System;
using System.Numerics;
using Wildscope.Desktop.Rendering;
using Wildscope.Engine.Physics;
using Wildscope.Engine.Rendering;
using Xunit;

namespace Wildscope.Desktop.Tests.Rendering;

/// <summary>Pictures painted over the world must put things where they are: the ground's colour
/// map (row 0 at the lowest Z, as the terrain's texture coordinates read it) and the minimap
/// (row 0 at the highest Z, north up).</summary>
public class GroundArtTests
{
    private const int Size = 64;

    // A flat 100 m square from (-50, -50), and one hut in its north-east quarter.
    private static readonly HeightField Flat = new(11, 11, 10f, new float[11 * 11], new Vector3(-50f, 0f, -50f));
    private static readonly PropPlacement Hut = new(PropKind.Hut, new Vector3(25f, 0, 30f), 0f, 1f);

    [Fact]
    public void The_shade_under_a_prop_lands_under_it_on_the_terrain()
    {
        byte[] bare = TerrainArt.PaintColorMap(Flat, TerrainSurface.SnowAndIce, float.NegativeInfinity, Array.Empty<PropPlacement>(), -Vector3.UnitY, Size);
        byte[] shaded = TerrainArt.PaintColorMap(Flat, TerrainSurface.SnowAndIce, float.NegativeInfinity, new[] { Hut }, -Vector3.UnitY, Size);

        var (under, mirrored) = (Texel(25f, 30f, northUp: false), Texel(25f, -30f, northUp: false));
        Assert.True(shaded[under] < bare[under] - 20, "no shade under the hut");
        Assert.Equal(bare[mirrored], shaded[mirrored]);
        Assert.Equal(bare[Texel(-25f, 30f, northUp: false)], shaded[Texel(-25f, 30f, northUp: false)]);
    }

    [Fact]
    public void The_minimap_shows_a_prop_where_it_stands_with_north_up()
    {
        var terrain = new TerrainRenderer { Field = Flat, Surface = TerrainSurface.SnowAndIce };
        var field = new PropField();
        field.Add(Hut.Kind, Hut.Position);
        byte[] map = MinimapArt.Paint(Size, new Vector2(-50f, -50f), new Vector2(50f, 50f), terrain, null, 0, new[] { field });

        int mark = Texel(25f, 30f, northUp: true);
        int empty = Texel(25f, -30f, northUp: true);
        Assert.NotEqual(map[empty], map[mark]);
        Assert.Equal(map[Texel(-25f, -30f, northUp: true)], map[empty]);
    }

    /// <summary>Index of the red byte of the texel over world (x, z).</summary>
    private static int Texel(float x, float z, bool northUp)
    {
        int col = (int)((x + 50f) / 100f * Size);
        int row = (int)((z + 50f) / 100f * Size);
        if (northUp)
            row = Size - 1 - row;
        return (Math.Clamp(row, 0, Size - 1) * Size + Math.Clamp(col, 0, Size - 1)) * 4;
    }
}
