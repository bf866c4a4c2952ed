namespace Wildscope.Kits.SniperKit;

/// <summary>
/// The hold-breath rule. In every frame in which the hold-breath button is held: the hold time
/// becomes the sniper grade's (for the sniper family; any other gun keeps the last one), the aim
/// steadies (sway target 0) and the breath meter empties. In every frame the hold time runs down
/// by the frame's game time; once it has run out the sway target is 1 again.
/// </summary>
public sealed class BreathHold
{
    /// <summary>Seconds of steady aim per sniper grade 0 to 5.</summary>
    public static readonly float[] HoldSecondsByGrade = { 5f, 7f, 10f, 12f, 14f, 16f };

    /// <summary>Seconds of steady aim left.</summary>
    public float HoldSeconds { get; private set; }

    /// <summary>1 for the normal sway, 0 for a steady aim.</summary>
    public float SwayTarget { get; private set; } = 1f;

    public void Step(bool held, IBreathHost? host, float deltaTime)
    {
        if (held)
        {
            if (host is not null && host.GunFamily == 0 && host.GunGrade >= 0 && host.GunGrade < HoldSecondsByGrade.Length)
                HoldSeconds = HoldSecondsByGrade[host.GunGrade];
            SwayTarget = 0f;
            if (host?.BreathMeter is { } meter)
                meter.FillAmount = 0f;
        }
        HoldSeconds -= deltaTime;
        if (HoldSeconds <= 0f)
        {
            HoldSeconds = 0f;
            SwayTarget = 1f;
        }
    }
}
