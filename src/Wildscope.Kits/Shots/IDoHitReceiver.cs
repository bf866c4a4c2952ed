namespace Wildscope.Kits.Shots;

/// <summary>
/// The "DoHit" message: a shot's ray met a collider on this object or below it. Sent upward from
/// the collider's object to every component on it and on its parents that implements this.
/// </summary>
public interface IDoHitReceiver
{
    void DoHit(int damagePoints);
}
