/*
 * Checks how the aim point of a creature is chosen from its damage zones. The scene holds one
 * animal with three box zones, made by Zone as child objects, and the query is made once the scene
 * has loaded.
 */
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Physics;
using Wildscope.Game.Scripting;
using Wildscope.Kits.CreatureAi;
using Wildscope.Kits.SniperKit;
using Xunit;

namespace Wildscope.Game.Tests.Scripting;

public class AimPointTests
{
    private static void Zone(GameEngine engine, SceneObject under, string name, Vector3 at, Vector3 size, bool head = false)
    {
        var zone = engine.CreateObject(name, under);
        zone.Transform.LocalPosition = at;
        zone.Add(new BoxCollider { Size = size });
        zone.Add(new DamageZone { IsHeadZone = head });
    }

    /// <summary>
    /// By volume the leg is 0.008, the head 1 and the body 0.42. The leg comes first and the head
    /// is biggest, so neither taking the first zone nor ignoring the head flag gives the body. The
    /// expected point is the animal's position plus the body's offset: (10, 0, 5) + (0, 1.1, 0).
    /// </summary>
    [Fact]
    public void The_aim_point_is_the_middle_of_the_biggest_zone_that_is_not_a_head_whatever_comes_first()
    {
        CreatureAgent agent = null!;
        var engine = new GameEngine(new SceneBuildList().Add(e =>
        {
            var animal = e.CreateObject("Animal");
            animal.Transform.Position = new Vector3(10f, 0f, 5f);
            agent = animal.Add(new CreatureAgent());
            Zone(e, animal, "Leg Zone", new Vector3(0.2f, 0.4f, 0.5f), new Vector3(0.1f, 0.8f, 0.1f));
            Zone(e, animal, "Head Zone", new Vector3(0f, 1.6f, 1f), new Vector3(1f, 1f, 1f), head: true);
            Zone(e, animal, "Body Zone", new Vector3(0f, 1.1f, 0f), new Vector3(0.5f, 0.6f, 1.4f));
        }, "Test"), new EngineOptions { Seed = 1 });
        engine.Scenes.LoadNow(0);
        Assert.Equal(new Vector3(10f, 1.1f, 5f), ScriptQueries.AimPoint(agent));
    }
}
