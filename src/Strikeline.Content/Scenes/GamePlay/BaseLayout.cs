using System.Numerics;
using Strikeline.Content.Art;

namespace Strikeline.Content.Scenes.GamePlay;

public enum HazardKind { Hurdle, Mine, EnemyPost }

/// <summary>A piece of the base placed on the route: where it stands and which way it faces.</summary>
public readonly record struct Placement(Vector3 Position, float Yaw);

public readonly record struct Hazard(HazardKind Kind, Placement At);

/// <summary>
/// The plan of one mission's base, worked out from the mission index: a road from the start marker
/// through the entry barrier, a first hazard stretch, a corner (from mission 1), the loading bay (behind its own barrier), a
/// second hazard stretch (after a turn from mission 8 on), the exit barrier and the parking mark.
/// Later missions have longer stretches, more turns, more mines and more enemy posts. The driving
/// line (<see cref="Route"/>) threads the free lane of every hurdle gate; from mission 1 on mines lie
/// by the centre line, so a truck driven straight ahead without steering finds one.
/// </summary>
public sealed class BaseLayout
{
    public const float RoadHalfWidth = 7f;
    public const float LaneOffset = 3.5f;
    public const float GateSpacing = 36f;
    public const float PostOffset = 16f;

    /// <summary>Straight road after the loading bay: the fastest truck is still on it when the loaded shot ends.</summary>
    public const float AfterBayRun = 130f;

    /// <summary>How far a gate's mine lies from the road's centre line, on the blocked side: driving straight down the middle finds it.</summary>
    public const float MineOffset = 1f;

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

    Vector3 at;
    float yaw;
    int gate;

    Vector3 Dir => Shapes.Forward(yaw);
    Vector3 Side => Shapes.RightOf(Dir);

    public BaseLayout(int mission)
    {
        Mission = Math.Clamp(mission, 0, 39);
        int m = Mission;
        Start = new(at, yaw);
        Route.Add(at);

        Straight(24f);
        EntryBarrier = new(at, yaw);
        Straight(16f);

        HazardStretch(70f + 3f * m, firstStretch: true);

        // From mission 1 the bay lies round a corner: the truck has to slow to turn in.
        if (m >= 1) Turn(m % 2 == 0 ? -90f : 90f);
        Straight(10f);
        LoadBarrier = new(at, yaw);
        Straight(14f);
        LoadingBay = new(at, yaw);
        // The "missile loaded" shot looks away from the road for a while: nothing to steer until it is over.
        Straight(AfterBayRun);

        if (m >= 8) Turn(m % 2 == 0 ? 90f : -90f);
        HazardStretch(50f + 3f * m, firstStretch: false);
        if (m >= 24) Turn(m % 2 == 0 ? -90f : 90f);
        Straight(20f);

        ExitBarrier = new(at, yaw);
        Straight(30f);
        Parking = new(at, yaw);
        Straight(20f, onRoute: false);
    }

    /// <summary>Enemy posts grow from one in the first missions to eight in the last ones.</summary>
    public int EnemyPosts => 1 + Mission / 5;

    /// <summary>Whether the gates of this mission carry mines beside the hurdles.</summary>
    public bool HasMines => Mission >= 1;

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
        Corners.Add(at);
        yaw += degrees;
        Straight(RoadHalfWidth);
    }

    void HazardStretch(float length, bool firstStretch)
    {
        int gates = Math.Max(1, (int)(length / GateSpacing));
        int posts = firstStretch ? (EnemyPosts + 1) / 2 : EnemyPosts / 2;
        float spacing = length / gates;
        var start = at;
        Roads.Add((at + Dir * (length / 2f), yaw, length));
        for (int i = 0; i < gates; i++)
        {
            float s = spacing * (i + 0.5f);
            bool leftBlocked = (gate++ % 2) == 0;
            float blocked = leftBlocked ? -1f : 1f;
            var center = start + Dir * s;
            Route.Add(center - Side * blocked * LaneOffset);
            Hazards.Add(new(HazardKind.Hurdle, new(center + Side * blocked * (LaneOffset + 0.75f), yaw)));
            if (HasMines && i > 0 && (i % 2 == 1 || Mission >= 20))
                Hazards.Add(new(HazardKind.Mine, new(center + Side * blocked * MineOffset - Dir * 3f, yaw)));
            if (i < posts)
            {
                // Posts stand off the road on the blocked side, facing the road.
                var post = center + Side * blocked * PostOffset + Dir * (spacing * 0.25f);
                Hazards.Add(new(HazardKind.EnemyPost, new(post, yaw + (leftBlocked ? 90f : -90f))));
            }
        }
        at = start + Dir * length;
        Route.Add(at);
        if (firstStretch) return;
        // Spare posts of the second stretch stand at its end.
        for (int i = gates; i < posts; i++)
        {
            float blocked = i % 2 == 0 ? 1f : -1f;
            var post = at - Dir * (4f + 10f * (i - gates)) + Side * blocked * PostOffset;
            Hazards.Add(new(HazardKind.EnemyPost, new(post, yaw + (blocked < 0 ? 90f : -90f))));
        }
    }
}
