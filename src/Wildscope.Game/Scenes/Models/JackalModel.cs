using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Animation;
using Wildscope.Engine.Rendering;

namespace Wildscope.Game.Scenes.Models;

/// <summary>A black-backed jackal: smaller than the coyote, ginger, tall ears, and the dark saddle
/// along its back that tells it from the coyote at a distance.</summary>
public static class JackalModel
{
    private static readonly Rgba SaddleColor = new(58, 54, 52);

    private static readonly QuadrupedShape Shape = new()
    {
        BodyLength = 0.62f, BodyHeight = 0.22f, BodyWidth = 0.19f,
        LegLength = 0.26f, LegThickness = 0.038f,
        NeckLength = 0.17f, NeckThickness = 0.12f, NeckRise = 32f,
        HeadLength = 0.22f, HeadSize = 0.13f,
        EarSize = 1.45f,
        TailLength = 0.3f, TailThickness = 0.05f, TailDroop = 55f, TailBrush = 0.085f,
        Coat = new Rgba(186, 118, 62),
        Belly = new Rgba(230, 214, 186),
        Dark = new Rgba(34, 30, 28),
        TailTip = new Rgba(34, 30, 28),
        Gait = new ModelKit.Gait(Idle: 2.2f, Walk: 0.65f, Run: 0.34f, Attack: 0.5f, Death: 0.9f),
    };

    /// <summary>Builds a jackal standing at <paramref name="position"/>, facing +Z, playing its idle clip.</summary>
    public static SceneObject Build(GameEngine engine, string name, Vector3 position, SceneObject? parent = null)
    {
        var jackal = QuadrupedBuilder.Build(engine, name, Shape, position, parent, out _);
        var body = jackal.FindChild(PartNames.Body)!;
        // The saddle caps the back from the shoulders to the rump and stops short of the flanks.
        ModelKit.Piece(engine, "Saddle", body, MeshShape.Sphere, new Vector3(0, Shape.BodyHeight * 0.72f, -Shape.BodyLength * 0.04f), new Vector3(Shape.BodyWidth * 0.92f, Shape.BodyHeight * 0.62f, Shape.BodyLength * 0.82f), SaddleColor);
        return jackal;
    }
}
