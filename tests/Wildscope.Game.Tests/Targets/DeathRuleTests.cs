/*
 * Checks how a creature's death is turned into a counted kill, a failed level or nothing. Each
 * test builds a level with one or two creatures, deals 500 damage to kill them and steps game time
 * past the rule's delays, reading the kill count, the panels and the creature's tag. The tag
 * decides whether a death matters, and the rule clears it to Untagged once it has handled the
 * death. The level controller is reached through a static instance, so the class joins the
 * collection that keeps such tests from running side by side.
 */
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;
using Wildscope.Kits.CreatureAi;
using Xunit;

namespace Wildscope.Game.Tests.Targets;

[Collection(GameStaticsCollection.Name)]
public class DeathRuleTests
{
    [Fact]
    public void A_scoring_death_counts_once_half_a_second_later_even_when_reported_twice()
    {
        CreatureAgent deer = null!;
        var f = LevelFixture.Build(levelNumber: 4, kills: 3, (e, root) => deer = LevelFixture.Agent(e, root, "Deer", "Respawn", new Vector3(0, 0, 20)));
        deer.Damage(500, AttackerKind.AiAgent);
        // Damage has already reported this death; the second report must not add a second kill.
        deer.ReportDeath();

        // The checks at 0.45 and 0.55 s lie on either side of the half-second delay.
        f.Run(0.45);
        Assert.Equal(0, f.Level.countEnemies);
        f.Run(0.1);
        Assert.Equal(1, f.Level.countEnemies);
        Assert.Equal(SceneObject.Untagged, deer.Owner.Tag);
        // Ten more seconds give a doubled report time to show up; the count stays at 1 of the 3
        // kills needed, so the level goes on.
        f.Run(10);
        Assert.Equal(1, f.Level.countEnemies);
        Assert.False(f.Level.EndLevel);
    }

    [Fact]
    public void Any_tag_but_untagged_scores_and_an_untagged_death_does_not()
    {
        CreatureAgent boar = null!, stray = null!;
        var f = LevelFixture.Build(levelNumber: 4, kills: 3, (e, root) =>
        {
            boar = LevelFixture.Agent(e, root, "Boar", "Enemy", new Vector3(0, 0, 20));
            stray = LevelFixture.Agent(e, root, "Stray", SceneObject.Untagged, new Vector3(5, 0, 20));
        });
        boar.Damage(500, AttackerKind.AiAgent);
        // Both creatures die in the same frame and differ in their tag, so a count of 1 can only
        // be the boar's.
        stray.Damage(500, AttackerKind.AiAgent);
        f.Run(1);
        Assert.Equal(1, f.Level.countEnemies);
    }

    /// <summary>
    /// 0 the protected agent dies; 0.5 the message (controls hidden, the instruction panel shown
    /// without its play control); 2.5 the panel goes; 3.0 the level fails.
    /// </summary>
    [Theory]
    [InlineData(15, "Vell Ranger", "Killed the wrong target")]
    [InlineData(15, "Hiker NoScore", "Human is Dead")]
    [InlineData(28, "Hiker NoScore", "Human is Dead")]
    [InlineData(3, "Hiker NoScore", "Killed the wrong target")]
    [InlineData(16, "Vell NoScore Doe", "Killed the wrong target")]
    public void A_protected_death_shows_its_message_and_fails_the_level_2_5_seconds_later(int levelNumber, string name, string message)
    {
        // Name and level together choose the message: "Hiker NoScore" gives "Human is Dead" on
        // levels 15 and 28 but "Killed the wrong target" on level 3.
        CreatureAgent victim = null!;
        var f = LevelFixture.Build(levelNumber, kills: 3, (e, root) => victim = LevelFixture.Agent(e, root, name, "Respawn", new Vector3(0, 0, 20)));
        victim.Damage(500, AttackerKind.Player);

        // The running total goes 0.45, 0.55, 2.45, 2.55, 2.95 and 3.05 s, one check just before
        // and one just after each of the steps at 0.5, 2.5 and 3.0 s.
        f.Run(0.45);
        Assert.False(f.InfoPanel.IsActiveSelf);
        f.Run(0.1);
        Assert.True(f.InfoPanel.IsActiveSelf);
        // The play control is found by position, as the panel's third child, so reordering the
        // children breaks this check.
        Assert.False(f.InfoPanel.GetChild(2).IsActiveSelf);
        Assert.False(f.Level.WinControls!.IsActiveSelf);
        Assert.Equal(message, f.Message.Text);
        Assert.Equal(Rgba.Red, f.Message.Color);
        // The player's own shot on a protected creature earns no kill.
        Assert.Equal(0, f.Level.countEnemies);

        f.Run(1.9);
        Assert.True(f.InfoPanel.IsActiveSelf);
        f.Run(0.1);
        Assert.False(f.InfoPanel.IsActiveSelf);
        Assert.False(f.WinFailed.IsActiveSelf);
        f.Run(0.4);
        Assert.False(f.Level.EndLevel);
        f.Run(0.1);
        Assert.True(f.Level.EndLevel);
        Assert.True(f.WinFailed.IsActiveSelf);
        Assert.Equal(SceneObject.Untagged, victim.Owner.Tag);
    }

    [Fact]
    public void After_the_end_a_protected_death_shows_nothing_but_a_kill_still_counts()
    {
        CreatureAgent hiker = null!, deer = null!;
        var f = LevelFixture.Build(levelNumber: 15, kills: 3, (e, root) =>
        {
            hiker = LevelFixture.Agent(e, root, "Hiker NoScore", "Respawn", new Vector3(0, 0, 20));
            deer = LevelFixture.Agent(e, root, "Deer", "Respawn", new Vector3(5, 0, 20));
        });
        // The level ends before either death, so both reports reach the rule with EndLevel already
        // set.
        f.Level.LevelFailed();
        // A known text goes in first, so that any message written later would be noticed.
        f.Message.Text = "Hunt";
        hiker.Damage(500, AttackerKind.Player);
        deer.Damage(500, AttackerKind.Player);
        f.Run(4);

        Assert.Equal("Hunt", f.Message.Text);
        Assert.False(f.InfoPanel.IsActiveSelf);
        // The tag is cleared even though nothing was shown: the death was handled, only its
        // message and failure were left out.
        Assert.Equal(SceneObject.Untagged, hiker.Owner.Tag);
        Assert.Equal(1, f.Level.countEnemies);
    }

    [Fact]
    public void The_kit_removes_the_body_only_after_the_rule_has_read_it()
    {
        CreatureAgent hiker = null!;
        var f = LevelFixture.Build(levelNumber: 15, kills: 3, (e, root) => hiker = LevelFixture.Agent(e, root, "Hiker NoScore", "Respawn", new Vector3(0, 0, 20)));
        // A removal time of 0.1 s is far shorter than the 3 s the rule takes. The body must still
        // exist at 2.9 s and be gone by 3.9 s, after the level has failed.
        hiker.Tuning.BodyRemovalSeconds = 0.1f;
        hiker.Damage(500, AttackerKind.Player);
        f.Run(2.9);
        Assert.False(hiker.Owner.IsDestroyed);
        f.Run(1);
        Assert.True(f.WinFailed.IsActiveSelf);
        Assert.True(hiker.Owner.IsDestroyed);
    }

    [Fact]
    public void Without_a_level_controller_a_death_changes_nothing()
    {
        CreatureAgent deer = null!;
        var engine = TargetWorld.Create(e => deer = LevelFixture.Agent(e, e.CreateObject("Meadow"), "Deer", "Respawn", new Vector3(0, 0, 20)));
        // The instance is static and can outlive an earlier test's level, so it is cleared before
        // the death.
        Wildscope.Game.Level.GamePlayz.instance = null;
        deer.Damage(500, AttackerKind.Player);
        LevelFixture.RunGame(engine, 1);
        // The tag keeps its value, which shows that the rule stopped before its first change.
        Assert.Equal("Respawn", deer.Owner.Tag);
    }
}
