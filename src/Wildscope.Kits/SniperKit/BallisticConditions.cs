using System.Numerics;

namespace Wildscope.Kits.SniperKit;

/// <summary>
/// What a bullet flies through: gravity pulling it down, the air's own motion, and how quickly
/// the air drags the bullet towards that motion. The drag is linear in the bullet's speed through
/// the air, so a crosswind pushes the bullet by the wind times its lag behind a flight without
/// drag (the classic lag rule that hunters hold off by).
/// </summary>
/// <param name="Gravity">Metres per second squared, pulling along -Y; 0 flies flat.</param>
/// <param name="Wind">Metres per second the air moves, in world axes.</param>
/// <param name="DragPerSecond">The fraction of the speed through the air that is lost per second; 0 is a vacuum, in which the wind does nothing.</param>
public readonly record struct BallisticConditions(float Gravity, Vector3 Wind, float DragPerSecond)
{
    public Vector3 Acceleration(Vector3 velocity) => new Vector3(0f, -Gravity, 0f) - DragPerSecond * (velocity - Wind);
}
