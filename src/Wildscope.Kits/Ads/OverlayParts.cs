/*
 * Builds the ad overlays from scene objects that each carry a RectBox, with pictures, text or a
 * button added on top. Box is the base step the other builders go through. Box returns the object
 * itself, while Panel, Label and Button return the component they added, whose Owner leads back to
 * the object.
 */
using System;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Rendering;
using Wildscope.Engine.Ui;

namespace Wildscope.Kits.Ads;

/// <summary>The few interface pieces the ad overlays are made of, in the engine's own interface model.</summary>
internal static class OverlayParts
{
    public static readonly Rgba Backdrop = new(0, 0, 0, 200);
    public static readonly Rgba Card = new(30, 34, 42);
    public static readonly Rgba Accent = new(240, 200, 60);
    public static readonly Rgba Muted = new(175, 180, 190);

    public static SceneObject Box(SceneObject parent, string name, RectBox box)
    {
        var obj = parent.Engine.CreateObject(name, parent);
        obj.Add(box);
        return obj;
    }

    public static RectBox At(Vector2 anchor, Vector2 offset, Vector2 size) => new RectBox().At(anchor, offset, size);

    public static Image Panel(SceneObject parent, string name, RectBox box, Rgba color, float cornerRadius = 0f) =>
        Box(parent, name, box).Add(new Image { Color = color, CornerRadius = cornerRadius });

    /// <summary>
    /// A null colour means white.
    /// </summary>
    public static TextLabel Label(SceneObject parent, string name, RectBox box, string text, float fontSize, Rgba? color = null) =>
        Box(parent, name, box).Add(new TextLabel { Text = text, FontSize = fontSize, Color = color ?? Rgba.White });

    /// <summary>
    /// The caption is a child filling the button's box and named after it, so "Ad Close" gets "Ad
    /// Close Caption"; deactivating the button's object hides both.
    /// </summary>
    public static Button Button(SceneObject parent, string name, RectBox box, string caption, Action onPress)
    {
        var obj = Box(parent, name, box);
        obj.Add(new Image { Color = new Rgba(70, 78, 92), CornerRadius = 8f });
        var button = obj.Add(new Button());
        button.BindInScene(onPress);
        Label(obj, name + " Caption", new RectBox().Fill(), caption, 24f);
        return button;
    }
}
