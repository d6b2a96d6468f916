using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Strikeline.Platform.Core;

/// <summary>The per-frame calls a component type implements; the engine keeps a live list for each.</summary>
[Flags]
internal enum FrameCalls
{
    None = 0,
    PhysicsStep = 1,
    Frame = 2,
    LateFrame = 4,
    Gui = 8,
}

internal static class FrameCallsOf
{
    static readonly ConcurrentDictionary<Type, FrameCalls> known = new();

    /// <summary>Which of the per-frame methods <paramref name="type"/> overrides; read once per type.</summary>
    public static FrameCalls For([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type) =>
        known.TryGetValue(type, out var calls) ? calls : known.GetOrAdd(type,
            (Overrides(type, "OnPhysicsStep") ? FrameCalls.PhysicsStep : 0)
            | (Overrides(type, "OnFrame") ? FrameCalls.Frame : 0)
            | (Overrides(type, "OnLateFrame") ? FrameCalls.LateFrame : 0)
            | (Overrides(type, "OnGui") ? FrameCalls.Gui : 0));

    static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType != typeof(SceneComponent);
}
