using Strikeline.Content;
using Strikeline.Content.Scenes.GamePlay;
using Strikeline.Game.Front;
using Strikeline.Game.Progress;
using Strikeline.Game.Truck;
using Strikeline.Platform.Core;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Content;

/// <summary>The real "GamePlay" scene of the scene list, loaded headless for one mission.</summary>
public sealed class GamePlayRun
{
    public GameHarness H { get; }
    public Engine E => H.Engine;
    public GameController Gc => GameController.instance;
    public PlayerCarNew Car => PlayerCarNew.instance;

    GamePlayRun(GameHarness h) => H = h;

    public static GamePlayRun Load(int mission, int selectedCar = 0, bool autoplay = false, int levelsUnlock = 0, Action<Engine>? configure = null)
    {
        var h = new GameHarness();
        h.Engine.Launch = LaunchOptions.Default with { Autoplay = autoplay };
        MainMenu.levels_select = mission;
        h.Engine.Store.SetInt(Keys.SelectedCar, selectedCar);
        if (levelsUnlock > 0) h.Engine.Store.SetInt(Keys.LevelsUnlock, levelsUnlock);
        configure?.Invoke(h.Engine);
        h.LoadGameScene("GamePlay");
        h.Step();
        return new GamePlayRun(h);
    }

    /// <summary>The scene with every mission's base, groups and extra targets built in full, set up for one mission.</summary>
    public static GamePlayRun LoadEveryMission(int mission)
    {
        var h = new GameHarness();
        MainMenu.levels_select = mission;
        h.Engine.Scenes.Add(SceneList.Scene(EveryMission, e => GamePlayScene.Build(e, everyMission: true)));
        h.Engine.Scenes.LoadNow(EveryMission);
        h.Step();
        return new GamePlayRun(h);
    }

    const string EveryMission = "GamePlay with every mission";

    public bool PanelShown(int index) => Gc.panels[index].ActiveSelf;

    /// <summary>Every object's position and rotation, bit for bit: two runs that played alike hold the same.</summary>
    public int[] PoseBits() => E.Objects
        .SelectMany(o => new[] { o.Position.X, o.Position.Y, o.Position.Z, o.Rotation.X, o.Rotation.Y, o.Rotation.Z, o.Rotation.W })
        .Select(BitConverter.SingleToInt32Bits)
        .ToArray();

    /// <summary>Steps at 1/60 s until the mission-complete or mission-failed panel is up.</summary>
    public bool PlayToResult(int maxFrames = 30000) =>
        H.StepUntil(() => PanelShown(GameController.CompletePanel) || PanelShown(GameController.FailedPanel), maxFrames);
}
