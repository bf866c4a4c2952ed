namespace Wildscope.Kits.Shots;

/// <summary>
/// Tells a shot whether its damage would kill what it is about to hit, so that the action camera
/// can follow a killing shot from the moment it leaves the barrel. Found on a hit box's root.
/// </summary>
public interface IShotLethality
{
    bool WouldBeKilledBy(int damage);
}
