using System;
using Wildscope.Engine;

namespace Wildscope.Game.Scripting;

/// <summary>
/// What a replayed script may ask of the game beyond the engine: the coin balance and aiming
/// the active rig. The pieces that own those answers plug themselves in here.
/// </summary>
public static class ScriptQueries
{
    /// <summary>The coin balance, or null when the game keeps no wallet in this run.</summary>
    public static Func<GameEngine, int?> Coins { get; set; } = static _ => null;

    /// <summary>Turns the active rig towards the nearest live creature; false when there is none.</summary>
    public static Func<GameEngine, bool> AimNearest { get; set; } = static _ => false;
}
