using System;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Animation;
using Wildscope.Engine.Rendering;

namespace Wildscope.Game.Scenes.Models;

/// <summary>A reindeer: stockier and greyer than the red deer, with a pale neck and mane, a white
/// rump, and tall antlers that sweep back and then forward, with a shovel over the face.</summary>
public static class ReindeerModel
{
    private static readonly Rgba AntlerColor = new(176, 156, 122);
    private static readonly Rgba ManeColor = new(232, 226, 212);

    private static readonly QuadrupedShape Shape = new()
    {
        BodyLength = 1.4f, BodyHeight = 0.6f, BodyWidth = 0.5f,
        LegLength = 0.6f, LegThickness = 0.095f,
        NeckLength = 0.45f, NeckThickness = 0.24f, NeckRise = 40f,
        HeadLength = 0.42f, HeadSize = 0.22f,
        EarSize = 0.8f,
        TailLength = 0.1f, TailThickness = 0.09f, TailDroop = 50f,
        Coat = new Rgba(118, 104, 88),
        Belly = new Rgba(226, 220, 206),
        Dark = new Rgba(40, 34, 30),
        NeckCoat = new Rgba(214, 206, 188),
        TailTip = new Rgba(242, 238, 230),
        Gait = new ModelKit.Gait(Idle: 3f, Walk: 1f, Run: 0.5f, Attack: 0.8f, Death: 1.2f),
    };

    /// <summary>Builds a reindeer standing at <paramref name="position"/>, facing +Z, playing its idle clip.</summary>
    public static SceneObject Build(GameEngine engine, string name, Vector3 position, SceneObject? parent = null)
    {
        var reindeer = QuadrupedBuilder.Build(engine, name, Shape, position, parent, out var head);
        BuildMane(engine, reindeer.FindChild(PartNames.Body)!.FindChild(PartNames.Neck)!);
        BuildAntlers(engine, head);
        return reindeer;
    }

    private static void BuildMane(GameEngine engine, SceneObject neck)
    {
        // A fringe of long pale hair hanging under the neck, along its length.
        float rise = Shape.NeckRise * (MathF.PI / 180f);
        Vector3 along = new Vector3(0, MathF.Sin(rise), MathF.Cos(rise)) * Shape.NeckLength;
        Vector3 under = new Vector3(0, -MathF.Cos(rise), MathF.Sin(rise)) * (Shape.NeckThickness * 0.45f);
        ModelKit.Piece(engine, "Mane", neck, MeshShape.Sphere, along * 0.45f + under, new Vector3(Shape.NeckThickness * 0.85f, Shape.NeckLength * 0.95f, Shape.NeckThickness * 0.9f), ManeColor, ModelKit.TurnUpTo(along));
    }

    private static void BuildAntlers(GameEngine engine, SceneObject head)
    {
        var antlers = ModelKit.Pivot(engine, PartNames.Antlers, head, new Vector3(0, Shape.HeadSize * 0.45f, 0f));
        const float beam = 0.05f;
        const float tine = 0.03f;
        for (int side = -1; side <= 1; side += 2)
        {
            // A long beam curving back and up, then forward into a flattened top: a C seen from the side.
            var s = new Vector3(side, 1, 1);
            Vector3 burr = new Vector3(0.05f, 0f, 0f) * s;
            Vector3 sweep = new Vector3(0.16f, 0.25f, -0.2f) * s;
            Vector3 back = new Vector3(0.28f, 0.55f, -0.28f) * s;
            Vector3 crown = new Vector3(0.3f, 0.8f, -0.12f) * s;
            ModelKit.Bar(engine, "Beam", antlers, burr, sweep, beam, AntlerColor);
            ModelKit.Bar(engine, "Beam", antlers, sweep, back, beam * 0.9f, AntlerColor);
            ModelKit.Bar(engine, "Beam", antlers, back, crown, beam * 0.8f, AntlerColor);
            // The top flattens into a palm along the beam, with its points reaching up and forward.
            Vector3 palmEnd = new Vector3(0.26f, 0.94f, 0.06f) * s;
            ModelKit.Piece(engine, "Palm", antlers, MeshShape.Box, (crown + palmEnd) * 0.5f, new Vector3(0.022f, Vector3.Distance(crown, palmEnd), 0.08f), AntlerColor, ModelKit.TurnUpTo(palmEnd - crown));
            ModelKit.Bar(engine, "Tine", antlers, crown, new Vector3(0.36f, 1f, -0.06f) * s, tine, AntlerColor, MeshShape.Cone);
            ModelKit.Bar(engine, "Tine", antlers, palmEnd, new Vector3(0.24f, 1.02f, 0.14f) * s, tine, AntlerColor, MeshShape.Cone);
            ModelKit.Bar(engine, "Tine", antlers, (crown + palmEnd) * 0.5f, new Vector3(0.3f, 0.84f, 0.14f) * s, tine, AntlerColor, MeshShape.Cone);
            ModelKit.Bar(engine, "Tine", antlers, back, new Vector3(0.36f, 0.56f, -0.42f) * s, tine, AntlerColor, MeshShape.Cone);
            // The bez tine reaches forward over the brow from low on the beam.
            ModelKit.Bar(engine, "Tine", antlers, new Vector3(0.11f, 0.15f, -0.12f) * s, new Vector3(0.14f, 0.26f, 0.1f) * s, tine, AntlerColor, MeshShape.Cone);
        }
        // One brow tine grows into a flat shovel over the face; the other stays a spike.
        ModelKit.Piece(engine, "Shovel", antlers, MeshShape.Box, new Vector3(-0.04f, 0.02f, 0.16f), new Vector3(0.02f, 0.1f, 0.2f), AntlerColor, ModelKit.TurnUpTo(new Vector3(0f, 1f, 0.35f)));
        ModelKit.Bar(engine, "Tine", antlers, new Vector3(0.05f, 0.02f, 0f), new Vector3(0.06f, 0.06f, 0.16f), tine, AntlerColor, MeshShape.Cone);
    }
}
