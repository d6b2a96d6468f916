using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Art;

/// <summary>
/// The four missile trucks, each with its own cab, wheel count and camouflage. A truck stands on the
/// ground at its origin and faces +Z; its missile lies on an erector hinged at the rear of the bed.
/// </summary>
public static class TruckModels
{
    public const int Count = 4;
    public const float WheelRadius = 0.62f;

    public static readonly string[] Names = ["Ranger", "Dune Hauler", "Glacier", "Nightfang"];

    /// <summary>Length, width and height of the collision box of every truck.</summary>
    public static readonly Vector3 HullSize = new(2.7f, 2.6f, 10.4f);

    /// <summary>Where the erector hinge sits in the truck's space.</summary>
    public static readonly Vector3 ErectorPivot = new(0, 2.05f, -4.4f);

    /// <summary>
    /// The erector is rolled over, so raising the missile by a positive pitch lifts its nose over the cab.
    /// </summary>
    public static readonly Quaternion ErectorRotation = Shapes.Roll(180f);

    /// <summary>Twin missiles ride side by side on the same erector.</summary>
    public const float TwinOffset = 0.55f;

    sealed record Look(Color Paint, Color Dark, Color Patch, Color Trim, int Axles, bool LongNose, bool TallCab, bool Stripes);

    static readonly Look[] looks =
    [
        new(Palette.Olive, Palette.OliveDark, Color.FromHex("#7a7a46"), Palette.SteelDark, 3, false, false, false),
        new(Palette.Khaki, Color.FromHex("#7d6a40"), Color.FromHex("#c9b27a"), Palette.Brown, 4, true, false, false),
        new(Color.FromHex("#d6dbe0"), Color.FromHex("#8d98a3"), Color.FromHex("#f4f6f8"), Color.FromHex("#4d5a66"), 3, false, true, false),
        new(Color.FromHex("#2c3328"), Color.FromHex("#171b15"), Color.FromHex("#3f4a38"), Palette.BarrierRed, 4, false, false, true),
    ];

    static readonly Lazy<Mesh>[] bodies = Enumerable.Range(0, Count).Select(i => new Lazy<Mesh>(() => BuildBody(i))).ToArray();

    public static Mesh Body(int index) => bodies[Math.Clamp(index, 0, Count - 1)].Value;

    /// <summary>The truck as a model: a "body" child with its mesh and an "erector" child carrying a "missile".</summary>
    public static SceneObject Create(Engine engine, int index, SceneObject? parent)
    {
        var root = engine.CreateObject($"Truck {index}", parent);
        var body = engine.CreateObject("body", root);
        body.AddComponent<MeshRenderer>(r => r.Mesh = Body(index));
        var erector = CreateErector(engine, root);
        var missile = engine.CreateObject("missile", erector);
        missile.AddComponent<MeshRenderer>(r => r.Mesh = MissileModel.Mesh);
        return root;
    }

    /// <summary>The hinge object under a truck, at <see cref="ErectorPivot"/>.</summary>
    public static SceneObject CreateErector(Engine engine, SceneObject truck)
    {
        var erector = engine.CreateObject("erector", truck);
        erector.LocalPosition = ErectorPivot;
        erector.LocalRotation = ErectorRotation;
        return erector;
    }

    static Mesh BuildBody(int index)
    {
        var look = looks[index];
        var b = new MeshBuilder();
        float r = WheelRadius;
        float frameY = r + 0.35f;

        // Chassis rails and bumper.
        b.Box(new(0, frameY, 0), new(1.9f, 0.35f, 10f), Palette.SteelDark);
        b.Box(new(0, frameY + 0.05f, 5.05f), new(2.5f, 0.4f, 0.25f), look.Trim);

        // Wheels, with hubs, spread over the length.
        float front = 3.6f, back = -4.0f;
        for (int a = 0; a < look.Axles; a++)
        {
            float z = a == 0 ? front : back + (look.Axles - 1 - a) * 1.45f;
            foreach (float side in new[] { -1f, 1f })
            {
                b.Cylinder(new(side * 1.15f, r, z), r, 0.5f, Palette.Rubber, Shapes.AlongX, 16);
                b.Cylinder(new(side * 1.42f, r, z), r * 0.45f, 0.06f, Palette.Steel, Shapes.AlongX, 10);
            }
            b.Box(new(0, frameY + 0.3f, z), new(2.4f, 0.12f, r * 2.3f), look.Dark);
        }

        BuildCab(b, look, frameY);
        BuildBed(b, look, frameY);
        return b.Build($"truck {index}");
    }

    static void BuildCab(MeshBuilder b, Look look, float frameY)
    {
        float cabZ = look.LongNose ? 3.2f : 3.9f;
        float cabH = look.TallCab ? 2.2f : 1.7f;
        float baseY = frameY + 0.2f;
        b.Box(new(0, baseY + cabH / 2f, cabZ), new(2.5f, cabH, 2.0f), look.Paint);
        b.Box(new(0, baseY + cabH * 0.68f, cabZ + 1.01f), new(2.2f, cabH * 0.4f, 0.04f), Palette.Glass);
        foreach (float side in new[] { -1f, 1f })
            b.Box(new(side * 1.26f, baseY + cabH * 0.68f, cabZ + 0.25f), new(0.04f, cabH * 0.35f, 1.0f), Palette.Glass);
        b.Box(new(0, baseY + cabH + 0.06f, cabZ), new(2.3f, 0.12f, 1.8f), look.Dark);
        if (look.LongNose)
        {
            b.Box(new(0, baseY + 0.55f, cabZ + 1.55f), new(2.2f, 1.1f, 1.1f), look.Paint);
            b.Box(new(0, baseY + 0.55f, cabZ + 2.12f), new(1.8f, 0.7f, 0.05f), Palette.SteelDark);
        }
        else
        {
            b.Box(new(0, baseY + 0.35f, cabZ + 1.02f), new(1.8f, 0.45f, 0.05f), Palette.SteelDark);
        }
        if (look.TallCab)
            foreach (float x in new[] { -0.7f, -0.25f, 0.25f, 0.7f })
                b.Box(new(x, baseY + cabH + 0.22f, cabZ + 0.7f), new(0.3f, 0.2f, 0.2f), Palette.HazardYellow);
        float lightZ = cabZ + (look.LongNose ? 2.13f : 1.03f);
        foreach (float side in new[] { -0.95f, 0.95f })
            b.Box(new(side, baseY + 0.3f, lightZ), new(0.3f, 0.2f, 0.06f), Color.FromHex("#fff2b0"));
        if (look.Stripes)
            foreach (float side in new[] { -1f, 1f })
                b.Box(new(side * 1.27f, baseY + cabH * 0.3f, cabZ), new(0.03f, 0.2f, 2.0f), look.Trim);
        Camouflage(b, look, new(0, baseY + cabH / 2f, cabZ), new(2.5f, cabH, 2.0f), 11 + (int)(cabH * 10));
    }

    static void BuildBed(MeshBuilder b, Look look, float frameY)
    {
        float bedY = frameY + 0.35f;
        b.Box(new(0, bedY, -1.4f), new(2.5f, 0.3f, 7.2f), look.Dark);
        foreach (float side in new[] { -1f, 1f })
        {
            b.Box(new(side * 1.2f, bedY + 0.45f, -1.4f), new(0.1f, 0.6f, 7.2f), look.Paint);
            Camouflage(b, look, new(side * 1.2f, bedY + 0.45f, -1.4f), new(0.1f, 0.6f, 7.2f), side > 0 ? 3 : 5);
        }
        // Erector cradle: the hinge block at the rear and the saddle the missile rests on.
        b.Box(new(0, bedY + 0.35f, -4.4f), new(1.2f, 0.5f, 0.5f), Palette.Steel);
        b.Box(new(0, bedY + 0.3f, 0.9f), new(1.0f, 0.4f, 0.4f), Palette.Steel);
        b.Box(new(0, bedY + 0.5f, 0.9f), new(0.3f, 0.1f, 0.5f), Palette.HazardYellow);
        foreach (float side in new[] { -1f, 1f })
            b.Box(new(side * 0.35f, bedY + 0.2f, -1.6f), new(0.2f, 0.2f, 5.4f), Palette.Steel);
        // Rear stabiliser jacks.
        foreach (float side in new[] { -1f, 1f })
            b.Box(new(side * 1.05f, frameY - 0.25f, -4.85f), new(0.25f, 0.9f, 0.25f), Palette.HazardYellow);
    }

    /// <summary>Irregular patches just outside a box's side faces, placed by a fixed seed so every run looks the same.</summary>
    static void Camouflage(MeshBuilder b, Look look, Vector3 center, Vector3 size, int seed)
    {
        var random = new Random(seed);
        for (int i = 0; i < 7; i++)
        {
            bool sideFace = random.Next(3) > 0;
            float s = random.Next(2) == 0 ? -1f : 1f;
            float w = 0.25f + (float)random.NextDouble() * 0.5f;
            float h = 0.2f + (float)random.NextDouble() * 0.35f;
            float u = ((float)random.NextDouble() - 0.5f) * 0.8f;
            float v = ((float)random.NextDouble() - 0.5f) * 0.7f;
            var color = i % 2 == 0 ? look.Patch : look.Dark;
            if (sideFace && size.X > 0.5f)
                b.Box(center + new Vector3(s * (size.X / 2f + 0.01f), v * size.Y, u * size.Z), new(0.02f, h, w * 1.5f), color);
            else if (sideFace)
                b.Box(center + new Vector3(s * (size.X / 2f + 0.01f), v * size.Y, u * size.Z), new(0.02f, h * 0.8f, w * 2f), color);
            else
                b.Box(center + new Vector3(u * size.X, v * size.Y, size.Z / 2f + 0.01f), new(w, h, 0.02f), color);
        }
    }
}
