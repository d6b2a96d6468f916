using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Front;

/// <summary>Shows a padlock on a mission button while the button cannot be pressed.</summary>
public sealed class LockBadge : SceneComponent
{
    public Button Button = null!;
    public Image Padlock = null!;

    protected override void OnLateFrame() => Padlock.Enabled = !Button.Interactable;
}
