/*
 * Tests the reordering of UI draws into runs that share a texture, which must never change what
 * covers what. A draw may move back to an earlier run of its texture only if it overlaps nothing
 * in the runs it passes. Ordered feeds one frame through Begin, Add and End and returns the
 * indices of the draws in their new order; Runs, RunOf and RunKey then describe that same frame.
 * Small hand-made frames pin down single rules, and the last test checks the rules on random
 * frames.
 */
using Strikeline.Desktop.Rendering;
using Strikeline.Platform.Ui;

namespace Strikeline.Tests.Host;

public sealed class DrawOrderTests
{
    /// <summary>
    /// Keys from 0 up are pages that fills may join, and the negative icon key is a picture's own
    /// texture. Any marks a fill that fits on whichever page, and Alone a draw that shares its run
    /// with nothing.
    /// </summary>
    const int Tiles = 0, Glyphs = 1, Icon = -7, Any = DrawOrder.AnyPage, Alone = DrawOrder.Alone;

    readonly DrawOrder order = new();

    int[] Ordered(params (int Key, Rect At)[] draws)
    {
        order.Begin();
        foreach (var (key, at) in draws) order.Add(key, at);
        order.End();
        // Copied to an array because the same DrawOrder is begun again for the next frame.
        return order.Order.ToArray();
    }

    static Rect R(float x, float y, float w = 10f, float h = 10f) => new(x, y, w, h);

    [Fact]
    public void AGridOfTilesWithTheirNumbersOnTopTakesOneRunForTheTilesAndOneForTheNumbers()
    {
        var draws = new List<(int, Rect)>();
        for (int i = 0; i < 25; i++)
        {
            draws.Add((Tiles, R(i % 5 * 20f, i / 5 * 20f, 16f, 16f)));
            draws.Add((Glyphs, R(i % 5 * 20f + 4f, i / 5 * 20f + 4f, 8f, 8f)));
        }
        var drawn = Ordered(draws.ToArray());
        Assert.Equal(2, order.Runs);
        // Tile i was added as draw 2 * i and its number as 2 * i + 1, so the even indices come
        // first and the odd ones after.
        Assert.Equal(Enumerable.Range(0, 25).Select(i => 2 * i).Concat(Enumerable.Range(0, 25).Select(i => 2 * i + 1)), drawn);
    }

    [Theory]
    // A draw comes back to its texture's run only past runs it does not touch.
    [InlineData(15f, 3, new[] { 0, 1, 2 })]
    [InlineData(40f, 2, new[] { 0, 2, 1 })]
    public void ADrawStaysBehindWhatItCovers(float thirdAt, int runs, int[] expected)
    {
        // The glyph spans 10 to 20. A third draw at 15 overlaps it and needs a run of its own; at
        // 40 it is clear and joins the first tile. The first two only touch at 10, which is no
        // overlap.
        var drawn = Ordered((Tiles, R(0, 0)), (Glyphs, R(10, 0, 10, 10)), (Tiles, R(thirdAt, 0)));
        Assert.Equal(runs, order.Runs);
        Assert.Equal(expected, drawn);
    }

    [Fact]
    public void FillsJoinTheLastPageTheyCanReachAndARunOfFillsTakesThePageThatJoinsIt()
    {
        var drawn = Ordered((Any, R(0, 0)), (Glyphs, R(0, 0)), (Any, R(50, 0)), (Tiles, R(50, 0)), (Any, R(100, 0)), (Icon, R(100, 0)));
        // The first fill's run becomes the glyphs' page, the second fill joins it, the tiles come after both,
        // and the third fill (under a picture of its own texture) joins the tiles' page.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, drawn);
        Assert.Equal(3, order.Runs);
        // The first run began with a fill and no page, yet its key now reads as the glyphs' page.
        Assert.Equal(new[] { Glyphs, Glyphs, Glyphs, Tiles, Tiles, Icon }, drawn.Select(i => order.RunKey(order.RunOf(i))));
    }

    [Fact]
    public void APictureOfItsOwnTextureNeverTakesAFillAndADrawAloneNeverSharesARun()
    {
        Ordered((Icon, R(0, 0)), (Any, R(50, 0)), (Alone, R(0, 100)), (Alone, R(50, 100)), (Icon, R(100, 0)));
        // Five draws give four runs: the last icon touches nothing in between and goes back to the
        // first run, while the two lone draws stay apart.
        Assert.Equal(new[] { Icon, Any, Alone, Alone }, Enumerable.Range(0, order.Runs).Select(order.RunKey));
        Assert.Equal(4, order.Runs);
    }

    [Fact]
    public void AScreenCoveringDrawAloneHoldsEveryLaterDrawBehindIt()
    {
        // The third draw has the key of the first but lies under the full-screen one in the list,
        // so it cannot pass it.
        var drawn = Ordered((Tiles, R(0, 0)), (Alone, R(0, 0, 1280, 720)), (Tiles, R(50, 50)));
        Assert.Equal(new[] { 0, 1, 2 }, drawn);
        Assert.Equal(3, order.Runs);
    }

    [Fact]
    public void EveryPairOfDrawsThatShareAPixelKeepsItsOrder()
    {
        // A fixed seed makes a failing frame come up again on the next run.
        var random = new Random(7);
        int[] keys = [Tiles, Glyphs, 2, Icon, -9, Any, Alone];
        for (int frame = 0; frame < 300; frame++)
        {
            var draws = new (int Key, Rect At)[random.Next(1, 120)];
            for (int i = 0; i < draws.Length; i++)
                draws[i] = (keys[random.Next(keys.Length)], R(random.Next(0, 600), random.Next(0, 300), random.Next(0, 200), random.Next(0, 120)));
            var drawn = Ordered(draws);
            // Sorted, the result must be 0 to n - 1, so no draw is lost or repeated.
            Assert.Equal(Enumerable.Range(0, draws.Length), drawn.Order());
            var position = new int[draws.Length];
            // Turns the order round: drawn maps place to draw, position maps draw to place. With
            // drawn 0, 2, 1, draw 2 has position 1.
            for (int n = 0; n < drawn.Length; n++) position[drawn[n]] = n;
            for (int i = 0; i < draws.Length; i++)
                for (int j = i + 1; j < draws.Length; j++)
                {
                    var (a, b) = (draws[i].At, draws[j].At);
                    // The comparisons are strict, so rectangles that only meet at an edge are free
                    // to swap.
                    bool share = a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
                    Assert.False(share && position[i] > position[j], $"frame {frame}: draw {i} went after draw {j}, which covers it");
                }
            // Each run holds draws of one texture: the same key, or fills on a page.
            for (int n = 0; n < drawn.Length; n++)
            {
                int key = draws[drawn[n]].Key, run = order.RunKey(order.RunOf(drawn[n]));
                Assert.True(key == run || key == Any && run >= 0, $"frame {frame}: a draw keyed {key} in a run of {run}");
            }
        }
    }
}
