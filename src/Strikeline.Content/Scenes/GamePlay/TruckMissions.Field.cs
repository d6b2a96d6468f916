using System.Numerics;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>What the rows say about the whole target field: every group, marker, camera and part array, found from the mission that brings it.</summary>
public static partial class TruckMissions
{
    public static TruckMission Of(int mission) => All[Math.Clamp(mission, 0, Count - 1)];

    /// <summary>The groups under enemies_targets in child order, each from the mission that brings it.</summary>
    public static IReadOnlyList<TargetGroup> Groups { get; } =
        All.Where(m => m.Group != null).Select(m => m.Group!).OrderBy(g => g.Index).ToArray();

    public static Vector3 SiteOf(int group) => Groups[group].Site;

    /// <summary>Where mission <paramref name="mission"/>'s extra target stands.</summary>
    public static Vector3 ExtraSiteOf(int mission) => SiteOf(All[mission].Extra!.BesideGroup) + TargetField.BesideGroup;

    /// <summary>A spot of <paramref name="mission"/>'s row on the field.</summary>
    public static Vector3 Resolve(TruckMission mission, Spot spot) =>
        (spot.Group is { } g ? SiteOf(g) : ExtraSiteOf(mission.Index)) + spot.Offset;

    /// <summary>The aim points of afterEffectsPos in marker order.</summary>
    public static Vector3[] DiveAims()
    {
        var aims = new Vector3[TargetField.Markers];
        foreach (var mission in All)
            foreach (var dive in mission.Dives)
                aims[dive.Index] = Resolve(mission, dive.Aim);
        return aims;
    }

    /// <summary>The middle of what a mission's cut camera frames.</summary>
    public static Vector3 CameraCenter(TruckMission mission)
    {
        var camera = mission.Camera!;
        var points = camera.Frames.Select(s => Resolve(mission, s)).Concat((camera.ExtrasOf ?? []).Select(ExtraSiteOf)).ToList();
        var sum = points[0];
        for (int i = 1; i < points.Count; i++) sum += points[i];
        return sum / points.Count;
    }

    /// <summary>
    /// The groups that fall with each part array of the blast, by level number: every mission that names
    /// the array adds the groups it lists, and a mission's extra target falls with its first array.
    /// </summary>
    public static IReadOnlyList<(int Level, IReadOnlyList<int> Groups, IReadOnlyList<int> ExtrasOf)> CollapseLevels()
    {
        var levels = new SortedDictionary<int, (List<int> Groups, List<int> Extras)>();
        foreach (var mission in All)
            for (int c = 0; c < mission.Collapses.Length; c++)
            {
                var collapse = mission.Collapses[c];
                if (!levels.TryGetValue(collapse.Level, out var level)) levels[collapse.Level] = level = ([], []);
                foreach (int g in collapse.Groups)
                    if (!level.Groups.Contains(g)) level.Groups.Add(g);
                if (c == 0 && mission.Extra != null) level.Extras.Add(mission.Index);
            }
        return levels.Select(l => (l.Key, (IReadOnlyList<int>)l.Value.Groups, (IReadOnlyList<int>)l.Value.Extras)).ToList();
    }
}
