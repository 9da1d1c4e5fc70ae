/*
 * Turns a shallow component copy into an independent one. Remap walks the cached fields of the
 * copy's type, resets the marked ones, sends the other values through MapValue and writes back
 * those that came back different. The map must already hold the template's objects and components,
 * because a reference it lacks counts as outside and is kept.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Cidade.Platform.Scene;

/// <summary>
/// Copies component fields into a clone: references into the template are pointed into the clone, lists and
/// arrays are copied so the clone owns its own, references to outside objects are kept.
/// </summary>
internal static class ComponentCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static void Remap(Component copy, ReferenceMap map)
    {
        foreach (var field in Fields(copy.GetType()))
        {
            if (field.IsDefined(typeof(NotClonedAttribute)))
            {
                field.SetValue(copy, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
                continue;
            }
            var value = field.GetValue(copy);
            if (value is null) continue;
            var mapped = MapValue(value, map);
            if (!ReferenceEquals(mapped, value)) field.SetValue(copy, mapped);
        }
        // Runs last, so the custom hook sees fields that already point into the clone.
        if (copy is IRemapOnClone custom) custom.RemapReferences(map);
    }

    /// <summary>
    /// Recurses through arrays and List&lt;T&gt;; an instance of another class falls to the default
    /// case and stays shared with the template.
    /// </summary>
    private static object MapValue(object value, ReferenceMap map)
    {
        switch (value)
        {
            case SceneObject or Component:
                return map.Map(value);
            case Array array:
            {
                var copy = (Array)array.Clone();
                // Clone has already copied value-type elements, so only reference elements need
                // mapping.
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (var i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is { } e) copy.SetValue(MapValue(e, map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var e in list) copy.Add(e is null ? null : MapValue(e, map));
                return copy;
            }
            default:
                return value;
        }
    }

    private static FieldInfo[] Fields(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        // Base types are walked one by one because reflection hides their private fields from a
        // derived type. Component's own fields are left out, and so are readonly ones unless their
        // type is generic, as with a readonly List<T>.
        var list = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(Component); k = k.BaseType)
            list.AddRange(k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly || f.FieldType.IsGenericType));
        return list.ToArray();
    });
}
