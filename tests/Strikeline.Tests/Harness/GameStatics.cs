using System.Reflection;

namespace Strikeline.Tests.Harness;

/// <summary>
/// Puts every mutable static of the game and the kits back to the value it had when the first
/// harness started, so one test's chosen mission or reward flag never leaks into the next.
/// </summary>
static class GameStatics
{
    static readonly object gate = new();
    static List<(FieldInfo Field, object? Value)>? initial;

    public static void Reset()
    {
        lock (gate)
        {
            initial ??= Capture();
            foreach (var (field, value) in initial) field.SetValue(null, value);
        }
    }

    static List<(FieldInfo, object?)> Capture()
    {
        var assemblies = new[] { typeof(Strikeline.Game.Front.MainMenu).Assembly, typeof(Strikeline.Platform.Core.Engine).Assembly };
        var list = new List<(FieldInfo, object?)>();
        foreach (var assembly in assemblies)
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsGenericTypeDefinition) continue;
                if (assembly == assemblies[1] && type.Namespace?.StartsWith("Strikeline.Platform.Kits", StringComparison.Ordinal) != true) continue;
                foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                    if (!f.IsInitOnly && !f.IsLiteral && (!f.Name.Contains('<') || f.Name.EndsWith("k__BackingField", StringComparison.Ordinal))) list.Add((f, f.GetValue(null)));
            }
        return list;
    }
}
