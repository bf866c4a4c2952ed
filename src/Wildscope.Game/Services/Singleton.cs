using System;
using Wildscope.Engine;

namespace Wildscope.Game.Services;

/// <summary>
/// The base of the game's service components: one registered instance per <typeparamref name="T"/>,
/// reached through <see cref="Ins"/>, which always yields one (the registered one, else the first
/// found in the loaded scenes, else a new one on an object of its own).
/// </summary>
/// <remarks>
/// Lifecycle: the created step registers the first instance and destroys the whole object of any
/// later one; the start step (before the first frame) starts the service, never on a duplicate;
/// the teardown clears the registration. Main thread only.
/// </remarks>
public abstract class Singleton<T> : ScriptComponent where T : Singleton<T>, new()
{
    /// <summary>Keep the registered instance's object when another scene is loaded (scene-set).</summary>
    public bool isPersisitent;

    // One per thread as well as per T: the game has one main thread, and engines of tests that run
    // side by side must not see each other's services.
    [ThreadStatic]
    private static T? _instance;

    public static T Ins
    {
        get
        {
            var engine = GameEngine.Current
                ?? throw new InvalidOperationException($"{typeof(T).Name}.Ins needs an engine running on this thread.");
            var registered = Registered(engine);
            if (registered is not null)
                return registered;
            // A scene-placed one is registered even before its own created step; that step then
            // finds itself registered and keeps its object.
            var found = engine.FindFirst<T>();
            if (found is null)
            {
                var obj = engine.CreateObject(typeof(T).Name);
                found = obj.Add(new T());
            }
            _instance = found;
            return found;
        }
    }

    protected sealed override void OnCreated()
    {
        var registered = Registered(Engine);
        if (registered is not null && registered != this)
        {
            Engine.Destroy(Owner);
            return;
        }
        _instance = (T)this;
        if (isPersisitent)
            Engine.KeepAcrossLoads(Owner);
    }

    protected sealed override void OnFirstFrame()
    {
        // A duplicate's own destroy lands at the end of a frame, which can come after this step
        // (a scene's created steps run at the end of the frame that loaded it): it must never
        // start a second copy of the service.
        if (Owner.IsDestroyPending || Registered(Engine) != this)
            return;
        OnServiceStart();
    }

    protected override void OnDestroyed()
    {
        if (_instance == this)
            _instance = null;
    }

    /// <summary>The service's start-up, run once before the registered instance's first frame.</summary>
    protected virtual void OnServiceStart()
    {
    }

    /// <summary>The registered instance if it is live and belongs to <paramref name="engine"/>; absent otherwise.</summary>
    private static T? Registered(GameEngine engine)
    {
        var registered = _instance;
        return registered.IsPresent() && registered.Engine == engine ? registered : null;
    }
}
