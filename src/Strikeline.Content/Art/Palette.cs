/*
 * Holds shared colours in static readonly fields, parsed from hex strings when the type is
 * initialised, so an exception in any parse would surface as a TypeInitializationException.
 * RocketTargets and RocketTerrain read them while building meshes, often scaling one by a factor
 * such as 0.85 for a shaded part or blending two with Color.Lerp. One field can colour unrelated
 * things, so check its uses before changing it.
 */
using Strikeline.Platform.Render;

namespace Strikeline.Content.Art;

/// <summary>The colours the procedural art shares, so bases, trucks and targets read as one world.</summary>
public static class Palette
{
    public static readonly Color Sky = Color.FromHex("#8fc1e8");
    public static readonly Color Sand = Color.FromHex("#cdb886");
    public static readonly Color SandDark = Color.FromHex("#a8976a");
    public static readonly Color Grass = Color.FromHex("#7a9650");
    public static readonly Color GrassDark = Color.FromHex("#567a35");
    public static readonly Color Asphalt = Color.FromHex("#4a4c50");
    public static readonly Color RoadLine = Color.FromHex("#f2e6b8");
    public static readonly Color Concrete = Color.FromHex("#b8b4aa");
    public static readonly Color ConcreteDark = Color.FromHex("#8e8a80");
    public static readonly Color Sea = Color.FromHex("#2f6f9a");
    public static readonly Color BarrierRed = Color.FromHex("#d0352b");
    public static readonly Color BarrierWhite = Color.FromHex("#f4f1ea");
    public static readonly Color HazardYellow = Color.FromHex("#f2c230");
    public static readonly Color Steel = Color.FromHex("#6d737a");
    public static readonly Color SteelDark = Color.FromHex("#3f444a");
    /// <summary>
    /// Also fills the bunker's firing slits and caps the ship's funnel, so it has to read as a dark
    /// opening as well as a tank track.
    /// </summary>
    public static readonly Color Rubber = Color.FromHex("#1e1f22");
    public static readonly Color Glass = Color.FromHex("#2b4a63");
    public static readonly Color Camo = Color.FromHex("#6e7b4a");
    public static readonly Color Olive = Color.FromHex("#5b6b34");
    public static readonly Color OliveDark = Color.FromHex("#3e4a24");
    public static readonly Color Khaki = Color.FromHex("#a58f5a");
    public static readonly Color Brown = Color.FromHex("#6b4e2e");
    public static readonly Color Navy = Color.FromHex("#5d6f80");
    /// <summary>The enemy's marking: roof crosses, flags, fins and hull bands of what the missile is sent to destroy.</summary>
    public static readonly Color EnemyRed = Color.FromHex("#9b2d22");
    /// <summary>The enemy's own guns and turrets: a dark red-brown, apart from the player's olive.</summary>
    public static readonly Color EnemyPaint = Color.FromHex("#6a4a3a");
    public static readonly Color EnemyPaintDark = Color.FromHex("#3f2c24");
    public static readonly Color CrateWood = Color.FromHex("#7a6232");
    public static readonly Color Skin = Color.FromHex("#d9a47a");
    public static readonly Color MissileWhite = Color.FromHex("#eceae4");
    public static readonly Color MissileRed = Color.FromHex("#c8282a");

    // Metal and wear.
    public static readonly Color Rust = Color.FromHex("#8a4b2a");
    public static readonly Color Soot = Color.FromHex("#2b2724");
    /// <summary>The grey of warships and their decks' planking.</summary>
    public static readonly Color Hull = Color.FromHex("#707c86");
    public static readonly Color Deck = Color.FromHex("#8b7b5e");
    public static readonly Color AsphaltWorn = Color.FromHex("#3c3e42");
    public static readonly Color AsphaltPatch = Color.FromHex("#55575a");

    // Land and water beyond the bases.
    public static readonly Color Beach = Color.FromHex("#e4d3a0");
    /// <summary>
    /// Crest end of the dune blend: at height 10, halfway between 4 and 16, the ground mixes this
    /// equally with DuneShade, then lays that over the base sand at 0.7.
    /// </summary>
    public static readonly Color Dune = Color.FromHex("#d8bf86");
    public static readonly Color DuneShade = Color.FromHex("#b0915e");
    /// <summary>
    /// On snow it blends in from height 60 and stops at half strength at 75, so peaks stay mostly
    /// white.
    /// </summary>
    public static readonly Color Rock = Color.FromHex("#8a7a62");
    public static readonly Color Scrub = Color.FromHex("#8c9a5c");
    public static readonly Color Snow = Color.FromHex("#eef2f6");
    public static readonly Color SnowShade = Color.FromHex("#b9c7d6");
    public static readonly Color Pine = Color.FromHex("#2f5a3c");
    public static readonly Color SeaShallow = Color.FromHex("#3f9aa8");
    /// <summary>
    /// Not quite reached: the sea bed bottoms out at -4 under a surface at -0.4, so depth peaks at
    /// 3.6, short of the 4 that gives full weight.
    /// </summary>
    public static readonly Color SeaDeep = Color.FromHex("#1f4f7a");
    /// <summary>
    /// Surf is pure foam at zero depth and gone by 0.8.
    /// </summary>
    public static readonly Color Foam = Color.FromHex("#dcebee");
    public static readonly Color Brick = Color.FromHex("#b39b82");
    /// <summary>
    /// Building draws once per storey, below 0.2 for this and otherwise Glass, so all four faces of
    /// a storey match.
    /// </summary>
    public static readonly Color WindowLit = Color.FromHex("#d9c98a");
}
