using System.Numerics;
using Wildscope.Engine.Rendering;

namespace Wildscope.Desktop.Rendering;

/// <summary>The look of the frame being drawn, with directions already mirrored into draw space.</summary>
internal struct LookValues
{
    // Never on an object: it only lends its defaults to scenes without a look of their own.
    private static readonly SceneLook Daylight = new();

    public Vector3 SkyTop;
    public Vector3 SkyHorizon;
    public Vector3 SunDirection;
    public Vector3 SunColor;
    public Vector3 AmbientColor;
    public Vector3 FogColor;
    public float FogNear;
    public float FogFar;
    public float Cloudiness;

    /// <summary>The direction sunlight travels in world space (not mirrored), for art baked from it.</summary>
    public static Vector3 SunInWorld(SceneLook? look) => (look ?? Daylight).SunDirection;

    public static LookValues From(SceneLook? look)
    {
        look ??= Daylight;
        Vector3 sun = look.SunDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(look.SunDirection) : -Vector3.UnitY;
        return new LookValues
        {
            SkyTop = look.SkyTop,
            SkyHorizon = look.SkyHorizon,
            SunDirection = WorldSpace.Mirror(sun),
            SunColor = look.SunColor,
            AmbientColor = look.AmbientColor,
            FogColor = look.FogColor,
            FogNear = look.FogNear,
            // A fog that ends before it starts would divide by nothing in the shader.
            FogFar = look.FogFar > look.FogNear ? look.FogFar : look.FogNear + 1f,
            Cloudiness = look.Cloudiness,
        };
    }
}
