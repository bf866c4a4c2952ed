/*
 * Builds the scene parts and probes that creature tests share. The static helpers place a creature
 * or a player in the engine's scene and return the added component, so a test can drive it and
 * read it directly. The hook and probe components sit on an object and note what happened to it,
 * with times in game seconds, for the test to check after running frames.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Kits.CreatureAi;

namespace Wildscope.Kits.Tests.CreatureAi;

/// <summary>A death hook that waits in game time and notes when each of its runs began and ended.</summary>
internal sealed class WaitingDeathHook : ScriptComponent, ICreatureDeathHook
{
    public float WaitSeconds = 0.5f;
    public readonly List<double> Began = new();
    public readonly List<double> Ended = new();
    public Quaternion RotationAtEnd;

    public IEnumerator OnCreatureDied(CreatureAgent agent)
    {
        Began.Add(Engine.Time.GameSeconds);
        yield return new WaitSeconds(WaitSeconds);
        Ended.Add(Engine.Time.GameSeconds);
        // Read after the wait, so it shows how the body lies at the end of the run; a later run
        // overwrites it.
        RotationAtEnd = agent.Transform.Rotation;
    }
}

internal sealed class RecordingAttackHook : ScriptComponent, ICreatureAttackHook
{
    /// <summary>
    /// Grows in step with Times: entry i of both lists belongs to the same landed attack.
    /// </summary>
    public readonly List<(CreatureAgent Attacker, SceneObject? Target)> Calls = new();
    public readonly List<double> Times = new();

    public void OnAttackLanded(CreatureAgent attacker, SceneObject? target)
    {
        Calls.Add((attacker, target));
        Times.Add(Engine.Time.GameSeconds);
    }
}

/// <summary>Counts how often its object was destroyed.</summary>
internal sealed class DestroyProbe : ScriptComponent
{
    public int Destroyed;

    protected override void OnDestroyed() => Destroyed++;
}

internal static class Creatures
{
    public static CreatureAgent Agent(GameEngine engine, string name, CreatureKind kind, Vector3 at, CreatureTuning? tuning = null, int health = 100)
    {
        var obj = engine.CreateObject(name);
        obj.Transform.LocalPosition = at;
        // The agent is added after the position is set, so it joins an object that already stands
        // at its starting place.
        return obj.Add(new CreatureAgent { Kind = kind, Tuning = tuning ?? new CreatureTuning(), Health = health });
    }

    public static PlayerHealth Player(GameEngine engine, Vector3 at)
    {
        var obj = engine.CreateObject("Player");
        obj.Tag = "Player";
        obj.Transform.LocalPosition = at;
        return obj.Add(new PlayerHealth());
    }
}
