using Strikeline.Content.Art;
using Strikeline.Game.Truck;
using Strikeline.Platform.Physics;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>
/// Fills the part arrays of the blast component: group Level n holds the parts of the target group
/// built for mission n - 1. A group whose mission shows more than its own parts also carries them:
/// Level22A holds group 20 (shown by mission 36), Level34 group 29 (mission 35), and the groups of
/// missions 29, 30, 31, 34 and 39 the extra objects those missions show beside them.
/// </summary>
public static class CollapseWiring
{
    public static void Wire(ExplosionYaBlast blast, IReadOnlyList<BuiltGroup> groups, IReadOnlyDictionary<int, StructureKit> extrasByGroup)
    {
        IEnumerable<StructureKit> Kits(int[] g) => g.SelectMany(i => extrasByGroup.TryGetValue(i, out var extra) ? new[] { groups[i].Parts, extra } : [groups[i].Parts]);
        Rigidbody[] B(params int[] g) => Kits(g).SelectMany(k => k.Bodies).ToArray();
        Collider[] C(params int[] g) => Kits(g).SelectMany(k => k.Colliders).ToArray();

        blast.allParts = B(0); blast.allParts_col = C(0);
        blast.allPartsLevel2 = B(1); blast.allParts_colLevel2 = C(1);
        blast.allPartsLevel3 = B(2); blast.allParts_colLevel3 = C(2);
        blast.allPartsLevel4 = B(3); blast.allParts_colLevel4 = C(3);
        blast.allPartsLevel5 = B(4); blast.allParts_colLevel5 = C(4);
        blast.allPartsLevel6 = B(5); blast.allParts_colLevel6 = C(5);
        blast.allPartsLevel7 = B(6); blast.allParts_colLevel7 = C(6);
        blast.allPartsLevel8 = B(7); blast.allParts_colLevel8 = C(7);
        blast.allPartsLevel9 = B(8); blast.allParts_colLevel9 = C(8);
        blast.allPartsLevel10 = B(9); blast.allParts_colLevel10 = C(9);
        blast.allPartsLevel11 = B(10); blast.allParts_colLevel11 = C(10);
        blast.allPartsLevel12 = B(11); blast.allParts_colLevel12 = C(11);
        blast.allPartsLevel13 = B(12); blast.allParts_colLevel13 = C(12);
        blast.allPartsLevel14 = B(13); blast.allParts_colLevel14 = C(13);
        blast.allPartsLevel15 = B(14); blast.allParts_colLevel15 = C(14);
        blast.allPartsLevel16 = B(15); blast.allParts_colLevel16 = C(15);
        blast.allPartsLevel17 = B(16); blast.allParts_colLevel17 = C(16);
        blast.allPartsLevel18 = B(17); blast.allParts_colLevel18 = C(17);
        blast.allPartsLevel19 = B(18); blast.allParts_colLevel19 = C(18);
        blast.allPartsLevel20 = B(19); blast.allParts_colLevel20 = C(19);
        blast.allPartsLevel21A = B(20); blast.allParts_colLevel21A = C(20);
        blast.allPartsLevel22A = B(22, 20); blast.allParts_colLevel22A = C(22, 20);
        blast.allPartsLevel23A = B(23); blast.allParts_colLevel23A = C(23);
        blast.allPartsLevel25 = B(24); blast.allParts_colLevel25 = C(24);
        blast.allPartsLevel26 = B(25); blast.allParts_colLevel26 = C(25);
        blast.allPartsLevel27 = B(26); blast.allParts_colLevel27 = C(26);
        blast.allPartsLevel29 = B(27); blast.allParts_colLevel29 = C(27);
        blast.allPartsLevel34 = B(28, 29); blast.allParts_colLevel34 = C(28, 29);
    }
}
