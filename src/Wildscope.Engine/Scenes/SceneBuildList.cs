using System;
using System.Collections.Generic;

namespace Wildscope.Engine;

/// <summary>The scenes of the build, by index and by name. A scene may answer to several names.</summary>
public sealed class SceneBuildList
{
    private readonly List<SceneEntry> _entries = new();

    public IReadOnlyList<SceneEntry> Entries => _entries;

    /// <summary>Adds the next scene; its index is its position in the list.</summary>
    public SceneBuildList Add(Action<GameEngine> build, params string[] names)
    {
        foreach (var name in names)
        {
            if (Find(name) is not null)
                throw new ArgumentException($"Two scenes are named '{name}'.", nameof(names));
        }
        _entries.Add(new SceneEntry(_entries.Count, names, build));
        return this;
    }

    public SceneEntry? Find(string name)
    {
        foreach (var e in _entries)
        {
            if (e.HasName(name))
                return e;
        }
        return null;
    }

    public SceneEntry? Find(int index) => index >= 0 && index < _entries.Count ? _entries[index] : null;
}
