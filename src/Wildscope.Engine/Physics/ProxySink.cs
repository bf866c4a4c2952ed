using System.Collections.Generic;
using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Wildscope.Engine.Physics;

/// <summary>Collects broad-phase candidates into a reused list, so a query allocates nothing.</summary>
internal readonly struct ProxySink : ISink<IDynamicTreeProxy>
{
    private readonly List<ColliderProxy> _into;

    public ProxySink(List<ColliderProxy> into)
    {
        _into = into;
    }

    public void Add(in IDynamicTreeProxy item) => _into.Add((ColliderProxy)item);
}
