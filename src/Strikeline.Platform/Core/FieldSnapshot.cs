using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Strikeline.Platform.Core;

/// <summary>
/// A cloned component's fields as they stood before its first creation call, put back when its copy is used
/// again. Every value is boxed once, when noted; putting them back sets each field from its box and fills the
/// copy's own arrays and lists from their noted contents, so a copy used again allocates nothing.
/// </summary>
sealed class FieldSnapshot
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldsByType = new();

    readonly FieldInfo[] fields;
    readonly object?[] values;
    readonly bool[] nullable;
    // Per field: the contents of the copy's own array or list when noted, or null for a plain value.
    readonly object?[] contents;
    readonly bool enabled;

    FieldSnapshot(FieldInfo[] fields, object?[] values, object?[] contents, bool enabled)
    {
        this.fields = fields;
        nullable = Array.ConvertAll(fields, static f => Nullable.GetUnderlyingType(f.FieldType) != null);
        this.values = values;
        this.contents = contents;
        this.enabled = enabled;
    }

    /// <summary>Notes <paramref name="c"/>'s fields; null when one of them holds a value that copies itself (UI events), which a copy cannot take back.</summary>
    public static FieldSnapshot? Take(SceneComponent c)
    {
        var fields = FieldsOf(c.GetType());
        var values = new object?[fields.Length];
        var contents = new object?[fields.Length];
        for (int i = 0; i < fields.Length; i++)
        {
            var value = fields[i].GetValue(c);
            switch (value)
            {
                case ICloneRemapped:
                    return null;
                case Array array:
                    contents[i] = array.Clone();
                    break;
                case IList list when Cloner.IsList(value):
                    var items = new object?[list.Count];
                    list.CopyTo(items, 0);
                    contents[i] = new ListItems(items);
                    break;
            }
            values[i] = value;
        }
        return new FieldSnapshot(fields, values, contents, c.enabled);
    }

    public bool Enabled => enabled;

    /// <summary>Puts <paramref name="c"/>'s fields back as noted (the component the snapshot was taken of).</summary>
    public void Restore(SceneComponent c)
    {
        for (int i = 0; i < fields.Length; i++)
        {
            var value = values[i];
            // Setting a nullable field by reflection allocates, even to null: an empty one that was empty stays as it is.
            if (nullable[i] && value == null && fields[i].GetValue(c) == null) continue;
            switch (contents[i])
            {
                case Array noted:
                    Array.Copy(noted, (Array)value!, noted.Length);
                    break;
                case ListItems noted:
                    var list = (IList)value!;
                    list.Clear();
                    foreach (var item in noted.Items) list.Add(item);
                    break;
            }
            fields[i].SetValue(c, value);
        }
    }

    sealed record ListItems(object?[] Items);

    /// <summary>Every instance field a component type declares below <see cref="SceneComponent"/>, its own first.</summary>
    internal static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(SceneComponent.Reflected)] Type type) =>
        fieldsByType.TryGetValue(type, out var fields) ? fields : fieldsByType.GetOrAdd(type, DeclaredFields(type));

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The base types of a component are components, whose fields the type annotation on SceneComponent keeps.")]
    static FieldInfo[] DeclaredFields([DynamicallyAccessedMembers(SceneComponent.Reflected)] Type type)
    {
        var list = new List<FieldInfo>();
        for (var x = type; x != null && x != typeof(SceneComponent); x = x.BaseType)
            list.AddRange(x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return list.ToArray();
    }
}
