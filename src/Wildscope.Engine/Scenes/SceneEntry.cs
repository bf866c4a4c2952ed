using System;
using System.Collections.Generic;

namespace Wildscope.Engine;

/// <summary>One scene of the build list: its index, its names (the first is its own name) and the
/// builder that creates its objects the way a scene file would.</summary>
public sealed class SceneEntry
{
    public SceneEntry(int index, IReadOnlyList<string> names, Action<GameEngine> build)
    {
        if (names.Count == 0)
            throw new ArgumentException("A scene needs at least one name.", nameof(names));
        Index = index;
        Names = names;
        Build = build;
    }

    public int Index { get; }

    public IReadOnlyList<string> Names { get; }

    /// <summary>The scene's own name, the one a reload uses.</summary>
    public string Name => Names[0];

    public Action<GameEngine> Build { get; }

    public bool HasName(string name)
    {
        foreach (var n in Names)
        {
            if (string.Equals(n, name, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    public override string ToString() => $"{Index}: {string.Join(", ", Names)}";
}
