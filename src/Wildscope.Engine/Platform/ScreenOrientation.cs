namespace Wildscope.Engine.Platform;

/// <summary>Screen orientation as the game asks for it. A desktop window has none, so the value is
/// only recorded.</summary>
public enum ScreenOrientation
{
    Unknown = 0,
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    AutoRotation = 5,
}
