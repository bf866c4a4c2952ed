using System.Numerics;

namespace Wildscope.Kits.Ads;

/// <summary>A banner's size in canvas units; a full-width size spans the screen and keeps its height.</summary>
public readonly record struct AdSize(float Width, float Height, bool FullWidth = false)
{
    public static readonly AdSize Banner = new(320f, 50f);
    public static readonly AdSize MediumRectangle = new(300f, 250f);
    public static readonly AdSize SmartBanner = new(0f, 50f, FullWidth: true);

    public Vector2 Dimensions => new(Width, Height);
}
