/*
 * Checks that hit zones lie where the models are drawn, by casting rays at posed models. Posed
 * builds a model and its zones and runs a clip, DrawnCentre works out a target from the drawn
 * shapes, and Meets tells whether a ray through that target crosses a given zone. A zone is a
 * child of the pivot whose shapes it covers, so zone.Parent leads from what can be hit to what is
 * drawn. Targets come from the renderers and not from the zones, so a misplaced zone can't confirm
 * itself.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Animation;
using Wildscope.Engine.Physics;
using Wildscope.Engine.Rendering;
using Wildscope.Game.Scenes.Models;
using Xunit;

namespace Wildscope.Game.Tests.Models;

public class HitZonesTests
{
    /// <summary>
    /// Pairs each model with a calm and a fast clip, so zones are tested both near the rest pose
    /// and with the limbs swung out.
    /// </summary>
    public static TheoryData<string, string> ModelsAndClips()
    {
        var data = new TheoryData<string, string>();
        foreach (string model in ModelCatalogue.Names)
        {
            data.Add(model, ModelClips.Idle);
            data.Add(model, ModelClips.Run);
        }
        return data;
    }

    /// <summary>A model turned off the axes (so a box that ignored the turn would show), its zones
    /// built at rest, then posed by <paramref name="clip"/> for a while.</summary>
    private static (GameEngine Engine, SceneObject Model, HitZones Zones) Posed(string model, string clip, int frames = 23)
    {
        // Both stay null until LoadNow runs the build callback below.
        SceneObject built = null!;
        HitZones zones = null!;
        var engine = new GameEngine(new SceneBuildList().Add(e =>
        {
            built = ModelCatalogue.Build(e, model, new Vector3(3f, 0f, -2f));
            built.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
            // Built after the turn, so the zones have to be fitted to a model that is already off
            // the axes.
            zones = HitZones.Build(built);
        }, "Test"), new EngineOptions { Seed = 5 });
        engine.Scenes.LoadNow(0);
        built.Get<ClipPlayer>()!.Play(clip);
        for (int i = 0; i < frames; i++)
            engine.Tick();
        // The clip moves transforms; this brings the colliders up to date with them, so that the
        // rays meet the final pose and not an earlier one.
        engine.Physics.SyncTransforms();
        return (engine, built, zones);
    }

    /// <summary>The middle of what a part draws: the mean of its shapes' centres (not their bounds,
    /// which is what the zones are made from).</summary>
    private static Vector3 DrawnCentre(SceneObject pivot)
    {
        Vector3 sum = Vector3.Zero;
        int n = 0;
        for (int i = 0; i < pivot.ChildCount; i++)
        {
            var piece = pivot.GetChild(i);
            // Children that draw nothing are left out, as they would pull the mean away from the
            // visible shapes. Only direct children count, so the shapes of a nested part don't mix
            // in.
            if (piece.Get<MeshRenderer>() is null)
                continue;
            sum += piece.Transform.Position;
            n++;
        }
        Assert.True(n > 0, $"{pivot.Name} draws nothing");
        return sum / n;
    }

    /// <summary>
    /// The ray starts 6 units out along from and runs 12 back, so it ends 6 beyond the target; from
    /// must have length 1 for that. All hits are gathered, so a zone counts even when another part
    /// stands before it.
    /// </summary>
    private static bool Meets(GameEngine engine, Vector3 target, Vector3 from, SceneObject zone)
    {
        var hits = new List<RayHit>();
        engine.Physics.RaycastAll(target + from * 6f, -from, 12f, hits);
        foreach (var hit in hits)
        {
            if (hit.Collider.Owner == zone)
                return true;
        }
        return false;
    }

    [Theory]
    [MemberData(nameof(ModelsAndClips))]
    public void A_ray_at_the_middle_of_each_drawn_part_from_the_front_the_side_and_above_meets_that_parts_zone(string model, string clip)
    {
        var (engine, built, zones) = Posed(model, clip);
        Assert.NotNull(zones.Body);
        Assert.NotNull(zones.Head);
        Assert.Equal(model == "Human" ? 2 : 4, zones.Legs.Count);
        Assert.Equal(model == "Human" ? 2 : 0, zones.Arms.Count);

        var t = built.Transform;
        // Gathered instead of asserted one by one, so a failure lists each part and side that
        // missed.
        var misses = new List<string>();
        for (int i = 0; i < zones.Count; i++)
        {
            var zone = zones[i];
            Vector3 centre = DrawnCentre(zone.Parent!);
            // Front and side follow the turned model, while above is the world's up.
            foreach (var (side, from) in new[] { ("front", t.Forward), ("side", t.Right), ("above", Vector3.UnitY) })
            {
                if (!Meets(engine, centre, from, zone))
                    misses.Add($"{zone.Name} from the {side}");
            }
        }
        Assert.Empty(misses);
    }

    public static TheoryData<string> Models => new(ModelCatalogue.Names);

    [Theory]
    [MemberData(nameof(Models))]
    public void The_body_zone_ends_where_the_drawn_trunk_does(string model)
    {
        // At rest, where no shape of the trunk is turned, so its drawn top is its box's top.
        var (engine, built, zones) = Posed(model, ModelClips.Idle, frames: 0);
        var body = zones.Body!;
        var pivot = body.Parent!;
        // The highest point the body pivot's own shapes reach.
        float top = float.MinValue;
        for (int i = 0; i < pivot.ChildCount; i++)
        {
            var piece = pivot.GetChild(i);
            if (piece.Get<MeshRenderer>() is null)
                continue;
            var world = piece.Transform.LocalToWorld;
            for (int corner = 0; corner < 8; corner++)
            {
                // The three bits of corner choose the low or high end of x, y and z on a unit box:
                // corner 5, binary 101, is (0.5, -0.5, 0.5).
                var p = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                top = MathF.Max(top, Vector3.Transform(p, world).Y);
            }
        }
        Vector3 centre = DrawnCentre(pivot);
        // The ray is level, as the model is turned about the vertical only. With a top at 1.20 it
        // must miss at 1.25 and meet at 1.15, which holds the zone's upper edge to within 0.05 of
        // the drawn one.
        var over = new Vector3(centre.X, top + 0.05f, centre.Z);
        Assert.False(Meets(engine, over, built.Transform.Right, body), "a shot over the back meets the body zone");
        Assert.True(Meets(engine, new Vector3(centre.X, top - 0.05f, centre.Z), built.Transform.Right, body), "a shot through the top of the back misses it");
    }

    [Fact]
    public void Building_again_returns_the_zones_already_there_and_finding_them_gives_their_parts()
    {
        var (_, built, zones) = Posed("Deer", ModelClips.Idle);
        var again = HitZones.Build(built);
        Assert.Equal(zones.Count, again.Count);
        // Same compares the scene objects, so a second set of zones built over the first would
        // fail even with equal counts.
        Assert.Same(zones.Head, again.Head);
        var found = HitZones.Find(built);
        // Find must give the same objects in the same order as Build.
        for (int i = 0; i < found.Count; i++)
            Assert.Same(zones[i], found[i]);
        // The antlers are drawn on the head but are not a part that can be wounded.
        Assert.DoesNotContain(PartNames.Antlers + HitZones.NameSuffix, Names(found));
    }

    private static List<string> Names(HitZones zones)
    {
        var names = new List<string>();
        for (int i = 0; i < zones.Count; i++)
            names.Add(zones[i].Name);
        return names;
    }
}
