namespace Wildscope.Desktop.Rendering;

/// <summary>How a picture fills an image's box.</summary>
internal enum PictureFit
{
    /// <summary>Stretched to the box.</summary>
    Stretch,

    /// <summary>Kept square in the middle of the box (the reticle stays round on a wide window).</summary>
    Square,

    /// <summary>Kept square in the middle of the box, the rest of the box filled with the
    /// picture's edge colour (black): the scope overlay covers any window shape.</summary>
    SquareWithBlackSides,
}
