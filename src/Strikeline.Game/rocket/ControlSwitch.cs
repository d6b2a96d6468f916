using Strikeline.Game.Progress;
using Strikeline.Platform.Core;

namespace Strikeline.Game.Rockets;

/// <summary>
/// Shows the control set chosen by "control" (default 1): 1 the simple set (<see cref="SimpleControl"/>,
/// <see cref="simpleFireButton"/>, <see cref="simpleSlider"/>), anything else the advanced set
/// (<see cref="AdvancedControl"/>, <see cref="advancedFirebutton"/>, <see cref="advancedChangeButton"/>,
/// <see cref="MouseClickControler"/>). The scene keeps both sets inactive; this only switches one on. The back
/// key goes to the first scene of the list. <see cref="SwitchLayout"/> (the HUD's layout button) stores the other
/// layout and swaps the sets in place, so the choice holds for every later mission.
/// </summary>
public class ControlSwitch : SceneComponent
{
    public SceneObject? SimpleControl, simpleFireButton, simpleSlider;
    public SceneObject? AdvancedControl, advancedFirebutton, advancedChangeButton, MouseClickControler;

    public const int Simple = 1;
    public const int Advanced = 2;

    protected override void OnCreate() => Show(Store.GetInt(Keys.Control, Simple) == Simple, true);

    public void SwitchLayout()
    {
        bool simple = Store.GetInt(Keys.Control, Simple) == Simple;
        Store.SetInt(Keys.Control, simple ? Advanced : Simple);
        Show(simple, false);
        Show(!simple, true);
    }

    void Show(bool simple, bool on)
    {
        if (simple)
        {
            SimpleControl?.SetActive(on);
            simpleFireButton?.SetActive(on);
            simpleSlider?.SetActive(on);
        }
        else
        {
            AdvancedControl?.SetActive(on);
            advancedFirebutton?.SetActive(on);
            advancedChangeButton?.SetActive(on);
            MouseClickControler?.SetActive(on);
        }
    }

    protected override void OnFrame()
    {
        if (Input.BackKeyDown) Scenes.Load(0);
    }
}
