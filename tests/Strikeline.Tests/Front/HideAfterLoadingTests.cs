/*
 * Checks that hideAfterLoading switches off the loading camera and its panel and opens the driving
 * panel. The method reaches these objects through the static instances of PlayerCarNew and
 * GameController, so the test builds the objects in a scene, assigns both instances and then calls
 * the method directly, with no frame stepped.
 */
using Strikeline.Game.Front;
using Strikeline.Game.Truck;
using Strikeline.Platform.Core;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Front;

public class HideAfterLoadingTests
{
    [Fact]
    public void EndingTheLoadingShotHidesItsCameraAndPanelAndShowsTheDrivingPanel()
    {
        var game = new GameHarness();
        SceneObject camera = null!, cameraPanel = null!;
        SceneObject[] panels = [];
        HideAfterLoading hide = null!;
        game.WithScene(e =>
        {
            camera = e.CreateObject("afterLoadingCam");
            cameraPanel = e.CreateObject("loadingcampanel");
            panels = [e.CreateObject("panel0"), e.CreateObject("panel1"), e.CreateObject("panel2")];
            // The panels start closed so that the final pattern shows index 1, and no other, being
            // opened by the call.
            foreach (var p in panels) p.SetActive(false);
            hide = e.CreateObject("hider").AddComponent<HideAfterLoading>();
        });
        // The mission's controllers are only read here, so stand-ins that are not in the scene will do.
        PlayerCarNew.instance = new PlayerCarNew { afterLoadingCam = camera, loadingcampanel = cameraPanel };
        GameController.instance = new GameController { panels = panels };

        hide.hideAfterLoading();

        Assert.False(camera.ActiveSelf);
        Assert.False(cameraPanel.ActiveSelf);
        Assert.Equal([false, true, false], panels.Select(p => p.ActiveSelf));
    }
}
