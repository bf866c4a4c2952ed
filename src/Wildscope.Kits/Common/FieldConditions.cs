using System;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Kits.SniperKit;

namespace Wildscope.Kits.Common;

/// <summary>
/// The scene's weather as a hunter feels it: the wind, and whether shots fall. Put one in a scene
/// to give its shots a ballistic flight (drop, and drift in the wind) and its creatures a wind to
/// smell by; a scene without one shoots dead straight, as before. Calm by default.
/// </summary>
public sealed class FieldConditions : ScriptComponent
{
    /// <summary>Metres per second of wind; 0 is calm.</summary>
    public float WindSpeed;

    /// <summary>Where the wind blows to, degrees about the vertical from +Z (90 is towards +X).</summary>
    public float WindHeadingDegrees;

    /// <summary>Metres per second squared pulling shots down; 0 keeps them flat but the wind still drifts them.</summary>
    public float Gravity = Ballistics.StandardGravity;

    /// <summary>The wind in world axes, metres per second, along the ground.</summary>
    public Vector3 Wind
    {
        get
        {
            float a = WindHeadingDegrees * EulerMath.DegreesToRadians;
            return new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * WindSpeed;
        }
    }

    /// <summary>The air a rifle bullet flies through here.</summary>
    public BallisticConditions Air => new(Gravity, Wind, GunBallistics.DragPerSecond);

    /// <summary>The active conditions of the loaded scenes, or null (a scene without them).
    /// Cheap enough for every creature's every frame: no search of the scene.</summary>
    public static FieldConditions? Of(GameEngine engine)
    {
        var active = engine.Services.Get(static _ => new Current()).Active;
        return active is not null && active.IsActiveAndEnabled ? active : null;
    }

    protected override void OnBecameActive() => Engine.Services.Get(static _ => new Current()).Active = this;

    protected override void OnBecameInactive()
    {
        var current = Engine.Services.Get(static _ => new Current());
        if (current.Active == this)
            current.Active = null;
    }

    /// <summary>The engine's one set of conditions in force.</summary>
    private sealed class Current
    {
        public FieldConditions? Active;
    }
}
