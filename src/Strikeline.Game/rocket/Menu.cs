using Strikeline.Platform.Core;

namespace Strikeline.Game.Rockets;

/// <summary>Four quick buttons that start rocket missions 1 to 4 with no lock; the scene binds them to <see cref="scene1"/> … <see cref="scene4"/>.</summary>
public class Menu : SceneComponent
{
    protected override void OnFirstFrame() => Engine.App.KeepScreenOn(true);

    public void scene1() => Scenes.Load(MissionScenes.Name(1));
    public void scene2() => Scenes.Load(MissionScenes.Name(2));
    public void scene3() => Scenes.Load(MissionScenes.Name(3));
    public void scene4() => Scenes.Load(MissionScenes.Name(4));
}
