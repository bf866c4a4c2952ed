using Wildscope.Engine;
using Wildscope.Engine.Audio;
using Wildscope.Engine.Physics;
using Wildscope.Engine.Ui;

namespace Wildscope.Game.Demos;

/// <summary>
/// On a trigger volume across the way into a clearing: when the player's collider walks in, the
/// label says so and a chime plays; any other collider that comes through changes nothing.
/// <see cref="Rearm"/> puts the waiting text back.
/// </summary>
public sealed class ClearingGate : ScriptComponent
{
    public const string WaitingText = "Walk into the clearing";
    public const string EnteredText = "Entered the clearing";

    /// <summary>The tag on the object of the collider that counts.</summary>
    public string PlayerTag = "Player";

    public TextLabel? Label;

    /// <summary>Times the player has come in since the scene began.</summary>
    public int Entries { get; private set; }

    public void Rearm()
    {
        if (Label.IsPresent())
            Label.Text = WaitingText;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.Owner.CompareTag(PlayerTag))
            return;
        Entries++;
        if (Label.IsPresent())
            Label.Text = EnteredText;
        Engine.Audio.PlayAt(StockClips.Success, Transform.Position, 0.6f);
    }
}
