using System.Numerics;
using System.Runtime.CompilerServices;
using Strikeline.Platform.Core;
using Strikeline.Platform.Sdk.Ads;
using Strikeline.Platform.Sdk.Messaging;
using Strikeline.Platform.Sdk.Push;
using Strikeline.Platform.Ui;

namespace Strikeline.Platform.Sdk;

/// <summary>
/// The outside services of one engine: the two ad networks, the push service and the messaging service,
/// all simulated. They come up on first use with the settings of "config/ads.json" (or those a test
/// installs first) and put their views on the screen as a layer over the UI. Every call-back they make
/// reaches the game on the main thread, from the frame pump that runs right after input.
/// </summary>
public sealed class SdkServices
{
    static readonly ConditionalWeakTable<Engine, SdkServices> byEngine = new();

    int nextCreative;

    SdkServices(Engine engine, AdsConfig config)
    {
        Engine = engine;
        Config = config;
        Queue = new MainThreadQueue(engine);
        Screen = new AdScreen(engine);
        Display = new SimulatedDisplayNetwork(this);
        Video = new SimulatedVideoNetwork(this);
        Push = new SimulatedPushService(this);
        Messaging = new SimulatedMessagingService(this);
        engine.Ui.AddLayer(new Layer(this));
    }

    /// <summary>The engine's services, brought up with the ad settings file on first use.</summary>
    public static SdkServices Of(Engine engine) => byEngine.GetValue(engine, static e => new SdkServices(e, AdsConfig.LoadDefault(e.Log)));

    /// <summary>Brings the engine's services up with these settings; only before anything used them.</summary>
    public static SdkServices Install(Engine engine, AdsConfig config)
    {
        if (byEngine.TryGetValue(engine, out _))
            throw new InvalidOperationException("The SDK services of this engine are already running.");
        var services = new SdkServices(engine, config);
        byEngine.Add(engine, services);
        return services;
    }

    public Engine Engine { get; }
    public AdsConfig Config { get; }
    public MainThreadQueue Queue { get; }
    public AdScreen Screen { get; }
    public SimulatedDisplayNetwork Display { get; }
    public SimulatedVideoNetwork Video { get; }
    public SimulatedPushService Push { get; }
    public SimulatedMessagingService Messaging { get; }

    /// <summary>Full-screen ads take turns through the house creatives.</summary>
    internal HouseAd NextCreative() => HouseAd.All[nextCreative++ % HouseAd.All.Count];

    sealed class Layer(SdkServices services) : IScreenLayer
    {
        public bool Modal => services.Screen.Showing != null;
        public bool Covers(Vector2 point) => services.Screen.Covers(point);
        public void Press(Vector2 point) => services.Screen.Press(point);
        public bool Click(string name) => services.Screen.Click(name);

        public void Update()
        {
            services.Screen.Tick(services.Engine.Time.UnscaledDeltaTime);
            services.Queue.RunDue();
        }

        public void Draw(DrawList2D overlay) => services.Screen.Draw(overlay);

        public bool FocusControl(out string name, out Rect rect) => services.Screen.FocusControl(out name, out rect);
    }
}
