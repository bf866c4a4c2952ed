using System;
using System.Collections.Generic;
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Wildscope.Engine.Physics;

/// <summary>
/// The character controller's move, written on Jitter2's broad phase and its convex sweeps and
/// penetration tests. Jitter2 moves bodies by forces and has no kinematic walker (step climbing,
/// slope limit, floor contact, walking on a height field), so that part is ours.
/// </summary>
/// <remarks>
/// One move, in this order: push out of anything that moved into the capsule; rise by the step
/// height (only when walking on from the ground); slide along the horizontal part of the motion,
/// treating ground steeper than the slope limit as a wall; come down by the step height plus the
/// downward part of the motion (walking, up to a step further, to follow the ground down),
/// landing on walkable ground and sliding down anything steeper; rest on the terrain; push out
/// once more. When the step lands on steep ground, the move is
/// made again without the step, so a step never carries the character up a slope it could not
/// walk. One broad-phase query gathers everything the move can reach; the rest tests only those.
/// </remarks>
internal sealed class CharacterMover
{
    private const int MaxSlides = 4;
    private const int MaxPushes = 4;
    private const float MinMove = 1e-6f;
    private const float PushMargin = 1e-4f;
    // Penetrations deeper than this get the slower exact search rather than the first estimate.
    private const float EpaThreshold = 0.01f;
    // How far past a ledge's edge, and from how high, its top face is looked for.
    private const float EdgeProbeAhead = 0.02f;
    private const float EdgeProbeRise = 0.05f;
    // A bank steeper than this still gets a finite rest height under the round bottom.
    private const float SteepestRestNormal = 0.2f;

    private readonly PhysicsWorld _world;
    private readonly List<ColliderProxy> _candidates = new();
    private readonly List<ColliderProxy> _solids = new();
    private readonly List<TerrainCollider> _terrains = new();

    private SupportPrimitives.Capsule _capsule;
    private float _radius;
    private float _halfLength;
    private float _skin;
    private float _stepOffset;
    private float _minFloorNormalY;

    public CharacterMover(PhysicsWorld world)
    {
        _world = world;
    }

    /// <returns>Whether the move ended on walkable ground.</returns>
    public bool Move(CharacterController controller, Vector3 motion)
    {
        _world.Refresh(controller);
        var self = controller.Proxy;
        controller.GetCapsule(out _radius, out _halfLength);
        _capsule = SupportPrimitives.CreateCapsule(_radius, _halfLength);
        _skin = MathF.Max(controller.SkinWidth, 1e-3f);
        _stepOffset = MathF.Max(controller.StepOffset, 0f);
        _minFloorNormalY = MathF.Cos(Math.Clamp(controller.SlopeLimit, 0f, 90f) * EulerMath.DegreesToRadians);

        Vector3 start = self.Position;
        Gather(self, start, motion);
        Vector3 pos = start;
        Depenetrate(ref pos);

        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        // Only a walk steps: a jump that also followed the ground down would never leave it.
        bool stepping = controller.IsGrounded && _stepOffset > 0f && motion.Y <= 0f && horizontal.LengthSquared() > MinMove * MinMove;
        Vector3 begin = pos;
        bool grounded = Attempt(ref pos, motion, horizontal, stepping, out bool steep);
        if (stepping && steep)
        {
            pos = begin;
            grounded = Attempt(ref pos, motion, horizontal, stepping: false, out _);
        }
        Depenetrate(ref pos);

        Vector3 delta = pos - start;
        if (delta != Vector3.Zero)
            controller.Transform.Position += delta;
        _world.Refresh(controller);
        _candidates.Clear();
        _solids.Clear();
        _terrains.Clear();
        return grounded;
    }

    private void Gather(ColliderProxy self, Vector3 start, Vector3 motion)
    {
        // Sliding turns the motion but never lengthens it, so its length bounds the reach on every axis.
        float reach = motion.Length() + _stepOffset + 4f * _skin;
        var half = new Vector3(_radius + reach, _halfLength + _radius + reach, _radius + reach);
        _candidates.Clear();
        _solids.Clear();
        _terrains.Clear();
        var reachable = new JBoundingBox(start - half, start + half);
        _world.Query(reachable, _candidates);
        for (int i = 0; i < _candidates.Count; i++)
        {
            var q = _candidates[i];
            var c = q.Collider;
            if (q != self && q.Shape is not null && !c.IsTrigger && c.IsActiveAndEnabled)
                _solids.Add(q);
        }
        var grounds = _world.Grounds;
        for (int i = 0; i < grounds.Count; i++)
        {
            if (grounds[i].Collider is not TerrainCollider terrain || terrain.IsTrigger)
                continue;
            _world.Refresh(terrain);
            if (!JBoundingBox.Disjoint(reachable, grounds[i].Box))
                _terrains.Add(terrain);
        }
    }

    private bool Attempt(ref Vector3 pos, Vector3 motion, Vector3 horizontal, bool stepping, out bool steep)
    {
        steep = false;
        float footStart = pos.Y - _halfLength - _radius;
        float rise = MathF.Max(motion.Y, 0f);
        float lift = stepping ? _stepOffset : 0f;
        float lifted = 0f;
        if (rise + lift > 0f)
        {
            float travelled = MoveStraight(ref pos, Vector3.UnitY, rise + lift);
            lifted = Math.Clamp(travelled - rise, 0f, lift);
        }
        Vector3 beforeSide = pos;
        Slide(ref pos, horizontal);
        StayAboveTerrain(ref pos, beforeSide);
        // Walking on from the ground, it also follows the ground down by up to a step, so going
        // downhill or off a kerb keeps it on its feet instead of a little fall every frame.
        float snap = stepping ? _stepOffset : 0f;
        var walk = new Walk(stepping, horizontal, footStart + _stepOffset + _skin);
        bool grounded = Descend(ref pos, lifted + MathF.Max(-motion.Y, 0f), snap, walk, ref steep);
        return LandOnTerrain(ref pos, grounded, snap, ref steep);
    }

    /// <summary>What the floor test needs to know of a walking move.</summary>
    private readonly record struct Walk(bool Stepping, Vector3 Horizontal, float HighestLedge);

    private float MoveStraight(ref Vector3 pos, Vector3 direction, float distance)
    {
        float travel = distance;
        if (Sweep(pos, direction, distance + _skin, out float hit, out _, out _, out _))
            travel = Math.Clamp(hit - _skin, 0f, distance);
        pos += direction * travel;
        return travel;
    }

    private void Slide(ref Vector3 pos, Vector3 motion)
    {
        Vector3 remaining = motion;
        Vector3 previous = default;
        for (int i = 0; i < MaxSlides; i++)
        {
            float length = remaining.Length();
            if (length < MinMove)
                return;
            Vector3 direction = remaining / length;
            if (!Sweep(pos, direction, length + _skin, out float hit, out Vector3 normal, out _, out _))
            {
                pos += remaining;
                return;
            }
            float travel = Math.Clamp(hit - _skin, 0f, length);
            pos += direction * travel;
            remaining = direction * (length - travel);
            if (normal.Y < _minFloorNormalY)
            {
                // Too steep to walk up: it stands in the way like an upright wall and never lifts us.
                normal.Y = 0f;
                if (normal.LengthSquared() < 1e-8f)
                    return;
                normal = Vector3.Normalize(normal);
            }
            float into = Vector3.Dot(remaining, normal);
            if (into < 0f)
                remaining -= normal * into;
            if (i > 0 && Vector3.Dot(remaining, previous) < 0f)
            {
                // Wedged between two surfaces: only the crease between them is left to follow.
                Vector3 crease = Vector3.Cross(previous, normal);
                float creaseLength = crease.Length();
                if (creaseLength < 1e-4f)
                    return;
                crease /= creaseLength;
                remaining = crease * Vector3.Dot(remaining, crease);
            }
            previous = normal;
        }
    }

    private bool Descend(ref Vector3 pos, float drop, float snap, Walk walk, ref bool steep)
    {
        // Looking a little further than the move reaches finds the floor we already stand on.
        float probe = 2f * _skin;
        var remaining = new Vector3(0f, -drop, 0f);
        for (int i = 0; i < MaxSlides; i++)
        {
            float length = remaining.Length();
            Vector3 direction = -Vector3.UnitY;
            if (length > MinMove)
                direction = remaining / length;
            else
                length = 0f;
            float follow = i == 0 ? snap : 0f;
            if (!Sweep(pos, direction, length + follow + probe, out float hit, out Vector3 normal, out Vector3 contact, out var touched))
            {
                pos += direction * length;
                return false;
            }
            if (IsFloor(normal, contact, touched!, walk))
            {
                pos += direction * Math.Clamp(hit - _skin, 0f, length + follow);
                return true;
            }
            if (hit > length + probe)
            {
                pos += direction * length; // steep ground only within the follow reach: not touching it
                return false;
            }
            float travel = Math.Clamp(hit - _skin, 0f, length);
            pos += direction * travel;
            steep = true;
            remaining = direction * (length - travel);
            float into = Vector3.Dot(remaining, normal);
            if (into < 0f)
                remaining -= normal * into; // slide down what is too steep to stand on
            if (remaining.LengthSquared() < MinMove * MinMove)
                return false;
        }
        return false;
    }

    private bool IsFloor(Vector3 normal, Vector3 contact, ColliderProxy touched, Walk walk)
    {
        if (normal.Y >= _minFloorNormalY)
            return true;
        if (!walk.Stepping || normal.Y <= 0f || contact.Y > walk.HighestLedge)
            return false;
        // A step lands the round bottom on the ledge's edge, whose contact normal looks steep; the
        // ledge is floor when the face just past the edge, in the walking direction, is walkable.
        Vector3 ahead = Vector3.Normalize(walk.Horizontal);
        Vector3 from = contact + ahead * EdgeProbeAhead + Vector3.UnitY * EdgeProbeRise;
        return touched.Collider.RayTest(from, -Vector3.UnitY, 2f * EdgeProbeRise, out _, out Vector3 face)
            && face.Y >= _minFloorNormalY;
    }

    private void StayAboveTerrain(ref Vector3 pos, Vector3 beforeSide)
    {
        if (!TerrainFloor(pos, out float floor, out Vector3 normal) || pos.Y >= floor)
            return;
        if (normal.Y < _minFloorNormalY)
        {
            // Steep ground rises ahead: keep the part of the move along the bank, drop the part up it.
            var downhill = new Vector3(normal.X, 0f, normal.Z);
            float length = downhill.Length();
            if (length > 1e-6f)
            {
                downhill /= length;
                float along = Vector3.Dot(pos - beforeSide, downhill);
                if (along < 0f)
                    pos -= downhill * along;
                if (!TerrainFloor(pos, out floor, out _) || pos.Y >= floor)
                    return;
            }
        }
        pos.Y = floor;
    }

    private bool LandOnTerrain(ref Vector3 pos, bool grounded, float snap, ref bool steep)
    {
        if (!TerrainFloor(pos, out float floor, out Vector3 normal))
            return grounded;
        // Standing on a collider already, the terrain below it is not followed down to.
        float reach = 2f * _skin + (grounded ? 0f : snap);
        if (pos.Y > floor + reach)
            return grounded;
        if (normal.Y >= _minFloorNormalY)
        {
            if (pos.Y < floor || (!grounded && pos.Y > floor + 2f * _skin))
                pos.Y = floor;
            return true;
        }
        if (pos.Y > floor + 2f * _skin)
            return grounded;
        steep = true;
        if (pos.Y < floor)
        {
            // Pushed out along the bank's normal rather than straight up, which slides us down it.
            pos += normal * ((floor - pos.Y) * normal.Y);
            if (TerrainFloor(pos, out floor, out _) && pos.Y < floor)
                pos.Y = floor;
        }
        return grounded;
    }

    /// <summary>The lowest the capsule's centre may be over the terrain at its (x, z), and the
    /// ground's normal where the round bottom would rest.</summary>
    private bool TerrainFloor(Vector3 pos, out float floor, out Vector3 normal)
    {
        floor = float.NegativeInfinity;
        normal = Vector3.UnitY;
        TerrainCollider? restsOn = null;
        float restX = 0f, restZ = 0f;
        for (int i = 0; i < _terrains.Count; i++)
        {
            var terrain = _terrains[i];
            if (terrain.TrySampleHeight(pos.X, pos.Z, out float height))
            {
                // On an even slope the round bottom touches uphill of its lowest point and rests
                // higher, by radius / cos(slope).
                float slopeY = MathF.Max(terrain.NormalAt(pos.X, pos.Z).Y, SteepestRestNormal);
                Raise(height + _radius / slopeY, terrain, pos.X, pos.Z, ref floor, ref restsOn, ref restX, ref restZ);
            }
            // Ground under the rim of the round bottom (a bank, a bump) holds it up too: a surface
            // point at horizontal distance d keeps the sphere's centre sqrt(r² − d²) above it.
            for (int k = 0; k < RimSamples.Length; k++)
            {
                Vector3 rim = RimSamples[k];
                float x = pos.X + rim.X * _radius, z = pos.Z + rim.Z * _radius;
                if (terrain.TrySampleHeight(x, z, out height))
                    Raise(height + rim.Y * _radius, terrain, x, z, ref floor, ref restsOn, ref restX, ref restZ);
            }
        }
        if (restsOn is null)
            return false;
        normal = restsOn.NormalAt(restX, restZ);
        floor += _halfLength;
        return true;
    }

    private static void Raise(float rest, TerrainCollider terrain, float x, float z, ref float floor, ref TerrainCollider? restsOn, ref float restX, ref float restZ)
    {
        if (rest <= floor)
            return;
        floor = rest;
        restsOn = terrain;
        restX = x;
        restZ = z;
    }

    // (x, z): where under the round bottom, in radii from its centre; y: sqrt(1 − x² − z²).
    private static readonly Vector3[] RimSamples = MakeRimSamples();

    private static Vector3[] MakeRimSamples()
    {
        var samples = new Vector3[16];
        for (int i = 0; i < 16; i++)
        {
            float distance = i < 8 ? 0.5f : 0.9f;
            float angle = (i % 8) * (MathF.PI / 4f) + (i < 8 ? 0f : MathF.PI / 8f);
            samples[i] = new Vector3(MathF.Cos(angle) * distance, MathF.Sqrt(1f - distance * distance), MathF.Sin(angle) * distance);
        }
        return samples;
    }

    /// <summary>The first solid collider that the capsule, moved from <paramref name="pos"/> along
    /// <paramref name="direction"/> (unit), touches within <paramref name="maxDistance"/>.</summary>
    /// <param name="normal">The touched surface's normal, facing the capsule.</param>
    private bool Sweep(Vector3 pos, Vector3 direction, float maxDistance, out float distance, out Vector3 normal, out Vector3 contact, out ColliderProxy? touched)
    {
        distance = maxDistance;
        normal = default;
        contact = default;
        touched = null;
        Vector3 end = pos + direction * maxDistance;
        var extent = new Vector3(_radius, _halfLength + _radius, _radius);
        var swept = new JBoundingBox(Vector3.Min(pos, end) - extent, Vector3.Max(pos, end) + extent);
        JVector position = pos, velocity = direction;
        for (int i = 0; i < _solids.Count; i++)
        {
            var q = _solids[i];
            if (JBoundingBox.Disjoint(swept, q.Box))
                continue;
            if (!NarrowPhase.Sweep(_capsule, q.Shape!, JQuaternion.Identity, q.Orientation, position, q.Position, velocity, JVector.Zero,
                    out _, out JVector pointB, out JVector n, out float lambda))
                continue;
            if (lambda <= 0f && n.LengthSquared() < 1e-12f)
                continue; // already overlapping: the push-out handles it, it is no wall to stop at
            if (lambda >= distance)
                continue;
            distance = lambda;
            normal = -(Vector3)n;
            contact = pointB;
            touched = q;
        }
        if (touched is null)
            return false;
        normal = Vector3.Normalize(normal);
        return true;
    }

    private void Depenetrate(ref Vector3 pos)
    {
        var extent = new Vector3(_radius, _halfLength + _radius, _radius);
        for (int round = 0; round < MaxPushes; round++)
        {
            bool pushed = false;
            for (int i = 0; i < _solids.Count; i++)
            {
                var q = _solids[i];
                if (JBoundingBox.Disjoint(new JBoundingBox(pos - extent, pos + extent), q.Box))
                    continue;
                JVector position = pos;
                if (!NarrowPhase.MprEpa(_capsule, q.Shape!, JQuaternion.Identity, q.Orientation, position, q.Position,
                        out _, out _, out JVector n, out float depth, EpaThreshold) || depth <= 1e-5f)
                    continue;
                // Moving the other shape along n would part them, so the capsule goes the other way;
                // off a floor it goes straight up, so standing on a ramp never creeps downhill.
                Vector3 away = -(Vector3)n;
                if (away.Y >= _minFloorNormalY)
                    pos.Y += (depth + PushMargin) / away.Y;
                else
                    pos += away * (depth + PushMargin);
                pushed = true;
            }
            if (!pushed)
                return;
        }
    }
}
