using System.Numerics;
using Strikeline.Game.Truck;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>
/// What the rows and the game's own tables say together about the whole target field: every group, second target,
/// marker and part array, each found from the mission that brings it. A row that does not fit what the game does
/// with its mission stops the load with the mission's number and what is wrong.
/// </summary>
public static partial class TruckMissions
{
    public static TruckMission Of(int mission) => All[Math.Clamp(mission, 0, Count - 1)];

    /// <summary>The groups under enemies_targets in child order, each brought by the first mission whose controller shows it.</summary>
    public static IReadOnlyList<TargetGroup> Groups => groups ??= BringGroups();
    static TargetGroup[]? groups;

    static TargetGroup[] BringGroups()
    {
        var brought = new SortedDictionary<int, TargetGroup>();
        foreach (var mission in All)
        {
            var first = mission.Shows.Groups.Where(g => !brought.ContainsKey(g)).ToArray();
            if (first.Length > 1 || (first.Length == 1) != (mission.Group != null))
                throw Misfit(mission, $"the controller shows for the first time the groups [{string.Join(", ", first)}], and the row brings {(mission.Group == null ? "none" : "one")}");
            if (mission.Group is { } site) brought[first[0]] = new TargetGroup(first[0], site.Kind, site.Site) { OwnCamp = site.OwnCamp };
        }
        if (brought.Count != TargetField.Groups || brought.Keys.Last() != TargetField.Groups - 1)
            throw new InvalidOperationException($"the truck missions bring {brought.Count} target groups, not the field's {TargetField.Groups}");
        return [.. brought.Values];
    }

    public static Vector3 SiteOf(int group) => Groups[group].Site;

    /// <summary>The mission whose controller shows <paramref name="second"/>; its row builds it.</summary>
    public static TruckMission MissionOf(SecondTarget second)
    {
        foreach (var mission in All)
            if (mission.Shows.Second == second)
                return mission.Extra != null ? mission : throw Misfit(mission, $"the controller shows {second}, which the row does not build");
        throw new InvalidOperationException($"no truck mission shows the second target {second}");
    }

    /// <summary>Where the second target <paramref name="second"/> stands.</summary>
    public static Vector3 SiteOf(SecondTarget second) => SiteOf(MissionOf(second).Extra!.BesideGroup) + TargetField.BesideGroup;

    /// <summary>The second target <paramref name="mission"/>'s controller shows, which its row builds.</summary>
    public static SecondTarget SecondOf(TruckMission mission) =>
        mission.Shows.Second is { } second && mission.Extra != null ? second
        : throw Misfit(mission, mission.Extra == null ? "the row has no second target to aim at or build" : "the row builds a second target that the controller never shows");

    /// <summary>A spot of <paramref name="mission"/>'s row on the field.</summary>
    public static Vector3 Resolve(TruckMission mission, Spot spot) =>
        (spot.Group is { } g ? SiteOf(g) : SiteOf(spot.Second ?? SecondOf(mission))) + spot.Offset;

    /// <summary>The aim points of afterEffectsPos in marker order: each marker is aimed by the first mission whose missiles arrive at it.</summary>
    public static Vector3[] DiveAims()
    {
        var aims = new Vector3?[TargetField.Markers];
        foreach (var mission in All)
        {
            var first = PlayerCarNew.ArrivalMarkers(mission.Index).Where(k => aims[k] == null).ToArray();
            if (first.Length != mission.Dives.Length)
                throw Misfit(mission, $"its missiles arrive for the first time at the markers [{string.Join(", ", first)}], and the row aims {mission.Dives.Length}");
            for (int i = 0; i < first.Length; i++) aims[first[i]] = Resolve(mission, mission.Dives[i]);
        }
        int missing = Array.IndexOf(aims, null);
        if (missing >= 0) throw new InvalidOperationException($"no truck mission's missile arrives at the marker afterEffectsPos {missing}");
        return [.. aims.Select(a => a!.Value)];
    }

    /// <summary>The middle of what a mission's cut camera frames.</summary>
    public static Vector3 CameraCenter(TruckMission mission)
    {
        var points = mission.Camera!.Frames.Select(s => Resolve(mission, s)).ToList();
        var sum = points[0];
        for (int i = 1; i < points.Count; i++) sum += points[i];
        return sum / points.Count;
    }

    /// <summary>
    /// The groups that fall with each part array of the blast, by level number. The arrays a mission releases hold
    /// the groups its controller shows, in order, the last array all the groups left over; its second target falls
    /// with its first array. Every mission that releases an array adds its groups to it.
    /// </summary>
    public static IReadOnlyList<(int Level, IReadOnlyList<int> Groups, IReadOnlyList<SecondTarget> Seconds)> CollapseLevels()
    {
        var levels = new SortedDictionary<int, (List<int> Groups, List<SecondTarget> Seconds)>();
        foreach (var mission in All)
        {
            var released = ExplosionYaBlast.GroupsOf(mission.Index, colliders: true);
            var shown = mission.Shows.Groups;
            if (released.Length > shown.Length)
                throw Misfit(mission, $"the blast releases the part arrays [{string.Join(", ", released)}], more than the {shown.Length} groups the controller shows");
            for (int c = 0; c < released.Length; c++)
            {
                if (!levels.TryGetValue(released[c], out var level)) levels[released[c]] = level = ([], []);
                foreach (int g in c < released.Length - 1 ? shown[c..(c + 1)] : shown[c..])
                    if (!level.Groups.Contains(g)) level.Groups.Add(g);
                if (c == 0 && mission.Extra != null) level.Seconds.Add(SecondOf(mission));
            }
        }
        return levels.Select(l => (l.Key, (IReadOnlyList<int>)l.Value.Groups, (IReadOnlyList<SecondTarget>)l.Value.Seconds)).ToList();
    }

    static InvalidOperationException Misfit(TruckMission mission, string what) => new($"truck mission {mission.Index + 1}: {what}");
}
