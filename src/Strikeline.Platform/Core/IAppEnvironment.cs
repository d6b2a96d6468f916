namespace Strikeline.Platform.Core;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IAppEnvironment
{
    /// <summary>Opens an http or https address in the browser; anything else is refused and logged. Returns whether it opened.</summary>
    bool OpenLink(string url);

    /// <summary>Asks the host to close the game at the end of the frame.</summary>
    void Quit();

    bool QuitRequested { get; }

    /// <summary>Keeps the screen from sleeping; nothing to do on a desktop.</summary>
    void KeepScreenOn(bool on);
}

/// <summary>Records requests without acting on them (headless runs and tests).</summary>
public sealed class RecordingAppEnvironment : IAppEnvironment
{
    public List<string> OpenedLinks { get; } = new();
    public bool QuitRequested { get; private set; }

    public bool OpenLink(string url)
    {
        if (!LinkRules.IsWebLink(url)) return false;
        OpenedLinks.Add(url);
        return true;
    }

    public void Quit() => QuitRequested = true;
    public void KeepScreenOn(bool on) { }
}

public static class LinkRules
{
    /// <summary>An absolute http or https address; links are opened only when this holds.</summary>
    public static bool IsWebLink(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
