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
        textComponent.FontSize = Engine.Screen.Width * 30 / 1280;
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
