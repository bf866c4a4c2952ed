/*
 * Checks that a ColorGradingEffect hands its settings to the renderer's pass on the same object,
 * both at creation and through Apply, and that disabling the effect disables the pass.
 */
using Wildscope.Engine.Rendering;
using Wildscope.Kits.ColorGrading;
using Xunit;

namespace Wildscope.Kits.Tests.ColorGrading;

public class ColorGradingEffectTests
{
    [Fact]
    public void The_effect_drives_the_renderer_s_grading_pass_on_its_camera_and_switches_it_off_with_itself()
    {
        ColorGradingEffect? effect = null;
        KitWorld.Create(e =>
        {
            var camera = e.CreateObject("Camera");
            camera.Add(new Camera());
            effect = camera.Add(new ColorGradingEffect { BlendAmount = 0.4f, LutTexture = LookupTableNames.Morning });
        });
        // The full name is needed because plain ColorGrading resolves to the enclosing namespace
        // here.
        var pass = effect!.Owner.Get<Wildscope.Engine.Rendering.ColorGrading>()!;
        Assert.Same(pass, effect.Pass);
        Assert.Equal((0.4f, LookupTableNames.Morning, (string?)null), (pass.BlendAmount, pass.LookupTable, pass.BlendLookupTable));

        effect.Apply(1.7f, LookupTableNames.Rain, LookupTableNames.Neutral);
        // The blend amount 1.7 is held at 1 while both table names pass through.
        Assert.Equal((1f, LookupTableNames.Rain, (string?)LookupTableNames.Neutral), (pass.BlendAmount, pass.LookupTable, pass.BlendLookupTable));

        effect.Enabled = false;
        Assert.False(pass.Enabled);
    }
}
