using System.Numerics;
using Raylib_cs;

namespace Wildscope.Desktop.Rendering;

/// <summary>The meshes of one kind of prop: a detailed one near the eye and a plain one further off.</summary>
internal sealed class PropModel
{
    public PropModel(Mesh near, Mesh far, float lodDistance, Vector3 boundsCentre, float boundsRadius)
    {
        Near = near;
        Far = far;
        LodDistance = lodDistance;
        BoundsCentre = boundsCentre;
        BoundsRadius = boundsRadius;
    }

    public Mesh Near { get; }

    public Mesh Far { get; }

    /// <summary>Past this distance (metres) the plain mesh draws; infinity keeps the detailed one.</summary>
    public float LodDistance { get; }

    /// <summary>Bounding sphere of the detailed mesh at scale 1, relative to the prop's foot.</summary>
    public Vector3 BoundsCentre { get; }

    public float BoundsRadius { get; }

    public bool HasLod => Far.VaoId != Near.VaoId;
}
