using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;

namespace Wildscope.Game.Scenes.Models;

/// <summary>An arctic wolf: the grey wolf's build in white, shorter ears and a fuller tail.</summary>
public static class ArcticWolfModel
{
    private static readonly QuadrupedShape Shape = new()
    {
        BodyLength = 1.05f, BodyHeight = 0.38f, BodyWidth = 0.32f,
        LegLength = 0.46f, LegThickness = 0.07f,
        NeckLength = 0.28f, NeckThickness = 0.21f, NeckRise = 30f,
        HeadLength = 0.31f, HeadSize = 0.2f,
        EarSize = 0.8f,
        TailLength = 0.42f, TailThickness = 0.09f, TailDroop = 40f, TailBrush = 0.15f,
        Coat = new Rgba(230, 228, 218),
        Belly = new Rgba(244, 243, 236),
        Feet = new Rgba(196, 192, 182),
        Dark = new Rgba(40, 38, 36),
        Gait = new ModelKit.Gait(Idle: 2.6f, Walk: 0.9f, Run: 0.45f, Attack: 0.6f, Death: 1f),
    };

    /// <summary>Builds an arctic wolf standing at <paramref name="position"/>, facing +Z, playing its idle clip.</summary>
    public static SceneObject Build(GameEngine engine, string name, Vector3 position, SceneObject? parent = null) =>
        QuadrupedBuilder.Build(engine, name, Shape, position, parent, out _);
}
