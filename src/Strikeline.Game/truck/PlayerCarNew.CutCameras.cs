/*
 * Maps a mission index to the camera shown at its ending and to the places its missiles strike.
 * The launch sequence reads a pick from the CutCameras table, and Resolve turns it into a scene
 * object through CutPair or SingleCut, which translate the pick's number into a field. When the
 * pick is a pair, the sequence must set lastCam before it calls Resolve. Arrival markers are
 * looked up separately, as indices into afterEffectsPos.
 */
using Strikeline.Platform.Core;

namespace Strikeline.Game.Truck;

/// <summary>Which cut camera each mission's ending shows, and where the two missiles of a twin mission arrive.</summary>
public partial class PlayerCarNew
{
    /// <summary>
    /// A pair pick indexes its array with lastCam, so an array used that way needs an element at
    /// both 0 and 1.
    /// </summary>
    public SceneObject[] camera_last = [];
    public SceneObject[] camera_last1 = [];
    public SceneObject[] camera_last2 = [];
    public SceneObject[] camera_last3 = [];
    public SceneObject[] camera_last4 = [];
    public SceneObject[] camera_last5 = [];
    public SceneObject[] camera_last6 = [];
    public SceneObject[] camera_last7 = [];
    public SceneObject[] camera_last8 = [];
    public SceneObject[] camera_last9 = [];
    public SceneObject[] camera_last10 = [];
    public SceneObject[] camera_last11 = [];
    public SceneObject[] camera_last12 = [];
    public SceneObject[] camera_last13 = [];
    public SceneObject[] camera_last14 = [];
    public SceneObject[] camera_last16 = [];
    public SceneObject[] camera_last18 = [];
    public SceneObject cam21 = null!;
    public SceneObject cam22 = null!;
    public SceneObject cam23 = null!;
    public SceneObject cam24 = null!;
    public SceneObject cam25 = null!;
    public SceneObject cam26 = null!;
    public SceneObject cam27 = null!;
    /// <summary>
    /// Static, so it keeps its value between missions; fromTheCutCamera draws it again for a pair
    /// pick only, and the other kinds ignore it.
    /// </summary>
    public static int lastCam;

    static CutPick P(int n) => new(CutKind.Pair, n);
    static CutPick F(int n) => new(CutKind.First, n);
    static CutPick C(int n) => new(CutKind.Single, n);
    /// <summary>
    /// Resolve gives null for this pick, and SkipToTheHit then leaves the arrival view on screen
    /// instead of closing it.
    /// </summary>
    static readonly CutPick No = default;

    /// <summary>
    /// The position in the table is the mission index, five to a row, so inserting or removing an
    /// entry shifts all later missions. Mission 17 is the third entry of the fourth row, F(18),
    /// which shows camera_last18[0]; missions 22, 27 and 37 share cam23.
    /// </summary>
    static readonly CutPick[] CutCameras =
    [
        P(0), P(1), P(2), P(3), P(4),
        P(5), P(6), P(7), P(8), P(9),
        P(10), P(11), P(12), P(13), P(14),
        P(16), No, F(18), No, F(18),
        C(21), C(22), C(23), C(24), C(25),
        C(26), C(27), C(23), No, P(1),
        No, No, C(27), No, P(3),
        F(18), C(21), C(23), C(24), P(0),
    ];

    /// <summary>The cut camera mission <paramref name="m"/>'s ending shows (<see cref="CutKind.None"/> past the last mission).</summary>
    public static CutPick CutCameraOf(int m) => (uint)m < (uint)CutCameras.Length ? CutCameras[m] : No;

    /// <summary>
    /// A null result is valid: the sequence shows no cut camera but still waits out its time.
    /// </summary>
    SceneObject? Resolve(CutPick pick) => pick.Kind switch
    {
        CutKind.Pair => CutPair(pick.Number)[lastCam],
        CutKind.First => CutPair(pick.Number)[0],
        CutKind.Single => SingleCut(pick.Number),
        _ => null,
    };

    /// <summary>The field that holds the pair camera_last{n}.</summary>
    public ref SceneObject[] CutPair(int n)
    {
        // Returned by reference, so a caller can replace the field's array as well as read it.
        switch (n)
        {
            case 0: return ref camera_last;
            case 1: return ref camera_last1;
            case 2: return ref camera_last2;
            case 3: return ref camera_last3;
            case 4: return ref camera_last4;
            case 5: return ref camera_last5;
            case 6: return ref camera_last6;
            case 7: return ref camera_last7;
            case 8: return ref camera_last8;
            case 9: return ref camera_last9;
            case 10: return ref camera_last10;
            case 11: return ref camera_last11;
            case 12: return ref camera_last12;
            case 13: return ref camera_last13;
            case 14: return ref camera_last14;
            case 16: return ref camera_last16;
            case 18: return ref camera_last18;
            // Numbers 15 and 17 have no field and end here too, so a new pick number needs both a
            // field and a case.
            default: throw new ArgumentOutOfRangeException(nameof(n));
        }
    }

    /// <summary>The field that holds the single camera cam{n}.</summary>
    public ref SceneObject SingleCut(int n)
    {
        switch (n)
        {
            case 21: return ref cam21;
            case 22: return ref cam22;
            case 23: return ref cam23;
            case 24: return ref cam24;
            case 25: return ref cam25;
            case 26: return ref cam26;
            case 27: return ref cam27;
            default: throw new ArgumentOutOfRangeException(nameof(n));
        }
    }

    /// <summary>The markers of <see cref="afterEffectsPos"/> where mission <paramref name="m"/>'s missiles arrive, first missile first.</summary>
    public static int[] ArrivalMarkers(int m)
    {
        // A single-missile mission uses its own index as its marker.
        if (m < FirstTwinMission) return [m];
        var (first, second) = TwinMarkers(m);
        // Twin missions may borrow markers: mission 27 gives [18, 25], where 18 is also mission
        // 18's own marker and 25 is also the second marker of missions 22 and 37.
        return [first, second];
    }

    /// <summary>The markers of <see cref="afterEffectsPos"/> where the two missiles of missions 20 to 39 arrive.</summary>
    public static (int First, int Second) TwinMarkers(int m) => m switch
    {
        20 or 36 => (20, 21),
        21 => (22, 23),
        22 or 37 => (24, 25),
        23 or 38 => (26, 27),
        24 => (28, 29),
        25 or 32 => (30, 31),
        26 => (32, 33),
        27 => (18, 25),
        28 => (13, 34),
        29 => (14, 35),
        30 => (11, 36),
        31 => (8, 37),
        33 => (12, 38),
        34 => (7, 39),
        35 => (17, 38),
        39 => (0, 40),
        _ => throw new ArgumentOutOfRangeException(nameof(m)),
    };
}
