namespace Strikeline.Desktop.Rendering;

/// <summary>
/// Places rectangles in the free room of one atlas page. Every place keeps <see cref="Margin"/> clear texels on
/// each side, so filtering at a picture's edge reads only clear texels, never a neighbour. The room is a list of
/// free rectangles: a place is cut from the smallest one it fits (the rest split in two), and a released place
/// becomes free room again for a picture of its size or smaller.
/// </summary>
public sealed class AtlasPacker
{
    public const int Margin = 2;

    readonly List<(int X, int Y, int W, int H)> free = new();

    /// <summary>A packer whose page is all free room.</summary>
    public AtlasPacker(int width, int height) => free.Add((0, 0, width, height));

    /// <summary>A packer for room given as rectangles (the parts of a page not already taken).</summary>
    public AtlasPacker(IEnumerable<(int X, int Y, int W, int H)> room) => free.AddRange(room.Where(r => r.W > 0 && r.H > 0));

    /// <summary>
    /// Where a <paramref name="width"/> × <paramref name="height"/> picture goes (its own texels, inside the
    /// margin), or null when no free rectangle holds it with its margin.
    /// </summary>
    public (int X, int Y)? Place(int width, int height)
    {
        int w = width + 2 * Margin, h = height + 2 * Margin, best = -1;
        long bestArea = long.MaxValue;
        for (int i = 0; i < free.Count; i++)
        {
            var f = free[i];
            long area = (long)f.W * f.H;
            if (f.W >= w && f.H >= h && area < bestArea) (best, bestArea) = (i, area);
        }
        if (best < 0) return null;
        var r = free[best];
        free.RemoveAt(best);
        // The longer leftover keeps the whole side, so big pictures still find a long strip later.
        if (r.W - w > r.H - h)
        {
            Add(r.X + w, r.Y, r.W - w, r.H);
            Add(r.X, r.Y + h, w, r.H - h);
        }
        else
        {
            Add(r.X, r.Y + h, r.W, r.H - h);
            Add(r.X + w, r.Y, r.W - w, h);
        }
        return (r.X + Margin, r.Y + Margin);
    }

    /// <summary>Gives back the place of a picture that <see cref="Place"/> put at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public void Release(int x, int y, int width, int height) => Add(x - Margin, y - Margin, width + 2 * Margin, height + 2 * Margin);

    /// <summary>The free rectangles, in no order.</summary>
    public IReadOnlyList<(int X, int Y, int W, int H)> Free => free;

    void Add(int x, int y, int w, int h)
    {
        if (w > 0 && h > 0) free.Add((x, y, w, h));
    }
}
