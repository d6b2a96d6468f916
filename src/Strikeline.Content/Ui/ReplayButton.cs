using System.Numerics;
using Strikeline.Game.Desktop;
using Strikeline.Game.Progress;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Ui;

namespace Strikeline.Content.Ui;

/// <summary>
/// What every result panel of both campaigns carries for replays: the mark that the mission ended there, and
/// WATCH REPLAY under the panel's card, with the line that says why a replay cannot play.
/// </summary>
public static class ReplayButton
{
    public const string Name = "watch replay button";

    /// <summary>Adds both to <paramref name="panel"/>, whose card of <paramref name="cardHeight"/> sits in the middle of the screen.</summary>
    public static void AddTo(SceneObject panel, float cardHeight, bool won)
    {
        panel.AddComponent<ResultPanel>(r => r.Won = won);
        float below = cardHeight / 2f + 16f;
        var button = UiKit.Button(Name, panel, "WATCH REPLAY", UiKit.Middle, new Vector2(0f, below + 28f), new Vector2(260f, 56f), UiPalette.Blue, 24f);
        var message = UiKit.Text("replay message", panel, "", UiKit.Middle, new Vector2(0f, below + 82f), new Vector2(900f, 34f), 22f, UiPalette.Amber * 1.2f);
        message.Owner.SetActive(false);
        var watch = button.Owner.AddComponent<WatchReplay>(w => w.Message = message);
        button.OnClick.Bind(watch, nameof(WatchReplay.Watch));
    }

    public const string BestName = "watch best button";

    /// <summary>
    /// A mission list's WATCH BEST at <paramref name="offset"/> from the bottom left, and its line (what to do, or
    /// why a best cannot play) where the list has room for it, <paramref name="line"/> from its top left.
    /// </summary>
    public static BestReplays BestTo(SceneObject parent, string campaign, Vector2 offset, Vector2 line)
    {
        var toggle = UiKit.Button(BestName, parent, BestReplays.Caption, UiKit.BottomLeft, offset, new Vector2(240f, 64f), UiPalette.Blue, 26f);
        var hint = UiKit.Text("best replay line", parent, "", UiKit.TopLeft, line, new Vector2(640f, 28f), 22f, UiPalette.Amber * 1.2f, TextAlign.Left);
        hint.Owner.SetActive(false);
        var best = toggle.Owner.AddComponent<BestReplays>(b =>
        {
            b.Campaign = campaign;
            b.Toggle = toggle;
            b.Hint = hint;
        });
        toggle.OnClick.Bind(best, nameof(BestReplays.Flip));
        return best;
    }
}
