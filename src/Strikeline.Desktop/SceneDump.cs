/*
 * Turns the engine's current state into one indented JSON object, read straight from the live
 * engine and changing nothing in it. The path overload prepares the file and hands its stream to
 * the stream overload, which writes the time, hash, scene, objects and store in that order. Two
 * separate walks cover the object tree, one hashing exact bits and one writing rounded figures,
 * and both take a parent before its children from the same roots.
 */
using System.Numerics;
using System.Text.Json;
using Strikeline.Platform.Core;

namespace Strikeline.Desktop;

/// <summary>A JSON snapshot of a running game: time, the loaded scene, every object and every stored key.</summary>
public static class SceneDump
{
    /// <summary>
    /// Disposing the JSON writer on return flushes its buffer into the stream but leaves the stream
    /// open, so the caller still owns and closes it.
    /// </summary>
    public static void Write(Engine engine, Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("frameCount", engine.Time.FrameCount);
        json.WriteNumber("gameTime", Math.Round(engine.Time.GameTimeSeconds, 6));
        json.WriteNumber("timeScale", engine.Time.TimeScale);
        // Written as 16 hex digits in a string, because many JSON readers hold numbers as doubles
        // and would lose bits of a 64-bit value above 2^53.
        json.WriteString("exactHash", ExactHash(engine).ToString("x16", System.Globalization.CultureInfo.InvariantCulture));
        json.WriteStartObject("scene");
        json.WriteString("name", engine.Scenes.ActiveName);
        json.WriteNumber("index", engine.Scenes.ActiveIndex);
        json.WriteEndObject();

        json.WriteStartArray("objects");
        foreach (var root in engine.Roots) WriteObject(json, root);
        json.WriteEndArray();

        json.WriteStartObject("store");
        foreach (var (key, value) in engine.Store.Snapshot())
        {
            // Integers stay JSON numbers and other values become strings, so a stored 5 and a
            // stored "5" remain distinct.
            if (value is int i) json.WriteNumber(key, i);
            else json.WriteString(key, value.ToString());
        }
        json.WriteEndObject();
        json.WriteEndObject();
    }

    public static void Write(Engine engine, string path)
    {
        // The full path gives a bare name such as "dump.json" the current directory as its folder;
        // a missing folder is created first, since File.Create makes none.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using var file = File.Create(path);
        Write(engine, file);
    }

    /// <summary>
    /// FNV-1a over the exact bits of the game time and of every object's position and rotation, in the dump's order:
    /// the rounded figures of two runs can agree while their last bits already differ.
    /// </summary>
    static ulong ExactHash(Engine engine)
    {
        ulong hash = 14695981039346656037;
        void Add(ulong bits)
        {
            // Feeds eight bytes, lowest first; a float's 32 bits arrive widened, so its last four
            // bytes are zero but still multiply the hash.
            for (int i = 0; i < 8; i++, bits >>= 8) hash = (hash ^ (bits & 0xff)) * 1099511628211;
        }
        void Visit(SceneObject o)
        {
            var p = o.Position;
            var r = o.Rotation;
            // Raw bits tell apart what rounding merges: 1.0000004 is written as 1 below, yet
            // hashes differently from 1.
            foreach (float f in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W]) Add(BitConverter.SingleToUInt32Bits(f));
            for (int i = 0; i < o.ChildCount; i++) Visit(o.GetChild(i));
        }
        Add(BitConverter.DoubleToUInt64Bits(engine.Time.GameTimeSeconds));
        foreach (var root in engine.Roots) Visit(root);
        return hash;
    }

    static void WriteObject(Utf8JsonWriter json, SceneObject o)
    {
        json.WriteStartObject();
        json.WriteString("path", o.Path);
        json.WriteString("name", o.Name);
        json.WriteString("tag", o.Tag);
        json.WriteBoolean("activeSelf", o.ActiveSelf);
        json.WriteBoolean("activeInHierarchy", o.ActiveInHierarchy);
        WriteVector(json, "position", o.Position);
        WriteVector(json, "eulerAngles", o.EulerAngles);
        json.WriteStartArray("components");
        foreach (var c in o.Components)
        {
            json.WriteStartObject();
            json.WriteString("type", c.GetType().Name);
            json.WriteBoolean("enabled", c.Enabled);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
        // Children follow after the parent's object is closed, so "objects" is one flat array and
        // "path" carries the hierarchy.
        for (int i = 0; i < o.ChildCount; i++) WriteObject(json, o.GetChild(i));
    }

    static void WriteVector(Utf8JsonWriter json, string name, Vector3 v)
    {
        json.WriteStartArray(name);
        json.WriteNumberValue(Math.Round(v.X, 5));
        json.WriteNumberValue(Math.Round(v.Y, 5));
        json.WriteNumberValue(Math.Round(v.Z, 5));
        json.WriteEndArray();
    }
}
