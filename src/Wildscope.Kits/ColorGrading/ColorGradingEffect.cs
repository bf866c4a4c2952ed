using Wildscope.Engine;
using Wildscope.Engine.Rendering;

namespace Wildscope.Kits.ColorGrading;

/// <summary>
/// The colour grading of a camera as the game sets it: the image is looked up in
/// <see cref="LutTexture"/> and in <see cref="LutBlendTexture"/>, and the two results are mixed by
/// <see cref="BlendAmount"/> (0 all main table, 1 all blend table). Put it on the camera's object;
/// it drives the renderer's <see cref="Engine.Rendering.ColorGrading"/> there (one is added when
/// the object has none). Table names are those of <see cref="LookupTableNames"/>.
/// </summary>
public sealed class ColorGradingEffect : ScriptComponent
{
    private Wildscope.Engine.Rendering.ColorGrading? _pass;
    private float _blendAmount;
    private string? _lutTexture;
    private string? _lutBlendTexture;

    /// <summary>0..1; values outside are clamped, and a NaN reads as 0.</summary>
    public float BlendAmount
    {
        get => _blendAmount;
        set
        {
            _blendAmount = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
            Push();
        }
    }

    /// <summary>Name of the main lookup table; null leaves the image as it is.</summary>
    public string? LutTexture
    {
        get => _lutTexture;
        set
        {
            _lutTexture = value;
            Push();
        }
    }

    /// <summary>Name of the lookup table blended in; null blends with the ungraded image.</summary>
    public string? LutBlendTexture
    {
        get => _lutBlendTexture;
        set
        {
            _lutBlendTexture = value;
            Push();
        }
    }

    /// <summary>The renderer's pass this effect drives, once the effect is on a live object.</summary>
    public Wildscope.Engine.Rendering.ColorGrading? Pass => _pass;

    /// <summary>Sets all three at once, in the order a weather preset gives them.</summary>
    public void Apply(float blendAmount, string? lutTexture, string? lutBlendTexture)
    {
        BlendAmount = blendAmount;
        LutTexture = lutTexture;
        LutBlendTexture = lutBlendTexture;
    }

    protected override void OnCreated()
    {
        _pass = Owner.Get<Wildscope.Engine.Rendering.ColorGrading>() ?? Owner.Add(new Wildscope.Engine.Rendering.ColorGrading());
        Push();
    }

    protected override void OnBecameActive()
    {
        if (_pass.IsPresent())
            _pass.Enabled = true;
    }

    protected override void OnBecameInactive()
    {
        // Switching the effect off shows the camera's plain picture.
        if (_pass.IsPresent())
            _pass.Enabled = false;
    }

    private void Push()
    {
        if (_pass.IsAbsent())
            return;
        _pass.LookupTable = _lutTexture;
        _pass.BlendLookupTable = _lutBlendTexture;
        _pass.BlendAmount = _blendAmount;
    }
}
