namespace Wildscope.Engine.Rendering;

/// <summary>
/// The gun in the player's hands, drawn in front of the world. Put it on the camera's object:
/// it shows while that camera draws and this component is enabled (the scope hides it by
/// disabling it).
/// </summary>
public sealed class WeaponView : ScriptComponent
{
    /// <summary>Gun family: 0 is the sniper family (a scoped rifle); the others are the shooter
    /// rig's weapon slots (1 assault rifle, 2 shotgun, 3 pistol; higher ones draw as rifles).</summary>
    public int Family { get; set; }

    /// <summary>Gun grade within the family; it picks the gun's finish.</summary>
    public int Grade { get; set; }
}
