using System;
using System.Numerics;
using Raylib_cs;
using Wildscope.Engine.Rendering;

namespace Wildscope.Desktop.Rendering;

/// <summary>
/// The unit shapes, built once. Each comes with the offset that centres it on its object, so a
/// scale of (1, 2, 1) on a cylinder means a pillar two units tall standing about its middle.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[5];
    private readonly Matrix4x4[] _offsets = new Matrix4x4[5];

    public PrimitiveMeshes()
    {
        _meshes[(int)MeshShape.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[(int)MeshShape.Sphere] = Raylib.GenMeshSphere(0.5f, 14, 18);
        _meshes[(int)MeshShape.Cylinder] = Raylib.GenMeshCylinder(0.5f, 1f, 16);
        _meshes[(int)MeshShape.Cone] = Raylib.GenMeshCone(0.5f, 1f, 16);
        _meshes[(int)MeshShape.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        for (int i = 0; i < _offsets.Length; i++)
            _offsets[i] = Matrix4x4.Identity;
        _offsets[(int)MeshShape.Cylinder] = Matrix4x4.CreateTranslation(0, -0.5f, 0);
        _offsets[(int)MeshShape.Cone] = Matrix4x4.CreateTranslation(0, -0.5f, 0);
    }

    public bool Has(MeshShape shape) => (int)shape < _meshes.Length;

    public ref Mesh Get(MeshShape shape) => ref _meshes[(int)shape];

    public Matrix4x4 Offset(MeshShape shape) => _offsets[(int)shape];

    public void Dispose()
    {
        foreach (var mesh in _meshes)
            Raylib.UnloadMesh(mesh);
    }
}
