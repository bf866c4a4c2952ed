using System;
using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine;
using Wildscope.Engine.Physics;
using Wildscope.Engine.Rendering;

namespace Wildscope.Game.Scenes.Environments;

/// <summary>What a biome builder made, for the level scene that goes on to fill it.</summary>
public sealed class BuiltEnvironment
{
    internal BuiltEnvironment(SceneObject root, HeightField field, PropField props, SceneLook look, IReadOnlyList<Clearing> clearings)
    {
        Root = root;
        Field = field;
        Props = props;
        Look = look;
        Clearings = clearings;
    }

    /// <summary>The object holding the terrain, the look and the scenery.</summary>
    public SceneObject Root { get; }

    /// <summary>The ground, as drawn and as walked on.</summary>
    public HeightField Field { get; }

    public PropField Props { get; }

    public SceneLook Look { get; }

    /// <summary>The levelled start points, in the order they were given.</summary>
    public IReadOnlyList<Clearing> Clearings { get; }

    /// <summary>World X/Z of the mapped area's corners, for the minimap.</summary>
    public Vector2 WorldMin => new(Field.Origin.X, Field.Origin.Z);

    public Vector2 WorldMax => WorldMin + new Vector2(Field.SizeX, Field.SizeZ);

    /// <summary>
    /// The first bearing (degrees: 0 is +Z, 90 is +X), trying <paramref name="fromDegrees"/> and then
    /// every 5° round, along which no solid scenery stands within <paramref name="clearance"/> metres
    /// of the line through the clearing's centre from <paramref name="near"/> to <paramref name="far"/>
    /// metres out (a negative distance lies behind the centre); null when every way is blocked.
    /// </summary>
    public float? OpenBearing(Clearing clearing, float near, float far, float clearance, float fromDegrees = 0f)
    {
        for (int step = 0; step < 72; step++)
        {
            float degrees = (fromDegrees + step * 5f) % 360f;
            float a = degrees * (MathF.PI / 180f);
            var direction = new Vector2(MathF.Sin(a), MathF.Cos(a));
            bool open = true;
            foreach (var prop in Props.Placements)
            {
                if (!PropBlockers.Blocks(prop.Kind))
                    continue;
                Vector2 offset = new Vector2(prop.Position.X, prop.Position.Z) - clearing.Centre;
                float along = Vector2.Dot(offset, direction);
                float across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
                if (along > near - clearance && along < far + clearance && across < clearance)
                {
                    open = false;
                    break;
                }
            }
            if (open)
                return degrees;
        }
        return null;
    }

    /// <summary>A point on the ground under world X/Z.</summary>
    public Vector3 OnGround(float x, float z, float lift = 0f) => new(x, Field.SampleHeight(x, z) + lift, z);
}
