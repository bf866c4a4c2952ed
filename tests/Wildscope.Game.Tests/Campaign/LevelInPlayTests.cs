/*
 * Checks the level that LevelInPlay picks and starts for benchmarks. Heaviest takes no scene, so
 * its one pick is measured against the levels of each scene in turn, and then Start must bring
 * that level up in the engine already running.
 */
using System.Collections.Generic;
using Wildscope.Game.Level;
using Wildscope.Game.Progress;
using Wildscope.Game.Scenes.LevelScenes;
using Wildscope.Kits.CreatureAi;
using Xunit;

namespace Wildscope.Game.Tests.Campaign;

/// <summary>The heaviest level of a level scene, put in play for the benchmarks: the one with the
/// most creatures, played with every creature switched on and the play controls up.</summary>
[Collection(GameStaticsCollection.Name)]
public class LevelInPlayTests
{
    [Theory]
    [InlineData("Forest")]
    [InlineData("Desert")]
    [InlineData("Snow")]
    public void The_heaviest_level_is_played_with_every_creature_active_and_the_controls_up(string scene)
    {
        LevelManger.ins = null;
        var engine = GameWorld.Start(scene, null);
        var (level, creatures, family, grade) = LevelInPlay.Heaviest();
        var catalogue = GamePlayz.instance!.LevelsInfo;
        var agents = new List<CreatureAgent>();
        for (int i = 0; i < catalogue.Length; i++)
        {
            // Entries without a root have no creatures to count in this scene and are passed over.
            if (catalogue[i]?.Level is not { } root)
                continue;
            agents.Clear();
            root.FindAllInChildren(agents, includeInactive: true);
            // A tie is allowed; only a level with more creatures than the pick fails.
            Assert.True(agents.Count <= creatures, $"level {i + 1} of {scene} has {agents.Count} creatures, more than level {level}'s {creatures}");
        }

        var controller = LevelInPlay.Start(engine, scene, level, family, grade);
        Assert.Equal(level, controller.indexLevel);
        Assert.False(controller.InfoPanel!.IsActiveSelf);
        Assert.True(controller.WinControls!.IsActiveSelf);
        // The list still holds the last level counted, so it is emptied before the started level's
        // creatures are compared with the promised number.
        agents.Clear();
        controller.CurrentEntry!.Level!.FindAllInChildren(agents, includeInactive: true);
        Assert.Equal(creatures, agents.Count);
        Assert.All(agents, a => Assert.True(a.Owner.IsActive, a.Owner.Name + " is not active"));
    }
}
