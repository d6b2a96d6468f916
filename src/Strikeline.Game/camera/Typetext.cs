using System.Collections;
using Strikeline.Game.Front;
using Strikeline.Platform.Audio;
using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Cameras;

/// <summary>Types the selected truck mission's briefing, one character at a time, pausing after each.</summary>
public class Typetext : SceneComponent
{
    public float letterPause = 0.05f;
    public AudioClip? typeSound1;
    public AudioClip? typeSound2;

    /// <summary>One briefing per truck mission, by mission index.</summary>
    public string[] message = [];

    public Label textComp = null!;

    protected override void OnFirstFrame()
    {
        textComp = GetComponent<Label>()!;
        textComp.Text = "";
        StartRoutine(nameof(TypeText));
    }

    public IEnumerator TypeText()
    {
        foreach (char letter in message[MainMenu.levels_select])
        {
            textComp.Text += letter;
            yield return WaitSeconds(letterPause);
        }
    }
}
