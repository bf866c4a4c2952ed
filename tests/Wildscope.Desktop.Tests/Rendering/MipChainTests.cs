using Wildscope.Desktop.Rendering;
using Xunit;

namespace Wildscope.Desktop.Tests.Rendering;

public class MipChainTests
{
    [Theory]
    [InlineData(4, 4, 3)]   // 4², 2², 1²
    [InlineData(8, 2, 4)]   // 8×2, 4×1, 2×1, 1×1
    [InlineData(3, 5, 3)]   // odd sides round down: 3×5, 1×2, 1×1
    public void Each_level_halves_the_sides_down_to_one_texel(int width, int height, int expectedLevels)
    {
        var chain = TextureUpload.MipChain(new byte[width * height * 4], width, height, out int levels);
        Assert.Equal(expectedLevels, levels);
        long bytes = 0;
        for (int w = width, h = height, l = 0; l < levels; l++, w = System.Math.Max(1, w / 2), h = System.Math.Max(1, h / 2))
            bytes += (long)w * h * 4;
        Assert.Equal(bytes, chain.LongLength);
    }

    [Fact]
    public void A_smaller_level_is_the_mean_of_the_texels_it_covers()
    {
        // 4 × 2: a black and white checker on the left half, one flat colour on the right.
        byte[] picture =
        {
            0, 0, 0, 255,       255, 255, 255, 255,   200, 100, 40, 255,   200, 100, 40, 255,
            255, 255, 255, 255, 0, 0, 0, 255,         200, 100, 40, 255,   200, 100, 40, 255,
        };
        var chain = TextureUpload.MipChain(picture, 4, 2, out int levels);
        Assert.Equal(3, levels);
        Assert.Equal(picture, chain[..32]);
        // Level 1 is 2 × 1: the checker greys out, the flat half keeps its colour.
        Assert.Equal(new byte[] { 128, 128, 128, 255, 200, 100, 40, 255 }, chain[32..40]);
        // Level 2 is 1 × 1: both halves of level 1 (only one row, so it is read twice).
        Assert.Equal(new byte[] { 164, 114, 84, 255 }, chain[40..44]);
    }
}
