using Strikeline.Game.Progress;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;

namespace Strikeline.Game.Rockets;

/// <summary>
/// Shows the control set chosen by "control" (default 1): 1 the simple set (<see cref="SimpleControl"/>,
/// <see cref="simpleFireButton"/>, <see cref="simpleSlider"/>), anything else the advanced set
/// (<see cref="AdvancedControl"/>, <see cref="advancedFirebutton"/>, <see cref="advancedChangeButton"/>,
/// <see cref="MouseClickControler"/>). The scene keeps both sets inactive; this only switches one on. The phone's
/// back key goes to the first scene of the list: on a desktop that is Backspace or the gamepad's B, since Esc
/// pauses the mission (through the pause button's key); while a panel is up (pause, options, results) they are
/// that panel's. <see cref="SwitchLayout"/> (the HUD's layout button) stores the other layout and swaps the sets
/// in place, so the choice holds for every later mission.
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
        if (!Input.GetKeyDown(Key.Backspace) && !Input.GetPadDown(PadButton.B)) return;
        // While a panel is up (pause, with its options screen, or a result) B and Backspace belong to it.
        if (Pause.p) return;
        Scenes.Load(0);
    }
}
