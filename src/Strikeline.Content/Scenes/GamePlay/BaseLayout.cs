using System.Numerics;
using Strikeline.Content.Art;

namespace Strikeline.Content.Scenes.GamePlay;

public enum HazardKind { Hurdle, Mine, EnemyPost }

/// <summary>A piece of the base placed on the route: where it stands and which way it faces.</summary>
public readonly record struct Placement(Vector3 Position, float Yaw);

public readonly record struct Hazard(HazardKind Kind, Placement At);

/// <summary>
/// The plan of one mission's base, worked out from the mission index: a road from the start marker
/// through the entry barrier, a first hazard stretch (with a dog-leg from mission 16 on), a corner
/// (from mission 1), the loading bay (behind its own barrier), a second hazard stretch (after a turn
/// from mission 8 on), the exit barrier and the parking mark. Later missions have longer stretches,
/// more turns, narrower and closer hurdle gates, more mines and more enemy posts. The driving line
/// (<see cref="Route"/>) threads the free lane of every hurdle gate; from mission 1 on mines lie by
/// the centre line, so a truck driven straight ahead without steering finds one.
/// </summary>
public sealed partial class BaseLayout
{
    public const float RoadHalfWidth = 7f;

    /// <summary>The inner face of the fence blocks along both road edges.</summary>
    public const float FenceInside = 8.75f;

    public const float HurdleLength = 5.4f;

    /// <summary>The widest free lane of a hurdle gate, in the first missions: the fence on one side, a hurdle on the other.</summary>
    public const float WidestGate = 10.3f;

    /// <summary>The narrowest free lane, from mission 33 on: still more than twice the truck's width.</summary>
    public const float NarrowestGate = 7.5f;

    /// <summary>Straight road after the loading bay: the fastest truck is still on it when the loaded shot ends.</summary>
    public const float AfterBayRun = 130f;

    /// <summary>How far a gate's mine lies from the road's centre line, on the blocked side: driving straight down the middle finds it.</summary>
    public const float MineOffset = 1.5f;

    // The base's curve over the missions (indices from 0): each step of it is written here once.

    /// <summary>From this mission the loading bay lies round a corner.</summary>
    public const int BayCornerFromMission = 1;

    /// <summary>From this mission mines lie in the hurdle gates.</summary>
    public const int MinesFromMission = 1;

    /// <summary>From this mission the road turns after the loading bay's run.</summary>
    public const int TurnAfterBayFromMission = 8;

    /// <summary>From this mission the first hazard stretch bends round a dog-leg.</summary>
    public const int DogLegFromMission = 16;

    /// <summary>From this mission every gate after the first has a mine, not every other one.</summary>
    public const int MineInEveryGateFromMission = 20;

    /// <summary>From this mission the road turns once more before the exit barrier.</summary>
    public const int TurnBeforeExitFromMission = 24;

    public int Mission { get; }
    public Placement Start { get; private set; }
    public Placement EntryBarrier { get; private set; }
    public Placement LoadBarrier { get; private set; }
    public Placement LoadingBay { get; private set; }
    public Placement ExitBarrier { get; private set; }
    public Placement Parking { get; private set; }

    /// <summary>The driving line, start to parking mark.</summary>
    public List<Vector3> Route { get; } = new();

    /// <summary>Straight road pieces: centre, yaw, length.</summary>
    public List<(Vector3 Center, float Yaw, float Length)> Roads { get; } = new();
    public List<Vector3> Corners { get; } = new();
    public List<Hazard> Hazards { get; } = new();

    /// <summary>The hurdle gates in driving order: the middle of the road there, the road's heading, and the middle of the free lane.</summary>
    public List<(Vector3 Center, float Yaw, Vector3 Lane)> Gates { get; } = new();

    Vector3 at;
    float yaw;
    int gate;

    Vector3 Dir => Shapes.Forward(yaw);
    Vector3 Side => Shapes.RightOf(Dir);

    public BaseLayout(int mission)
    {
        Mission = Math.Clamp(mission, 0, 39);
        int m = Mission;
        float bayTurn = m % 2 == 0 ? -90f : 90f;
        Start = new(at, yaw);
        Route.Add(at);

        Straight(24f);
        EntryBarrier = new(at, yaw);
        Straight(16f);

        float first = 70f + 3f * m;
        if (m >= DogLegFromMission)
        {
            // A jog across to a parallel road and back: two more corners to slow for.
            HazardStretch(first * 0.5f + 24f);
            Turn(-bayTurn);
            Straight(18f);
            Turn(bayTurn);
            HazardStretch(first * 0.5f + 24f);
        }
        else HazardStretch(first);

        // From mission 1 the bay lies round a corner: the truck has to slow to turn in.
        if (m >= BayCornerFromMission) Turn(bayTurn);
        Straight(10f);
        LoadBarrier = new(at, yaw);
        Straight(14f);
        LoadingBay = new(at, yaw);
        // The "missile loaded" shot looks away from the road for a while: nothing to steer until it is over.
        Straight(AfterBayRun);

        if (m >= TurnAfterBayFromMission) Turn(-bayTurn);
        HazardStretch(50f + 3f * m);
        if (m >= TurnBeforeExitFromMission) Turn(bayTurn);
        Straight(20f);

        ExitBarrier = new(at, yaw);
        Straight(30f);
        Parking = new(at, yaw);
        Straight(20f, onRoute: false);
        PlacePosts();
    }

    /// <summary>How far off its roads a truck may wander before it has left the base.</summary>
    public const float WanderRoom = 60f;

    /// <summary>The base on the ground (x, z): every point of its route and roads, with <see cref="WanderRoom"/> round them.</summary>
    public (Vector2 Min, Vector2 Max) Bounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        void Take(Vector3 p)
        {
            min = Vector2.Min(min, new(p.X, p.Z));
            max = Vector2.Max(max, new(p.X, p.Z));
        }
        foreach (var p in Route) Take(p);
        foreach (var (center, yaw, length) in Roads)
        {
            var half = Shapes.Forward(yaw) * (length / 2f);
            Take(center - half);
            Take(center + half);
        }
        Take(Start.Position);
        Take(Parking.Position);
        return (min - new Vector2(WanderRoom), max + new Vector2(WanderRoom));
    }

    /// <summary>Whether the gates of this mission carry mines beside the hurdles.</summary>
    public bool HasMines => Mission >= MinesFromMission;

    /// <summary>The free lane of this mission's gates: it narrows from mission 3 to mission 33.</summary>
    public float GateWidth => WidestGate - (WidestGate - NarrowestGate) * Math.Clamp((Mission - 3) / 30f, 0f, 1f);

    /// <summary>Road between one gate and the next: the slalom tightens up to mission 30.</summary>
    public float GateSpacing => 36f - 6f * Math.Clamp(Mission / 30f, 0f, 1f);

    void Straight(float length, bool onRoute = true)
    {
        Roads.Add((at + Dir * (length / 2f), yaw, length));
        at += Dir * length;
        if (onRoute) Route.Add(at);
    }

    void Turn(float degrees)
    {
        // A square corner pad: drive to its middle, turn, drive out of it.
        Straight(RoadHalfWidth);
        var incoming = Dir;
        Corners.Add(at);
        yaw += degrees;
        bends.Add((at, incoming, Dir));
        Straight(RoadHalfWidth);
    }

    void HazardStretch(float length)
    {
        // The first gate keeps a run-in from the stretch's start, so a truck that swung wide out of a corner can line up.
        const float runIn = 12f;
        int gates = Math.Max(1, (int)((length - runIn) / GateSpacing));
        float spacing = (length - runIn) / gates;
        var start = at;
        Roads.Add((at + Dir * (length / 2f), yaw, length));
        // The free lane runs along the fence; the hurdles close the rest of the road, the first one
        // from the lane's edge, a second one staggered behind it up to the far fence when the first is short of it.
        float inner = GateWidth - FenceInside;
        float laneOffset = FenceInside - GateWidth / 2f;
        for (int i = 0; i < gates; i++)
        {
            float s = runIn + spacing * (i + 0.5f);
            float blocked = (gate++ % 2) == 0 ? -1f : 1f;
            var center = start + Dir * s;
            var lane = center - Side * blocked * laneOffset;
            Route.Add(lane);
            Gates.Add((center, yaw, lane));
            Hazards.Add(new(HazardKind.Hurdle, new(center + Side * blocked * (inner + HurdleLength / 2f), yaw)));
            if (FenceInside - (inner + HurdleLength) > 2f)
                Hazards.Add(new(HazardKind.Hurdle, new(center + Side * blocked * (FenceInside - 0.1f - HurdleLength / 2f) + Dir * 2.6f, yaw)));
            if (HasMines && gate > 1 && (gate % 2 == 0 || Mission >= MineInEveryGateFromMission))
                Hazards.Add(new(HazardKind.Mine, new(center + Side * blocked * MineOffset - Dir * 3f, yaw)));
        }
        at = start + Dir * length;
        Route.Add(at);
    }
}
