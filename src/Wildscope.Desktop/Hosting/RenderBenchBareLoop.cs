/*
 * Freezes a scene's drawable state once, then redraws it from a given eye with little work per
 * frame. The constructor reads the active camera, look, weapon and renderers, and sorts the parts
 * into batches that share a mesh and a colour. DrawFrame culls those parts into arrays sized up
 * front, then draws terrain, props, batches, sky, particles and weapon with the world renderer's
 * own shaders. Those shaders also serve the game frames run in turn with it, so it sets instance
 * colour, fog, depth squash and cull face back before it ends.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using Wildscope.Desktop.Rendering;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;

namespace Wildscope.Desktop.Hosting;

/// <summary>
/// The bench's baseline: the same meshes along the same path, drawn by a bare raylib loop with
/// no game behind it: no engine frames, no walk of the render model, no interface, no minimap.
/// It shares the GPU resources and the culling of the world renderer (culling is part of how
/// those meshes are drawn), draws the creature parts as they stood when it began, and the
/// particles the game frame just before it sent, from the same eye.
/// </summary>
internal sealed class RenderBenchBareLoop
{
    private readonly WorldRenderer _world;
    private readonly List<PartBatch> _batches = new();
    /// <summary>
    /// Index i means the same part here and in the radii, transforms and batch indices. Centres
    /// stay in engine space for culling, while transforms are already in draw space.
    /// </summary>
    private readonly Vector3[] _centres;
    private readonly float[] _radii;
    private readonly Matrix4x4[] _transforms;
    private readonly int[] _batchOf;
    private readonly LookValues _look;
    private readonly Mesh _gun;
    private readonly Matrix4x4 _hold;
    private readonly float _fieldOfView;
    private readonly float _near;
    private readonly float _far;

    public RenderBenchBareLoop(WorldRenderer world, GameEngine engine)
    {
        _world = world;
        var camera = engine.Rendering.ActiveCamera ?? throw new InvalidOperationException("the scene has no camera");
        _look = LookValues.From(engine.Rendering.ActiveLook);
        _fieldOfView = camera.FieldOfView;
        _near = camera.NearPlane;
        // The far plane ends a little past full fog: with fog ending at 100 it is 125, unless the
        // camera's own far plane is nearer.
        _far = MathF.Min(camera.FarPlane, _look.FogFar * 1.15f + 10f);

        // The creature parts as they stand now, grouped by mesh and colour once, up front: the
        // measured loop only culls and draws.
        var centres = new List<Vector3>();
        var radii = new List<float>();
        var transforms = new List<Matrix4x4>();
        var batchOf = new List<int>();
        // Colour is part of the key because it is set once per instanced draw, so one mesh in two
        // colours needs two batches.
        var keys = new Dictionary<(int, Rgba), int>();
        foreach (var r in engine.Rendering.Renderers)
        {
            if (!r.IsActiveAndEnabled || r.Overlay || world.Resolve(r) is not DrawableMesh mesh)
                continue;
            if (!keys.TryGetValue((mesh.Id, r.Color), out int batch))
            {
                batch = _batches.Count;
                keys[(mesh.Id, r.Color)] = batch;
                _batches.Add(new PartBatch(mesh.Mesh, mesh.Coarse, WorldRenderer.ToColor(r.Color)));
            }
            Matrix4x4 placed = mesh.Offset * r.Transform.LocalToWorld;
            centres.Add(placed.Translation);
            // Scaled by the largest axis, so the sphere still encloses a part that is stretched
            // unevenly.
            radii.Add(mesh.Radius * ShapeBatcher.LargestScale(placed));
            transforms.Add(WorldSpace.ToDraw(placed));
            batchOf.Add(batch);
            _batches[batch].Capacity++;
        }
        foreach (var batch in _batches)
        {
            // Both arrays hold the whole batch, since in one frame all of its parts may be near or
            // all far. DrawFrame can then fill them without growing or checking.
            batch.Visible = new Matrix4x4[batch.Capacity];
            batch.CoarseVisible = new Matrix4x4[batch.Capacity];
        }
        _centres = centres.ToArray();
        _radii = radii.ToArray();
        _transforms = transforms.ToArray();
        _batchOf = batchOf.ToArray();

        var weapon = camera.Owner.Get<WeaponView>();
        // A camera without a weapon view falls back to family 0, grade 0.
        int family = weapon?.Family ?? 0;
        _gun = world.Weapons.Get(family, weapon?.Grade ?? 0);
        _hold = WeaponMeshes.HoldFor(family);
    }

    /// <summary>One bare frame from the given eye, presented.</summary>
    public void DrawFrame(Vector3 eye, Quaternion rotation, int width, int height)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(WorldRenderer.ToColor(_look.FogColor));
        // Must come before BeginMode3D, which builds its projection from the clip planes set at
        // that moment.
        Rlgl.SetClipPlanes(_near, _far);
        Raylib.BeginMode3D(WorldRenderer.ViewFrom(eye, rotation, _fieldOfView));
        Vector3 drawEye = WorldSpace.Mirror(eye);
        _world.PlainShader.SetLook(_look, drawEye);
        _world.InstancedShader.SetLook(_look, drawEye);
        _world.TerrainShader.SetLook(_look, drawEye);
        _world.PropShader.SetLook(_look, drawEye);
        _world.Particles.Shader.SetLook(_look, drawEye);
        // Takes the unmirrored eye, to match the stored centres. A height of zero counts as 1, so
        // the aspect ratio stays finite.
        var view = new ViewVolume(eye, rotation, _fieldOfView, width / (float)Math.Max(height, 1), _look.FogFar);
        // In rlgl 0 culls front faces and 1 back faces.
        Rlgl.SetCullFace(0);
        _world.Terrains.Draw(_world.TerrainShader, view);
        _world.Props.Cull(view, _look.FogFar, _fieldOfView);
        _world.Props.Draw(_world.PropShader.Material);
        // Only the counts are cleared; matrices left from the last frame lie past them and are not
        // drawn.
        foreach (var batch in _batches)
            batch.Count = batch.CoarseCount = 0;
        // The same detail choice as the game's: coarse beyond the distance the scope stretches.
        float coarseBeyond = ShapeBatcher.CoarseBeyond * MathF.Max(1f, 60f / MathF.Max(_fieldOfView, 1f));
        for (int i = 0; i < _centres.Length; i++)
        {
            if (view.SeesAt(_centres[i], _radii[i], out float distanceSquared))
            {
                var batch = _batches[_batchOf[i]];
                // Compares squares, which saves a root per part. At a field of view of 60 or wider
                // the limit is CoarseBeyond itself; at 20 it is three times as far.
                if (distanceSquared > coarseBeyond * coarseBeyond)
                    batch.CoarseVisible[batch.CoarseCount++] = _transforms[i];
                else
                    batch.Visible[batch.Count++] = _transforms[i];
            }
        }
        var material = _world.InstancedShader.Material;
        foreach (var batch in _batches)
        {
            if (batch.Count == 0 && batch.CoarseCount == 0)
                continue;
            _world.InstancedShader.SetColor(batch.Color);
            if (batch.Count > 0)
                Raylib.DrawMeshInstanced(batch.Mesh, material, batch.Visible, batch.Count);
            if (batch.CoarseCount > 0)
                Raylib.DrawMeshInstanced(batch.Coarse, material, batch.CoarseVisible, batch.CoarseCount);
        }
        _world.InstancedShader.SetColor(Color.White);
        _world.Sky.Draw(_look, drawEye, _far * 0.8f, 0);
        _world.Particles.DrawLast();
        Raylib.EndMode3D();
        // A second 3D pass gives the weapon its own field of view, so a zoomed scene camera does
        // not enlarge it.
        Raylib.BeginMode3D(WorldRenderer.ViewFrom(eye, rotation, WorldRenderer.WeaponFieldOfView));
        _world.PlainShader.SetFog(0f);
        _world.PlainShader.SetDepthSquash(true);
        // Row-vector order: the hold is applied relative to the eye, then turned with the view,
        // then moved to the eye.
        Matrix4x4 hold = _hold * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(eye);
        Raylib.DrawMesh(_gun, _world.PlainShader.Material, WorldSpace.ToDraw(hold));
        _world.PlainShader.SetDepthSquash(false);
        _world.PlainShader.SetFog(1f);
        // Flushes whatever rlgl still has queued while the pass's cull face is in force.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    /// <summary>
    /// One instanced draw group. Capacity is final once the constructor ends, and the two counts
    /// together never exceed it, as each part goes to one list at most.
    /// </summary>
    private sealed class PartBatch
    {
        public PartBatch(Mesh mesh, Mesh coarse, Color color)
        {
            Mesh = mesh;
            Coarse = coarse;
            Color = color;
        }

        public Mesh Mesh { get; }
        public Mesh Coarse { get; }
        public Color Color { get; }
        public int Capacity { get; set; }
        public Matrix4x4[] Visible { get; set; } = Array.Empty<Matrix4x4>();
        public int Count { get; set; }
        public Matrix4x4[] CoarseVisible { get; set; } = Array.Empty<Matrix4x4>();
        public int CoarseCount { get; set; }
    }
}
