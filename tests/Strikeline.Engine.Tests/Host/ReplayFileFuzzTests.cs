/*
 * Damages a valid replay file in random ways and checks that ReplayFile.Parse either returns null
 * with a one-line error or returns a replay that can be polled. Good is written once by ReplayFile
 * itself and read back unharmed in the first test, so the second test starts from a file known to
 * parse. Broken works on a copy, leaving the good bytes intact for the next round.
 */
using System.Text;
using Strikeline.Platform.Input;

namespace Strikeline.Tests.Host;

/// <summary>
/// Replay files cut, flipped and spliced: each is refused with one line or read whole; none throws, and
/// one that reads plays its frames without fault.
/// </summary>
public sealed class ReplayFileFuzzTests
{
    /// <summary>
    /// The stored text holds a line break, a # and a non-ASCII letter, so writing and reading must
    /// keep characters that could pass for file syntax.
    /// </summary>
    static readonly string Good = new ReplayFile
    {
        Version = "1.0.0",
        Seed = -7,
        Scene = 28,
        Mission = 21,
        Autoplay = true,
        FixedDelta = 0.02f,
        Frames = 300,
        Store = [new("cash", 1000), new("name with space", "text\nwith # and é")],
    }.Write("5 key down W\n6 mouse 10.5 20 tap right\n7 stick off\n8 click ui start button\n");

    [Fact]
    public void TheGoodFileReadsBackAsWritten()
    {
        var replay = ReplayFile.Parse(Encoding.UTF8.GetBytes(Good), out var error);

        Assert.Null(error);
        Assert.NotNull(replay);
        Assert.Equal((-7, 28, 21, true, 0.02f, 300), (replay.Seed, replay.Scene, replay.Mission, replay.Autoplay, replay.FixedDelta, replay.Frames));
        Assert.Equal(["cash=1000", "name with space=text\nwith # and é"], replay.Store.Select(p => $"{p.Key}={p.Value}"));
        Assert.Equal(4, replay.Script.Events.Count);
    }

    [Fact]
    public void NoBrokenFileThrowsAndEveryRefusalIsOneLine()
    {
        // The fixed seed makes the same 4000 damaged files on each run, so a failure can be
        // repeated.
        var random = new Random(23);
        var good = Encoding.UTF8.GetBytes(Good);
        int refused = 0;
        for (int n = 0; n < 4000; n++)
        {
            var bytes = Broken(good, random);
            var replay = ReplayFile.Parse(bytes, out var error);
            if (replay == null)
            {
                Assert.False(string.IsNullOrWhiteSpace(error));
                Assert.DoesNotContain('\n', error!);
                refused++;
                continue;
            }
            Assert.Null(error);
            var input = new InputReplay(replay.Script);
            var frame = new InputFrame();
            // Twelve frames go past the last event of the good script, which is on frame 8.
            for (int f = 0; f < 12; f++)
            {
                frame.Clear();
                input.Poll(frame);
            }
        }
        // Guards the test itself: at least 1000 files must be refused and at least one must still
        // parse, so both branches above have run.
        Assert.InRange(refused, 1000, 3999);
    }

    static byte[] Broken(byte[] good, Random r)
    {
        var bytes = good.ToList();
        for (int k = r.Next(1, 4); k > 0; k--)
        {
            int at = r.Next(bytes.Count);
            switch (r.Next(5))
            {
                case 0: bytes.RemoveRange(at, bytes.Count - at); break;
                case 1: bytes[at] = (byte)r.Next(256); break;
                case 2: bytes.Insert(at, (byte)"# \n0-9:x\r\t"[r.Next(10)]); break;
                case 3: bytes.RemoveAt(at); break;
                // ToList copies the slice first, since a lazy query would read the list while it
                // is being changed.
                case 4: bytes.InsertRange(at, bytes.Skip(r.Next(bytes.Count)).Take(r.Next(40)).ToList()); break;
            }
            // Cutting at position 0 empties the list, and a further round would then index into
            // nothing.
            if (bytes.Count == 0) break;
        }
        return [.. bytes];
    }
}
