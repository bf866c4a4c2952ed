/*
 * Builds one animal as a root object with box shapes parented to it, so moving the root carries
 * the whole body. Add sets the starting pose with the same circle formula DemoGrazer applies on
 * later frames, so walking starts without a jump.
 */
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Physics;
using Wildscope.Engine.Rendering;

using Wildscope.Game.Scenes;

namespace Wildscope.Game.Demos;

/// <summary>Stand-in four-legged animals of eight boxes each, for the demo scenes: enough to see
/// scale and to load the renderer the way a level's herd will.</summary>
public static class DemoAnimals
{
    public static SceneObject Add(GameEngine engine, string name, HeightField ground, Vector2 centre, float radius, float angle, Rgba coat, Rgba legs)
    {
        var root = engine.CreateObject(name);
        root.Add(new MinimapDot());
        // A radius of zero gives a standing animal: its speed is zero, and DemoGrazer returns
        // before dividing by the radius.
        root.Add(new DemoGrazer { Ground = ground, Centre = centre, Radius = radius, Angle = angle, Speed = radius > 0f ? 0.9f : 0f });
        // Angle 0 lies towards +Z: centre (10, 20) with radius 6 gives x 10, z 26, and the quarter
        // turn below then faces it along +X.
        float x = centre.X + System.MathF.Sin(angle) * radius, z = centre.Y + System.MathF.Cos(angle) * radius;
        root.Transform.LocalPosition = new Vector3(x, ground.SampleHeight(x, z), z);
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle + System.MathF.PI / 2f);
        SceneKit.Shape(engine, "Body", MeshShape.Box, new Vector3(0, 1.0f, 0), new Vector3(0.42f, 0.48f, 1.25f), coat, root);
        SceneKit.Shape(engine, "Neck", MeshShape.Box, new Vector3(0, 1.35f, 0.62f), new Vector3(0.2f, 0.5f, 0.22f), coat, root);
        SceneKit.Shape(engine, "Head", MeshShape.Box, new Vector3(0, 1.62f, 0.82f), new Vector3(0.2f, 0.22f, 0.42f), coat, root);
        SceneKit.Shape(engine, "Tail", MeshShape.Box, new Vector3(0, 1.12f, -0.66f), new Vector3(0.1f, 0.18f, 0.1f), legs, root);
        for (int i = 0; i < 4; i++)
        {
            // The lowest bit of i picks the side and i < 2 the front pair, so 0 to 3 give four
            // different corners.
            float side = i % 2 == 0 ? -0.15f : 0.15f;
            float end = i < 2 ? 0.48f : -0.48f;
            SceneKit.Shape(engine, "Leg", MeshShape.Box, new Vector3(side, 0.4f, end), new Vector3(0.1f, 0.8f, 0.1f), legs, root);
        }
        return root;
    }
}
