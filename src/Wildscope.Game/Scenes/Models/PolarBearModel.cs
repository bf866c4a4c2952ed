using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;

namespace Wildscope.Game.Scenes.Models;

/// <summary>A polar bear: bigger than the brown bear, creamy white, with a long neck that carries
/// a small head low and forward.</summary>
public static class PolarBearModel
{
    private static readonly QuadrupedShape Shape = new()
    {
        BodyLength = 1.72f, BodyHeight = 0.85f, BodyWidth = 0.78f,
        LegLength = 0.64f, LegThickness = 0.2f,
        NeckLength = 0.62f, NeckThickness = 0.36f, NeckRise = -2f,
        HeadLength = 0.5f, HeadSize = 0.28f,
        PointedEars = false, EarSize = 0.8f,
        TailLength = 0.1f, TailThickness = 0.1f, TailDroop = 50f,
        Coat = new Rgba(232, 226, 206),
        Belly = new Rgba(216, 208, 186),
        Dark = new Rgba(26, 24, 24),
        Feet = new Rgba(204, 196, 176),
        Gait = new ModelKit.Gait(Idle: 3.8f, Walk: 1.5f, Run: 0.8f, Attack: 1.1f, Death: 1.7f),
        Vigour = 0.8f,
    };

    /// <summary>Builds a polar bear standing at <paramref name="position"/>, facing +Z, playing its idle clip.</summary>
    public static SceneObject Build(GameEngine engine, string name, Vector3 position, SceneObject? parent = null) =>
        QuadrupedBuilder.Build(engine, name, Shape, position, parent, out _);
}
