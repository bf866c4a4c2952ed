namespace Wildscope.Engine.Settings;

/// <summary>The controls the player can bind to a key or mouse button.</summary>
public enum ControlAction
{
    Fire,
    Scope,
    HoldBreath,
    Reload,
    Jump,
    Pause,
    Crouch,
    Prone,
    Binoculars,
    Weapon0,
    Weapon1,
    Weapon2,
    Weapon3,
    Weapon4,
    Weapon5,
    Weapon6,
    Weapon7,
    Weapon8,
    Weapon9,
}
