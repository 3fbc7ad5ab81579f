/*
 * Copying runs in two passes inside one lifecycle batch. CopyNode first builds the whole tree of
 * new objects and components, recording each source and its copy in a CopyMap. Only then does
 * CopyFields fill the designer fields, because a field may refer to an object that comes later in
 * the tree and must already have its map entry. CopyValue decides per value whether to redirect,
 * duplicate or share it, and FieldsOf supplies the fields to copy, found by reflection once per
 * type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace BikeRace.Engine;

/// <summary>
/// Copies scene object hierarchies: fresh components with their designer fields copied,
/// references into the hierarchy redirected, lists and arrays made new, [Serializable] designer
/// classes copied member by member, everything else shared.
/// </summary>
[UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "the game's assemblies are kept whole in the native build, so their types keep every member reflection reads")]
[UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "the game's assemblies are kept whole in the native build, so their types keep every member reflection reads")]
[UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "the game's assemblies are kept whole in the native build, so their types keep every member reflection reads")]
internal static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> designerFields = new();

    public static SceneObject Copy(SceneObject original, Vector3? position, Quaternion? rotation, Transform? parent) =>
        (SceneObject)CopyWithMap(original, position, rotation, parent).Map(original)!;

    /// <summary>
    /// Returns the map so that a caller can find the copy of any object or component in the
    /// hierarchy, not just the root.
    /// </summary>
    public static CopyMap CopyWithMap(SceneObject original, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var runtime = Runtime.Current;
        var map = new CopyMap();
        var pairs = new List<(Component Source, Component Copy)>();
        runtime.Lifecycle.BeginBatch();
        try
        {
            // A parent's scene wins; without a parent the copy becomes a root in the runtime's
            // scene for new roots.
            var scene = parent?.Owner.Scene ?? runtime.SceneForNewRoots;
            var root = CopyNode(original, parent?.Owner, scene, map, pairs, isRoot: true);
            if (parent is null)
            {
                // A root's local pose is its world pose, so the original's world values keep the
                // copy of a nested object where the original stands.
                root.Transform.LocalPosition = position ?? original.Transform.Position;
                root.Transform.LocalRotation = rotation ?? original.Transform.Rotation;
            }
            else
            {
                // Given values are world space here. When one is null, the local value set by
                // CopyNode stays, now relative to the new parent.
                if (position.HasValue) root.Transform.Position = position.Value;
                if (rotation.HasValue) root.Transform.Rotation = rotation.Value;
            }
            // Every field is set before the first InvokeCopied, so that hook can read other
            // components of the copy with their values in place.
            foreach (var (source, copy) in pairs) CopyFields(source, copy, map);
            foreach (var (source, copy) in pairs) copy.InvokeCopied(source, map);
        }
        finally
        {
            // Must run even after an exception: a batch left open would keep later hooks waiting.
            // In a nested batch, hooks wait for the outermost end.
            runtime.Lifecycle.EndBatch();
        }
        return map;
    }

    private static SceneObject CopyNode(SceneObject source, SceneObject? parent, Scene scene, CopyMap map,
        List<(Component, Component)> pairs, bool isRoot)
    {
        var copy = SceneObject.CreateCopyNode(isRoot ? source.Name + "(Clone)" : source.Name, parent, parent is null ? scene : parent.Scene);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.activeSelf = source.ActiveSelf;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        // The line above writes the field directly, so the hierarchy state is brought up to date
        // here, before components and children are added.
        if (!source.ActiveSelf) copy.HierarchyActiveMayHaveChanged(copy.ActiveInHierarchy);
        map.Add(source, copy);
        map.Add(source.Transform, copy.Transform);
        foreach (var component in source.Components)
        {
            if (component.IsDestroyed) continue;
            var c = copy.AddComponent(component.GetType());
            map.Add(component, c);
            // Fields wait for the second pass, when the map is complete.
            pairs.Add((component, c));
        }
        foreach (var child in source.Transform.Children)
        {
            if (!child.Owner.IsDestroyed) CopyNode(child.Owner, copy, scene, map, pairs, isRoot: false);
        }
        return copy;
    }

    private static void CopyFields(object source, object target, CopyMap map)
    {
        foreach (var field in FieldsOf(source.GetType()))
            field.SetValue(target, CopyValue(field.GetValue(source), map, depth: 0));
    }

    // A native build compiles List<T>'s constructors for every list type it has, so copied lists can be made.
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<>))]
    private static object? CopyValue(object? value, CopyMap map, int depth)
    {
        // Order matters: scene references, strings, arrays and lists must be caught before the
        // general test for serializable classes below.
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Transform or Component:
                return map.Map(value);
            case string:
                return value;
            case Array array:
            {
                var copy = Array.CreateInstanceFromArrayType(array.GetType(), array.Length);
                for (int i = 0; i < array.Length; i++) copy.SetValue(CopyElement(array.GetValue(i), map, depth), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                // The count is only the initial capacity; the list starts empty and is filled by
                // Add.
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(CopyElement(item, map, depth));
                return copy;
            }
        }
        var type = value.GetType();
        // The depth limit ends reference cycles: an object whose field points to itself is copied
        // at depths 0 to 7, and the eighth copy then refers to the original. An object reached
        // through two fields gets two separate copies.
        if (depth < 8 && type.IsClass && type.IsDefined(typeof(SerializableAttribute), false) && !type.Namespace!.StartsWith("System", StringComparison.Ordinal))
        {
            var copy = Activator.CreateInstance(type, nonPublic: true)!;
            foreach (var field in FieldsOf(type)) field.SetValue(copy, CopyValue(field.GetValue(value), map, depth + 1));
            return copy;
        }
        // A struct is copied by value when the field is set, but references inside it still point
        // to what the source's did.
        return value;
    }

    /// <summary>List items: hierarchy references are redirected, designer classes copied, the rest shared.</summary>
    private static object? CopyElement(object? item, CopyMap map, int depth) => item switch
    {
        null => null,
        SceneObject or Transform or Component => map.Map(item),
        _ when item.GetType().IsClass && item.GetType().IsDefined(typeof(SerializableAttribute), false) => CopyValue(item, map, depth + 1),
        _ => item,
    };

    /// <summary>Public instance fields, fields marked [Persist] and the backing fields of public read-write auto-properties.</summary>
    internal static FieldInfo[] FieldsOf(Type type) => designerFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Reflection on a derived type leaves out private fields of its bases, so each level is
        // asked for its own declared fields.
        for (var current = t; current is not null && current != typeof(object); current = current.BaseType)
        {
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Readonly fields keep what the copy's own constructor gave them.
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (f.IsPublic || f.IsDefined(typeof(PersistAttribute), false) || IsPublicAutoProperty(current, f)) fields.Add(f);
            }
        }
        return fields.ToArray();
    });

    private static bool IsPublicAutoProperty(Type declaring, FieldInfo field)
    {
        // For "<Speed>k__BackingField", end is 6 and the range 1..6 gives the property name
        // "Speed".
        if (!field.Name.StartsWith('<')) return false;
        int end = field.Name.IndexOf(">k__BackingField", StringComparison.Ordinal);
        if (end < 0) return false;
        var property = declaring.GetProperty(field.Name[1..end], BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly);
        return property?.GetMethod?.IsPublic == true && property.SetMethod?.IsPublic == true;
    }
}
