/*
 * Exercises CarRotation on a small hand-built scene: a truck with a box collider in front of the
 * main camera and a wall to its side. The nested Turntable builds that scene and runs one frame,
 * and the tests then tap or drag at fixed screen points and step frames by hand. Results are read
 * from the truck's yaw and from the component's public state. Taps come before drags, because a
 * tap decides whether dragging is allowed.
 */
using System.Numerics;
using Strikeline.Game.Front;
using Strikeline.Platform.Core;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Front;

public class CarRotationTests
{
    static readonly Vector2 Centre = new(640f, 360f);
    static readonly Vector2 Sky = new(640f, 20f);
    static readonly Vector2 OnWall = new(266f, 360f);

    /// <summary>
    /// The lambda passed to WithScene fills Truck and Rotation, hence their null! initialisers. The
    /// collider sits on the child "my Car", not on the truck root, so a hit on the truck reports
    /// the child's name.
    /// </summary>
    sealed class Turntable
    {
        public readonly GameHarness Game = new();
        public CarRotation Rotation = null!;
        public SceneObject Truck = null!;

        public Turntable()
        {
            Game.WithScene(e =>
            {
                var camera = e.CreateObject("camera");
                camera.Tag = "MainCamera";
                camera.Position = new Vector3(0f, 0f, -10f);
                camera.AddComponent<Camera>();
                Truck = e.CreateObject("Truck");
                e.CreateObject("my Car", Truck).AddComponent<BoxCollider>(b => b.Size = new Vector3(2f, 2f, 2f));
                Rotation = Truck.AddComponent<CarRotation>();
                var wall = e.CreateObject("wall");
                wall.Position = new Vector3(-6f, 0f, 0f);
                wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(2f, 4f, 2f));
            });
            Game.Step();
        }

        public float Yaw => Orientation.ToEuler(Truck.Rotation).Y;

        public void Tap(Vector2 at)
        {
            Game.Input.Click(at);
            Game.Step(2);
        }
    }

    /// <summary>
    /// Sixty steps make one second of game time, so a speed of 10 degrees per second gives 10
    /// degrees, compared to one decimal.
    /// </summary>
    [Fact]
    public void AnIdleTruckTurnsAtItsSpeed()
    {
        var table = new Turntable();
        float before = table.Yaw;
        table.Game.Step(60);
        Assert.Equal(10f, table.Yaw - before, 1);
    }

    // Where the first tap lands, whether dragging is allowed after it, the name recorded.
    [Theory]
    [InlineData("truck", true, "my Car")]
    [InlineData("sky", true, "")]
    [InlineData("wall", false, "wall")]
    public void ATapOnTheTruckOrOnNothingAllowsDragging(string where, bool drag, string name)
    {
        var table = new Turntable();
        table.Tap(where switch { "truck" => Centre, "sky" => Sky, _ => OnWall });
        Assert.Equal(drag, table.Rotation.isDrag);
        Assert.Equal(name, table.Rotation.Carname);
        if (where == "wall") Assert.Equal(new Vector3(-6f, 0f, 0f), table.Rotation.mPosDelta);
        Assert.Equal(Vector3.Zero, table.Rotation.mPrevPos);
    }

    /// <summary>
    /// A first tap on the wall leaves isDrag false, but the same tap after one on the truck does
    /// not clear it.
    /// </summary>
    [Fact]
    public void OnceAllowedDraggingStaysAllowedAfterATapElsewhere()
    {
        var table = new Turntable();
        table.Tap(Centre);
        table.Tap(OnWall);
        Assert.True(table.Rotation.isDrag);
    }

    /// <summary>
    /// The first held frame has no movement and only sets where the drag starts. The yaw is read
    /// after it, so the second frame's 100 px account for the whole turn: -20 + 0.17, about -19.8
    /// degrees.
    /// </summary>
    [Fact]
    public void AHorizontalDragThatStartsOnTheTruckSpinsIt()
    {
        var table = new Turntable();
        table.Tap(Centre);
        var input = table.Game.Input;
        input.MousePosition = Centre;
        input.HoldMouse(0, true);
        table.Game.Step();
        float before = table.Yaw;
        input.MousePosition = Centre + new Vector2(100f, 0f);
        table.Game.Step();
        float turned = table.Yaw - before;
        // 100 px × 0.2 degrees about the downward axis, plus the idle turn of that frame.
        Assert.Equal(-20f + 10f / 60f, turned, 1);
        input.HoldMouse(0, false);
    }

    /// <summary>
    /// The same 100 px drag, with dragging already allowed, starts on empty space, so just the idle
    /// turn of about 0.17 degrees remains.
    /// </summary>
    [Fact]
    public void ADragThatStartsOffTheTruckLeavesIt()
    {
        var table = new Turntable();
        table.Tap(Centre);
        var input = table.Game.Input;
        input.MousePosition = Sky;
        input.HoldMouse(0, true);
        table.Game.Step();
        float before = table.Yaw;
        input.MousePosition = Sky + new Vector2(100f, 0f);
        table.Game.Step();
        Assert.Equal(10f / 60f, table.Yaw - before, 2);
    }
}
