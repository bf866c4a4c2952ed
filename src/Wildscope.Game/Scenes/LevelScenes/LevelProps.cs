using System;
using System.Globalization;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Physics;
using Wildscope.Engine.Rendering;
using Wildscope.Game.Targets;

namespace Wildscope.Game.Scenes.LevelScenes;

/// <summary>
/// The pieces a level design adds beside its creatures: guarded places with a fence to show
/// them, arrival markers, creatures that come in over time, huts, and predators that stalk
/// rather than run.
/// </summary>
public static class LevelProps
{
    private static readonly Rgba FenceWood = new(120, 88, 56);
    private static readonly Rgba HutWall = new(150, 118, 84);
    private static readonly Rgba HutRoof = new(96, 58, 40);
    private static readonly Rgba Flag = new(236, 160, 32);

    /// <summary>
    /// A guarded place of <paramref name="size"/> metres (across, along) round <paramref name="centre"/>,
    /// fenced with posts: a scoring creature that gets in before the kill target fails the level.
    /// </summary>
    public static SceneObject GuardedZone(this LevelSite site, string name, Vector2 centre, Vector2 size, float headingDegrees = 0f)
    {
        var zone = site.Engine.CreateObject(name, site.Root);
        zone.Transform.Position = site.World.OnGround(centre.X, centre.Y);
        zone.Transform.Rotation = EulerMath.FromEulerDegrees(new Vector3(0f, headingDegrees, 0f));
        zone.Add(new BoxCollider { Size = new Vector3(size.X, 8f, size.Y), IsTrigger = true });
        zone.Add(new FailingFactor());
        int across = Math.Max(2, (int)(size.X / 3f));
        int along = Math.Max(2, (int)(size.Y / 3f));
        for (int i = 0; i <= across; i++)
        {
            float x = -size.X / 2f + size.X * i / across;
            Post(site, zone, x, -size.Y / 2f);
            Post(site, zone, x, size.Y / 2f);
        }
        for (int i = 1; i < along; i++)
        {
            float z = -size.Y / 2f + size.Y * i / along;
            Post(site, zone, -size.X / 2f, z);
            Post(site, zone, size.X / 2f, z);
        }
        return zone;
    }

    private static void Post(LevelSite site, SceneObject zone, float x, float z)
    {
        var world = Vector3.Transform(new Vector3(x, 0f, z), zone.Transform.Rotation) + zone.Transform.Position;
        float ground = site.World.OnGround(world.X, world.Z).Y - zone.Transform.Position.Y;
        SceneKit.Shape(site.Engine, "Fence Post", MeshShape.Box, new Vector3(x, ground + 0.6f, z), new Vector3(0.14f, 1.2f, 0.14f), FenceWood, zone);
    }

    /// <summary>A flag on a pole that goes away when the hunter walks up to it.</summary>
    public static SceneObject ArrivalMarker(this LevelSite site, Vector2 at)
    {
        var marker = site.Engine.CreateObject("Arrival Marker", site.Root);
        marker.Transform.Position = site.World.OnGround(at.X, at.Y);
        marker.Add(new SphereCollider { Radius = 1.6f, Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
        marker.Add(new PlayerReached());
        SceneKit.Shape(site.Engine, "Pole", MeshShape.Box, new Vector3(0f, 1.2f, 0f), new Vector3(0.08f, 2.4f, 0.08f), FenceWood, marker);
        SceneKit.Shape(site.Engine, "Flag", MeshShape.Box, new Vector3(0.3f, 2.1f, 0f), new Vector3(0.6f, 0.4f, 0.04f), Flag, marker);
        return marker;
    }

    /// <summary>
    /// The creatures wait switched off and come in one every <paramref name="seconds"/> of play:
    /// in the order given, or at random (then only three of them).
    /// </summary>
    public static ActiveEnemyAfterTime BringIn(this LevelSite site, float seconds, bool atRandom, params PlacedCreature[] creatures)
    {
        var arrivals = site.Engine.CreateObject("Arrivals", site.Root);
        var activator = arrivals.Add(new ActiveEnemyAfterTime { Activetime = seconds, RandomEnemy = atRandom });
        foreach (var creature in creatures)
        {
            creature.Object.SetActive(false);
            activator.Enemy.Add(creature.Object);
        }
        return activator;
    }

    /// <summary>A small hut with a pitched roof, facing <paramref name="headingDegrees"/>.</summary>
    public static SceneObject Hut(this LevelSite site, Vector2 at, float headingDegrees = 0f)
    {
        var hut = site.Engine.CreateObject("Hut " + (site.Root.ChildCount + 1).ToString(CultureInfo.InvariantCulture), site.Root);
        hut.Transform.Position = site.World.OnGround(at.X, at.Y);
        hut.Transform.Rotation = EulerMath.FromEulerDegrees(new Vector3(0f, headingDegrees, 0f));
        SceneKit.Shape(site.Engine, "Walls", MeshShape.Box, new Vector3(0f, 1.2f, 0f), new Vector3(3.6f, 2.4f, 3f), HutWall, hut).Add(new BoxCollider());
        SceneKit.Shape(site.Engine, "Roof", MeshShape.Box, new Vector3(0f, 2.7f, 0f), new Vector3(4f, 0.6f, 3.4f), HutRoof, hut);
        return hut;
    }

    /// <summary>A predator that closes in at a stalking pace instead of a run, so the hunter has
    /// time to shoot it before it reaches its victim.</summary>
    public static PlacedCreature Stalking(this PlacedCreature creature, float metresPerSecond)
    {
        creature.Agent.Tuning.RunSpeed = metresPerSecond;
        return creature;
    }

    /// <summary>Prey at a noisy place (running water): it hears shots only close by, though it
    /// still runs from a hunter who walks up to it.</summary>
    public static PlacedCreature Drinking(this PlacedCreature creature)
    {
        creature.Agent.Tuning.HearingRange = 15f;
        return creature;
    }

    /// <summary>A predator that notices its victims from farther off.</summary>
    public static PlacedCreature Sighted(this PlacedCreature creature, float metres)
    {
        creature.Agent.Tuning.SightRange = metres;
        creature.Agent.Tuning.GiveUpRange = Math.Max(creature.Agent.Tuning.GiveUpRange, metres + 25f);
        return creature;
    }
}
