using System;
using System.Collections.Generic;

namespace Wildscope.Engine;

/// <summary>
/// An object of a scene: a name, a tag, an own active flag, a transform and components.
/// Objects are mostly hidden and shown rather than created; an inactive object (or one under an
/// inactive parent) gets no lifecycle steps.
/// </summary>
public sealed class SceneObject : IAbsentable
{
    public const string Untagged = "Untagged";

    private readonly List<ScriptComponent> _components = new();
    private bool _activeSelf = true;

    internal SceneObject(GameEngine engine, string name, long order)
    {
        Engine = engine;
        Name = name;
        Order = order;
        Transform = new Transform(this);
    }

    public GameEngine Engine { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Physics layer, 0..31; ray casts filter on it with a mask.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public SceneObject? Parent => Transform.Parent?.Owner;

    /// <summary>The object's own flag; it is live only if every parent is active too.</summary>
    public bool IsActiveSelf => _activeSelf;

    /// <summary>Active in the hierarchy: its own flag and every parent's are set.</summary>
    public bool IsActive { get; private set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Set between a destroy request and the end of the frame that carries it out.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Kept across scene loads (set on root objects).</summary>
    public bool IsKept { get; internal set; }

    /// <summary>A template is never live itself; only its copies are.</summary>
    public bool IsTemplate { get; internal set; }

    internal bool IsTemplateOrUnderTemplate
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
            {
                if (o.IsTemplate)
                    return true;
            }
            return false;
        }
    }

    /// <summary>Creation order; objects are visited in this order.</summary>
    internal long Order { get; }

    /// <summary>Identity of the scene load that made the object; kept objects carry the one they were made in.</summary>
    internal int SceneSerial { get; set; }

    internal List<ScriptComponent> Components => _components;

    public int ComponentCount => _components.Count;

    public ScriptComponent GetComponentAt(int index) => _components[index];

    public SceneObject GetChild(int index) => Transform.GetChild(index).Owner;

    public int ChildCount => Transform.ChildCount;

    public SceneObject Root
    {
        get
        {
            var t = Transform;
            while (t.Parent is not null)
                t = t.Parent;
            return t.Owner;
        }
    }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Shows (true) or hides (false) the object and with it its subtree.</summary>
    public void SetActive(bool active)
    {
        if (IsDestroyed || _activeSelf == active)
            return;
        _activeSelf = active;
        Engine.Lifecycle.RefreshActivity(this);
    }

    /// <summary>Adds a new component of type <typeparamref name="T"/>.</summary>
    public T Add<T>() where T : ScriptComponent, new() => Add(new T());

    /// <summary>
    /// Adds a component made by the caller (typically with its fields set in an initialiser,
    /// as scene data would set them). On an active object outside a scene build its created and
    /// became-active steps run inside this call.
    /// </summary>
    public T Add<T>(T component) where T : ScriptComponent
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"'{Name}' is destroyed; nothing can be added to it.");
        if (component.IsOnObject)
            throw new InvalidOperationException($"{component.GetType().Name} is already on an object.");
        component.Attach(this);
        _components.Add(component);
        Engine.Lifecycle.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed)
                return match;
        }
        return null;
    }

    public bool TryGet<T>(out T component) where T : class
    {
        var found = Get<T>();
        component = found!;
        return found is not null;
    }

    /// <summary>Appends every component of type <typeparamref name="T"/> on this object to <paramref name="into"/>.</summary>
    public void GetAll<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed)
                into.Add(match);
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or below it, depth first.</summary>
    /// <param name="includeInactive">Also search objects that are not active.</param>
    public T? FindInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !IsActive)
            return null;
        var own = Get<T>();
        if (own is not null)
            return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).Owner.FindInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Appends every <typeparamref name="T"/> on this object and below, depth first.</summary>
    public void FindAllInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !IsActive)
            return;
        GetAll(into);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Owner.FindAllInChildren(into, includeInactive);
    }

    /// <summary>The first <typeparamref name="T"/> on this object or one of its parents, nearest first.</summary>
    public T? FindInParents<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.Get<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>A child by name (direct children only), or null.</summary>
    public SceneObject? FindChild(string name)
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).Owner;
            if (string.Equals(child.Name, name, StringComparison.Ordinal))
                return child;
        }
        return null;
    }

    /// <summary>
    /// Sends a message upward: every live component on this object and on each parent that
    /// implements <typeparamref name="TReceiver"/> receives it, this object first. Pass a static
    /// lambda so that sending allocates nothing.
    /// </summary>
    /// <returns>How many components received the message.</returns>
    public int SendUpward<TReceiver, TArg>(TArg argument, Action<TReceiver, TArg> deliver) where TReceiver : class
    {
        int delivered = 0;
        for (var o = this; o is not null; o = o.Parent)
        {
            var components = o._components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is TReceiver receiver && !components[i].IsDestroyed)
                {
                    deliver(receiver, argument);
                    delivered++;
                }
            }
        }
        return delivered;
    }

    internal void SetActiveInHierarchy(bool value) => IsActive = value;

    internal void SetActiveSelfQuietly(bool value) => _activeSelf = value;

    internal void OnParentChanged() => Engine.Lifecycle.RefreshActivity(this);

    internal void RemoveDestroyedComponents() => _components.RemoveAll(static c => c.IsDestroyed);

    public override string ToString() => Name;
}
