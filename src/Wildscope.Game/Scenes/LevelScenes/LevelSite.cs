using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Physics;
using Wildscope.Engine.Rendering;
using Wildscope.Game.Scenes.Environments;
using Wildscope.Game.Scenes.Models;
using Wildscope.Kits.CreatureAi;
using Wildscope.Kits.SniperKit;

namespace Wildscope.Game.Scenes.LevelScenes;

/// <summary>
/// What a level's placement callback works with: the level root (inactive until play begins, at
/// the player's start pose), the ground, and helpers that place creatures and humans with the
/// creature AI and their hit zones under it.
/// </summary>
public sealed class LevelSite
{
    /// <summary>The tag of creatures whose death counts as a kill.</summary>
    public const string QuarryTag = "Respawn";

    /// <summary>A name fragment that keeps a death from counting (a protected human or animal).</summary>
    public const string ProtectedMark = "NoScore";

    /// <summary>A boar sees poorly: a hunter in the open is seen within this many metres.</summary>
    public const float BoarSightRange = 30f;

    private readonly LevelCatalogue _catalogue;
    private readonly SceneObject _blood;
    private readonly List<PlacedCreature> _placed = new();

    internal LevelSite(GameEngine engine, SceneObject root, BuiltEnvironment world, LevelPlan plan, LevelCatalogue catalogue, SceneObject blood)
    {
        Engine = engine;
        Root = root;
        World = world;
        Plan = plan;
        _catalogue = catalogue;
        _blood = blood;
    }

    public GameEngine Engine { get; }

    /// <summary>The level's root object; everything the level holds goes under it.</summary>
    public SceneObject Root { get; }

    public BuiltEnvironment World { get; }

    public LevelPlan Plan { get; }

    /// <summary>A point <paramref name="ahead"/> metres in front of the start and
    /// <paramref name="right"/> metres to its right.</summary>
    public Vector2 FromStart(float ahead, float right) => Plan.FromStart(ahead, right);

    /// <summary>Places a creature of the AI that counts as a kill when it dies.</summary>
    /// <param name="species">The name's first word; the model's name when left out, so a level
    /// that shows one species with another's model still names it by what it is.</param>
    public PlacedCreature Quarry(CreatureModel model, Vector2 at, float headingDegrees = 0f, int? health = null, string? species = null) =>
        Place(model, (species ?? model.ToString()) + " " + (Root.ChildCount + 1).ToString(CultureInfo.InvariantCulture), at, headingDegrees, health, protect: false);

    /// <summary>Places a protected human or animal: its death fails the level.</summary>
    public PlacedCreature Protected(CreatureModel model, string name, Vector2 at, float headingDegrees = 0f) =>
        Place(model, name + " " + ProtectedMark, at, headingDegrees, null, protect: true);

    private PlacedCreature Place(CreatureModel model, string name, Vector2 at, float headingDegrees, int? health, bool protect)
    {
        Vector3 ground = World.OnGround(at.X, at.Y);
        var obj = model switch
        {
            CreatureModel.Deer => DeerModel.Build(Engine, name, ground, Root),
            CreatureModel.Boar => BoarModel.Build(Engine, name, ground, Root),
            CreatureModel.Wolf => WolfModel.Build(Engine, name, ground, Root),
            CreatureModel.Bear => BearModel.Build(Engine, name, ground, Root),
            CreatureModel.Hind => HindModel.Build(Engine, name, ground, Root),
            CreatureModel.Antelope => AntelopeModel.Build(Engine, name, ground, Root),
            CreatureModel.Camel => CamelModel.Build(Engine, name, ground, Root),
            CreatureModel.Coyote => CoyoteModel.Build(Engine, name, ground, Root),
            CreatureModel.Jackal => JackalModel.Build(Engine, name, ground, Root),
            CreatureModel.Reindeer => ReindeerModel.Build(Engine, name, ground, Root),
            CreatureModel.ArcticWolf => ArcticWolfModel.Build(Engine, name, ground, Root),
            CreatureModel.ArcticFox => ArcticFoxModel.Build(Engine, name, ground, Root),
            CreatureModel.PolarBear => PolarBearModel.Build(Engine, name, ground, Root),
            _ => HumanModel.Build(Engine, name, ground, Root),
        };
        // The models take their position as local to the parent; the level root sits at the
        // player's start, turned to its heading, so the world point is set again here.
        obj.Transform.Position = ground;
        obj.Transform.Rotation = EulerMath.FromEulerDegrees(new Vector3(0f, headingDegrees, 0f));
        obj.Tag = protect ? SceneObject.Untagged : QuarryTag;
        var shape = ShapeOf(model);
        var agent = obj.Add(new CreatureAgent { Kind = shape.Kind, Tuning = shape.Tuning(), Health = health ?? shape.Health });
        obj.Add(new MinimapDot());
        obj.Add(new DamageManager());
        HuntKit.AddDamageZones(obj, _blood);
        if (shape.Kind == CreatureKind.Predator)
        {
            // The attack volume the creature's bite moves into its victim.
            var bite = Engine.CreateObject("Bite", obj);
            bite.Tag = "AttackHuman";
            bite.Transform.LocalPosition = new Vector3(0f, shape.BiteHeight, shape.Body.Z * 0.6f);
            bite.Add(new SphereCollider { Radius = 0.3f, IsTrigger = true });
            agent.AttackVolume = bite;
        }
        var placed = new PlacedCreature(obj, agent, model, protect, this);
        _placed.Add(placed);
        if (_catalogue.DressCreature is { } dress)
            dress(placed);
        else
            obj.Add(new CreatureHitRelay());
        return placed;
    }

    /// <summary>
    /// Once the level has placed everything: prey get sight, hearing and smell, and the quarry of
    /// a level runs as one herd; predators get a wolf's senses where the hunter is their victim.
    /// Where they stalk humans they keep the plain rules: with senses they would set on a human
    /// before they could notice the hunter, and a level whose pack comes for the hunter (the
    /// coyotes of the herder's level) would lose its herder instead.
    /// </summary>
    internal void GiveSenses()
    {
        bool humans = false;
        foreach (var placed in _placed)
            humans |= placed.Model == CreatureModel.Human;
        foreach (var placed in _placed)
        {
            var agent = placed.Agent;
            if (agent.Kind == CreatureKind.Prey)
            {
                agent.Tuning.Senses = PreySenses(placed.Model, agent.Tuning);
                if (!placed.Protected)
                    agent.Herd = Plan.Number;
            }
            else if (agent.Kind == CreatureKind.Predator && !humans)
            {
                agent.Tuning.Senses = CreatureSenseTuning.Wolf();
            }
        }
    }

    private static CreatureSenseTuning PreySenses(CreatureModel model, CreatureTuning tuning)
    {
        var senses = CreatureSenseTuning.Deer();
        if (model == CreatureModel.Boar)
            senses.SightRange = BoarSightRange;
        // Prey whose plain hearing a level cut (at running water) hears shots no farther with senses.
        if (tuning.HearingRange < senses.ShotAlarmRange)
        {
            senses.ShotAlarmRange = tuning.HearingRange;
            senses.ShotHearingRange = tuning.HearingRange;
        }
        return senses;
    }

    private static CreatureShape ShapeOf(CreatureModel model) => model switch
    {
        CreatureModel.Deer => new(CreatureKind.Prey, CreatureTuning.Deer, 100, new Vector3(0.46f, 0.6f, 1.45f), 0f),
        CreatureModel.Boar => new(CreatureKind.Prey, CreatureTuning.Deer, 120, new Vector3(0.5f, 0.55f, 1.2f), 0f),
        CreatureModel.Wolf => new(CreatureKind.Predator, CreatureTuning.Wolf, 120, new Vector3(0.32f, 0.38f, 1.1f), 0.6f),
        CreatureModel.Bear => new(CreatureKind.Predator, CreatureTuning.Wolf, 260, new Vector3(0.9f, 1f, 1.9f), 1f),
        CreatureModel.Hind => new(CreatureKind.Prey, CreatureTuning.Deer, 90, new Vector3(0.38f, 0.5f, 1.3f), 0f),
        CreatureModel.Antelope => new(CreatureKind.Prey, CreatureTuning.Deer, 90, new Vector3(0.28f, 0.34f, 1.05f), 0f),
        CreatureModel.Camel => new(CreatureKind.Prey, CreatureTuning.Deer, 200, new Vector3(0.62f, 0.72f, 1.7f), 0f),
        CreatureModel.Coyote => new(CreatureKind.Predator, CreatureTuning.Wolf, 100, new Vector3(0.22f, 0.27f, 0.76f), 0.45f),
        CreatureModel.Jackal => new(CreatureKind.Predator, CreatureTuning.Wolf, 80, new Vector3(0.19f, 0.22f, 0.62f), 0.35f),
        CreatureModel.Reindeer => new(CreatureKind.Prey, CreatureTuning.Deer, 110, new Vector3(0.5f, 0.6f, 1.4f), 0f),
        CreatureModel.ArcticWolf => new(CreatureKind.Predator, CreatureTuning.Wolf, 120, new Vector3(0.32f, 0.38f, 1.05f), 0.6f),
        CreatureModel.ArcticFox => new(CreatureKind.Predator, CreatureTuning.Wolf, 60, new Vector3(0.16f, 0.17f, 0.45f), 0.25f),
        CreatureModel.PolarBear => new(CreatureKind.Predator, CreatureTuning.Wolf, 300, new Vector3(0.78f, 0.85f, 1.72f), 1f),
        _ => new(CreatureKind.Human, CreatureTuning.Human, 100, new Vector3(0.5f, 0.8f, 0.32f), 0f),
    };

    /// <param name="Body">The trunk's size, in metres; the bite reaches out to 0.6 of its length.</param>
    private readonly record struct CreatureShape(CreatureKind Kind, Func<CreatureTuning> Tuning, int Health, Vector3 Body, float BiteHeight);
}
