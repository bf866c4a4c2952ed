/*
 * Checks that a CreatureAgent picks the clip on a ClipPlayer sharing its object: a player 5 m away
 * makes it run, then a killing blow plays the death clip.
 */
using System.Numerics;
using Wildscope.Engine.Animation;
using Wildscope.Kits.CreatureAi;
using Xunit;

namespace Wildscope.Kits.Tests.CreatureAi;

public class CreatureAnimationTests
{
    [Fact]
    public void A_model_s_clip_player_follows_the_agent_from_grazing_to_fleeing_to_its_death()
    {
        CreatureAgent? deer = null;
        ClipPlayer? clips = null;
        var engine = KitWorld.Create(e =>
        {
            // The body stays for 10 s, so it is still there when the death clip is checked half a
            // second after the blow.
            deer = Creatures.Agent(e, "Deer", CreatureKind.Prey, Vector3.Zero, new CreatureTuning { BodyRemovalSeconds = 10f });
            clips = deer.Owner.Add(new ClipPlayer { DefaultClip = "Idle" });
            clips.AddClip("Idle", 2f).AddClip("Walk", 1f).AddClip("Run", 0.5f).AddClip("Attack", 0.6f, loop: false).AddClip("Death", 1f, loop: false);
            Creatures.Player(e, new Vector3(0, 0, 5f)); // close enough to scare it
        });
        engine.RunSeconds(0.5);
        Assert.Equal(CreatureState.Flee, deer!.State);
        Assert.Equal("Run", clips!.CurrentClip);

        deer.Damage(100, AttackerKind.Player);
        engine.RunSeconds(0.5);
        Assert.Equal("Death", clips.CurrentClip);
    }
}
