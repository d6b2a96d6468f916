using Strikeline.Game.Progress;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Sdk;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Front;

/// <summary>
/// The one click of the whole UI, in every scene: each button click plays it while the sound switch is on.
/// Hold controls (pedals, steering, the elevation buttons) have no click handler and stay quiet; a button
/// whose own operation already clicked this frame is not clicked twice.
/// </summary>
public sealed class UiClickSound : SceneComponent
{
    public AudioClip? Clip;
    int clicks;
    int clicksSeen;
    int clickedFrame = -1;

    protected override void OnEnable()
    {
        Engine.Ui.ButtonClicked += Clicked;
        Engine.Audio.Started += Started;
        SdkServices.Of(Engine).Screen.ControlPressed += AdControlPressed;
    }

    protected override void OnDisable()
    {
        Engine.Ui.ButtonClicked -= Clicked;
        Engine.Audio.Started -= Started;
        SdkServices.Of(Engine).Screen.ControlPressed -= AdControlPressed;
    }

    /// <summary>The full-screen ads' close and skip are drawn by the ad screen, not UI buttons, and click the same.</summary>
    void AdControlPressed(string control)
    {
        if (Switches.IsOn(Store, Keys.Sound)) Engine.Audio.PlayClipAtPoint(Clip, System.Numerics.Vector3.Zero);
    }

    void Started(AudioClip clip)
    {
        if (clip != Clip) return;
        clicks++;
        clickedFrame = Time.FrameCount;
    }

    void Clicked(Button button)
    {
        if (button.OnClick.Bindings.Count == 0 && button.OnClick.ListenerCount == 0) return;
        bool clickedItself = clicks != clicksSeen && clickedFrame == Time.FrameCount;
        if (!clickedItself && Switches.IsOn(Store, Keys.Sound)) Engine.Audio.PlayClipAtPoint(Clip, System.Numerics.Vector3.Zero);
        clicksSeen = clicks;
    }
}
