using System;
using Wildscope.Engine;
using Wildscope.Kits.CreatureAi;
using Wildscope.Kits.Currency;

namespace Wildscope.Game.Scripting;

/// <summary>
/// What a replayed script may ask of the game beyond the engine: the coin balance and aiming
/// the active rig. The pieces that own those answers plug themselves in here.
/// </summary>
public static class ScriptQueries
{
    /// <summary>The coin balance (the currency store's "coins"), or null when the game keeps no wallet in this run.</summary>
    public static Func<GameEngine, int?> Coins { get; set; } = static engine => CurrencyStore.Of(engine).GetBalance(CurrencyStore.Coins);

    /// <summary>Turns the active rig towards the nearest live creature; false when there is none.</summary>
    public static Func<GameEngine, bool> AimNearest { get; set; } = RigAiming.AimNearest;

    /// <summary>Turns the active rig towards the head (true) or body of the live creature with the
    /// given object name; false when there is no rig or no such creature.</summary>
    public static Func<GameEngine, string, bool, bool> AimAtCreature { get; set; } = RigAiming.AimAtNamed;
}
