using System.Numerics;
using Raylib_cs;

namespace Wildscope.Desktop.Rendering;

/// <summary>A mesh a renderer can name: the mesh, the offset that places it on its object, the
/// radius about the object's origin that holds it at scale 1 (for culling), and a coarser mesh
/// of the same shape for when it is far away (the same mesh where there is none).</summary>
internal readonly record struct DrawableMesh(int Id, Mesh Mesh, Matrix4x4 Offset, float Radius, Mesh Coarse)
{
    public DrawableMesh(int id, Mesh mesh, Matrix4x4 offset, float radius)
        : this(id, mesh, offset, radius, mesh)
    {
    }
}
