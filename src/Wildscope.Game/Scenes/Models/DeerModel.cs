/*
 * Builds a stag by handing one fixed set of proportions, colours and clip timings to the shared
 * four-legged builder, then hanging antlers on the head which that builder passes back. The head
 * must therefore exist before the antlers are made. The static fields are read-only and nothing is
 * kept between calls.
 */
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Animation;
using Wildscope.Engine.Rendering;

namespace Wildscope.Game.Scenes.Models;

/// <summary>A red deer stag: long legs, the head carried high, a white tail and branching antlers.</summary>
public static class DeerModel
{
    private static readonly Rgba AntlerColor = new(196, 178, 142);

    private static readonly QuadrupedShape Shape = new()
    {
        BodyLength = 1.45f, BodyHeight = 0.58f, BodyWidth = 0.44f,
        LegLength = 0.82f, LegThickness = 0.085f,
        NeckLength = 0.55f, NeckThickness = 0.17f, NeckRise = 55f,
        HeadLength = 0.42f, HeadSize = 0.2f,
        TailLength = 0.16f, TailThickness = 0.07f, TailDroop = 60f,
        Coat = new Rgba(146, 100, 60),
        Belly = new Rgba(218, 202, 176),
        Dark = new Rgba(52, 40, 32),
        Gait = new ModelKit.Gait(Idle: 3f, Walk: 1.1f, Run: 0.55f, Attack: 0.8f, Death: 1.2f),
    };

    /// <summary>Builds a deer standing at <paramref name="position"/>, facing +Z, playing its idle clip.</summary>
    public static SceneObject Build(GameEngine engine, string name, Vector3 position, SceneObject? parent = null)
    {
        var deer = QuadrupedBuilder.Build(engine, name, Shape, position, parent, out var head);
        BuildAntlers(engine, head);
        return deer;
    }

    private static void BuildAntlers(GameEngine engine, SceneObject head)
    {
        // The root sits 0.09 above the head's origin (0.2 * 0.45), so changing HeadSize moves the
        // antlers but does not scale them. HitZones lists no part for this pivot and measures only
        // pieces directly under the head, so these bars do not enlarge the head's box.
        var antlers = ModelKit.Pivot(engine, PartNames.Antlers, head, new Vector3(0, Shape.HeadSize * 0.45f, 0.02f));
        const float beam = 0.035f;
        const float tine = 0.025f;
        for (int side = -1; side <= 1; side += 2)
        {
            // A main beam sweeping up, out and back, with three tines reaching forward.
            var s = new Vector3(side, 1, 1);
            // Multiplying by s flips X alone: burr lies at x = -0.05 for side -1 and 0.05 for side
            // 1.
            Vector3 burr = new Vector3(0.05f, 0f, 0f) * s;
            Vector3 bend = new Vector3(0.2f, 0.28f, -0.1f) * s;
            Vector3 crown = new Vector3(0.26f, 0.56f, -0.02f) * s;
            ModelKit.Bar(engine, "Beam", antlers, burr, bend, beam, AntlerColor);
            ModelKit.Bar(engine, "Beam", antlers, bend, crown, beam * 0.85f, AntlerColor);
            ModelKit.Bar(engine, "Tine", antlers, new Vector3(0.09f, 0.08f, -0.03f) * s, new Vector3(0.1f, 0.14f, 0.16f) * s, tine, AntlerColor, MeshShape.Cone);
            // Starts at the same coordinates as bend, written out again, so move both together or
            // the tine leaves the beam.
            ModelKit.Bar(engine, "Tine", antlers, new Vector3(0.2f, 0.28f, -0.1f) * s, new Vector3(0.17f, 0.42f, 0.08f) * s, tine, AntlerColor, MeshShape.Cone);
            ModelKit.Bar(engine, "Tine", antlers, crown, new Vector3(0.22f, 0.7f, 0.06f) * s, tine, AntlerColor, MeshShape.Cone);
            // Forks from the crown outwards and back, z going from -0.02 to -0.08.
            ModelKit.Bar(engine, "Tine", antlers, crown, new Vector3(0.36f, 0.66f, -0.08f) * s, tine, AntlerColor, MeshShape.Cone);
        }
    }
}
