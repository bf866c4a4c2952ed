using System;
using System.Globalization;
using Wildscope.Engine;
using Wildscope.Engine.Ui;

namespace Wildscope.Kits.SniperKit;

/// <summary>
/// The scope's readouts: the range to what is under the reticle, the wind as the hunter looks, and
/// the hold for that range in the marks of <see cref="ScopeMarks"/>. Texts are rebuilt only when a
/// shown figure changes, never per frame.
/// </summary>
public sealed class ScopeReadout : ScriptComponent
{
    public SniperRig? Rig;
    public TextLabel? RangeLabel;
    public TextLabel? WindLabel;
    /// <summary>The hold up or down for the range.</summary>
    public TextLabel? HoldLabel;

    /// <summary>The hold into the wind for the range.</summary>
    public TextLabel? WindHoldLabel;

    private int _shownRange = int.MinValue;
    private int _shownWindTenths = int.MinValue;
    private int _shownWindSide = int.MinValue;
    private int _shownHoldUp = int.MinValue;
    private int _shownHoldAside = int.MinValue;

    protected override void OnFirstFrame() => Rig ??= Engine.FindFirst<SniperRig>();

    protected override void OnLateFrame()
    {
        if (Rig.IsAbsent())
            return;
        float range = Rig.RangeUnderReticle;
        int metres = float.IsInfinity(range) ? -1 : (int)MathF.Round(range);
        if (metres != _shownRange && RangeLabel.IsPresent())
        {
            _shownRange = metres;
            RangeLabel.Text = metres < 0 ? "Range ---" : "Range " + metres.ToString(CultureInfo.InvariantCulture) + " m";
        }

        var wind = Rig.WindAcrossAndAlong;
        int tenths = (int)MathF.Round(wind.Length() * 10f);
        int side = Side(wind.X, wind.Y);
        if ((tenths != _shownWindTenths || side != _shownWindSide) && WindLabel.IsPresent())
        {
            _shownWindTenths = tenths;
            _shownWindSide = side;
            WindLabel.Text = tenths == 0 ? "Wind calm" : "Wind " + (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " m/s " + SideText(side);
        }

        var hold = Rig.HoldMils(range);
        int up = (int)MathF.Round(hold.Y * 10f);
        int aside = (int)MathF.Round(hold.X * 10f);
        if (up != _shownHoldUp && HoldLabel.IsPresent())
        {
            _shownHoldUp = up;
            HoldLabel.Text = up == 0 ? string.Empty : "Hold " + Mils(up) + (up > 0 ? " up" : " down");
        }
        if (aside != _shownHoldAside && WindHoldLabel.IsPresent())
        {
            _shownHoldAside = aside;
            WindHoldLabel.Text = aside == 0 ? string.Empty : "Wind hold " + Mils(aside) + (aside > 0 ? " right" : " left");
        }
    }

    private static string Mils(int tenths) => (Math.Abs(tenths) / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " mil";

    /// <summary>Where the wind comes from, as the hunter looks: 0 left, 1 right, 2 ahead, 3 behind.</summary>
    private static int Side(float across, float along)
    {
        if (MathF.Abs(across) >= MathF.Abs(along))
            return across >= 0f ? 0 : 1;
        return along < 0f ? 2 : 3;
    }

    private static string SideText(int side) => side switch
    {
        0 => "from the left",
        1 => "from the right",
        2 => "head on",
        _ => "from behind",
    };
}
