/*
 * Checks how ActiveEnemyAfterTime switches on the entries of its Enemy list, in list order or by
 * random draw, as game time passes. Build makes a world of inactive creatures plus one activator,
 * the test then runs the engine for a chosen time, and Active turns the entries' state into a
 * short string to compare. The activator's index i is the second thing observed, since it shows
 * turns that changed nothing on screen.
 */
using System.Collections.Generic;
using Wildscope.Engine;
using Wildscope.Game.Targets;
using Xunit;

namespace Wildscope.Game.Tests.Targets;

public class ActivationTests
{
    /// <summary>
    /// An alreadyActive of -1 equals no loop index, so each entry starts inactive; 1 leaves
    /// "Creature B" up from the start.
    /// </summary>
    private static (GameEngine Engine, ActiveEnemyAfterTime Activator, List<SceneObject> Entries) Build(bool random, int count, float interval = 5f, int alreadyActive = -1)
    {
        ActiveEnemyAfterTime activator = null!;
        var entries = new List<SceneObject>();
        var engine = TargetWorld.Create(e =>
        {
            for (int i = 0; i < count; i++)
            {
                var o = e.CreateObject("Creature " + (char)('A' + i));
                o.SetActive(i == alreadyActive);
                entries.Add(o);
            }
            activator = e.CreateObject("Activator").Add(new ActiveEnemyAfterTime { Activetime = interval, RandomEnemy = random });
            activator.Enemy.AddRange(entries);
        });
        return (engine, activator, entries);
    }

    /// <summary>
    /// Writes one character per entry in list order, the last letter of its name if active and '-'
    /// if not, so A and B up with C down reads "AB-".
    /// </summary>
    private static string Active(List<SceneObject> entries)
    {
        var s = new System.Text.StringBuilder();
        foreach (var o in entries)
            s.Append(o.IsActiveSelf ? o.Name[^1] : '-');
        return s.ToString();
    }

    [Theory]
    [InlineData(-1, "---", "A--", "AB-", "ABC", 3)]
    [InlineData(1, "-B-", "AB-", "AB-", "ABC", 3)]  // B was up already: its turn passes with nothing seen
    public void In_order_one_entry_comes_up_per_interval(int alreadyActive, string at4, string at6, string at11, string at16, int finalIndex)
    {
        // With an interval of 5 s the checks fall at 4.9, 5.9, 10.9 and 15.9 s, each clear of a
        // turn at 5, 10 or 15 s.
        var (engine, activator, entries) = Build(random: false, count: 3, alreadyActive: alreadyActive);
        LevelFixture.RunGame(engine, 4.9);
        Assert.Equal(at4, Active(entries));
        LevelFixture.RunGame(engine, 1);
        Assert.Equal(at6, Active(entries));
        LevelFixture.RunGame(engine, 5);
        Assert.Equal(at11, Active(entries));
        LevelFixture.RunGame(engine, 5);
        Assert.Equal(at16, Active(entries));
        // Another 20 s would hold four more turns, yet i stays at 3: the index stops past the last
        // entry and does not wrap round.
        LevelFixture.RunGame(engine, 20);
        Assert.Equal(finalIndex, activator.i);
    }

    [Fact]
    public void A_slowed_game_slows_the_activations()
    {
        var (engine, _, entries) = Build(random: false, count: 1);
        // At half speed 9.8 s of engine time give 4.9 s of game time, just short of the 5 s
        // interval; 0.4 s more brings it to 5.1 s.
        engine.Time.TimeScale = 0.5f;
        engine.RunSeconds(9.8);
        Assert.Equal("-", Active(entries));
        engine.RunSeconds(0.4);
        Assert.Equal("A", Active(entries));
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(5, 3)]
    public void At_random_at_most_three_come_up_and_a_draw_on_an_active_entry_is_lost(int count, int expectedActive)
    {
        var (engine, activator, entries) = Build(random: true, count: count, interval: 1f);
        int draws = 0, lost = 0;
        for (int second = 0; second < 40; second++)
        {
            int before = activator.i;
            LevelFixture.RunGame(engine, 1);
            // A draw is counted while i is at most 2, because the third success ends the drawing.
            // An unchanged i after such a second means the draw fell on an active entry.
            if (before <= 2)
            {
                draws++;
                if (activator.i == before)
                    lost++;
            }
            Assert.InRange(activator.i - before, 0, 1);
        }
        int active = 0;
        foreach (var o in entries)
            active += o.IsActiveSelf ? 1 : 0;
        Assert.Equal(expectedActive, active);
        Assert.Equal(expectedActive, activator.i);
        // With two entries i can never reach 3, so all 40 seconds draw and 38 are lost. With five,
        // drawing ends at the third success, which leaves draws - 3 lost.
        if (count == 2)
            Assert.Equal(40 - 2, lost);  // every draw after both are up is lost, for ever
        else
            Assert.Equal(draws - 3, lost);
    }

    [Fact]
    public void An_empty_or_missing_entry_list_does_nothing()
    {
        var (engine, activator, _) = Build(random: true, count: 0, interval: 1f);
        LevelFixture.RunGame(engine, 5);
        Assert.Equal(0, activator.i);
        var (engine2, ordered, _) = Build(random: false, count: 0, interval: 1f);
        // A null entry still uses up its turn: i moves from 0 to 1 without an exception.
        ordered.Enemy.Add(null);
        LevelFixture.RunGame(engine2, 3);
        Assert.Equal(1, ordered.i);
    }
}
