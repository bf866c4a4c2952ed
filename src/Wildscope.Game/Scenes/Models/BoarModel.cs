using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;

namespace Wildscope.Game.Scenes.Models;

/// <summary>A wild boar: a deep wedge of a body on short legs, the head low, and tusks.</summary>
public static class BoarModel
{
    private static readonly Rgba TuskColor = new(232, 222, 196);

    private static readonly QuadrupedShape Shape = new()
    {
        BodyLength = 1.2f, BodyHeight = 0.62f, BodyWidth = 0.46f,
        LegLength = 0.34f, LegThickness = 0.09f,
        NeckLength = 0.16f, NeckThickness = 0.4f, NeckRise = 0f,
        HeadLength = 0.46f, HeadSize = 0.3f,
        PointedEars = false,
        TailLength = 0.2f, TailThickness = 0.035f, TailDroop = 70f,
        Coat = new Rgba(78, 64, 52),
        Belly = new Rgba(98, 82, 68),
        Dark = new Rgba(44, 36, 30),
        Gait = new ModelKit.Gait(Idle: 2.4f, Walk: 0.8f, Run: 0.4f, Attack: 0.7f, Death: 1f),
    };

    /// <summary>Builds a boar standing at <paramref name="position"/>, facing +Z, playing its idle clip.</summary>
    public static SceneObject Build(GameEngine engine, string name, Vector3 position, SceneObject? parent = null)
    {
        var boar = QuadrupedBuilder.Build(engine, name, Shape, position, parent, out var head);
        float h = Shape.HeadSize;
        float snout = Shape.HeadLength * 0.78f;
        for (int side = -1; side <= 1; side += 2)
            ModelKit.Bar(engine, "Tusk", head, new Vector3(side * h * 0.2f, -h * 0.2f, snout), new Vector3(side * h * 0.34f, h * 0.08f, snout - 0.03f), 0.035f, TuskColor, MeshShape.Cone);
        return boar;
    }
}
