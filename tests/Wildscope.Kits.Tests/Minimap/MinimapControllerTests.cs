using System.Numerics;
using Wildscope.Kits.Minimap;
using Xunit;

namespace Wildscope.Kits.Tests.Minimap;

public class MinimapControllerTests
{
    // The player at (10, 0, 10) facing +X (heading 90): turned, what lies ahead is up on the map;
    // north-up (as the map is drawn), +Z is up and +X right whichever way the player faces.
    [Theory]
    [InlineData(true, 40f, 10f, 0f, 0.5f, true)]   // 30 m ahead: half way up
    [InlineData(true, 10f, -20f, 0.5f, 0f, true)]  // 30 m to the right (-Z when facing +X)
    [InlineData(true, -20f, 10f, 0f, -0.5f, true)] // 30 m behind
    [InlineData(true, 90f, 10f, 0f, 1.3333f, false)]
    [InlineData(false, 40f, 10f, 0.5f, 0f, true)]  // 30 m east: right of centre
    [InlineData(false, 10f, 40f, 0f, 0.5f, true)]  // 30 m north: up
    public void World_points_land_on_the_map_north_up_or_turned_with_the_target(bool turn, float x, float z, float mapX, float mapY, bool inside)
    {
        MinimapController? map = null;
        KitWorld.Create(e =>
        {
            var player = e.CreateObject("Player");
            player.Transform.LocalPosition = new Vector3(10, 0, 10);
            player.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
            map = e.CreateObject("Minimap").Add(new MinimapController { Target = player, ViewRadius = 60f, TurnWithTarget = turn });
        });
        Assert.Equal(turn ? 90f : 0f, map!.HeadingDegrees, 2);
        Assert.Same(map.Target, map.View!.Target);  // the renderer's map follows the same target
        Assert.Equal(120f, map.View.ViewSize);
        Assert.Equal(inside, map.TryMapPoint(new Vector3(x, 5, z), out var point));
        Assert.Equal(mapX, point.X, 3);
        Assert.Equal(mapY, point.Y, 3);
    }
}
