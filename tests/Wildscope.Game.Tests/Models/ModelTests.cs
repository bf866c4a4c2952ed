/*
 * Checks the parts, clips, size and movement of the built models. World builds one model,
 * unturned, in a small engine; Lowest, Heights and Length all draw on Bounds, which measures the
 * shapes as drawn, while Part fetches the moving pivots from the model's ProceduralPose. The
 * movement tests start a clip, let the engine run and compare pivots with their rest pose or with
 * fixed limits.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Animation;
using Wildscope.Engine.Rendering;
using Wildscope.Game.Scenes.Models;
using Xunit;

namespace Wildscope.Game.Tests.Models;

public class ModelTests
{
    private static readonly string[] FourLegs = { PartNames.LegFrontLeft, PartNames.LegFrontRight, PartNames.LegBackLeft, PartNames.LegBackRight };
    /// <summary>
    /// Used for "Human"; the other models are checked against FourLegs.
    /// </summary>
    private static readonly string[] TwoLegsTwoArms = { PartNames.LegLeft, PartNames.LegRight, PartNames.ArmLeft, PartNames.ArmRight };

    public static TheoryData<string> Models => new(ModelCatalogue.Names);

    private static (GameEngine Engine, SceneObject Model) World(string model)
    {
        SceneObject built = null!;
        var engine = new GameEngine(new SceneBuildList().Add(e => built = ModelCatalogue.Build(e, model, new Vector3(5, 0, 5)), "Test"), new EngineOptions { Seed = 3 });
        // Runs the build callback, which sets built; before this call it is null.
        engine.Scenes.LoadNow(0);
        return (engine, built);
    }

    /// <summary>The lowest world height of the model's shapes, each taken as its scaled unit box.</summary>
    private static float Lowest(SceneObject model) => Heights(model, null).Low;

    /// <summary>The lowest and highest world heights of the model's shapes (only those named
    /// <paramref name="piece"/>, when given).</summary>
    private static (float Low, float High) Heights(SceneObject model, string? piece)
    {
        // With no piece given, each shape passes; otherwise the name must match exactly.
        var (min, max) = Bounds(model, name => piece is null || name == piece);
        return (min.Y, max.Y);
    }

    /// <summary>The model's reach along its facing (+Z), every shape but the tail's.</summary>
    private static float Length(SceneObject model)
    {
        // Measures along world Z, which is the model's facing only because World leaves it
        // unturned. The prefix test drops tail shapes whose names go on after the part name.
        var (min, max) = Bounds(model, name => !name.StartsWith(PartNames.Tail, StringComparison.Ordinal));
        return max.Z - min.Z;
    }

    /// <summary>The world box round the model's shapes whose names pass <paramref name="keep"/>,
    /// each shape taken as its scaled unit box.</summary>
    private static (Vector3 Min, Vector3 Max) Bounds(SceneObject model, Predicate<string> keep)
    {
        var renderers = new List<MeshRenderer>();
        model.FindAllInChildren(renderers);
        // Starts inside out, so the first corner sets both ends. If no name passes, the low end
        // stays at the largest float and the high end at the smallest, and a range check on them
        // fails.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in renderers)
        {
            if (!keep(renderer.Owner.Name))
                continue;
            var world = renderer.Transform.LocalToWorld;
            for (int corner = 0; corner < 8; corner++)
            {
                // Each bit of corner picks one end of an axis, so 0 to 7 visit all eight corners:
                // 3, binary 011, is (0.5, 0.5, -0.5). Going through the world matrix keeps turned
                // shapes right.
                var p = Vector3.Transform(new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f), world);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }

    /// <summary>
    /// Throws xUnit's own exception with the part's name, so a missing part reads as a failed test
    /// and not as a null reference later.
    /// </summary>
    private static Transform Part(SceneObject model, string name) =>
        model.Get<ProceduralPose>()!.FindPart(name) ?? throw new Xunit.Sdk.XunitException($"no {name}");

    /// <summary>
    /// The angle is twice the arc cosine of the dot product: 0.966 gives 15, so 30 degrees. Abs is
    /// needed because q and -q are the same turn, and Min because rounding can lift the dot just
    /// above 1, where Acos returns NaN.
    /// </summary>
    private static float Degrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * (180f / MathF.PI);

    [Theory]
    [MemberData(nameof(Models))]
    public void A_model_has_the_parts_and_clips_its_pose_needs_and_stands_on_the_ground(string model)
    {
        var (_, built) = World(model);
        var limbs = model == "Human" ? TwoLegsTwoArms : FourLegs;
        // Part throws when the name is missing, so the call is itself the check.
        foreach (var name in limbs)
            Part(built, name);
        foreach (var name in new[] { PartNames.Body, PartNames.Neck, PartNames.Head })
            Part(built, name);
        // Headgear rides on its own pivot, which carries no hit zone; a hind and the rest go bare-headed.
        Assert.Equal(model is "Deer" or "Reindeer" or "Antelope", Names(built).Contains(PartNames.Antlers));

        var player = built.Get<ClipPlayer>()!;
        foreach (var (clip, loops) in new[] { (ModelClips.Idle, true), (ModelClips.Walk, true), (ModelClips.Run, true), (ModelClips.Attack, false), (ModelClips.Death, false) })
            Assert.Equal(loops, player.FindClip(clip)!.Loop);
        // Nothing has been played yet, so a new model must start in Idle on its own.
        Assert.Equal(ModelClips.Idle, player.CurrentClip);

        Assert.InRange(Lowest(built), -0.02f, 0.02f);
    }

    /// <summary>Sizes in metres of real adults: the top of the back (the shoulder, or a camel's
    /// hump), the top of the whole animal standing (head, ears, antlers or horns), and the length
    /// from nose to rump, the tail left out.</summary>
    [Theory]
    [InlineData("Deer", 1.05f, 1.5f, 1.9f, 2.6f, 1.6f, 2.6f)]
    [InlineData("Hind", 0.95f, 1.3f, 1.5f, 2f, 1.5f, 2.2f)]
    [InlineData("Wolf", 0.65f, 0.95f, 0.8f, 1.2f, 1f, 1.7f)]
    [InlineData("Bear", 0.9f, 1.5f, 1f, 1.6f, 1.5f, 2.8f)]
    [InlineData("Boar", 0.55f, 1.1f, 0.6f, 1.2f, 0.9f, 2f)]
    [InlineData("Antelope", 0.7f, 0.95f, 1.3f, 1.8f, 1f, 1.7f)]
    [InlineData("Coyote", 0.5f, 0.7f, 0.65f, 0.95f, 0.75f, 1.15f)]
    [InlineData("Jackal", 0.38f, 0.55f, 0.5f, 0.75f, 0.65f, 1f)]
    [InlineData("Camel", 1.9f, 2.3f, 1.9f, 2.4f, 2.2f, 3.4f)]
    [InlineData("Reindeer", 0.95f, 1.3f, 1.9f, 2.6f, 1.6f, 2.3f)]
    [InlineData("ArcticWolf", 0.65f, 0.95f, 0.8f, 1.2f, 1f, 1.7f)]
    [InlineData("ArcticFox", 0.25f, 0.38f, 0.3f, 0.5f, 0.45f, 0.75f)]
    [InlineData("PolarBear", 1.2f, 1.65f, 1.2f, 1.8f, 1.8f, 2.8f)]
    public void A_creature_is_the_size_of_the_real_animal(string model, float backLow, float backHigh, float topLow, float topHigh, float lengthLow, float lengthHigh)
    {
        var (_, built) = World(model);
        // A camel's back is the higher of trunk and hump. For the others the 0 has no effect, as
        // their trunks lie above the ground.
        float back = MathF.Max(Heights(built, "Trunk").High, model == "Camel" ? Heights(built, "Hump").High : 0f);
        Assert.InRange(back, backLow, backHigh);
        Assert.InRange(Heights(built, null).High, topLow, topHigh);
        Assert.InRange(Length(built), lengthLow, lengthHigh);
    }

    [Fact]
    public void A_running_deer_swings_its_legs_and_bobs_but_keeps_upright()
    {
        var (engine, deer) = World("Deer");
        var leg = Part(deer, PartNames.LegBackRight);
        var body = Part(deer, PartNames.Body);
        // Taken before the run starts, as the reference for the swing.
        var rest = leg.LocalRotation;
        deer.Get<ClipPlayer>()!.CrossFade(ModelClips.Run, 0.3f);

        float widest = 0f, low = float.MaxValue, high = float.MinValue;
        for (int frame = 0; frame < 90; frame++)
        {
            engine.Tick();
            // Keeps the widest angle over the 90 frames, because a single frame could catch the
            // leg passing close to its rest pose.
            widest = MathF.Max(widest, Degrees(rest, leg.LocalRotation));
            low = MathF.Min(low, body.Position.Y);
            high = MathF.Max(high, body.Position.Y);
            // Up.Y is the cosine of the tilt, so 0.95 allows about 18 degrees.
            Assert.True(body.Up.Y > 0.95f, $"the body tipped over: up {body.Up}");
        }
        // The swing is measured from rest to one side, not from one end of the stride to the
        // other.
        Assert.True(widest > 35f, $"legs swung only {widest}°");
        Assert.True(high - low > 0.04f, $"body bobbed only {high - low} m");
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void A_dead_model_ends_on_its_side_on_the_ground(string model)
    {
        var (engine, built) = World(model);
        built.Get<ClipPlayer>()!.Play(ModelClips.Death);
        // Death doesn't loop, so the model must still lie in its final pose when the three seconds
        // are over.
        engine.RunSeconds(3);

        var body = Part(built, PartNames.Body);
        // Under 0.1 means that the body's up axis is within about 6 degrees of level; Abs accepts
        // a slight lean either way.
        Assert.True(MathF.Abs(body.Up.Y) < 0.1f, $"not on its side: up {body.Up}");
        // The limit is wider than the 0.02 allowed for a standing model.
        Assert.InRange(Lowest(built), -0.06f, 0.06f);
    }

    /// <summary>
    /// Walks the whole tree depth first, the object itself included, so a name is found at whatever
    /// depth it hangs.
    /// </summary>
    private static List<string> Names(SceneObject obj)
    {
        var names = new List<string> { obj.Name };
        for (int i = 0; i < obj.ChildCount; i++)
            names.AddRange(Names(obj.GetChild(i)));
        return names;
    }

    [Fact]
    public void A_copied_creature_moves_its_own_legs_and_not_the_originals()
    {
        var (engine, deer) = World("Deer");
        var copy = engine.Copy(deer);
        copy.Transform.Position = new Vector3(-5, 0, 5);
        var originalLeg = Part(deer, PartNames.LegFrontLeft);
        var copyLeg = Part(copy, PartNames.LegFrontLeft);
        // Part asks the copy's own ProceduralPose, so this fails if the copied pose still points
        // at the original's legs.
        Assert.NotSame(originalLeg, copyLeg);

        // The original is stopped while the copy runs, so a turn of the original's leg could come
        // only from the copy's clip.
        deer.Get<ClipPlayer>()!.Stop();
        copy.Get<ClipPlayer>()!.Play(ModelClips.Run);
        engine.RunSeconds(0.2);

        // Exact equality is meant: the stopped leg must not have moved at all, while the copy's
        // must be over 10 degrees from rest after 0.2 s.
        Assert.Equal(Quaternion.Identity, originalLeg.LocalRotation);
        Assert.True(Degrees(Quaternion.Identity, copyLeg.LocalRotation) > 10f);
    }
}
