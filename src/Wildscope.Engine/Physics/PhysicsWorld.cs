namespace Wildscope.Engine.Physics;

/// <summary>The physics of one engine: colliders, triggers, ray casts.</summary>
public sealed class PhysicsWorld
{
    private readonly GameEngine _engine;

    internal PhysicsWorld(GameEngine engine)
    {
        _engine = engine;
    }

    internal GameEngine Engine => _engine;

    /// <summary>The physics phase of a frame: moves the world and reports new trigger overlaps.</summary>
    internal void Step()
    {
    }
}
