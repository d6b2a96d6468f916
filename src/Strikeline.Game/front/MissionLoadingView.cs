using System.Globalization;
using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Front;

/// <summary>The loading panel's face: the chosen mission's number and a bar that fills while "GamePlay" is on its way.</summary>
public sealed class MissionLoadingView : SceneComponent
{
    public Label Title = null!;
    public Slider Bar = null!;

    /// <summary>Seconds the bar takes to fill; the menu loads the mission after its 2 s wait.</summary>
    public float FillTime = 2f;

    float shownFor;

    protected override void OnEnable()
    {
        shownFor = 0f;
        Title.Text = "MISSION " + (MainMenu.levels_select + 1).ToString(CultureInfo.InvariantCulture);
        Bar.Value = 0f;
    }

    protected override void OnFrame()
    {
        shownFor += Time.DeltaTime;
        Bar.Value = shownFor / FillTime;
    }
}
