using System.Runtime.CompilerServices;
using Wildscope.Engine;

namespace Wildscope.Kits.SniperKit;

/// <summary>Which ray test the shots of one engine use: the engine's physics unless a scene sets another.</summary>
public sealed class RayQueries
{
    private static readonly ConditionalWeakTable<GameEngine, RayQueries> PerEngine = new();

    private RayQueries(GameEngine engine)
    {
        Query = new PhysicsRayQuery(engine);
    }

    public static RayQueries Of(GameEngine engine) => PerEngine.GetValue(engine, static e => new RayQueries(e));

    public IRayQuery Query { get; set; }
}
