namespace Wildscope.Kits.ShooterKit;

/// <summary>
/// The level's side of the shooter kit's two failure rules, provided by the level controller:
/// firing a weapon that is out of ammunition (and does not turn to melee) fails the level while
/// it is in play; the fade-out after the player's death fails it whenever the level exists.
/// </summary>
public interface IShooterLevelRules
{
    /// <summary>The play controls are shown: the level is in play.</summary>
    bool PlayControlsShown { get; }

    /// <summary>The level has ended in success or failure.</summary>
    bool LevelEnded { get; }

    void LevelFailed();
}
