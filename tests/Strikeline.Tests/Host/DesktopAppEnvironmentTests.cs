using Strikeline.Desktop;
using Strikeline.Platform.Core;

namespace Strikeline.Tests.Host;

public sealed class DesktopAppEnvironmentTests
{
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.com/file")]
    [InlineData("www.example.com; rm -rf ~")]
    [InlineData("--help")]
    [InlineData("")]
    public void Only_web_links_are_opened(string url)
    {
        var log = new Log { Sink = (_, _) => { } };
        var app = new DesktopAppEnvironment(log);

        Assert.False(app.OpenLink(url));
        Assert.True(log.Contains("only http and https links are opened"));
    }

    [Fact]
    public void Quit_is_a_request_the_loop_reads()
    {
        var app = new DesktopAppEnvironment(new Log());
        Assert.False(app.QuitRequested);
        app.Quit();
        Assert.True(app.QuitRequested);
    }
}
