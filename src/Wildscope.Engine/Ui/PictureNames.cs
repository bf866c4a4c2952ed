namespace Wildscope.Engine.Ui;

/// <summary>
/// The interface pictures the window paints at start-up, by the name an <see cref="Image"/> asks
/// for in <see cref="Image.Picture"/>. Shapes are white, so the image's tint colours them; the
/// coin and the scope carry their own colours. A name not listed here draws as a plain panel.
/// </summary>
public static class PictureNames
{
    public const string Star = "star";
    public const string StarEmpty = "star_empty";
    public const string Lock = "lock";
    /// <summary>A downward arrow over the current level.</summary>
    public const string Marker = "marker";
    public const string Circle = "circle";
    public const string ScopeRing = "scope_ring";
    /// <summary>Black round the two lenses of the binocular view.</summary>
    public const string Binoculars = "binoculars";
    public const string Reticle = "reticle";
    /// <summary>The reticle's cross and posts without its dots, for a scope that draws its
    /// hold-over marks at their true angle.</summary>
    public const string ReticlePlain = "reticle_plain";
    /// <summary>A pointing hand, for the tutorial.</summary>
    public const string Hand = "hand";
    public const string MinimapFrame = "minimap_frame";
    public const string Coin = "coin";

    /// <summary>A speaker with sound waves: the sound toggle while sound is on.</summary>
    public const string SoundOn = "on";
    /// <summary>A speaker with a cross: the sound toggle while sound is off.</summary>
    public const string SoundOff = "off";
    /// <summary>A shopping cart, for the shop controls.</summary>
    public const string Cart = "cart";
    /// <summary>Browse back (previous item).</summary>
    public const string ArrowLeft = "arrow_left";
    /// <summary>Browse on (next item).</summary>
    public const string ArrowRight = "arrow_right";
    /// <summary>A cog wheel, for the settings control.</summary>
    public const string Gear = "gear";

    /// <summary>Four short posts round an open centre and a dot: the aim of the unscoped view.</summary>
    public const string Crosshair = "crosshair";
    /// <summary>Four short diagonal ticks round the centre: a shot met a hit zone.</summary>
    public const string HitMarker = "hit_marker";
    /// <summary>A ring crossed by a bold X: a shot killed.</summary>
    public const string KillMarker = "kill_marker";
    /// <summary>A triangle with an exclamation mark: a warning that does not lean on its colour.</summary>
    public const string Warning = "warning";
}
