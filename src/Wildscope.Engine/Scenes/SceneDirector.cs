using System;
using System.Collections.Generic;

namespace Wildscope.Engine;

/// <summary>
/// Scene loading. A load asked for during a frame is done at the end of that frame: the old
/// scene's objects are destroyed except those kept across loads, the new scene is built, its
/// objects get their created and became-active steps, and the active-scene-changed notification
/// goes to every listener that still exists (listeners added by the new scene's created steps
/// hear the load of their own scene). The last request of a frame wins.
/// </summary>
public sealed class SceneDirector
{
    private readonly GameEngine _engine;
    private readonly SceneReplacement _replacement;
    private readonly List<(ScriptComponent? Owner, Action<SceneEntry?, SceneEntry> Handler)> _listeners = new();
    private SceneEntry? _pending;

    internal SceneDirector(GameEngine engine, SceneBuildList buildList)
    {
        _engine = engine;
        _replacement = new SceneReplacement(engine);
        BuildList = buildList;
    }

    public SceneBuildList BuildList { get; }

    /// <summary>The scene loaded last; null before the first load.</summary>
    public SceneEntry? Active { get; private set; }

    public string ActiveName => Active?.Name ?? string.Empty;

    public int ActiveIndex => Active?.Index ?? -1;

    /// <summary>Counts loads, so that a test can tell one load of a scene from the next.</summary>
    public int LoadCount { get; private set; }

    public SceneEntry? Pending => _pending;

    /// <summary>
    /// True from the start of a load until its objects have had their created and became-active
    /// steps, so that a step can tell the scene that is arriving from the one that is playing.
    /// </summary>
    public bool IsLoading { get; private set; }

    /// <summary>Asks for the scene named <paramref name="name"/> at the end of the frame.</summary>
    /// <returns>False (and a log line) when no scene has that name.</returns>
    public bool Load(string name)
    {
        var entry = BuildList.Find(name);
        if (entry is null)
        {
            _engine.Log.Write($"scene not in the build list: {name}");
            return false;
        }
        _pending = entry;
        return true;
    }

    public bool Load(int index)
    {
        var entry = BuildList.Find(index);
        if (entry is null)
        {
            _engine.Log.Write($"scene index not in the build list: {index}");
            return false;
        }
        _pending = entry;
        return true;
    }

    /// <summary>Loads the active scene again by its name.</summary>
    public bool ReloadActive() => Active is not null && Load(Active.Name);

    /// <summary>
    /// Listens for active-scene changes. The notification is never delivered once
    /// <paramref name="owner"/> is destroyed; a listener without an owner lives as long as the engine.
    /// </summary>
    public void AddActiveSceneChangedListener(ScriptComponent? owner, Action<SceneEntry?, SceneEntry> handler) =>
        _listeners.Add((owner, handler));

    /// <summary>Loads a scene at once, outside any frame: the start of the game or of a test.</summary>
    public void LoadNow(string name)
    {
        if (!Load(name))
            throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        RunPendingLoad();
    }

    public void LoadNow(int index)
    {
        if (!Load(index))
            throw new ArgumentOutOfRangeException(nameof(index), index, "No scene with that index.");
        RunPendingLoad();
    }

    internal void RunPendingLoad()
    {
        if (_pending is null)
            return;
        var next = _pending;
        _pending = null;
        var previous = Active;
        _engine.MakeCurrent();
        IsLoading = true;
        try
        {
            _replacement.Replace(next, previous?.Name ?? string.Empty);
        }
        finally
        {
            IsLoading = false;
        }
        Active = next;
        LoadCount++;

        _listeners.RemoveAll(static l => l.Owner is not null && l.Owner.IsDestroyed);
        int count = _listeners.Count;
        for (int i = 0; i < count; i++)
        {
            var (owner, handler) = _listeners[i];
            if (owner is not null && owner.IsDestroyed)
                continue; // destroyed by an earlier listener of this very notification
            try
            {
                handler(previous, next);
            }
            catch (Exception error)
            {
                _engine.ReportScriptError(owner, "scene-changed listener", error);
            }
        }
    }
}
