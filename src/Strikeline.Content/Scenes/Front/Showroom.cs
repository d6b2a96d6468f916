using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.Front;

/// <summary>The dark hall floor with its turntable deck that the splash and the garage show trucks on.</summary>
static class Showroom
{
    /// <summary>Height of the turntable deck's top; trucks stand on it.</summary>
    public const float DeckHeight = 0.25f;
    public const float DeckRadius = 7f;

    static readonly Lazy<Mesh> FloorMesh = new(() => new MeshBuilder()
        .Plane(Vector3.Zero, new Vector2(120f, 120f), Color.FromHex("#2a3442"))
        .Build("showroom floor"));

    static readonly Lazy<Mesh> DeckMesh = new(() => new MeshBuilder()
        .Cylinder(new Vector3(0f, 0.06f, 0f), DeckRadius + 0.5f, 0.12f, Palette.HazardYellow, sides: 48)
        .Cylinder(new Vector3(0f, DeckHeight / 2f, 0f), DeckRadius, DeckHeight, Palette.SteelDark, sides: 48)
        .Cylinder(new Vector3(0f, DeckHeight + 0.005f, 0f), DeckRadius * 0.35f, 0.01f, Palette.Steel, sides: 40)
        .Build("showroom deck"));

    // Light strips on the back wall give the hall depth behind the truck.
    static readonly Lazy<Mesh> WallMesh = BuildWall();

    static Lazy<Mesh> BuildWall() => new(() =>
    {
        var b = new MeshBuilder().Box(new Vector3(0f, 6f, 26f), new Vector3(90f, 12f, 0.5f), Color.FromHex("#1b2533"));
        for (int i = -4; i <= 4; i++)
            b.Box(new Vector3(i * 9f, 7.5f, 25.6f), new Vector3(0.35f, 7f, 0.2f), Color.FromHex("#7fb4e6"));
        return b.Build("showroom wall");
    });

    public static void Floor(Engine engine, SceneObject? parent)
    {
        engine.CreateObject("Floor", parent).AddComponent<MeshRenderer>(r => r.Mesh = FloorMesh.Value);
        engine.CreateObject("Turntable", parent).AddComponent<MeshRenderer>(r => r.Mesh = DeckMesh.Value);
        engine.CreateObject("BackWall", parent).AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = WallMesh.Value;
            r.Unlit = true;
        });
    }
}
