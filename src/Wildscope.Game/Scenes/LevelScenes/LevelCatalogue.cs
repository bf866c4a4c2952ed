using System;
using System.Collections.Generic;

namespace Wildscope.Game.Scenes.LevelScenes;

/// <summary>
/// The levels one level scene plays. The scene's catalogue has an entry for every level number up
/// to <see cref="Length"/>; numbers without a plan have an entry without a level root.
/// </summary>
public sealed class LevelCatalogue
{
    public LevelCatalogue(int length, IReadOnlyList<LevelPlan> levels)
    {
        Length = length;
        Levels = levels;
        for (int i = 0; i < levels.Count; i++)
        {
            if (levels[i].Number < 1 || levels[i].Number > length)
                throw new ArgumentException("Level " + levels[i].Number + " does not fit a catalogue of " + length, nameof(levels));
        }
    }

    /// <summary>Entries in the scene's catalogue: the highest level number that can be started in it.</summary>
    public int Length { get; }

    public IReadOnlyList<LevelPlan> Levels { get; }

    /// <summary>
    /// Runs on every creature and human that <see cref="LevelSite"/> places, after the creature AI
    /// and its hit zones are on it: where the game's hit relay, death and attack rules go. Without
    /// one, a creature gets the creature AI's own hit relay, so shots still hurt it.
    /// </summary>
    public Action<PlacedCreature>? DressCreature { get; init; }
}
