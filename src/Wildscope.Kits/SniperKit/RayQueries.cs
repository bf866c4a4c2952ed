using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;
using Wildscope.Engine;

namespace Wildscope.Kits.SniperKit;

/// <summary>Which ray test the shots of one engine use. Until a world query is set, shots meet nothing.</summary>
public sealed class RayQueries
{
    private static readonly ConditionalWeakTable<GameEngine, RayQueries> PerEngine = new();

    public static RayQueries Of(GameEngine engine) => PerEngine.GetValue(engine, static _ => new RayQueries());

    public IRayQuery Query { get; set; } = Nothing.Instance;

    private sealed class Nothing : IRayQuery
    {
        public static readonly Nothing Instance = new();

        public void CastAll(Vector3 origin, Vector3 direction, float maxDistance, List<RayHit> hits)
        {
        }
    }
}
