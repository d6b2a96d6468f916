using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Rockets;

/// <summary>
/// Two GUI sliders: the horizontal one (4 at its left end, −4 at its right) slides <see cref="Pointer"/>
/// sideways by twice its value on every GUI pass while it is off centre; the vertical one only keeps its value.
/// The scene gives the skin <see cref="sk"/> and the pointer object (else the one tagged "pointer" is used).
/// </summary>
public class Sliders : SceneComponent
{
    public const string PointerTag = "pointer";

    public GuiSkin? sk;
    public float horSliderValue;
    public float verSliderValue;
    public SceneObject? Pointer;

    protected override void OnFirstFrame()
    {
        horSliderValue = 0f;
        verSliderValue = 0f;
    }

    protected override void OnFrame()
    {
        if (Pointer == null || Pointer.IsDestroyed) Pointer = Engine.FindWithTag(PointerTag);
    }

    protected override void OnGui()
    {
        var gui = Engine.Ui.Gui;
        var skin = gui.Skin;
        if (sk != null) gui.Skin = sk;
        float w = Engine.Screen.Width, h = Engine.Screen.Height;
        horSliderValue = gui.HorizontalSlider(new Rect(0.01f * w, 0.95f * h, 0.4f * w, 0.1f * h), horSliderValue, 4f, -4f);
        verSliderValue = gui.VerticalSlider(new Rect(0.95f * w, 0.25f * h, 0.1f * w, 0.4f * h), verSliderValue, 4f, -4f);
        gui.Skin = skin;
        if (horSliderValue != 0f && Pointer != null && !Pointer.IsDestroyed) Pointer.Translate(new Vector3(2f * horSliderValue, 0f, 0f), worldSpace: true);
    }
}
