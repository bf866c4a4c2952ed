using System.Numerics;
using Wildscope.Engine.Ui;

namespace Wildscope.Engine.Rendering;

/// <summary>
/// A small top-down map in its interface box, centred on <see cref="Target"/>. The host bakes
/// the ground and the scenery of <see cref="WorldMin"/>..<see cref="WorldMax"/> into a picture
/// once per scene, then each frame shows the part around the target with a dot per
/// <see cref="MinimapDot"/> and an arrow for the target. Hiding its object hides the map.
/// </summary>
public sealed class MinimapView : UiGraphic
{
    public MinimapView()
    {
        RaycastTarget = false;
    }

    /// <summary>What the map follows (the player); absent, the map shows the middle of its extent.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>World X/Z corner of the mapped area with the smallest coordinates.</summary>
    public Vector2 WorldMin { get; set; } = new(-200f, -200f);

    /// <summary>World X/Z corner of the mapped area with the largest coordinates.</summary>
    public Vector2 WorldMax { get; set; } = new(200f, 200f);

    /// <summary>Metres of the world shown across the map's box.</summary>
    public float ViewSize { get; set; } = 160f;

    protected internal override void OnCreated() => Engine.Rendering.Register(this);

    protected internal override void OnDestroyed() => Engine.Rendering.Unregister(this);
}
