/*
 * Builds an inactive strip on the network's banner layer, then switches it on or off from three
 * flags: loaded, hidden and destroyed. Load passes the network a callback carrying a serial
 * number; the answer returns on the main thread when the dispatcher is drained, and CompleteLoad
 * sets the loaded flag. Hide, Show and a successful load all go through Refresh, which applies the
 * flags to the strip. Destroy is final: later loads and late answers return early.
 */
using System.Globalization;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Ui;

namespace Wildscope.Kits.Ads;

/// <summary>
/// A banner strip at a screen position. It shows once a load has succeeded and it is not hidden;
/// a load without a request fetches nothing, so such a banner never shows.
/// </summary>
public sealed class BannerView : IAbsentable
{
    public const string ObjectName = "Banner Ad";

    private readonly SceneObject _strip;
    /// <summary>
    /// Number of the latest load. With two loads under way, the answer carrying 1 finds 2 here and
    /// is dropped, so neither event is raised for it.
    /// </summary>
    private int _loadSerial;
    private bool _hidden;

    public BannerView(AdNetwork network, string unitId, AdSize size, AdPosition position)
    {
        Network = network;
        UnitId = unitId ?? string.Empty;
        Size = size;
        Position = position;
        _strip = OverlayParts.Box(network.BannerLayer, ObjectName, BoxFor(size, position));
        _strip.Add(new Image { Color = new Rgba(236, 236, 228) });
        string caption = string.Create(CultureInfo.InvariantCulture,
            $"{(network.Settings.IsTestUnit(UnitId) ? "Test ad" : "Ad")}  {(size.FullWidth ? "full width" : $"{size.Width:0}x{size.Height:0}")}");
        OverlayParts.Label(_strip, "Banner Caption", new RectBox().Fill(), caption, 22f, new Rgba(40, 44, 52));
        _strip.SetActive(false);
        network.AddBanner(this);
    }

    public event System.Action? Loaded;

    public event System.Action<string>? FailedToLoad;

    public AdNetwork Network { get; }

    public string UnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    /// <summary>
    /// Stays true once set: a later load, even a failed one, does not clear it, so the banner
    /// remains on screen while it is being refreshed.
    /// </summary>
    public bool IsLoaded { get; private set; }

    public bool IsHidden => _hidden;

    /// <summary>On screen: loaded, not hidden, not destroyed.</summary>
    public bool IsVisible => !IsDestroyed && IsLoaded && !_hidden;

    public bool IsDestroyed { get; private set; }

    /// <summary>The strip's box on the overlay canvas (canvas units), from the last layout.</summary>
    public RectF Rect => _strip.Get<RectBox>()?.Rect ?? default;

    public void Load(AdRequest? request)
    {
        if (IsDestroyed)
            return;
        int serial = ++_loadSerial;
        Network.StartLoad(AdFormat.Banner, UnitId, request, failure => CompleteLoad(serial, failure));
    }

    public void Hide()
    {
        _hidden = true;
        Refresh();
    }

    public void Show()
    {
        _hidden = false;
        Refresh();
    }

    public void Destroy()
    {
        if (IsDestroyed)
            return;
        // Set before the strip goes, since Refresh checks it and must not touch a destroyed
        // object.
        IsDestroyed = true;
        Network.RemoveBanner(this);
        Network.Engine.Destroy(_strip);
    }

    private void CompleteLoad(int serial, string? failure)
    {
        if (IsDestroyed || serial != _loadSerial)
            return;
        if (failure is null)
        {
            IsLoaded = true;
            // Comes before the event, so a handler finds the strip already updated and may hide or
            // destroy the banner itself.
            Refresh();
            Loaded?.Invoke();
        }
        else
        {
            FailedToLoad?.Invoke(failure);
        }
    }

    private void Refresh()
    {
        if (!IsDestroyed)
            _strip.SetActive(IsVisible);
    }

    private static RectBox BoxFor(AdSize size, AdPosition position)
    {
        // Y runs from 0 at the top to 1 at the bottom; a position without its own case lands at
        // top centre. A full-width banner uses only Y: BottomRight gives anchors (0, 1) to (1, 1).
        Vector2 anchor = position switch
        {
            AdPosition.Bottom => new Vector2(0.5f, 1f),
            AdPosition.TopLeft => new Vector2(0f, 0f),
            AdPosition.TopRight => new Vector2(1f, 0f),
            AdPosition.BottomLeft => new Vector2(0f, 1f),
            AdPosition.BottomRight => new Vector2(1f, 1f),
            AdPosition.Center => new Vector2(0.5f, 0.5f),
            _ => new Vector2(0.5f, 0f),
        };
        if (!size.FullWidth)
            return new RectBox().At(anchor, Vector2.Zero, size.Dimensions);
        // Spans the canvas from edge to edge at the position's height; a corner means its edge.
        return new RectBox
        {
            AnchorMin = new Vector2(0f, anchor.Y),
            AnchorMax = new Vector2(1f, anchor.Y),
            Pivot = new Vector2(0.5f, anchor.Y),
            Size = new Vector2(0f, size.Height),
            Offset = Vector2.Zero,
        };
    }
}
