using System;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Audio;
using Wildscope.Engine.Particles;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Ui;

using Wildscope.Game.Scenes;
using Wildscope.Game.Scenes.Environments;

namespace Wildscope.Game.Demos;

/// <summary>
/// A biome on its own, to look at and to measure: the hunter's eye at the first clearing
/// looking out, a rifle in hand, the minimap, a herd of a hundred stand-in animals, and the
/// biome's weather (rain in the forest, snow on the snowfield) hung over the hunter.
/// </summary>
public static class EnvironmentDemoScene
{
    /// <summary>How many stand-in animals each demo carries.</summary>
    public const int HerdSize = 100;

    /// <summary>Eye height of a standing hunter (metres).</summary>
    public const float EyeHeight = 1.7f;

    public static void Forest(GameEngine engine)
    {
        var camera = Build(engine, ForestEnvironment.Build(engine), lookBearing: 60f, gunFamily: 0, gunGrade: 0, new Rgba(132, 92, 58), new Rgba(84, 60, 40));
        HangWeather(engine, "Rain", camera, ParticlePresets.Rain(), 12f, StockClips.Rain);
    }

    public static void Desert(GameEngine engine) =>
        Build(engine, DesertEnvironment.Build(engine), lookBearing: 30f, gunFamily: 1, gunGrade: 2, new Rgba(196, 160, 112), new Rgba(150, 118, 80));

    public static void Snow(GameEngine engine)
    {
        var camera = Build(engine, SnowEnvironment.Build(engine), lookBearing: 45f, gunFamily: 0, gunGrade: 3, new Rgba(150, 140, 128), new Rgba(96, 88, 80));
        HangWeather(engine, "Snow", camera, ParticlePresets.Snow(), 10f, StockClips.WindAmbience);
    }

    /// <summary>Weather over the hunter's head, and its sound.</summary>
    private static void HangWeather(GameEngine engine, string name, SceneObject over, ParticleEmitter emitter, float height, string sound)
    {
        var weather = engine.CreateObject(name);
        weather.Add(new Overhead { Target = over, Height = height });
        weather.Add(emitter);
        weather.Add(new AudioSource { Clip = sound, Loop = true, PlayOnStart = true, Volume = 0.7f });
    }

    /// <returns>The camera.</returns>
    private static SceneObject Build(GameEngine engine, BuiltEnvironment world, float lookBearing, int gunFamily, int gunGrade, Rgba coat, Rgba legs)
    {
        var start = world.Clearings[0];
        float a = lookBearing * EulerMath.DegreesToRadians;
        var ahead = new Vector2(MathF.Sin(a), MathF.Cos(a));
        // Stand towards the back of the clearing, so the view takes in its far edge and the land beyond.
        Vector2 stand = start.Centre - ahead * (start.Radius * 0.5f);
        Vector3 eye = world.OnGround(stand.X, stand.Y, EyeHeight);
        Vector2 aim = stand + ahead * 60f;
        var camera = SceneKit.Camera(engine, "Main Camera", eye, world.OnGround(aim.X, aim.Y, EyeHeight + 1f), 60f);
        var weapon = camera.Add(new WeaponView { Family = gunFamily, Grade = gunGrade });
        var grading = camera.Add(new ColorGrading { Enabled = false });

        for (int i = 0; i < HerdSize; i++)
        {
            // A third graze in front of the hunter, the rest across the land around.
            float bearing, distance;
            if (i < HerdSize / 3)
            {
                bearing = a + (ProceduralNoise.Hash01(i, 1, 5) - 0.5f) * 1.1f;
                distance = 28f + ProceduralNoise.Hash01(i, 2, 5) * 60f;
            }
            else
            {
                bearing = ProceduralNoise.Hash01(i, 3, 5) * MathF.Tau;
                distance = 40f + ProceduralNoise.Hash01(i, 4, 5) * 120f;
            }
            Vector2 home = stand + new Vector2(MathF.Sin(bearing), MathF.Cos(bearing)) * distance;
            float circle = 3f + ProceduralNoise.Hash01(i, 5, 5) * 6f;
            DemoAnimals.Add(engine, "Animal", world.Field, home, circle, ProceduralNoise.Hash01(i, 6, 5) * MathF.Tau, coat, legs);
        }

        var canvas = SceneKit.Canvas(engine, "Canvas");
        // First under the canvas, so the minimap and the hint draw over the scope.
        var scope = engine.CreateObject("ScopePanel", canvas);
        scope.Add(new RectBox().Fill());
        scope.Add(new Image { Picture = "scope_ring", RaycastTarget = false });
        var reticle = engine.CreateObject("Reticle", scope);
        reticle.Add(new RectBox().Fill());
        reticle.Add(new Image { Picture = "reticle", Color = new Rgba(10, 10, 10), RaycastTarget = false });
        scope.SetActive(false);
        var map = SceneKit.Box(engine, "Minimap", canvas, new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(200f, 200f));
        map.Add(new MinimapView { Target = camera, WorldMin = world.WorldMin, WorldMax = world.WorldMax, ViewSize = 180f });
        var frame = engine.CreateObject("Minimap Frame", map);
        frame.Add(new RectBox().Fill(-6f, -6f, -6f, -6f));
        frame.Add(new Image { Picture = "minimap_frame", Color = new Rgba(235, 228, 210), RaycastTarget = false });

        SceneKit.Label(engine, "Hint", canvas, new Vector2(0.5f, 1f), new Vector2(0, -16f), new Vector2(900f, 30f),
            "Arrows or drag: look around    Right button or Z: scope    G: colour look", 18f);
        camera.Add(new DemoViewControls { View = camera.Get<Camera>(), Weapon = weapon, Grading = grading, ScopePanel = scope });
        return camera;
    }
}
