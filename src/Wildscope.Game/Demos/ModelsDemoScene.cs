using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Animation;
using Wildscope.Engine.Audio;
using Wildscope.Engine.Particles;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Ui;
using Wildscope.Game.Scenes.Models;

using Wildscope.Game.Scenes;

namespace Wildscope.Game.Demos;

/// <summary>
/// A clearing to look at the models and effects: a deer standing and one running round it, a
/// wolf, a bear, a boar and a person in a row behind, rain over the camera, forest sound, and a
/// grid of buttons that drives the standing deer's clips and the rain.
/// </summary>
public static class ModelsDemoScene
{
    private static readonly Rgba Grass = new(84, 118, 60);
    private static readonly Rgba Bark = new(92, 64, 42);
    private static readonly Rgba Needles = new(42, 84, 48);

    public static void Build(GameEngine engine)
    {
        var camera = SceneKit.Camera(engine, "Main Camera", new Vector3(0f, 2.2f, -8.5f), new Vector3(0f, 0.9f, 4f));
        SceneKit.Shape(engine, "Ground", MeshShape.Plane, Vector3.Zero, new Vector3(120f, 1f, 120f), Grass);
        for (int i = 0; i < 14; i++)
        {
            float x = -30f + i * 4.6f;
            float z = 16f + (i % 3) * 3.5f;
            Tree(engine, i, new Vector3(x, 0f, z), 0.8f + (i * 37 % 10) * 0.05f);
        }

        var deer = DeerModel.Build(engine, "Deer", new Vector3(-1.5f, 0f, 1f));
        deer.Transform.Rotation = EulerMath.FromEulerDegrees(new Vector3(0f, 60f, 0f));
        var runner = DeerModel.Build(engine, "Running Deer", new Vector3(0f, 0f, 8f));
        runner.Add(new RunInCircle { Centre = new Vector3(0f, 0f, 2f), Radius = 7f, Speed = 7f });
        WolfModel.Build(engine, "Wolf", new Vector3(-7f, 0f, 11f));
        BearModel.Build(engine, "Bear", new Vector3(-2f, 0f, 12f));
        BoarModel.Build(engine, "Boar", new Vector3(3f, 0f, 11f));
        HumanModel.Build(engine, "Hunter", new Vector3(7f, 0f, 11f)).Transform.Rotation = EulerMath.FromEulerDegrees(new Vector3(0f, 200f, 0f));

        var ambience = engine.CreateObject("Forest Sound");
        ambience.Add(new AudioSource { Clip = StockClips.ForestAmbience, Loop = true, PlayOnStart = true, Volume = 0.8f });

        var rain = engine.CreateObject("Rain", camera);
        rain.Transform.LocalPosition = new Vector3(0f, 12f, 8f);
        rain.Add(ParticlePresets.Rain());
        rain.Add(new AudioSource { Clip = StockClips.Rain, Loop = true, PlayOnStart = true, Volume = 0.7f });

        BuildInterface(engine, deer, rain);
    }

    private static void BuildInterface(GameEngine engine, SceneObject deer, SceneObject rain)
    {
        var canvas = SceneKit.Canvas(engine, "Canvas");
        var status = SceneKit.Label(engine, "Status", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(600f, 50f), "Deer: Idle", 32f);
        var panel = canvas.Add(new ModelsDemoPanel { Deer = deer.Get<ClipPlayer>(), Rain = rain, Status = status });

        var list = SceneKit.Panel(engine, "Clip List", canvas, new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(300f, 304f), new Rgba(20, 28, 22, 170));
        list.Add(new GridLayout { Columns = 2, CellSize = new Vector2(136f, 60f), Spacing = new Vector2(8f, 8f), PaddingTop = 14f });
        var idle = new Vector2(0f);
        SceneKit.Button(engine, "Idle", list, idle, Vector2.Zero, Vector2.Zero, "Idle", panel.PlayIdle);
        SceneKit.Button(engine, "Walk", list, idle, Vector2.Zero, Vector2.Zero, "Walk", panel.PlayWalk);
        SceneKit.Button(engine, "Run", list, idle, Vector2.Zero, Vector2.Zero, "Run", panel.PlayRun);
        SceneKit.Button(engine, "Attack", list, idle, Vector2.Zero, Vector2.Zero, "Attack", panel.PlayAttack);
        SceneKit.Button(engine, "Alert", list, idle, Vector2.Zero, Vector2.Zero, "Alert", panel.PlayAlert);
        SceneKit.Button(engine, "Death", list, idle, Vector2.Zero, Vector2.Zero, "Death", panel.PlayDeath, new Rgba(110, 46, 40));
        SceneKit.Button(engine, "Rain", list, idle, Vector2.Zero, Vector2.Zero, "Rain", panel.ToggleRain, new Rgba(52, 70, 104));
    }

    private static void Tree(GameEngine engine, int index, Vector3 at, float size)
    {
        var tree = engine.CreateObject("Tree " + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        tree.Transform.LocalPosition = at;
        SceneKit.Shape(engine, "Trunk", MeshShape.Cylinder, new Vector3(0f, 1.2f * size, 0f), new Vector3(0.35f, 2.4f, 0.35f) * size, Bark, tree);
        SceneKit.Shape(engine, "Crown", MeshShape.Cone, new Vector3(0f, 3.6f * size, 0f), new Vector3(2.6f, 4.2f, 2.6f) * size, Needles, tree);
    }
}
