namespace Wildscope.Engine.Rendering;

/// <summary>Where interface layers sit in the host's drawing order.</summary>
public static class InterfaceLayers
{
    /// <summary>Canvases with this sort order or higher draw above the GUI pass's labels, over
    /// everything else: the simulated advertising views live there.</summary>
    public const int AdvertisingSortOrder = 30000;
}
