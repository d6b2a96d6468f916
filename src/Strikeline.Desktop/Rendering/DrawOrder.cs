using Strikeline.Platform.Ui;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// Orders a frame's 2D draws so that draws from the same texture follow each other, while every pair of draws
/// that share a pixel keeps its order: a draw moves back to the last run of its texture only past runs it does not
/// touch. So the picture is the same as drawing in the given order, in fewer texture switches (each a draw call
/// of its own in Raylib's batch). Keys of 0 and more are atlas pages, negative ones other textures. A draw with
/// <see cref="AnyPage"/> (a fill, which every atlas page can draw) joins the last run on an atlas page it can
/// reach; a draw keyed <see cref="Alone"/> (another shader or blending) never shares a run. Keeps its arrays
/// from frame to frame, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawOrder
{
    /// <summary>The key of a draw that any atlas page can serve.</summary>
    public const int AnyPage = int.MinValue;

    /// <summary>The key of a draw that is drawn on its own (another shader or blending).</summary>
    public const int Alone = int.MinValue + 1;

    int[] keys = new int[64];
    Rect[] bounds = new Rect[64];
    int[] runOf = new int[64], next = new int[64];
    int[] runKey = new int[64], runFirst = new int[64], runLast = new int[64];
    Rect[] runBounds = new Rect[64];
    int[] order = new int[64];
    int count, runs;

    /// <summary>The draws in drawing order, as indices of <see cref="Add"/>'s calls from 0.</summary>
    public ReadOnlySpan<int> Order => order.AsSpan(0, count);

    /// <summary>The runs of one texture each (the draw calls the order needs).</summary>
    public int Runs => runs;

    /// <summary>The run a draw went into.</summary>
    public int RunOf(int draw) => runOf[draw];

    /// <summary>The key of run <paramref name="run"/>, as settled (a run of fills alone takes the page it drew on).</summary>
    public int RunKey(int run) => runKey[run];

    public void Begin()
    {
        count = 0;
        runs = 0;
    }

    /// <summary>
    /// One draw, in the order the frame gives: its texture key and the pixels it may touch (a little larger is
    /// safe; smaller is not).
    /// </summary>
    public void Add(int key, Rect touches)
    {
        Grow(ref keys, count);
        Grow(ref bounds, count);
        Grow(ref runOf, count);
        Grow(ref next, count);
        keys[count] = key;
        bounds[count] = touches;
        int target = key == Alone ? -1 : FindRun(key, touches);
        if (target < 0)
        {
            Grow(ref runKey, runs);
            Grow(ref runFirst, runs);
            Grow(ref runLast, runs);
            Grow(ref runBounds, runs);
            target = runs++;
            runKey[target] = key;
            runFirst[target] = count;
            runBounds[target] = touches;
        }
        else
        {
            next[runLast[target]] = count;
            runBounds[target] = Union(runBounds[target], touches);
            if (runKey[target] == AnyPage) runKey[target] = key;
        }
        runLast[target] = count;
        next[count] = -1;
        runOf[count] = target;
        count++;
    }

    /// <summary>Settles the order after the frame's last <see cref="Add"/>.</summary>
    public void End()
    {
        Grow(ref order, count);
        int at = 0;
        for (int r = 0; r < runs; r++)
            for (int i = runFirst[r]; i >= 0; i = next[i]) order[at++] = i;
    }

    /// <summary>The latest run this draw can join, or -1: scanning back from the last run, stopping at one it touches.</summary>
    int FindRun(int key, Rect touches)
    {
        for (int r = runs - 1; r >= 0; r--)
        {
            if (Joins(runKey[r], key)) return r;
            if (Touches(r, touches)) return -1;
        }
        return -1;
    }

    static bool Joins(int run, int draw) =>
        run != Alone && (run == draw || run == AnyPage && (draw == AnyPage || draw >= 0) || draw == AnyPage && run >= 0);

    bool Touches(int run, Rect touches)
    {
        if (!Overlap(runBounds[run], touches)) return false;
        for (int i = runFirst[run]; i >= 0; i = next[i])
            if (Overlap(bounds[i], touches)) return true;
        return false;
    }

    static bool Overlap(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    static Rect Union(Rect a, Rect b)
    {
        float x = MathF.Min(a.X, b.X), y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Bottom, b.Bottom) - y);
    }

    static void Grow<T>(ref T[] array, int index)
    {
        if (index >= array.Length) Array.Resize(ref array, Math.Max(index + 1, array.Length * 2));
    }
}
