using Wildscope.Desktop.Audio;
using Xunit;

namespace Wildscope.Desktop.Tests.Audio;

public class ClipLengthTests
{
    // The engine times sources from the lengths written beside the recipes, never from the
    // samples; a recipe edited without its length would cut a sound short or hold it too long.
    [Fact]
    public void Every_recipes_stated_length_is_the_length_it_renders()
    {
        foreach (var (name, seconds, make) in SoundBank.Recipes)
        {
            float[] samples = make();
            Assert.True(Dsp.Samples(seconds) == samples.Length,
                $"'{name}' says {seconds} s but renders {samples.Length} samples ({samples.Length / (float)Dsp.SampleRate} s)");
            Assert.Equal(samples.Length / (float)Dsp.SampleRate, SoundBank.LengthOf(seconds));
        }
    }
}
