namespace Wildscope.Engine.Ui;

/// <summary>How an image shows its fill amount.</summary>
public enum FillMethod
{
    /// <summary>The whole picture, whatever the fill amount.</summary>
    None = 0,
    /// <summary>From the left edge to the right.</summary>
    Horizontal = 1,
    /// <summary>From the bottom edge up.</summary>
    Vertical = 2,
    /// <summary>A sweep clockwise from the top, a full circle at 1.</summary>
    Radial = 3,
}
