/*
 * Sets up advertising by creating two scene objects in one call, one carrying the facade and one
 * the start-up component, whose id fields are copied from the configuration held by the engine's
 * SDK services.
 */
using Strikeline.Game.Ads;
using Strikeline.Platform.Core;
using Strikeline.Platform.Sdk;

namespace Strikeline.Content.Scenes.Ads;

/// <summary>
/// The ad objects of the "Startup" scene: the facade (it survives every later load) and the start-up
/// component, whose ids come from the ad settings file.
/// </summary>
public static class AdObjects
{
    public const string FacadeName = "AllAdsFunctions";
    public const string StartupName = "AllAdsInitialize";

    public static void Add(Engine engine)
    {
        var config = SdkServices.Of(engine).Config;
        engine.CreateObject(FacadeName).AddComponent<AllAdsFunctions>();
        engine.CreateObject(StartupName).AddComponent<AllAdsInitialize>(s =>
        {
            s.appId = config.DisplayAppId;
            // The field's own name is the lookup key, so this asks for the unit "BannerId";
            // renaming a field that is filled this way also changes the key requested from the
            // configuration.
            s.BannerId = config.Unit(nameof(s.BannerId));
            s.RectangleID = config.Unit(nameof(s.RectangleID));
            s.RectangleQuitID = config.Unit(nameof(s.RectangleQuitID));
            s.RectanglePauseID = config.Unit(nameof(s.RectanglePauseID));
            s.RectangleWinLoseID = config.Unit(nameof(s.RectangleWinLoseID));
            s.NativeID = config.Unit(nameof(s.NativeID));
            s.NativeExtraID = config.Unit(nameof(s.NativeExtraID));
            s.cSmartBanner = config.Unit(nameof(s.cSmartBanner));
            s.cSmartBannerRight = config.Unit(nameof(s.cSmartBannerRight));
            s.InterstitialId = config.Unit(nameof(s.InterstitialId));
            s.InterstitialExtraId = config.Unit(nameof(s.InterstitialExtraId));
            // Like the app id and the push id, this has its own configuration property, so its
            // value does not depend on the field's name.
            s.vantrelID = config.VideoGameId;
            s.displayRewardedVideo = config.Unit(nameof(s.displayRewardedVideo));
            s.pushAppId = config.PushAppId;
        });
    }
}
