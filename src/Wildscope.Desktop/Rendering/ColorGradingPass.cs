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
    private readonly Dictionary<string, Texture2D> _tables = new(StringComparer.Ordinal);
    private readonly Shader _shader;
    private readonly int _mainLoc;
    private readonly int _blendLoc;
    private readonly int _amountLoc;
    private readonly Texture2D _neutral;
    private RenderTexture2D _target;
    private bool _active;

    public ColorGradingPass()
    {
        foreach (var name in LookupTableArt.Names)
        {
            byte[] pixels = LookupTableArt.Make(name)!;
            _tables[name] = TextureUpload.FromRgba(pixels, LookupTableArt.Width, LookupTableArt.Height, false, TextureWrap.Clamp, TextureFilter.Bilinear);
        }
        _neutral = _tables[LookupTableNames.Neutral];
        _shader = Raylib.LoadShaderFromMemory(null, ShaderSources.GradingFragment);
        _mainLoc = Raylib.GetShaderLocation(_shader, "lutMain");
        _blendLoc = Raylib.GetShaderLocation(_shader, "lutBlend");
        _amountLoc = Raylib.GetShaderLocation(_shader, "blendAmount");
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
        Raylib.SetShaderValueTexture(_shader, _mainLoc, Table(grading.LookupTable));
        Raylib.SetShaderValueTexture(_shader, _blendLoc, Table(grading.BlendLookupTable));
        Raylib.SetShaderValue(_shader, _amountLoc, grading.BlendAmount, ShaderUniformDataType.Float);
        // Render textures come out upside down; a negative source height turns them back.
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), System.Numerics.Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
        _active = false;
    }

    private Texture2D Table(string? name) => name is not null && _tables.TryGetValue(name, out var t) ? t : _neutral;

    public void Dispose()
    {
        foreach (var table in _tables.Values)
            Raylib.UnloadTexture(table);
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadShader(_shader);
    }
}
