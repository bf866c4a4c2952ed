using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;

namespace Wildscope.Game.Scenes.Models;

/// <summary>A dromedary: tall on long thin legs, one hump, and a long neck that lifts the head
/// above its back.</summary>
public static class CamelModel
{
    private static readonly QuadrupedShape Shape = new()
    {
        BodyLength = 1.7f, BodyHeight = 0.72f, BodyWidth = 0.62f,
        LegLength = 1.1f, LegThickness = 0.1f,
        NeckLength = 1f, NeckThickness = 0.24f, NeckRise = 32f,
        HeadLength = 0.55f, HeadSize = 0.24f,
        PointedEars = false, EarSize = 0.7f,
        TailLength = 0.5f, TailThickness = 0.05f, TailDroop = 80f,
        HumpHeight = 0.32f,
        Coat = new Rgba(196, 158, 108),
        Belly = new Rgba(214, 186, 146),
        Dark = new Rgba(92, 74, 56),
        Gait = new ModelKit.Gait(Idle: 4f, Walk: 1.5f, Run: 0.8f, Attack: 1.1f, Death: 1.8f),
        Vigour = 0.75f,
    };

    /// <summary>Builds a camel standing at <paramref name="position"/>, facing +Z, playing its idle clip.</summary>
    public static SceneObject Build(GameEngine engine, string name, Vector3 position, SceneObject? parent = null) =>
        QuadrupedBuilder.Build(engine, name, Shape, position, parent, out _);
}
