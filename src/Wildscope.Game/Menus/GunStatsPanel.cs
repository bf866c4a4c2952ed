using Wildscope.Engine;
using Wildscope.Engine.Ui;

namespace Wildscope.Game.Menus;

/// <summary>
/// The gun shop's card for the gun on show: its own name, its grade and bars for damage, range
/// and magazine against the largest of the catalogue. It follows the shop's (family, grade) and
/// rebuilds its texts only when that changes.
/// </summary>
public sealed class GunStatsPanel : ScriptComponent
{
    public InAppPurchase? Shop;
    public TextLabel? ModelName;
    public TextLabel? GradeText;
    public Image? DamageBar;
    public Image? RangeBar;
    public Image? MagazineBar;
    public int MaxDamage = 1;
    public int MaxRange = 1;
    public int MaxMagazine = 1;

    private int _shownFamily = -1;
    private int _shownGrade = -1;

    protected override void OnFrame()
    {
        if (Shop.IsAbsent() || (Shop.PlayerType == _shownFamily && Shop.PlayerIndex == _shownGrade))
            return;
        _shownFamily = Shop.PlayerType;
        _shownGrade = Shop.PlayerIndex;
        var figures = FiguresOnShow(Shop);
        MenuParts.SetText(ModelName, figures?.DisplayName ?? string.Empty);
        MenuParts.SetText(GradeText, figures is null ? string.Empty : "Grade " + MenuParts.Digits(figures.Grade + 1));
        SetBar(DamageBar, figures?.Damage ?? 0, MaxDamage);
        SetBar(RangeBar, figures?.Range ?? 0, MaxRange);
        SetBar(MagazineBar, figures?.Magazine ?? 0, MaxMagazine);
    }

    private static GunFigures? FiguresOnShow(InAppPurchase shop)
    {
        if (shop.PlayerType < 0 || shop.PlayerType >= shop.PlayerData.Length)
            return null;
        var guns = shop.PlayerData[shop.PlayerType].Guns;
        if (shop.PlayerIndex < 0 || shop.PlayerIndex >= guns.Length)
            return null;
        var gun = guns[shop.PlayerIndex];
        return gun.IsPresent() ? gun.Get<GunFigures>() : null;
    }

    private static void SetBar(Image? bar, int value, int largest)
    {
        if (bar.IsPresent())
            bar.FillAmount = largest > 0 ? value / (float)largest : 0f;
    }
}
