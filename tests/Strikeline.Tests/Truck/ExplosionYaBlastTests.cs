/*
 * Builds a blast volume by hand in a truck scene and checks which groups of parts it sets loose in
 * each mission. Targets gives the volume one body and one collider per group, both switched off,
 * and stores them by reflection in the fields named after that group. Arrive then plays a trigger
 * contact with a chosen tag, and the tests read the same fields back through Rigid and Colliders.
 * The hit flag showExplosion is static and outlives a scene, so one test covers its reset at the
 * start of a mission.
 */
using Strikeline.Game.Truck;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;

namespace Strikeline.Tests.Truck;

public class ExplosionYaBlastTests
{
    /// <summary>
    /// Each entry is the ending of two field names, so "Level9" stands for allPartsLevel9 and
    /// allParts_colLevel9, and the empty one for allParts and allParts_col. The range gives Level2
    /// to Level20.
    /// </summary>
    static readonly string[] Groups =
        ["", .. Enumerable.Range(2, 19).Select(n => $"Level{n}"), "Level21A", "Level22A", "Level23A", "Level25", "Level26", "Level27", "Level29", "Level34"];

    /// <summary>
    /// Missions 1 to 19 release the group numbered one higher, so mission 8 releases Level9. Later
    /// missions partly reuse those groups, and some release two. A row with no group, such as 21,
    /// expects all parts to stay put.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "Level2")]
    [InlineData(8, "Level9")]
    [InlineData(19, "Level20")]
    [InlineData(20, "Level21A")]
    [InlineData(21)]
    [InlineData(22, "Level22A")]
    [InlineData(23, "Level23A")]
    [InlineData(24, "Level25")]
    [InlineData(25, "Level26")]
    [InlineData(26, "Level27")]
    [InlineData(27, "Level22A", "Level19")]
    [InlineData(28, "Level14", "Level29")]
    [InlineData(29, "Level15")]
    [InlineData(30, "Level12")]
    [InlineData(31, "Level9")]
    [InlineData(32, "Level26")]
    [InlineData(33, "Level13", "Level34")]
    [InlineData(34, "Level8")]
    [InlineData(35, "Level18", "Level34")]
    [InlineData(36, "Level22A")]
    [InlineData(37)]
    [InlineData(38, "Level23A")]
    [InlineData(39, "")]
    public void TheBlastReleasesTheMissionsPartGroupsOnly(int mission, params string[] released)
    {
        var (m, blast) = Targets(mission);

        Arrive(blast, "explosionEffects");

        foreach (var group in Groups)
        {
            // Groups outside the mission's list are checked too, so a part set loose by mistake
            // fails the test as surely as one left hanging.
            bool expected = released.Contains(group);
            Assert.Equal(expected, Rigid(blast, group).All(b => b.UseGravity));
            Assert.Equal(expected, Colliders(blast, group).All(c => c.Enabled));
        }
        // The flag and the single effect are expected even in missions 21 and 37, where no group
        // is released.
        Assert.True(ExplosionYaBlast.showExplosion);
        Assert.Single(BlastEffects(m));
    }

    [Fact]
    public void AnotherObjectEnteringReleasesNothingAndPlacesNoEffect()
    {
        var (m, blast) = Targets(5);

        Arrive(blast, "Player");

        Assert.False(ExplosionYaBlast.showExplosion);
        Assert.All(Groups, g => Assert.False(Rigid(blast, g)[0].UseGravity));
        Assert.Empty(BlastEffects(m));
    }

    [Fact]
    public void ASecondBlastPlacesASecondEffectAtTheVolume()
    {
        var (m, blast) = Targets(5);

        Arrive(blast, "explosionEffects");
        Arrive(blast, "explosionEffects");
        m.H.Step();

        var effects = BlastEffects(m);
        Assert.Equal(2, effects.Length);
        Assert.All(effects, e => Assert.Equal(blast.Owner.Position, e.Position));
    }

    [Fact]
    public void TheFirstFrameClearsAHitLeftFromTheLastMission()
    {
        // The flag is raised before the scene starts and no step is made here, so the reset has to
        // happen within Start.
        var (_, _) = Targets(5, before: () => ExplosionYaBlast.showExplosion = true);

        Assert.False(ExplosionYaBlast.showExplosion);
    }

    static (TruckFixture, ExplosionYaBlast) Targets(int mission, Action? before = null)
    {
        ExplosionYaBlast blast = null!;
        // The volume is built in the wiring callback, so blast holds a value only after the
        // callback has run inside Start.
        var m = TruckFixture.Start(mission, before: before, wire: s =>
        {
            var volume = TruckFixture.Make(s.E, "blast volume");
            // The volume stands away from the origin, so an effect left at zero would fail the
            // position check.
            volume.Position = new System.Numerics.Vector3(5, 1, 80);
            volume.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 20; });
            blast = volume.AddComponent<ExplosionYaBlast>();
            foreach (var group in Groups)
            {
                var part = TruckFixture.Make(s.E, "part " + group, volume);
                var body = part.AddComponent<Rigidbody>(b => b.UseGravity = false);
                var collider = part.AddComponent<BoxCollider>(c => c.Enabled = false);
                Field("allParts" + group).SetValue(blast, new[] { body });
                Field("allParts_col" + group).SetValue(blast, new Collider[] { collider });
            }
        });
        return (m, blast);
    }

    /// <summary>
    /// Calls the trigger handler directly, so the arriving object needs no position near the volume
    /// and no physics step; its tag is what the tests vary.
    /// </summary>
    static void Arrive(ExplosionYaBlast blast, string tag)
    {
        var thing = TruckFixture.Make(blast.Engine, "arriving " + tag);
        thing.Tag = tag;
        blast.CallTriggerEnter(thing.AddComponent<SphereCollider>(c => c.IsTrigger = true));
    }

    /// <summary>
    /// Throws with the field's name, so a group without a matching public field is reported clearly
    /// and not as a null reference.
    /// </summary>
    static System.Reflection.FieldInfo Field(string name) =>
        typeof(ExplosionYaBlast).GetField(name) ?? throw new InvalidOperationException("no field " + name);

    static Rigidbody[] Rigid(ExplosionYaBlast blast, string group) => (Rigidbody[])Field("allParts" + group).GetValue(blast)!;

    static Collider[] Colliders(ExplosionYaBlast blast, string group) => (Collider[])Field("allParts_col" + group).GetValue(blast)!;

    /// <summary>
    /// The trucks' own showBlastEffects objects share the name prefix, so they are taken out and
    /// what is left are the effects placed in the scene.
    /// </summary>
    static SceneObject[] BlastEffects(TruckFixture m)
    {
        var templates = m.Gc.vehicle.Children.Select(t => t.GetComponent<PlayerCarNew>()!.showBlastEffects).ToHashSet();
        return m.E.Objects.Where(o => o.Name.StartsWith("showBlastEffects", StringComparison.Ordinal) && !templates.Contains(o)).ToArray();
    }
}
