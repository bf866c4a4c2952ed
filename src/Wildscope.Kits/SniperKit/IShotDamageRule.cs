namespace Wildscope.Kits.SniperKit;

/// <summary>
/// The game's rule for the damage a "DoHit" message carries. Without one the message carries the
/// bullet's own damage.
/// </summary>
public interface IShotDamageRule
{
    int HitMessageDamage(Bullet bullet);
}
