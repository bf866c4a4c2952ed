using System;
using System.Collections.Generic;

namespace Wildscope.Engine;

/// <summary>
/// During a template copy: which copy stands for which original. References into the copied
/// template are pointed at the copies; references to anything outside it stay as they are.
/// </summary>
public sealed class CopyMap
{
    private readonly Dictionary<SceneObject, SceneObject> _objects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ScriptComponent, ScriptComponent> _components = new(ReferenceEqualityComparer.Instance);

    internal void Add(SceneObject original, SceneObject copy) => _objects[original] = copy;

    internal void Add(ScriptComponent original, ScriptComponent copy) => _components[original] = copy;

    public SceneObject Map(SceneObject original) => _objects.TryGetValue(original, out var copy) ? copy : original;

    public ScriptComponent Map(ScriptComponent original) => _components.TryGetValue(original, out var copy) ? copy : original;

    public Transform Map(Transform original) => _objects.TryGetValue(original.Owner, out var copy) ? copy.Transform : original;

    /// <summary>Maps any reference the copy may hold: objects, components, transforms and delegates.</summary>
    public object? MapAny(object? value) => value switch
    {
        SceneObject o => Map(o),
        ScriptComponent c => Map(c),
        Transform t => Map(t),
        Delegate d => Rebind(d),
        _ => value,
    };

    /// <summary>A listener bound to a component of the template, bound instead to that component's copy.</summary>
    public T Rebind<T>(T listener) where T : Delegate
    {
        var parts = listener.GetInvocationList();
        if (parts.Length == 1)
            return RebindSingle(listener);
        Delegate? combined = null;
        foreach (var part in parts)
            combined = Delegate.Combine(combined, RebindSingle(part));
        return (T)combined!;
    }

    private Delegate Rebind(Delegate listener) => Rebind<Delegate>(listener);

    private T RebindSingle<T>(T listener) where T : Delegate
    {
        if (listener.Target is ScriptComponent target && _components.TryGetValue(target, out var copy) && !listener.Method.IsStatic)
            return (T)Delegate.CreateDelegate(listener.GetType(), copy, listener.Method);
        return listener;
    }
}
