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
        var root = CopyTree(engine, template, parent, map, true);
        foreach (var pair in map)
            if (pair.Value is SceneComponent copy) Remap(copy, map);
        foreach (var pair in map)
            if (pair.Value is SceneComponent copy) copy.CallCloned();
        return root;
    }

    static SceneObject CopyTree(Engine engine, SceneObject source, SceneObject? parent, Dictionary<object, object> map, bool isRoot)
    {
        var copy = engine.CreateObject(isRoot ? source.Name + "(Clone)" : source.Name, parent);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.LocalPosition = source.LocalPosition;
        copy.LocalRotation = source.LocalRotation;
        copy.LocalScale = source.LocalScale;
        if (!source.ActiveSelf) copy.SetActive(false);
        map[source] = copy;
        foreach (var c in source.components)
        {
            if (c.destroyed) continue;
            var cc = c.CloneShallow();
            map[c] = cc;
            copy.AddComponent(cc);
        }
        for (int i = 0; i < source.ChildCount; i++) CopyTree(engine, source.GetChild(i), copy, map, false);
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
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(List<>))]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "List<T>'s parameterless constructor is kept by the dependency above.")]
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
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var e in list) listCopy.Add(e == null ? null : RemapValue(e, map));
                return listCopy;
            case ICloneRemapped own:
                return own.CopyRemapped(x => RemapValue(x, map));
            default:
                return value;
        }
    }

    static bool IsReferenceCollection(Type element) =>
        typeof(SceneObject).IsAssignableFrom(element) || typeof(SceneComponent).IsAssignableFrom(element) || element == typeof(object);

    static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(SceneComponent.Reflected)] Type type) =>
        fieldsByType.TryGetValue(type, out var fields) ? fields : fieldsByType.GetOrAdd(type, ReferenceFields(type));

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The base types of a component are components, whose fields the type annotation on SceneComponent keeps.")]
    static FieldInfo[] ReferenceFields([DynamicallyAccessedMembers(SceneComponent.Reflected)] Type type)
    {
        var list = new List<FieldInfo>();
        for (var x = type; x != null && x != typeof(SceneComponent); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType && f.FieldType != typeof(string)) list.Add(f);
        return list.ToArray();
    }
}
