using System.Numerics;
using Strikeline.Content.Art;
using Strikeline.Game.Front;
using Strikeline.Game.Progress;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Content.Ui;

/// <summary>Where records show: the result card beside a mission-complete dialog, and the stars of a mission button.</summary>
public static class RecordPanel
{
    public static readonly Vector2 Size = new(280f, 300f);

    /// <summary>A star the record has not earned: the same star, faint.</summary>
    public static readonly Color Unlit = UiPalette.Muted.WithAlpha(0.35f);

    /// <summary>
    /// Builds the card beside <paramref name="dialog"/> (a box centred on the screen, <paramref name="dialogWidth"/>
    /// wide), in its colour: "RECORD", the stars this run won, "NEW BEST" when it is one, this run and the best.
    /// </summary>
    public static RecordCard Beside(SceneObject dialog, float dialogWidth, Color color, Campaign campaign)
    {
        var card = UiKit.Box("record", dialog, UiKit.Middle, new(dialogWidth / 2f + 12f + Size.X / 2f, 0f), Size, color, 22f);
        UiKit.Text("title", card, "RECORD", UiKit.Top, new(0f, 12f), new(260f, 38f), 28f, UiPalette.Amber * 1.25f);
        var stars = new Image[3];
        for (int i = 0; i < stars.Length; i++)
            stars[i] = UiKit.Icon("star " + (i + 1), card, Icon.Star, UiKit.Top, new((i - 1) * 62f, 54f), 52f, Unlit);
        var newBest = UiKit.Text("new best", card, "NEW BEST", UiKit.Top, new(0f, 110f), new(260f, 32f), 26f, UiPalette.Gold);
        UiKit.Text("this run caption", card, "THIS RUN", UiKit.Top, new(0f, 146f), new(260f, 18f), 15f, UiPalette.Muted);
        var run = UiKit.Text("this run", card, "", UiKit.Top, new(0f, 164f), new(260f, 52f), 20f, UiPalette.Ink);
        UiKit.Text("best caption", card, "BEST", UiKit.Top, new(0f, 220f), new(260f, 18f), 15f, UiPalette.Muted);
        var best = UiKit.Text("best", card, "", UiKit.Top, new(0f, 238f), new(260f, 52f), 20f, UiPalette.Ink);
        return card.AddComponent<RecordCard>(c =>
        {
            c.Campaign = campaign;
            c.Stars = stars;
            c.Lit = UiPalette.Gold;
            c.Unlit = Unlit;
            c.NewBest = newBest;
            c.ThisRun = run;
            c.Best = best;
        });
    }

    /// <summary>Three small stars in a row on a mission button, lit by the mission's record.</summary>
    public static MissionStars OnButton(Button button, Campaign campaign, int mission, Vector2 anchor, float y, float size)
    {
        var stars = new Image[3];
        for (int i = 0; i < stars.Length; i++)
            stars[i] = UiKit.Icon("Star" + (i + 1), button.Owner, Icon.Star, anchor, new((i - 1) * (size + 4f), y), size, Unlit);
        return button.Owner.AddComponent<MissionStars>(s =>
        {
            s.Campaign = campaign;
            s.Mission = mission;
            s.Stars = stars;
            s.Lit = UiPalette.Gold;
            s.Unlit = Unlit;
        });
    }
}
