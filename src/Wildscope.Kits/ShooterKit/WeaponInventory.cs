using System;
using Wildscope.Engine;

namespace Wildscope.Kits.ShooterKit;

/// <summary>
/// The shooter rig's weapons, one weapon object per slot; the one in hand is shown, the others
/// hidden. <see cref="FirstWeapon"/> is the slot in hand when the rig starts.
/// </summary>
public sealed class WeaponInventory : ScriptComponent
{
    public SceneObject?[] Weapons = Array.Empty<SceneObject?>();

    /// <summary>The slot in hand when the rig starts (the level sets it before the rig is shown).</summary>
    public int FirstWeapon;

    /// <summary>The slot of the melee weapon the rig turns to when a gun runs dry; -1 for none.</summary>
    public int MeleeSlot = -1;

    public int CurrentSlot { get; private set; } = -1;

    public ShooterWeapon? CurrentWeapon => WeaponIn(CurrentSlot);

    protected override void OnFirstFrame()
    {
        if (CurrentSlot < 0)
            Select(FirstWeapon);
    }

    /// <summary>The weapon component of the object in <paramref name="slot"/>, or null.</summary>
    public ShooterWeapon? WeaponIn(int slot)
    {
        if (slot < 0 || slot >= Weapons.Length || Weapons[slot].IsAbsent())
            return null;
        return Weapons[slot]!.Get<ShooterWeapon>();
    }

    /// <summary>Takes the weapon of <paramref name="slot"/> in hand; false (and no change) for an empty slot.</summary>
    public bool Select(int slot)
    {
        if (slot < 0 || slot >= Weapons.Length || Weapons[slot].IsAbsent())
            return false;
        CurrentSlot = slot;
        for (int i = 0; i < Weapons.Length; i++)
        {
            if (Weapons[i].IsPresent())
                Weapons[i]!.SetActive(i == slot);
        }
        return true;
    }
}
