using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Animation;
using Wildscope.Engine.Rendering;

namespace Wildscope.Game.Scenes.Models;

/// <summary>A gazelle-like antelope: slender on thin legs, fawn above a white belly with a dark
/// band along the flank, and dark horns in the shape of a lyre.</summary>
public static class AntelopeModel
{
    private static readonly Rgba HornColor = new(54, 46, 38);
    private static readonly Rgba StripeColor = new(72, 48, 30);

    private static readonly QuadrupedShape Shape = new()
    {
        BodyLength = 1.05f, BodyHeight = 0.34f, BodyWidth = 0.28f,
        LegLength = 0.56f, LegThickness = 0.048f,
        NeckLength = 0.36f, NeckThickness = 0.11f, NeckRise = 50f,
        HeadLength = 0.3f, HeadSize = 0.14f,
        EarSize = 1.2f,
        TailLength = 0.2f, TailThickness = 0.04f, TailDroop = 70f,
        Coat = new Rgba(184, 128, 76),
        Belly = new Rgba(238, 232, 220),
        Dark = new Rgba(40, 32, 28),
        TailTip = new Rgba(40, 32, 28),
        Gait = new ModelKit.Gait(Idle: 2.6f, Walk: 0.9f, Run: 0.42f, Attack: 0.7f, Death: 1f),
    };

    /// <summary>Builds an antelope standing at <paramref name="position"/>, facing +Z, playing its idle clip.</summary>
    public static SceneObject Build(GameEngine engine, string name, Vector3 position, SceneObject? parent = null)
    {
        var antelope = QuadrupedBuilder.Build(engine, name, Shape, position, parent, out var head);
        var body = antelope.FindChild(PartNames.Body)!;
        // The flank band sits just proud of the trunk, where the fawn back meets the white belly.
        for (int side = -1; side <= 1; side += 2)
            ModelKit.Piece(engine, "Stripe", body, MeshShape.Sphere, new Vector3(side * Shape.BodyWidth * 0.47f, Shape.BodyHeight * 0.4f, 0.02f), new Vector3(0.04f, 0.05f, Shape.BodyLength * 0.62f), StripeColor);
        BuildHorns(engine, head);
        return antelope;
    }

    private static void BuildHorns(GameEngine engine, SceneObject head)
    {
        // Horns carry no hit zone of their own, as antlers do not: they ride on that pivot.
        var horns = ModelKit.Pivot(engine, PartNames.Antlers, head, new Vector3(0, Shape.HeadSize * 0.45f, 0.04f));
        for (int side = -1; side <= 1; side += 2)
        {
            // Seen from the front: out from the brow, in again, and the tips turned out: a lyre.
            var s = new Vector3(side, 1, 1);
            Vector3 root = new Vector3(0.025f, 0f, 0f) * s;
            Vector3 swell = new Vector3(0.08f, 0.12f, -0.07f) * s;
            Vector3 waist = new Vector3(0.12f, 0.23f, -0.1f) * s;
            Vector3 turn = new Vector3(0.06f, 0.35f, -0.08f) * s;
            Vector3 tip = new Vector3(0.11f, 0.44f, -0.03f) * s;
            ModelKit.Bar(engine, "Horn", horns, root, swell, 0.032f, HornColor);
            ModelKit.Bar(engine, "Horn", horns, swell, waist, 0.027f, HornColor);
            ModelKit.Bar(engine, "Horn", horns, waist, turn, 0.022f, HornColor);
            ModelKit.Bar(engine, "Horn", horns, turn, tip, 0.02f, HornColor, MeshShape.Cone);
        }
    }
}
