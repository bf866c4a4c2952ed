using System.Globalization;
using Wildscope.Engine;
using Wildscope.Engine.Ui;
using Wildscope.Kits.ShooterKit;
using Wildscope.Kits.SniperKit;

namespace Wildscope.Game.Level;

/// <summary>
/// The heads-up display in the play controls: kills against the kill target, the ammunition of
/// the gun in hand and the coin balance. The countdown and the breath meter are the mission
/// timer's own. Texts are rebuilt only when a shown number changes.
/// </summary>
public sealed class LevelHud : ScriptComponent
{
    public TextLabel? Kills;
    public TextLabel? Ammo;
    public TextLabel? Coins;

    private GamePlayz? _level;
    private SniperRig? _sniper;
    private WeaponInventory? _inventory;
    private int _kills = int.MinValue;
    private int _target = int.MinValue;
    private int _coins = int.MinValue;
    private int _loaded = int.MinValue;
    private int _reserve = int.MinValue;
    private int _slot = int.MinValue;

    protected override void OnFirstFrame()
    {
        _level = GamePlayz.instance;
        if (_level.IsAbsent())
            return;
        if (_level.pId == 0 && _level.texId >= 0 && _level.texId < _level.player.Length)
            _sniper = _level.player[_level.texId]?.Get<SniperRig>();
        else
            _inventory = _level.NewWeaponScript;
    }

    protected override void OnFrame()
    {
        if (_level.IsAbsent())
            return;
        // Hidden with the play controls at the win, so the counter set back to 0 is never shown.
        int target = _level.KillTarget;
        int kills = _level.countEnemies;
        if (kills != _kills || target != _target)
        {
            _kills = kills;
            _target = target;
            SetText(Kills, "Kills " + Number(kills) + " / " + Number(target));
        }
        if (_level.totalScore != _coins)
        {
            _coins = _level.totalScore;
            SetText(Coins, Number(_coins));
        }
        ShowAmmo();
    }

    private void ShowAmmo()
    {
        int loaded;
        int reserve;
        int slot;
        if (_sniper.IsPresent())
        {
            // A bolt-action rifle: one round at a time, never out.
            loaded = _sniper.BoltSecondsLeft > 0f ? 0 : 1;
            reserve = -1;
            slot = 0;
        }
        else if (_inventory.IsPresent() && _inventory.CurrentWeapon is { } weapon)
        {
            loaded = weapon.IsReloading ? -1 : weapon.BulletsInMagazine;
            reserve = weapon.ReserveAmmo;
            slot = _inventory.CurrentSlot;
        }
        else
        {
            return;
        }
        if (loaded == _loaded && reserve == _reserve && slot == _slot)
            return;
        _loaded = loaded;
        _reserve = reserve;
        _slot = slot;
        string text = slot == 0 ? (loaded > 0 ? "Rifle ready" : "Working the bolt")
            : loaded < 0 ? "Reloading"
            : "Ammo " + Number(loaded) + " / " + Number(reserve);
        SetText(Ammo, text);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(TextLabel? label, string text)
    {
        if (label.IsPresent())
            label.Text = text;
    }
}
