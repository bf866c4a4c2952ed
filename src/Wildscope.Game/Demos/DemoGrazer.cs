using System;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Physics;

namespace Wildscope.Game.Demos;

/// <summary>Walks a stand-in animal of the demo scenes slowly round a circle on the ground, so the
/// demos carry the per-frame load of a herd on the move.</summary>
public sealed class DemoGrazer : ScriptComponent
{
    public HeightField? Ground;

    public Vector2 Centre;

    /// <summary>Metres from the centre.</summary>
    public float Radius = 6f;

    /// <summary>Metres a second along the circle.</summary>
    public float Speed = 0.8f;

    /// <summary>Where on the circle it starts (radians).</summary>
    public float Angle;

    protected override void OnFrame()
    {
        if (Ground is null || Radius <= 0f)
            return;
        Angle += Speed / Radius * Engine.Time.DeltaTime;
        float x = Centre.X + MathF.Sin(Angle) * Radius;
        float z = Centre.Y + MathF.Cos(Angle) * Radius;
        Transform.Position = new Vector3(x, Ground.SampleHeight(x, z), z);
        // Facing along the circle: its heading runs a quarter turn ahead of its bearing.
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Angle + MathF.PI / 2f);
    }
}
