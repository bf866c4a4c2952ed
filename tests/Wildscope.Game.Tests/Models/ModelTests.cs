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
    private static readonly string[] TwoLegsTwoArms = { PartNames.LegLeft, PartNames.LegRight, PartNames.ArmLeft, PartNames.ArmRight };

    public static TheoryData<string> Models => new(ModelCatalogue.Names);

    private static (GameEngine Engine, SceneObject Model) World(string model)
    {
        SceneObject built = null!;
        var engine = new GameEngine(new SceneBuildList().Add(e => built = ModelCatalogue.Build(e, model, new Vector3(5, 0, 5)), "Test"), new EngineOptions { Seed = 3 });
        engine.Scenes.LoadNow(0);
        return (engine, built);
    }

    /// <summary>The lowest world height of the model's shapes, each taken as its scaled unit box.</summary>
    private static float Lowest(SceneObject model)
    {
        var renderers = new List<MeshRenderer>();
        model.FindAllInChildren(renderers);
        float lowest = float.MaxValue;
        foreach (var renderer in renderers)
        {
            var world = renderer.Transform.LocalToWorld;
            for (int corner = 0; corner < 8; corner++)
            {
                var p = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                lowest = MathF.Min(lowest, Vector3.Transform(p, world).Y);
            }
        }
        return lowest;
    }

    private static Transform Part(SceneObject model, string name) =>
        model.Get<ProceduralPose>()!.FindPart(name) ?? throw new Xunit.Sdk.XunitException($"no {name}");

    private static float Degrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * (180f / MathF.PI);

    [Theory]
    [MemberData(nameof(Models))]
    public void A_model_has_the_parts_and_clips_its_pose_needs_and_stands_on_the_ground(string model)
    {
        var (_, built) = World(model);
        var limbs = model == "Human" ? TwoLegsTwoArms : FourLegs;
        foreach (var name in limbs)
            Part(built, name);
        foreach (var name in new[] { PartNames.Body, PartNames.Neck, PartNames.Head })
            Part(built, name);
        if (model == "Deer")
            Assert.Contains(PartNames.Antlers, Names(built));

        var player = built.Get<ClipPlayer>()!;
        foreach (var (clip, loops) in new[] { (ModelClips.Idle, true), (ModelClips.Walk, true), (ModelClips.Run, true), (ModelClips.Attack, false), (ModelClips.Death, false) })
            Assert.Equal(loops, player.FindClip(clip)!.Loop);
        Assert.Equal(ModelClips.Idle, player.CurrentClip);

        Assert.InRange(Lowest(built), -0.02f, 0.02f);
    }

    [Fact]
    public void A_running_deer_swings_its_legs_and_bobs_but_keeps_upright()
    {
        var (engine, deer) = World("Deer");
        var leg = Part(deer, PartNames.LegBackRight);
        var body = Part(deer, PartNames.Body);
        var rest = leg.LocalRotation;
        deer.Get<ClipPlayer>()!.CrossFade(ModelClips.Run, 0.3f);

        float widest = 0f, low = float.MaxValue, high = float.MinValue;
        for (int frame = 0; frame < 90; frame++)
        {
            engine.Tick();
            widest = MathF.Max(widest, Degrees(rest, leg.LocalRotation));
            low = MathF.Min(low, body.Position.Y);
            high = MathF.Max(high, body.Position.Y);
            Assert.True(body.Up.Y > 0.95f, $"the body tipped over: up {body.Up}");
        }
        Assert.True(widest > 35f, $"legs swung only {widest}°");
        Assert.True(high - low > 0.04f, $"body bobbed only {high - low} m");
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void A_dead_model_ends_on_its_side_on_the_ground(string model)
    {
        var (engine, built) = World(model);
        built.Get<ClipPlayer>()!.Play(ModelClips.Death);
        engine.RunSeconds(3);

        var body = Part(built, PartNames.Body);
        Assert.True(MathF.Abs(body.Up.Y) < 0.1f, $"not on its side: up {body.Up}");
        Assert.InRange(Lowest(built), -0.06f, 0.06f);
    }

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
        Assert.NotSame(originalLeg, copyLeg);

        deer.Get<ClipPlayer>()!.Stop();
        copy.Get<ClipPlayer>()!.Play(ModelClips.Run);
        engine.RunSeconds(0.2);

        Assert.Equal(Quaternion.Identity, originalLeg.LocalRotation);
        Assert.True(Degrees(Quaternion.Identity, copyLeg.LocalRotation) > 10f);
    }
}
