/*
 * Checks that a log entry is always a single line of bounded length, and that entries written in
 * parallel are not lost. Most tests capture the text through Sink, which receives the cleaned form
 * of the message.
 */
using Strikeline.Platform.Core;

namespace Strikeline.Tests.Core;

public sealed class LogTests
{
    [Theory]
    [InlineData("plain words", "plain words")]
    [InlineData("first\nsecond", "first second")]
    [InlineData("first\r\n  second\r\n", "first   second")]
    [InlineData("tab\there\u001b[31m red", "tab here [31m red")]
    public void EveryEntryIsOneLine(string message, string written)
    {
        var lines = new List<string>();
        var log = new Log { Sink = (_, text) => lines.Add(text) };

        log.Warning(message);

        Assert.Equal([written], lines);
        Assert.Equal(written, Assert.Single(log.Recent).Text);
    }

    [Fact]
    public void LinesWrittenFromOtherThreadsAreAllKept()
    {
        var log = new Log { Sink = (_, _) => { } };

        // An unguarded list could drop entries when threads add at once, which would show as a
        // count below 400.
        Parallel.For(0, 400, i => log.Info($"line {i}"));

        Assert.Equal(400, log.Recent.Count);
    }

    [Fact]
    public void ALongLineKeepsItsStartAndEndAndSaysHowMuchWasCut()
    {
        var lines = new List<string>();
        var log = new Log { Sink = (_, text) => lines.Add(text) };
        string name = new('x', 1_000_000);

        string message = $"A click on '{name}' found no button on screen; the click does nothing.";
        log.Warning(message);

        string line = Assert.Single(lines);
        Assert.InRange(line.Length, Log.MaxLine - 40, Log.MaxLine);
        Assert.StartsWith("A click on 'xxx", line);
        Assert.EndsWith("xxx' found no button on screen; the click does nothing.", line);
        // The message has 1,000,064 characters, of which 260 are kept, so the marker reports
        // 999804.
        Assert.Contains($"[... {message.Length - 260} characters cut ...]", line);
    }

    /// <summary>
    /// Guards the boundary: cutting starts above MaxLine, not at it.
    /// </summary>
    [Fact]
    public void ALineAtTheCapIsKeptWhole()
    {
        string text = new('y', Log.MaxLine);
        Assert.Equal(text, Log.OneLine(text));
    }
}
