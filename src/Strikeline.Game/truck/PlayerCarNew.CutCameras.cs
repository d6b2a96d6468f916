/*
 * Maps a mission number to the camera shown after the missiles arrive, and to the arrival markers
 * of twin missions. In forMissileSystem, CutCameras[m] gives a CamRef, lastCam is drawn if it is a
 * Pair, and Resolve turns it into a scene object, or null for no camera. TwoMissileArrival uses
 * TwinMarkers for two indexes into afterEffectsPos; missions may share a pair, as 20 and 36 do,
 * and a number outside 20 to 39 throws.
 */
using Strikeline.Platform.Core;

namespace Strikeline.Game.Truck;

/// <summary>Which cut camera each mission's ending shows, and where the two missiles of a twin mission arrive.</summary>
public partial class PlayerCarNew
{
    /// <summary>
    /// An array reached through Pair needs an element for each value lastCam can take;
    /// camera_last18 is reached only through First and needs just element 0.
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
    /// Drawn just before Resolve and only for a Pair; for other kinds it keeps its old value, which
    /// Resolve does not read.
    /// </summary>
    public static int lastCam;

    /// <summary>The cut camera each mission's ending shows.</summary>
    enum CamKind { None, Pair, First, Single }

    /// <summary><see cref="CamKind.Pair"/>: element <see cref="lastCam"/> of camera_last{n}; First: its element 0; Single: cam{n}.</summary>
    readonly record struct CamRef(CamKind Kind, int Number);

    static CamRef P(int n) => new(CamKind.Pair, n);
    static CamRef F(int n) => new(CamKind.First, n);
    static CamRef C(int n) => new(CamKind.Single, n);
    /// <summary>
    /// The default value has Kind None only because None is the first member of CamKind, so None
    /// must stay first.
    /// </summary>
    static readonly CamRef No = default;

    /// <summary>
    /// The position in the list is the mission number, five to a row, so inserting or removing an
    /// entry shifts all later missions. Mission 15 has P(16), one of camera_last16; mission 27 has
    /// C(23), the camera missions 22 and 37 also show.
    /// </summary>
    static readonly CamRef[] CutCameras =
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

    /// <summary>
    /// Null means the mission has no cut camera; the caller skips it with a null check and still
    /// waits out the same five seconds.
    /// </summary>
    SceneObject? Resolve(CamRef pick) => pick.Kind switch
    {
        CamKind.Pair => CutPair(pick.Number)[lastCam],
        CamKind.First => CutPair(pick.Number)[0],
        CamKind.Single => SingleCut(pick.Number),
        _ => null,
    };

    /// <summary>
    /// There is no arm for 15 or 17, so a Pair or First with such a number throws; a new array
    /// needs its arm here as well as its field.
    /// </summary>
    SceneObject[] CutPair(int n) => n switch
    {
        0 => camera_last,
        1 => camera_last1,
        2 => camera_last2,
        3 => camera_last3,
        4 => camera_last4,
        5 => camera_last5,
        6 => camera_last6,
        7 => camera_last7,
        8 => camera_last8,
        9 => camera_last9,
        10 => camera_last10,
        11 => camera_last11,
        12 => camera_last12,
        13 => camera_last13,
        14 => camera_last14,
        16 => camera_last16,
        18 => camera_last18,
        _ => throw new ArgumentOutOfRangeException(nameof(n)),
    };

    SceneObject SingleCut(int n) => n switch
    {
        21 => cam21,
        22 => cam22,
        23 => cam23,
        24 => cam24,
        25 => cam25,
        26 => cam26,
        27 => cam27,
        _ => throw new ArgumentOutOfRangeException(nameof(n)),
    };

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
