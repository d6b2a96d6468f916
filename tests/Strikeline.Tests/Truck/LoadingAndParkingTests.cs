/*
 * Checks the two stops before a launch: the bay where the missile is loaded and the mark where the
 * truck parks. Entering the bay starts a timed flash that hides the moment the missile appears.
 * Entering the parking mark starts a bar that gains two per frame, and a full bar freezes the
 * truck and raises camBool and cameraBoolAfterPark to begin the raise. Leaving the mark early sets
 * the bar back to zero.
 */
using Strikeline.Game.Truck;
using Strikeline.Platform.Animation;
using Strikeline.Platform.Physics;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Tests.Truck;

public class LoadingAndParkingTests
{
    [Fact]
    public void TheLoadingBayFlashesShowsTheMissileAndSwitchesToItsLoadedState()
    {
        var m = TruckFixture.Start(4);
        m.Gc.panels[0].SetActive(true);
        m.Car.missile_Obj.SetActive(false);
        var bay = m.Zone("loadingmiss");

        m.Enter(bay);
        // The bay's collider goes off at once, so the truck cannot set off the loading again while
        // it stands there.
        Assert.False(bay.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(m.Panel(0));

        // The three waits add up to 0.85, 1.85 and 2.15 s: flash up with no missile yet, missile
        // shown behind the flash, then flash gone and the loaded base in place.
        m.H.StepSeconds(0.85f);
        Assert.True(m.Gc.panel_effect.ActiveSelf);
        Assert.False(m.Gc.panel_effect.GetComponent<Animator>()!.Enabled);
        Assert.False(m.Car.missile_Obj.ActiveSelf);

        m.H.StepSeconds(1f);
        Assert.True(m.Car.missile_Obj.ActiveSelf);
        Assert.True(m.Gc.panel_effect.ActiveSelf);

        m.H.StepSeconds(0.3f);
        Assert.False(m.Gc.panel_effect.ActiveSelf);
        Assert.True(m.Car.afterLoadingMissile_Base[0].ActiveSelf);
        Assert.False(m.Car.afterLoadingMissile_Base[1].ActiveSelf);
        Assert.False(m.Panel(0));
    }

    [Fact]
    public void TheParkingBarCountsTwoAFrameThenFreezesTheTruckAndStartsTheRaise()
    {
        var m = TruckFixture.Start(4);
        m.Gc.panels[0].SetActive(true);
        var mark = m.Zone("parking");

        m.Enter(mark);
        Assert.True(PlayerCarNew.showloading);
        Assert.False(mark.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(mark.GetChild(0).ActiveSelf);
        Assert.True(m.Gc.slider_forLoading.ActiveSelf);

        var shown = new List<string>();
        for (int frame = 1; frame <= 50; frame++)
        {
            m.H.Step();
            shown.Add(m.Car.loading_show.Text);
            // The flag may not rise before frame 50, when the bar reaches 100.
            if (frame < 50) Assert.False(m.Car.cameraBoolAfterPark);
        }

        // The texts must run 2, 4, 6 up to 100 with no value skipped or repeated.
        Assert.Equal(Enumerable.Range(1, 50).Select(i => (2 * i).ToString()), shown);
        Assert.True(m.Truck.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(m.Panel(0));
        Assert.False(m.Gc.slider_forLoading.ActiveSelf);
        Assert.True(PlayerCarNew.camBool);
        Assert.True(m.Car.cameraBoolAfterPark);
        // Further frames on the mark must not push the count past 100.
        m.H.Step(5);
        Assert.Equal("100", m.Car.loading_show.Text);
        Assert.Equal(100, m.Car.show_per);
    }

    [Fact]
    public void TheBarKeepsCountingByFramesWhileTheGameIsPaused()
    {
        var m = TruckFixture.Start(4);
        m.Enter(m.Zone("parking"));
        m.Gc.AllFuntions("pause");

        // The bar counts frames and not seconds, so 50 steps still fill it while the game is
        // paused.
        m.H.Step(50);

        Assert.Equal(100, m.Car.show_per);
        Assert.True(m.Car.cameraBoolAfterPark);
    }

    [Fact]
    public void LeavingTheMarkAt40ResetsTheBarAndAReturnStartsFromZero()
    {
        var m = TruckFixture.Start(4);
        var mark = m.Zone("parking");
        m.Enter(mark);
        // Twenty frames at two each give 40.
        m.H.Step(20);
        Assert.Equal(40, m.Car.show_per);

        m.Leave(mark);
        Assert.Equal(0, m.Car.show_per);
        Assert.Equal(0f, m.Gc.slider_forLoading.GetComponent<Slider>()!.Value);
        Assert.False(m.Gc.slider_forLoading.ActiveSelf);
        Assert.False(PlayerCarNew.showloading);

        m.Enter(mark);
        m.H.Step();
        // A bar that kept its old count would show 42 here.
        Assert.Equal("2", m.Car.loading_show.Text);
    }

    [Fact]
    public void TheTruckStopsDeadAMomentAfterItReachesTheMark()
    {
        var m = TruckFixture.Start(4);
        m.Enter(m.Zone("parking"));
        var body = m.Truck.GetComponent<Rigidbody>()!;

        // Bracketed between 0.1 and 0.2 s: the body still moves freely at the first check and is
        // kinematic at the second.
        m.H.StepSeconds(0.1f);
        Assert.False(body.IsKinematic);
        m.H.StepSeconds(0.1f);
        Assert.True(body.IsKinematic);
    }

    [Fact]
    public void ASecondFullBarDoesNotStartASecondLaunch()
    {
        var m = TruckFixture.Start(4);
        var first = m.Zone("parking", "first mark");
        m.Enter(first);
        m.H.Step(50);
        m.H.StepSeconds(1.2f);
        // The raise begun by the first bar has ended by now, so camBool is down and a second start
        // would show as it rising again.
        Assert.False(PlayerCarNew.camBool);
        m.Leave(first);

        m.Enter(m.Zone("parking", "second mark"));
        m.H.Step(50);

        // The second bar still fills to 100, but must leave camBool down.
        Assert.Equal(100, m.Car.show_per);
        Assert.False(PlayerCarNew.camBool);
    }
}
