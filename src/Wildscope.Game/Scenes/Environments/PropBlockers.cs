using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Physics;
using Wildscope.Engine.Rendering;

namespace Wildscope.Game.Scenes.Environments;

/// <summary>
/// What of the scenery stops a walker and a shot: trunks as upright capsules, boulders as
/// spheres, huts, buttes and fences as boxes turned with them. Crowns, needles and bushes let
/// both through; a hunter pushes through brush and shoots through leaves. Sizes follow the drawn
/// meshes at scale 1 (a prop stands on its foot and scales evenly).
/// </summary>
/// <remarks>
/// Scenery never moves, so the round shapes of a whole field sit on two objects at the world's
/// origin, each at its own centre: thousands of trunks cost thousands of small shapes in the
/// broad phase, not thousands of scene objects. A box has to turn with its prop, so each gets an
/// object of its own; there are a few dozen.
/// </remarks>
internal static class PropBlockers
{
    private enum Form { None, Trunk, Boulder, Block }

    /// <param name="Radius">Trunk or boulder radius (metres at scale 1).</param>
    /// <param name="Height">Trunk length from the foot, or the block's height.</param>
    /// <param name="Lift">Boulder centre above the foot.</param>
    /// <param name="Footprint">Block width (X) and depth (Z).</param>
    private readonly record struct Blocker(Form Form, float Radius = 0f, float Height = 0f, float Lift = 0f, Vector2 Footprint = default);

    private static Blocker Of(PropKind kind) => kind switch
    {
        // The tiers of a pine start above a walker's head; its trunk runs on up inside them.
        PropKind.BroadleafTree => new(Form.Trunk, Radius: 0.28f, Height: 4.2f),
        PropKind.Pine or PropKind.SnowyPine => new(Form.Trunk, Radius: 0.28f, Height: 4f),
        PropKind.DeadTree => new(Form.Trunk, Radius: 0.22f, Height: 4.5f),
        PropKind.Cactus => new(Form.Trunk, Radius: 0.32f, Height: 3.6f),
        PropKind.Rock or PropKind.SnowyRock => new(Form.Boulder, Radius: 1f, Lift: 0.25f),
        PropKind.IceBlock => new(Form.Boulder, Radius: 0.85f, Lift: 0.5f),
        PropKind.DesertRock => new(Form.Block, Height: 4.2f, Footprint: new Vector2(4f, 3.2f)),
        PropKind.Hut or PropKind.SnowyHut => new(Form.Block, Height: 3.5f, Footprint: new Vector2(4.2f, 3.4f)),
        PropKind.Fence => new(Form.Block, Height: 1.2f, Footprint: new Vector2(4.1f, 0.14f)),
        _ => new(Form.None),
    };

    /// <summary>Whether a prop of the kind stops a walker (how far it reaches is in its collider).</summary>
    public static bool Blocks(PropKind kind) => Of(kind).Form != Form.None;

    public static void Add(GameEngine engine, SceneObject scenery, IReadOnlyList<PropPlacement> props)
    {
        var trunks = engine.CreateObject("Trunks", scenery);
        var boulders = engine.CreateObject("Boulders", scenery);
        foreach (var p in props)
        {
            var b = Of(p.Kind);
            float s = p.Scale;
            switch (b.Form)
            {
                case Form.Trunk:
                    trunks.Add(new CapsuleCollider { Radius = b.Radius * s, Height = b.Height * s, Center = p.Position + new Vector3(0f, b.Height * s / 2f, 0f) });
                    break;
                case Form.Boulder:
                    boulders.Add(new SphereCollider { Radius = b.Radius * s, Center = p.Position + new Vector3(0f, b.Lift * s, 0f) });
                    break;
                case Form.Block:
                    var block = engine.CreateObject(p.Kind.ToString(), scenery);
                    block.Transform.LocalPosition = p.Position;
                    block.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, p.YawDegrees * (System.MathF.PI / 180f));
                    block.Add(new BoxCollider { Size = new Vector3(b.Footprint.X, b.Height, b.Footprint.Y) * s, Center = new Vector3(0f, b.Height * s / 2f, 0f) });
                    break;
            }
        }
    }
}
