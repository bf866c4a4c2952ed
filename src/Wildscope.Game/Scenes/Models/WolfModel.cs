using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;

namespace Wildscope.Game.Scenes.Models;

/// <summary>A grey wolf: lean and low, head forward, a long bushy tail.</summary>
public static class WolfModel
{
    private static readonly QuadrupedShape Shape = new()
    {
        BodyLength = 1.1f, BodyHeight = 0.36f, BodyWidth = 0.3f,
        LegLength = 0.5f, LegThickness = 0.065f,
        NeckLength = 0.3f, NeckThickness = 0.19f, NeckRise = 30f,
        HeadLength = 0.34f, HeadSize = 0.2f,
        TailLength = 0.46f, TailThickness = 0.1f, TailDroop = 35f,
        Coat = new Rgba(116, 112, 104),
        Belly = new Rgba(200, 192, 176),
        Dark = new Rgba(50, 48, 46),
        Gait = new ModelKit.Gait(Idle: 2.6f, Walk: 0.9f, Run: 0.45f, Attack: 0.6f, Death: 1f),
    };

    /// <summary>Builds a wolf standing at <paramref name="position"/>, facing +Z, playing its idle clip.</summary>
    public static SceneObject Build(GameEngine engine, string name, Vector3 position, SceneObject? parent = null) =>
        QuadrupedBuilder.Build(engine, name, Shape, position, parent, out _);
}
