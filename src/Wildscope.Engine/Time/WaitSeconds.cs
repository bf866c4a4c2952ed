namespace Wildscope.Engine;

/// <summary>
/// Yielded by a routine to wait a number of seconds of scaled game time. A stopped game
/// (time scale 0) holds the wait. Instances carry no state of their own and can be reused.
/// </summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}
