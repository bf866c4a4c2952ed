using System.Numerics;
using Raylib_cs;

namespace Wildscope.Desktop.Rendering;

/// <summary>A mesh a renderer can name: the mesh, the offset that places it on its object, and
/// the radius about the object's origin that holds it at scale 1 (for culling).</summary>
internal readonly record struct DrawableMesh(int Id, Mesh Mesh, Matrix4x4 Offset, float Radius);
