/*
 * Keeps a set of ready placements and moves each through prepare, ready, shown and prepare again.
 * Initialize starts the cycle for the configured placements, Show takes a placement out of the
 * set, and Finished reports the result and starts the next delay. Listeners are told through the
 * shared queue, never directly from the calling method.
 */
namespace Strikeline.Platform.Sdk.Ads;

/// <summary>
/// The video network: once initialised, each configured placement becomes ready after the load delay
/// (or reports "No fill" as an error), plays as a full-screen countdown when shown, and gets ready again
/// after the same delay once closed. A show of a placement that is not ready reports an error and a
/// failed finish.
/// </summary>
public sealed class SimulatedVideoNetwork : IVideoNetwork
{
    readonly SdkServices services;
    readonly List<IVideoAdListener> listeners = new();
    readonly HashSet<string> ready = new(StringComparer.Ordinal);

    internal SimulatedVideoNetwork(SdkServices services) => this.services = services;

    public bool IsInitialized { get; private set; }
    public string GameId { get; private set; } = "";
    public bool TestMode { get; private set; }

    /// <summary>Initialisations that were not skipped (tests).</summary>
    public int Initializations { get; private set; }

    /// <summary>Placements shown, in order (tests).</summary>
    public List<string> Shown { get; } = new();

    public IReadOnlyList<IVideoAdListener> Listeners => listeners;

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
        IsInitialized = true;
        Initializations++;
        services.Engine.Log.Info($"Video ad network started for game '{gameId}' (test mode {(testMode ? "on" : "off")}).");
        // Calling this again is harmless to placements already ready, because Prepare returns
        // early for them.
        foreach (var placement in services.Config.VideoPlacements) Prepare(placement);
    }

    public bool IsReady() => IsReady(services.Config.VideoDefaultPlacement);

    public bool IsReady(string placementId) => ready.Contains(placementId);

    public void Show() => Show(services.Config.VideoDefaultPlacement);

    public void Show(string placementId)
    {
        // Any placement other than the default counts as rewarded, which only changes what the
        // request tells the screen.
        bool rewarded = placementId != services.Config.VideoDefaultPlacement;
        var request = new AdScreen.FullScreenRequest(FullScreenAdKind.Video, services.NextCreative(), rewarded, services.Config.VideoSeconds);
        // The readiness test comes first, so the screen is not asked to open an unready placement.
        if (!IsReady(placementId) || !services.Screen.Open(request, null, watched => Finished(placementId, watched)))
        {
            // Worked out now, not in the queued work, because readiness may have changed by the
            // next frame.
            string why = IsReady(placementId) ? "another ad is on screen" : "it is not ready";
            services.Queue.Post(() =>
            {
                // Iterating over a copy lets a listener add another during the call without
                // breaking the loop; every listener gets the error before any gets the failed
                // finish.
                foreach (var l in listeners.ToArray()) l.OnVideoDidError($"Placement '{placementId}' cannot show: {why}.");
                foreach (var l in listeners.ToArray()) l.OnVideoDidFinish(placementId, VideoShowResult.Failed);
            });
            return;
        }
        ready.Remove(placementId);
        Shown.Add(placementId);
        services.Queue.Post(() =>
        {
            foreach (var l in listeners.ToArray()) l.OnVideoDidStart(placementId);
        });
    }

    public void AddListener(IVideoAdListener listener)
    {
        // A listener added twice is kept once, so it hears each event once.
        if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    void Finished(string placementId, bool watched)
    {
        var result = watched ? VideoShowResult.Finished : VideoShowResult.Skipped;
        services.Queue.Post(() =>
        {
            foreach (var l in listeners.ToArray()) l.OnVideoDidFinish(placementId, result);
        });
        // The delay counts from closing, whether the video was watched or skipped.
        Prepare(placementId);
    }

    void Prepare(string placementId)
    {
        var config = services.Config;
        if (!config.Enabled || ready.Contains(placementId)) return;
        services.Queue.After(config.LoadDelaySeconds, () =>
        {
            // Fill is read when the delay ends; without fill the placement stays unready and no
            // retry is scheduled here.
            if (!config.Fill)
            {
                foreach (var l in listeners.ToArray()) l.OnVideoDidError($"No fill for placement '{placementId}'.");
                return;
            }
            // Two Initialize calls within one delay queue two timers; the second finds the
            // placement already ready and stays silent, so OnVideoReady is not repeated.
            if (!ready.Add(placementId)) return;
            foreach (var l in listeners.ToArray()) l.OnVideoReady(placementId);
        });
    }
}
