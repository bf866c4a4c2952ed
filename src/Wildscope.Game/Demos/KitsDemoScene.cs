using System;
using System.Globalization;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Audio;
using Wildscope.Engine.Particles;
using Wildscope.Engine.Physics;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Ui;
using Wildscope.Game.Scenes.Environments;
using Wildscope.Game.Scenes.Models;
using Wildscope.Kits.ColorGrading;
using Wildscope.Kits.CreatureAi;
using Wildscope.Kits.Minimap;
using Wildscope.Kits.SniperKit;
using Wildscope.Kits.TouchInput;

using Wildscope.Game.Scenes;

namespace Wildscope.Game.Demos;

/// <summary>
/// A forest meadow to try the kits in: the sniper rig on a stand, a herd of deer grazing ahead
/// that runs from a shot, a wolf that hunts the hunter, the scope with its zoom and hold-breath
/// controls, the action camera that follows killing and head shots, the minimap and a morning
/// colour grade.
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
        var rig = BuildRig(engine, world);
        var action = engine.CreateObject("Action Camera");
        action.Tag = ActionCamera.Tag;
        action.Add(new Camera { FieldOfView = 50f, Depth = 100f, ClearColor = new Rgba(120, 170, 220) });
        action.Add(new ActionCamera());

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
            MakeQuarry(engine, deer, CreatureKind.Prey, tuning, 100, blood);
        }

        var wolfTuning = CreatureTuning.Wolf();
        wolfTuning.SightRange = 90f;
        var wolf = WolfModel.Build(engine, "Wolf", world.OnGround(WolfStart.X, WolfStart.Y));
        wolf.Transform.Rotation = EulerMath.FromEulerDegrees(new Vector3(0f, 220f, 0f));
        var wolfAgent = MakeQuarry(engine, wolf, CreatureKind.Predator, wolfTuning, 120, blood);
        var bite = engine.CreateObject("Bite", wolf);
        bite.Tag = "AttackHuman";
        bite.Transform.LocalPosition = new Vector3(0f, 0.6f, 0.9f);
        bite.Add(new SphereCollider { Radius = 0.3f, IsTrigger = true });
        wolfAgent.AttackVolume = bite;
        // The wolf comes out of the trees later, so the herd can be hunted first.
        wolf.SetActive(false);

        BuildInterface(engine, rig, wolf, world);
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

        var rig = engine.CreateObject("Sniper Rig");
        rig.Tag = "Player";
        rig.Transform.Position = feet;
        var rigCamera = engine.CreateObject("FPS Camera", rig);
        rigCamera.Tag = "MainCamera";
        rigCamera.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        rigCamera.Add(new Camera { FieldOfView = 60f });
        rigCamera.Add(new WeaponView { Family = 0, Grade = 2 });
        rigCamera.Add(new ColorGradingEffect { LutTexture = LookupTableNames.Morning, LutBlendTexture = LookupTableNames.Neutral, BlendAmount = 0.35f });

        var muzzle = engine.CreateObject("Muzzle", rigCamera);
        muzzle.Transform.LocalPosition = new Vector3(0.2f, -0.18f, 1.1f);
        var flash = muzzle.Add(ParticlePresets.MuzzleFlash());
        flash.Emitting = false;

        rig.Add(new PlayerHealth());
        rig.Add(new SniperRig { MuzzleFlash = muzzle, Damage = 100, BulletSpeed = 600f });
        return rig;
    }

    /// <summary>An animal of the AI with the hit zones of its model (a head shot triples the damage
    /// manager's share), the kit's hit relay and the damage manager's flinch.</summary>
    private static CreatureAgent MakeQuarry(GameEngine engine, SceneObject animal, CreatureKind kind, CreatureTuning tuning, int health, SceneObject blood)
    {
        animal.Tag = "Respawn";
        var agent = animal.Add(new CreatureAgent { Kind = kind, Tuning = tuning, Health = health });
        animal.Add(new CreatureHitRelay());
        animal.Add(new MinimapDot());
        animal.Add(new DamageManager());
        var zones = HitZones.Build(animal);
        for (int i = 0; i < zones.Count; i++)
        {
            bool head = zones.PartAt(i) == HitZonePart.Head;
            zones[i].Add(new DamageZone
            {
                BodyPart = BodyPartNumber(zones.PartAt(i)),
                IsHeadZone = head,
                DamageMultiplier = head ? 3f : 1f,
                ImpactTemplate = blood,
                HitSoundClip = head ? StockClips.HeadHit : StockClips.BodyHit,
            });
        }
        return agent;
    }

    /// <summary>The damage manager's body-part numbers in this demo: 1 the trunk, 2 the head, 3 a
    /// leg, 4 the neck, 5 the tail.</summary>
    private static int BodyPartNumber(HitZonePart part) => part switch
    {
        HitZonePart.Head => 2,
        HitZonePart.Leg => 3,
        HitZonePart.Neck => 4,
        HitZonePart.Tail => 5,
        _ => 1,
    };

    private static void BuildInterface(GameEngine engine, SceneObject rig, SceneObject wolf, BuiltEnvironment world)
    {
        var canvas = SceneKit.Canvas(engine, "Canvas");

        // The scope overlay first under the canvas, so the controls draw over it; none of it catches the pointer.
        var scope = engine.CreateObject("Scope Panel", canvas);
        scope.Add(new RectBox().Fill());
        scope.Add(new Image { Picture = "scope_ring", RaycastTarget = false });
        var reticle = engine.CreateObject("Reticle", scope);
        reticle.Add(new RectBox().Fill());
        reticle.Add(new Image { Picture = "reticle", Color = ScopeBlack, RaycastTarget = false });
        scope.SetActive(false);

        var plus = Control(engine, "Zoom Plus", canvas, new Vector2(1f, 0.5f), new Vector2(-40f, -70f), "+", TouchInputNames.ZoomIn);
        var minus = Control(engine, "Zoom Minus", canvas, new Vector2(1f, 0.5f), new Vector2(-40f, 20f), "-", TouchInputNames.ZoomOut);
        plus.SetActive(false);
        minus.SetActive(false);
        Control(engine, "Scope Button", canvas, new Vector2(1f, 1f), new Vector2(-190f, -40f), "Scope", TouchInputNames.Scope);
        var breath = Control(engine, "Hold Breath Button", canvas, new Vector2(1f, 1f), new Vector2(-40f, -150f), "Breath", TouchInputNames.HoldBreathe);
        Control(engine, "Fire Button", canvas, new Vector2(1f, 1f), new Vector2(-40f, -40f), "Fire", TouchInputNames.Fire1);

        var meterBack = SceneKit.Panel(engine, "Breath Meter", canvas, new Vector2(1f, 1f), new Vector2(-40f, -250f), new Vector2(130f, 16f), new Rgba(20, 20, 20, 160));
        var meterFill = SceneKit.Box(engine, "Breath Fill", meterBack, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        meterFill.Get<RectBox>()!.Fill(2f, 2f, 2f, 2f);
        var meter = meterFill.Add(new Image { Color = new Rgba(140, 200, 230), FillMethod = FillMethod.Horizontal, FillAmount = 1f });

        var status = SceneKit.Label(engine, "Status", canvas, new Vector2(0f, 0f), new Vector2(24f, 20f), new Vector2(560f, 40f), string.Empty, 26f, TextAlignment.MiddleLeft);
        SceneKit.Label(engine, "Help", canvas, new Vector2(0.5f, 1f), new Vector2(-120f, -20f), new Vector2(900f, 32f),
            "Mouse: look   Left: fire   Right: scope   Wheel: zoom   Shift: hold breath", 22f);

        var map = SceneKit.Box(engine, "Minimap", canvas, new Vector2(0f, 1f), new Vector2(24f, -70f), new Vector2(190f, 190f));
        map.Add(new MinimapView { WorldMin = world.WorldMin, WorldMax = world.WorldMax });
        map.Add(new MinimapController { Target = rig.GetChild(0), ViewRadius = 90f });
        var frame = engine.CreateObject("Minimap Frame", map);
        frame.Add(new RectBox().Fill(-6f, -6f, -6f, -6f));
        frame.Add(new Image { Picture = "minimap_frame", Color = new Rgba(235, 228, 210), RaycastTarget = false });

        canvas.Add(new SniperLevelObjects { Overlay = scope, ZoomInControl = plus, ZoomOutControl = minus, Meter = meter, Family = 0, Grade = 2 });
        canvas.Add(new DemoStatus { Wolf = wolf, Rig = rig.Get<SniperRig>(), Player = rig.Get<PlayerHealth>(), Status = status, Meter = meter, BreathButton = breath });
    }

    private static SceneObject Control(GameEngine engine, string name, SceneObject canvas, Vector2 anchor, Vector2 offset, string caption, string touchName)
    {
        var button = SceneKit.Button(engine, name, canvas, anchor, offset, new Vector2(130f, 70f), caption, null, ControlFace);
        button.Owner.Add(new TouchButton { ButtonName = touchName });
        return button.Owner;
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
