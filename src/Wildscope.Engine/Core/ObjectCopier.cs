using System;
using System.Collections.Generic;

namespace Wildscope.Engine;

/// <summary>
/// Copies an object with its children and components, the way the game makes level buttons from
/// a template: field values are copied, references into the copied tree point at the copies, and
/// the copy goes live only once all of it is in place.
/// </summary>
internal sealed class ObjectCopier
{
    private readonly GameEngine _engine;

    internal ObjectCopier(GameEngine engine)
    {
        _engine = engine;
    }

    internal SceneObject Copy(SceneObject template, Transform? parent, bool keepWorldPlacement)
    {
        if (template.IsDestroyed)
            throw new InvalidOperationException($"'{template.Name}' is destroyed and cannot be copied.");
        var map = new CopyMap();
        var copies = new List<ScriptComponent>();
        var root = CopyTree(template, null, map, copies);
        root.Transform.LocalPosition = template.Transform.Position;
        root.Transform.LocalRotation = template.Transform.Rotation;
        root.Transform.LocalScale = template.Transform.LossyScale;
        foreach (var copy in copies)
            CopyFields.Remap(copy, map);
        foreach (var copy in copies)
            copy.OnCopied(map);

        // Everything is in place before any step of the copy runs, as with a scene load.
        var lifecycle = _engine.Lifecycle;
        bool wasBuilding = lifecycle.IsBuilding;
        lifecycle.IsBuilding = true;
        foreach (var copy in copies)
            copy.Owner.Components.Add(copy);
        if (parent is not null)
            root.Transform.SetParent(parent, keepWorldPlacement);
        else
            lifecycle.RefreshActivity(root);
        lifecycle.IsBuilding = wasBuilding;
        if (!wasBuilding)
            lifecycle.RunPendingSteps(root);
        return root;
    }

    private SceneObject CopyTree(SceneObject original, SceneObject? parent, CopyMap map, List<ScriptComponent> copies)
    {
        var copy = _engine.NewObject(original.Name);
        copy.Tag = original.Tag;
        copy.Layer = original.Layer;
        copy.SetActiveSelfQuietly(original.IsActiveSelf);
        map.Add(original, copy);
        if (parent is not null)
            copy.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.LocalRotation = original.Transform.LocalRotation;
        copy.Transform.LocalScale = original.Transform.LocalScale;
        foreach (var component in original.Components)
        {
            if (component.IsDestroyed)
                continue;
            var clone = component.CloneShallow();
            clone.Attach(copy);
            map.Add(component, clone);
            copies.Add(clone);
        }
        for (int i = 0; i < original.ChildCount; i++)
            CopyTree(original.GetChild(i), copy, map, copies);
        return copy;
    }
}
