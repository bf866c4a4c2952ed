namespace Wildscope.Kits.SniperKit;

/// <summary>
/// When the scope control raises or lowers the scope. On toggle, every press does. On hold, a
/// press raises it and letting go lowers it again; a press shorter than
/// <see cref="TapSeconds"/> still counts as a toggle, so an on-screen control (or a script) that
/// taps the button for one frame works in both modes.
/// </summary>
public struct ScopeButton
{
    /// <summary>Real seconds a hold must last to lower the scope when it ends.</summary>
    public const double TapSeconds = 0.25;

    private double _downAt;
    private bool _raisedByPress;

    /// <summary>True when the scope should toggle in this frame.</summary>
    /// <param name="now">Unscaled seconds, so a hold is timed the same in slow motion.</param>
    public bool ShouldToggle(bool wentDown, bool wentUp, bool holdMode, bool scopeUp, double now)
    {
        if (wentDown)
        {
            _downAt = now;
            _raisedByPress = !scopeUp;
            return true;
        }
        if (wentUp && _raisedByPress)
        {
            _raisedByPress = false;
            return holdMode && scopeUp && now - _downAt >= TapSeconds;
        }
        return false;
    }
}
