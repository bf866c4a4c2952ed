using System;
using System.Globalization;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Particles;
using Wildscope.Engine.Physics;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Settings;
using Wildscope.Engine.Ui;
using Wildscope.Game.Menus;
using Wildscope.Game.Progress;
using Wildscope.Game.Scenes.Environments;
using Wildscope.Game.Scenes.Models;
using Wildscope.Kits.CreatureAi;

namespace Wildscope.Game.Scenes;

/// <summary>
/// Build index 3, "FreeMission": a free hunt in the forest, with no kill target and nothing that
/// fails it. Deer graze in the meadow ahead and boar root at its edge; Home leads back to the main
/// menu. The scene's <see cref="LevelManager"/> shows the forest and puts the hunter at the start
/// for whatever level number is stored (the main menu stores 0 before it loads this scene).
/// </summary>
public static class FreeMissionScene
{
    private static readonly Vector2 StandPoint = new(0f, 0f);
    private static readonly Vector3 MeadowCentre = new(0f, 0f, 62f);
    private const int DeerCount = 6;
    private const int BoarCount = 2;

    /// <summary>Metres from the ground to the floor of the hunter's stand.</summary>
    private const float StandHeight = 2.5f;

    public static void Build(GameEngine engine)
    {
        MenuKit.PlaceServices(engine);
        var world = ForestEnvironment.Build(engine, new[]
        {
            new Clearing(StandPoint, 16f),
            new Clearing(StandPoint + new Vector2(0f, 26f), 14f),
            new Clearing(new Vector2(MeadowCentre.X, MeadowCentre.Z), 30f),
        });
        world.Root.SetActive(false);

        int grade = engine.Preferences.GetInt(InAppPurchase.PlayerIndexKey) == 0
            ? Math.Clamp(engine.Preferences.GetInt(InAppPurchase.GradeKey), 0, WeaponMeshNames.Grades - 1)
            : 0;
        // A hunting stand lifts the eye over the rise before the meadow.
        Vector3 ground = world.OnGround(StandPoint.X, StandPoint.Y);
        Vector3 feet = ground + new Vector3(0f, StandHeight, 0f);
        var platform = SceneKit.Shape(engine, "Stand", MeshShape.Box, ground + new Vector3(0f, StandHeight * 0.5f - 0.02f, 0f), new Vector3(2f, StandHeight, 2f), new Rgba(92, 64, 42), world.Root);
        platform.Add(new BoxCollider());
        var rig = HuntKit.SniperRig(engine, feet, grade, LookupTableNames.Morning);
        rig.SetActive(false);
        var start = engine.CreateObject("Hunter Start");
        start.Transform.Position = feet;
        HuntKit.ActionCamera(engine);

        var blood = engine.CreateTemplate("Blood");
        blood.Add(ParticlePresets.BloodPuff());
        for (int i = 0; i < DeerCount; i++)
        {
            float angle = i * 1.1f;
            var at = MeadowCentre + new Vector3(MathF.Cos(angle) * (4f + i * 1.5f), 0f, MathF.Sin(angle) * (3f + i));
            var deer = DeerModel.Build(engine, "Deer " + (i + 1).ToString(CultureInfo.InvariantCulture), world.OnGround(at.X, at.Z));
            deer.Transform.Rotation = EulerMath.FromEulerDegrees(new Vector3(0f, 30f + 65f * i, 0f));
            HuntKit.MakeQuarry(engine, deer, CreatureKind.Prey, CreatureTuning.Deer(), 100, blood);
        }
        for (int i = 0; i < BoarCount; i++)
        {
            var at = MeadowCentre + new Vector3(-18f + i * 36f, 0f, 14f);
            var boar = BoarModel.Build(engine, "Boar " + (i + 1).ToString(CultureInfo.InvariantCulture), world.OnGround(at.X, at.Z));
            HuntKit.MakeQuarry(engine, boar, CreatureKind.Prey, CreatureTuning.Deer(), 120, blood);
        }

        // One entry per level number, all the forest and its stand: whatever "CurrentLevel" holds,
        // the free hunt has somewhere to happen.
        var levels = new SceneObject?[LevelSelectScene.LevelCount + 1];
        var positions = new Transform?[levels.Length];
        for (int n = 0; n < levels.Length; n++)
        {
            levels[n] = world.Root;
            positions[n] = start.Transform;
        }
        engine.CreateObject("Level Manager").Add(new LevelManager { levels = levels, positions = positions, players = new SceneObject?[] { rig } });

        BuildInterface(engine, world, rig);
        BinocularKit.Equip(engine, rig);
    }

    private static void BuildInterface(GameEngine engine, BuiltEnvironment world, SceneObject rig)
    {
        var canvas = SceneKit.Canvas(engine, "Canvas");
        HuntKit.ScopeControls(engine, canvas, 0, out _);
        HuntKit.Minimap(engine, canvas, world, rig.GetChild(0));
        MenuKit.Button(engine, "Home", canvas, Vector2.Zero, new Vector2(24, 24), new Vector2(150, 60), "Home",
            () => engine.Scenes.Load(InAppPurchase.HomeScene), new Rgba(40, 58, 44, 210));
        SceneKit.Label(engine, "Help", canvas, new Vector2(0.5f, 1f), new Vector2(-130f, -14f), new Vector2(980f, 32f),
            ControlsHelp.Hint(GameSettings.Of(engine), ControlsHint.Sniper), 20f).Owner.Add(new BoundKeysHint { Kind = ControlsHint.Sniper });

        // The briefing covers the top of the screen for the first seconds, then removes itself.
        var briefing = SceneKit.Panel(engine, "Briefing", canvas, new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(640, 96), new Rgba(20, 30, 20, 200));
        briefing.Get<Image>()!.RaycastTarget = false;
        var title = SceneKit.Label(engine, "Briefing Title", briefing, new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(600, 44), "Free hunt", 38f);
        title.Color = MenuKit.TitleColor;
        SceneKit.Label(engine, "Briefing Text", briefing, new Vector2(0.5f, 0f), new Vector2(0, 52), new Vector2(600, 34), "No target and no time limit: hunt as you like.", 24f);
        briefing.Add(new loadingPanel());
    }
}
