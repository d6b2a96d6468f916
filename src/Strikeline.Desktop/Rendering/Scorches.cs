using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Weapons;
using Strikeline.Platform.Render;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// The burnt patches blasts leave on the ground: one where each explosion appears near the ground, the newest
/// <see cref="Most"/> kept, each fading away over its last seconds; a scene load wipes them. Only the picture
/// reads them, so they draw nothing from the game's random source.
/// </summary>
public sealed class Scorches
{
    public const int Most = 24;
    /// <summary>Seconds of game time a patch lasts, and the last of those over which it fades.</summary>
    public const float Life = 45f, Fade = 15f;
    /// <summary>A blast higher than this above the ground leaves no patch (an air burst).</summary>
    public const float HighestBlast = 4f;

    public readonly record struct Mark(Vector3 Position, float Radius, float Born, float Turn);

    readonly Mark[] marks = new Mark[Most];
    // The blasts of the last call, by their objects' ids: a pooled blast used again is the same component with a new id.
    readonly long[] seen = new long[64];
    int count, seenCount, load = -1;

    public int Count => count;

    public ReadOnlySpan<Mark> Marks => marks.AsSpan(0, count);

    /// <summary>Notes the explosions that appeared since the last call; a new scene starts with a clean ground.</summary>
    public void Update(IReadOnlyList<Explosion> live, int loadCount, float now)
    {
        if (loadCount != load)
        {
            load = loadCount;
            count = 0;
        }
        for (int i = 0; i < count; i++)
            if (now - marks[i].Born > Life) Remove(i--);
        for (int i = 0; i < live.Count; i++)
        {
            var e = live[i];
            if (Array.IndexOf(seen, e.Owner.Id, 0, seenCount) >= 0) continue;
            var at = e.Owner.Position;
            if (at.Y < HighestBlast && at.Y > -1f) Add(new Mark(at with { Y = 0f }, RadiusOf(e), now, Turn(at)));
        }
        seenCount = Math.Min(live.Count, seen.Length);
        for (int i = 0; i < seenCount; i++) seen[i] = live[i].Owner.Id;
    }

    /// <summary>How dark a patch is now, from 1 (fresh) to 0 (gone).</summary>
    public static float Strength(in Mark mark, float now) => Math.Clamp((Life - (now - mark.Born)) / Fade, 0f, 1f);

    /// <summary>A patch as wide as the blast's fire at its start.</summary>
    static float RadiusOf(Explosion e)
    {
        var fire = e.Owner.GetComponentInChildren<ParticleSystem>();
        return Math.Clamp(fire != null ? fire.Size * 1.4f : 2.5f, 1.2f, 6f);
    }

    /// <summary>A steady turn of the ragged edge for a place, so two patches do not look stamped from one shape.</summary>
    static float Turn(Vector3 at) => (MathF.Abs(at.X * 12.9898f + at.Z * 78.233f) % 1f) * MathF.Tau;

    void Add(in Mark mark)
    {
        if (count < Most)
        {
            marks[count++] = mark;
            return;
        }
        // Full: the oldest gives way.
        int oldest = 0;
        for (int i = 1; i < count; i++)
            if (marks[i].Born < marks[oldest].Born) oldest = i;
        marks[oldest] = mark;
    }

    void Remove(int i) => marks[i] = marks[--count];
}
