using System;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Physics;
using Wildscope.Engine.Ui;
using Wildscope.Game.Level;
using Wildscope.Kits.CreatureAi;

namespace Wildscope.Game.Tests.Targets;

/// <summary>
/// A level in play: a level controller with the panels the target rules touch, one catalogue
/// entry whose root holds what the test builds, started and taken past its instruction panel.
/// </summary>
internal sealed class LevelFixture
{
    public GameEngine Engine = null!;
    public GamePlayz Level = null!;
    public SceneObject Root = null!;

    public SceneObject InfoPanel => Level.InfoPanel!;
    public SceneObject WinFailed => Level.WinFailed!;
    public SceneObject WinLevelUp => Level.WinLevelUp!;
    public SceneObject AttackPanel => Level.EnemyAttackPanel!;
    public TextLabel Message => Level.txt_ins!;

    /// <param name="content">Builds the level's objects under its root (the root is inactive until play).</param>
    /// <param name="before">Builds objects outside the level's root (scene-wide ones).</param>
    public static LevelFixture Build(int levelNumber, int kills, Action<GameEngine, SceneObject>? content = null, int grade = 0,
        Action<GameEngine>? before = null)
    {
        var f = new LevelFixture();
        var scenes = new SceneBuildList().Add(e =>
        {
            before?.Invoke(e);
            var canvas = e.CreateObject("Canvas");
            canvas.Add(new Canvas());
            SceneObject Panel(string name, SceneObject parent)
            {
                var o = e.CreateObject(name, parent);
                o.Add(new RectBox());
                return o;
            }
            var info = Panel("Info Panel", canvas);
            var text = Panel("Instruction", info).Add(new TextLabel());
            Panel("Heading", info);
            Panel("Play Button", info);
            var root = e.CreateObject("Level " + levelNumber);
            var entries = new LevelInFo[levelNumber];
            for (int i = 0; i < entries.Length; i++)
                entries[i] = new LevelInFo { instruction = "Hunt", Kills = kills, ReqGunType = 0, RecGunLevel = 0 };
            entries[levelNumber - 1].Level = root;
            // One stand-in sniper rig per grade up to the one played, so the level keeps the grade.
            var rigs = new SceneObject?[grade + 1];
            for (int i = 0; i < rigs.Length; i++)
            {
                rigs[i] = e.CreateObject("Rig " + i);
                rigs[i]!.SetActive(false);
            }
            f.Level = e.CreateObject("GamePlay").Add(new GamePlayz
            {
                LevelsInfo = entries,
                player = rigs,
                InfoPanel = info,
                txt_ins = text,
                WinControls = Panel("Controls", canvas),
                EnemyAttackPanel = Panel("Enemy Attack", canvas),
                WinFailed = Panel("Failed", canvas),
                WinLevelUp = Panel("Level Up", canvas),
                WinPause = Panel("Pause", canvas),
                SuggestionPanel = Panel("Suggestion", canvas),
                txt_LvlFail = Panel("Fail Coins", canvas).Add(new TextLabel()),
                txt_LvlUp = Panel("Win Coins", canvas).Add(new TextLabel()),
            });
            f.Level.EnemyAttackPanel!.SetActive(false);
            content?.Invoke(e, root);
            f.Root = root;
        }, "Level");
        f.Engine = new GameEngine(scenes, new EngineOptions { DataFolder = GameWorld.TempFolder(), Seed = 7 });
        f.Engine.Preferences.SetInt(GamePlayz.CurrentLevelKey, levelNumber);
        f.Engine.Preferences.SetInt(GamePlayz.GunGradeKey, grade);
        f.Engine.Scenes.LoadNow(0);
        f.Engine.Tick();
        f.Level.infoOff();
        f.Engine.Tick();
        return f;
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed at the current time scale.</summary>
    public void Run(double seconds) => RunGame(Engine, seconds);

    public static void RunGame(GameEngine engine, double seconds)
    {
        double until = engine.Time.GameSeconds + seconds - 1e-9;
        for (int guard = 0; engine.Time.GameSeconds < until && guard < 1_000_000; guard++)
            engine.Tick();
    }

    /// <summary>An agent of the creature AI with the level's death and attack rules, standing still.</summary>
    public static CreatureAgent Agent(GameEngine engine, SceneObject parent, string name, string tag, Vector3 at,
        CreatureKind kind = CreatureKind.Prey, int health = 100)
    {
        var obj = engine.CreateObject(name, parent);
        obj.Tag = tag;
        obj.Transform.Position = at;
        var agent = obj.Add(new CreatureAgent
        {
            Kind = kind,
            Health = health,
            Tuning = new CreatureTuning { WalkSpeed = 0f, RunSpeed = 0f, FleeDistance = 0f, HearingRange = 0f },
        });
        obj.Add(new Wildscope.Game.Targets.EnemyHit());
        obj.Add(new Wildscope.Game.Targets.CreatureDeathHook());
        obj.Add(new Wildscope.Game.Targets.CreatureAttackHook());
        return agent;
    }

    public static SphereCollider Sphere(GameEngine engine, string name, SceneObject? parent, Vector3 at, float radius, bool trigger = false)
    {
        var obj = engine.CreateObject(name, parent);
        obj.Transform.Position = at;
        return obj.Add(new SphereCollider { Radius = radius, IsTrigger = trigger });
    }
}
