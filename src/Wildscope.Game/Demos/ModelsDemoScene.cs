using System;
using System.Collections.Generic;
using System.Globalization;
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
/// A clearing to look at the models and effects: every creature and the person standing in three
/// rows, one row per biome on its own ground (forest on grass, desert on sand, snow), one of each
/// running round a circle behind them, rain over the camera, forest sound, and a grid of buttons
/// that drives the standing models' clips, the rain, and the camera from close looks to views
/// through a scope at 100 m.
/// </summary>
public static class ModelsDemoScene
{
    private const float ForestRow = 4f;
    private const float DesertRow = 14f;
    private const float SnowRow = 24f;
    private static readonly Vector3 RunnersCentre = new(0f, 0f, 44f);
    private const float RunnersRadius = 12f;

    /// <summary>Standing creatures turn their left flank to the camera, heads a little towards it.</summary>
    private const float StandingYaw = -115f;

    private static readonly Rgba Grass = new(84, 118, 60);
    private static readonly Rgba Sand = new(214, 190, 142);
    private static readonly Rgba Snow = new(236, 240, 246);
    private static readonly Rgba Bark = new(92, 64, 42);
    private static readonly Rgba Needles = new(42, 84, 48);

    private delegate SceneObject Builder(GameEngine engine, string name, Vector3 position, SceneObject? parent);

    /// <summary>Every model by row: its name in the scene, its builder, and where it stands along the row.</summary>
    private static readonly (string Name, Builder Build, float X, float Row)[] Models =
    {
        ("Deer", DeerModel.Build, -9f, ForestRow),
        ("Hind", HindModel.Build, -5.5f, ForestRow),
        ("Boar", BoarModel.Build, -2f, ForestRow),
        ("Wolf", WolfModel.Build, 1f, ForestRow),
        ("Bear", BearModel.Build, 4.5f, ForestRow),
        ("Hunter", (e, n, p, parent) => HumanModel.Build(e, n, p, parent), 8f, ForestRow),
        ("Antelope", AntelopeModel.Build, -7f, DesertRow),
        ("Coyote", CoyoteModel.Build, -3.5f, DesertRow),
        ("Jackal", JackalModel.Build, -0.5f, DesertRow),
        ("Camel", CamelModel.Build, 4f, DesertRow),
        ("Reindeer", ReindeerModel.Build, -7f, SnowRow),
        ("Arctic Wolf", ArcticWolfModel.Build, -3f, SnowRow),
        ("Arctic Fox", ArcticFoxModel.Build, 0f, SnowRow),
        ("Polar Bear", PolarBearModel.Build, 4f, SnowRow),
    };

    /// <summary>The camera's places, in the order the View button steps through them. Scopes look
    /// down from a rise so that the row in front stays below the one being looked at.</summary>
    public static readonly ModelsDemoView[] Views =
    {
        new("Overview", new Vector3(0f, 9f, -9f), new Vector3(0f, 0f, 17f), 60f),
        new("Forest row", new Vector3(0f, 2.6f, ForestRow - 11f), new Vector3(0f, 0.8f, ForestRow), 60f),
        new("Desert row", new Vector3(0f, 2.6f, DesertRow - 9f), new Vector3(0f, 0.9f, DesertRow), 60f),
        new("Snow row", new Vector3(0f, 2.6f, SnowRow - 9f), new Vector3(0f, 0.9f, SnowRow), 60f),
        new("Runners", new Vector3(0f, 10f, RunnersCentre.Z - 24f), RunnersCentre - new Vector3(0f, 0f, 2f), 60f),
        Scope("Forest row", ForestRow),
        Scope("Desert row", DesertRow),
        Scope("Snow row", SnowRow),
    };

    public static void Build(GameEngine engine)
    {
        var first = Views[0];
        var camera = SceneKit.Camera(engine, "Main Camera", first.Position, first.LookAt, first.FieldOfView);
        SceneKit.Shape(engine, "Ground", MeshShape.Plane, Vector3.Zero, new Vector3(400f, 1f, 400f), Grass);
        // Raised a little over the grass so that even through a scope at 100 m the two never flicker.
        SceneKit.Shape(engine, "Sand", MeshShape.Plane, new Vector3(0f, 0.02f, DesertRow), new Vector3(32f, 1f, 9f), Sand);
        SceneKit.Shape(engine, "Snow", MeshShape.Plane, new Vector3(0f, 0.02f, SnowRow), new Vector3(32f, 1f, 9f), Snow);
        for (int i = 0; i < 14; i++)
        {
            float x = -30f + i * 4.6f;
            float z = 64f + (i % 3) * 3.5f;
            Tree(engine, i, new Vector3(x, 0f, z), 0.8f + (i * 37 % 10) * 0.05f);
        }

        var standing = new List<ClipPlayer>(Models.Length);
        for (int i = 0; i < Models.Length; i++)
        {
            var (name, build, x, row) = Models[i];
            var model = build(engine, name, new Vector3(x, 0f, row), null);
            // The person faces the camera; the animals show their flank.
            model.Transform.Rotation = EulerMath.FromEulerDegrees(new Vector3(0f, name == "Hunter" ? 200f : StandingYaw, 0f));
            standing.Add(model.Get<ClipPlayer>()!);

            var runner = build(engine, "Running " + name, RunnersCentre, null);
            runner.Add(new RunInCircle { Centre = RunnersCentre, Radius = RunnersRadius, Speed = 7f, StartAngle = i * 360f / Models.Length });
        }

        var ambience = engine.CreateObject("Forest Sound");
        ambience.Add(new AudioSource { Clip = StockClips.ForestAmbience, Loop = true, PlayOnStart = true, Volume = 0.8f });

        var rain = engine.CreateObject("Rain", camera);
        rain.Transform.LocalPosition = new Vector3(0f, 12f, 8f);
        rain.Add(ParticlePresets.Rain());
        rain.Add(new AudioSource { Clip = StockClips.Rain, Loop = true, PlayOnStart = true, Volume = 0.7f });

        BuildInterface(engine, standing, rain, camera.Get<Camera>()!);
    }

    private static ModelsDemoView Scope(string row, float z)
    {
        // An 8x scope at 100 m, from 22 m up: about 13 degrees down onto the row.
        const float range = 100f;
        const float rise = 22f;
        float back = MathF.Sqrt(range * range - rise * rise);
        return new(row + ", scope at 100 m", new Vector3(0f, rise, z - back), new Vector3(0f, 0.8f, z), 60f / 8f);
    }

    private static void BuildInterface(GameEngine engine, List<ClipPlayer> standing, SceneObject rain, Camera camera)
    {
        var canvas = SceneKit.Canvas(engine, "Canvas");
        var status = SceneKit.Label(engine, "Status", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(600f, 50f), "Standing: Idle", 32f);
        var caption = SceneKit.Label(engine, "View Caption", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 74f), new Vector2(600f, 40f), Views[0].Name, 24f);
        var panel = canvas.Add(new ModelsDemoPanel { Standing = standing, Rain = rain, Status = status, Camera = camera, ViewCaption = caption, Views = Views });

        // One strip along the bottom, over the empty grass in front of the rows.
        var list = SceneKit.Panel(engine, "Clip List", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(1048f, 80f), new Rgba(20, 28, 22, 170));
        list.Add(new GridLayout { Columns = 8, CellSize = new Vector2(120f, 56f), Spacing = new Vector2(8f, 8f), PaddingTop = 12f });
        var idle = new Vector2(0f);
        SceneKit.Button(engine, "Idle", list, idle, Vector2.Zero, Vector2.Zero, "Idle", panel.PlayIdle);
        SceneKit.Button(engine, "Walk", list, idle, Vector2.Zero, Vector2.Zero, "Walk", panel.PlayWalk);
        SceneKit.Button(engine, "Run", list, idle, Vector2.Zero, Vector2.Zero, "Run", panel.PlayRun);
        SceneKit.Button(engine, "Attack", list, idle, Vector2.Zero, Vector2.Zero, "Attack", panel.PlayAttack);
        SceneKit.Button(engine, "Alert", list, idle, Vector2.Zero, Vector2.Zero, "Alert", panel.PlayAlert);
        SceneKit.Button(engine, "Death", list, idle, Vector2.Zero, Vector2.Zero, "Death", panel.PlayDeath, new Rgba(110, 46, 40));
        SceneKit.Button(engine, "Rain", list, idle, Vector2.Zero, Vector2.Zero, "Rain", panel.ToggleRain, new Rgba(52, 70, 104));
        SceneKit.Button(engine, "View", list, idle, Vector2.Zero, Vector2.Zero, "View", panel.NextView, new Rgba(84, 74, 40));
    }

    private static void Tree(GameEngine engine, int index, Vector3 at, float size)
    {
        var tree = engine.CreateObject("Tree " + index.ToString(CultureInfo.InvariantCulture));
        tree.Transform.LocalPosition = at;
        SceneKit.Shape(engine, "Trunk", MeshShape.Cylinder, new Vector3(0f, 1.2f * size, 0f), new Vector3(0.35f, 2.4f, 0.35f) * size, Bark, tree);
        SceneKit.Shape(engine, "Crown", MeshShape.Cone, new Vector3(0f, 3.6f * size, 0f), new Vector3(2.6f, 4.2f, 2.6f) * size, Needles, tree);
    }
}
