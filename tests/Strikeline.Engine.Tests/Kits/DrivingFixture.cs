using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Kits.Vehicles;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Kits;

/// <summary>
/// A flat ground 800 m square, an eight-tonne truck standing on it at the origin facing +Z, a chase camera
/// on it and a canvas holding the on-screen steering wheel in the lower right corner.
/// </summary>
public sealed class DrivingFixture
{
    public EngineHarness Game { get; } = new();
    public Engine Engine => Game.Engine;
    public SceneObject Truck = null!;
    public Rigidbody Body = null!;
    public VehicleController Controller = null!;
    public FollowCamera Camera = null!;
    public SteeringWheel Wheel = null!;

    public DrivingFixture(Action<VehicleController>? setup = null)
    {
        VehicleSettings.Reset();
        Game.WithScene(e =>
        {
            var ground = e.CreateObject("ground");
            ground.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(800, 1, 800));

            Truck = e.CreateObject("truck");
            Truck.Position = new Vector3(0, 0.02f, 0);
            Body = Truck.AddComponent<Rigidbody>(r => r.Mass = 8000f);
            Truck.AddComponent<BoxCollider>(b => { b.Size = new Vector3(2.5f, 2.2f, 7f); b.Center = new Vector3(0, 1.1f, 0); });
            Controller = Truck.AddComponent<VehicleController>(setup);

            var cam = e.CreateObject("camera");
            cam.AddComponent<Strikeline.Platform.Render.Camera>();
            Camera = cam.AddComponent<FollowCamera>(f => f.Target = Truck);

            var canvas = e.CreateObject("hud");
            canvas.AddComponent<Canvas>();
            var wheel = e.CreateObject("wheel", canvas);
            Wheel = wheel.AddComponent<SteeringWheel>(w => { w.Anchor = new Vector2(1, 1); w.Pivot = new Vector2(1, 1); w.Offset = new Vector2(-40, -40); });
        });
        Game.Step(5);
    }

    /// <summary>Steps whole frames for that many seconds and returns the highest speed seen.</summary>
    public float Drive(float seconds)
    {
        float top = float.NegativeInfinity;
        int frames = (int)MathF.Ceiling(seconds / EngineHarness.Frame60 - 1e-4f);
        for (int i = 0; i < frames; i++)
        {
            Game.Step();
            top = MathF.Max(top, Controller.Speed);
        }
        return top;
    }

    /// <summary>The truck's heading in degrees from +Z, clockwise seen from above (right turns are positive).</summary>
    public float Heading => MathF.Atan2(Truck.Forward.X, Truck.Forward.Z) * 180f / MathF.PI;
}
