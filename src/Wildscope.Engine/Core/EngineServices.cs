using System;
using System.Collections.Generic;

namespace Wildscope.Engine;

/// <summary>
/// The per-engine state of the layers above the engine (a kit's store, network or registry):
/// one of each type, made on first use and kept for the engine's life, so a test's fresh engine
/// starts with fresh ones. Main thread only; a worker is handed what it needs, not the engine.
/// </summary>
public sealed class EngineServices
{
    private readonly GameEngine _engine;
    private readonly Dictionary<Type, object> _services = new();

    internal EngineServices(GameEngine engine)
    {
        _engine = engine;
    }

    /// <summary>
    /// The engine's <typeparamref name="T"/>, made by <paramref name="create"/> the first time it is
    /// asked for. Pass a static lambda: it is called once, and the lookups after it allocate nothing.
    /// </summary>
    public T Get<T>(Func<GameEngine, T> create)
        where T : class
    {
        if (_services.TryGetValue(typeof(T), out object? found))
            return (T)found;
        // Made before it is filed, so a service that asks for another while it is made gets that one.
        T made = create(_engine);
        _services.Add(typeof(T), made);
        return made;
    }
}
