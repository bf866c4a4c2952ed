using System.Diagnostics.CodeAnalysis;

namespace Wildscope.Engine;

/// <summary>
/// The one "absent" test. A reference is absent when it was never set or when the thing it
/// points to has been destroyed; a destroyed object must never be mistaken for a live one.
/// </summary>
public static class Absence
{
    public static bool IsAbsent([NotNullWhen(false)] this IAbsentable? thing) => thing is null || thing.IsDestroyed;

    public static bool IsPresent([NotNullWhen(true)] this IAbsentable? thing) => thing is not null && !thing.IsDestroyed;
}
