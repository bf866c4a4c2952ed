using Wildscope.Engine;
using Wildscope.Engine.Physics;

namespace Wildscope.Game.Targets;

/// <summary>An arrival marker: it goes away when the player walks into it, and only then.</summary>
public sealed class PlayerReached : ScriptComponent
{
    public const string PlayerTag = "Player";

    /// <summary>The player's object, found at start; nothing reads it.</summary>
    public SceneObject? Player;

    protected override void OnFirstFrame() => Player = Engine.FindWithTag(PlayerTag);

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.CompareTag(PlayerTag))
            Engine.Destroy(Owner);
    }
}
