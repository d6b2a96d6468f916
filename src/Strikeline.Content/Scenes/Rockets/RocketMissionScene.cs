using Strikeline.Platform.Core;

namespace Strikeline.Content.Scenes.Rockets;

/// <summary>The 25 rocket-launcher missions, "rocketsScene1" … "rocketsScene25", one scene per mission.</summary>
public static class RocketMissionScene
{
    public const string Prefix = "rocketsScene";
    public const int Count = 25;

    /// <summary>Build index of mission 1; the strike schedule and the level list count from here.</summary>
    public const int FirstIndex = 2;

    public static string NameOf(int mission) => Prefix + mission.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static Action<Engine> Builder(int mission) => engine => Build(engine, mission);

    public static void Build(Engine engine, int mission) =>
        PlaceholderScene.Build(engine, $"Rocket mission {mission}");
}
