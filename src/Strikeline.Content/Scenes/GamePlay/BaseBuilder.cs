using Strikeline.Game.Truck;
using Strikeline.Platform.Core;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>What a built base hands to the rest of the scene.</summary>
public sealed record BuiltBase(SceneObject Root, BaseLayout Layout, SceneObject[] BayStates);

/// <summary>
/// Builds one mission's base from its row's <see cref="BaseLayout"/> and theme: the painted ground and road (one mesh),
/// fences that keep the truck on the road, the three barriers with their zones, the loading bay with
/// its waiting and loaded states, the parking mark, hurdles, mines and enemy posts, and camp props.
/// </summary>
public static class BaseBuilder
{
    /// <summary>A base this load never shows: the empty, inactive "Level n" object.</summary>
    public static BuiltBase Placeholder(Engine engine, SceneObject levelsAll, TruckMission row)
    {
        var root = engine.CreateObject(LevelName(row), levelsAll);
        root.SetActive(false);
        return new BuiltBase(root, row.Layout, []);
    }

    static string LevelName(TruckMission row) => $"Level {row.Index + 1}";

    public static BuiltBase Build(Engine engine, SceneObject levelsAll, TruckMission row)
    {
        int mission = row.Index;
        var layout = row.Layout;
        var theme = row.Theme;
        var root = engine.CreateObject(LevelName(row), levelsAll);
        root.SetActive(false);

        BaseGround.Build(engine, root, layout, theme);
        BaseGround.Fences(engine, root, layout);

        Barriers.Build(engine, root, layout.EntryBarrier, "barrierEntry", "barrier_anim", 18f, 14f);
        Barriers.Build(engine, root, layout.LoadBarrier, "barrierLoad", "barrier_anim_load", 16f, 12f);
        Barriers.Build(engine, root, layout.ExitBarrier, "barrierExit", "barrier_anim1", 18f, 14f);
        var bay = LoadingBay.Build(engine, root, layout.LoadingBay, theme);
        ParkingPad.Build(engine, root, layout.Parking);

        int seed = mission * 31;
        foreach (var hazard in layout.Hazards)
        {
            seed++;
            switch (hazard.Kind)
            {
                case HazardKind.Hurdle: Hurdles.Build(engine, root, hazard.At, seed); break;
                case HazardKind.Mine: Mines.Build(engine, root, hazard.At); break;
                case HazardKind.EnemyPost: EnemyPosts.Post(engine, root, hazard.At, seed, layout.GuardFireRate); break;
            }
        }
        Camp.Build(engine, root, layout, theme, mission);
        BaseLife.Populate(engine, root, layout, mission);

        root.AddComponent<MissionRoute>(r =>
        {
            r.Points = layout.Route.ToList();
            r.Parking = layout.Parking.Position;
        });
        return new BuiltBase(root, layout, bay);
    }
}
