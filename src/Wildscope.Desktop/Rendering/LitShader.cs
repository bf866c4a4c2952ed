/*
 * Compiles a vertex and fragment pair, looks up its uniforms once and wraps it in a material for
 * drawing. The setters work by two routes: look, fog and depth squash go straight to the shader's
 * uniforms, while colour and textures go into the material's maps, which raylib reads at each
 * draw. Both keep their values until overwritten, so a caller that changes one for a single draw
 * must set it back.
 */
using System;
using System.Numerics;
using Raylib_cs;

namespace Wildscope.Desktop.Rendering;

/// <summary>One of the world's shaders with the material that draws through it and the
/// locations of the look's uniforms, set once per drawn frame.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambient;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogNear;
    private readonly int _fogFar;
    private readonly int _fogAmount;
    private readonly int _depthSquash;
    private Material _material;

    public LitShader(string vertex, string fragment, bool instanced)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // Raylib's instanced drawing finds the per-instance matrix through the MatrixModel slot,
        // so that slot must hold the attribute's location instead of a uniform's.
        if (instanced)
            SetLocation(ShaderLocationIndex.MatrixModel, Raylib.GetShaderLocationAttrib(Shader, "instanceTransform"));
        // A uniform the shader lacks, or that the GLSL compiler dropped as unused, gives -1;
        // SetVector and SetFloat skip those, so different shaders can share this class.
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogNear = Raylib.GetShaderLocation(Shader, "fogNear");
        _fogFar = Raylib.GetShaderLocation(Shader, "fogFar");
        _fogAmount = Raylib.GetShaderLocation(Shader, "fogAmount");
        _depthSquash = Raylib.GetShaderLocation(Shader, "depthSquash");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
        // Taken before SetTexture can replace the albedo map, so callers can later put the plain
        // texture back.
        WhiteTexture = MaterialTexture;
        // GL uniforms start at zero, which would leave the fog amount at 0 until a caller set it.
        SetFog(1f);
        SetDepthSquash(false);
    }

    public Shader Shader { get; }

    /// <summary>
    /// Returns a copy of the struct, but its Maps pointer is shared, so later SetColor and
    /// SetTexture calls show through copies already taken.
    /// </summary>
    public Material Material => _material;

    /// <summary>The plain texture the material starts with; drawing with it shows vertex colours only.</summary>
    public Texture2D WhiteTexture { get; }

    private unsafe Texture2D MaterialTexture => _material.Maps[(int)MaterialMapIndex.Albedo].Texture;

    /// <summary>Uploads the look; <paramref name="eye"/> and directions are in the mirrored draw space.</summary>
    public void SetLook(in LookValues look, Vector3 eye)
    {
        SetVector(_sunDirection, look.SunDirection);
        SetVector(_sunColor, look.SunColor);
        SetVector(_ambient, look.AmbientColor);
        SetVector(_viewPosition, eye);
        SetVector(_fogColor, look.FogColor);
        SetFloat(_fogNear, look.FogNear);
        SetFloat(_fogFar, look.FogFar);
    }

    public void SetFog(float amount) => SetFloat(_fogAmount, amount);

    public void SetDepthSquash(bool on) => SetFloat(_depthSquash, on ? 1f : 0f);

    public unsafe void SetColor(Color color) => _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    public unsafe void SetTexture(MaterialMapIndex map, Texture2D texture) => _material.Maps[(int)map].Texture = texture;

    /// <summary>
    /// Locs is a pointer, so writing through the copy that the Shader property returns still
    /// changes the table raylib uses.
    /// </summary>
    private unsafe void SetLocation(ShaderLocationIndex index, int location) => Shader.Locs[(int)index] = location;

    private void SetVector(int location, Vector3 value)
    {
        if (location >= 0)
            Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    }

    private void SetFloat(int location, float value)
    {
        if (location >= 0)
            Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        // The material's maps hold textures owned elsewhere; only the shader is ours to free.
        Raylib.UnloadShader(Shader);
    }
}
