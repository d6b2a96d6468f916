using System.Numerics;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Art;

/// <summary>A launcher's moving parts: the part that turns, the part that elevates and its muzzles (facing +Z).</summary>
public sealed record LauncherModel(SceneObject Root, SceneObject Swivel, SceneObject Cradle, SceneObject[] Muzzles)
{
    /// <summary>The homing launcher's rail: the mount point on the cradle and the missile standing loose on the swivel.</summary>
    public (SceneObject Mount, SceneObject Missile)? Rail { get; init; }
}

/// <summary>
/// The player's launchers and the enemy turrets of the rocket missions, from primitives. Every model
/// faces +Z; the swivel turns about Y, the cradle elevates about X, and the muzzles sit at the tube mouths.
/// </summary>
public static class LauncherModels
{
    static readonly Color Body = Palette.Olive;
    static readonly Color BodyDark = Palette.OliveDark;
    static readonly Color Tube = Palette.OliveDark * 1.2f;
    static readonly Color EnemyBody = Palette.EnemyPaint;
    static readonly Color EnemyDark = Palette.EnemyPaintDark;

    /// <summary>A small rocket: body along +Z, red nose. The follow camera looks at it from behind.</summary>
    public static Mesh RocketMesh => Meshes.Cached("rocket", b => b
        .Cylinder(new(0, 0, 0), 0.13f, 1.1f, Palette.MissileWhite, Shapes.AlongZ, 10)
        .Cone(new(0, 0, 0.75f), 0.13f, 0.4f, Palette.MissileRed, Shapes.AlongZ, 10)
        .Box(new(0, 0, -0.45f), new(0.5f, 0.04f, 0.25f), Palette.MissileRed)
        .Box(new(0, 0, -0.45f), new(0.04f, 0.5f, 0.25f), Palette.MissileRed));

    /// <summary>The homing missile: longer, grey, with canards.</summary>
    public static Mesh HomingMesh => Meshes.Cached("homing missile", b => b
        .Cylinder(Vector3.Zero, 0.18f, 2f, Palette.Steel, Shapes.AlongZ, 12)
        .Cone(new(0, 0, 1.25f), 0.18f, 0.5f, Palette.BarrierWhite, Shapes.AlongZ, 12)
        .Box(new(0, 0, 0.6f), new(0.55f, 0.04f, 0.2f), Palette.SteelDark)
        .Box(new(0, 0, -0.8f), new(0.8f, 0.05f, 0.35f), Palette.SteelDark)
        .Box(new(0, 0, -0.8f), new(0.05f, 0.8f, 0.35f), Palette.SteelDark));

    /// <summary>The tracked carrier all player launchers stand on.</summary>
    static SceneObject Carrier(SceneObject parent, Color body, Color dark)
    {
        var engine = parent.Engine;
        var o = engine.CreateObject("carrier", parent);
        o.AddComponent<MeshRenderer>(r => r.Mesh = Meshes.Cached($"carrier {body}", b =>
        {
            b.Box(new(0, 0.85f, 0), new(2.6f, 0.7f, 4.4f), body);
            b.Box(new(0, 1.25f, -1.4f), new(2.2f, 0.3f, 1.2f), dark);
            foreach (float s in new[] { -1f, 1f })
            {
                b.Box(new(s * 1.45f, 0.5f, 0), new(0.55f, 0.8f, 4.6f), Palette.Rubber);
                for (int i = 0; i < 4; i++) b.Cylinder(new(s * 1.45f, 0.42f, -1.6f + i * 1.07f), 0.36f, 0.6f, Palette.SteelDark, Shapes.AlongX, 10);
            }
            return b;
        }));
        return o;
    }

    static SceneObject Part(SceneObject parent, string name, Vector3 at, Mesh? mesh = null)
    {
        var o = parent.Engine.CreateObject(name, parent);
        o.LocalPosition = at;
        if (mesh != null) o.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
        return o;
    }

    /// <summary>Muzzles at the mouths of a grid of tubes of <paramref name="length"/> laid along +Z from the cradle.</summary>
    static SceneObject[] Tubes(SceneObject cradle, int columns, int rows, float spacing, float radius, float length, Color color)
    {
        var key = $"tubes {columns}x{rows} {spacing} {radius} {length} {color}";
        var muzzles = new List<SceneObject>();
        var offsets = new List<Vector3>();
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
                offsets.Add(new((c - (columns - 1) / 2f) * spacing, (r - (rows - 1) / 2f) * spacing, 0));
        Part(cradle, "tubes", Vector3.Zero, Meshes.Cached(key, b =>
        {
            b.Box(new(0, 0, length * 0.35f), new(columns * spacing + 0.12f, rows * spacing + 0.12f, length * 0.5f), color * 0.85f);
            foreach (var o in offsets)
            {
                b.Cylinder(o + new Vector3(0, 0, length / 2f), radius, length, color, Shapes.AlongZ, 10);
                b.Cylinder(o + new Vector3(0, 0, length + 0.01f), radius * 0.75f, 0.04f, Palette.Rubber, Shapes.AlongZ, 10);
            }
            return b;
        }));
        for (int i = 0; i < offsets.Count; i++)
            muzzles.Add(Part(cradle, $"muzzle {i}", offsets[i] + new Vector3(0, 0, length + 0.6f)));
        return muzzles.ToArray();
    }

    static (SceneObject Swivel, SceneObject Cradle) Mount(SceneObject root, float height, Color body, Color dark)
    {
        var swivel = Part(root, "swivel", new(0, height, 0), Meshes.Cached($"swivel {body}", b => b
            .Cylinder(new(0, 0.15f, 0), 0.9f, 0.3f, dark, null, 16)
            .Box(new(0, 0.65f, 0), new(0.5f, 0.9f, 0.8f), body)));
        var cradle = Part(swivel, "cradle", new(0, 1f, 0), Meshes.Cached($"cradle {body}", b => b
            .Cylinder(Vector3.Zero, 0.2f, 1.6f, dark, Shapes.AlongX, 10)));
        return (swivel, cradle);
    }

    /// <summary>The single-tube launcher on its carrier.</summary>
    public static LauncherModel SingleTube(SceneObject parent)
    {
        var root = Part(parent, "single tube launcher", Vector3.Zero);
        Carrier(root, Body, BodyDark);
        var (swivel, cradle) = Mount(root, 1.2f, Body, BodyDark);
        var muzzles = Tubes(cradle, 1, 1, 0.6f, 0.28f, 2.8f, Tube);
        return new(root, swivel, cradle, muzzles);
    }

    /// <summary>The multi-tube launcher: a box of <paramref name="columns"/> × <paramref name="rows"/> tubes.</summary>
    public static LauncherModel MultiTube(SceneObject parent, int columns, int rows)
    {
        var root = Part(parent, "multi tube launcher", Vector3.Zero);
        Carrier(root, Body, BodyDark);
        var (swivel, cradle) = Mount(root, 1.2f, Body, BodyDark);
        var muzzles = Tubes(cradle, columns, rows, 0.42f, 0.17f, 2.6f, Tube);
        return new(root, swivel, cradle, muzzles);
    }

    /// <summary>The homing launcher: a rail with a missile under a radar mast.</summary>
    public static LauncherModel Homing(SceneObject parent)
    {
        var root = Part(parent, "homing launcher", Vector3.Zero);
        Carrier(root, Body, BodyDark);
        var (swivel, cradle) = Mount(root, 1.2f, Body, BodyDark);
        Part(cradle, "rail", Vector3.Zero, Meshes.Cached("homing rail", b => b
            .Box(new(0, -0.15f, 1.2f), new(0.3f, 0.12f, 3f), Palette.SteelDark)));
        // The missile stands loose on the swivel; the scene fixes it to the rail's mount point.
        var mount = Part(cradle, "rail mount", new(0, 0.1f, 1.3f));
        var missile = Part(swivel, "missile", new(0, 1.1f, 1.3f), HomingMesh);
        Part(swivel, "mast", new(0.5f, 0.8f, -0.4f), Meshes.Cached("radar mast", b => b
            .Cylinder(new(0, 0.6f, 0), 0.05f, 1.2f, Palette.Steel)
            .Box(new(0, 1.25f, 0), new(0.9f, 0.35f, 0.06f), Palette.BarrierWhite)));
        return new(root, swivel, cradle, [Part(cradle, "muzzle", new(0, 0.1f, 2.8f))]) { Rail = (mount, missile) };
    }

    /// <summary>The tubes of gun <paramref name="gun"/> (1..4), each firing one rocket a volley, and its colour.</summary>
    public static (int Columns, int Rows, Color Color) GunLayout(int gun) => gun switch
    {
        1 => (2, 1, Tube),
        2 => (2, 2, Color.FromHex("#5d6b75")),
        3 => (3, 2, Color.FromHex("#7a6a3c")),
        _ => (3, 3, Color.FromHex("#3c3f48")),
    };

    /// <summary>
    /// The mounted gun of the gun store, one of four: 1 twin tubes, 2 four tubes, 3 six tubes, 4 a heavy
    /// nine-cell pod. Its fire positions come back in firing order.
    /// </summary>
    public static (SceneObject Model, SceneObject[] FirePositions) Gun(SceneObject parent, int gun)
    {
        var (columns, rows, color) = GunLayout(gun);
        var model = Part(parent, $"Gun{gun}", Vector3.Zero);
        Part(model, "pod frame", Vector3.Zero, Meshes.Cached($"gun frame {gun}", b => b
            .Box(new(0, -0.1f - rows * 0.22f, 0.6f), new(columns * 0.46f + 0.3f, 0.12f, 1.6f), Palette.SteelDark)
            .Box(new(columns * 0.23f + 0.12f, 0, 0.6f), new(0.1f, rows * 0.46f + 0.2f, 1.2f), Palette.HazardYellow * 0.8f)));
        var muzzles = Tubes(model, columns, rows, 0.46f, 0.19f, 2.2f + gun * 0.2f, color);
        model.SetActive(false);
        return (model, muzzles);
    }

    /// <summary>
    /// The four guns of the store on <paramref name="cradle"/> (all hidden), and the <see cref="AutoFire"/> on
    /// <paramref name="owner"/> that shows the one in use and fires its volleys of <paramref name="rocket"/>.
    /// </summary>
    public static AutoFire MountGuns(SceneObject owner, SceneObject cradle, SceneObject? rocket = null, float? power = null)
    {
        var guns = new (SceneObject Model, SceneObject[] Fire)[4];
        for (int g = 0; g < 4; g++) guns[g] = Gun(cradle, g + 1);
        return owner.AddComponent<AutoFire>(a =>
        {
            a.Gun1 = guns[0].Model;
            a.Gun2 = guns[1].Model;
            a.Gun3 = guns[2].Model;
            a.Gun4 = guns[3].Model;
            a.FirePosGun1 = guns[0].Fire;
            a.FirePosGun2 = guns[1].Fire;
            a.FirePosGun3 = guns[2].Fire;
            a.FirePosGun4 = guns[3].Fire;
            a.Rocket = rocket;
            if (power is { } push) a.Power = push;
        });
    }

    /// <summary>The mounted gun's carrier with an empty cradle for <see cref="Gun"/>.</summary>
    public static LauncherModel GunMount(SceneObject parent)
    {
        var root = Part(parent, "gun mount", Vector3.Zero);
        Carrier(root, Body, BodyDark);
        var (swivel, cradle) = Mount(root, 1.2f, Body, BodyDark);
        return new(root, swivel, cradle, []);
    }

    /// <summary>An enemy rocket turret of the rocket pack: a squat base, a swivel and a four-tube box.</summary>
    public static LauncherModel EnemyRocketTurret(SceneObject parent)
    {
        var root = Part(parent, "rocket turret", Vector3.Zero, Meshes.Cached("enemy turret base", b => b
            .Frustum(new(0, 0.5f, 0), 2f, 1.5f, 1f, EnemyDark, null, 10)
            .Box(new(0, 1.05f, 0), new(2.4f, 0.1f, 2.4f), Palette.HazardYellow * 0.7f)));
        var (swivel, cradle) = Mount(root, 1f, EnemyBody, EnemyDark);
        var muzzles = Tubes(cradle, 2, 2, 0.45f, 0.18f, 2f, EnemyBody);
        return new(root, swivel, cradle, muzzles);
    }

    /// <summary>An enemy gun turret: a sandbagged post with a long twin barrel.</summary>
    public static LauncherModel EnemyGunTurret(SceneObject parent)
    {
        var root = Part(parent, "gun turret", Vector3.Zero, Meshes.Cached("gun post", b =>
        {
            // A ring of sandbags in two courses, laid in bond, round a steel pedestal.
            for (int row = 0; row < 3; row++)
                for (int i = 0; i < 12; i++)
                {
                    float a = (i + (row % 2) * 0.5f) / 12f * MathF.Tau;
                    b.Sphere(new(MathF.Sin(a) * 1.45f, 0.2f + row * 0.36f, MathF.Cos(a) * 1.45f), new(0.95f, 0.42f, 0.6f),
                        (i + row) % 2 == 0 ? Palette.Khaki : Palette.Khaki * 0.85f, 4, 6);
                }
            b.Cylinder(new(0, 0.6f, 0), 1.2f, 1.2f, Palette.Khaki * 0.7f, null, 12);
            b.Cylinder(new(0, 1.25f, 0), 1.2f, 0.1f, EnemyDark, null, 12);
            return b;
        }));
        var swivel = Part(root, "swivel", new(0, 1.3f, 0), Meshes.Cached("gun head", b => b
            .Box(new(0, 0.45f, 0), new(1.1f, 0.8f, 1.4f), EnemyBody)
            .Cylinder(new(0.18f, 0.5f, 1.6f), 0.09f, 2.2f, Palette.SteelDark, Shapes.AlongZ, 8)
            .Cylinder(new(-0.18f, 0.5f, 1.6f), 0.09f, 2.2f, Palette.SteelDark, Shapes.AlongZ, 8)
            .Cylinder(new(0.18f, 0.5f, 2.75f), 0.13f, 0.2f, Palette.SteelDark * 0.8f, Shapes.AlongZ, 8)
            .Cylinder(new(-0.18f, 0.5f, 2.75f), 0.13f, 0.2f, Palette.SteelDark * 0.8f, Shapes.AlongZ, 8)
            .Box(new(0, 0.5f, 0.75f), new(0.7f, 0.4f, 0.3f), EnemyDark)
            // The gunner's shield and the ammunition box hung on the side.
            .Box(new(0, 0.75f, 0.95f), new(1.6f, 0.9f, 0.08f), EnemyDark, Shapes.Pitch(-12f))
            .Box(new(0.75f, 0.3f, -0.1f), new(0.35f, 0.4f, 0.6f), Palette.Olive)));
        var muzzle = Part(swivel, "muzzle", new(0, 0.5f, 2.9f));
        return new(root, swivel, swivel, [muzzle]);
    }
}
