using System.Collections;
using Strikeline.Platform.Core;
using Strikeline.Platform.Ui;

namespace Strikeline.Game.Front;

/// <summary>
/// The start-up loader: fills the loading bar a step a frame, then loads the next scene in the background.
/// Its object survives that load and removes itself in the new scene once the load is done.
/// </summary>
public class SplashManager : SceneComponent
{
    public Slider loadingSlider = null!;
    public int levelIndex = 1;
    public float offsetMin;
    public float offsetMax = 0.5f;
    public SceneLoad? loading;
    public bool is_splash;
    public float load_levelTime = 3f;

    protected override void OnFirstFrame()
    {
        Engine.KeepAcrossLoads(Owner);
        if (is_splash) Invoke(nameof(load_next), load_levelTime);
        else load_next();
    }

    public void load_next() => StartRoutine(nameof(LoadNextLevel));

    public IEnumerator LoadNextLevel()
    {
        float value = 0f;
        do
        {
            value += 0.009f;
            loadingSlider.Value = value;
            yield return WaitSeconds(0f);
        }
        while (value < 1f);
        loading = Scenes.LoadAsync(levelIndex);
        Time.TimeScale = 1f;
    }

    protected override void OnFrame()
    {
        if (loading is not { IsDone: true }) return;
        Time.TimeScale = 1f;
        Destroy(Owner);
    }
}
