using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using Wildscope.Engine.Rendering;

namespace Wildscope.Desktop.Rendering;

/// <summary>
/// Draws the scene's mesh renderers. Creatures are built of many small parts, so renderers
/// that share a mesh, a colour and a texture are gathered each frame and drawn in one
/// instanced call; a lone one is drawn plainly. Parts beyond <see cref="CoarseBeyond"/> metres
/// (further under the scope, as it magnifies) are drawn with the coarse form of their mesh. The
/// lists live from frame to frame and only grow, so gathering allocates nothing in steady play.
/// </summary>
internal sealed class ShapeBatcher
{
    /// <summary>Metres beyond which a part in the open view is drawn coarse: there a deer's trunk is
    /// a few dozen pixels long and a sphere of a dozen sides looks no rounder than one of six.</summary>
    internal const float CoarseBeyond = 20f;

    private const float OpenFieldOfView = 60f;

    private readonly Dictionary<BatchKey, Batch> _batches = new();
    private readonly List<Batch> _used = new();
    private readonly List<MeshRenderer> _overlays = new();
    private readonly Func<MeshRenderer, DrawableMesh?> _resolve;
    private readonly TextureLibrary _textures;

    public ShapeBatcher(Func<MeshRenderer, DrawableMesh?> resolve, TextureLibrary textures)
    {
        _resolve = resolve;
        _textures = textures;
    }

    /// <summary>Renderers marked as overlay, from the last <see cref="Gather"/>; drawn in front of the world.</summary>
    public IReadOnlyList<MeshRenderer> Overlays => _overlays;

    /// <summary>Renderers drawn by the last gather, for the bench's report.</summary>
    public int DrawnCount { get; private set; }

    /// <summary>Sorts the visible renderers into batches.</summary>
    /// <param name="fieldOfView">The view's vertical field of view: a narrow one keeps the detailed
    /// meshes out to as many times further as it magnifies.</param>
    public void Gather(IReadOnlyList<MeshRenderer> renderers, in ViewVolume view, float fieldOfView)
    {
        float coarseBeyond = CoarseBeyond * MathF.Max(1f, OpenFieldOfView / MathF.Max(fieldOfView, 1f));
        float coarseSquared = coarseBeyond * coarseBeyond;
        foreach (var batch in _used)
            batch.Count = 0;
        _used.Clear();
        _overlays.Clear();
        DrawnCount = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsActiveAndEnabled)
                continue;
            if (r.Overlay)
            {
                _overlays.Add(r);
                continue;
            }
            if (_resolve(r) is not DrawableMesh mesh)
                continue;
            Matrix4x4 world = r.Transform.LocalToWorld;
            if (!view.SeesAt(world.Translation, mesh.Radius * LargestScale(world), out float distanceSquared))
                continue;
            uint texture = _textures.TryGet(r.TextureName, out var t) ? t.Id : 0;
            bool coarse = distanceSquared > coarseSquared;
            var key = new BatchKey(mesh.Id, coarse, r.Color, texture);
            if (!_batches.TryGetValue(key, out var batch))
            {
                batch = new Batch(coarse ? mesh.Coarse : mesh.Mesh, WorldRenderer.ToColor(r.Color), t);
                _batches[key] = batch;
            }
            if (batch.Count == 0)
                _used.Add(batch);
            batch.Add(WorldSpace.ToDraw(mesh.Offset * world));
            DrawnCount++;
        }
    }

    public void Draw(LitShader plain, LitShader instanced)
    {
        foreach (var batch in _used)
        {
            var shader = batch.Count == 1 ? plain : instanced;
            shader.SetColor(batch.Color);
            if (batch.Texture.Id != 0)
                shader.SetTexture(MaterialMapIndex.Albedo, batch.Texture);
            if (batch.Count == 1)
                Raylib.DrawMesh(batch.Mesh, plain.Material, batch.Transforms[0]);
            else
                Raylib.DrawMeshInstanced(batch.Mesh, instanced.Material, batch.Transforms, batch.Count);
            if (batch.Texture.Id != 0)
                shader.SetTexture(MaterialMapIndex.Albedo, shader.WhiteTexture);
        }
        plain.SetColor(Color.White);
        instanced.SetColor(Color.White);
    }

    /// <summary>Drops batches of meshes that went with the last scene (their lists stay otherwise).</summary>
    public void Forget()
    {
        _batches.Clear();
        _used.Clear();
    }

    /// <summary>
    /// Makes, for a scene just loaded, every batch its renderers can fall into, near and far, each
    /// big enough for all of them: otherwise the lists grow during the first seconds of play, as
    /// the view comes upon parts it has not seen yet.
    /// </summary>
    public void Reserve(IReadOnlyList<MeshRenderer> renderers)
    {
        // The first pass counts the renderers per batch, the second makes each batch once, at full size.
        var counts = new Dictionary<BatchKey, int>();
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = renderers.Count - 1; i >= 0; i--)
            {
                var r = renderers[i];
                if (r.Overlay || _resolve(r) is not DrawableMesh mesh)
                    continue;
                uint texture = _textures.TryGet(r.TextureName, out var t) ? t.Id : 0;
                var key = new BatchKey(mesh.Id, false, r.Color, texture);
                if (pass == 0)
                    counts[key] = counts.GetValueOrDefault(key) + 1;
                else if (counts.Remove(key, out int count))
                    Reserve(key, mesh, t, r.Color, count);
            }
            if (pass == 0)
            {
                _batches.EnsureCapacity(_batches.Count + counts.Count * 2);
                _used.Capacity = Math.Max(_used.Capacity, counts.Count * 2);
                _overlays.Capacity = Math.Max(_overlays.Capacity, renderers.Count);
            }
        }
    }

    private void Reserve(BatchKey key, in DrawableMesh mesh, Texture2D texture, Rgba color, int count)
    {
        for (int level = 0; level < 2; level++)
        {
            bool coarse = level == 1;
            var detailed = key with { Coarse = coarse };
            if (!_batches.TryGetValue(detailed, out var batch))
            {
                batch = new Batch(coarse ? mesh.Coarse : mesh.Mesh, WorldRenderer.ToColor(color), texture);
                _batches[detailed] = batch;
            }
            batch.Reserve(count);
        }
    }

    /// <summary>The longest of a placement's three axes: how much it scales a radius at most.</summary>
    internal static float LargestScale(in Matrix4x4 m)
    {
        float x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        float y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        float z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    private readonly record struct BatchKey(int Mesh, bool Coarse, Rgba Color, uint Texture);

    private sealed class Batch
    {
        public Batch(Mesh mesh, Color color, Texture2D texture)
        {
            Mesh = mesh;
            Color = color;
            Texture = texture;
        }

        public Mesh Mesh { get; }
        public Color Color { get; }
        public Texture2D Texture { get; }
        public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[8];
        public int Count { get; set; }

        public void Reserve(int count)
        {
            if (count > Transforms.Length)
            {
                var grown = new Matrix4x4[count];
                Array.Copy(Transforms, grown, Count);
                Transforms = grown;
            }
        }

        public void Add(in Matrix4x4 transform)
        {
            if (Count == Transforms.Length)
            {
                var grown = new Matrix4x4[Transforms.Length * 2];
                Array.Copy(Transforms, grown, Count);
                Transforms = grown;
            }
            Transforms[Count++] = transform;
        }
    }
}
