using System;
using System.Numerics;
using Raylib_cs;
using Wildscope.Engine.Particles;

namespace Wildscope.Desktop.Rendering;

/// <summary>
/// Draws every live particle as a quad that faces the eye, stretched along its motion across
/// the line of sight: fast rain becomes thin streaks, slow snow stays round soft flakes, sparks
/// of a muzzle flash short dashes. All of it goes through one soft-dot texture and one dynamic
/// mesh, a draw call per <see cref="Capacity"/> quads (one for a scene's weather), blended over
/// the world after the sky, depth-tested but leaving the depth buffer as the opaque world left it.
/// </summary>
/// <remarks>
/// The quads are built on the CPU into the mesh's own unmanaged arrays and sent with one buffer
/// update each for corners and colours: nothing managed is allocated per frame. The software
/// renderer pays for every vertex on one thread, so particles behind the eye or past the fog
/// are left out before they cost any.
/// </remarks>
internal sealed class ParticleDrawer : IDisposable
{
    /// <summary>Quads per draw call: 32,768 corners stay within 16-bit indices.</summary>
    public const int Capacity = 8192;

    /// <summary>How long the eye is taken to gather a moving particle's light (seconds): a raindrop at
    /// 14 m/s draws as a streak half a metre long, a flake at 1.2 m/s stays a dot.</summary>
    internal const float StreakSeconds = 0.035f;

    /// <summary>The dot fades from its middle, so the quad is this much wider than the particle:
    /// at half opacity its width is the particle's size.</summary>
    internal const float SoftEdge = 1.8f;

    private const int DotSize = 32;
    private const int PositionBuffer = 0;
    private const int ColorBuffer = 3;

    private readonly LitShader _shader;
    private readonly Texture2D _dot;
    private Mesh _mesh;
    private int _pending;
    private int _lastBatch;

    public ParticleDrawer()
    {
        _shader = new LitShader(ShaderSources.ParticleVertex, ShaderSources.ParticleFragment, instanced: false);
        _dot = TextureUpload.FromRgba(PaintDot(DotSize), DotSize, DotSize, false, TextureWrap.Clamp, TextureFilter.Bilinear);
        _shader.SetTexture(MaterialMapIndex.Albedo, _dot);
        _mesh = new Mesh(Capacity * 4, Capacity * 2);
        _mesh.AllocVertices();
        _mesh.AllocTexCoords();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        var uvs = _mesh.TexCoordsAs<Vector2>();
        var indices = _mesh.IndicesAs<ushort>();
        for (int q = 0; q < Capacity; q++)
        {
            uvs[q * 4] = new Vector2(0f, 0f);
            uvs[q * 4 + 1] = new Vector2(1f, 0f);
            uvs[q * 4 + 2] = new Vector2(1f, 1f);
            uvs[q * 4 + 3] = new Vector2(0f, 1f);
            int at = q * 6, corner = q * 4;
            indices[at] = (ushort)corner;
            indices[at + 1] = (ushort)(corner + 1);
            indices[at + 2] = (ushort)(corner + 2);
            indices[at + 3] = (ushort)corner;
            indices[at + 4] = (ushort)(corner + 2);
            indices[at + 5] = (ushort)(corner + 3);
        }
        Raylib.UploadMesh(ref _mesh, true);
    }

    /// <summary>Particles drawn in the last frame, for the bench's report.</summary>
    public int DrawnCount { get; private set; }

    public LitShader Shader => _shader;

    /// <summary>Draws the live particles of every active emitter as seen from <paramref name="eye"/>.</summary>
    /// <param name="forward">The eye's forward direction in world space.</param>
    /// <param name="far">Nothing further than this is drawn (the fog's end).</param>
    public void Draw(ParticleRegistry particles, Vector3 eye, Vector3 forward, float far)
    {
        DrawnCount = 0;
        _pending = 0;
        var emitters = particles.Emitters;
        float farSquared = far * far;
        Span<Vector3> corners = stackalloc Vector3[4];
        var positions = _mesh.VerticesAs<Vector3>();
        var colors = _mesh.ColorsAs<Color>();
        for (int e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            if (!emitter.IsActiveAndEnabled)
                continue;
            for (int i = 0; i < emitter.LiveCount; i++)
            {
                var p = emitter.GetParticle(i);
                Vector3 offset = p.Position - eye;
                // A streak can reach back past the eye by its length; rain is never longer than a metre or two.
                if (p.Color.A == 0 || offset.LengthSquared() > farSquared || Vector3.Dot(offset, forward) < -2f)
                    continue;
                if (_pending == Capacity)
                    Flush();
                Corners(p, eye, corners);
                int at = _pending * 4;
                var color = new Color(p.Color.R, p.Color.G, p.Color.B, p.Color.A);
                for (int k = 0; k < 4; k++)
                {
                    positions[at + k] = corners[k];
                    colors[at + k] = color;
                }
                _pending++;
                DrawnCount++;
            }
        }
        Flush();
    }

    /// <summary>Draws again what the last draw call of <see cref="Draw"/> sent: the bench's bare loop
    /// uses it to pay the drawing of the same particles without building them.</summary>
    public void DrawLast()
    {
        if (_lastBatch > 0)
            Submit(_lastBatch);
    }

    /// <summary>
    /// The four corners of a particle's quad, in order round it: centred on the particle, facing
    /// the eye, as wide as the particle's soft dot and stretched along its motion across the line of sight.
    /// Seen along its motion (rain from straight below) a particle is a dot again.
    /// </summary>
    internal static void Corners(in ParticleView p, Vector3 eye, Span<Vector3> into)
    {
        Vector3 toEye = eye - p.Position;
        float distance = toEye.Length();
        Vector3 view = distance > 1e-5f ? toEye / distance : Vector3.UnitZ;
        Vector3 across = p.Velocity - view * Vector3.Dot(p.Velocity, view);
        float speed = across.Length();
        float half = p.Size * SoftEdge * 0.5f;
        float halfLength = MathF.Max(half, speed * StreakSeconds * 0.5f);
        Vector3 along = speed > 1e-4f
            ? across / speed
            : Vector3.Normalize(Vector3.Cross(view, MathF.Abs(view.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX));
        Vector3 side = Vector3.Cross(along, view) * half;
        Vector3 length = along * halfLength;
        into[0] = p.Position - side - length;
        into[1] = p.Position + side - length;
        into[2] = p.Position + side + length;
        into[3] = p.Position - side + length;
    }

    private unsafe void Flush()
    {
        if (_pending == 0)
            return;
        Raylib.UpdateMeshBuffer(_mesh, PositionBuffer, _mesh.Vertices, _pending * 4 * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(_mesh, ColorBuffer, _mesh.Colors, _pending * 4 * sizeof(Color), 0);
        Submit(_pending);
        _lastBatch = _pending;
        _pending = 0;
    }

    private void Submit(int quads)
    {
        var part = _mesh;
        part.TriangleCount = quads * 2;
        // Translucent and unsorted: tested against the world's depth, never written to it, and
        // seen from both sides since the mirror into draw space turns every winding over.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(part, _shader.Material, WorldSpace.ToDraw(Matrix4x4.Identity));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>A white dot whose edge fades out softly: round flakes, and streaks with tapered ends.</summary>
    internal static byte[] PaintDot(int size)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float r = MathF.Min(MathF.Sqrt(dx * dx + dy * dy), 1f);
                float a = (1f - r * r) * (1f - r * r);
                int i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = Pixels.ToByte(a);
            }
        }
        return pixels;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_mesh);
        Raylib.UnloadTexture(_dot);
        _shader.Dispose();
    }
}
