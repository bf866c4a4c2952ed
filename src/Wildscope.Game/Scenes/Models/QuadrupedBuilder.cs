using System;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Animation;
using Wildscope.Engine.Rendering;

namespace Wildscope.Game.Scenes.Models;

/// <summary>
/// Builds a four-legged animal from a <see cref="QuadrupedShape"/>: a root on the ground under the
/// animal, facing +Z, with the body pivot at the top of the legs and everything else below it, so
/// that the pose can roll the whole animal onto its side.
/// </summary>
internal static class QuadrupedBuilder
{
    private static readonly Rgba EyeColor = new(22, 18, 16);

    /// <param name="head">The head pivot, for extras that ride on it (antlers, tusks).</param>
    public static SceneObject Build(GameEngine engine, string name, QuadrupedShape s, Vector3 position, SceneObject? parent, out SceneObject head)
    {
        var root = engine.CreateObject(name, parent);
        root.Transform.LocalPosition = position;

        var body = ModelKit.Pivot(engine, PartNames.Body, root, new Vector3(0, s.LegLength, 0));
        // The trunk's underside sits on the body pivot, at the top of the legs.
        float trunkMid = s.BodyHeight * 0.5f;
        ModelKit.Piece(engine, "Trunk", body, MeshShape.Sphere, new Vector3(0, trunkMid, 0), new Vector3(s.BodyWidth, s.BodyHeight, s.BodyLength), s.Coat);
        ModelKit.Piece(engine, "Chest", body, MeshShape.Sphere, new Vector3(0, trunkMid * 1.05f, s.BodyLength * 0.28f), new Vector3(s.BodyWidth * 1.02f, s.BodyHeight * 1.02f, s.BodyLength * 0.5f), s.Coat);
        ModelKit.Piece(engine, "Belly", body, MeshShape.Sphere, new Vector3(0, trunkMid * 0.7f, 0), new Vector3(s.BodyWidth * 0.8f, s.BodyHeight * 0.6f, s.BodyLength * 0.75f), s.Belly);
        if (s.HumpHeight > 0f)
            BuildHump(engine, body, s);

        BuildLegs(engine, body, s);
        head = BuildNeckAndHead(engine, body, s);
        BuildTail(engine, body, s);

        // Lying on its side, the trunk rests on the ground by half its width.
        ModelKit.Animate(root, s.Gait, s.LegLength, s.BodyWidth * 0.5f, s.Vigour);
        return root;
    }

    private static void BuildLegs(GameEngine engine, SceneObject body, QuadrupedShape s)
    {
        // Hips and shoulders reach a little into the trunk so a swinging leg never shows a gap.
        float top = s.BodyHeight * 0.2f;
        float reach = s.LegLength + top;
        float side = s.BodyWidth * 0.3f;
        float front = s.BodyLength * 0.34f;
        float back = -s.BodyLength * 0.34f;
        Leg(engine, PartNames.LegFrontLeft, body, new Vector3(-side, top, front), reach, s);
        Leg(engine, PartNames.LegFrontRight, body, new Vector3(side, top, front), reach, s);
        Leg(engine, PartNames.LegBackLeft, body, new Vector3(-side, top, back), reach, s);
        Leg(engine, PartNames.LegBackRight, body, new Vector3(side, top, back), reach, s);
    }

    private static void Leg(GameEngine engine, string name, SceneObject body, Vector3 hip, float reach, QuadrupedShape s)
    {
        var leg = ModelKit.Pivot(engine, name, body, hip);
        float t = s.LegThickness;
        float knee = reach * 0.5f;
        ModelKit.Piece(engine, "Upper", leg, MeshShape.Cylinder, new Vector3(0, -knee * 0.5f, 0), new Vector3(t * 1.5f, knee + t, t * 1.5f), s.Coat);
        ModelKit.Piece(engine, "Lower", leg, MeshShape.Cylinder, new Vector3(0, -knee - (reach - knee - t) * 0.5f, 0), new Vector3(t, reach - knee - t, t), s.Coat);
        ModelKit.Piece(engine, "Hoof", leg, MeshShape.Box, new Vector3(0, -reach + t * 0.5f, t * 0.15f), new Vector3(t * 1.2f, t, t * 1.5f), s.Feet ?? s.Dark);
    }

    private static SceneObject BuildNeckAndHead(GameEngine engine, SceneObject body, QuadrupedShape s)
    {
        float rise = s.NeckRise * (MathF.PI / 180f);
        var neck = ModelKit.Pivot(engine, PartNames.Neck, body, new Vector3(0, s.BodyHeight * 0.62f, s.BodyLength * 0.4f));
        Vector3 end = new Vector3(0, MathF.Sin(rise), MathF.Cos(rise)) * s.NeckLength;
        ModelKit.Bar(engine, "NeckShape", neck, Vector3.Zero, end, s.NeckThickness, s.NeckCoat ?? s.Coat);

        var head = ModelKit.Pivot(engine, PartNames.Head, neck, end);
        float h = s.HeadSize;
        ModelKit.Piece(engine, "Skull", head, MeshShape.Sphere, new Vector3(0, h * 0.1f, s.HeadLength * 0.2f), new Vector3(h, h * 0.95f, s.HeadLength * 0.65f), s.Coat);
        ModelKit.Piece(engine, "Muzzle", head, MeshShape.Sphere, new Vector3(0, -h * 0.1f, s.HeadLength * 0.6f), new Vector3(h * 0.62f, h * 0.58f, s.HeadLength * 0.62f), s.Coat);
        ModelKit.Piece(engine, "Nose", head, MeshShape.Sphere, new Vector3(0, -h * 0.02f, s.HeadLength * 0.88f), new Vector3(h * 0.3f), s.Dark);
        for (int side = -1; side <= 1; side += 2)
        {
            ModelKit.Piece(engine, "Eye", head, MeshShape.Sphere, new Vector3(side * h * 0.42f, h * 0.22f, s.HeadLength * 0.38f), new Vector3(h * 0.12f), EyeColor);
            float e = s.EarSize;
            if (s.PointedEars)
                ModelKit.Bar(engine, "Ear", head, new Vector3(side * h * 0.3f, h * 0.4f, s.HeadLength * 0.05f), new Vector3(side * h * (0.3f + 0.25f * e), h * (0.4f + 0.55f * e), -s.HeadLength * 0.05f * e), h * 0.22f * e, s.Coat, MeshShape.Cone);
            else
                ModelKit.Piece(engine, "Ear", head, MeshShape.Sphere, new Vector3(side * h * 0.38f, h * (0.31f + 0.14f * e), 0), new Vector3(h * 0.28f, h * 0.28f, h * 0.12f) * e, s.Coat);
        }
        return head;
    }

    private static void BuildHump(GameEngine engine, SceneObject body, QuadrupedShape s)
    {
        // Rises out of the back, a little behind the middle, its top HumpHeight above the trunk.
        float radius = s.HumpHeight + s.BodyHeight * 0.25f;
        ModelKit.Piece(engine, "Hump", body, MeshShape.Sphere, new Vector3(0, s.BodyHeight + s.HumpHeight - radius, -s.BodyLength * 0.04f), new Vector3(s.BodyWidth * 0.72f, radius * 2f, s.BodyLength * 0.48f), s.Coat);
    }

    private static void BuildTail(GameEngine engine, SceneObject body, QuadrupedShape s)
    {
        var tail = ModelKit.Pivot(engine, PartNames.Tail, body, new Vector3(0, s.BodyHeight * 0.72f, -s.BodyLength * 0.47f));
        float droop = s.TailDroop * (MathF.PI / 180f);
        Vector3 end = new Vector3(0, -MathF.Sin(droop), -MathF.Cos(droop)) * s.TailLength;
        ModelKit.Bar(engine, "TailShape", tail, Vector3.Zero, end, s.TailThickness, s.Coat);
        float tip = s.TailThickness * 1.2f;
        if (s.TailBrush > 0f)
        {
            // Fur thickest past the middle, tapering to the root: the brush of a fox.
            ModelKit.Piece(engine, "TailBrush", tail, MeshShape.Sphere, end * 0.58f, new Vector3(s.TailBrush, s.TailLength * 0.95f, s.TailBrush), s.Coat, ModelKit.TurnUpTo(end));
            tip = s.TailBrush * 0.75f;
        }
        // A pale tip shows where the tail is, as on a deer's white flag or a wolf's brush.
        ModelKit.Piece(engine, "TailTip", tail, MeshShape.Sphere, end, new Vector3(tip), s.TailTip ?? s.Belly);
    }
}
