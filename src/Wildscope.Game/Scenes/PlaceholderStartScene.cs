using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;
using Wildscope.Game.Demos;

namespace Wildscope.Game.Scenes;

/// <summary>
/// The first scene until the menus exist: a ground, a few shapes, a title and one button that
/// changes a label, enough to prove that the window draws the world and the interface.
/// </summary>
public static class PlaceholderStartScene
{
    public static void Build(GameEngine engine)
    {
        SceneKit.Camera(engine, "Main Camera", new Vector3(0, 3.2f, -9f), new Vector3(0, 1f, 0));
        SceneKit.Shape(engine, "Ground", MeshShape.Plane, Vector3.Zero, new Vector3(40, 1, 40), new Rgba(78, 120, 58));
        SceneKit.Shape(engine, "Crate", MeshShape.Box, new Vector3(-2.5f, 0.75f, 0), new Vector3(1.5f), new Rgba(150, 105, 60));
        SceneKit.Shape(engine, "Boulder", MeshShape.Sphere, new Vector3(0, 1f, 1.5f), new Vector3(2f), new Rgba(130, 130, 125));
        SceneKit.Shape(engine, "Trunk", MeshShape.Cylinder, new Vector3(3f, 1f, 1f), new Vector3(0.4f, 2f, 0.4f), new Rgba(96, 66, 40));
        SceneKit.Shape(engine, "Crown", MeshShape.Cone, new Vector3(3f, 3f, 1f), new Vector3(2f, 2.5f, 2f), new Rgba(40, 100, 50));

        var canvas = SceneKit.Canvas(engine, "Canvas");
        SceneKit.Label(engine, "Title", canvas, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(900, 90), "Wildscope", 72f);
        var status = SceneKit.Label(engine, "Status", canvas, new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(900, 50), "Ready when you are.", 30f);
        var counter = canvas.Add(new PressCounter { Status = status });
        SceneKit.Button(engine, "Hunt Button", canvas, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(260, 70), "Hunt", counter.Pressed);
    }
}
