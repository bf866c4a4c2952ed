using System;
using System.Numerics;
using Wildscope.Engine.Ui;

namespace Wildscope.Kits.SniperKit;

/// <summary>
/// The scope's hold-over marks and wind indicator, drawn by the host in its box (the scope
/// overlay's). The marks are a fixed angle apart (<see cref="MilsPerMark"/> milliradians), so they
/// grow with the zoom and a hold read from <see cref="SniperRig.HoldMils"/> is counted off on them
/// at any zoom; the wind arrow shows the wind as the hunter looks.
/// </summary>
public sealed class ScopeMarks : UiGraphic
{
    public ScopeMarks()
    {
        RaycastTarget = false;
    }

    /// <summary>The rig whose view the marks belong to; the first in the scene when left empty.</summary>
    public SniperRig? Rig { get; set; }

    /// <summary>Milliradians between two marks.</summary>
    public float MilsPerMark { get; set; } = 1f;

    /// <summary>Marks along each arm of the cross.</summary>
    public int MarksPerArm { get; set; } = 20;

    /// <summary>Wind speed at which the arrow reaches its full length, metres per second.</summary>
    public float FullArrowWind { get; set; } = 8f;

    protected override void OnFirstFrame() => Rig ??= Engine.FindFirst<SniperRig>();

    /// <summary>Pixels between two marks on a view <paramref name="viewHeightPixels"/> high, at the
    /// rig's field of view now (vertical, as the 3D view is drawn).</summary>
    public float MarkSpacingPixels(float viewHeightPixels)
    {
        float fov = (Rig?.ViewFieldOfView ?? 60f) * (MathF.PI / 180f);
        float pixelsPerRadian = viewHeightPixels * 0.5f / MathF.Tan(fov * 0.5f);
        return pixelsPerRadian * MilsPerMark * 0.001f;
    }

    /// <summary>The wind arrow on the screen: x to the right, y down (a head wind points down at
    /// the hunter), its length 0 to 1 of the full arrow.</summary>
    public Vector2 WindArrow
    {
        get
        {
            if (Rig is null)
                return Vector2.Zero;
            Vector2 wind = Rig.WindAcrossAndAlong;
            float speed = wind.Length();
            if (speed < 1e-3f)
                return Vector2.Zero;
            float length = Math.Clamp(speed / FullArrowWind, 0.25f, 1f);
            return new Vector2(wind.X, -wind.Y) / speed * length;
        }
    }

    /// <summary>True when the scene has a wind to show.</summary>
    public bool HasWind => Rig is not null && Rig.WindAcrossAndAlong.LengthSquared() > 1e-6f;
}
