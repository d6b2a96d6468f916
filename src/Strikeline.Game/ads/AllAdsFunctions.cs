using Strikeline.Platform.Core;
using Strikeline.Platform.Sdk;
using Strikeline.Platform.Sdk.Ads;

namespace Strikeline.Game.Ads;

/// <summary>
/// The one way the game talks to the ad networks: the display network's nine banner views, two
/// interstitials and shared rewarded video, and the video network's default and "rewardedVideo"
/// placements. One facade lives for the whole run (its object survives scene loads); screens reach it
/// through <see cref="Instance"/> and must cope with null when no facade exists. Show operations never
/// let a failure reach the caller: it goes to the log. Network events arrive on the main thread.
/// </summary>
public partial class AllAdsFunctions : SceneComponent, IVideoAdListener
{
    static AllAdsFunctions? _instance;

    /// <summary>The engine whose loaded scene <see cref="Instance"/> searches when no facade is known yet.</summary>
    static Engine? sceneEngine;

    /// <summary>
    /// The single facade: the one already known, else the first in the loaded scene (which from then on
    /// survives scene loads); null, logged once, when there is none.
    /// </summary>
    public static AllAdsFunctions? Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false }) return _instance;
            _instance = null;
            var engine = sceneEngine;
            var found = engine?.FindComponent<AllAdsFunctions>();
            if (found == null)
            {
                engine?.Log.Once("ads.no-facade", LogLevel.Warning, "No ad facade in the loaded scene: ads are skipped.");
                return null;
            }
            _instance = found;
            found.Engine.KeepAcrossLoads(found.Owner);
            return found;
        }
    }

    /// <summary>Lets <see cref="Instance"/> find a facade in this engine's loaded scene.</summary>
    public static void UseScene(Engine engine) => sceneEngine = engine;

    SdkServices Sdk => SdkServices.Of(Engine);
    IDisplayNetwork Display => Sdk.Display;
    IVideoNetwork Video => Sdk.Video;

    protected override void OnCreate()
    {
        sceneEngine = Engine;
        if (_instance is { IsDestroyed: false } other && other != this)
        {
            Destroy(Owner);
            return;
        }
        Video.AddListener(this);
        if (_instance == null)
        {
            _instance = this;
            Engine.KeepAcrossLoads(Owner);
        }
    }

    public AdRequest createAdRequest() => new();

    // ---- guard ----

    static T Created<T>(T? placement, string field) where T : class =>
        placement ?? throw new InvalidOperationException($"{field} was never created.");

    void Guarded(string operation, Action show)
    {
        try { show(); }
        catch (Exception e) { Log.Error($"Exception in {operation} ({this}): {e}"); }
    }
}
