using System;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Audio;
using Wildscope.Engine.Particles;
using Wildscope.Engine.Physics;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Ui;
using Wildscope.Game.Scenes.Environments;
using Wildscope.Game.Scenes.Models;

using Wildscope.Game.Scenes;

namespace Wildscope.Game.Demos;

/// <summary>
/// Every engine system at work in one place: the forest's terrain and trees (drawn and solid), a
/// deer standing and one running round the clearing, a walker the player drives on a character
/// controller from the trees into the clearing, a trigger across the way in that says when the
/// walker has come through, rain over the walker with its sound, the minimap, and a grid of
/// buttons that switch the rain, the running deer's pace, slow motion and the rain look, call
/// the deer, and put the walker back at the start.
/// </summary>
public static class EngineDemoScene
{
    /// <summary>Eye over the walker's foot (metres).</summary>
    public const float EyeHeight = 1.7f;

    /// <summary>Where the walker starts: this far outside the clearing's edge, among the trees (metres).</summary>
    public const float StartOutside = 3.5f;

    private const float WalkerRadius = 0.35f;
    private const float WalkerHeight = 1.8f;

    /// <summary>The way in is looked for from this bearing on (degrees), a view with the hut off to one side.</summary>
    private const float PreferredBearing = 30f;

    /// <summary>Metres of the gate across the way in: wide, man-high, a stride deep.</summary>
    private static readonly Vector3 GateSize = new(10f, 3f, 2f);

    public static void Build(GameEngine engine)
    {
        var world = ForestEnvironment.Build(engine);
        var clearing = world.Clearings[0];
        float reach = clearing.Radius + StartOutside;
        // A way in with no trunk or rock across it, so the walk from the start is open.
        float bearing = world.OpenBearing(clearing, 0f, reach + 1f, WalkerRadius + 1f, PreferredBearing) ?? PreferredBearing;
        Vector2 outward = Along(bearing);
        Vector2 startAt = clearing.Centre + outward * reach;
        Vector3 start = world.OnGround(startAt.X, startAt.Y);
        float faceIn = bearing + 180f;

        var (walker, eye) = BuildWalker(engine, start, faceIn);
        var ground = world.OnGround(clearing.Centre.X, clearing.Centre.Y);
        Vector2 side = new(outward.Y, -outward.X);
        // The standing deer grazes off to one side of the way in, outside the runner's circle.
        Vector2 standAt = clearing.Centre + outward * 12f + side * 6f;
        var deer = DeerModel.Build(engine, "Deer", world.OnGround(standAt.X, standAt.Y));
        deer.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (faceIn + 70f) * EulerMath.DegreesToRadians);
        deer.Add(new MinimapDot());
        var runner = DeerModel.Build(engine, "Running Deer", ground + new Vector3(0f, 0f, 9f));
        runner.Add(new RunInCircle { Centre = ground, Radius = 9f, Speed = 7f });
        runner.Add(new MinimapDot());

        var rain = engine.CreateObject("Rain");
        rain.Add(new Overhead { Target = walker, Height = 12f });
        rain.Add(ParticlePresets.Rain());
        rain.Add(new AudioSource { Clip = StockClips.Rain, Loop = true, PlayOnStart = true, Volume = 0.7f });
        var ambience = engine.CreateObject("Forest Sound");
        ambience.Add(new AudioSource { Clip = StockClips.ForestAmbience, Loop = true, PlayOnStart = true, Volume = 0.5f });

        var ui = BuildInterface(engine, world, walker);
        var gate = engine.CreateObject("Clearing Gate");
        Vector2 gateAt = clearing.Centre + outward * clearing.Radius;
        gate.Transform.LocalPosition = world.OnGround(gateAt.X, gateAt.Y);
        gate.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, bearing * EulerMath.DegreesToRadians);
        gate.Add(new BoxCollider { IsTrigger = true, Size = GateSize, Center = new Vector3(0f, GateSize.Y / 2f, 0f) });
        var clearingGate = gate.Add(new ClearingGate { Label = ui.Status });

        ui.Panel.Rain = rain;
        ui.Panel.Runner = runner;
        ui.Panel.Walker = walker.Get<FirstPersonWalker>();
        ui.Panel.Gate = clearingGate;
        ui.Panel.Grading = eye.Get<ColorGrading>();
        ui.Panel.Start = start;
        ui.Panel.StartYaw = faceIn;
    }

    /// <summary>The walker at its start, tagged as the player, with the camera at its eye.</summary>
    private static (SceneObject Walker, SceneObject Eye) BuildWalker(GameEngine engine, Vector3 start, float yawDegrees)
    {
        var walker = engine.CreateObject("Walker");
        walker.Tag = "Player";
        walker.Transform.LocalPosition = start;
        walker.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * EulerMath.DegreesToRadians);
        walker.Add(new CharacterController { Radius = WalkerRadius, Height = WalkerHeight, Center = new Vector3(0f, WalkerHeight / 2f, 0f) });
        var eye = engine.CreateObject("Main Camera", walker);
        eye.Tag = "MainCamera";
        eye.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        eye.Add(new Camera { FieldOfView = 65f });
        eye.Add(new WeaponView { Family = 0, Grade = 1 });
        eye.Add(new ColorGrading
        {
            Enabled = false,
            LookupTable = LookupTableNames.Rain,
            BlendLookupTable = LookupTableNames.Neutral,
            BlendAmount = 0.2f,
        });
        walker.Add(new FirstPersonWalker { Eye = eye });
        return (walker, eye);
    }

    private readonly record struct Interface(TextLabel Status, EngineDemoPanel Panel);

    private static Interface BuildInterface(GameEngine engine, BuiltEnvironment world, SceneObject walker)
    {
        var canvas = SceneKit.Canvas(engine, "Canvas");
        var status = SceneKit.Label(engine, "Status", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(700f, 50f), ClearingGate.WaitingText, 32f);
        SceneKit.Label(engine, "Hint", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(900f, 30f),
            "W A S D: walk    Arrows or drag: look round", 18f);
        var map = SceneKit.Box(engine, "Minimap", canvas, new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(200f, 200f));
        map.Add(new MinimapView { Target = walker, WorldMin = world.WorldMin, WorldMax = world.WorldMax, ViewSize = 140f });
        var frame = engine.CreateObject("Minimap Frame", map);
        frame.Add(new RectBox().Fill(-6f, -6f, -6f, -6f));
        frame.Add(new Image { Picture = "minimap_frame", Color = new Rgba(235, 228, 210), RaycastTarget = false });

        var panel = canvas.Add(new EngineDemoPanel());
        var list = SceneKit.Panel(engine, "Engine Buttons", canvas, new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(356f, 222f), new Rgba(20, 28, 22, 170));
        list.Add(new GridLayout { Columns = 2, CellSize = new Vector2(164f, 56f), Spacing = new Vector2(8f, 8f), PaddingTop = 14f });
        panel.RainCaption = Button(engine, list, "Toggle Rain", "Stop rain", panel.ToggleRain, new Rgba(52, 70, 104));
        panel.PaceCaption = Button(engine, list, "Deer Pace", "Deer: stand", panel.TogglePace);
        panel.TimeCaption = Button(engine, list, "Slow Motion", "Slow motion", panel.ToggleSlowMotion);
        Button(engine, list, "Deer Call", "Deer call", panel.DeerCall);
        panel.LookCaption = Button(engine, list, "Colour Look", "Rain look", panel.ToggleLook);
        Button(engine, list, "Reset Walker", "Reset walker", panel.ResetWalker, new Rgba(110, 46, 40));
        return new Interface(status, panel);
    }

    /// <returns>The caption, for a button whose caption follows its state.</returns>
    private static TextLabel Button(GameEngine engine, SceneObject list, string name, string caption, Action onPress, Rgba? color = null)
    {
        var button = SceneKit.Button(engine, name, list, Vector2.Zero, Vector2.Zero, Vector2.Zero, caption, onPress, color);
        var label = button.Owner.FindChild(name + " Caption")!.Get<TextLabel>()!;
        label.FontSize = 22f;
        return label;
    }

    private static Vector2 Along(float degrees)
    {
        float a = degrees * EulerMath.DegreesToRadians;
        return new Vector2(MathF.Sin(a), MathF.Cos(a));
    }
}
