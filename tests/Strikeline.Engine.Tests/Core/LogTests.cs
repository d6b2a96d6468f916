using Strikeline.Platform.Core;

namespace Strikeline.Tests.Core;

public sealed class LogTests
{
    [Theory]
    [InlineData("plain words", "plain words")]
    [InlineData("first\nsecond", "first second")]
    [InlineData("first\r\n  second\r\n", "first   second")]
    [InlineData("tab\there\u001b[31m red", "tab here [31m red")]
    public void Every_entry_is_one_line(string message, string written)
    {
        var lines = new List<string>();
        var log = new Log { Sink = (_, text) => lines.Add(text) };

        log.Warning(message);

        Assert.Equal([written], lines);
        Assert.Equal(written, Assert.Single(log.Recent).Text);
    }

    [Fact]
    public void Lines_written_from_other_threads_are_all_kept()
    {
        var log = new Log { Sink = (_, _) => { } };

        Parallel.For(0, 400, i => log.Info($"line {i}"));

        Assert.Equal(400, log.Recent.Count);
    }
}
