using Strikeline.Platform.Core;

namespace Strikeline.Content.Scenes.RocketFront;

/// <summary>"Levels": the rocket mission select with the level list and the quick buttons.</summary>
public static class LevelsScene
{
    public const string Name = "Levels";

    public static void Build(Engine engine) => PlaceholderScene.Build(engine, "Rocket missions");
}
