namespace Strikeline.Platform.Sdk.Ads;

public enum FullScreenAdKind { Interstitial, Video }

/// <summary>
/// The ad on screen over everything: a still interstitial with a close button, or a video whose countdown
/// runs in real time with a skip button and ends on a close button. Tests and autoplay drive it through
/// <see cref="Close"/>, <see cref="Skip"/> and <see cref="PlayToEnd"/>, or click the named buttons of
/// <see cref="AdScreen"/>.
/// </summary>
public sealed class FullScreenAd
{
    readonly Action? playedToEnd;
    readonly Action<bool> closed;

    internal FullScreenAd(FullScreenAdKind kind, HouseAd creative, bool rewarded, float seconds, Action? playedToEnd, Action<bool> closed)
    {
        Kind = kind;
        Creative = creative;
        Rewarded = rewarded;
        Duration = kind == FullScreenAdKind.Video ? Math.Max(0f, seconds) : 0f;
        this.playedToEnd = playedToEnd;
        this.closed = closed;
    }

    public FullScreenAdKind Kind { get; }
    public HouseAd Creative { get; }

    /// <summary>Watching to the end earns something (the screen says so).</summary>
    public bool Rewarded { get; }

    public float Duration { get; }
    public float Elapsed { get; private set; }
    public bool IsClosed { get; private set; }

    public bool IsPlaying => !IsClosed && Kind == FullScreenAdKind.Video && !playedOut;
    public bool CanSkip => IsPlaying;
    public bool CanClose => !IsClosed && !IsPlaying;
    public float SecondsLeft => Math.Max(0f, Duration - Elapsed);

    bool playedOut;

    /// <summary>Stops a playing video: it ends unwatched.</summary>
    public bool Skip()
    {
        if (!CanSkip) return false;
        End(false);
        return true;
    }

    /// <summary>Closes an interstitial, or a video that played to its end.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        End(Kind == FullScreenAdKind.Video);
        return true;
    }

    /// <summary>Runs the countdown out at once, as if the player watched it all.</summary>
    public void PlayToEnd() => Advance(float.PositiveInfinity);

    internal void Advance(float seconds)
    {
        if (!IsPlaying) return;
        Elapsed = Math.Min(Duration, Elapsed + seconds);
        if (Elapsed < Duration) return;
        playedOut = true;
        playedToEnd?.Invoke();
    }

    void End(bool watched)
    {
        IsClosed = true;
        closed(watched);
    }
}
