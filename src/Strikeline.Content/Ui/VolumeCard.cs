using System.Numerics;
using Strikeline.Game.Front;
using Strikeline.Game.Progress;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Content.Ui;

/// <summary>The card of the player's three volumes (master, music, effects), beside a settings or pause dialog.</summary>
public static class VolumeCard
{
    public static readonly Vector2 Size = new(280f, 214f);

    static readonly (string Key, string Caption, string Name)[] Rows =
    [
        (Keys.VolumeMaster, "MASTER", "master volume"),
        (Keys.VolumeMusic, "MUSIC", "music volume"),
        (Keys.VolumeEffects, "EFFECTS", "effects volume"),
    ];

    /// <summary>
    /// Builds the card beside <paramref name="dialog"/> (a box centred on the screen, <paramref name="dialogWidth"/>
    /// wide), in its colour; its sliders are named "master volume", "music volume" and "effects volume".
    /// </summary>
    public static SceneObject Beside(SceneObject dialog, float dialogWidth, Color color)
    {
        var card = UiKit.Box("volumes", dialog, UiKit.Middle, new(dialogWidth / 2f + 12f + Size.X / 2f, 0f), Size, color, 22f);
        UiKit.Text("title", card, "VOLUME", UiKit.Top, new(0f, 12f), new(260f, 38f), 28f, UiPalette.Amber * 1.25f);
        for (int i = 0; i < Rows.Length; i++)
        {
            var (key, caption, name) = Rows[i];
            float y = 60f + i * 48f;
            UiKit.Text(name + " caption", card, caption, UiKit.TopLeft, new(14f, y), new(92f, 36f), 18f, UiPalette.Ink, TextAlign.Left);
            var slider = UiKit.Knob(name, card, UiKit.TopLeft, new(106f, y + 6f), new(106f, 24f), 0f, Volumes.Max, UiPalette.Blue);
            var figure = UiKit.Text(name + " figure", card, "", UiKit.TopLeft, new(236f, y), new(40f, 36f), 18f, UiPalette.Ink);
            var control = slider.Owner.AddComponent<VolumeSlider>(v =>
            {
                v.Key = key;
                v.Slider = slider;
                v.Figure = figure;
            });
            slider.OnValueChanged.Bind(control, nameof(VolumeSlider.Changed));
        }
        return card;
    }
}
