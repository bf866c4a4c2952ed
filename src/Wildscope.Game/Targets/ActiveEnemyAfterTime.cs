using System.Collections.Generic;
using Wildscope.Engine;

namespace Wildscope.Game.Targets;

/// <summary>
/// Brings creatures into a level over time: one every <see cref="Activetime"/> seconds of game
/// time, in list order, or at random up to three. The timer keeps calling after the list is
/// used up, to no effect, until the scene ends.
/// </summary>
public sealed class ActiveEnemyAfterTime : ScriptComponent
{
    /// <summary>Random mode stops after this many creatures.</summary>
    public const int RandomLimit = 3;

    /// <summary>Seconds of scaled game time between activations, and before the first.</summary>
    public float Activetime;

    public bool RandomEnemy;

    /// <summary>The creatures to bring in, inactive at scene start.</summary>
    public List<SceneObject?> Enemy = new();

    /// <summary>In order: the next entry. At random: how many have been switched on.</summary>
    public int i;

    protected override void OnFirstFrame()
    {
        if (RandomEnemy)
            CallRepeating(RandomSpawn, Activetime, Activetime);
        else
            CallRepeating(Spawn, Activetime, Activetime);
    }

    public void Spawn()
    {
        if (i >= Enemy.Count)
            return;
        var entry = Enemy[i];
        if (entry.IsPresent() && !entry.IsActiveSelf)
            entry.SetActive(true);
        // A missing or already active entry still uses up its turn.
        i++;
    }

    public void RandomSpawn()
    {
        if (i >= RandomLimit || Enemy.Count == 0)
            return;
        var entry = Enemy[Engine.Random.Range(0, Enemy.Count)];
        // A draw that lands on an active or missing entry is lost, not tried again.
        if (entry.IsPresent() && !entry.IsActiveSelf)
        {
            entry.SetActive(true);
            i++;
        }
    }
}
