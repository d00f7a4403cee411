using System.Collections.Concurrent;
using System.Collections;
using System.Reflection;

namespace Orbitane.Platform;

/// <summary>
/// Copies an object tree with all its components. Fields that point at objects, transforms or
/// components inside the copied tree are pointed at their copies; lists of them are copied too.
/// Everything else (meshes, materials, records) is shared, as a template's assets would be.
/// </summary>
internal static class ObjectCloner
{
    // Facts about types, the same for every engine; engines on other threads may ask at once.
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(GameObject original, Transform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original, parent, map, isRoot: true);
        foreach (var pair in map)
            if (pair.Value is Component component) Remap(component, map);
        copy.SetActive(original.ActiveSelf);
        return copy;
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, Dictionary<object, object> map, bool isRoot)
    {
        var copy = new GameObject(source.Engine, source.Name, parent) { Layer = source.Layer };
        // The root stays switched off until every field is remapped, so Awake sees a finished copy.
        if (isRoot) copy.SetActive(false);
        else if (!source.ActiveSelf) copy.SetActive(false);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            if (component.IsDestroyed) continue;
            var cloned = component.CloneFor(copy);
            map[component] = cloned;
        }
        foreach (var child in source.Transform.Children)
            if (!child.GameObject.IsDestroyed) CopyTree(child.GameObject, copy.Transform, map, isRoot: false);
        return copy;
    }

    private static void Remap(Component component, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(component.GetType()))
        {
            var value = field.GetValue(component);
            if (value is null) continue;
            if (map.TryGetValue(value, out var mapped))
            {
                field.SetValue(component, mapped);
            }
            else if (value is IList list && IsReferenceList(field.FieldType))
            {
                var copy = (IList)Activator.CreateInstance(field.FieldType)!;
                foreach (var item in list)
                    copy.Add(item is not null && map.TryGetValue(item, out var m) ? m : item);
                field.SetValue(component, copy);
            }
        }
    }

    private static bool IsReferenceList(Type type)
    {
        if (!type.IsGenericType || type.GetGenericTypeDefinition() != typeof(List<>)) return false;
        var item = type.GetGenericArguments()[0];
        return typeof(Component).IsAssignableFrom(item) || item == typeof(GameObject) || item == typeof(Transform);
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (FieldCache.TryGetValue(type, out var fields)) return fields;
        var list = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            list.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly || !f.FieldType.IsValueType));
        fields = [.. list];
        FieldCache[type] = fields;
        return fields;
    }
}
