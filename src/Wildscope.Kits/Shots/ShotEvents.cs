/*
 * Calls registered listeners synchronously, in the order they joined; Bullet.Fire announces before
 * a speed-0 shot travels, so they hear it before it hits.
 */
using System.Collections.Generic;
using System.Numerics;
using Wildscope.Engine;

namespace Wildscope.Kits.Shots;

/// <summary>The shots of one engine, announced to whoever listens. One per engine.</summary>
public sealed class ShotEvents
{
    private readonly List<IShotListener> _listeners = new();

    private ShotEvents()
    {
    }

    public static ShotEvents Of(GameEngine engine) => engine.Services.Get(static _ => new ShotEvents());

    /// <summary>Shots announced so far.</summary>
    public int ShotCount { get; private set; }

    public void Listen(IShotListener listener)
    {
        // Keeps a listener that registers twice from hearing each shot twice.
        if (!_listeners.Contains(listener))
            _listeners.Add(listener);
    }

    public void Announce(Vector3 origin, Vector3 direction)
    {
        ShotCount++;
        // Count is reread each pass, so a listener added during OnShotFired hears this shot too; a
        // foreach would throw.
        for (int i = 0; i < _listeners.Count; i++)
            _listeners[i].OnShotFired(origin, direction);
    }
}
