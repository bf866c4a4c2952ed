using System;
using Wildscope.Engine.Physics;

namespace Wildscope.Kits.SniperKit;

/// <summary>A sphere that shots can meet, centred on its object; see <see cref="ShotVolumeQuery"/>.</summary>
public sealed class ShotSphere : Collider
{
    /// <summary>Metres, scaled by the object's largest scale axis.</summary>
    public float Radius = 0.5f;

    internal float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }
}
