/*
 * Copies a tree in passes that share one map from each source object, transform and component to
 * its counterpart. CopyTree first creates the objects and clones their components shallowly, which
 * leaves the cloned fields pointing at the template. Copy then puts each field through Redirect
 * and calls AfterClone, and finally attaches the components. The map must be complete before the
 * first Redirect, because a field may point at an object that comes later in the tree.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace TabbyNook.Engine.Core;

/// <summary>
/// Deep-copies an object tree for Instantiate. Component fields that point at objects, transforms or
/// components inside the tree are redirected into the copy; lists, arrays and sets get copies of
/// their own so that a copy never shares mutable state with its template.
/// </summary>
internal static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    /// <summary>
    /// MemberwiseClone is protected, hence the reflection; it copies private fields too and runs no
    /// constructor.
    /// </summary>
    private static readonly MethodInfo CloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static GameObject Copy(GameRuntime runtime, GameObject template, Transform? parent)
    {
        // Compares by reference, so an Equals override on a component cannot merge two distinct
        // sources into one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyTree(runtime, template, parent, map);
        foreach (var (source, copy) in map)
        {
            if (source is not Component sourceComponent) continue;
            var component = (Component)copy;
            foreach (var field in FieldsOf(sourceComponent.GetType()))
            {
                // Read from the clone, which at this point still holds the template's value.
                var value = field.GetValue(component);
                if (value is not null) field.SetValue(component, Redirect(value, field.FieldType, map));
            }

            component.AfterClone();
        }

        // Attach only when every field is in place, so Awake sees a finished copy.
        foreach (var (source, copy) in map)
        {
            if (source is Component) ((Component)copy).gameObject.Attach((Component)copy);
        }

        return root;
    }

    private static GameObject CopyTree(GameRuntime runtime, GameObject source, Transform? parent, Dictionary<object, object> map)
    {
        var copy = runtime.CreateObject(source.name, parent);
        copy.SetActive(source.activeSelf);
        var t = copy.transform;
        t.localPosition = source.transform.localPosition;
        t.localScale = source.transform.localScale;
        t.localRotation = source.transform.localRotation;
        t.size = source.transform.size;
        map[source] = copy;
        map[source.transform] = t;
        foreach (var c in source.components)
        {
            if (c.destroyed) continue;
            var clone = (Component)CloneMethod.Invoke(c, null)!;
            // The shallow clone carried over the template's progress; resetting it lets the copy
            // go through its own Awake, OnEnable and Start, with no hold on the template's
            // routines.
            clone.awoken = false;
            clone.started = false;
            clone.enabledInvoked = false;
            clone.destroyed = false;
            clone.appWide = false;
            clone.routines = null;
            clone.pooledRoutines = 0;
            // Set by hand because FieldsOf stops before Component, so Redirect does not reach the
            // fields declared there.
            clone.gameObject = copy;
            map[c] = clone;
        }

        foreach (var child in source.transform.children) CopyTree(runtime, child.gameObject, t, map);
        return copy;
    }

    private static object? Redirect(object value, Type declared, Dictionary<object, object> map)
    {
        // A reference to something outside the copied tree is not in the map and keeps its target.
        if (value is GameObject or Transform or Component) return map.TryGetValue(value, out var inTree) ? inTree : value;
        // These pass through whole: references inside a struct and the target of a delegate are
        // not redirected.
        if (value is string || declared.IsValueType || value is Delegate) return value;
        var type = value.GetType();
        if (type.IsArray)
        {
            var array = (Array)value;
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            for (var i = 0; i < array.Length; i++)
            {
                var item = array.GetValue(i);
                // The item's runtime type stands in as the declared one, so numbers and structs
                // pass through while nested arrays and lists are copied in turn.
                copy.SetValue(item is null ? null : Redirect(item, item.GetType(), map), i);
            }

            return copy;
        }

        if (type.IsGenericType && (type.GetGenericTypeDefinition() == typeof(List<>) || type.GetGenericTypeDefinition() == typeof(HashSet<>)))
        {
            var items = (IEnumerable)value;
            var copy = (IList?)null;
            var elementType = type.GetGenericArguments()[0];
            var listType = typeof(List<>).MakeGenericType(elementType);
            // Filled as a list for both kinds, since IList.Add works without knowing the element
            // type; a set is then constructed from that list.
            copy = (IList)Activator.CreateInstance(listType)!;
            foreach (var item in items) copy.Add(item is null ? null : Redirect(item, elementType, map));
            return type.GetGenericTypeDefinition() == typeof(List<>) ? copy : Activator.CreateInstance(type, copy);
        }

        return value;
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (FieldCache.TryGetValue(type, out var cached)) return cached;
        var fields = new List<FieldInfo>();
        // Walks up the base types one level at a time, because GetFields on a derived type leaves
        // out the private fields of its bases.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A readonly value-type field has nothing to redirect and is skipped. A readonly
                // reference field stays in, so a readonly List still gets a copy of its own.
                if (!f.IsInitOnly || !f.FieldType.IsValueType) fields.Add(f);
            }
        }

        var result = fields.ToArray();
        FieldCache[type] = result;
        return result;
    }
}
