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
using Wildscope.Game.Scenes.Environments;
using Wildscope.Game.Scenes.Models;
using Wildscope.Kits.Common;
using Wildscope.Kits.CreatureAi;
using Wildscope.Kits.SniperKit;

using Wildscope.Game.Scenes;

namespace Wildscope.Game.Demos;

/// <summary>
/// A forest meadow to try the kits in: the sniper rig on a stand, a herd of deer grazing ahead
/// that runs from a shot, a wolf that hunts the hunter, the scope with its zoom and hold-breath
/// controls, the action camera that follows killing and head shots, the minimap and a morning
/// colour grade. A light wind blows across the meadow: shots fall and drift, the scope reads the
/// range, the wind and the hold, and the deer see, hear and smell the hunter (an alert deer lifts
/// its head before the herd runs).
/// </summary>
public static class KitsDemoScene
{
    private static readonly Rgba Bark = new(92, 64, 42);
    private static readonly Rgba ScopeBlack = new(6, 8, 8);
    private static readonly Rgba ControlFace = new(40, 58, 44, 210);

    /// <summary>Metres from the ground to the hunter's platform.</summary>
    private const float PlatformHeight = 1.2f;

    /// <summary>Where the hunter stands (world X/Z).</summary>
    private static readonly Vector2 StandPoint = new(0f, 40f);

    /// <summary>Where the herd grazes, some 55 metres ahead of the stand.</summary>
    private static readonly Vector3 HerdCentre = new(-4f, 0f, 95f);

    /// <summary>A breeze from the left as the hunter looks at the herd: metres per second, and where it blows to.</summary>
    private const float WindSpeed = 3.5f;
    private const float WindHeadingDegrees = 100f;

    /// <summary>How much of the hunter the stand hides (see <see cref="PlayerHealth.Cover"/>): a deer in the open sees him within 48 m.</summary>
    private const float StandCover = 0.6f;

    /// <summary>Where the wolf comes out of the trees.</summary>
    private static readonly Vector2 WolfStart = new(45f, 100f);

    public static void Build(GameEngine engine)
    {
        // The stand's clearing, an open lane and the herd's meadow, so the line of fire is clear.
        var world = ForestEnvironment.Build(engine, new[]
        {
            new Clearing(StandPoint, 16f),
            new Clearing(StandPoint + new Vector2(0f, 28f), 14f),
            new Clearing(new Vector2(HerdCentre.X, HerdCentre.Z), 30f),
        });
        engine.CreateObject("Field Conditions").Add(new FieldConditions { WindSpeed = WindSpeed, WindHeadingDegrees = WindHeadingDegrees });
        var rig = BuildRig(engine, world);
        // Up on the stand the hunter is above a grazing deer's eye line: seen only from close by.
        rig.Get<PlayerHealth>()!.Cover = StandCover;
        HuntKit.ActionCamera(engine);

        var blood = engine.CreateTemplate("Blood");
        blood.Add(ParticlePresets.BloodPuff());
        var dust = engine.CreateTemplate("Dust");
        dust.Add(ParticlePresets.Impact());
        rig.Get<SniperRig>()!.SurfaceImpact = dust;

        for (int i = 0; i < 5; i++)
        {
            float angle = i * 1.3f;
            var at = HerdCentre + new Vector3(MathF.Cos(angle) * (3f + i), 0f, MathF.Sin(angle) * (2f + i));
            var deer = DeerModel.Build(engine, "Deer " + (i + 1).ToString(CultureInfo.InvariantCulture), world.OnGround(at.X, at.Z));
            deer.Transform.Rotation = EulerMath.FromEulerDegrees(new Vector3(0f, 40f + 70f * i, 0f));
            var tuning = CreatureTuning.Deer();
            // A herd that grazes long in one place: time to settle into the scope.
            tuning.RestSecondsMin = 15f;
            tuning.RestSecondsMax = 40f;
            tuning.Senses = CreatureSenseTuning.Deer();
            var agent = HuntKit.MakeQuarry(engine, deer, CreatureKind.Prey, tuning, 100, blood);
            agent.Herd = 1;
        }

        var wolfTuning = CreatureTuning.Wolf();
        wolfTuning.SightRange = 90f;
        var wolf = WolfModel.Build(engine, "Wolf", world.OnGround(WolfStart.X, WolfStart.Y));
        wolf.Transform.Rotation = EulerMath.FromEulerDegrees(new Vector3(0f, 220f, 0f));
        var wolfAgent = HuntKit.MakeQuarry(engine, wolf, CreatureKind.Predator, wolfTuning, 120, blood);
        var bite = engine.CreateObject("Bite", wolf);
        bite.Tag = "AttackHuman";
        bite.Transform.LocalPosition = new Vector3(0f, 0.6f, 0.9f);
        bite.Add(new SphereCollider { Radius = 0.3f, IsTrigger = true });
        wolfAgent.AttackVolume = bite;
        // The wolf comes out of the trees later, so the herd can be hunted first.
        wolf.SetActive(false);

        BuildInterface(engine, rig, wolf, world);
        BinocularKit.Equip(engine, rig);
    }

    private static SceneObject BuildRig(GameEngine engine, BuiltEnvironment world)
    {
        // A low platform lifts the eye over the gentle rise before the meadow; a wolf still leaps up to it.
        Vector3 ground = world.OnGround(StandPoint.X, StandPoint.Y);
        Vector3 feet = ground + new Vector3(0f, PlatformHeight, 0f);
        var platform = SceneKit.Shape(engine, "Platform", MeshShape.Box, ground + new Vector3(0f, PlatformHeight * 0.5f - 0.02f, 0f), new Vector3(1.8f, PlatformHeight, 1.8f), Bark);
        platform.Add(new BoxCollider());
        var rest = SceneKit.Shape(engine, "Rest", MeshShape.Box, feet + new Vector3(0f, 0.5f, 0.8f), new Vector3(1.8f, 0.08f, 0.12f), Bark);
        rest.Add(new BoxCollider());

        return HuntKit.SniperRig(engine, feet, 2, LookupTableNames.Morning);
    }

    private static void BuildInterface(GameEngine engine, SceneObject rig, SceneObject wolf, BuiltEnvironment world)
    {
        var canvas = SceneKit.Canvas(engine, "Canvas");

        var breath = HuntKit.ScopeControls(engine, canvas, 2, out var meter, fieldcraft: true);

        var status = SceneKit.Label(engine, "Status", canvas, new Vector2(0f, 0f), new Vector2(24f, 20f), new Vector2(560f, 40f), string.Empty, 26f, TextAlignment.MiddleLeft);
        SceneKit.Label(engine, "Help", canvas, new Vector2(0.5f, 1f), new Vector2(-130f, -14f), new Vector2(980f, 32f),
            ControlsHelp.Hint(GameSettings.Of(engine), ControlsHint.Sniper), 20f).Owner.Add(new BoundKeysHint { Kind = ControlsHint.Sniper });

        HuntKit.Minimap(engine, canvas, world, rig.GetChild(0));

        canvas.Add(new DemoStatus { Wolf = wolf, Rig = rig.Get<SniperRig>(), Player = rig.Get<PlayerHealth>(), Status = status, Meter = meter, BreathButton = breath });
    }

    /// <summary>The demo's own small rules: the wolf comes out after a while, the breath meter refills
    /// over 20 s and its button shows only when it is full, and a status line with the hunter's
    /// health, the zoom and the breath.</summary>
    private sealed class DemoStatus : ScriptComponent
    {
        public const float RefillSeconds = 20f;

        /// <summary>Seconds of game time before the wolf appears.</summary>
        public const float WolfArrivesSeconds = 20f;

        public SceneObject? Wolf;
        public SniperRig? Rig;
        public PlayerHealth? Player;
        public TextLabel? Status;
        public Image? Meter;
        public SceneObject? BreathButton;

        private int _shownHealth = -1;
        private int _shownZoom = -1;
        private int _shownSteady = -1;

        protected override void OnFirstFrame() => CallLater(() => Wolf?.SetActive(true), WolfArrivesSeconds);

        protected override void OnFrame()
        {
            if (Meter.IsPresent() && BreathButton.IsPresent())
            {
                if (!BreathButton.IsActiveSelf && Meter.FillAmount < 1f)
                    Meter.FillAmount += Engine.Time.DeltaTime / RefillSeconds;
                if (BreathButton.IsActiveSelf && Meter.FillAmount < 1f)
                    BreathButton.SetActive(false);
                if (!BreathButton.IsActiveSelf && Meter.FillAmount >= 1f)
                    BreathButton.SetActive(true);
            }
            if (Rig.IsAbsent() || Player.IsAbsent() || Status.IsAbsent())
                return;
            int health = (int)MathF.Ceiling(Player.HitPoints);
            int zoom = Rig.IsZoomed ? Rig.ZoomStep + 1 : 0;
            int steady = (int)MathF.Ceiling(Rig.Breath.HoldSeconds);
            if (health == _shownHealth && zoom == _shownZoom && steady == _shownSteady)
                return;
            _shownHealth = health;
            _shownZoom = zoom;
            _shownSteady = steady;
            // Rebuilt only when a shown number changes, not every frame.
            string text = "Health " + health.ToString(CultureInfo.InvariantCulture)
                + (zoom > 0 ? "   Zoom " + zoom.ToString(CultureInfo.InvariantCulture) : string.Empty)
                + (steady > 0 ? "   Steady " + steady.ToString(CultureInfo.InvariantCulture) + " s" : string.Empty);
            Status.Text = text;
        }
    }
}
