/*
 * Checks ShotVolumeQuery against box and sphere volumes lying on and beside one line along z. The
 * scene is built in the KitWorld callback, then three casts reuse one hit list, which is cleared
 * in between so that counts and indexes belong to the latest cast. Expected distances follow from
 * the sizes and positions set in the callback.
 */
using System.Collections.Generic;
using System.Numerics;
using Wildscope.Kits.SniperKit;
using Xunit;

namespace Wildscope.Kits.Tests.SniperKit;

public class ShotVolumeQueryTests
{
    [Fact]
    public void Rays_meet_spheres_and_turned_scaled_boxes_nearest_first_and_not_the_volume_they_start_in()
    {
        ShotBox? wall = null;
        ShotSphere? ball = null;
        ShotSphere? around = null;
        var engine = KitWorld.Create(e =>
        {
            var w = e.CreateObject("Wall");
            w.Transform.LocalPosition = new Vector3(0, 0, 20);
            w.Transform.LocalScale = new Vector3(4, 4, 2);       // 2 m thick along z
            w.Transform.LocalEulerAngles = new Vector3(0, 90, 0); // turned: its x now lies along z
            wall = w.Add(new ShotBox { Size = new Vector3(0.5f, 1, 1) });
            var b = e.CreateObject("Ball");
            b.Transform.LocalPosition = new Vector3(0, 0, 10);
            ball = b.Add(new ShotSphere { Radius = 1f });
            // Centred on the origin with radius 3, so the first two casts start inside it and must
            // not report it.
            var a = e.CreateObject("Around");
            around = a.Add(new ShotSphere { Radius = 3f });
            // Its centre is 5 m from the ray and its radius 1 m, so the casts pass it by.
            var off = e.CreateObject("Off to the side");
            off.Transform.LocalPosition = new Vector3(5, 0, 15);
            off.Add(new ShotSphere { Radius = 1f });
        });
        var query = new ShotVolumeQuery(engine);
        var hits = new List<RayHit>();
        query.CastAll(Vector3.Zero, Vector3.UnitZ, 100f, hits);

        Assert.Equal(2, hits.Count);
        Assert.Same(ball, hits[0].Collider);
        Assert.Equal(9f, hits[0].Distance, 3);
        Assert.Equal(-Vector3.UnitZ, hits[0].Normal);
        Assert.Same(wall, hits[1].Collider);
        Assert.Equal(19f, hits[1].Distance, 3); // half of 0.5 x 4 m before the centre
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hits[1].Normal) < 1e-3f);

        hits.Clear();
        // A 15 m limit keeps the ball at 9 m and drops the wall at 19 m.
        query.CastAll(Vector3.Zero, Vector3.UnitZ, 15f, hits);
        Assert.Single(hits);

        hits.Clear();
        // From z = 30 looking back, the near faces are at z = 21, 11 and 3, so the distances are
        // 9, 19 and 27. The sphere round the origin counts now because the ray starts outside it.
        query.CastAll(new Vector3(0, 0, 30), -Vector3.UnitZ, 100f, hits);
        Assert.Equal(new object?[] { wall, ball, around }, new object?[] { hits[0].Collider, hits[1].Collider, hits[2].Collider });
    }
}
