using Strikeline.Game.Progress;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Rocket;

/// <summary>
/// Shows the control set chosen by "control" (default 1): 1 the simple set (<see cref="SimpleControl"/>,
/// <see cref="simpleFireButton"/>, <see cref="simpleSlider"/>), anything else the advanced set
/// (<see cref="AdvancedControl"/>, <see cref="advancedFirebutton"/>, <see cref="advancedChangeButton"/>,
/// <see cref="MouseClickControler"/>). The scene keeps both sets inactive; this only switches one on. The back
/// key goes to the first scene of the list.
/// </summary>
public class ControlSwitch : SceneComponent
{
    public SceneObject? SimpleControl, simpleFireButton, simpleSlider;
    public SceneObject? AdvancedControl, advancedFirebutton, advancedChangeButton, MouseClickControler;

    protected override void OnCreate()
    {
        if (Store.GetInt(Keys.Control, 1) == 1)
        {
            SimpleControl?.SetActive(true);
            simpleFireButton?.SetActive(true);
            simpleSlider?.SetActive(true);
        }
        else
        {
            AdvancedControl?.SetActive(true);
            advancedFirebutton?.SetActive(true);
            advancedChangeButton?.SetActive(true);
            MouseClickControler?.SetActive(true);
        }
    }

    protected override void OnFrame()
    {
        if (Input.BackKeyDown) Scenes.Load(0);
    }
}
