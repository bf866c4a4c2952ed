using System.Numerics;

namespace Wildscope.Engine.Rendering;

/// <summary>
/// Sky, sun and fog of a scene. The first active look draws; without one the host uses its
/// plain daylight. Colours are linear 0..1 per channel.
/// </summary>
/// <remarks>Keep <see cref="FogColor"/> close to <see cref="SkyHorizon"/>: far things fade into
/// the sky instead of showing an edge where the world ends.</remarks>
public sealed class SceneLook : ScriptComponent
{
    public Vector3 SkyTop { get; set; } = new(0.30f, 0.52f, 0.82f);

    public Vector3 SkyHorizon { get; set; } = new(0.70f, 0.80f, 0.90f);

    /// <summary>The direction the sunlight travels (from the sun towards the ground).</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.35f));

    public Vector3 SunColor { get; set; } = new(1.0f, 0.95f, 0.85f);

    public Vector3 AmbientColor { get; set; } = new(0.42f, 0.45f, 0.52f);

    public Vector3 FogColor { get; set; } = new(0.68f, 0.78f, 0.88f);

    /// <summary>Fog starts at this distance from the eye (metres).</summary>
    public float FogNear { get; set; } = 40f;

    /// <summary>Everything at or past this distance is fog; nothing is drawn beyond it (metres).</summary>
    public float FogFar { get; set; } = 220f;

    /// <summary>How much of the sky is cloud, 0 (clear) to 1 (overcast).</summary>
    public float Cloudiness { get; set; } = 0.35f;

    protected internal override void OnCreated() => Engine.Rendering.Register(this);

    protected internal override void OnDestroyed() => Engine.Rendering.Unregister(this);
}
