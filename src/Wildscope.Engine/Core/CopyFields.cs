using System;
using System.Collections.Generic;
using System.Reflection;

namespace Wildscope.Engine;

/// <summary>
/// Points the fields of a copied component at the copies of the objects and components they
/// referred to in the template. Arrays of such references are copied and mapped too; other
/// references are shared with the template, so components that hold lists override
/// <see cref="ScriptComponent.OnCopied"/>.
/// </summary>
internal static class CopyFields
{
    private static readonly Dictionary<Type, FieldInfo[]> Cache = new();
    private static readonly object Gate = new();

    internal static void Remap(ScriptComponent copy, CopyMap map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            object? value = field.GetValue(copy);
            switch (value)
            {
                case null:
                    continue;
                case SceneObject or ScriptComponent or Transform or Delegate:
                    field.SetValue(copy, map.MapAny(value));
                    break;
                case Array array when IsReferenceArray(array):
                    var mapped = (Array)array.Clone();
                    for (int i = 0; i < mapped.Length; i++)
                        mapped.SetValue(map.MapAny(mapped.GetValue(i)), i);
                    field.SetValue(copy, mapped);
                    break;
            }
        }
    }

    private static bool IsReferenceArray(Array array)
    {
        var element = array.GetType().GetElementType();
        return element is not null && (typeof(SceneObject).IsAssignableFrom(element)
            || typeof(ScriptComponent).IsAssignableFrom(element)
            || typeof(Transform).IsAssignableFrom(element)
            || element == typeof(object));
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(type, out var fields))
                return fields;
            var list = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(ScriptComponent); t = t.BaseType)
            {
                list.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            }
            fields = list.ToArray();
            Cache[type] = fields;
            return fields;
        }
    }
}
