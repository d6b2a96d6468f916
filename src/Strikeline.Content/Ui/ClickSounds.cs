using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Game.Progress;
using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;

namespace Strikeline.Content.Ui;

/// <summary>The click every clickable button of a screen makes, while the sound switch is on.</summary>
public static class ClickSounds
{
    /// <summary>Gives each button under <paramref name="root"/> that has a click handler the click; pedals and hold buttons stay quiet.</summary>
    public static void Wire(SceneObject root)
    {
        var engine = root.Engine;
        foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (button.OnClick.Bindings.Count == 0 && button.OnClick.ListenerCount == 0) continue;
            button.OnClick.AddListener(() =>
            {
                if (Switches.IsOn(engine.Store, Keys.Sound)) engine.Audio.PlayClipAtPoint(Sounds.Click, Vector3.Zero);
            });
        }
    }
}
