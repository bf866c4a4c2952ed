using System;
using System.Numerics;
using Raylib_cs;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;

namespace Wildscope.Desktop.Rendering;

/// <summary>
/// Draws the engine's 3D render model through the camera that draws.
/// </summary>
/// <remarks>
/// The engine's world is left-handed (+X right, +Y up, +Z forward, as game code reasons about
/// it); GL is right-handed. The view mirrors X once, so nothing in the engine has to think about
/// it, and culls the other face to match the flipped winding.
/// </remarks>
internal sealed class WorldRenderer : IDisposable
{
    private static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1f, 1f, 1f);

    private readonly PrimitiveMeshes _meshes = new();
    private readonly SceneLook _look = new();
    private Shader _shader;
    private Material _material;
    private readonly int _sunDirectionLoc;
    private readonly int _sunColorLoc;
    private readonly int _ambientLoc;
    private readonly int _viewPositionLoc;
    private readonly int _fogColorLoc;
    private readonly int _fogNearLoc;
    private readonly int _fogFarLoc;

    public WorldRenderer()
    {
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        _sunDirectionLoc = Raylib.GetShaderLocation(_shader, "sunDirection");
        _sunColorLoc = Raylib.GetShaderLocation(_shader, "sunColor");
        _ambientLoc = Raylib.GetShaderLocation(_shader, "ambientColor");
        _viewPositionLoc = Raylib.GetShaderLocation(_shader, "viewPosition");
        _fogColorLoc = Raylib.GetShaderLocation(_shader, "fogColor");
        _fogNearLoc = Raylib.GetShaderLocation(_shader, "fogNear");
        _fogFarLoc = Raylib.GetShaderLocation(_shader, "fogFar");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    public SceneLook Look => _look;

    public void Draw(GameEngine engine)
    {
        var camera = engine.Rendering.ActiveCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(new Color(20, 24, 22, 255));
            return;
        }
        Raylib.ClearBackground(ToColor(camera.ClearColor));

        var t = camera.Transform;
        Vector3 eye = t.Position;
        var view = new Camera3D
        {
            Position = Mirror(eye),
            Target = Mirror(eye + t.Forward),
            Up = Mirror(t.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(camera.NearPlane, camera.FarPlane);
        SetLook(eye);

        Raylib.BeginMode3D(view);
        Rlgl.SetCullFace(0);
        var renderers = engine.Rendering.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsActiveAndEnabled || !_meshes.Has(r.Shape))
                continue;
            Matrix4x4 model = _meshes.Offset(r.Shape) * r.Transform.LocalToWorld * MirrorX;
            SetColor(r.Color);
            Raylib.DrawMesh(_meshes.Get(r.Shape), _material, Matrix4x4.Transpose(model));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    private unsafe void SetColor(Rgba color) => _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToColor(color);

    private void SetLook(Vector3 eye)
    {
        // Lighting is computed in the mirrored space the meshes are drawn in.
        SetVector(_sunDirectionLoc, Mirror(_look.SunDirection));
        SetVector(_sunColorLoc, _look.SunColor);
        SetVector(_ambientLoc, _look.AmbientColor);
        SetVector(_viewPositionLoc, Mirror(eye));
        SetVector(_fogColorLoc, _look.FogColor);
        Raylib.SetShaderValue(_shader, _fogNearLoc, _look.FogNear, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _fogFarLoc, _look.FogFar, ShaderUniformDataType.Float);
    }

    private void SetVector(int location, Vector3 value) =>
        Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    internal static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        _meshes.Dispose();
        Raylib.UnloadShader(_shader);
    }
}
