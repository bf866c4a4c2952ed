/*
 * Checks how many particles an emitter keeps alive, and where they are, as game time passes. World
 * adds the given emitter to a placed object, which starts it at once, before any tick; the tests
 * then run frames and read LiveCount or single particles. Counts follow from burst, rate, lifetime
 * and capacity, so the expected numbers can be worked out by hand.
 */
using System;
using System.Numerics;
using Wildscope.Engine.Particles;
using Xunit;

namespace Wildscope.Engine.Tests.Particles;

public class ParticleEmitterTests
{
    private static (GameEngine Engine, ParticleEmitter Emitter) World(ParticleEmitter emitter, Vector3 position = default)
    {
        var engine = TestWorld.Create(e =>
        {
            var obj = e.CreateObject("Effect");
            obj.Transform.LocalPosition = position;
            obj.Add(emitter);
        });
        return (engine, emitter);
    }

    [Fact]
    public void An_emitter_emits_its_burst_then_its_rate_in_game_time_up_to_its_capacity()
    {
        // A lifetime of 100 s outlasts the test, so no particle dies and the live count equals the
        // number emitted.
        var (engine, emitter) = World(new ParticleEmitter { Rate = 10f, Burst = 5, Lifetime = 100f, MaxParticles = 40 });
        Assert.Equal(5, emitter.LiveCount);

        engine.RunSeconds(1);
        // The burst of 5 plus 10 in one second; the next second brings 25.
        Assert.Equal(15, emitter.LiveCount);
        engine.RunSeconds(1);
        Assert.Equal(25, emitter.LiveCount);

        engine.Time.TimeScale = 0f;
        engine.RunSeconds(1);
        Assert.Equal(25, emitter.LiveCount);

        engine.Time.TimeScale = 1f;
        // Five more seconds would bring 25 + 50 = 75, but MaxParticles holds the count at 40.
        engine.RunSeconds(5);
        Assert.Equal(40, emitter.LiveCount);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime()
    {
        var (engine, emitter) = World(new ParticleEmitter { Rate = 0f, Burst = 10, Lifetime = 0.5f });
        // A lifetime of 0.5 s is 30 frames: all ten live after 29 and are gone on the thirtieth.
        for (int i = 0; i < 29; i++)
            engine.Tick();
        Assert.Equal(10, emitter.LiveCount);
        engine.Tick();
        Assert.Equal(0, emitter.LiveCount);

        // Another burst on demand, as a muzzle flash on every shot.
        emitter.Play();
        Assert.Equal(10, emitter.LiveCount);
    }

    [Fact]
    public void An_emitter_is_off_with_its_object_and_starts_afresh_when_shown()
    {
        var (engine, emitter) = World(new ParticleEmitter { Rate = 60f, Burst = 3, Lifetime = 10f });
        engine.RunSeconds(0.5);
        // The burst of 3 plus 60 a second for half a second.
        Assert.Equal(33, emitter.LiveCount);
        Assert.Equal(33, engine.Particles.LiveParticleCount);

        emitter.Owner.SetActive(false);
        // Hiding the object clears the particles at once, without a tick.
        Assert.Equal(0, emitter.LiveCount);
        // A direct Emit on a hidden emitter adds nothing either.
        emitter.Emit(5);
        engine.RunSeconds(1);
        Assert.Equal(0, emitter.LiveCount);
        Assert.Equal(0, engine.Particles.LiveParticleCount);

        emitter.Owner.SetActive(true);
        // Only the burst is there again; the 33 from before do not come back.
        Assert.Equal(3, emitter.LiveCount);

        // Switched off, it emits no more, and what is in the air lives on.
        engine.RunSeconds(0.5);
        emitter.Emitting = false;
        int live = emitter.LiveCount;
        // The oldest particle is 1.5 s old by the end, far from its 10 s lifetime, so only new
        // emission could change the count.
        engine.RunSeconds(1);
        Assert.Equal(live, emitter.LiveCount);
    }

    [Fact]
    public void Rain_falls_from_its_box_and_is_already_falling_when_switched_on()
    {
        var rain = ParticlePresets.Rain();
        var (engine, emitter) = World(rain, new Vector3(100, 12, -50));
        // Rate times lifetime is the number in the air once rain has been falling for a while, and
        // it must be there before the first tick. Five percent is allowed for drops missing from
        // that count.
        Assert.InRange(emitter.LiveCount, (int)(rain.Rate * rain.Lifetime * 0.95f), rain.MaxParticles);

        engine.Tick();
        // Start at opposite extremes so the first drop sets both. With the emitter at height 12,
        // the spread must run from above 11 to below 0.
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < emitter.LiveCount; i++)
        {
            var p = emitter.GetParticle(i);
            // The box is centred on the emitter at X = 100, Z = -50, hence the plus 50, and
            // reaches 20 to each side with a little room for rounding.
            Assert.True(MathF.Abs(p.Position.X - 100) <= 20.01f && MathF.Abs(p.Position.Z + 50) <= 20.01f, $"{p.Position} left the box");
            Assert.True(p.Velocity.Y < -10f, $"a drop rises or drifts: {p.Velocity}");
            lowest = MathF.Min(lowest, p.Position.Y);
            highest = MathF.Max(highest, p.Position.Y);
        }
        // Spread all the way down the fall, not bunched at the top.
        Assert.True(highest > 11f && lowest < 0f, $"drops between {lowest} and {highest}");
    }

    [Fact]
    public void A_cone_sprays_within_its_angle_and_local_particles_ride_with_the_emitter()
    {
        var flash = ParticlePresets.MuzzleFlash();
        flash.Lifetime = 5f;
        var (engine, emitter) = World(flash);
        var muzzle = emitter.Transform;
        // A quarter turn about Y points forward along X, so a spray that ignored the emitter's
        // rotation would miss the cone.
        muzzle.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        emitter.Play();

        Vector3 forward = muzzle.Forward;
        for (int i = 0; i < emitter.LiveCount; i++)
        {
            var v = Vector3.Normalize(emitter.GetParticle(i).Velocity);
            // The clamp keeps a dot that rounds past 1 from giving NaN, which would fail the
            // comparison.
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(v, forward), -1f, 1f)) * 180f / MathF.PI;
            Assert.True(angle <= flash.ConeAngle + 0.01f, $"a spark flew {angle}° off the barrel");
        }

        // No frame runs between the two reads, so the shift comes from the emitter's move alone.
        var before = emitter.GetParticle(0).Position;
        muzzle.LocalPosition += new Vector3(0, 0, 3);
        Assert.Equal(before + new Vector3(0, 0, 3), emitter.GetParticle(0).Position);

        // This emitter keeps the default space. With no tick in between, its particle stays where
        // it was spilt while the object moves on.
        var blood = new ParticleEmitter { Burst = 1, Rate = 0f, Lifetime = 5f, Speed = 0f };
        var wound = engine.CreateObject("Wound");
        wound.Add(blood);
        var spilt = blood.GetParticle(0).Position;
        wound.Transform.LocalPosition += new Vector3(0, 0, 3);
        Assert.Equal(spilt, blood.GetParticle(0).Position);
    }
}
