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

    /// <summary>A point on the ground under world X/Z.</summary>
    public Vector3 OnGround(float x, float z, float lift = 0f) => new(x, Field.SampleHeight(x, z) + lift, z);
}
