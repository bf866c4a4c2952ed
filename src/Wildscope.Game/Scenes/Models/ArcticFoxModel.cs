using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;

namespace Wildscope.Game.Scenes.Models;

/// <summary>An arctic fox: small and white on short legs, little ears, and a tail almost as long
/// and as thick as its body.</summary>
public static class ArcticFoxModel
{
    private static readonly QuadrupedShape Shape = new()
    {
        BodyLength = 0.45f, BodyHeight = 0.17f, BodyWidth = 0.16f,
        LegLength = 0.16f, LegThickness = 0.032f,
        NeckLength = 0.1f, NeckThickness = 0.12f, NeckRise = 25f,
        HeadLength = 0.17f, HeadSize = 0.12f,
        EarSize = 0.7f,
        TailLength = 0.32f, TailThickness = 0.05f, TailDroop = 25f, TailBrush = 0.13f,
        Coat = new Rgba(238, 238, 232),
        Belly = new Rgba(250, 250, 246),
        Feet = new Rgba(214, 212, 204),
        Dark = new Rgba(36, 34, 34),
        Gait = new ModelKit.Gait(Idle: 2f, Walk: 0.55f, Run: 0.3f, Attack: 0.45f, Death: 0.8f),
    };

    /// <summary>Builds an arctic fox standing at <paramref name="position"/>, facing +Z, playing its idle clip.</summary>
    public static SceneObject Build(GameEngine engine, string name, Vector3 position, SceneObject? parent = null) =>
        QuadrupedBuilder.Build(engine, name, Shape, position, parent, out _);
}
