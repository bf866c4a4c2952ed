using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Particles;

namespace Wildscope.Kits.SniperKit;

/// <summary>Puts a copy of an effect template (blood, dust, splinters) at a hit, facing out of the surface.</summary>
internal static class ImpactEffect
{
    private static readonly List<ParticleEmitter> Emitters = new();

    public static void Spawn(GameEngine engine, SceneObject template, Vector3 point, Vector3 normal, Transform? parent, float seconds)
    {
        var impact = engine.Copy(template, parent);
        impact.Transform.Position = point;
        if (normal.LengthSquared() > 1e-6f)
            impact.Transform.Rotation = EulerMath.LookRotation(normal, UpFor(normal));
        // The copy's emitters burst where the template stood; burst again where the hit is.
        Emitters.Clear();
        impact.FindAllInChildren(Emitters);
        foreach (var emitter in Emitters)
        {
            emitter.Clear();
            emitter.Emit(emitter.Burst);
        }
        Emitters.Clear();
        engine.Destroy(impact, seconds);
    }

    // A normal straight up or down has no sideways to build a turn from the world's up.
    private static Vector3 UpFor(Vector3 normal) =>
        System.MathF.Abs(Vector3.Dot(Vector3.Normalize(normal), Vector3.UnitY)) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
}
