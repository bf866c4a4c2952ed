using System.Numerics;
using Wildscope.Engine;

namespace Wildscope.Game.Scenes.Environments;

/// <summary>
/// Keeps its object hung over a target, level and unturned, a little ahead of where the target
/// faces: weather that travels with the hunter, falls straight down however they look, and
/// falls mostly where they look. Add it before the weather's emitter, so that a prewarmed
/// emitter fills the air around the hunter, not around the world's origin.
/// </summary>
public sealed class Overhead : ScriptComponent
{
    public SceneObject? Target;

    /// <summary>Metres above the target.</summary>
    public float Height = 12f;

    /// <summary>Metres ahead of the target, along its heading on the level.</summary>
    public float Ahead = 8f;

    protected override void OnBecameActive() => Follow();

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        if (Target.IsAbsent())
            return;
        var t = Target.Transform;
        Vector3 heading = t.Forward with { Y = 0f };
        heading = heading.LengthSquared() > 1e-6f ? Vector3.Normalize(heading) : Vector3.Zero;
        Transform.Position = t.Position + heading * Ahead + new Vector3(0f, Height, 0f);
        Transform.Rotation = Quaternion.Identity;
    }
}
