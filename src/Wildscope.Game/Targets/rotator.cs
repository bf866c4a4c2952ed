using System.Numerics;
using Wildscope.Engine;

namespace Wildscope.Game.Targets;

// The game's own lower-case class name, kept letter for letter.
#pragma warning disable CS8981
/// <summary>Spins a prop about its own back axis: a full turn every 36 s of game time.</summary>
public sealed class rotator : ScriptComponent
{
    /// <summary>Degrees per second of game time, turning about the local forward axis the other way.</summary>
    public const float DegreesPerSecond = 10f;

    protected override void OnFrame() => Transform.Rotate(Vector3.UnitZ, -DegreesPerSecond * Engine.Time.DeltaTime);
}
