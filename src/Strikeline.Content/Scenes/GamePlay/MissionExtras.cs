using Strikeline.Platform.Core;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>
/// The second targets that some later missions show beside the groups they reuse, under "mission extras",
/// by mission. The units those missions move (a helicopter, an armoured car, a tank) live inside them,
/// so they appear with them.
/// </summary>
public sealed class MissionExtras
{
    readonly Dictionary<int, BuiltGroup> byMission = new();

    public BuiltGroup Of(int mission) => byMission[mission];

    public IEnumerable<BuiltGroup> All => byMission.Values;

    public static MissionExtras Build(Engine engine, Func<TruckMission, bool> shown)
    {
        var container = engine.CreateObject("mission extras");
        var extras = new MissionExtras();
        foreach (var mission in TruckMissions.All)
            if (mission.Extra is { } extra)
                extras.byMission[mission.Index] = TargetGroups.Extra(engine, container, extra, TruckMissions.ExtraSiteOf(mission.Index), shown(mission));
        return extras;
    }
}
