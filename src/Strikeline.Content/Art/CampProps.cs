/*
 * Appends one prop, chosen by number, to a mesh builder that the caller owns, so many props can
 * end up in a single mesh. Add turns each part's offset by the yaw and moves it to p, then adds
 * the part in fixed or palette colours or in the ones passed in. Sizes are in metres and heights
 * count up from p, so p should lie on the ground.
 */
using System.Numerics;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Art;

/// <summary>Camp props baked into a shared mesh: tents, towers, huts, fuel drums, trees, rocks and flags.</summary>
public static class CampProps
{
    /// <summary>
    /// Must match the switch in Add: cases 0 to 5 plus the default. A new case needs a higher
    /// count, or callers picking below Kinds never reach it.
    /// </summary>
    public const int Kinds = 7;

    public static void Add(MeshBuilder b, Vector3 p, float yaw, int kind, Color ground, Color roof, Color accent, Random random)
    {
        var rot = Shapes.Yaw(yaw);
        // Moves only a part's centre; boxes also need rot passed to turn their sides, while
        // upright cylinders look nearly the same without it.
        Vector3 At(float x, float y, float z) => p + Vector3.Transform(new Vector3(x, y, z), rot);
        switch (kind)
        {
            case 0:
                b.Box(At(0, 1.4f, 0), new(5f, 2.8f, 7f), Palette.Olive, rot);
                b.Box(At(0, 3.1f, 0), new(5.6f, 0.6f, 7.6f), Palette.OliveDark, rot);
                b.Box(At(0, 1.1f, 3.51f), new(1.6f, 2.2f, 0.04f), Palette.OliveDark, rot);
                break;
            case 1:
                foreach (var (x, z) in new[] { (-1.3f, -1.3f), (1.3f, -1.3f), (1.3f, 1.3f), (-1.3f, 1.3f) })
                    b.Box(At(x, 3.5f, z), new(0.3f, 7f, 0.3f), Palette.Brown, rot);
                b.Box(At(0, 7.6f, 0), new(3.6f, 1.6f, 3.6f), Palette.Brown * 1.1f, rot);
                b.Box(At(0, 8.6f, 0), new(4.2f, 0.3f, 4.2f), roof, rot);
                break;
            case 2:
                b.Box(At(0, 2f, 0), new(9f, 4f, 6f), Palette.Concrete, rot);
                b.Box(At(0, 4.2f, 0), new(9.4f, 0.4f, 6.4f), roof, rot);
                // Windows at x = -3, 0 and 3. Their centre at 3.01 lets them stand 3 cm proud of
                // the wall's face at z = 3, which avoids flicker between coplanar faces.
                for (int i = 0; i < 3; i++) b.Box(At(-3 + i * 3, 2.3f, 3.01f), new(1.3f, 1.1f, 0.04f), Palette.Glass, rot);
                b.Box(At(3.5f, 1.2f, 3.01f), new(1.2f, 2.4f, 0.04f), accent, rot);
                break;
            case 3:
                // Two layers of three drums: i = 4 gives x = -0.3, y = 1.82. Odd and even drums
                // alternate in colour.
                for (int i = 0; i < 6; i++)
                    b.Cylinder(At(-1.5f + (i % 3) * 1.2f, 0.6f + (i / 3) * 1.22f, 0), 0.55f, 1.2f, i % 2 == 0 ? accent : Palette.BarrierRed, null, 10);
                b.Box(At(3f, 0.6f, 0), new(1.6f, 1.2f, 1.6f), Palette.CrateWood, rot);
                break;
            case 4:
                b.Cylinder(At(0, 2f, 0), 0.35f, 4f, Palette.Brown, null, 8);
                b.Sphere(At(0, 5f, 0), new(4.4f, 3.4f, 4.4f), Palette.GrassDark, 6, 8);
                b.Sphere(At(1.2f, 4.2f, 0.6f), new(3f, 2.4f, 3f), Palette.Grass, 6, 8);
                break;
            case 5:
                // The only kind that draws from random, so the sequence left for later props
                // depends on how many of these came before. The width falls between 4 and 7 m.
                b.Sphere(At(0, 0.6f, 0), new(4f + (float)random.NextDouble() * 3f, 2.2f, 3.4f), ground * 0.8f, 5, 7);
                b.Sphere(At(2.2f, 0.4f, 1f), new(2f, 1.4f, 2f), ground * 0.7f, 5, 7);
                break;
            // Takes 6 and also any number outside 0 to 5, so an unknown kind yields a flag instead
            // of an error.
            default:
                b.Cylinder(At(0, 4f, 0), 0.08f, 8f, Palette.Steel, null, 6);
                b.Box(At(0.8f, 7.2f, 0), new(1.6f, 1f, 0.04f), Palette.EnemyRed, rot);
                b.Box(At(0, 0.3f, 0), new(6f, 0.6f, 1f), Palette.Khaki, rot);
                break;
        }
    }
}
