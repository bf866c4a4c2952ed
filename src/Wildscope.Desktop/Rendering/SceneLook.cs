using System.Numerics;

namespace Wildscope.Desktop.Rendering;

/// <summary>Light and fog of the world pass; one look for now, per scene later.</summary>
internal sealed class SceneLook
{
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.35f));

    public Vector3 SunColor { get; set; } = new(1.0f, 0.95f, 0.85f);

    public Vector3 AmbientColor { get; set; } = new(0.42f, 0.45f, 0.52f);

    public Vector3 FogColor { get; set; } = new(0.66f, 0.76f, 0.86f);

    public float FogNear { get; set; } = 40f;

    public float FogFar { get; set; } = 220f;
}
