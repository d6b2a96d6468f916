using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Strikeline.Platform.Core;

/// <summary>A field value that a clone gets its own copy of, with the references it holds remapped.</summary>
interface ICloneRemapped
{
    object CopyRemapped(Func<object, object> remap);
}

/// <summary>
/// Deep copy of an object hierarchy with its components. Fields that point at objects or components
/// inside the copied hierarchy are remapped to the copies; arrays, lists and values that copy themselves
/// (UI events) are copied, their elements remapped; everything else (meshes, clips, outside references) is shared.
/// </summary>
static class Cloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldsByType = new();

    public static SceneObject Copy(Engine engine, SceneObject template, SceneObject? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyTree(engine, template, parent, map, true, null);
        RemapAll(map);
        foreach (var pair in map)
            if (pair.Value is SceneComponent copy) copy.CallCloned();
        return root;
    }

    /// <summary>
    /// A copy that can be used again once destroyed: the copy as <see cref="Copy"/> makes it, with its
    /// hierarchy and every component's fields noted as they stand before the creation calls.
    /// </summary>
    public static PooledCopy CopyForPool(Engine engine, ClonePool pool, SceneObject? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var shape = new PooledCopy.Builder();
        CopyTree(engine, pool.Template, parent, map, true, shape);
        RemapAll(map);
        return shape.Finish(pool);
    }

    static void RemapAll(Dictionary<object, object> map)
    {
        foreach (var pair in map)
            if (pair.Value is SceneComponent copy) Remap(copy, map);
    }

    static SceneObject CopyTree(Engine engine, SceneObject source, SceneObject? parent, Dictionary<object, object> map, bool isRoot, PooledCopy.Builder? shape)
    {
        var copy = engine.CreateObject(isRoot ? source.Name + "(Clone)" : source.Name, parent);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.LocalPosition = source.LocalPosition;
        copy.LocalRotation = source.LocalRotation;
        copy.LocalScale = source.LocalScale;
        if (!source.ActiveSelf) copy.SetActive(false);
        map[source] = copy;
        shape?.AddObject(source, copy);
        foreach (var c in source.components)
        {
            if (c.destroyed) continue;
            var cc = c.CloneShallow();
            map[c] = cc;
            copy.AddComponent(cc);
            shape?.AddComponent(cc);
        }
        for (int i = 0; i < source.ChildCount; i++) CopyTree(engine, source.GetChild(i), copy, map, false, shape);
        return copy;
    }

    static void Remap(SceneComponent copy, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var value = f.GetValue(copy);
            if (value == null) continue;
            var mapped = RemapValue(value, map);
            if (!ReferenceEquals(mapped, value)) f.SetValue(copy, mapped);
        }
    }

    // A list's copy is made from its own type: the list exists, so its constructor's code does too, and the
    // dependency keeps that constructor visible to reflection when the game is compiled ahead of time.
    // The copy gets the list's room too (a field made with room for what a busy moment holds), so a pooled copy
    // does not grow its list on its first use.
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.PublicProperties, typeof(List<>))]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "List<T>'s parameterless constructor is kept by the dependency above.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "List<T>'s properties are kept by the dependency above.")]
    static object RemapValue(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case SceneObject or SceneComponent:
                return map.TryGetValue(value, out var m) ? m : value;
            case Array array when IsReferenceCollection(array.GetType().GetElementType()!):
                var arrayCopy = (Array)array.Clone();
                for (int i = 0; i < arrayCopy.Length; i++)
                {
                    var e = arrayCopy.GetValue(i);
                    if (e != null) arrayCopy.SetValue(RemapValue(e, map), i);
                }
                return arrayCopy;
            case Array array:
                return array.Clone();
            case IList list when IsList(value):
                var listCopy = (IList)Activator.CreateInstance(value.GetType())!;
                var capacity = value.GetType().GetProperty(nameof(List<object>.Capacity))!;
                capacity.SetValue(listCopy, capacity.GetValue(value));
                foreach (var e in list) listCopy.Add(e == null ? null : RemapValue(e, map));
                return listCopy;
            case ICloneRemapped own:
                return own.CopyRemapped(x => RemapValue(x, map));
            default:
                return value;
        }
    }

    /// <summary>A <see cref="List{T}"/>: the one kind of collection a clone gets its own copy of.</summary>
    internal static bool IsList(object value) => value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>);

    static bool IsReferenceCollection(Type element) =>
        typeof(SceneObject).IsAssignableFrom(element) || typeof(SceneComponent).IsAssignableFrom(element) || element == typeof(object);

    static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(SceneComponent.Reflected)] Type type) =>
        fieldsByType.TryGetValue(type, out var fields) ? fields : fieldsByType.GetOrAdd(type, ReferenceFields(type));

    static FieldInfo[] ReferenceFields([DynamicallyAccessedMembers(SceneComponent.Reflected)] Type type)
    {
        var list = new List<FieldInfo>();
        foreach (var f in FieldSnapshot.FieldsOf(type))
            if (!f.FieldType.IsValueType && f.FieldType != typeof(string)) list.Add(f);
        return list.ToArray();
    }
}
