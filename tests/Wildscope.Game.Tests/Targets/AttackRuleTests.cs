/*
 * Checks what a predator's attack does to a level, with the player as the victim and with a human
 * creature. Build sets a wolf beside the player in a small level, RunUntil ticks the engine until
 * the strike shows, and the tests then follow the attack panel and the win or fail panels over
 * time. An attack on the player goes through the attack panel, while one on a human has to kill it
 * through bite and body triggers first. The class belongs to the game statics collection, so it
 * does not run in parallel with other tests that use the same static state.
 */
using System.Numerics;
using Wildscope.Kits.CreatureAi;
using Xunit;

namespace Wildscope.Game.Tests.Targets;

[Collection(GameStaticsCollection.Name)]
public class AttackRuleTests
{
    /// <summary>A wolf of the creature AI two metres from the player, which it notices at once.</summary>
    private static (LevelFixture Level, CreatureAgent Wolf, PlayerHealth Player) Build(int kills = 3, bool human = false)
    {
        CreatureAgent wolf = null!;
        PlayerHealth player = null!;
        var f = LevelFixture.Build(levelNumber: 4, kills: kills, (e, root) =>
        {
            wolf = LevelFixture.Agent(e, root, "Wolf", "Respawn", new Vector3(0, 0, 2), CreatureKind.Predator, health: 120);
            wolf.Tuning = CreatureTuning.Wolf();
        }, before: e =>
        {
            var p = e.CreateObject("Player");
            p.Tag = "Player";
            player = p.Add(new PlayerHealth());
            p.SetActive(!human);
        });
        return (f, wolf, player);
    }

    /// <summary>
    /// The condition is tested before each tick and once more after the last, so one already true
    /// costs no tick. A limit of 2 seconds allows at most 120 ticks.
    /// </summary>
    private static bool RunUntil(LevelFixture f, System.Func<bool> done, double seconds)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            if (done())
                return true;
            f.Engine.Tick();
        }
        return done();
    }

    [Fact]
    public void An_attack_on_the_player_hides_the_creature_shows_the_attack_panel_for_3_seconds_and_fails_the_level()
    {
        var (f, wolf, player) = Build();
        Assert.True(RunUntil(f, () => !wolf.Owner.IsActiveSelf, 10), "the wolf reached the player");

        Assert.True(f.AttackPanel.IsActiveSelf);
        // Hit points stay full: the level is lost by the attack itself, not by the player's health
        // running out.
        Assert.Equal(100f, player.HitPoints);
        Assert.False(f.Level.EndLevel);
        // 2.95 s and then 3.05 s after the strike lie on either side of the panel's 3 s.
        f.Run(2.95);
        Assert.True(f.AttackPanel.IsActiveSelf);
        Assert.False(f.WinFailed.IsActiveSelf);
        f.Run(0.1);
        Assert.False(f.AttackPanel.IsActiveSelf);
        Assert.True(f.WinFailed.IsActiveSelf);
    }

    [Fact]
    public void An_attack_a_second_after_a_win_shows_the_panel_but_the_success_stays()
    {
        var (f, wolf, _) = Build(kills: 1);
        // Win, then let the wolf come: it strikes well inside the 2.5 s before the success panel.
        f.Level.countEnemies = 1;
        // One kill is all this level asks for, so the next tick sees the goal met and sets
        // EndLevel.
        f.Engine.Tick();
        Assert.True(f.Level.EndLevel);
        // The 2 s limit matters: a later strike could come after the success panel and would not
        // test the overlap.
        Assert.True(RunUntil(f, () => !wolf.Owner.IsActiveSelf, 2));
        Assert.True(f.AttackPanel.IsActiveSelf);

        // 5 s outlasts both the wait for the success panel and the attack panel's 3 s, so a late
        // failure would show here.
        f.Run(5);
        Assert.True(f.WinLevelUp.IsActiveSelf);
        Assert.False(f.WinFailed.IsActiveSelf);
        Assert.False(f.AttackPanel.IsActiveSelf);
    }

    [Fact]
    public void An_attack_on_a_human_is_left_to_the_human_s_trigger()
    {
        CreatureAgent wolf = null!, hiker = null!;
        var f = LevelFixture.Build(levelNumber: 4, kills: 3, (e, root) =>
        {
            wolf = LevelFixture.Agent(e, root, "Wolf", "Respawn", new Vector3(0, 0, 2), CreatureKind.Predator, health: 120);
            wolf.Tuning = CreatureTuning.Wolf();
            // The bite is a tagged trigger 0.8 m from the wolf's position; the hiker's body
            // trigger with HumanDeath is its counterpart.
            var bite = LevelFixture.Sphere(e, "Bite", wolf.Owner, new Vector3(0, 0.6f, 2.8f), 0.3f, trigger: true).Owner;
            bite.Tag = "AttackHuman";
            wolf.AttackVolume = bite;
            hiker = LevelFixture.Agent(e, root, "Hiker NoScore", "Respawn", Vector3.Zero, CreatureKind.Human, health: 150);
            var body = LevelFixture.Sphere(e, "Hiker Body", hiker.Owner, new Vector3(0, 0.3f, 0), 0.5f, trigger: true).Owner;
            body.Add(new Wildscope.Game.Targets.HumanDeath());
        });
        Assert.True(RunUntil(f, () => hiker.IsDead, 20), "the wolf's bites killed the hiker");
        // The wolf stays in the scene and no attack panel shows, unlike an attack on the player.
        Assert.True(wolf.Owner.IsActiveSelf);
        Assert.False(f.AttackPanel.IsActiveSelf);
        // A protected death fails the level 3 s after it happens, 0.5 s to the message and 2.5 s
        // more, so 3.1 s is just enough.
        f.Run(3.1);
        Assert.True(f.WinFailed.IsActiveSelf);
        Assert.Equal("Killed the wrong target", f.Message.Text);
    }
}
