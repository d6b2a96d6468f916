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

    /// <summary>
    /// Plays the replay of the mission just played, on a copy of the store, after this frame; the game goes on
    /// where it was when the replay is left. Null when it will play, else one line saying why it cannot.
    /// </summary>
    string? WatchLastReplay() => NoReplays;

    /// <summary>Plays the replay of a mission's best run (campaign "truck" or "rocket", the mission as its list numbers it) like <see cref="WatchLastReplay"/>.</summary>
    string? WatchBestReplay(string campaign, int mission) => NoReplays;

    public const string NoReplays = "No replay was kept of this mission.";
}

/// <summary>Records requests without acting on them (headless runs and tests).</summary>
public sealed class RecordingAppEnvironment : IAppEnvironment
{
    public List<string> OpenedLinks { get; } = new();
    public bool QuitRequested { get; private set; }

    public bool OpenLink(string url)
    {
        if (!LinkRules.TryWebAddress(url, out var address)) return false;
        OpenedLinks.Add(address);
        return true;
    }

    public void Quit() => QuitRequested = true;
    public void KeepScreenOn(bool on) { }

    /// <summary>What <see cref="WatchLastReplay"/> answers: null plays (and is counted in <see cref="ReplaysWatched"/>).</summary>
    public string? ReplayProblem { get; set; } = IAppEnvironment.NoReplays;
    public int ReplaysWatched { get; private set; }

    public string? WatchLastReplay()
    {
        if (ReplayProblem == null) ReplaysWatched++;
        return ReplayProblem;
    }
}

public static class LinkRules
{
    /// <summary>An absolute http or https address; links are opened only when this holds.</summary>
    public static bool IsWebLink(string? url) => TryWebAddress(url, out _);

    /// <summary>
    /// The address as the opener should get it: parsed, with an http or https scheme and a host, and written
    /// out in its normal form (escaped, lower-case scheme and host). Text holding a control character is
    /// refused outright, since the parser would silently drop tabs and line breaks from it.
    /// </summary>
    public static bool TryWebAddress(string? url, out string address)
    {
        address = "";
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps || uri.Host.Length == 0) return false;
        address = uri.AbsoluteUri;
        return true;
    }
}
