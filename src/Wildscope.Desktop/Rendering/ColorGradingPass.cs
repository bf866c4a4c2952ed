using System;
using System.Collections.Generic;
using Raylib_cs;
using Wildscope.Desktop.Native;
using Wildscope.Engine.Rendering;

namespace Wildscope.Desktop.Rendering;

/// <summary>
/// The post pass: when the drawing camera carries a colour-grading effect that changes the
/// picture, the world is drawn to the screen as usual, copied (resolved, when the window is
/// multisampled) into a texture, and drawn back over itself through the grading shader. Drawing
/// the world into a plain render texture instead would lose the window's smoothed edges.
/// Without an effect the pass costs nothing.
/// </summary>
internal sealed class ColorGradingPass : IDisposable
{
    private readonly Dictionary<string, byte[]> _tables = new(StringComparer.Ordinal);
    private readonly Shader _shader;
    private readonly int _tableLoc;
    private readonly byte[] _mix = new byte[LookupTableArt.Width * LookupTableArt.Height * 4];
    private Texture2D _mixed;
    private string? _mixedMain;
    private string? _mixedBlend;
    private float _mixedAmount = float.NaN;
    private RenderTexture2D _target;
    private bool _active;

    public ColorGradingPass()
    {
        _shader = Raylib.LoadShaderFromMemory(null, ShaderSources.GradingFragment);
        _tableLoc = Raylib.GetShaderLocation(_shader, "lut");
    }

    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;

    /// <summary>Notes whether <paramref name="grading"/> will change the picture about to be drawn.</summary>
    public void Begin(ColorGrading? grading, int width, int height)
    {
        _active = grading is not null && grading.IsActiveAndEnabled && grading.ChangesPicture;
        if (!_active)
            return;
        if (_target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0)
                Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
        }
    }

    /// <summary>Draws the graded world to the screen (when <see cref="Begin"/> started a pass).</summary>
    public void End(ColorGrading? grading)
    {
        if (!_active || grading is null)
            return;
        // The world is on the screen: copy it out (a blit resolves the samples) and draw it back graded.
        Rlgl.DrawRenderBatchActive();
        var texture = _target.Texture;
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, _target.Id);
        Gl.BlitColor(texture.Width, texture.Height);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValueTexture(_shader, _tableLoc, Mixed(grading.LookupTable, grading.BlendLookupTable, grading.BlendAmount));
        // Render textures come out upside down; a negative source height turns them back.
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), System.Numerics.Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
        _active = false;
    }

    /// <summary>
    /// The two tables blended into one, on the processor and only when the blend changes: the
    /// pass then looks up one table per pixel instead of two, which a software renderer pays for
    /// on every pixel of every frame.
    /// </summary>
    private Texture2D Mixed(string? main, string? blend, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (_mixed.Id != 0 && main == _mixedMain && blend == _mixedBlend && amount == _mixedAmount)
            return _mixed;
        byte[] a = Table(main), b = Table(blend);
        int weight = (int)MathF.Round(amount * 256f);
        for (int i = 0; i < _mix.Length; i++)
            _mix[i] = (byte)((a[i] * (256 - weight) + b[i] * weight + 128) >> 8);
        if (_mixed.Id == 0)
            _mixed = TextureUpload.FromRgba(_mix, LookupTableArt.Width, LookupTableArt.Height, false, TextureWrap.Clamp, TextureFilter.Bilinear);
        else
            Raylib.UpdateTexture(_mixed, _mix);
        _mixedMain = main;
        _mixedBlend = blend;
        _mixedAmount = amount;
        return _mixed;
    }

    /// <summary>A table's pixels, painted the first time a look uses it (most scenes use none or two).</summary>
    private byte[] Table(string? name)
    {
        name ??= LookupTableNames.Neutral;
        if (_tables.TryGetValue(name, out var pixels))
            return pixels;
        pixels = LookupTableArt.Make(name) ?? Table(LookupTableNames.Neutral);
        _tables[name] = pixels;
        return pixels;
    }

    public void Dispose()
    {
        if (_mixed.Id != 0)
            Raylib.UnloadTexture(_mixed);
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadShader(_shader);
    }
}
