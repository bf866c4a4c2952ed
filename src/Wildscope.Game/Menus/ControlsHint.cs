namespace Wildscope.Game.Menus;

/// <summary>Which one-line controls hint a play screen shows.</summary>
public enum ControlsHint
{
    /// <summary>The sniper rifle from its stand: look, fire, scope, zoom, hold breath.</summary>
    Sniper,

    /// <summary>The other guns on foot: look, walk, jump, fire, aim, reload.</summary>
    Shooter,
}
