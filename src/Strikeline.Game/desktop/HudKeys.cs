using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Desktop;

/// <summary>
/// The keyboard's mirror of the mission's buttons: Space fires (the volley button where the gun is
/// mounted), + and - move the power, R the radar. A key only presses a button that is on screen. It must
/// be created after the launcher, so a radar switched on by R is not switched off again by the same press.
/// </summary>
public sealed class HudKeys : SceneComponent
{
    public Button? Fire, Volley, Plus, Minus, Radar;

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Space)) Press(Volley is { Shown: true } ? Volley : Fire);
        if (Input.GetKeyDown(Key.Plus) || Input.GetKeyDown(Key.Equals) || Input.GetKeyDown(Key.KeypadPlus)) Press(Plus);
        if (Input.GetKeyDown(Key.Minus) || Input.GetKeyDown(Key.KeypadMinus)) Press(Minus);
        if (Input.GetKeyDown(Key.R)) Press(Radar);
    }

    static void Press(Button? button)
    {
        if (button is { Shown: true, Interactable: true }) button.OnClick.Invoke();
    }
}
