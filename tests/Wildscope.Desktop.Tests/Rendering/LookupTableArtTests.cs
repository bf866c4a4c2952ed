using System.Numerics;
using Wildscope.Desktop.Rendering;
using Wildscope.Engine.Rendering;
using Xunit;

namespace Wildscope.Desktop.Tests.Rendering;

public class LookupTableArtTests
{
    // Colours off the table's 32-step lattice, so a slice or axis mix-up cannot hide on a grid point.
    private static readonly Vector3[] Probes =
    {
        new(0f, 0f, 0f), new(1f, 1f, 1f), new(0.1f, 0.5f, 0.9f), new(0.77f, 0.21f, 0.43f),
        new(0.5f, 0.5f, 0.5f), new(0.33f, 0.92f, 0.05f), new(0.99f, 0.01f, 0.6f),
    };

    [Theory]
    [InlineData(LookupTableNames.Neutral)]
    [InlineData(LookupTableNames.Invert)]
    public void The_neutral_and_inverted_tables_grade_every_colour_exactly(string name)
    {
        byte[] table = LookupTableArt.Make(name)!;
        foreach (var c in Probes)
        {
            Vector3 expected = name == LookupTableNames.Invert ? Vector3.One - c : c;
            Vector3 graded = LookupTableArt.Sample(table, c);
            Assert.True(Vector3.Distance(expected, graded) < 2f / 255f, $"{name} graded {c} to {graded}, not {expected}");
        }
    }

    [Theory]
    [InlineData(LookupTableNames.Morning)]
    [InlineData(LookupTableNames.Evening)]
    [InlineData(LookupTableNames.Rain)]
    [InlineData(LookupTableNames.Snow)]
    public void Every_weather_look_keeps_a_grey_ramp_in_order_from_dark_to_light(string name)
    {
        byte[] table = LookupTableArt.Make(name)!;
        float previous = -1f;
        for (int step = 0; step <= 20; step++)
        {
            float grey = step / 20f;
            Vector3 c = LookupTableArt.Sample(table, new Vector3(grey));
            float luma = Vector3.Dot(c, new Vector3(0.2126f, 0.7152f, 0.0722f));
            Assert.True(luma > previous, $"{name}: grey {grey} came out darker than the step before it");
            previous = luma;
        }
        // A look changes the picture; it does not wash it out to one colour.
        Vector3 black = LookupTableArt.Sample(table, Vector3.Zero), white = LookupTableArt.Sample(table, Vector3.One);
        Assert.True(Vector3.Distance(black, white) > 0.8f);
        Assert.NotEqual(LookupTableArt.Make(LookupTableNames.Neutral), table);
    }

    [Fact]
    public void Every_listed_table_is_made_and_an_unknown_name_makes_none()
    {
        // The grading pass uploads every listed name at start-up; one the maker does not know would crash it.
        Assert.All(LookupTableArt.Names, n => Assert.NotNull(LookupTableArt.Make(n)));
        Assert.Null(LookupTableArt.Make("lut_sepia"));
    }
}
