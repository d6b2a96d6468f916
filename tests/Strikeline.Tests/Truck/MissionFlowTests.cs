/*
 * Plays a mission from parking to reward by stepping the engine until each stage reports itself,
 * with no direct calls to the truck's contact handlers. The wire callback adds the ground, a
 * target and a blast volume to the fixture scene before its first frame. The test then moves a
 * parking mark onto the truck and waits in turn for the engine flag, the explosion flag and the
 * complete panel. Stored cash, the unlocked level and the state of a loose roof piece are checked
 * last.
 */
using System.Numerics;
using Strikeline.Game.Cameras;
using Strikeline.Game.Progress;
using Strikeline.Game.Truck;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Weapons;
using Strikeline.Platform.Physics;

namespace Strikeline.Tests.Truck;

/// <summary>A mission from the parking mark to the mission-complete panel through the real physics and missile kits.</summary>
public class MissionFlowTests
{
    [Theory]
    [InlineData(3, 0)]
    [InlineData(21, 1)]
    [InlineData(28, 2)]
    public void ParkingRaisesFiresAndTheBlastCollapsesTheTargetToTheReward(int mission, int selectedCar)
    {
        // Both variables are filled by the wire callback, which runs inside Start, so they are set
        // by the time Start returns.
        Rigidbody part = null!;
        Collider partCollider = null!;
        var m = TruckFixture.Start(mission, selectedCar, wire: s =>
        {
            var ground = TruckFixture.Make(s.E, "ground");
            ground.Position = new Vector3(0, -1.5f, 0);
            // The slab is 1 high and centred at -1.5, so its top is at -1. A truck at height 0.5
            // with a box 2.5 high has its underside at -0.75, just above it.
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(2000, 1, 2000));
            var blastTemplate = TruckFixture.Make(s.E, "missile blast", active: false);
            foreach (var car in s.Gc.vehicle.Children.Select(t => t.GetComponent<PlayerCarNew>()!))
            {
                // The flying missiles leave the truck straight up, clear of the ground.
                car.missile_Obj_forShoot.GetChild(0).LocalRotation = Orientation.FromEuler(-90, 0, 0);
                car.missile_Obj_forShoot21.GetChild(0).LocalRotation = Orientation.FromEuler(-90, 0, 0);
                foreach (var missile in new[] { car.missile_Obj_forShoot, car.missile_Obj_forShoot21 })
                {
                    var flight = missile.GetChild(0).GetComponent<MissileFlight>()!;
                    flight.Lifetime = 30f;
                    missile.GetChild(0).GetComponent<MissileDamage>()!.Explosion = blastTemplate;
                }
            }
            // The target stands ahead of the first missile's arrival marker, inside the blast volume.
            var pos = s.Gc.vehicle.GetChild(selectedCar).GetComponent<PlayerCarNew>()!.afterEffectsPos;
            // The marker index is not simply the mission number: mission 3 uses 3, mission 21 uses
            // 22 and mission 28 uses 13, the first of the two targets that mission switches on.
            int first = mission == 3 ? 3 : mission == 21 ? 22 : 13;
            var marker = pos[first];
            var target = TruckFixture.Make(s.E, "bunker");
            target.Position = marker.Position + marker.Forward * 150f;
            target.AddComponent<BoxCollider>(c => c.Size = new Vector3(30, 30, 4));
            var volume = TruckFixture.Make(s.E, "blast volume");
            volume.Position = target.Position;
            volume.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 25; });
            var blast = volume.AddComponent<ExplosionYaBlast>();
            // The roof piece sits 20 above the volume's centre, inside its radius of 25. With
            // gravity and its collider off it hangs in place until something switches them on.
            var piece = TruckFixture.Make(s.E, "bunker roof");
            piece.Position = target.Position + new Vector3(0, 20, 0);
            part = piece.AddComponent<Rigidbody>(b => b.UseGravity = false);
            partCollider = piece.AddComponent<BoxCollider>(c => { c.Size = new Vector3(4, 1, 4); c.Enabled = false; });
            // The part arrays are filled by field name: mission 3 gives "allPartsLevel4" and,
            // through the replacement, "allParts_colLevel4". Mission 21 registers no parts, which
            // is the contrast the last checks use.
            var group = mission switch { 3 => "allPartsLevel4", 21 => null, _ => "allPartsLevel14" };
            if (group != null)
            {
                typeof(ExplosionYaBlast).GetField(group)!.SetValue(blast, new[] { part });
                typeof(ExplosionYaBlast).GetField(group.Replace("allParts", "allParts_col"))!.SetValue(blast, new[] { partCollider });
            }
        });
        m.H.StepSeconds(0.5f);
        var mark = m.Zone("parking");
        // The mark is brought to the truck, so no driving is needed, and its box of 8 by 4 by 10
        // encloses the truck's 2.5 by 2.5 by 6.
        mark.Position = m.Truck.Position;
        mark.GetComponent<BoxCollider>()!.Size = new Vector3(8, 4, 10);

        // The stages must come in this order, and each limit is a number of frames after which the
        // wait fails.
        Assert.True(m.H.StepUntil(() => PlayerCarNew.start_engine, 600));
        Assert.True(m.Truck.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(m.H.StepUntil(() => ExplosionYaBlast.showExplosion, 1200));
        // The height is read as soon as the explosion flag appears, so the later check can demand
        // a fall of more than 1.
        float roof = part.Owner.Position.Y;
        Assert.True(m.H.StepUntil(() => m.Panel(GameController.CompletePanel), 1600));

        Assert.Equal(1000, m.E.Store.GetInt(Keys.TotalCash, 0));
        Assert.Equal(mission + 1, m.E.Store.GetInt(Keys.LevelsUnlock, 0));
        // In mission 21 the piece was not registered with the blast, so it must keep hanging with
        // its collider off.
        Assert.Equal(mission != 21, part.UseGravity && partCollider.Enabled);
        Assert.Equal(mission != 21, part.Owner.Position.Y < roof - 1f);
        // The template of this name is inactive, and matching by prefix also accepts a copy whose
        // name has an ending added.
        Assert.Contains(m.E.Objects, o => o.Name.StartsWith("showBlastEffects", StringComparison.Ordinal) && o.ActiveInHierarchy);
        Assert.True(m.E.All<CameraHilly>().Any(s => s.Enabled), string.Join("\n", m.E.Log.Recent.Select(r => r.Text)));
    }
}
