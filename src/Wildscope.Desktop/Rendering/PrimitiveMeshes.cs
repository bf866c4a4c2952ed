using System;
using System.Numerics;
using Raylib_cs;
using Wildscope.Engine.Rendering;

namespace Wildscope.Desktop.Rendering;

/// <summary>
/// The unit shapes, built once, each in a detailed and a coarse form (for parts seen from afar:
/// a distant sphere needs a tenth of the triangles). Each comes with the offset that centres it
/// on its object, so a scale of (1, 2, 1) on a cylinder means a pillar two units tall standing
/// about its middle.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[5];
    private readonly Mesh[] _coarse = new Mesh[5];
    private readonly Matrix4x4[] _offsets = new Matrix4x4[5];

    public PrimitiveMeshes()
    {
        _meshes[(int)MeshShape.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[(int)MeshShape.Sphere] = SmoothShapes.Sphere(14, 18);
        _meshes[(int)MeshShape.Cylinder] = SmoothShapes.Cylinder(16);
        _meshes[(int)MeshShape.Cone] = SmoothShapes.Cone(16);
        _meshes[(int)MeshShape.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        // Boxes and planes have nothing to spare; the round shapes keep their outline with few sides.
        _coarse[(int)MeshShape.Box] = _meshes[(int)MeshShape.Box];
        _coarse[(int)MeshShape.Sphere] = SmoothShapes.Sphere(6, 8);
        _coarse[(int)MeshShape.Cylinder] = SmoothShapes.Cylinder(6);
        _coarse[(int)MeshShape.Cone] = SmoothShapes.Cone(6);
        _coarse[(int)MeshShape.Plane] = _meshes[(int)MeshShape.Plane];
        for (int i = 0; i < _offsets.Length; i++)
            _offsets[i] = Matrix4x4.Identity;
        _offsets[(int)MeshShape.Cylinder] = Matrix4x4.CreateTranslation(0, -0.5f, 0);
        _offsets[(int)MeshShape.Cone] = Matrix4x4.CreateTranslation(0, -0.5f, 0);
    }

    public bool Has(MeshShape shape) => (int)shape < _meshes.Length;

    public ref Mesh Get(MeshShape shape) => ref _meshes[(int)shape];

    /// <summary>The coarse form, for parts far away (the same mesh where there is nothing to spare).</summary>
    public ref Mesh GetCoarse(MeshShape shape) => ref _coarse[(int)shape];

    public Matrix4x4 Offset(MeshShape shape) => _offsets[(int)shape];

    public void Dispose()
    {
        for (int i = 0; i < _meshes.Length; i++)
        {
            if (_coarse[i].VaoId != _meshes[i].VaoId)
                Raylib.UnloadMesh(_coarse[i]);
            Raylib.UnloadMesh(_meshes[i]);
        }
    }
}
