using System.Globalization;

namespace Strikeline.Game.Truck;

/// <summary>How a mission's ending picks its cut camera: none, one of a pair at random, a pair's first, or a single camera.</summary>
public enum CutKind { None, Pair, First, Single }

/// <summary>
/// A cut camera of the truck: <see cref="CutKind.Pair"/> shows element <see cref="PlayerCarNew.lastCam"/> of
/// camera_last{n}, <see cref="CutKind.First"/> its element 0, <see cref="CutKind.Single"/> cam{n}.
/// </summary>
public readonly record struct CutPick(CutKind Kind, int Number)
{
    /// <summary>Whether the camera is one of a pair of two alternatives (camera_last{n}).</summary>
    public bool IsPair => Kind is CutKind.Pair or CutKind.First;

    /// <summary>The name of the truck's field that holds the camera.</summary>
    public string Field => Kind switch
    {
        CutKind.None => "",
        _ when IsPair => Number == 0 ? "camera_last" : "camera_last" + Number.ToString(CultureInfo.InvariantCulture),
        _ => "cam" + Number.ToString(CultureInfo.InvariantCulture),
    };
}
