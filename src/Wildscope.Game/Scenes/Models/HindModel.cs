using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;

namespace Wildscope.Game.Scenes.Models;

/// <summary>A red deer hind: the stag's coat on a lighter frame, a slimmer neck, no antlers and
/// big ears, so a protected doe reads apart from the stag beside her.</summary>
public static class HindModel
{
    private static readonly QuadrupedShape Shape = new()
    {
        BodyLength = 1.3f, BodyHeight = 0.5f, BodyWidth = 0.38f,
        LegLength = 0.68f, LegThickness = 0.075f,
        NeckLength = 0.5f, NeckThickness = 0.14f, NeckRise = 55f,
        HeadLength = 0.38f, HeadSize = 0.18f,
        EarSize = 1.3f,
        TailLength = 0.14f, TailThickness = 0.06f, TailDroop = 60f,
        Coat = new Rgba(150, 104, 64),
        Belly = new Rgba(220, 204, 178),
        Dark = new Rgba(52, 40, 32),
        Gait = new ModelKit.Gait(Idle: 3f, Walk: 1.05f, Run: 0.52f, Attack: 0.8f, Death: 1.2f),
    };

    /// <summary>Builds a hind standing at <paramref name="position"/>, facing +Z, playing its idle clip.</summary>
    public static SceneObject Build(GameEngine engine, string name, Vector3 position, SceneObject? parent = null) =>
        QuadrupedBuilder.Build(engine, name, Shape, position, parent, out _);
}
