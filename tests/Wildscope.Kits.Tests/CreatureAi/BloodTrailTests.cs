/*
 * Checks the blood a wounded creature leaves and the speed it loses. Two tests run whole agents in
 * a world: Damage opens the wound, later ticks move the animal, and the results are read from the
 * trail or from the distance covered. The other two go below that: one steps a CreatureWound by
 * hand with no engine, and one fills the trail directly to test its capacity, fading and clearing.
 * Indices into the trail run from the oldest mark to the newest.
 */
using System;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Physics;
using Wildscope.Kits.CreatureAi;
using Wildscope.Kits.Shots;
using Xunit;

namespace Wildscope.Kits.Tests.CreatureAi;

public class BloodTrailTests
{
    // Ground that rises 0.2 m a metre northwards, so a mark at the wrong height shows.
    private static readonly HeightField Slope = HeightField.FromFunction(41, 41, 5f, new Vector3(-100f, 0f, -100f), static (_, z) => 30f + 0.2f * z);

    /// <summary>
    /// Places the player 12 m south of the deer on the slope and ticks once, so the agent has had a
    /// frame before a test damages it.
    /// </summary>
    private static (GameEngine Engine, CreatureAgent Deer) FleeingDeer(CreatureTuning tuning, int health = 100)
    {
        CreatureAgent? deer = null;
        var engine = KitWorld.Create(e =>
        {
            e.CreateObject("Ground").Add(new TerrainCollider { Field = Slope });
            Creatures.Player(e, new Vector3(0f, 30f, -12f));
            deer = Creatures.Agent(e, "Deer", CreatureKind.Prey, new Vector3(0f, 30f, 0f), tuning, health);
        });
        engine.Tick();
        return (engine, deer!);
    }

    [Theory]
    [InlineData(40, true)]   // wounded: a drop on the spot, then drops along the flight
    [InlineData(100, false)] // killed where it stood: no trail at all
    [InlineData(250, false)] // killed with damage to spare: still none
    public void A_blood_trail_starts_on_a_wound_and_not_on_a_kill(int damage, bool trail)
    {
        var (engine, deer) = FleeingDeer(CreatureTuning.Deer());
        Vector3 hitAt = deer.Transform.Position;
        var blood = BloodTrail.Of(engine);

        deer.Damage(damage, AttackerKind.Player);
        // The first drop must be there before another tick runs, so it is laid within the call to
        // Damage. Of 100 health, 40 wounds, while 100 and 250 kill and leave nothing.
        Assert.Equal(trail ? 1 : 0, blood.Count);
        KitWorld.RunGameSeconds(engine, 4);

        Assert.Equal(trail, deer.IsWounded);
        if (!trail)
        {
            Assert.Equal(0, blood.Count);
            return;
        }
        Assert.True(Vector3.Distance(hitAt, blood.Position(0)) < 0.3f, $"the first drop lies at {blood.Position(0)}, the wound at {hitAt}");
        float ran = Vector3.Distance(hitAt, deer.Transform.Position);
        float spacing = deer.Tuning.BloodDropSpacing;
        // One drop a spacing along the way (a turn or two makes the path longer than the line).
        Assert.InRange(blood.Count, (int)(ran / spacing), (int)(ran / spacing * 1.5f) + 2);
        for (int i = 0; i < blood.Count; i++)
        {
            Vector3 p = blood.Position(i);
            Assert.Equal(Slope.SampleHeight(p.X, p.Z), p.Y, 1e-3f);
            Assert.InRange(blood.Radius(i), deer.Tuning.BloodDropRadius * 0.75f, deer.Tuning.BloodDropRadius * 1.25f);
            // Flat on the ground: tipped back against the rise to the north.
            Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(0f, 1f, -0.2f)), blood.GroundNormal(i)) < 1e-3f, $"drop {i} lies on {blood.GroundNormal(i)}");
            if (i > 0)
                Assert.InRange(Vector3.Distance(p, blood.Position(i - 1)), spacing * 0.5f, spacing * 2.5f);
        }
    }

    [Fact]
    public void A_wounded_creature_runs_slower_than_an_unhurt_one_once_it_has_bled()
    {
        // Flee time and distance are set far beyond the 17.5 s that the test runs, so neither
        // animal calms down and slows for another reason.
        var tuning = new CreatureTuning { FleeSeconds = 1000f, FleeDistance = 1000f, WanderRadius = 1000f, BleedRate = 0.1f };
        CreatureAgent? hurt = null, unhurt = null;
        var engine = KitWorld.Create(e =>
        {
            Creatures.Player(e, Vector3.Zero);
            hurt = Creatures.Agent(e, "Hurt", CreatureKind.Prey, new Vector3(-10f, 0f, 10f), tuning);
            unhurt = Creatures.Agent(e, "Unhurt", CreatureKind.Prey, new Vector3(10f, 0f, 10f), tuning);
        });
        engine.Tick();
        // One shot at the origin scares both animals, which stand the same distance away, so the
        // wound is what sets them apart.
        ShotEvents.Of(engine).Announce(Vector3.Zero, Vector3.UnitZ);
        hurt!.Damage(60, AttackerKind.Player);

        KitWorld.RunGameSeconds(engine, 0.5);
        var (hurtEarly, unhurtEarly) = Window(engine, hurt, unhurt!);
        KitWorld.RunGameSeconds(engine, 15);
        var (hurtLate, unhurtLate) = Window(engine, hurt, unhurt!);

        Assert.Equal(CreatureState.Flee, hurt.State);
        Assert.Equal(CreatureState.Flee, unhurt!.State);
        Assert.Equal(1f, unhurt.WoundedSpeedFactor);
        Assert.InRange(unhurtLate, tuning.RunSpeed * 0.9f, tuning.RunSpeed * 1.01f);
        // Fresh from the wound it still runs nearly as fast; 15 s of bleeding later it does not.
        Assert.True(hurtEarly > unhurtEarly * 0.9f, $"early: hurt {hurtEarly} m/s, unhurt {unhurtEarly} m/s");
        Assert.True(hurtLate < unhurtLate * 0.8f, $"late: hurt {hurtLate} m/s, unhurt {unhurtLate} m/s");
        Assert.True(hurt.WoundedSpeedFactor >= tuning.TiredSpeedFactor);
    }

    /// <summary>Metres each covers over the next second of game time.</summary>
    private static (float, float) Window(GameEngine engine, CreatureAgent a, CreatureAgent b)
    {
        Vector3 fromA = a.Transform.Position, fromB = b.Transform.Position;
        float pathA = 0f, pathB = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            engine.Tick();
            // Adding up the frames' steps gives the length of the path even when the animal turns.
            // Over 60 frames of a sixtieth of a second, the metres equal the speed in m/s.
            pathA += Vector3.Distance(fromA, a.Transform.Position);
            pathB += Vector3.Distance(fromB, b.Transform.Position);
            fromA = a.Transform.Position;
            fromB = b.Transform.Position;
        }
        return (pathA, pathB);
    }

    [Fact]
    public void A_still_wounded_creature_leaves_one_pool_per_rest_and_bleeds_no_faster_than_its_wound()
    {
        var tuning = new CreatureTuning { BloodPoolSeconds = 2f, BloodDropSpacing = 1f, BleedRate = 0.1f, TiredSpeedFactor = 0.4f };
        var wound = new CreatureWound { IsWounded = true };
        const float dt = 1f / 60f;
        // 0 ── still 2 s ── pool ── still 3 s more: nothing ── walks 2.5 m: 2 drops ── still 2 s: a second pool
        int pools = 0, drops = 0;
        // Step takes the wound, its severity, the metres moved in the frame, the frame time and
        // the tuning, and returns the mark to leave, if any.
        for (int frame = 0; frame < 5 * 60; frame++)
            pools += CreatureWound.Step(ref wound, 0.5f, 0f, dt, tuning) == BloodMark.Pool ? 1 : 0;
        Assert.Equal(1, pools);
        // Rate 0.1 times severity 0.5 times 5 s gives 0.25 of the blood.
        Assert.Equal(0.1f * 0.5f * 5f, wound.BloodLost, 1e-3f);
        // Walking also ends the rest; without it the next still spell would leave no second pool.
        for (int frame = 0; frame < 50; frame++)
            drops += CreatureWound.Step(ref wound, 0.5f, 0.05f, dt, tuning) == BloodMark.Drop ? 1 : 0;
        Assert.Equal(2, drops);
        // The extra frame covers rounding, since 120 steps of 1/60 may add up to just under 2 s.
        for (int frame = 0; frame < 2 * 60 + 1; frame++)
            pools += CreatureWound.Step(ref wound, 0.5f, 0f, dt, tuning) == BloodMark.Pool ? 1 : 0;
        Assert.Equal(2, pools);

        // The factor falls in step with the blood and stops at the tired factor.
        Assert.Equal(1f - wound.BloodLost * 0.6f, wound.SpeedFactor(tuning), 1e-5f);
        // 100 s at 0.1 a second would lose ten times the blood there is; the loss stops at 1.
        for (int frame = 0; frame < 100 * 60; frame++)
            CreatureWound.Step(ref wound, 1f, 0f, dt, tuning);
        Assert.Equal(1f, wound.BloodLost);
        Assert.Equal(0.4f, wound.SpeedFactor(tuning), 1e-5f);

        var unhurt = new CreatureWound();
        // Five metres is five times the drop spacing, yet an unhurt animal leaves no mark.
        Assert.Equal(BloodMark.None, CreatureWound.Step(ref unhurt, 1f, 5f, dt, tuning));
        Assert.Equal(1f, unhurt.SpeedFactor(tuning));
    }

    [Fact]
    public void The_trail_keeps_its_newest_marks_fades_them_in_game_time_and_is_cleared_by_a_scene_load()
    {
        var engine = KitWorld.Empty();
        var blood = BloodTrail.Of(engine);
        for (int i = 0; i < BloodTrail.Capacity + 10; i++)
            blood.Add(new Vector3(i, 0f, 0f), Vector3.UnitY, 0.1f, 0f, fadeSeconds: 10f);
        // The ten oldest marks, x = 0 to 9, are dropped, so index 0 now holds x = 10 and the last
        // holds Capacity + 9.
        Assert.Equal(BloodTrail.Capacity, blood.Count);
        Assert.Equal(10f, blood.Position(0).X);
        Assert.Equal(BloodTrail.Capacity + 9f, blood.Position(BloodTrail.Capacity - 1).X);
        Assert.Throws<ArgumentOutOfRangeException>(() => blood.Position(BloodTrail.Capacity));

        KitWorld.RunGameSeconds(engine, 5);
        Assert.Equal(0.5f, blood.Faded(0), 0.01f);
        engine.Time.TimeScale = 0f;
        engine.RunSeconds(20);
        Assert.Equal(0.5f, blood.Faded(0), 0.01f);
        engine.Time.TimeScale = 1f;
        // 5 + 6 s exceeds the 10 s fade, and the value stops at 1 instead of reaching 1.1.
        KitWorld.RunGameSeconds(engine, 6);
        Assert.Equal(1f, blood.Faded(0));

        engine.Scenes.LoadNow(0);
        Assert.Equal(0, blood.Count);
    }
}
