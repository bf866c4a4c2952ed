using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Audio;
using Wildscope.Engine.Particles;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Ui;
using Wildscope.Game.Scenes.Models;
using Wildscope.Kits.ColorGrading;
using Wildscope.Kits.CreatureAi;
using Wildscope.Kits.Minimap;
using Wildscope.Kits.SniperKit;
using Wildscope.Kits.TouchInput;

namespace Wildscope.Game.Scenes;

/// <summary>The pieces of an outdoor hunt that scenes share: the sniper rig with its camera and
/// gun, quarry with hit zones for the creature AI, and the scope, fire and breath controls.</summary>
public static class HuntKit
{
    private static readonly Rgba ScopeBlack = new(6, 8, 8);
    private static readonly Rgba ControlFace = new(40, 58, 44, 210);

    /// <summary>The sniper rig standing at <paramref name="feet"/>, tagged "Player", its camera
    /// "MainCamera" with the held gun of <paramref name="grade"/> and a colour grade.</summary>
    public static SceneObject SniperRig(GameEngine engine, Vector3 feet, int grade, string lookupTable)
    {
        var rig = engine.CreateObject("Sniper Rig");
        rig.Tag = "Player";
        rig.Transform.Position = feet;
        var rigCamera = engine.CreateObject("FPS Camera", rig);
        rigCamera.Tag = "MainCamera";
        rigCamera.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        rigCamera.Add(new Camera { FieldOfView = 60f });
        rigCamera.Add(new WeaponView { Family = 0, Grade = grade });
        rigCamera.Add(new ColorGradingEffect { LutTexture = lookupTable, LutBlendTexture = LookupTableNames.Neutral, BlendAmount = 0.35f });

        var muzzle = engine.CreateObject("Muzzle", rigCamera);
        muzzle.Transform.LocalPosition = new Vector3(0.2f, -0.18f, 1.1f);
        var flash = muzzle.Add(ParticlePresets.MuzzleFlash());
        flash.Emitting = false;

        rig.Add(new PlayerHealth());
        rig.Add(new SniperRig { MuzzleFlash = muzzle, Damage = 100, BulletSpeed = 600f });
        return rig;
    }

    /// <summary>The action camera that follows killing and head shots.</summary>
    public static void ActionCamera(GameEngine engine)
    {
        var action = engine.CreateObject("Action Camera");
        action.Tag = Kits.SniperKit.ActionCamera.Tag;
        action.Add(new Camera { FieldOfView = 50f, Depth = 100f, ClearColor = new Rgba(120, 170, 220) });
        action.Add(new ActionCamera());
    }

    /// <summary>An animal of the AI with the hit zones of its model (a head shot triples the damage
    /// manager's share), the kit's hit relay and the damage manager's flinch.</summary>
    public static CreatureAgent MakeQuarry(GameEngine engine, SceneObject animal, CreatureKind kind, CreatureTuning tuning, int health, SceneObject blood)
    {
        animal.Tag = "Respawn";
        var agent = animal.Add(new CreatureAgent { Kind = kind, Tuning = tuning, Health = health });
        animal.Add(new CreatureHitRelay());
        animal.Add(new MinimapDot());
        animal.Add(new DamageManager());
        AddDamageZones(animal, blood);
        return agent;
    }

    /// <summary>The hit zones of <paramref name="animal"/>'s model, each with the kit's damage zone:
    /// a head shot triples the damage manager's share, every other part takes it as it is.</summary>
    public static HitZones AddDamageZones(SceneObject animal, SceneObject? blood)
    {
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
        return zones;
    }

    /// <summary>The damage manager's body-part numbers of a hunt's quarry: 1 the trunk, 2 the
    /// head, 3 a leg, 4 the neck, 5 the tail.</summary>
    public static int BodyPartNumber(HitZonePart part) => part switch
    {
        HitZonePart.Head => 2,
        HitZonePart.Leg => 3,
        HitZonePart.Neck => 4,
        HitZonePart.Tail => 5,
        _ => 1,
    };

    /// <summary>The scope overlay, the zoom, scope, breath and fire controls and the breath meter,
    /// wired to the sniper kit; returns the breath control. With <paramref name="fieldcraft"/> the
    /// scope has hold-over marks at their true angle, a wind arrow, and the range, wind and hold
    /// readouts (for scenes whose shots fall and drift).</summary>
    public static SceneObject ScopeControls(GameEngine engine, SceneObject canvas, int grade, out Image meter, bool fieldcraft = false)
    {
        // The scope overlay first under the canvas, so the controls draw over it; none of it catches the pointer.
        var scope = engine.CreateObject("Scope Panel", canvas);
        scope.Add(new RectBox().Fill());
        scope.Add(new Image { Picture = "scope_ring", RaycastTarget = false });
        var reticle = engine.CreateObject("Reticle", scope);
        reticle.Add(new RectBox().Fill());
        reticle.Add(new Image { Picture = fieldcraft ? PictureNames.ReticlePlain : "reticle", Color = ScopeBlack, RaycastTarget = false });
        if (fieldcraft)
            ScopeReadouts(engine, scope);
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
        meter = meterFill.Add(new Image { Color = new Rgba(140, 200, 230), FillMethod = FillMethod.Horizontal, FillAmount = 1f });

        canvas.Add(new SniperLevelObjects { Overlay = scope, ZoomInControl = plus, ZoomOutControl = minus, Meter = meter, Family = 0, Grade = grade });
        return breath;
    }

    /// <summary>Hold-over marks one milliradian apart, the wind arrow, and the readouts in the margin left of the ring.</summary>
    internal static void ScopeReadouts(GameEngine engine, SceneObject scope)
    {
        var marks = engine.CreateObject("Hold Marks", scope);
        marks.Add(new RectBox().Fill());
        marks.Add(new ScopeMarks { Color = ScopeBlack });
        var readout = scope.Add(new ScopeReadout());
        var light = new Rgba(236, 226, 200);
        readout.RangeLabel = SceneKit.Label(engine, "Range Readout", scope, new Vector2(0f, 0.5f), new Vector2(28f, -60f), new Vector2(250f, 34f), string.Empty, 26f, TextAlignment.MiddleLeft);
        readout.WindLabel = SceneKit.Label(engine, "Wind Readout", scope, new Vector2(0f, 0.5f), new Vector2(28f, -22f), new Vector2(250f, 30f), string.Empty, 19f, TextAlignment.MiddleLeft);
        readout.HoldLabel = SceneKit.Label(engine, "Hold Readout", scope, new Vector2(0f, 0.5f), new Vector2(28f, 12f), new Vector2(250f, 30f), string.Empty, 19f, TextAlignment.MiddleLeft);
        readout.WindHoldLabel = SceneKit.Label(engine, "Wind Hold Readout", scope, new Vector2(0f, 0.5f), new Vector2(28f, 42f), new Vector2(250f, 30f), string.Empty, 19f, TextAlignment.MiddleLeft);
        readout.RangeLabel.Color = light;
        readout.WindLabel.Color = light;
        readout.HoldLabel.Color = light;
        readout.WindHoldLabel.Color = light;
    }

    /// <summary>The minimap in the bottom-left corner, following <paramref name="follow"/>.</summary>
    public static void Minimap(GameEngine engine, SceneObject canvas, Environments.BuiltEnvironment world, SceneObject follow)
    {
        var map = SceneKit.Box(engine, "Minimap", canvas, new Vector2(0f, 1f), new Vector2(24f, -70f), new Vector2(190f, 190f));
        map.Add(new MinimapView { WorldMin = world.WorldMin, WorldMax = world.WorldMax });
        map.Add(new MinimapController { Target = follow, ViewRadius = 90f });
        var frame = engine.CreateObject("Minimap Frame", map);
        frame.Add(new RectBox().Fill(-6f, -6f, -6f, -6f));
        frame.Add(new Image { Picture = "minimap_frame", Color = new Rgba(235, 228, 210), RaycastTarget = false });
    }

    private static SceneObject Control(GameEngine engine, string name, SceneObject canvas, Vector2 anchor, Vector2 offset, string caption, string touchName)
    {
        var button = SceneKit.Button(engine, name, canvas, anchor, offset, new Vector2(130f, 70f), caption, null, ControlFace);
        button.Owner.Add(new TouchButton { ButtonName = touchName });
        return button.Owner;
    }
}
