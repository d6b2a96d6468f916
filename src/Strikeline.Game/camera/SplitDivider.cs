using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Cameras;

/// <summary>The line between the halves of a split screen: drawn while both halves' cameras are on.</summary>
public sealed class SplitDivider : SceneComponent
{
    public SceneObject[] Halves = [];

    Image? line;

    protected override void OnFirstFrame() => line = GetComponent<Image>();

    protected override void OnLateFrame()
    {
        if (line == null) return;
        bool split = Halves.Length == 2 && Halves[0].ActiveInHierarchy && Halves[1].ActiveInHierarchy;
        if (line.Enabled != split) line.Enabled = split;
    }
}
