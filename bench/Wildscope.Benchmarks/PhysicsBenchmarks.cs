/*
 * Times raycasts, ground height queries, character moves and the whole physics step against one
 * generated scene. Setup loads what PhysicsScene.Build creates, picks movers and walkers out of it
 * by name, prepares a fixed set of rays and runs each benchmark as warm-up. The ray methods read
 * the same arrays and leave the scene as it is, while Step and MoveWalkers carry state from call
 * to call through _frame, _walkDirections and the objects' positions.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wildscope.Engine;
using Wildscope.Engine.Physics;

namespace Wildscope.Benchmarks;

/// <summary>
/// A level's physics at full size: a 410 m terrain, 2,000 props (trees, rocks, crates), 100
/// capsules moved by their transforms every frame and 30 trigger zones on their paths.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Rays = 1000;
    /// <summary>
    /// Sets the number of moving capsules and also of walkers, and must stay above 87, the highest
    /// mover index that a zone is placed by.
    /// </summary>
    private const int Movers = 100;
    private const float HalfSize = 200f;

    private GameEngine _engine = null!;
    private PhysicsWorld _physics = null!;
    private readonly List<RayHit> _hits = new();
    private Vector3[] _origins = null!;
    private Vector3[] _directions = null!;
    private float[] _lengths = null!;
    private Transform[] _movers = null!;
    private CharacterController[] _walkers = null!;
    private Vector3[] _walkDirections = null!;
    /// <summary>
    /// Counts Step calls, warm-up included, and serves as the clock for the circles at 60 frames a
    /// second.
    /// </summary>
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine(new SceneBuildList().Add(PhysicsScene.Build, "Bench"), new EngineOptions { Seed = 3 });
        _engine.Scenes.LoadNow(0);
        _physics = _engine.Physics;

        // The fixed seed repeats the same directions and rays on each run; an extra draw would
        // shift those after it.
        var random = new Random(11);
        var movers = new List<Transform>();
        var walkers = new List<CharacterController>();
        // Names are the link to PhysicsScene.Build: renaming the objects there would leave these
        // arrays empty and the loops over them with nothing to move.
        foreach (var obj in _engine.Objects)
        {
            if (obj.Name == "Mover")
                movers.Add(obj.Transform);
            else if (obj.Name == "Walker")
                walkers.Add(obj.Get<CharacterController>()!);
        }
        _movers = movers.ToArray();
        _walkers = walkers.ToArray();
        _walkDirections = new Vector3[_walkers.Length];
        for (int i = 0; i < _walkDirections.Length; i++)
        {
            float a = random.NextSingle() * MathF.Tau;
            // A walk of 3 m/s at 60 calls a second, so each entry is a level step of 0.05 m, not a
            // unit vector.
            _walkDirections[i] = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (3f / 60f);
        }

        // Half are shots (long, nearly level, from eye height), half are ground checks (short, straight down).
        _origins = new Vector3[Rays];
        _directions = new Vector3[Rays];
        _lengths = new float[Rays];
        for (int i = 0; i < Rays; i++)
        {
            float x = (random.NextSingle() * 2f - 1f) * HalfSize * 0.9f, z = (random.NextSingle() * 2f - 1f) * HalfSize * 0.9f;
            // Even indices hold shots and odd ones ground checks, an order GroundChecks relies on
            // to pick out its rays.
            if (i % 2 == 0)
            {
                float a = random.NextSingle() * MathF.Tau;
                _origins[i] = new Vector3(x, PhysicsScene.Ground(x, z) + 1.6f, z);
                _directions[i] = Vector3.Normalize(new Vector3(MathF.Cos(a), -0.02f, MathF.Sin(a)));
                _lengths[i] = 300f;
            }
            else
            {
                _origins[i] = new Vector3(x, PhysicsScene.Ground(x, z) + 1f, z);
                _directions[i] = -Vector3.UnitY;
                // From 1 m up, the ray reaches 0.2 m below the computed ground, which leaves room
                // for the sampled terrain to differ a little from the function.
                _lengths[i] = 1.2f;
            }
        }

        // Warm up: every list and overlap set reaches its working size.
        for (int i = 0; i < 240; i++)
            Step();
        Raycast();
        GroundChecks();
        RaycastAll();
        MoveWalkers();
    }

    [Benchmark(OperationsPerInvoke = Rays, Description = "Raycast (nearest), per ray")]
    public int Raycast()
    {
        int hits = 0;
        for (int i = 0; i < Rays; i++)
        {
            if (_physics.Raycast(_origins[i], _directions[i], _lengths[i], out _))
                hits++;
        }
        // Returning the count keeps the queries from being dropped as unused work.
        return hits;
    }

    [Benchmark(OperationsPerInvoke = Rays / 2, Description = "GroundHeight (ground checks only), per ray")]
    public int GroundChecks()
    {
        int hits = 0;
        // Odd indices only: 500 of the 1,000 rays, matching the Rays / 2 operations the time is
        // divided by.
        for (int i = 1; i < Rays; i += 2)
        {
            if (_physics.GroundHeight(_origins[i], out _, _lengths[i]))
                hits++;
        }
        return hits;
    }

    [Benchmark(OperationsPerInvoke = Rays, Description = "RaycastAll, per ray")]
    public int RaycastAll()
    {
        int hits = 0;
        for (int i = 0; i < Rays; i++)
        {
            // One list serves all the rays, so its grown storage is reused, and each ray starts
            // with it empty.
            _hits.Clear();
            hits += _physics.RaycastAll(_origins[i], _directions[i], _lengths[i], _hits);
        }
        return hits;
    }

    [Benchmark(Description = "Physics step: 100 capsules moved, 30 triggers")]
    public void Step()
    {
        _frame++;
        float t = _frame / 60f;
        for (int i = 0; i < _movers.Length; i++)
        {
            // Each capsule runs a circle of 12 m radius at 4 m/s around its own centre, through a zone.
            var centre = PhysicsScene.MoverCentre(i);
            // Speed over radius gives a third of a radian a second, a lap in about 19 s; adding i
            // puts each capsule at a different angle.
            float a = t * (4f / 12f) + i;
            float x = centre.X + MathF.Cos(a) * 12f, z = centre.Z + MathF.Sin(a) * 12f;
            _movers[i].Position = new Vector3(x, PhysicsScene.Ground(x, z) + 0.6f, z);
        }
        // Runs after the loop, so that the world sees all the capsules at their new places for
        // this frame.
        _physics.Step();
    }

    [Benchmark(OperationsPerInvoke = Movers, Description = "CharacterController.Move, per walker")]
    public void MoveWalkers()
    {
        for (int i = 0; i < _walkers.Length; i++)
        {
            var walker = _walkers[i];
            var step = _walkDirections[i];
            // Walkers start within 140 m of the middle on each axis and turn round past 160 m. The
            // reversal goes into the array as well as the local copy, since Vector3 is a value and
            // the turn must last beyond this call.
            if (MathF.Abs(walker.Transform.Position.X) > HalfSize * 0.8f || MathF.Abs(walker.Transform.Position.Z) > HalfSize * 0.8f)
                _walkDirections[i] = step = -step;
            walker.Move(new Vector3(step.X, -0.05f, step.Z));
        }
    }

    /// <summary>The benchmark's level, built the way a scene builder builds one.</summary>
    private static class PhysicsScene
    {
        public const int Props = 2000;
        public const int Zones = 30;

        /// <summary>
        /// Feeds the terrain and also the heights at which objects and rays are placed, so a change
        /// here moves them together. The result stays within 4.5 m of zero.
        /// </summary>
        public static float Ground(float x, float z) => 4f * MathF.Sin(x * 0.02f) * MathF.Cos(z * 0.025f) + 0.5f * MathF.Sin(x * 0.3f + z * 0.2f);

        public static Vector3 MoverCentre(int i)
        {
            float a = i * 2.399963f; // golden angle: an even spread without a grid
            // The square root keeps the centres as dense at the rim as in the middle: mover 0 lies
            // about 12 m out, mover 99 about 170 m.
            float r = 170f * MathF.Sqrt((i + 0.5f) / Movers);
            return new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
        }

        public static void Build(GameEngine e)
        {
            var random = new Random(5);
            var field = HeightField.FromFunction(129, 129, 2f * HalfSize / 128f, new Vector3(-HalfSize - 5f, 0f, -HalfSize - 5f), Ground);
            e.CreateObject("Terrain").Add(new TerrainCollider { Field = field });

            for (int i = 0; i < Props; i++)
            {
                float x = (random.NextSingle() * 2f - 1f) * HalfSize, z = (random.NextSingle() * 2f - 1f) * HalfSize;
                var prop = e.CreateObject("Prop");
                prop.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.NextSingle() * MathF.Tau);
                // In every ten props six are tall capsules, two spheres and two boxes: 1,200, 400
                // and 400 of the 2,000.
                switch (i % 10)
                {
                    case < 6:
                        prop.Transform.LocalPosition = new Vector3(x, Ground(x, z) + 4f, z);
                        prop.Add(new CapsuleCollider { Radius = 0.35f, Height = 8f });
                        break;
                    case < 8:
                        prop.Transform.LocalPosition = new Vector3(x, Ground(x, z) + 0.3f, z);
                        // This case draws one more random number than the others, so changing the
                        // split moves the later props and the walkers too.
                        prop.Add(new SphereCollider { Radius = 0.4f + random.NextSingle() });
                        break;
                    default:
                        prop.Transform.LocalPosition = new Vector3(x, Ground(x, z) + 0.5f, z);
                        prop.Add(new BoxCollider { Size = new Vector3(1f, 1f, 2f) });
                        break;
                }
            }

            for (int i = 0; i < Movers; i++)
            {
                var mover = e.CreateObject("Mover");
                mover.Tag = "Respawn";
                var c = MoverCentre(i);
                mover.Transform.LocalPosition = new Vector3(c.X + 12f, Ground(c.X + 12f, c.Z) + 0.6f, c.Z);
                mover.Add(new CapsuleCollider { Radius = 0.4f, Height = 1.6f, Direction = CapsuleAxis.Z });
            }

            for (int i = 0; i < Zones; i++)
            {
                // On the circle of mover i × 3, so some capsule passes through every zone each lap.
                var c = MoverCentre(i * 3);
                var zone = e.CreateObject("Zone");
                // The point at angle π on the circle. Mover 3 starts near 3 radians, so it reaches
                // the middle of its zone after about 0.42 s, or 25 frames.
                zone.Transform.LocalPosition = new Vector3(c.X - 12f, Ground(c.X - 12f, c.Z) + 1f, c.Z);
                zone.Add(new BoxCollider { Size = new Vector3(4f, 3f, 4f), IsTrigger = true });
                zone.Add(new EntryCount());
            }

            for (int i = 0; i < Movers; i++)
            {
                float x = (random.NextSingle() * 2f - 1f) * HalfSize * 0.7f, z = (random.NextSingle() * 2f - 1f) * HalfSize * 0.7f;
                var walker = e.CreateObject("Walker");
                walker.Transform.LocalPosition = new Vector3(x, Ground(x, z) + 1.05f, z);
                walker.Add(new CharacterController { Radius = 0.4f, Height = 1.6f });
            }
        }
    }
}
