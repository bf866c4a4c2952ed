using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;

namespace Wildscope.Desktop.Rendering;

/// <summary>
/// Draws the engine's 3D render model through the camera that draws: terrain, prop fields,
/// mesh renderers, the sky, the particles, then the items held in front of the eye, all under
/// the scene's look; through the colour-grading pass when the camera carries one.
/// </summary>
/// <remarks>See <see cref="WorldSpace"/> for why everything goes through a mirror of X.</remarks>
internal sealed class WorldRenderer : IDisposable
{
    /// <summary>The held gun is drawn with its own fixed view, so zooming the scope does not zoom it.</summary>
    internal const float WeaponFieldOfView = 55f;

    private readonly PrimitiveMeshes _primitives = new();
    private readonly PropMeshes _propMeshes = new();
    private readonly WeaponMeshes _weapons = new();
    private readonly TextureLibrary _textures = new();
    private readonly Dictionary<string, DrawableMesh> _built = new(StringComparer.Ordinal);
    private readonly DrawableMesh[] _shapes;
    private readonly LitShader _plain;
    private readonly LitShader _instanced;
    private readonly LitShader _terrainShader;
    private readonly LitShader _propShader;
    private readonly SkyDome _sky = new();
    private readonly TerrainDrawer _terrains = new();
    private readonly PropDrawer _props;
    private readonly ShapeBatcher _batcher;
    private readonly ColorGradingPass _grading = new();
    private readonly MinimapRenderer _minimaps = new();
    private readonly ParticleDrawer _particles = new();
    private readonly BloodTrailDrawer _blood;
    private int _lastSceneSerial = -1;
    private GameEngine? _lastEngine;

    public WorldRenderer()
    {
        _plain = new LitShader(ShaderSources.LitVertex, ShaderSources.LitFragment, instanced: false);
        _instanced = new LitShader(ShaderSources.LitInstancedVertex, ShaderSources.LitFragment, instanced: true);
        _terrainShader = new LitShader(ShaderSources.LitVertex, ShaderSources.TerrainFragment, instanced: false);
        _propShader = new LitShader(ShaderSources.LitInstancedVertex, ShaderSources.VertexColorFragment, instanced: true);
        _props = new PropDrawer(_propMeshes);
        _blood = new BloodTrailDrawer(_primitives.Get(MeshShape.Cylinder), _primitives.Offset(MeshShape.Cylinder));
        _shapes = new DrawableMesh[5];
        foreach (MeshShape shape in new[] { MeshShape.Box, MeshShape.Sphere, MeshShape.Cylinder, MeshShape.Cone, MeshShape.Plane })
            _shapes[(int)shape] = new DrawableMesh((int)shape, _primitives.Get(shape), _primitives.Offset(shape), 0.87f, _primitives.GetCoarse(shape));
        // Prop kinds double as built meshes by name, for the odd prop placed as a scene object.
        foreach (var kind in Enum.GetValues<PropKind>())
        {
            var model = _propMeshes.Get(kind);
            float radius = model.BoundsCentre.Length() + model.BoundsRadius;
            _built[kind.ToString()] = new DrawableMesh(100 + (int)kind, model.Near, Matrix4x4.Identity, radius);
        }
        RegisterShownGuns();
        _batcher = new ShapeBatcher(Resolve, _textures);
    }

    /// <summary>The guns without hands as built meshes by name, centred on their objects, for the
    /// shop's turning models. A few hundred vertices each, so all are made at start-up.</summary>
    private void RegisterShownGuns()
    {
        for (int family = 0; family < WeaponMeshNames.Families; family++)
        {
            for (int grade = 0; grade < WeaponMeshNames.Grades; grade++)
            {
                var mesh = _weapons.Get(family, grade, withHands: false);
                var bounds = Raylib.GetMeshBoundingBox(mesh);
                Vector3 centre = (bounds.Min + bounds.Max) * 0.5f;
                float radius = (bounds.Max - bounds.Min).Length() * 0.5f;
                _built[WeaponMeshNames.For(family, grade)!] = new DrawableMesh(200 + family * WeaponMeshNames.Grades + grade, mesh, Matrix4x4.CreateTranslation(-centre), radius);
            }
        }
    }

    public MinimapRenderer Minimaps => _minimaps;

    internal PropDrawer Props => _props;

    internal TerrainDrawer Terrains => _terrains;

    internal ShapeBatcher Shapes => _batcher;

    internal SkyDome Sky => _sky;

    internal LitShader PlainShader => _plain;

    internal LitShader InstancedShader => _instanced;

    internal LitShader TerrainShader => _terrainShader;

    internal LitShader PropShader => _propShader;

    internal WeaponMeshes Weapons => _weapons;

    internal ParticleDrawer Particles => _particles;

    /// <summary>Builds what a new scene needs and updates the minimaps; call before drawing begins.</summary>
    public void Prepare(GameEngine engine)
    {
        var rendering = engine.Rendering;
        _terrains.Sync(rendering.Terrains, rendering.PropFields, LookValues.SunInWorld(rendering.ActiveLook));
        _props.Sync(rendering.PropFields);
        int serial = engine.Scenes.LoadCount;
        // A new engine (the bench starts one per scene) counts its loads afresh.
        if (serial != _lastSceneSerial || engine != _lastEngine)
        {
            _batcher.Forget();
            _batcher.Reserve(rendering.Renderers);
            _lastSceneSerial = serial;
            _lastEngine = engine;
        }
        _minimaps.Prepare(engine, _terrains);
    }

    public void Draw(GameEngine engine)
    {
        var camera = engine.Rendering.ActiveCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(new Color(20, 24, 22, 255));
            return;
        }
        var look = LookValues.From(engine.Rendering.ActiveLook);
        var grading = camera.Owner.Get<ColorGrading>();
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        _grading.Begin(grading, width, height);
        Raylib.ClearBackground(ToColor(look.FogColor));

        var t = camera.Transform;
        Vector3 eye = t.Position;
        Quaternion rotation = t.Rotation;
        float far = MathF.Min(camera.FarPlane, look.FogFar * 1.15f + 10f);
        Rlgl.SetClipPlanes(camera.NearPlane, far);
        Raylib.BeginMode3D(ViewFrom(eye, rotation, camera.FieldOfView));

        Vector3 drawEye = WorldSpace.Mirror(eye);
        _plain.SetLook(look, drawEye);
        _instanced.SetLook(look, drawEye);
        _propShader.SetLook(look, drawEye);
        _terrainShader.SetLook(look, drawEye);
        _particles.Shader.SetLook(look, drawEye);
        var view = new ViewVolume(eye, rotation, camera.FieldOfView, width / (float)Math.Max(height, 1), look.FogFar);

        Rlgl.SetCullFace(0);
        _terrains.Draw(_terrainShader, view);
        _props.Cull(view, look.FogFar, camera.FieldOfView);
        _props.Draw(_propShader.Material);
        _batcher.Gather(engine.Rendering.Renderers, view, camera.FieldOfView);
        _batcher.Draw(_plain, _instanced);
        _blood.Draw(engine, view, _instanced);
        _sky.Draw(look, drawEye, far * 0.8f, engine.Time.UnscaledSeconds);
        // After the sky, which would cover them where they hang against it: they write no depth.
        _particles.Draw(engine.Particles, eye, Vector3.Transform(Vector3.UnitZ, rotation), look.FogFar);
        DrawOverlays(camera, eye, rotation);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        _grading.End(grading);
    }

    /// <summary>Items held in front of the eye: overlay renderers and the gun, unfogged, in
    /// front of everything (their depth is squashed, see the lit shader).</summary>
    private void DrawOverlays(Camera camera, Vector3 eye, Quaternion rotation)
    {
        var weapon = camera.Owner.Get<WeaponView>();
        bool showWeapon = weapon is not null && weapon.IsActiveAndEnabled;
        if (_batcher.Overlays.Count == 0 && !showWeapon)
            return;
        _plain.SetFog(0f);
        _plain.SetDepthSquash(true);
        var overlays = _batcher.Overlays;
        for (int i = 0; i < overlays.Count; i++)
        {
            var r = overlays[i];
            if (Resolve(r) is not DrawableMesh mesh)
                continue;
            _plain.SetColor(ToColor(r.Color));
            Raylib.DrawMesh(mesh.Mesh, _plain.Material, WorldSpace.ToDraw(mesh.Offset * r.Transform.LocalToWorld));
        }
        _plain.SetColor(Color.White);
        if (showWeapon)
        {
            Raylib.EndMode3D();
            Raylib.BeginMode3D(ViewFrom(eye, rotation, WeaponFieldOfView));
            Matrix4x4 hold = WeaponMeshes.HoldFor(weapon!.Family) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(eye);
            Raylib.DrawMesh(_weapons.Get(weapon.Family, weapon.Grade), _plain.Material, WorldSpace.ToDraw(hold));
        }
        _plain.SetDepthSquash(false);
        _plain.SetFog(1f);
    }

    internal static Camera3D ViewFrom(Vector3 eye, Quaternion rotation, float fieldOfView) => new()
    {
        Position = WorldSpace.Mirror(eye),
        Target = WorldSpace.Mirror(eye + Vector3.Transform(Vector3.UnitZ, rotation)),
        Up = WorldSpace.Mirror(Vector3.Transform(Vector3.UnitY, rotation)),
        FovY = fieldOfView,
        Projection = CameraProjection.Perspective,
    };

    internal DrawableMesh? Resolve(MeshRenderer r)
    {
        if (r.Shape == MeshShape.Built)
            return r.MeshName is not null && _built.TryGetValue(r.MeshName, out var built) ? built : null;
        int shape = (int)r.Shape;
        return shape >= 0 && shape < _shapes.Length ? _shapes[shape] : null;
    }

    internal static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);

    internal static Color ToColor(Vector3 c) => new(Pixels.ToByte(c.X), Pixels.ToByte(c.Y), Pixels.ToByte(c.Z), (byte)255);

    public void Dispose()
    {
        _minimaps.Dispose();
        _particles.Dispose();
        _grading.Dispose();
        _terrains.Dispose();
        _sky.Dispose();
        _plain.Dispose();
        _instanced.Dispose();
        _terrainShader.Dispose();
        _propShader.Dispose();
        _textures.Dispose();
        _weapons.Dispose();
        _propMeshes.Dispose();
        _primitives.Dispose();
    }
}
