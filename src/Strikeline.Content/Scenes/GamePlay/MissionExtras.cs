using Strikeline.Game.Truck;
using Strikeline.Platform.Core;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>
/// The second targets that some later missions show beside the groups they reuse, under "mission extras",
/// each named as the controller's field that holds it. The units those missions move (a helicopter, an
/// armoured car, a tank) live inside them, so they appear with them.
/// </summary>
public sealed class MissionExtras
{
    readonly Dictionary<SecondTarget, BuiltGroup> bySecond = new();

    public BuiltGroup Of(SecondTarget second) => bySecond[second];

    public IEnumerable<BuiltGroup> All => bySecond.Values;

    public static MissionExtras Build(Engine engine, Func<TruckMission, bool> shown)
    {
        var container = engine.CreateObject("mission extras");
        var extras = new MissionExtras();
        foreach (var mission in TruckMissions.All)
        {
            if (mission.Extra == null && mission.Shows.Second == null) continue;
            var second = TruckMissions.SecondOf(mission);
            extras.bySecond[second] = TargetGroups.Extra(engine, container, second.ToString(), mission.Extra!, TruckMissions.SiteOf(second), shown(mission));
        }
        return extras;
    }

    /// <summary>Hands each second target to the controller's field that holds it.</summary>
    public void WireInto(GameController gc)
    {
        foreach (var (second, built) in bySecond) gc.SecondTargetObject(second) = built.Root;
    }
}
