namespace Strikeline.Tests.Truck;

/// <summary>The manual raise moves by time, not by frames: the 43-47 degree window is as long at any frame rate.</summary>
public class ElevationRateTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void TheTargetWindowLastsAsLongAtAnyFrameRate(int fps)
    {
        var m = TruckFixture.Start(3);
        m.Car.missile_Obj.SetActive(true);
        float dt = 1f / fps;
        m.Car.btnUp_pointerDown();

        float open = 0f, held = 0f;
        while (held < 2f)
        {
            m.H.Step(1, dt);
            held += dt;
            if (m.Gc.targetSet_Btn.ActiveSelf) open += dt;
        }

        Assert.Equal(50.5f, m.Car.rotation_val);
        // Seven half-degree steps inside the window, a sixtieth of a second each.
        Assert.InRange(open, 7f / 60f - 1.5f * dt, 7f / 60f + 1.5f * dt);
    }

    [Fact]
    public void OneSecondHeldRaisesThirtyDegreesAtThirtyAndAtSixtyFramesASecond()
    {
        var slow = TruckFixture.Start(3);
        slow.Car.btnUp_pointerDown();
        slow.H.Step(30, 1f / 30f);
        var fast = TruckFixture.Start(3);
        fast.Car.btnUp_pointerDown();
        fast.H.Step(60, 1f / 60f);

        Assert.Equal(30f, fast.Car.rotation_val);
        Assert.Equal(fast.Car.rotation_val, slow.Car.rotation_val);
    }
}
