namespace Wildscope.Game.Scenes.LevelScenes;

/// <summary>
/// A level's wind as the scene's field conditions take it: metres per second, and where it blows
/// to in degrees about the vertical from +Z (the field conditions' own measure).
/// </summary>
public readonly record struct LevelWind(float Speed, float HeadingDegrees)
{
    public static LevelWind Calm => default;

    public bool IsCalm => Speed <= 0f;

    /// <summary>
    /// A wind of <paramref name="speed"/> that comes at a hunter facing <paramref name="startHeadingDegrees"/>
    /// from <paramref name="fromDegrees"/> right of straight ahead (0 in his face, 90 from his right,
    /// -90 from his left, 180 at his back), which is how a level is designed: where the scent goes.
    /// </summary>
    public static LevelWind From(float startHeadingDegrees, float fromDegrees, float speed)
    {
        if (speed <= 0f)
            return Calm;
        float heading = (startHeadingDegrees + fromDegrees + 180f) % 360f;
        return new LevelWind(speed, heading < 0f ? heading + 360f : heading);
    }
}
