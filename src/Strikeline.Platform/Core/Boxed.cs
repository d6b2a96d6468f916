using System.Collections.Concurrent;

namespace Strikeline.Platform.Core;

/// <summary>
/// Numbers handed to calls by name (a message's argument is an object), each value boxed once: the damage a
/// weapon sends on every hit is one of a few values, and a new box per hit would allocate in play.
/// </summary>
public static class Boxed
{
    // Beyond this many values (numbers that are not a weapon's few), each is boxed afresh rather than kept for ever.
    const int MostKept = 256;

    static readonly ConcurrentDictionary<float, object> floats = new();

    public static object Float(float value)
    {
        if (floats.TryGetValue(value, out var box)) return box;
        return floats.Count < MostKept ? floats.GetOrAdd(value, static v => v) : value;
    }
}
