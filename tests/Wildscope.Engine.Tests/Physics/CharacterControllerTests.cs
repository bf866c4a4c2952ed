/*
 * Drives a CharacterController through small worlds built by TestWorld.Create and checks where it
 * ends up and whether it reports being grounded. Each test puts one walker in the world under a
 * fixed object name, fetches it back by that name once the engine exists, and then moves it frame
 * by frame. Walking tests go through Walk, which turns a horizontal velocity into a displacement
 * and carries the fall speed from frame to frame; the others call Move directly with exact
 * displacements. Expected positions are worked out from the geometry of the scene, with a small
 * allowance for the controller's skin width.
 */
using System;
using System.Numerics;
using Wildscope.Engine.Physics;
using Xunit;

namespace Wildscope.Engine.Tests.Physics;

public class CharacterControllerTests
{
    private const float Dt = 1f / 60f;
    private const float Gravity = -9.81f;
    private static readonly float Tan20 = MathF.Tan(20f * MathF.PI / 180f);

    /// <summary>A controller of radius 0.5 and height 2, its object placed at its centre.</summary>
    private static CharacterController Walker(GameEngine e, Vector3 at)
    {
        // The name is what WalkerOf searches for, so a scene needs exactly this object name and
        // should hold one walker.
        var obj = e.CreateObject("Walker");
        obj.Transform.LocalPosition = at;
        return obj.Add(new CharacterController());
    }

    private static CharacterController WalkerOf(GameEngine engine) => engine.FindByName("Walker")!.Get<CharacterController>()!;

    /// <summary>
    /// Half the height of 2 lies below the centre, so a walker centred at y = 1 has its foot at 0.
    /// </summary>
    private static float Foot(CharacterController c) => c.Transform.Position.Y - 1f;

    /// <summary>Walks like a game script: the walking motion plus a fall speed that gravity builds and the ground resets.</summary>
    private sealed class Walk
    {
        /// <summary>
        /// Vertical speed in units per second, kept between frames; use a new Walk for each walker,
        /// or one walker's fall leaks into another's.
        /// </summary>
        private float _fall;

        public void Frame(CharacterController c, Vector3 velocity)
        {
            // IsGrounded still tells the outcome of the previous Move here. On the ground the
            // speed is held at −1 rather than 0, so each frame presses about 0.017 down and
            // contact is found again; in the air each frame adds about −0.16.
            _fall = c.IsGrounded ? -1f : _fall + Gravity * Dt;
            c.Move(new Vector3(velocity.X, _fall, velocity.Z) * Dt);
        }
    }

    public static TheoryData<string> Slopes => new() { "terrain", "tilted box" };

    [Theory]
    [MemberData(nameof(Slopes))]
    public void On_a_20_degree_slope_a_walker_stays_on_the_ground_and_reports_grounded_up_down_across_and_standing(string ground)
    {
        // Ground height rises along +x: y = 10 + tan 20° × x.
        Func<float, float> surface;
        var engine = TestWorld.Create(e =>
        {
            var slope = e.CreateObject("Slope");
            if (ground == "terrain")
            {
                // 41 samples 1 apart starting at −20 cover x and z from −20 to 20, well beyond the
                // stretch that is walked.
                slope.Add(new TerrainCollider
                {
                    Field = HeightField.FromFunction(41, 41, 1f, new Vector3(-20f, 0f, -20f), (x, _) => 10f + Tan20 * x),
                });
            }
            else
            {
                // A slab whose top face is that plane: turned 20° about z, its top centre on the plane at x = 0.
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 20f * MathF.PI / 180f);
                slope.Transform.LocalRotation = turn;
                // The box is placed by its centre, so the turned half thickness is taken off the
                // point on the plane: (0, 10, 0) − (−0.171, 0.470, 0) gives about (0.171, 9.530,
                // 0). Subtracting an unturned 0.5 would leave the top face off the plane that
                // surface describes.
                slope.Transform.LocalPosition = new Vector3(0f, 10f, 0f) - Vector3.Transform(new Vector3(0f, 0.5f, 0f), turn);
                slope.Add(new BoxCollider { Size = new Vector3(44f, 1f, 40f) });
            }
            // The foot starts at 11 and the ground at x = −6 is at 10 − 6 × 0.364 = 7.82, a drop
            // of roughly 3.2 that takes about 0.8 s. The 60 landing frames below give it 1 s.
            Walker(e, new Vector3(-6f, 12f, 0f));
        });
        surface = x => 10f + Tan20 * x;
        var walker = WalkerOf(engine);
        var walk = new Walk();
        // Resting on a 20° plane the round bottom sits r (1/cos 20° − 1) above the ground under its centre.
        float rest = 0.5f * (1f / MathF.Cos(20f * MathF.PI / 180f) - 1f);

        for (int i = 0; i < 60; i++)
            walk.Frame(walker, Vector3.Zero);
        Assert.True(walker.IsGrounded, "landed");

        // Each leg lasts 90 frames, 1.5 s, so 3 units a second covers 4.5: up from x = −6 to −1.5,
        // back down to −6, across to z = 4.5, then standing. The order matters, because the
        // closing checks expect the walker at x = −6, z = 4.5.
        var legs = new[] { new Vector3(3f, 0f, 0f), new Vector3(-3f, 0f, 0f), new Vector3(0f, 0f, 3f), Vector3.Zero };
        foreach (var velocity in legs)
        {
            for (int i = 0; i < 90; i++)
            {
                walk.Frame(walker, velocity);
                engine.Tick();
                var at = walker.Transform.Position;
                float gap = Foot(walker) - surface(at.X);
                Assert.True(walker.IsGrounded, $"not grounded walking {velocity} at frame {i}, {at}");
                // The foot is compared with the ground under the centre, so even perfect contact
                // leaves a gap of rest, about 0.032. Falling below the range means sinking in;
                // rising above it means floating off on the way down.
                Assert.InRange(gap, rest - 0.02f, rest + 2f * walker.SkinWidth + 0.02f);
            }
        }
        // Standing still for 1.5 s, pressed down by the fall speed, it did not creep downhill.
        Assert.InRange(walker.Transform.Position.X, -6.1f, -5.9f);
        Assert.InRange(walker.Transform.Position.Z, 4.4f, 4.6f);
    }

    public static TheoryData<string> Trunks => new() { "capsule", "turned box" };

    [Theory]
    [MemberData(nameof(Trunks))]
    public void A_capsule_walking_into_a_tree_slides_around_it_and_goes_on_past_it(string trunk)
    {
        var engine = TestWorld.Create(e =>
        {
            var ground = e.CreateObject("Ground");
            ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
            // The slab is 1 thick and centred at −0.5, which puts its top at y = 0.
            ground.Add(new BoxCollider { Size = new Vector3(40f, 1f, 40f) });
            var tree = e.CreateObject("Tree");
            tree.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
            if (trunk == "capsule")
            {
                tree.Add(new CapsuleCollider { Radius = 0.3f, Height = 6f });
            }
            else
            {
                tree.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
                tree.Add(new BoxCollider { Size = new Vector3(0.5f, 6f, 0.5f) });
            }
            // Aimed at the trunk, a little to its +z side.
            Walker(e, new Vector3(-4f, 1.05f, 0.15f));
        });
        var walker = WalkerOf(engine);
        var walk = new Walk();
        // The nearest the walker's axis may come to the trunk's: the two radii (the box's corner is 0.35 out).
        float clearance = 0.5f + (trunk == "capsule" ? 0.3f : 0.25f);

        // Unhindered, 150 frames at 3 units a second would carry it 7.5, from x = −4 to 3.5.
        // Asking only for x > 2 afterwards leaves 1.5 for what sliding round the trunk costs.
        for (int i = 0; i < 150; i++)
        {
            walk.Frame(walker, new Vector3(3f, 0f, 0f));
            engine.Tick();
            var at = walker.Transform.Position;
            Assert.True(new Vector2(at.X, at.Z).Length() >= clearance - 0.01f, $"inside the tree at frame {i}: {at}");
        }

        var end = walker.Transform.Position;
        Assert.True(end.X > 2f, $"stopped at the tree: {end}");
        Assert.True(end.Z > 0.5f, $"went round the wrong way or through: {end}");
        Assert.True(walker.IsGrounded);
    }

    /// <summary>
    /// The step offset is left at the controller's default, so the cases bracket that default: it
    /// has to lie at 0.28 or more and below 0.5. Changing the default outside that range breaks
    /// this test.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.28f, true)]
    [InlineData(0.5f, false)]
    public void A_walker_climbs_ledges_up_to_its_step_offset_and_no_higher(float ledge, bool climbs)
    {
        var engine = TestWorld.Create(e =>
        {
            var ground = e.CreateObject("Ground");
            ground.Add(new TerrainCollider { Field = HeightField.FromFunction(21, 21, 1f, new Vector3(-10f, 0f, -10f), (_, _) => 0f) });
            var step = e.CreateObject("Ledge");
            // Centred at x = 3 and 4 wide, the ledge runs from x = 1 to 5; half its height as y
            // keeps its bottom on the ground.
            step.Transform.LocalPosition = new Vector3(3f, ledge / 2f, 0f);
            step.Add(new BoxCollider { Size = new Vector3(4f, ledge, 6f) });
            Walker(e, new Vector3(0f, 1f, 0f));
        });
        var walker = WalkerOf(engine);
        var walk = new Walk();
        // 90 frames at 2 units a second make 3 units, so a walker that climbs finishes near x = 3,
        // in the middle of the ledge and not past its far end.
        for (int i = 0; i < 90; i++)
        {
            walk.Frame(walker, new Vector3(2f, 0f, 0f));
            engine.Tick();
        }

        var at = walker.Transform.Position;
        if (climbs)
        {
            Assert.True(at.X > 2f, $"did not get onto the ledge: {at}");
            Assert.InRange(Foot(walker), ledge, ledge + 2f * walker.SkinWidth);
        }
        else
        {
            Assert.InRange(at.X, 0.4f, 1f - 0.5f + 0.01f + 0.5f); // stopped with its side against the ledge at x = 1
            Assert.InRange(Foot(walker), -0.01f, 0.01f);
        }
        Assert.True(walker.IsGrounded);
    }

    [Fact]
    public void Ground_steeper_than_the_slope_limit_is_a_wall_and_one_long_move_never_passes_through_a_wall()
    {
        var engine = TestWorld.Create(e =>
        {
            // Flat up to x = 2, then a 60° bank.
            var ground = e.CreateObject("Ground");
            // The spacing of 0.25 puts a sample exactly at x = 2, so the bend is sharp there; √3
            // is tan 60°. On this ground the round bottom touches the bank when the centre is 0.5
            // × tan 30° = 0.29 short of the bend, near x = 1.71.
            ground.Add(new TerrainCollider
            {
                Field = HeightField.FromFunction(81, 21, 0.25f, new Vector3(-10f, 0f, -2.5f), (x, _) => MathF.Max(0f, x - 2f) * MathF.Sqrt(3f)),
            });
            var wall = e.CreateObject("Wall");
            wall.Transform.LocalPosition = new Vector3(-5f, 2f, 0f);
            wall.Add(new BoxCollider { Size = new Vector3(0.2f, 4f, 10f) });
            Walker(e, new Vector3(0f, 1f, 0f));
        });
        var walker = WalkerOf(engine);
        var walk = new Walk();
        // Two seconds at this velocity would reach x = 6, almost 7 up the bank, if nothing stopped
        // it. The 0.5 along z should survive the contact and add about 1.
        for (int i = 0; i < 120; i++)
        {
            walk.Frame(walker, new Vector3(3f, 0f, 0.5f));
            engine.Tick();
        }
        var at = walker.Transform.Position;
        Assert.True(at.X < 2.2f, $"climbed the bank: {at}");
        Assert.True(Foot(walker) < 0.4f, $"climbed the bank: {at}");
        Assert.True(at.Z > 0.5f, "still slides along the bank's foot");

        // One move of 40 against a wall 0.2 thick: testing only the end position would miss the
        // wall altogether. The side should stop at the near face, x = −4.9, with the centre 0.5
        // before it.
        walker.Move(new Vector3(-40f, 0f, 0f));
        Assert.InRange(walker.Transform.Position.X, -5f + 0.1f + 0.5f, -5f + 0.1f + 0.5f + 2f * walker.SkinWidth);
    }

    [Fact]
    public void A_fast_fall_lands_on_the_terrain_instead_of_passing_through_and_only_then_is_grounded_and_a_jump_leaves_it()
    {
        var field = HeightField.FromFunction(21, 21, 2f, new Vector3(-20f, 0f, -20f), (x, z) => 1f + 0.05f * x);
        var engine = TestWorld.Create(e =>
        {
            e.CreateObject("Ground").Add(new TerrainCollider { Field = field });
            // The foot starts 37.85 above the ground, which is 1.15 high at x = 3. Steps grow by
            // 0.075 each frame, so the landing step is 2.4 long, more than the walker's whole
            // height.
            Walker(e, new Vector3(3f, 40f, 0f));
        });
        var walker = WalkerOf(engine);
        // The wandering creatures' fall: the fall speed grows by 270 units a second each second, never reset.
        float fall = 0f;
        bool landed = false;
        for (int i = 0; i < 60 && !landed; i++)
        {
            walker.Move(new Vector3(0f, fall * Dt, 0f));
            landed = walker.IsGrounded;
            if (!landed)
            {
                Assert.True(Foot(walker) > field.SampleHeight(3f, 0f), "grounded only once down");
                fall -= 270f * Dt;
            }
        }

        Assert.True(landed);
        // The same rest offset as on the 20° slope, with the normal's Y standing for the cosine;
        // on this gentle slope it is under a millimetre.
        Assert.Equal(field.SampleHeight(3f, 0f) + 0.5f * (1f / field.SampleNormal(3f, 0f).Y - 1f), Foot(walker), 0.02f);
        // The fall speed was not reset on landing, so this pushes 2.4 straight into the ground and
        // must change nothing.
        walker.Move(new Vector3(0f, fall * Dt, 0f));
        Assert.True(walker.IsGrounded, "keeps pressing on the ground with its old fall speed");
        Assert.True(Foot(walker) > field.SampleHeight(3f, 0f) - 0.01f);

        // Walking on, then a jump: it leaves the ground at once, though the ground is within a step.
        walker.Move(new Vector3(0.05f, -0.05f, 0f));
        Assert.True(walker.IsGrounded);
        float before = Foot(walker);
        // The upward part has to win over any pull back to the ground: the foot must gain nearly
        // the full 0.1, not be snapped down again.
        walker.Move(new Vector3(0.05f, 0.1f, 0f));
        Assert.False(walker.IsGrounded);
        Assert.True(Foot(walker) > before + 0.09f);
        // Moving down 0.5 from about 0.1 up meets the ground again, so having jumped does not keep
        // the walker from landing.
        walker.Move(new Vector3(0f, -0.5f, 0f));
        Assert.True(walker.IsGrounded);
    }

    [Fact]
    public void A_crate_moved_into_a_standing_walker_pushes_it_out_sideways_on_its_next_move()
    {
        var engine = TestWorld.Create(e =>
        {
            e.CreateObject("Ground").Add(new TerrainCollider { Field = HeightField.FromFunction(11, 11, 1f, new Vector3(-5f, 0f, -5f), (_, _) => 0f) });
            var crate = e.CreateObject("Crate");
            crate.Transform.LocalPosition = new Vector3(4f, 1f, 0f);
            crate.Add(new BoxCollider { Size = new Vector3(1f, 2f, 1f) });
            Walker(e, new Vector3(0f, 1f, 0f));
        });
        var walker = WalkerOf(engine);
        // A first downward nudge makes the contact; the walker is placed touching the ground, but
        // the test relies on Move to report it.
        walker.Move(new Vector3(0f, -0.01f, 0f));
        Assert.True(walker.IsGrounded);

        // The crate now spans x = 0.2 to 1.2 while the walker's side reaches 0.5. Clearing it
        // takes the centre to −0.3.
        engine.FindByName("Crate")!.Transform.Position = new Vector3(0.7f, 1f, 0f); // 0.3 into the walker's side
        engine.Tick();
        // The move has no horizontal part, so any change in x comes from being pushed out of the
        // crate. The foot check below rules out escaping upwards or into the ground.
        walker.Move(new Vector3(0f, -0.01f, 0f));

        var at = walker.Transform.Position;
        Assert.InRange(at.X, -0.32f, -0.29f);
        Assert.InRange(Foot(walker), -0.01f, 0.01f);
        Assert.True(walker.IsGrounded);
    }
}
