using System;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;
using Wildscope.Kits.ShooterKit;

namespace Wildscope.Game.Level;

/// <summary>
/// Turns a shooter-rig weapon into the chosen gun grade: the grade's finish on the weapon's model
/// and on the gun the rig holds in view, and the weapon's numbers scaled by the grade.
/// </summary>
/// <remarks>
/// The numbers change on the loaded scene's weapon, so they start from the scene's values again
/// at every load of the level scene. The range grows by GunNo + 50 (50 at grade 0, 53 at
/// grade 3), not by a multiple of 50.
/// </remarks>
public sealed class ReadyGun : ScriptComponent
{
    /// <summary>The weapon model's renderer; its texture is the gun's finish.</summary>
    public MeshRenderer? MainMat;

    /// <summary>One finish (a texture name) per gun grade, index = grade.</summary>
    public string?[] Textures = Array.Empty<string?>();

    public void ReadyGunNow(int GunNo)
    {
        if (GunNo < 0 || GunNo >= Textures.Length || Textures[GunNo] is not { } texture)
            return;
        if (MainMat.IsPresent())
            MainMat.TextureName = texture;
        // The gun in hand is drawn by the rig camera's weapon view, which takes the grade for its finish.
        var held = Owner.Root.FindInChildren<WeaponView>(includeInactive: true);
        if (held is not null)
            held.Grade = GunNo;
        var weapon = Get<ShooterWeapon>();
        if (weapon is null)
            return;
        weapon.Damage *= GunNo + 1;
        weapon.Range += GunNo + 50;
        weapon.MagazineSize *= GunNo + 1;
        weapon.BulletsInMagazine *= GunNo + 1;
        weapon.BulletsPerReload = weapon.MagazineSize;
    }
}
