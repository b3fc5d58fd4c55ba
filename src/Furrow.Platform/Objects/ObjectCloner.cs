/*
 * CloneTree works in three passes that share one map from each source object, transform and
 * component to its copy. CopyObjects first builds the whole tree and fills the map, CopyFields
 * then copies component fields through CopyValue, which looks references up in the map, and
 * OnCloned runs last. The map must be complete before fields are copied, because a component may
 * refer to one that comes later in the tree. FieldsOf caches the reflected field list per type for
 * the life of the process.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Furrow.Platform.Objects;

/// <summary>
/// Copies object trees. A copied component is a fresh instance whose fields take the original's
/// values, except non-public readonly fields and <see cref="NotCopiedAttribute"/> fields, which keep
/// their initial values (run-time state starts anew); references to objects,
/// transforms and components inside the copied tree are pointed at their copies, also inside arrays,
/// lists and nested <see cref="SerializableAttribute"/> classes. Other references (meshes, clips,
/// objects outside the tree) are shared.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject CloneTree(GameObject original)
    {
        // Keys are compared by identity, so a component type that overrides Equals cannot make two
        // sources share one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyObjects(original, null, map);
        foreach (var pair in map)
        {
            if (pair.Key is Component source)
            {
                var target = (Component)pair.Value;
                CopyFields(source, target, map);
            }
        }

        // A separate loop, so that OnCloned on one component can already read the copied fields of
        // the others.
        foreach (var pair in map)
        {
            if (pair.Key is Component source)
            {
                ((Component)pair.Value).OnCloned(source);
            }
        }

        return copy;
    }

    private static GameObject CopyObjects(GameObject source, GameObject? parent, Dictionary<object, object> map)
    {
        var copy = GameObject.CreateDetached(source.Name, template: false);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.SetActiveRaw(source.ActiveSelf);
        copy.Transform.SetLocalRaw(source.Transform.LocalPosition, source.Transform.LocalRotation, source.Transform.LocalScale);
        parent?.Transform.AddChildRaw(copy.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.Components)
        {
            // A destroyed component gets no map entry, so a field that refers to it keeps pointing
            // at the source's instance.
            if (c.IsDestroyed)
            {
                continue;
            }

            // Needs a public parameterless constructor on the component type; without one this
            // throws.
            var cc = (Component)Activator.CreateInstance(c.GetType())!;
            // Enabled state and owner are set by hand because FieldsOf stops below Component and
            // leaves out the fields declared there.
            cc.SetEnabledRaw(c.Enabled);
            cc.GameObject = copy;
            copy.AttachComponent(cc);
            map[c] = cc;
        }

        foreach (var child in source.Transform.Children)
        {
            CopyObjects(child.GameObject, copy, map);
        }

        return copy;
    }

    private static void CopyFields(object source, object target, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
        {
            field.SetValue(target, CopyValue(field.GetValue(source), map));
        }
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Transform or Component:
                // Within the tree the copy is returned, otherwise the same reference. An array
                // holding an inner object, an outer object and null becomes a new array of the
                // inner copy, the same outer object and null.
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case string:
                return value;
            case Array array:
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++)
                {
                    copy.SetValue(CopyValue(array.GetValue(i), map), i);
                }

                return copy;
            }

            // Matches List<T> itself and not its subclasses. Other collections, such as
            // Dictionary, fall through to the end and are shared with the source.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    copy.Add(CopyValue(item, map));
                }

                return copy;
            }
        }

        var type = value.GetType();
        if (type.IsDefined(typeof(SerializableAttribute), false) && !type.IsPrimitive && !type.IsEnum && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true)
        {
            // A struct arrives here as a fresh box made by reflection or enumeration, so that box
            // can serve as its own copy without touching the source. A class needs a parameterless
            // constructor, which may be private.
            var copy = type.IsValueType ? value : Activator.CreateInstance(type, nonPublic: true)!;
            CopyFields(value, copy, map);
            return copy;
        }

        return value;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Goes up type by type with DeclaredOnly, because GetFields on a derived type does not
        // return the private fields of its bases.
        for (var k = t; k is not null && k != typeof(Component) && k != typeof(object); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // The compiler's backing field of a get-only auto-property is private and
                // readonly, so it is skipped; that of a property with a plain setter is copied.
                if ((f.IsInitOnly && !f.IsPublic) || f.IsDefined(typeof(NotCopiedAttribute), false))
                {
                    continue;
                }

                fields.Add(f);
            }
        }

        return fields.ToArray();
    });
}
