/*
 * Paints the pictures in PictureLibrary.Recipes and judges them by their alpha bytes. One test
 * compares the recipes with the constants in PictureNames and looks for solid and clear pixels in
 * each. The other uses Paint to fetch four pictures by name and compares them pixel by pixel.
 */
using System;
using System.Collections.Generic;
using System.Reflection;
using Wildscope.Desktop.Rendering;
using Wildscope.Engine.Ui;
using Xunit;

namespace Wildscope.Desktop.Tests.Rendering;

public class PictureArtTests
{
    private static byte[] Paint(string name)
    {
        foreach (var recipe in PictureLibrary.Recipes)
        {
            if (recipe.Name == name)
                return recipe.Paint(recipe.Size);
        }
        throw new Xunit.Sdk.XunitException($"no picture {name}");
    }

    [Fact]
    public void Every_named_picture_is_painted_once_with_both_shape_and_clear_ground()
    {
        // The names come by reflection, so a new constant without a recipe fails here.
        // GetRawConstantValue works on const fields only; a static readonly one would throw.
        var named = new List<string>();
        foreach (var field in typeof(PictureNames).GetFields(BindingFlags.Public | BindingFlags.Static))
            named.Add((string)field.GetRawConstantValue()!);
        var painted = new List<string>();
        foreach (var (name, size, _, paint) in PictureLibrary.Recipes)
        {
            painted.Add(name);
            byte[] pixels = paint(size);
            Assert.Equal(size * size * 4, pixels.Length);
            int maxAlpha = 0, clear = 0;
            // Four bytes make a pixel and alpha is the last, so the walk starts at 3.
            for (int i = 3; i < pixels.Length; i += 4)
            {
                maxAlpha = Math.Max(maxAlpha, pixels[i]);
                if (pixels[i] == 0)
                    clear++;
            }
            Assert.True(maxAlpha > 128, $"{name} draws nothing solid");
            Assert.True(clear > 0, $"{name} covers its whole square");
        }
        // Sorted lists, not sets: a picture painted twice makes them differ.
        named.Sort(StringComparer.Ordinal);
        painted.Sort(StringComparer.Ordinal);
        Assert.Equal(named, painted);
    }

    [Fact]
    public void The_left_arrow_mirrors_the_right_one_and_the_two_sound_toggles_share_their_speaker()
    {
        // Must equal the Size of these four recipes, as it is used to index their pixels.
        const int size = 128;
        byte[] left = Paint(PictureNames.ArrowLeft), right = Paint(PictureNames.ArrowRight);
        byte[] on = Paint(PictureNames.SoundOn), off = Paint(PictureNames.SoundOff);
        int speakerDiffers = 0, besideDiffers = 0, mirrorDiffers = 0;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int a = (y * size + x) * 4 + 3;
                // Column 0 pairs with column 127 of the same row.
                int mirrored = (y * size + (size - 1 - x)) * 4 + 3;
                // Sampled at mirrored spots, the edges may round differently by a step.
                if (Math.Abs(left[a] - right[mirrored]) > 80)
                    mirrorDiffers++;
                if (on[a] != off[a])
                {
                    // 128 * 0.56 is 71.68, so columns 0 to 71 count as the speaker.
                    if (x < size * 0.56f)
                        speakerDiffers++;
                    else
                        besideDiffers++;
                }
            }
        }
        Assert.Equal(0, mirrorDiffers);
        Assert.Equal(0, speakerDiffers);
        Assert.True(besideDiffers > size, "the waves and the cross look alike");
    }
}
