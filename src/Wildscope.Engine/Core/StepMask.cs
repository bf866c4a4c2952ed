/*
 * Finds by reflection which of four lifecycle steps a component type overrides and caches the mask
 * per type, so ScriptComponent.Attach pays for the lookup only on a type's first use.
 */
using System;
using System.Collections.Generic;
using System.Reflection;

namespace Wildscope.Engine;

/// <summary>Which per-frame steps a component type overrides, read once per type.</summary>
[Flags]
internal enum StepMask
{
    None = 0,
    Frame = 1,
    LateFrame = 2,
    GuiPass = 4,
    FirstFrame = 8,
}

internal static class StepMaskCache
{
    private static readonly Dictionary<Type, StepMask> Cache = new();
    /// <summary>
    /// Held across both lookup and fill, so concurrent callers never touch the dictionary together.
    /// </summary>
    private static readonly object Gate = new();

    internal static StepMask For(Type type)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(type, out var mask))
                return mask;
            mask = StepMask.None;
            // Steps are matched by string: a step renamed only in ScriptComponent silently loses
            // its bit. Overriding OnFrame and OnGuiPass gives 1 | 4 = 5.
            if (Overrides(type, "OnFrame")) mask |= StepMask.Frame;
            if (Overrides(type, "OnLateFrame")) mask |= StepMask.LateFrame;
            if (Overrides(type, "OnGuiPass")) mask |= StepMask.GuiPass;
            if (Overrides(type, "OnFirstFrame")) mask |= StepMask.FirstFrame;
            Cache[type] = mask;
            return mask;
        }
    }

    private static bool Overrides(Type type, string step)
    {
        var method = type.GetMethod(step, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An override inherited from an intermediate base class counts too, as its declaring type
        // is not ScriptComponent.
        return method is not null && method.DeclaringType != typeof(ScriptComponent);
    }
}
