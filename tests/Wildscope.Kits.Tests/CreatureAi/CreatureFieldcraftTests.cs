/*
 * Checks how prey in a full world react to what they hear, see and learn from their herd. One
 * scene spreads an alarm from a wounded deer along its herd, one has a distant shot raise a deer's
 * head without flight, and one hides the player behind a rock and then takes the rock away. Rest
 * times are fixed at 30 s, longer than any of the runs, so an undisturbed animal stays grazing and
 * a changed state comes from the stimulus.
 */
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Animation;
using Wildscope.Engine.Physics;
using Wildscope.Kits.CreatureAi;
using Wildscope.Kits.Shots;
using Xunit;

namespace Wildscope.Kits.Tests.CreatureAi;

public class CreatureFieldcraftTests
{
    private static CreatureTuning Keen() => new() { Senses = CreatureSenseTuning.Deer(), RestSecondsMin = 30f, RestSecondsMax = 30f };

    [Fact]
    public void A_herd_flees_as_one_away_from_what_scared_the_first_and_other_herds_and_far_mates_graze_on()
    {
        var herd = new CreatureAgent[4];
        CreatureAgent? stranger = null, straggler = null;
        var engine = KitWorld.Create(e =>
        {
            Creatures.Player(e, new Vector3(0, 0, -300f)); // far beyond any flee distance
            for (int i = 0; i < herd.Length; i++)
            {
                herd[i] = Creatures.Agent(e, "Deer " + i, CreatureKind.Prey, new Vector3(i * 12f, 0, 0), new CreatureTuning { RestSecondsMin = 30f, RestSecondsMax = 30f });
                herd[i].Herd = 1;
            }
            // The stranger stands about 8.5 m from two of the herd, closer than they are to each
            // other, so its herd number is what keeps it calm.
            stranger = Creatures.Agent(e, "Stranger", CreatureKind.Prey, new Vector3(6f, 0, 6f), new CreatureTuning { RestSecondsMin = 30f, RestSecondsMax = 30f });
            stranger.Herd = 2;
            // The straggler has the right herd number but is 164 m from the nearest mate.
            straggler = Creatures.Agent(e, "Straggler", CreatureKind.Prey, new Vector3(200f, 0, 0), new CreatureTuning { RestSecondsMin = 30f, RestSecondsMax = 30f });
            straggler.Herd = 1;
        });
        engine.Tick();
        herd[3].Damage(10, AttackerKind.Player); // the far end of the line is hit: the alarm runs 36 m along it
        for (int i = 0; i < 5; i++)
            engine.Tick();

        foreach (var deer in herd)
        {
            Assert.Equal(CreatureState.Flee, deer.State);
            // The threat passed on is the player's position, so the mates run from him and not
            // from the deer that was hit.
            Assert.Equal(new Vector3(0, 0, -300f), deer.Threat);
            Assert.True(deer.Goal.Z > deer.Transform.Position.Z + 20f, $"{deer.Owner.Name} runs to {deer.Goal}");
        }
        Assert.Equal(CreatureState.Graze, stranger!.State);
        Assert.Equal(CreatureState.Graze, straggler!.State);
    }

    [Fact]
    public void A_deer_with_senses_hears_a_distant_shot_and_stands_alert_head_up_facing_it_without_running()
    {
        CreatureAgent? deer = null;
        ClipPlayer? clips = null;
        Transform? head = null;
        var engine = KitWorld.Create(e =>
        {
            deer = Creatures.Agent(e, "Deer", CreatureKind.Prey, Vector3.Zero, Keen());
            // Body, neck and head are nested, so the head's world height, 1.5 m as built, changes
            // when the pose turns one of its parents.
            var body = e.CreateObject(PartNames.Body, deer.Owner);
            body.Transform.LocalPosition = new Vector3(0, 1f, 0);
            var neck = e.CreateObject(PartNames.Neck, body);
            neck.Transform.LocalPosition = new Vector3(0, 0.2f, 0.6f);
            var headObject = e.CreateObject(PartNames.Head, neck);
            headObject.Transform.LocalPosition = new Vector3(0, 0.3f, 0.4f);
            head = headObject.Transform;
            clips = deer.Owner.Add(new ClipPlayer { DefaultClip = "Idle" });
            clips.AddClip("Idle", 2f).AddClip("Walk", 1f).AddClip("Run", 0.5f).AddClip("Death", 1f, loop: false).AddClip("Alert", 2f);
            deer.Owner.Add(new ProceduralPose { Player = clips });
        });
        engine.RunSeconds(1);
        float grazingHead = head!.Position.Y;
        ShotEvents.Of(engine).Announce(new Vector3(500f, 0, 0), -Vector3.UnitX);
        engine.RunSeconds(1.5);

        Assert.Equal(CreatureState.Alert, deer!.State);
        Assert.Equal("Alert", clips!.CurrentClip);
        Assert.True(head.Position.Y > grazingHead + 0.1f, $"head at {head.Position.Y:0.00} m, grazing at {grazingHead:0.00} m");
        // 0.95 allows about 18 degrees off the direction of the shot.
        Assert.True(deer.Transform.Forward.X > 0.95f, $"faces {deer.Transform.Forward}");     // turned towards the shot
        Assert.True(deer.Transform.Position.Length() < 0.01f, "an alert deer stands its ground");
    }

    [Fact]
    public void A_deer_does_not_see_a_player_behind_a_rock_but_sees_him_when_the_rock_is_gone()
    {
        CreatureAgent? deer = null;
        SceneObject? rock = null;
        var engine = KitWorld.Create(e =>
        {
            deer = Creatures.Agent(e, "Deer", CreatureKind.Prey, Vector3.Zero, Keen());
            var player = Creatures.Player(e, new Vector3(0, 0, 40f));
            // With footsteps this quiet, a player 40 m away has to be seen to be noticed.
            player.FootstepNoiseMetres = 1f;
            rock = e.CreateObject("Rock");
            // The rock sits halfway along the line between them, 4 m wide and reaching up to 2.5
            // m.
            rock.Transform.Position = new Vector3(0, 1f, 20f);
            rock.Add(new BoxCollider { Size = new Vector3(4f, 3f, 1f) });
        });
        engine.RunSeconds(3);
        Assert.Equal(0f, deer!.Awareness);
        Assert.Equal(CreatureState.Graze, deer.State);

        // Nothing else changes, so the flight that follows comes from the cleared line of sight.
        rock!.SetActive(false);
        engine.RunSeconds(3);
        Assert.Equal(CreatureState.Flee, deer.State);
    }
}
