using System.Numerics;

namespace Wildscope.Desktop.Rendering;

/// <summary>
/// The engine's world is left-handed (+X right, +Y up, +Z forward, as game code reasons about
/// it); GL is right-handed. Everything is drawn through one mirror of X, so nothing in the
/// engine has to think about it; the mirror flips the winding, so the world pass culls the
/// other face.
/// </summary>
internal static class WorldSpace
{
    public static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>A world placement as raylib takes it: mirrored, then transposed into its column order.</summary>
    public static Matrix4x4 ToDraw(in Matrix4x4 world) => Matrix4x4.Transpose(world * MirrorX);
}
