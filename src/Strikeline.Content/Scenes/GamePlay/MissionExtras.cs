using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>One extra object of the later missions: what is shown, its loose parts, and the unit moved to a marker.</summary>
public sealed record ExtraTarget(SceneObject Shown, StructureKit Parts, SceneObject? Mover);

/// <summary>
/// The second targets that missions 29, 30, 31, 34 and 39 show beside the groups they reuse, each
/// standing where that group's cut camera also sees it. The units the missions move (the helicopter
/// of mission 30, the armoured car of 34, the tank of 39) live inside them, so they appear with them.
/// </summary>
public sealed class MissionExtras
{
    public required ExtraTarget Lvl30 { get; init; }
    public required ExtraTarget Lvl31 { get; init; }
    public required ExtraTarget Lvl32 { get; init; }
    public required ExtraTarget Lvl35 { get; init; }
    public required ExtraTarget Lvl40 { get; init; }

    static readonly Color Camo = Color.FromHex("#6e7b4a");

    public static MissionExtras Build(Engine engine)
    {
        var container = engine.CreateObject("mission extras");
        ExtraTarget Make(string name, Vector3 at, int seed, Func<TargetUnits, SceneObject, SceneObject?> fill)
        {
            var (shown, parts, mover) = TargetGroups.Extra(engine, container, name, at, seed, fill);
            return new ExtraTarget(shown, parts, mover);
        }
        return new MissionExtras
        {
            Lvl30 = Make("lvl30secondtargetfor15lvl", TargetSites.Lvl30SecondTarget, 230, (u, g) =>
            {
                u.Hangar(g, "hangar", Vector3.Zero, 30);
                return null;
            }),
            Lvl31 = Make("lvl31secondtargetfor16lvl", TargetSites.Lvl31SecondTarget, 231, (u, g) =>
            {
                u.Bunker(g, "relay bunker", Vector3.Zero, 0, new(10, 4, 8), Palette.Concrete, Camo);
                return u.Helicopter(g, "heli16Obj", new(16, 0, 0), 90, 14, Color.FromHex("#55603e"));
            }),
            Lvl32 = Make("lvl32secondtargetfor9lvl", TargetSites.Lvl32SecondTarget, 232, (u, g) =>
            {
                u.Tower(g, "radar", Vector3.Zero, 8, true, Color.FromHex("#7d848c"));
                u.Launcher(g, "launcher", new(10, 0, 6), 40);
                return null;
            }),
            Lvl35 = Make("lvl35ObjShow", TargetSites.Lvl35ObjShow, 235, (u, g) =>
            {
                u.FuelTank(g, Vector3.Zero, 3.5f, 5);
                u.FuelTank(g, new(-8, 0, 3), 3f, 4);
                return u.ArmouredCar(g, "lvl35vehicleObj", new(10, 0, -6), 60);
            }),
            Lvl40 = Make("lvl40ShownObjects", TargetSites.Lvl40Shown, 240, (u, g) =>
            {
                u.Bunker(g, "guard bunker", Vector3.Zero, 15, new(9, 3.5f, 8), Palette.Concrete, Camo);
                return u.Tank(g, "lvl40TankObj", new(-12, 0, -10), 200, Camo * 0.9f);
            }),
        };
    }
}
