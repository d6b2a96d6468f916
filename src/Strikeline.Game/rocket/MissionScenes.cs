using System.Globalization;

namespace Strikeline.Game.Rockets;

/// <summary>The 25 rocket mission scenes, "rocketsScene1" … "rocketsScene25", named once.</summary>
public static class MissionScenes
{
    public const int Count = 25;
    public const string Prefix = "rocketsScene";

    static readonly string[] names = Enumerable.Range(1, Count).Select(k => Prefix + k.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The scene name of mission <paramref name="mission"/> (1..25).</summary>
    public static string Name(int mission) => names[mission - 1];

    /// <summary>The build index of mission <paramref name="mission"/>'s scene: the level list's entry <paramref name="mission"/> - 1.</summary>
    public static int BuildIndex(int mission) => LevelControlss.FirstSceneIndex + mission - 1;

    /// <summary>The mission number a scene name stands for, or 0 when it is none of the 25.</summary>
    public static int Number(string? sceneName)
    {
        for (int k = 1; k <= Count; k++)
            if (sceneName == names[k - 1]) return k;
        return 0;
    }
}
