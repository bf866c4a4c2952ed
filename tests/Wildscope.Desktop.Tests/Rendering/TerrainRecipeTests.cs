/*
 * Checks when two terrain recipes count as the same. Recipe builds one from defaults, and a test
 * overrides a single part of it by a named argument. Equal parts must match, and a change to one
 * part must not.
 */
using System.Numerics;
using Wildscope.Desktop.Rendering;
using Wildscope.Engine.Physics;
using Wildscope.Engine.Rendering;
using Xunit;

namespace Wildscope.Desktop.Tests.Rendering;

// A kept terrain is drawn again only for a recipe that matches it; a loose match would show one
// level's ground, or its tree shades, under another's.
public class TerrainRecipeTests
{
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.3f, -1f, 0.2f));

    /// <summary>
    /// The heights rise by 0.25 a sample, and index 12 is the middle of the 5 by 5 grid: a bump of
    /// 0.01 turns 3 into 3.01 and leaves the other samples alone.
    /// </summary>
    private static HeightField Field(float bump = 0f)
    {
        var heights = new float[5 * 5];
        for (int i = 0; i < heights.Length; i++)
            heights[i] = i * 0.25f;
        heights[12] += bump;
        return new HeightField(5, 5, 2f, heights, new Vector3(-4f, 0f, -4f));
    }

    private static PropPlacement[] Props(float x = 1f) =>
        new[] { new PropPlacement(PropKind.Pine, new Vector3(x, 0f, 2f), 30f, 1.1f), new PropPlacement(PropKind.Rock, new Vector3(-2f, 0f, 0f), 0f, 0.8f) };

    /// <summary>
    /// A part left out is built anew on each call, field and prop array included, so two default
    /// recipes match only if their contents are compared and not their references.
    /// </summary>
    private static TerrainDrawer.TerrainRecipe Recipe(HeightField? field = null, TerrainSurface surface = TerrainSurface.GrassAndDirt, float water = -1f, PropPlacement[]? props = null, Vector3? sun = null) =>
        new(field ?? Field(), surface, water, props ?? Props(), sun ?? Sun);

    [Fact]
    public void The_same_ground_scenery_and_light_made_again_match()
    {
        Assert.True(Recipe().Matches(Recipe()));
    }

    [Fact]
    public void Any_change_to_what_the_terrain_is_made_from_is_no_match()
    {
        var changed = new (string Change, TerrainDrawer.TerrainRecipe Recipe)[]
        {
            ("one height", Recipe(field: Field(bump: 0.01f))),
            ("the surface", Recipe(surface: TerrainSurface.SnowAndIce)),
            ("the water level", Recipe(water: -0.5f)),
            ("a prop moved", Recipe(props: Props(x: 1.5f))),
            ("a prop fewer", Recipe(props: Props()[..1])),
            ("the sun", Recipe(sun: -Vector3.UnitY)),
            ("where the field lies", Recipe(field: new HeightField(5, 5, 2f, Field().Heights.ToArray(), Vector3.Zero))),
        };
        foreach (var (change, other) in changed)
        {
            // Asked both ways round, since a comparison that walks just one side's props could
            // accept the shorter list in one direction.
            Assert.False(Recipe().Matches(other), $"a recipe with {change} changed still matched");
            Assert.False(other.Matches(Recipe()), $"a recipe with {change} changed still matched");
        }
    }
}
