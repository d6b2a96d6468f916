using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Game.Actors;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;

namespace Strikeline.Content.Scenes.GamePlay;

/// <summary>
/// Enemy posts: a sandbagged ring with a soldier who, once alerted, backs off and fires at the truck.
/// His rounds hit what they touch; dead, his collider is gone.
/// </summary>
public static class EnemyPosts
{
    /// <summary>An enemy post at <paramref name="at"/>: the alert zone, child 0 the soldier, then the sandbags. His gun fires <paramref name="fireRate"/> rounds a second.</summary>
    public static SceneObject Post(Engine engine, SceneObject parent, Placement at, int seed, float fireRate)
    {
        var zone = engine.CreateObject("enemy post", parent);
        zone.Tag = "enemyFire";
        zone.LocalPosition = at.Position;
        zone.LocalRotation = Shapes.Yaw(at.Yaw);
        zone.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = BaseLayout.AlertRadius;
        });

        var soldier = engine.CreateObject("soldier", zone);
        soldier.Tag = "EnemyColl";
        soldier.AddComponent<Animator>(a => a.Controller = Soldiers.Controller);
        soldier.AddComponent<CharacterController>(c =>
        {
            c.Radius = 0.45f;
            c.Height = 1.8f;
            c.Center = new(0, 0.9f, 0);
        });
        var arms = Soldiers.Figure(engine, soldier, seed).Find("arms")!;
        var muzzle = engine.CreateObject("muzzle", arms);
        muzzle.LocalPosition = new(0.08f, -0.05f, 1.05f);
        muzzle.AddComponent<ParticleSystem>(p =>
        {
            p.Playing = false;
            p.EmissionRate = fireRate;
            p.Lifetime = 0.7f;
            p.Speed = 70f;
            p.Size = 0.3f;
            p.EndSize = 0.8f;
            p.Spread = 1f;
            p.StartColor = new(1f, 0.85f, 0.25f, 1f);
            p.EndColor = new(1f, 0.55f, 0.1f, 0.6f);
            p.Collides = true;
            p.MaxParticles = 20;
            p.Streak = 0.1f;
            p.Glow = 0.8f;
        });
        // The flash at the barrel with every round, and the report of the shot.
        var flash = engine.CreateObject("flash", muzzle);
        flash.AddComponent<ParticleSystem>(p =>
        {
            p.Playing = false;
            p.EmissionRate = fireRate;
            p.Lifetime = 0.07f;
            p.Speed = 0.5f;
            p.Size = 1.3f;
            p.EndSize = 1.4f;
            p.Spread = 10f;
            p.StartColor = new(1f, 0.92f, 0.5f, 1f);
            p.EndColor = new(1f, 0.5f, 0.1f, 0f);
            p.MaxParticles = 4;
            p.Glow = 0.8f;
        });
        muzzle.AddComponent<Gunshots>(g => g.Clip = Sounds.Gunfire);

        var decor = engine.CreateObject("sandbags", zone);
        decor.AddComponent<MeshRenderer>(r => r.Mesh = Meshes.Cached("post ring", b =>
        {
            var bags = Meshes.Sandbags(4.4f);
            for (int i = 0; i < 3; i++)
            {
                float yaw = -60f + i * 60f;
                float r = yaw * MathF.PI / 180f;
                b.Add(bags, Matrix4x4.CreateRotationY(r) * Matrix4x4.CreateTranslation(MathF.Sin(r) * 2.6f, 0, MathF.Cos(r) * 2.6f), Color.White);
            }
            b.Cylinder(new(-2.5f, 2f, -2.4f), 0.05f, 4f, Palette.SteelDark, null, 6);
            b.Box(new(-2.05f, 3.6f, -2.4f), new(0.9f, 0.6f, 0.03f), Palette.EnemyRed);
            return b;
        }));
        return zone;
    }

}
