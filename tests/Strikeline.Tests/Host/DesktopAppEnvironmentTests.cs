/*
 * Tests which links the desktop app hands to the system's opener, in what form, and how it reports
 * a wish to quit. StartOpener is replaced in the link tests, so no browser is started. OpenLink
 * returns false and logs a line for a refused link; an accepted one is parsed first and passed on
 * in its normalised form.
 */
using System.Diagnostics;
using Strikeline.Desktop;
using Strikeline.Platform.Core;

namespace Strikeline.Tests.Host;

public sealed class DesktopAppEnvironmentTests
{
    /// <summary>
    /// The cases fail for different reasons: another scheme, no scheme at all, an empty text, a
    /// control character in the host or path, or a web scheme with no host.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.com/file")]
    [InlineData("www.example.com; rm -rf ~")]
    [InlineData("--help")]
    [InlineData("")]
    [InlineData("https://example.com/a\nb")]
    [InlineData("https://exam\tple.com/")]
    [InlineData("https://example.com/\u0000x")]
    [InlineData("https://example.com/\u007f")]
    [InlineData("https://example.com/\u0085")]
    [InlineData("https:///path-only")]
    public void OnlyWebLinksWithoutControlCharactersAreOpened(string url)
    {
        var log = new Log { Sink = (_, _) => { } };
        // The opener throws, so a link that got past the check would fail the test even if the
        // result were false.
        var app = new DesktopAppEnvironment(log) { StartOpener = _ => throw new InvalidOperationException("opener started") };

        Assert.False(app.OpenLink(url));
        Assert.True(log.Contains("only http and https links"));
    }

    /// <summary>
    /// Outer spaces are dropped, an inner one becomes %20, scheme and host turn to lower case while
    /// the path keeps its case, and a bare host gains a slash.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/store page", "https://example.com/store%20page")]
    [InlineData("  HTTPS://Example.COM/Play?id=1  ", "https://example.com/Play?id=1")]
    [InlineData("http://example.com", "http://example.com/")]
    public void TheOpenerGetsTheParsedNormalisedAddressAsItsOneArgument(string configured, string expected)
    {
        var started = new List<ProcessStartInfo>();
        var app = new DesktopAppEnvironment(new Log { Sink = (_, _) => { } }) { StartOpener = s => { started.Add(s); return true; } };

        Assert.True(app.OpenLink(configured));

        // The address is one list entry, so nothing in it can be split into further arguments.
        Assert.Equal([expected], Assert.Single(started).ArgumentList);
        Assert.False(Assert.Single(started).UseShellExecute);
    }

    [Fact]
    public void QuitIsARequestTheLoopReads()
    {
        var app = new DesktopAppEnvironment(new Log());
        Assert.False(app.QuitRequested);
        // Quit only raises a flag; the process goes on until its loop looks at it.
        app.Quit();
        Assert.True(app.QuitRequested);
    }
}
