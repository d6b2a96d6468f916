using Strikeline.Game.Progress;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Front;

/// <summary>
/// A mission button's three stars: lit for the stars the mission's record holds, faint for the rest, none on a
/// mission not yet won (see <see cref="MissionRecords.StarsOf"/>).
/// </summary>
public sealed class MissionStars : SceneComponent
{
    public Campaign Campaign;

    /// <summary>The mission as the list numbers it, from 1.</summary>
    public int Mission;
    public Image[] Stars = [];
    public Color Lit = Color.White;
    public Color Unlit = Color.Clear;

    protected override void OnEnable()
    {
        int earned = MissionRecords.StarsOf(Engine, Campaign, Mission);
        for (int i = 0; i < Stars.Length; i++)
        {
            Stars[i].Enabled = earned > 0;
            Stars[i].Color = i < earned ? Lit : Unlit;
        }
    }
}
