using Strikeline.Game.Truck;
using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Cameras;

/// <summary>Types a fixed text at a fixed rate and then shows its button; the button starts the mission.</summary>
public class TextScript : SceneComponent
{
    public Label textComponent = null!;
    public string text = "";
    public float characterRate = 0.3f;
    public SceneObject button = null!;
    public int index;

    protected override void OnFirstFrame()
    {
        textComponent = Owner.GetComponentInChildren<Label>()!;
        // 30 pixels on a 1280-pixel-wide screen, growing with the width. The canvas already scales its texts
        // by min(width / 1280, height / 720), so the size given here is that pixel size divided by the scale.
        int pixels = Engine.Screen.Width * 30 / 1280;
        float canvasScale = MathF.Min(Engine.Screen.Width / UiSystem.ReferenceWidth, Engine.Screen.Height / UiSystem.ReferenceHeight);
        textComponent.FontSize = canvasScale > 0f ? pixels / canvasScale : pixels;
        textComponent.Text = "";
        InvokeRepeating(nameof(UpdateText), 0f, characterRate);
    }

    /// <summary>One character more; when the text is complete (at once for an empty one) the button shows.</summary>
    public void UpdateText()
    {
        if (index < text.Length)
        {
            textComponent.Text += text[index];
            index++;
        }
        if (index < text.Length) return;
        button.SetActive(true);
        CancelInvoke(nameof(UpdateText));
    }

    /// <summary>Asks the mission controller to start the mission a second later.</summary>
    public void GotIt() => Engine.FindComponent<GameController>()?.Invoke(nameof(GameController.StartGame), 1f);
}
