using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Audio;
using Wildscope.Engine.Particles;
using Wildscope.Engine.Physics;
using Wildscope.Engine.Rendering;
using Wildscope.Game.Level;
using Wildscope.Game.Scenes.Environments;
using Wildscope.Game.Services;
using Wildscope.Kits.Common;
using Wildscope.Kits.CreatureAi;
using Wildscope.Kits.ShooterKit;
using Wildscope.Kits.SniperKit;

namespace Wildscope.Game.Scenes.LevelScenes;

/// <summary>
/// Builds a level scene: the biome's outdoor world, the level controller with its ambience, one
/// sniper rig per grade and the shooter rig with one weapon per family, the action, panel and
/// intro cameras, the shot sounds, one inactive level root per planned level, the mission timer
/// and the whole interface (play controls with the heads-up display, every panel, the tutorial).
/// </summary>
/// <remarks>
/// The level controller's object is created before the mission timer's, so the controller's
/// created step (which sets <see cref="GamePlayz.instance"/>) runs first.
/// </remarks>
public static class LevelScene
{
    public const int SniperGrades = 6;

    /// <summary>Shooter rig weapon slots: the family number is the slot; slot 0 stays empty.</summary>
    public const int ShooterFamilies = 4;

    /// <summary>Metres above the ground of the eye of either rig.</summary>
    public const float EyeHeight = 1.6f;

    /// <summary>Metres from the ground to the floor of a sniper level's stand.</summary>
    public const float StandHeight = 3.5f;

    /// <summary>How much of the hunter a stand hides from the creatures' eyes (see
    /// <see cref="PlayerHealth.Cover"/>): up there a deer sees him within 36 m and a wolf within
    /// 27, closer than any level places its quarry, so he is found by his shots and his scent.</summary>
    public const float StandCover = 0.7f;

    public static GamePlayz Build(GameEngine engine, Biome biome, LevelCatalogue catalogue)
    {
        var controllerObject = engine.CreateObject("GamePlayz");
        var level = controllerObject.Add(new GamePlayz());
        var ambience = controllerObject.Add(new AudioSource { Clip = biome == Biome.Forest ? StockClips.ForestAmbience : StockClips.WindAmbience, Loop = true, Volume = 0.5f });
        ambience.PlayOnStart = false;
        controllerObject.Add(new NightVision());
        controllerObject.Add(new LevelBackKey { Level = level });
        controllerObject.Add(new FocusPause { Level = level });

        // The services, for a level started on its own; arriving from the menus, their kept
        // instances win and these go as duplicates.
        engine.CreateObject("AdsManager").Add(new AdsManager
        {
            isPersisitent = true,
            adUnits = new AdsManager.AdUnits { BannerId = "wildscope/banner", IntId = "wildscope/interstitial", RewardId = "wildscope/rewarded" },
        });
        engine.CreateObject("AnalyticsManager").Add(new AnalyticsManager { isPersisitent = true });

        var world = BuildWorld(engine, biome, catalogue);
        ShotSound(engine, "bs", StockClips.BodyHit);
        ShotSound(engine, "hs", StockClips.HeadHit);

        var blood = engine.CreateTemplate("Blood");
        blood.Add(ParticlePresets.BloodPuff());
        var dust = engine.CreateTemplate("Dust");
        dust.Add(ParticlePresets.Impact());

        Vector3 firstStart = catalogue.Levels.Count > 0 ? world.OnGround(catalogue.Levels[0].Start.X, catalogue.Levels[0].Start.Y) : Vector3.Zero;
        var panelCam = engine.CreateObject("Panel Camera");
        panelCam.Tag = "PanelCam";
        panelCam.Transform.Position = firstStart + new Vector3(-18f, 14f, -18f);
        panelCam.Transform.LookAt(firstStart + new Vector3(0f, 2f, 20f));
        panelCam.Add(new Camera { FieldOfView = 55f, Depth = -10f });

        var action = engine.CreateObject("Action Camera");
        action.Tag = ActionCamera.Tag;
        action.Add(new Camera { FieldOfView = 50f, Depth = 100f });
        action.Add(new ActionCamera());
        // The shot's slow motion starts on the fire button; the action camera takes it from there.
        engine.CreateObject("Bullet Follow").Add(new Wildscope.Game.Targets.bulletfollow());

        level.player = new SceneObject?[SniperGrades];
        for (int grade = 0; grade < SniperGrades; grade++)
            level.player[grade] = SniperRigFor(engine, grade, dust, firstStart);
        level.NewPlayerParent = ShooterRig(engine, dust, firstStart, out var inventory);
        level.NewWeaponScript = inventory;
        level.ActionCam = action;

        level.LevelsInfo = new LevelInFo[catalogue.Length];
        for (int i = 0; i < catalogue.Length; i++)
            level.LevelsInfo[i] = new LevelInFo();
        for (int i = 0; i < catalogue.Levels.Count; i++)
            level.LevelsInfo[catalogue.Levels[i].Number - 1] = LevelRoot(engine, world, catalogue.Levels[i], catalogue, blood);

        Weather(engine);
        // Calm until a level begins and gives it its wind; shots fall and drift by it from then on.
        engine.CreateObject("Field Conditions").Add(new FieldConditions());

        var timerObject = engine.CreateObject("Mission Timer");
        var timer = timerObject.Add(new Timer { TimeLevels = TimedLevels(catalogue) });
        LevelInterface.Build(engine, level, timer, world, catalogue);
        BinocularKit.Equip(engine, [.. level.player, level.NewPlayerParent]);
        return level;
    }

    private static BuiltEnvironment BuildWorld(GameEngine engine, Biome biome, LevelCatalogue catalogue)
    {
        // Each level's stand gets a clearing, and so does the ground ahead where its quarry waits.
        var clearings = new List<Clearing>();
        for (int i = 0; i < catalogue.Levels.Count; i++)
        {
            var plan = catalogue.Levels[i];
            clearings.Add(new Clearing(plan.Start, 14f));
            clearings.Add(new Clearing(plan.FromStart(22f), 14f));
            clearings.Add(new Clearing(plan.FromStart(45f), 28f));
        }
        return biome switch
        {
            Biome.Desert => DesertEnvironment.Build(engine, clearings),
            Biome.Snow => SnowEnvironment.Build(engine, clearings),
            _ => ForestEnvironment.Build(engine, clearings),
        };
    }

    private static void ShotSound(GameEngine engine, string tag, string clip)
    {
        var obj = engine.CreateObject(tag == "bs" ? "Body Shot Sound" : "Head Shot Sound");
        obj.Tag = tag;
        obj.Add(new AudioSource { Clip = clip });
    }

    private static LevelInFo LevelRoot(GameEngine engine, BuiltEnvironment world, LevelPlan plan, LevelCatalogue catalogue, SceneObject blood)
    {
        var root = engine.CreateObject("Level " + plan.Number.ToString(CultureInfo.InvariantCulture));
        Vector3 ground = world.OnGround(plan.Start.X, plan.Start.Y);
        // A sniper shoots from a raised stand, to see over the rolling ground to the quarry; the
        // stand belongs to the world, so it is there while the instruction is read.
        root.Transform.Position = plan.GunFamily == 0 ? HuntingStand(engine, plan, ground) : ground;
        root.Transform.Rotation = EulerMath.FromEulerDegrees(new Vector3(0f, plan.StartHeadingDegrees, 0f));
        var site = new LevelSite(engine, root, world, plan, catalogue, blood);
        plan.Place?.Invoke(site);
        site.GiveSenses();
        if (plan.Weather is { } preset)
            root.Add(new LevelWeather { Preset = preset });
        root.Add(new LevelConditions { Wind = plan.Wind });
        root.SetActive(false);
        return new LevelInFo
        {
            Level = root,
            instruction = plan.Instruction,
            ReqGunType = plan.GunFamily,
            RecGunLevel = plan.GunGrade,
            ReqGunTypeMsg = plan.WrongFamilyMessage,
            ReqGunLevelMsg = plan.LowGradeMessage,
            Kills = plan.Kills,
        };
    }

    /// <summary>Builds a platform on four posts at <paramref name="ground"/>; returns where the hunter stands.</summary>
    private static Vector3 HuntingStand(GameEngine engine, LevelPlan plan, Vector3 ground)
    {
        var stand = engine.CreateObject("Stand " + plan.Number.ToString(CultureInfo.InvariantCulture));
        stand.Transform.Position = ground;
        stand.Transform.Rotation = EulerMath.FromEulerDegrees(new Vector3(0f, plan.StartHeadingDegrees, 0f));
        var wood = new Rgba(92, 64, 42);
        SceneKit.Shape(engine, "Floor", MeshShape.Box, new Vector3(0f, StandHeight - 0.06f, 0f), new Vector3(2.2f, 0.12f, 2.2f), wood, stand).Add(new BoxCollider());
        SceneKit.Shape(engine, "Rail", MeshShape.Box, new Vector3(0f, StandHeight + 0.9f, 1.05f), new Vector3(2.2f, 0.08f, 0.1f), wood, stand);
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? -1f : 1f;
            float z = (i & 2) == 0 ? -1f : 1f;
            SceneKit.Shape(engine, "Post " + (i + 1).ToString(CultureInfo.InvariantCulture), MeshShape.Box, new Vector3(x, StandHeight / 2f - 0.3f, z), new Vector3(0.14f, StandHeight + 0.6f, 0.14f), wood, stand);
        }
        return ground + new Vector3(0f, StandHeight, 0f);
    }

    /// <summary>The scene's five weather presets, with rain and snow that wait switched off until
    /// a level's preset calls for them (<see cref="LevelWeather"/>).</summary>
    private static void Weather(GameEngine engine)
    {
        var rain = WeatherEffect(engine, "Rain Effect", ParticlePresets.Rain(), StockClips.Rain);
        var snow = WeatherEffect(engine, "Snow Effect", ParticlePresets.Snow(), StockClips.WindAmbience);
        var weather = engine.CreateObject("Weather").Add(new Wildscope.Game.Targets.colorsettings { rainparticles = rain, snowparticles = snow });
        var presets = Wildscope.Game.Demos.WeatherDemoScene.Presets;
        for (int i = 0; i < presets.Length; i++)
            weather.settings.Add(new Wildscope.Game.Targets.colorsettings.Settings { name = presets[i].Name, BlendAmount = presets[i].Blend, LutTexture = presets[i].Table, LutBlendTexture = LookupTableNames.Neutral });
    }

    private static SceneObject WeatherEffect(GameEngine engine, string name, ParticleEmitter emitter, string sound)
    {
        var obj = engine.CreateObject(name);
        obj.Add(new Overhead { Height = 12f });
        obj.Add(emitter);
        obj.Add(new AudioSource { Clip = sound, Loop = true, PlayOnStart = true, Volume = 0.6f });
        obj.SetActive(false);
        return obj;
    }

    private static UseTime[] TimedLevels(LevelCatalogue catalogue)
    {
        var timed = new List<UseTime>();
        for (int i = 0; i < catalogue.Levels.Count; i++)
        {
            var plan = catalogue.Levels[i];
            if (plan.TimeLimitSeconds > 0f)
                timed.Add(new UseTime { UseInLevel = plan.Number, MaxTime = plan.TimeLimitSeconds, UseToFail = plan.TimeLimitFails });
        }
        return timed.ToArray();
    }

    private static SceneObject SniperRigFor(GameEngine engine, int grade, SceneObject dust, Vector3 at)
    {
        var rig = engine.CreateObject("Sniper Rig " + grade.ToString(CultureInfo.InvariantCulture));
        rig.Tag = "Player";
        rig.Transform.Position = at;
        var eye = engine.CreateObject("FPS Camera", rig);
        eye.Tag = "MainCamera";
        eye.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        eye.Add(new Camera { FieldOfView = 60f });
        eye.Add(new WeaponView { Family = 0, Grade = grade });
        var muzzle = engine.CreateObject("Muzzle", eye);
        muzzle.Transform.LocalPosition = new Vector3(0.2f, -0.18f, 1.1f);
        muzzle.Add(ParticlePresets.MuzzleFlash()).Emitting = false;
        rig.Add(new PlayerHealth { Cover = StandCover });
        rig.Add(new SniperRig { MuzzleFlash = muzzle, SurfaceImpact = dust });
        rig.SetActive(false);
        return rig;
    }

    private static SceneObject ShooterRig(GameEngine engine, SceneObject dust, Vector3 at, out WeaponInventory inventory)
    {
        var rig = engine.CreateObject("Shooter Rig");
        rig.Tag = "Player";
        rig.Transform.Position = at;
        var eye = engine.CreateObject("FPS Camera", rig);
        eye.Tag = "MainCamera";
        eye.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        eye.Add(new Camera { FieldOfView = 65f });
        eye.Add(new WeaponView { Family = 1 });

        var weapons = new SceneObject?[ShooterFamilies];
        weapons[1] = Weapon(engine, eye, "Assault Rifle", dust, new ShooterWeapon { Damage = 20, Range = 100f, MagazineSize = 30, BulletsInMagazine = 30, BulletsPerReload = 30, ReserveAmmo = 90, FireRate = 8f, Automatic = true, ShotClip = StockClips.RifleShot });
        weapons[2] = Weapon(engine, eye, "Shotgun", dust, new ShooterWeapon { Damage = 45, Range = 40f, MagazineSize = 6, BulletsInMagazine = 6, BulletsPerReload = 6, ReserveAmmo = 24, FireRate = 1.2f, Automatic = false, HitForce = 260, ShotClip = StockClips.ShotgunShot });
        weapons[3] = Weapon(engine, eye, "Pistol", dust, new ShooterWeapon { Damage = 25, Range = 60f, MagazineSize = 12, BulletsInMagazine = 12, BulletsPerReload = 12, ReserveAmmo = 48, FireRate = 4f, Automatic = false, ShotClip = StockClips.PistolShot });
        inventory = rig.Add(new WeaponInventory { Weapons = weapons, FirstWeapon = 1 });
        // What an arrival marker feels when the hunter walks into it; a trigger, so shots and
        // walking pass through it.
        rig.Add(new SphereCollider { Radius = 0.5f, Center = new Vector3(0f, 0.9f, 0f), IsTrigger = true });
        rig.Add(new ShooterPlayer { CameraObject = eye, Inventory = inventory });
        rig.SetActive(false);
        return rig;
    }

    private static SceneObject Weapon(GameEngine engine, SceneObject eye, string name, SceneObject dust, ShooterWeapon weapon)
    {
        var obj = engine.CreateObject(name, eye);
        weapon.SurfaceImpact = dust;
        obj.Add(weapon);
        // The gun in hand is the camera's weapon view, which takes its finish from the grade; the
        // weapon object has no model of its own, so only the grade list matters here.
        var grades = new string?[SniperGrades];
        Array.Fill(grades, "metal");
        obj.Add(new ReadyGun { Textures = grades });
        return obj;
    }
}
