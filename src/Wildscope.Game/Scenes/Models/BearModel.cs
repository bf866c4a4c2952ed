using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;

namespace Wildscope.Game.Scenes.Models;

/// <summary>A brown bear: heavy and round-backed on thick legs, a broad head with small round ears.</summary>
public static class BearModel
{
    private static readonly QuadrupedShape Shape = new()
    {
        BodyLength = 1.75f, BodyHeight = 0.9f, BodyWidth = 0.82f,
        LegLength = 0.55f, LegThickness = 0.2f,
        NeckLength = 0.32f, NeckThickness = 0.45f, NeckRise = 12f,
        HeadLength = 0.48f, HeadSize = 0.38f,
        PointedEars = false,
        TailLength = 0.1f, TailThickness = 0.1f, TailDroop = 50f,
        Coat = new Rgba(84, 58, 38),
        Belly = new Rgba(104, 74, 50),
        Dark = new Rgba(38, 28, 22),
        Gait = new ModelKit.Gait(Idle: 3.6f, Walk: 1.4f, Run: 0.75f, Attack: 1f, Death: 1.6f),
        Vigour = 0.8f,
    };

    /// <summary>Builds a bear standing at <paramref name="position"/>, facing +Z, playing its idle clip.</summary>
    public static SceneObject Build(GameEngine engine, string name, Vector3 position, SceneObject? parent = null) =>
        QuadrupedBuilder.Build(engine, name, Shape, position, parent, out _);
}
