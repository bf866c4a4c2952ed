using System;
using System.Numerics;
using Raylib_cs;

namespace Wildscope.Desktop.Rendering;

/// <summary>
/// The sky: a sphere around the eye at the far end of the depth range, drawn after the world so
/// that only the pixels it shows are shaded; its shader paints the gradient, the sun and
/// drifting clouds and fades into the fog at the horizon.
/// </summary>
internal sealed class SkyDome : IDisposable
{
    private readonly Mesh _mesh;
    private readonly Shader _shader;
    private readonly Texture2D _clouds;
    private Material _material;
    private readonly int _skyTop;
    private readonly int _skyHorizon;
    private readonly int _fogColor;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _cloudiness;
    private readonly int _cloudDrift;

    public SkyDome()
    {
        _mesh = Raylib.GenMeshSphere(1f, 12, 18);
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        _clouds = TextureUpload.FromRgba(TerrainArt.PaintClouds(256), 256, 256, true, TextureWrap.Repeat, TextureFilter.Trilinear);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        SetCloudTexture();
        _skyTop = Raylib.GetShaderLocation(_shader, "skyTop");
        _skyHorizon = Raylib.GetShaderLocation(_shader, "skyHorizon");
        _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _sunDirection = Raylib.GetShaderLocation(_shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(_shader, "sunColor");
        _cloudiness = Raylib.GetShaderLocation(_shader, "cloudiness");
        _cloudDrift = Raylib.GetShaderLocation(_shader, "cloudDrift");
    }

    public Mesh Mesh => _mesh;

    public Material Material => _material;

    /// <param name="eye">The eye in draw space.</param>
    /// <param name="radius">Inside the far clipping distance.</param>
    /// <param name="seconds">Clock for the cloud drift.</param>
    public void Draw(in LookValues look, Vector3 eye, float radius, double seconds)
    {
        SetVector(_skyTop, look.SkyTop);
        SetVector(_skyHorizon, look.SkyHorizon);
        SetVector(_fogColor, look.FogColor);
        SetVector(_sunDirection, look.SunDirection);
        SetVector(_sunColor, look.SunColor);
        Raylib.SetShaderValue(_shader, _cloudiness, Math.Clamp(look.Cloudiness, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _cloudDrift, (float)(seconds * 0.002 % 1.0), ShaderUniformDataType.Float);
        DrawAt(eye, radius);
    }

    /// <summary>The dome alone with whatever uniforms are set; the bench's bare loop uses it.</summary>
    public void DrawAt(Vector3 eye, float radius)
    {
        // Seen from inside, so no face culling; it tests depth (only uncovered pixels pass) but
        // writes none, so the held gun drawn after it still lands in front.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(_mesh, _material, Matrix4x4.Transpose(Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(eye)));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private unsafe void SetCloudTexture() => _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _clouds;

    private void SetVector(int location, Vector3 value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        Raylib.UnloadMesh(_mesh);
        Raylib.UnloadTexture(_clouds);
        Raylib.UnloadShader(_shader);
    }
}
