/*
 * Builds a weather demo in a forest clearing: a camera with colour grading, a windmill, rain and
 * snow objects, and a row of buttons. Build is the entry point and runs top to bottom, because
 * later steps need earlier results: the environment gives the positions, the camera carries the
 * grading, and the colorsettings component takes the grading and both weather objects. Each preset
 * button then calls that one component with its own setting type.
 */
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Audio;
using Wildscope.Engine.Particles;
using Wildscope.Engine.Rendering;
using Wildscope.Game.Scenes;
using Wildscope.Game.Scenes.Environments;
using Wildscope.Game.Targets;
using Wildscope.Kits.ColorGrading;

namespace Wildscope.Game.Demos;

/// <summary>
/// The five weather presets over a forest clearing, one control each, with a windmill turning
/// on the spinner. Rain and snow, once switched on, stay on; "Start Over" loads the scene again.
/// </summary>
public static class WeatherDemoScene
{
    public const string SceneName = "WeatherDemo";

    private static readonly Rgba Wood = new(110, 80, 52);
    private static readonly Rgba Sail = new(226, 218, 196);

    /// <summary>The presets in the order of <see cref="colorsettings.SettingType"/>; the blend
    /// amount mixes the neutral table back in.</summary>
    internal static readonly (string Name, string Table, float Blend)[] Presets =
    {
        ("Invert", LookupTableNames.Invert, 0.1f),
        ("Morning", LookupTableNames.Morning, 0.3f),
        ("Evening", LookupTableNames.Evening, 0.25f),
        ("Rain", LookupTableNames.Rain, 0.2f),
        ("Snow", LookupTableNames.Snow, 0.2f),
    };

    public static void Build(GameEngine engine)
    {
        var world = ForestEnvironment.Build(engine);
        // Needs at least one clearing; eye and mill are both placed from the first one's centre
        // and radius. With a radius of 20 the eye stands 10 before the centre and the mill 12
        // beyond it.
        var clearing = world.Clearings[0];
        Vector3 eye = world.OnGround(clearing.Centre.X, clearing.Centre.Y - clearing.Radius * 0.5f, 1.7f);
        Vector3 mill = world.OnGround(clearing.Centre.X + 3f, clearing.Centre.Y + clearing.Radius * 0.6f);
        var camera = SceneKit.Camera(engine, "Main Camera", eye, mill + new Vector3(0f, 4f, 0f), 60f);
        var grading = camera.Add(new ColorGradingEffect { LutTexture = LookupTableNames.Neutral, LutBlendTexture = LookupTableNames.Neutral });

        BuildWindmill(engine, mill, eye);
        var rain = Weather(engine, "Rain Effect", camera, ParticlePresets.Rain(), StockClips.Rain);
        var snow = Weather(engine, "Snow Effect", camera, ParticlePresets.Snow(), StockClips.WindAmbience);

        var weather = engine.CreateObject("Weather").Add(new colorsettings { rainparticles = rain, snowparticles = snow, colors = grading });
        // Appended in Presets order, so entry i, button i and setting type i all mean the same
        // preset.
        for (int i = 0; i < Presets.Length; i++)
            weather.settings.Add(new colorsettings.Settings { name = Presets[i].Name, BlendAmount = Presets[i].Blend, LutTexture = Presets[i].Table, LutBlendTexture = LookupTableNames.Neutral });

        var canvas = SceneKit.Canvas(engine, "Canvas");
        for (int i = 0; i < Presets.Length; i++)
        {
            // Declared inside the loop so each click handler captures its own value; capturing i
            // would leave every handler with 5.
            var type = (colorsettings.SettingType)i;
            // Centres sit 170 apart and buttons are 150 wide, leaving gaps of 20. The presets run
            // from -425 to 255, and Start Over takes 425, where a sixth preset would also land.
            SceneKit.Button(engine, Presets[i].Name, canvas, new Vector2(0.5f, 1f), new Vector2((i - 2.5f) * 170f, -48f), new Vector2(150f, 60f), Presets[i].Name,
                () => weather.applysetting(type));
        }
        SceneKit.Button(engine, "Start Over", canvas, new Vector2(0.5f, 1f), new Vector2(2.5f * 170f, -48f), new Vector2(150f, 60f), "Start Over",
            () => engine.Scenes.Load(SceneName), new Rgba(70, 92, 64));
    }

    private static void BuildWindmill(GameEngine engine, Vector3 at, Vector3 facing)
    {
        SceneKit.Shape(engine, "Windmill", MeshShape.Box, at + new Vector3(0f, 3f, 0f), new Vector3(0.8f, 6f, 0.8f), Wood);
        var hub = engine.CreateObject("Windmill Hub");
        hub.Transform.Position = at + new Vector3(0f, 5.6f, 0f);
        // Aims at the hub's own height, so it turns toward the viewer without tilting.
        hub.Transform.LookAt(new Vector3(facing.X, hub.Transform.Position.Y, facing.Z));
        // Must follow LookAt, which sets Forward. The 0.6 step brings the sails out past the
        // mast's half-width of 0.4.
        hub.Transform.Position += hub.Transform.Forward * 0.6f;
        hub.Add(new rotator());
        for (int i = 0; i < 4; i++)
        {
            var arm = engine.CreateObject("Sail Arm " + (i + 1), hub);
            // Quarter turns: 0, 90, 180 and 270 degrees. The arms are children of the hub, so they
            // turn with it.
            arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * System.MathF.PI / 2f);
            // Centred 1.6 out and 3 long, a sail spans 0.1 to 3.1 from the hub, so its tip passes
            // 2.5 above the mill's base.
            SceneKit.Shape(engine, "Sail", MeshShape.Box, new Vector3(0f, 1.6f, 0f), new Vector3(0.7f, 3f, 0.08f), Sail, arm);
        }
    }

    private static SceneObject Weather(GameEngine engine, string name, SceneObject over, ParticleEmitter emitter, string sound)
    {
        var obj = engine.CreateObject(name);
        obj.Add(new Overhead { Target = over, Height = 12f });
        obj.Add(emitter);
        obj.Add(new AudioSource { Clip = sound, Loop = true, PlayOnStart = true, Volume = 0.7f });
        // Starts inactive, so neither weather shows when the scene opens.
        obj.SetActive(false);
        return obj;
    }
}
