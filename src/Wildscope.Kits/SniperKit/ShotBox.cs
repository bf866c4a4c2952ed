using System.Numerics;
using Wildscope.Engine.Physics;

namespace Wildscope.Kits.SniperKit;

/// <summary>A box that shots can meet, in its object's frame (placement, rotation and scale); see <see cref="ShotVolumeQuery"/>.</summary>
public sealed class ShotBox : Collider
{
    /// <summary>Size in the object's own units, before its scale.</summary>
    public Vector3 Size = Vector3.One;

    public Vector3 Center;
}
