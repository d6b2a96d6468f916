/*
 * Tests how pictures are placed on a texture page with a margin kept round them, and how large a
 * font's page grows to take pictures as well. Place returns the top left corner of the picture
 * itself, without its margin, or null when nothing fits. Release must be given that corner and the
 * size that was placed, after which the room can be used again.
 */
using Strikeline.Desktop.Rendering;

namespace Strikeline.Tests.Host;

public sealed class AtlasPackerTests
{
    /// <summary>
    /// The margin lies on all four sides of a picture, so a width w takes w + 2 * M pixels of the
    /// page.
    /// </summary>
    const int M = AtlasPacker.Margin;

    [Theory]
    [InlineData(116, 78, 40)]
    [InlineData(58, 46, 100)]
    [InlineData(400, 360, 6)]
    [InlineData(1, 1, 500)]
    public void PlacesStayInsideThePageAndKeepTheirMarginsClearOfEachOther(int w, int h, int count)
    {
        var packer = new AtlasPacker(1024, 1024);
        var placed = new List<(int X, int Y)>();
        for (int i = 0; i < count; i++)
        {
            // Mixed sizes, as a menu's pictures come.
            int pw = i % 2 == 0 ? w : Math.Max(1, w / 2), ph = i % 3 == 0 ? h : Math.Max(1, h / 2);
            var at = packer.Place(pw, ph);
            Assert.NotNull(at);
            var (x, y) = at.Value;
            Assert.True(x >= M && y >= M && x + pw + M <= 1024 && y + ph + M <= 1024, $"{pw}x{ph} at {x},{y}");
            placed.Add((x, y));
            for (int j = 0; j < i; j++)
            {
                int qw = j % 2 == 0 ? w : Math.Max(1, w / 2), qh = j % 3 == 0 ? h : Math.Max(1, h / 2);
                var (qx, qy) = placed[j];
                // Two neighbours bring a margin each, so the gap between them is at least 2 * M;
                // being that far apart along one axis is enough.
                bool apart = x + pw + 2 * M <= qx || qx + qw + 2 * M <= x || y + ph + 2 * M <= qy || qy + qh + 2 * M <= y;
                Assert.True(apart, $"{pw}x{ph} at {x},{y} against {qw}x{qh} at {qx},{qy}");
            }
        }
    }

    /// <summary>
    /// A side of 1021 is below 1024 but leaves only three pixels for two margins.
    /// </summary>
    [Theory]
    [InlineData(1021, 10)]
    [InlineData(10, 1021)]
    [InlineData(2048, 2048)]
    public void APictureLargerThanThePageWithItsMarginFindsNoPlace(int w, int h) =>
        Assert.Null(new AtlasPacker(1024, 1024).Place(w, h));

    [Fact]
    public void AFullPageSaysSoAndAReleasedPlaceTakesAPictureOfItsSizeOrSmaller()
    {
        var packer = new AtlasPacker(256, 256);
        var places = new List<(int X, int Y)>();
        while (packer.Place(60, 60) is { } at) places.Add(at);
        // Sixteen is four rows of four: 256 / 4 gives 64 pixels a picture, which is 60 and its
        // margins.
        Assert.Equal(16, places.Count);
        Assert.Null(packer.Place(60, 60));

        packer.Release(places[5].X, places[5].Y, 60, 60);
        // The released room is exactly 60 wide, so one pixel more finds nothing.
        Assert.Null(packer.Place(61, 60));
        Assert.Equal(places[5], packer.Place(60, 60));
        // The sixteen places use up the page, so even a small picture is refused.
        Assert.Null(packer.Place(10, 10));
        packer.Release(places[5].X, places[5].Y, 60, 60);
        Assert.Equal(places[5], packer.Place(30, 20));
        // The 30 by 20 picture took only a corner of the released place, and the rest is still
        // open to others.
        Assert.NotNull(packer.Place(20, 30));
    }

    [Fact]
    public void APageGivenAsRoomNeverPlacesOutsideIt()
    {
        // A font's page: glyphs fill the top 700 rows of the left 512 columns.
        var packer = new AtlasPacker([(0, 700, 1024, 324), (512, 0, 512, 700)]);
        // The room is L-shaped: the full width below row 700 and the right half above it. The loop
        // runs until Place gives null, so every place handed out is checked.
        while (packer.Place(100, 90) is { } at)
            Assert.False(at.X < 512 + M && at.Y < 700 + M, $"a picture at {at} over the glyphs");
    }

    /// <summary>
    /// A 2048 by 1024 font with glyphs down to row 600 keeps its size, while glyphs down to row 900
    /// double the height to 2048.
    /// </summary>
    [Theory]
    [InlineData(512, 512, 480, 1024, 1024)]
    [InlineData(1024, 512, 480, 1024, 1024)]
    [InlineData(2048, 1024, 900, 2048, 2048)]
    [InlineData(2048, 1024, 600, 2048, 1024)]
    public void AFontPageIsItsGlyphPictureDoubledUntilThereIsRoomForPictures(int fontW, int fontH, int glyphBottom, int w, int h) =>
        Assert.Equal((w, h), UiAtlas.FontPageSize(fontW, fontH, glyphBottom));
}
