namespace Wildscope.Engine.Platform;

/// <summary>The window's size in pixels, set by the host when it changes, and the recorded orientation.</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    /// <summary>The window has the keyboard and the pointer; the host sets it (headless runs keep it).</summary>
    public bool HasFocus { get; set; } = true;

    public void Resize(int width, int height)
    {
        Width = width < 1 ? 1 : width;
        Height = height < 1 ? 1 : height;
    }
}
