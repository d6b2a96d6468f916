using Strikeline.Platform.Core;

namespace Strikeline.Content.Scenes.RocketFront;

/// <summary>"StoreController": the gun store of the rocket missions.</summary>
public static class GunStoreScene
{
    public const string Name = "StoreController";

    public static void Build(Engine engine) => PlaceholderScene.Build(engine, "Gun store");
}
