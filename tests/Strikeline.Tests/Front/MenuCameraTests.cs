using System.Numerics;
using Strikeline.Content;
using Strikeline.Game.Cameras;
using Strikeline.Game.Front;
using Strikeline.Tests.Harness;
using static Strikeline.Game.Front.MainMenu;

namespace Strikeline.Tests.Front;

/// <summary>The menu's cameras: the home yard's slow orbit and the garage's drag-to-look rig.</summary>
public class MenuCameraTests
{
    static GameHarness Menu()
    {
        var game = new GameHarness();
        SceneList.AddTo(game.Engine.Scenes);
        game.Engine.Scenes.LoadNow("MainMenu");
        game.Step(2);
        return game;
    }

    [Fact]
    public void TheHomeCameraCirclesTheTruckWhileTheHomePanelShows()
    {
        var game = Menu();
        var orbit = game.Object("HomeCamera").GetComponent<CameraClass>()!;
        var before = orbit.Owner.Position - orbit.target!.Position;
        game.StepSeconds(2f);
        var after = orbit.Owner.Position - orbit.target.Position;
        Assert.Equal(before.Length(), after.Length(), 2);
        Assert.True(Vector3.Distance(before, after) > 1f);
    }

    [Fact]
    public void DraggingAcrossTheShowroomTurnsTheGarageView()
    {
        var game = Menu();
        MainMenu.instance.AllFunctions((int)Buttons.PLAY);
        game.Step(3);
        var rig = game.Object("GarageRig").GetComponent<TouchController>()!;
        game.Input.MousePosition = new Vector2(640, 430);
        game.Input.HoldMouse(0, true);
        game.Step();
        for (int i = 1; i <= 30; i++)
        {
            game.Input.MousePosition = new Vector2(640 + i * 8, 430);
            game.Step();
        }
        game.Input.HoldMouse(0, false);
        game.Step(2);
        Assert.True(rig.cameraRotationEulers.Y < -10f, $"yaw {rig.cameraRotationEulers.Y}");
    }
}
