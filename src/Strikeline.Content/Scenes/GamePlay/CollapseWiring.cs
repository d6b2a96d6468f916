/*
 * Hands one blast volume the bodies and colliders it can bring down, for every level that
 * CollapseLevels returns and not just the mission being played. GamePlayScene calls Wire once for
 * each group it shows, after the groups and extra targets exist. Wire gathers a level's kits,
 * Bodies and Colliders flatten them, and Assign picks the two fields by number, since the blast
 * names a separate pair for each level.
 */
using Strikeline.Content.Art;
using Strikeline.Game.Truck;
using Strikeline.Platform.Physics;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>
/// Fills the part arrays of the blast component from the missions' rows: each array, by its level
/// number, holds the loose parts of the groups and extra targets the rows let fall with it.
/// </summary>
public static class CollapseWiring
{
    /// <summary>
    /// The groups are read by position, so the list must be in index order with its placeholders
    /// left in; a list cut down to the shown groups would pick the wrong parts or run out of range.
    /// </summary>
    public static void Wire(ExplosionYaBlast blast, IReadOnlyList<BuiltGroup> groups, MissionExtras extras)
    {
        foreach (var (level, groupsOfLevel, seconds) in TruckMissions.CollapseLevels())
        {
            // Group kits come first, then the extra targets, and ToList fixes that order once, so
            // the two arrays made from it run through the kits in the same sequence.
            var kits = groupsOfLevel.Select(g => groups[g].Parts).Concat(seconds.Select(s => extras.Of(s).Parts)).ToList();
            Assign(blast, level, Bodies(kits), Colliders(kits));
        }
    }

    static Rigidbody[] Bodies(List<StructureKit> kits) => kits.SelectMany(k => k.Bodies).ToArray();
    static Collider[] Colliders(List<StructureKit> kits) => kits.SelectMany(k => k.Colliders).ToArray();

    static void Assign(ExplosionYaBlast blast, int level, Rigidbody[] b, Collider[] c)
    {
        // Level 1 fills the pair without a number, and 21, 22 and 23 go to the fields ending in A.
        switch (level)
        {
            case 1: blast.allParts = b; blast.allParts_col = c; break;
            case 2: blast.allPartsLevel2 = b; blast.allParts_colLevel2 = c; break;
            case 3: blast.allPartsLevel3 = b; blast.allParts_colLevel3 = c; break;
            case 4: blast.allPartsLevel4 = b; blast.allParts_colLevel4 = c; break;
            case 5: blast.allPartsLevel5 = b; blast.allParts_colLevel5 = c; break;
            case 6: blast.allPartsLevel6 = b; blast.allParts_colLevel6 = c; break;
            case 7: blast.allPartsLevel7 = b; blast.allParts_colLevel7 = c; break;
            case 8: blast.allPartsLevel8 = b; blast.allParts_colLevel8 = c; break;
            case 9: blast.allPartsLevel9 = b; blast.allParts_colLevel9 = c; break;
            case 10: blast.allPartsLevel10 = b; blast.allParts_colLevel10 = c; break;
            case 11: blast.allPartsLevel11 = b; blast.allParts_colLevel11 = c; break;
            case 12: blast.allPartsLevel12 = b; blast.allParts_colLevel12 = c; break;
            case 13: blast.allPartsLevel13 = b; blast.allParts_colLevel13 = c; break;
            case 14: blast.allPartsLevel14 = b; blast.allParts_colLevel14 = c; break;
            case 15: blast.allPartsLevel15 = b; blast.allParts_colLevel15 = c; break;
            case 16: blast.allPartsLevel16 = b; blast.allParts_colLevel16 = c; break;
            case 17: blast.allPartsLevel17 = b; blast.allParts_colLevel17 = c; break;
            case 18: blast.allPartsLevel18 = b; blast.allParts_colLevel18 = c; break;
            case 19: blast.allPartsLevel19 = b; blast.allParts_colLevel19 = c; break;
            case 20: blast.allPartsLevel20 = b; blast.allParts_colLevel20 = c; break;
            case 21: blast.allPartsLevel21A = b; blast.allParts_colLevel21A = c; break;
            case 22: blast.allPartsLevel22A = b; blast.allParts_colLevel22A = c; break;
            case 23: blast.allPartsLevel23A = b; blast.allParts_colLevel23A = c; break;
            case 25: blast.allPartsLevel25 = b; blast.allParts_colLevel25 = c; break;
            case 26: blast.allPartsLevel26 = b; blast.allParts_colLevel26 = c; break;
            case 27: blast.allPartsLevel27 = b; blast.allParts_colLevel27 = c; break;
            case 29: blast.allPartsLevel29 = b; blast.allParts_colLevel29 = c; break;
            case 34: blast.allPartsLevel34 = b; blast.allParts_colLevel34 = c; break;
            // Levels such as 24, 28 and 30 to 33 have no case and end here, which stops the scene
            // build. A new table row for one of them needs its own pair of fields and a case
            // first.
            default: throw new ArgumentOutOfRangeException(nameof(level), level, "the blast has no part array of this level");
        }
    }
}
