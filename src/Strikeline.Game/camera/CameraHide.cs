using Strikeline.Game.Truck;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Cameras;

/// <summary>Hands a truck mission over from its intro camera to the driving camera and the driving panel.</summary>
public class CameraHide : SceneComponent
{
    /// <summary>The most recently started hand-over.</summary>
    public static CameraHide instance = null!;

    protected override void OnFirstFrame() => instance = this;

    /// <summary>Called by the end of the intro flight or a skip control; with the start panel still up it closes the way START does.</summary>
    public void closeCamera()
    {
        var gc = GameController.instance;
        if (gc.StartPanelShowing)
        {
            gc.StartGame();
            return;
        }
        gc.CameraStart.SetActive(false);
        gc.vehiclemainCamera.SetActive(true);
        gc.closeAllPanels();
        gc.panels[gc.hudPanel].SetActive(true);
    }
}
