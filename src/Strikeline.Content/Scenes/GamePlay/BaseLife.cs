using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Game.Actors;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Navigation;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>
/// What moves around a base besides the mission itself: camels and goats on circuits in the open
/// ground, soldiers on their rounds of the camp, the yard gate whose doors slide open when the truck rolls up, and from mission 30 on a
/// drop zone where enemy supplies keep coming down beside the road.
/// </summary>
public static class BaseLife
{
    const float HerdDistance = 70f;
    public const int DropZoneFromMission = 30;

    public static void Populate(Engine engine, SceneObject root, BaseLayout layout, int mission)
    {
        var random = new Random(mission * 13 + 5);
        Herds(engine, root, layout, mission, random);
        Rounds(engine, root, layout, mission, random);
        YardGate(engine, root, layout.Start);
        if (mission >= DropZoneFromMission) DropZone(engine, root, layout, random);
    }

    /// <summary>One or two herds, each walking a loop of four points well away from the road.</summary>
    static void Herds(Engine engine, SceneObject root, BaseLayout layout, int mission, Random random)
    {
        int herds = 1 + mission % 2;
        for (int h = 0; h < herds; h++)
        {
            var (center, yaw, length) = layout.Roads[random.Next(layout.Roads.Count)];
            var dir = Shapes.Forward(yaw);
            var side = Shapes.RightOf(dir) * (h % 2 == 0 ? 1f : -1f);
            var middle = center + side * (HerdDistance + (float)random.NextDouble() * 20f);
            var circuit = engine.CreateObject($"herd circuit {h}", root);
            var points = new SceneObject[4];
            for (int i = 0; i < 4; i++)
            {
                float a = MathF.Tau * i / 4f + (float)random.NextDouble() * 0.4f;
                points[i] = engine.CreateObject($"patrol point {i}", circuit);
                points[i].LocalPosition = middle + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * (18f + (float)random.NextDouble() * 10f);
            }
            var kind = (mission + h) % 3 == 0 ? Animals.Kind.Goat : Animals.Kind.Camel;
            int count = kind == Animals.Kind.Goat ? 4 : 2;
            for (int i = 0; i < count; i++)
            {
                var animal = Animals.Create(engine, root, kind, kind == Animals.Kind.Goat ? "goat" : "camel");
                animal.LocalPosition = points[i % 4].LocalPosition + new Vector3(i * 2.5f, 0, i * 1.5f);
                animal.AddComponent<PatrolBehaviorr>(p =>
                {
                    p.patrolPoints = points;
                    p.patrolWalkSpeed = kind == Animals.Kind.Goat ? 1.4f : 1.8f;
                    p.delayAtPatrolPointMin = 2f;
                    p.delayAtPatrolPointMax = 6f;
                });
                animal.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 3f; });
                animal.AddComponent<AnimalBump>(b => b.Clip = Sounds.Bleat);
            }
        }
    }

    /// <summary>Soldiers walking between spots of the camp on one side of the road, never across it.</summary>
    static void Rounds(Engine engine, SceneObject root, BaseLayout layout, int mission, Random random)
    {
        int patrols = 1 + mission / 15;
        for (int p = 0; p < patrols; p++)
        {
            var (center, yaw, length) = layout.Roads[(p * 2) % layout.Roads.Count];
            var dir = Shapes.Forward(yaw);
            var side = Shapes.RightOf(dir) * (p % 2 == 0 ? -1f : 1f);
            var spots = engine.CreateObject($"rounds {p}", root);
            var destinations = new SceneObject[4];
            for (int i = 0; i < destinations.Length; i++)
            {
                destinations[i] = engine.CreateObject($"spot {i}", spots);
                float along = ((float)random.NextDouble() - 0.5f) * MathF.Min(length, 50f);
                destinations[i].LocalPosition = center + dir * along + side * (20f + (float)random.NextDouble() * 12f);
            }
            var soldier = engine.CreateObject("soldier on rounds", root);
            soldier.LocalPosition = destinations[0].LocalPosition;
            Soldiers.Figure(engine, soldier, mission + p);
            var agent = soldier.AddComponent<NavigationAgent>(a => { a.Speed = 1.6f; a.AngularSpeed = 240f; });
            soldier.AddComponent<Animator>(a => a.Controller = Soldiers.Rounds);
            soldier.AddComponent<patrolBehaviour>(b =>
            {
                b.AllDestinations = destinations;
                b.navAgent = agent;
                b.stopingDistance = 2;
            });
        }
    }

    static readonly ClipController slideOpen = new("gate doors open", 2.2f, false, (a, t) =>
    {
        float eased = Approach.SmoothStep(t);
        float side = a.Owner.Name == "door left" ? -1f : 1f;
        a.Owner.LocalPosition = new Vector3(side * (2.6f + 5.2f * eased), 0, 0);
    });

    /// <summary>
    /// The yard gate a little ahead of the start line: two sliding doors between pillars that open,
    /// for good, when the truck is first seen in the yard. The doors carry no colliders, so a door
    /// still moving never blocks the road, and nothing stands behind the truck to hide the camera.
    /// </summary>
    static void YardGate(Engine engine, SceneObject root, Placement start)
    {
        var gate = engine.CreateObject("yard gate", root);
        gate.LocalPosition = start.Position + Shapes.Forward(start.Yaw) * 9f;
        gate.LocalRotation = Shapes.Yaw(start.Yaw);
        gate.AddComponent<MeshRenderer>(r => r.Mesh = Meshes.Cached("yard gate", b => b
            .Box(new(-8.2f, 3.8f, 0), new(1f, 7.6f, 1f), Palette.Concrete)
            .Box(new(8.2f, 3.8f, 0), new(1f, 7.6f, 1f), Palette.Concrete)
            .Box(new(0, 7.9f, 0), new(17.4f, 0.7f, 1.1f), Palette.HazardYellow)
            .Box(new(-13.4f, 0.5f, 0), new(9.4f, 1f, 0.6f), Palette.ConcreteDark)
            .Box(new(13.4f, 0.5f, 0), new(9.4f, 1f, 0.6f), Palette.ConcreteDark)));
        SceneObject Door(string name)
        {
            var door = engine.CreateObject(name, gate);
            door.LocalPosition = new Vector3(name == "door left" ? -2.6f : 2.6f, 0, 0);
            door.AddComponent<MeshRenderer>(r => r.Mesh = Meshes.Cached("gate door", b => b
                .Box(new(0, 3.4f, 0), new(5.2f, 6.8f, 0.25f), Palette.Olive)
                .Box(new(0, 3.4f, 0.14f), new(4.6f, 0.3f, 0.05f), Palette.HazardYellow)
                .Box(new(0, 1.2f, 0.14f), new(4.6f, 0.3f, 0.05f), Palette.HazardYellow)));
            door.AddComponent<Animator>(a => { a.Controller = slideOpen; a.Enabled = false; });
            return door;
        }
        var left = Door("door left");
        var right = Door("door right");
        var zone = engine.CreateObject("yard trigger", gate);
        zone.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new(14f, 4f, 20f); c.Center = new(0, 2f, -9f); });
        zone.AddComponent<opendoor>(d => { d.door1 = left; d.door2 = right; });
    }

    /// <summary>Enemy supply pallets dropped from 20 units up around a marker beside the road, three on the ground at a time.</summary>
    static void DropZone(Engine engine, SceneObject root, BaseLayout layout, Random random)
    {
        var (center, yaw, _) = layout.Roads[Math.Min(2, layout.Roads.Count - 1)];
        var dir = Shapes.Forward(yaw);
        var zone = engine.CreateObject("drop zone", root);
        zone.LocalPosition = center + Shapes.RightOf(dir) * (40f + (float)random.NextDouble() * 10f);
        zone.AddComponent<MeshRenderer>(r => r.Mesh = Meshes.Cached("drop marker", b => b.Cylinder(new(0, 0.05f, 0), 6f, 0.1f, Palette.BarrierRed)));

        var templates = engine.CreateObject("drop templates", zone);
        templates.SetActive(false);
        var pallet = SupplyPallet(engine, templates);
        zone.AddComponent<Spawner>(s =>
        {
            s.Objectman = pallet;
            s.enemyCount = 3;
            s.timeSpawnMax = 240;
            s.radiun = 6;
        });
        TemplatePools.Prepare(engine, templates);
    }

    /// <summary>
    /// A row of crates on a pallet. The spawner stretches each copy 5 to 19 times along x, which
    /// makes a longer or shorter row; a red smoke flare marks it for a few seconds after it lands.
    /// </summary>
    static SceneObject SupplyPallet(Engine engine, SceneObject parent)
    {
        var pallet = engine.CreateObject("supply drop", parent);
        pallet.Tag = "Enemy";
        pallet.AddComponent<Rigidbody>(rb => { rb.Mass = 400f; rb.FreezeRotation = true; rb.Drag = 0.6f; });
        pallet.AddComponent<BoxCollider>(c => { c.Size = new(1f, 1f, 1.4f); c.Center = new(0, 0.5f, 0); });
        pallet.AddComponent<MeshRenderer>(r => r.Mesh = Meshes.Cached("supply drop", b => b
            .Box(new(0, 0.06f, 0), new(1f, 0.12f, 1.4f), Palette.Brown)
            .Box(new(0, 0.55f, 0), new(0.92f, 0.86f, 1.3f), Palette.Khaki)
            .Box(new(0, 0.55f, 0.66f), new(0.96f, 0.1f, 0.02f), Palette.OliveDark)
            .Box(new(0, 0.99f, 0), new(0.96f, 0.04f, 1.34f), Palette.OliveDark)));
        pallet.AddComponent<DestroyAfterTime>(d => d.LifeTime = 30f);
        var flare = engine.CreateObject("smoke flare", pallet);
        flare.LocalPosition = new Vector3(0, 1f, 0.5f);
        flare.LocalRotation = Shapes.Pitch(-90f);
        flare.AddComponent<ParticleSystem>(p =>
        {
            p.EmissionRate = 14f;
            p.Lifetime = 2.5f;
            p.Speed = 2.5f;
            p.Size = 0.6f;
            p.EndSize = 4f;
            p.Spread = 12f;
            p.StartColor = new(0.9f, 0.2f, 0.15f, 0.85f);
            p.EndColor = new(0.8f, 0.4f, 0.35f, 0f);
        });
        flare.AddComponent<DeathTime>(d => d.deadTime = 6f);
        return pallet;
    }
}
