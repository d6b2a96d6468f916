using System.Globalization;
using Strikeline.Game.Progress;
using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Front;

/// <summary>
/// One of the player's volume sliders (master, music, effects) with its figure: it shows the stored level each
/// time its panel opens, and a move is stored and heard at once.
/// </summary>
public sealed class VolumeSlider : SceneComponent
{
    public string Key = Keys.VolumeMaster;
    public Slider? Slider;
    public Label? Figure;

    protected override void OnEnable()
    {
        if (Slider == null) return;
        Slider.MinValue = 0f;
        Slider.MaxValue = Volumes.Max;
        Slider.WholeNumbers = true;
        Slider.SetValueWithoutNotify(Volumes.Read(Engine, Key));
        Show();
    }

    /// <summary>Bound to the slider's change.</summary>
    public void Changed()
    {
        if (Slider == null) return;
        Volumes.Set(Engine, Key, (int)Slider.Value);
        Show();
    }

    void Show()
    {
        if (Figure != null && Slider != null) Figure.Text = ((int)Slider.Value).ToString(CultureInfo.InvariantCulture);
    }
}
