/*
 * Builds a playable meadow in one pass and leaves a small script behind to run its rules. Build
 * lays the ground and trees, then the hunter's rig, the action camera, the impact effects, the
 * animals and last the interface. The pieces are tied by references: the rig and the hidden wolf
 * are passed to BuildInterface, which hands them to DemoStatus on the canvas. From then on
 * DemoStatus brings in the wolf, refills the breath meter and writes the status line each time a
 * shown number changes. The breath meter image is shared between DemoStatus and
 * SniperLevelObjects.
 */
using System;
using System.Globalization;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Animation;
using Wildscope.Engine.Audio;
using Wildscope.Engine.Particles;
using Wildscope.Engine.Physics;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Ui;
using Wildscope.Game.Scenes.Models;
using Wildscope.Kits.CreatureAi;
using Wildscope.Kits.SniperKit;
using Wildscope.Kits.TouchInput;

namespace Wildscope.Game.Scenes;

/// <summary>
/// A meadow to try the kits in: the sniper rig on a stand, a herd of deer grazing ahead that
/// runs from a shot, a wolf that hunts the hunter, trees, the scope overlay with its zoom and
/// hold-breath controls, and the action camera that follows killing and head shots.
/// </summary>
public static class KitsDemoScene
{
    private static readonly Rgba Grass = new(88, 122, 62);
    private static readonly Rgba Bark = new(92, 64, 42);
    private static readonly Rgba Needles = new(40, 82, 46);
    private static readonly Rgba Gunmetal = new(44, 46, 50);
    private static readonly Rgba Walnut = new(104, 66, 38);
    private static readonly Rgba ScopeBlack = new(6, 8, 8);
    private static readonly Rgba ControlFace = new(40, 58, 44, 210);

    /// <summary>Where the herd grazes, metres ahead of the stand.</summary>
    private static readonly Vector3 HerdCentre = new(-4f, 0f, 75f);

    /// <summary>
    /// The order carries dependencies: the rig must exist before its surface impact is set, the
    /// blood template before any animal that takes it, and the rig and wolf before the interface
    /// that refers to them.
    /// </summary>
    public static void Build(GameEngine engine)
    {
        var ground = SceneKit.Shape(engine, "Ground", MeshShape.Plane, Vector3.Zero, new Vector3(500f, 1f, 500f), Grass);
        // The collider sits on an object beside the ground, not under it, so the ground's scale of
        // 500 does not multiply a size that is already 500. The box is 0.2 thick and centred at
        // -0.1, which puts its top face exactly at height 0, where the trees and animals stand.
        var groundVolume = engine.CreateObject("Ground Volume", ground.Parent);
        groundVolume.Add(new BoxCollider { Size = new Vector3(500f, 0.2f, 500f), Center = new Vector3(0f, -0.1f, 0f) });
        PlantTrees(engine);

        var rig = BuildRig(engine);
        var action = engine.CreateObject("Action Camera");
        action.Tag = ActionCamera.Tag;
        // The clear colour equals the rig camera's, so the sky keeps its colour when the view
        // changes between the two.
        action.Add(new Camera { FieldOfView = 50f, Depth = 100f, ClearColor = new Rgba(120, 170, 220) });
        action.Add(new ActionCamera());

        // Blood goes to the damage zones of each animal, while dust goes to the rig for hits on
        // other surfaces.
        var blood = engine.CreateTemplate("Blood");
        blood.Add(ParticlePresets.BloodPuff());
        var dust = engine.CreateTemplate("Dust");
        dust.Add(ParticlePresets.Impact());
        // Relies on BuildRig having added the SniperRig component; without it this line throws.
        rig.Get<SniperRig>()!.SurfaceImpact = dust;

        for (int i = 0; i < 5; i++)
        {
            // In radians, about 74 degrees per deer. Five steps end at 5.2, short of a full turn
            // (6.28), so the last deer does not come round onto the first.
            float angle = i * 1.3f;
            // The radius grows with the index, which spreads the herd in a loose spiral, not a
            // ring. Deer 1 (i = 0) stands 3 m to the side of the centre, at (-1, 0, 75); deer 3 (i
            // = 2, angle 2.6) comes to about (-8.3, 0, 77.1).
            var at = HerdCentre + new Vector3(MathF.Cos(angle) * (3f + i), 0f, MathF.Sin(angle) * (2f + i));
            var deer = DeerModel.Build(engine, "Deer " + (i + 1).ToString(CultureInfo.InvariantCulture), at);
            deer.Transform.Rotation = EulerMath.FromEulerDegrees(new Vector3(0f, 40f + 70f * i, 0f));
            var tuning = CreatureTuning.Deer();
            // A herd that grazes long in one place: time to settle into the scope.
            tuning.RestSecondsMin = 15f;
            tuning.RestSecondsMax = 40f;
            MakeQuarry(engine, deer, CreatureKind.Prey, tuning, 100, blood, new Vector3(0.46f, 0.6f, 1.45f), 0.17f);
        }

        var wolfTuning = CreatureTuning.Wolf();
        // The wolf starts at (45, 0, 60), which is 75 m from the rig at the origin, so a range of
        // 90 has the hunter within reach of its sight as soon as it appears. Moving the wolf
        // further out needs a matching range.
        wolfTuning.SightRange = 90f;
        var wolf = WolfModel.Build(engine, "Wolf", new Vector3(45f, 0f, 60f));
        // Turns the wolf's forward axis to about (-0.64, 0, -0.77), close to the direction (-0.6,
        // 0, -0.8) that leads to the rig.
        wolf.Transform.Rotation = EulerMath.FromEulerDegrees(new Vector3(0f, 220f, 0f));
        var wolfAgent = MakeQuarry(engine, wolf, CreatureKind.Predator, wolfTuning, 120, blood, new Vector3(0.32f, 0.38f, 1.1f), 0.16f);
        var bite = engine.CreateObject("Bite", wolf);
        bite.Tag = "AttackHuman";
        bite.Transform.LocalPosition = new Vector3(0f, 0.6f, 0.9f);
        // A trigger, so it can report an overlap without pushing the hunter away. As a child of
        // the wolf, 0.9 ahead of its origin, it moves and is hidden with the animal.
        bite.Add(new SphereCollider { Radius = 0.3f, IsTrigger = true });
        wolfAgent.AttackVolume = bite;
        // The wolf comes out of the trees later, so the herd can be hunted first.
        wolf.SetActive(false);

        BuildInterface(engine, rig, wolf);
    }

    /// <summary>
    /// Builds the stand and the hunter at the origin and returns the rig's root object. Callers
    /// fetch SniperRig and PlayerHealth from that root, so both have to stay on it and not move to
    /// a child.
    /// </summary>
    private static SceneObject BuildRig(GameEngine engine)
    {
        var stand = SceneKit.Shape(engine, "Stand", MeshShape.Box, new Vector3(0f, 0.4f, 0.4f), new Vector3(1.6f, 0.8f, 0.6f), Bark);
        stand.Add(new BoxCollider());

        var rig = engine.CreateObject("Sniper Rig");
        rig.Tag = "Player";
        var rigCamera = engine.CreateObject("FPS Camera", rig);
        rigCamera.Tag = "MainCamera";
        rigCamera.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        rigCamera.Add(new Camera { FieldOfView = 60f, ClearColor = new Rgba(120, 170, 220) });

        // A child of the camera, so the rifle follows the view. Its parts and muzzle are given in
        // the rifle's own space and shrink with its scale: the barrel of 0.7 comes out 0.56 long.
        var rifle = engine.CreateObject("Rifle", rigCamera);
        rifle.Transform.LocalPosition = new Vector3(0.24f, -0.25f, 0.5f);
        rifle.Transform.LocalScale = new Vector3(0.8f);
        Part(engine, "Stock", rifle, new Vector3(0f, -0.03f, -0.18f), new Vector3(0.05f, 0.09f, 0.4f), Walnut);
        Part(engine, "Barrel", rifle, new Vector3(0f, 0f, 0.32f), new Vector3(0.025f, 0.025f, 0.7f), Gunmetal);
        Part(engine, "Scope Tube", rifle, new Vector3(0f, 0.07f, 0.05f), new Vector3(0.045f, 0.045f, 0.32f), Gunmetal);
        Part(engine, "Bolt", rifle, new Vector3(0.04f, 0.01f, -0.02f), new Vector3(0.05f, 0.015f, 0.015f), Gunmetal);
        var muzzle = engine.CreateObject("Muzzle", rifle);
        // Just past the barrel's front end, which lies at 0.32 + 0.7 / 2 = 0.67. Change it
        // together with the barrel.
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 0.68f);
        var flash = muzzle.Add(ParticlePresets.MuzzleFlash());
        // Kept off at the start, so no flash shows before a shot.
        flash.Emitting = false;

        rig.Add(new PlayerHealth());
        rig.Add(new SniperRig { GunModel = rifle, MuzzleFlash = muzzle, Damage = 100, BulletSpeed = 600f });
        return rig;
    }

    /// <summary>An animal of the AI with a body zone, a head zone (a head shot triples the damage
    /// manager's share), the kit's hit relay and the damage manager's flinch.</summary>
    private static CreatureAgent MakeQuarry(GameEngine engine, SceneObject animal, CreatureKind kind, CreatureTuning tuning, int health, SceneObject blood, Vector3 bodySize, float headRadius)
    {
        animal.Tag = "Respawn";
        var agent = animal.Add(new CreatureAgent { Kind = kind, Tuning = tuning, Health = health });
        animal.Add(new CreatureHitRelay());
        animal.Add(new DamageManager());
        // The zones hang on the model's own parts so that they move with its animation. If the
        // model has no part of that name, the zone falls back to the animal's root and sits at its
        // origin.
        var bodyPivot = FindPart(animal, PartNames.Body) ?? animal;
        var body = engine.CreateObject("Body Zone", bodyPivot);
        body.Add(new BoxCollider { Size = bodySize });
        // Body part 1 is the trunk and 2 the head, the same numbers HuntKit.BodyPartNumber gives.
        body.Add(new DamageZone { BodyPart = 1, ImpactTemplate = blood, HitSoundClip = StockClips.BodyHit });
        var headPivot = FindPart(animal, PartNames.Head) ?? animal;
        var head = engine.CreateObject("Head Zone", headPivot);
        // Pushes the sphere forward from the head's pivot by 0.8 of its radius: 0.136 for a deer's
        // 0.17. The pivot itself stays inside the sphere.
        head.Transform.LocalPosition = new Vector3(0f, 0f, headRadius * 0.8f);
        head.Add(new SphereCollider { Radius = headRadius });
        head.Add(new DamageZone { BodyPart = 2, IsHeadZone = true, DamageMultiplier = 3f, ImpactTemplate = blood, HitSoundClip = StockClips.HeadHit });
        return agent;
    }

    /// <summary>
    /// Searches depth first: each child is compared before its own descendants, and the first
    /// exact, case-sensitive match wins. The starting object itself is not tested, and null means
    /// that nothing below it has the name.
    /// </summary>
    private static SceneObject? FindPart(SceneObject under, string name)
    {
        for (int i = 0; i < under.ChildCount; i++)
        {
            var child = under.GetChild(i);
            if (string.Equals(child.Name, name, StringComparison.Ordinal))
                return child;
            var deeper = FindPart(child, name);
            if (deeper is not null)
                return deeper;
        }
        return null;
    }

    private static void PlantTrees(GameEngine engine)
    {
        // Each tree draws x, z and size in that order from one source, so an added or reordered
        // draw shifts the trees that follow.
        var random = new RandomSource(20);
        for (int i = 0; i < 40; i++)
        {
            float x = random.Range(-120f, 120f);
            float z = random.Range(25f, 220f);
            // Keep the herd's meadow and the line to it open.
            if (MathF.Abs(x - HerdCentre.X) < 22f && z < 110f)
                x += x < HerdCentre.X ? -24f : 24f;
            // One factor scales the offsets and sizes of trunk and crown alike, so a tree keeps
            // its proportions. The shift above is 24 against a strip of 22 to each side, so a
            // moved tree lands clear of it: x = -10 becomes -34 and x = 0 becomes 24.
            float size = random.Range(0.8f, 1.5f);
            var tree = engine.CreateObject("Tree " + i.ToString(CultureInfo.InvariantCulture));
            tree.Transform.LocalPosition = new Vector3(x, 0f, z);
            var trunk = SceneKit.Shape(engine, "Trunk", MeshShape.Cylinder, new Vector3(0f, 1.5f * size, 0f), new Vector3(0.45f, 3f, 0.45f) * size, Bark, tree);
            // Only the trunk is given a collider here; the crown is added without one.
            trunk.Add(new BoxCollider());
            SceneKit.Shape(engine, "Crown", MeshShape.Cone, new Vector3(0f, 4.6f * size, 0f), new Vector3(3.2f, 5.2f, 3.2f) * size, Needles, tree);
        }
    }

    /// <summary>
    /// Adds one box of the rifle and marks its renderer as overlay. New gun pieces should come
    /// through here so that they are drawn the same way as the rest.
    /// </summary>
    private static void Part(GameEngine engine, string name, SceneObject parent, Vector3 at, Vector3 size, Rgba color)
    {
        var part = SceneKit.Shape(engine, name, MeshShape.Box, at, size, color, parent);
        part.Get<MeshRenderer>()!.Overlay = true;
    }

    /// <summary>
    /// Creates the scope overlay before the controls, so that the buttons and the meter draw over
    /// it. The rig must already carry SniperRig and PlayerHealth, since DemoStatus gets them from
    /// it at the end.
    /// </summary>
    private static void BuildInterface(GameEngine engine, SceneObject rig, SceneObject wolf)
    {
        var canvas = SceneKit.Canvas(engine, "Canvas");

        // The scope overlay: dark sides, a fine cross and a thick post below, none of which catch the pointer.
        var scope = SceneKit.Box(engine, "Scope Panel", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // The box is made with no size and then stretched over the whole canvas, so the pieces
        // below can anchor to the screen's edges and centre.
        scope.Get<RectBox>()!.Fill();
        Overlay(engine, "Left Side", scope, new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(280f, 2000f));
        Overlay(engine, "Right Side", scope, new Vector2(1f, 0.5f), new Vector2(0f, 0f), new Vector2(280f, 2000f));
        Overlay(engine, "Cross Across", scope, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720f, 2f));
        Overlay(engine, "Cross Up", scope, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(2f, 720f));
        // Centred 200 below the middle and 320 long, the post runs from 40 to 360: it leaves the
        // aiming point open and ends level with the fine cross, which reaches 360 each way.
        Overlay(engine, "Post", scope, new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), new Vector2(10f, 320f));
        // Covers 140 to 360 left of the centre, ending with the cross line; the right bar mirrors
        // it.
        Overlay(engine, "Left Bar", scope, new Vector2(0.5f, 0.5f), new Vector2(-250f, 0f), new Vector2(220f, 8f));
        Overlay(engine, "Right Bar", scope, new Vector2(0.5f, 0.5f), new Vector2(250f, 0f), new Vector2(220f, 8f));
        scope.SetActive(false);

        var plus = Control(engine, "Zoom Plus", canvas, new Vector2(1f, 0.5f), new Vector2(-40f, -70f), "+", TouchInputNames.ZoomIn);
        var minus = Control(engine, "Zoom Minus", canvas, new Vector2(1f, 0.5f), new Vector2(-40f, 20f), "-", TouchInputNames.ZoomOut);
        // Both zoom buttons start hidden like the overlay, and all three are handed to
        // SniperLevelObjects below.
        plus.SetActive(false);
        minus.SetActive(false);
        Control(engine, "Scope Button", canvas, new Vector2(1f, 1f), new Vector2(-190f, -40f), "Scope", TouchInputNames.Scope);
        var breath = Control(engine, "Hold Breath Button", canvas, new Vector2(1f, 1f), new Vector2(-40f, -150f), "Breath", TouchInputNames.HoldBreathe);
        Control(engine, "Fire Button", canvas, new Vector2(1f, 1f), new Vector2(-40f, -40f), "Fire", TouchInputNames.Fire1);

        var meterBack = SceneKit.Panel(engine, "Breath Meter", canvas, new Vector2(1f, 1f), new Vector2(-40f, -250f), new Vector2(130f, 16f), new Rgba(20, 20, 20, 160));
        var meterFill = SceneKit.Box(engine, "Breath Fill", meterBack, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // An inset of 2 on each side leaves the background visible as a border, with a bar of 126
        // by 12 inside 130 by 16.
        meterFill.Get<RectBox>()!.Fill(2f, 2f, 2f, 2f);
        var meter = meterFill.Add(new Image { Color = new Rgba(140, 200, 230), FillMethod = FillMethod.Horizontal, FillAmount = 1f });

        var status = SceneKit.Label(engine, "Status", canvas, new Vector2(0f, 0f), new Vector2(24f, 20f), new Vector2(560f, 40f), string.Empty, 26f, TextAlignment.MiddleLeft);
        SceneKit.Label(engine, "Help", canvas, new Vector2(0.5f, 1f), new Vector2(-120f, -20f), new Vector2(900f, 32f),
            "Mouse: look   Left: fire   Right: scope   Wheel: zoom   Shift: hold breath", 22f);

        canvas.Add(new SniperLevelObjects { Overlay = scope, ZoomInControl = plus, ZoomOutControl = minus, Meter = meter, Family = 0, Grade = 2 });
        canvas.Add(new DemoStatus { Wolf = wolf, Rig = rig.Get<SniperRig>(), Player = rig.Get<PlayerHealth>(), Status = status, Meter = meter, BreathButton = breath });
    }

    private static void Overlay(GameEngine engine, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var obj = SceneKit.Box(engine, name, parent, anchor, offset, size);
        obj.Add(new Image { Color = ScopeBlack, RaycastTarget = false });
    }

    /// <summary>
    /// Makes a button without a click action: its press is passed on by the TouchButton under the
    /// given input name. Returns the button's object so that the caller can hide or show it.
    /// </summary>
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
        /// <summary>
        /// Time for an empty meter to fill; one that is 0.4 full needs 0.6 * 20 = 12 s.
        /// </summary>
        public const float RefillSeconds = 20f;

        /// <summary>Seconds of game time before the wolf appears.</summary>
        public const float WolfArrivesSeconds = 20f;

        /// <summary>
        /// These references are set by BuildInterface when the component is added. Each may be
        /// missing, and the code that uses it then skips its step.
        /// </summary>
        public SceneObject? Wolf;
        public SniperRig? Rig;
        public PlayerHealth? Player;
        public TextLabel? Status;
        public Image? Meter;
        public SceneObject? BreathButton;

        /// <summary>
        /// The numbers last written to the status line. They start at -1, which the zoom value does
        /// not take when unzoomed (0), so the first pass writes the text.
        /// </summary>
        private int _shownHealth = -1;
        private int _shownZoom = -1;
        private int _shownSteady = -1;

        /// <summary>
        /// The delay counts from this component's first frame, and the timer is held here on the
        /// canvas because the wolf itself is still inactive.
        /// </summary>
        protected override void OnFirstFrame() => CallLater(() => Wolf?.SetActive(true), WolfArrivesSeconds);

        protected override void OnFrame()
        {
            // The order of the three tests matters. A visible button with a meter below full is
            // hidden in this frame and refilling starts in the next; the frame that brings the
            // meter to 1 also shows the button again, because the last test reads the value just
            // raised.
            if (Meter.IsPresent() && BreathButton.IsPresent())
            {
                if (!BreathButton.IsActiveSelf && Meter.FillAmount < 1f)
                    Meter.FillAmount += Engine.Time.DeltaTime / RefillSeconds;
                if (BreathButton.IsActiveSelf && Meter.FillAmount < 1f)
                    BreathButton.SetActive(false);
                if (!BreathButton.IsActiveSelf && Meter.FillAmount >= 1f)
                    BreathButton.SetActive(true);
            }
            // Comes after the meter step, so breath still refills when the status line cannot be
            // written.
            if (Rig.IsAbsent() || Player.IsAbsent() || Status.IsAbsent())
                return;
            // Rounded up, so a hunter with 0.3 points left shows 1 and 0 appears only when none
            // remain.
            int health = (int)MathF.Ceiling(Player.HitPoints);
            // Steps count from 0 but are shown from 1, which leaves 0 free to mean not zoomed.
            int zoom = Rig.IsZoomed ? Rig.ZoomStep + 1 : 0;
            // Also rounded up: 2.1 s left shows as 3, and the entry goes away when the time
            // reaches 0.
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
            // Zoom and steady time are left out when 0: full health alone reads "Health 100", and
            // with the second zoom step and 3 s of held breath "Health 100   Zoom 2   Steady 3 s".
            Status.Text = text;
        }
    }
}
