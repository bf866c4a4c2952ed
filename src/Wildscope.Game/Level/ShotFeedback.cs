using Wildscope.Engine;

namespace Wildscope.Game.Level;

/// <summary>
/// What the player's shots met, as counts the play feedback watches: a shot that met a hit zone,
/// and a shot that killed. The hit zones and the shot relay report here. One per engine.
/// </summary>
public sealed class ShotFeedback
{
    private ShotFeedback()
    {
    }

    public static ShotFeedback Of(GameEngine engine) => engine.Services.Get(static _ => new ShotFeedback());

    /// <summary>Hits on a creature's or a human's hit zones so far.</summary>
    public int ZoneHits { get; private set; }

    /// <summary>Shots that took an agent's last hit points so far.</summary>
    public int Kills { get; private set; }

    public void ReportZoneHit() => ZoneHits++;

    public void ReportKill() => Kills++;
}
