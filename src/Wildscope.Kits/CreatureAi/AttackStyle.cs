namespace Wildscope.Kits.CreatureAi;

/// <summary>How a predator's attack reaches its victim.</summary>
public enum AttackStyle
{
    /// <summary>The attack volume is moved into the victim.</summary>
    Close = 0,

    /// <summary>A projectile is thrown at the victim.</summary>
    Projectile = 1,
}
