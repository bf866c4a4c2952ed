using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Animation;
using Wildscope.Engine.Rendering;

namespace Wildscope.Game.Scenes.Models;

/// <summary>
/// A person in outdoor clothes, 1.8 m tall: the body pivot at the hips carries the torso, the
/// neck and head, two arms from the shoulders and two legs from the hips.
/// </summary>
public static class HumanModel
{
    private const float HipHeight = 0.95f;

    private static readonly Rgba Skin = new(222, 180, 148);
    private static readonly Rgba Jacket = new(86, 98, 60);
    private static readonly Rgba Trousers = new(72, 64, 54);
    private static readonly Rgba Boots = new(52, 40, 30);
    private static readonly Rgba Cap = new(204, 96, 34);
    private static readonly Rgba Hair = new(70, 50, 36);

    private static readonly ModelKit.Gait Gait = new(Idle: 3.5f, Walk: 1.1f, Run: 0.7f, Attack: 0.9f, Death: 1.4f);

    /// <summary>Builds a person standing at <paramref name="position"/>, facing +Z, playing the idle clip.</summary>
    /// <param name="jacket">The jacket's colour, to tell people apart; olive when left out.</param>
    public static SceneObject Build(GameEngine engine, string name, Vector3 position, SceneObject? parent = null, Rgba? jacket = null)
    {
        Rgba coat = jacket ?? Jacket;
        var root = engine.CreateObject(name, parent);
        root.Transform.LocalPosition = position;

        var body = ModelKit.Pivot(engine, PartNames.Body, root, new Vector3(0, HipHeight, 0));
        ModelKit.Piece(engine, "Hips", body, MeshShape.Box, new Vector3(0, 0.04f, 0), new Vector3(0.36f, 0.2f, 0.22f), Trousers);
        ModelKit.Piece(engine, "Torso", body, MeshShape.Box, new Vector3(0, 0.36f, 0), new Vector3(0.42f, 0.52f, 0.25f), coat);

        var neck = ModelKit.Pivot(engine, PartNames.Neck, body, new Vector3(0, 0.62f, 0));
        ModelKit.Piece(engine, "NeckShape", neck, MeshShape.Cylinder, new Vector3(0, 0.05f, 0), new Vector3(0.11f, 0.1f, 0.11f), Skin);
        var head = ModelKit.Pivot(engine, PartNames.Head, neck, new Vector3(0, 0.1f, 0));
        ModelKit.Piece(engine, "Face", head, MeshShape.Sphere, new Vector3(0, 0.12f, 0.01f), new Vector3(0.22f, 0.25f, 0.23f), Skin);
        ModelKit.Piece(engine, "Hair", head, MeshShape.Sphere, new Vector3(0, 0.15f, -0.03f), new Vector3(0.23f, 0.22f, 0.22f), Hair);
        ModelKit.Piece(engine, "Cap", head, MeshShape.Cylinder, new Vector3(0, 0.24f, 0), new Vector3(0.24f, 0.08f, 0.24f), Cap);
        ModelKit.Piece(engine, "Peak", head, MeshShape.Box, new Vector3(0, 0.21f, 0.14f), new Vector3(0.18f, 0.02f, 0.1f), Cap);

        for (int side = -1; side <= 1; side += 2)
        {
            var arm = ModelKit.Pivot(engine, side < 0 ? PartNames.ArmLeft : PartNames.ArmRight, body, new Vector3(side * 0.27f, 0.56f, 0));
            ModelKit.Piece(engine, "UpperArm", arm, MeshShape.Cylinder, new Vector3(0, -0.16f, 0), new Vector3(0.11f, 0.34f, 0.11f), coat);
            ModelKit.Piece(engine, "Forearm", arm, MeshShape.Cylinder, new Vector3(0, -0.45f, 0), new Vector3(0.09f, 0.3f, 0.09f), coat);
            ModelKit.Piece(engine, "Hand", arm, MeshShape.Sphere, new Vector3(0, -0.64f, 0), new Vector3(0.09f), Skin);

            var leg = ModelKit.Pivot(engine, side < 0 ? PartNames.LegLeft : PartNames.LegRight, body, new Vector3(side * 0.1f, 0, 0));
            ModelKit.Piece(engine, "Thigh", leg, MeshShape.Cylinder, new Vector3(0, -0.23f, 0), new Vector3(0.15f, 0.48f, 0.15f), Trousers);
            ModelKit.Piece(engine, "Shin", leg, MeshShape.Cylinder, new Vector3(0, -0.66f, 0), new Vector3(0.12f, 0.42f, 0.12f), Trousers);
            ModelKit.Piece(engine, "Boot", leg, MeshShape.Box, new Vector3(0, -0.9f, 0.04f), new Vector3(0.13f, 0.1f, 0.27f), Boots);
        }

        // On the side the body rests on its shoulder, which stands out further than the hips.
        ModelKit.Animate(root, Gait, HipHeight, 0.28f, vigour: 0.9f);
        return root;
    }
}
