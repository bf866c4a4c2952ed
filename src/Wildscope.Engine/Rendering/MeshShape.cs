namespace Wildscope.Engine.Rendering;

/// <summary>The shapes a mesh renderer draws. Unit sized, centred on the object: a box of side 1,
/// a sphere of diameter 1, a cylinder and a cone of diameter 1 and height 1, a plane of 1 by 1 facing up.</summary>
public enum MeshShape
{
    Box = 0,
    Sphere = 1,
    Cylinder = 2,
    Cone = 3,
    Plane = 4,
    /// <summary>A mesh built by code and registered by name (see <see cref="MeshRenderer.MeshName"/>).</summary>
    Built = 5,
}
