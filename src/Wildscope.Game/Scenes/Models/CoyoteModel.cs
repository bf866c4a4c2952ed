using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;

namespace Wildscope.Game.Scenes.Models;

/// <summary>A coyote: a slight, tawny-grey wolf with big ears and a bushy, dark-tipped tail carried low.</summary>
public static class CoyoteModel
{
    private static readonly QuadrupedShape Shape = new()
    {
        BodyLength = 0.76f, BodyHeight = 0.27f, BodyWidth = 0.22f,
        LegLength = 0.38f, LegThickness = 0.045f,
        NeckLength = 0.22f, NeckThickness = 0.14f, NeckRise = 30f,
        HeadLength = 0.27f, HeadSize = 0.15f,
        EarSize = 1.35f,
        TailLength = 0.36f, TailThickness = 0.06f, TailDroop = 60f, TailBrush = 0.1f,
        Coat = new Rgba(148, 126, 98),
        Belly = new Rgba(210, 196, 170),
        Dark = new Rgba(48, 42, 38),
        TailTip = new Rgba(40, 36, 32),
        Gait = new ModelKit.Gait(Idle: 2.4f, Walk: 0.75f, Run: 0.38f, Attack: 0.55f, Death: 0.9f),
    };

    /// <summary>Builds a coyote standing at <paramref name="position"/>, facing +Z, playing its idle clip.</summary>
    public static SceneObject Build(GameEngine engine, string name, Vector3 position, SceneObject? parent = null) =>
        QuadrupedBuilder.Build(engine, name, Shape, position, parent, out _);
}
