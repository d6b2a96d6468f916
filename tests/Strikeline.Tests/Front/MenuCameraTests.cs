/*
 * Loads the game's own MainMenu scene in the headless harness and checks how its two cameras
 * respond to time and to drags. Menu() loads the scene and lets it settle for two frames; Garage()
 * builds on that by sending the PLAY code and then picks up the rig and the truck on show. Both
 * drag tests first assert that no UI element lies under the press point, because a hit there would
 * make the drag a test of the UI instead of the view or the truck.
 */
using System.Numerics;
using Strikeline.Game.Cameras;
using Strikeline.Game.Front;
using Strikeline.Platform.Core;
using Strikeline.Platform.Render;
using Strikeline.Tests.Harness;
using static Strikeline.Game.Front.MainMenu;

namespace Strikeline.Tests.Front;

/// <summary>The menu's cameras: the home yard's slow orbit and the garage's drag-to-look rig.</summary>
public class MenuCameraTests
{
    static GameHarness Menu()
    {
        var game = new GameHarness().LoadGameScene("MainMenu");
        game.Step(2);
        return game;
    }

    [Fact]
    public void TheHomeCameraCirclesTheTruckWhileTheHomePanelShows()
    {
        var game = Menu();
        var orbit = game.Object("HomeCamera").GetComponent<CameraClass>()!;
        // The offset is taken from the target, so a moving target can't pass for orbiting. Equal
        // lengths to two decimals mean the radius held, and a gap above 1 means the angle changed.
        var before = orbit.Owner.Position - orbit.target!.Position;
        game.StepSeconds(2f);
        var after = orbit.Owner.Position - orbit.target.Position;
        Assert.Equal(before.Length(), after.Length(), 2);
        Assert.True(Vector3.Distance(before, after) > 1f);
    }

    static (GameHarness Game, TouchController Rig, SceneObject Truck) Garage()
    {
        var game = Menu();
        MainMenu.instance.AllFunctions((int)Buttons.PLAY);
        game.Step(3);
        var rig = game.Object("GarageRig").GetComponent<TouchController>()!;
        // Single throws when no truck or more than one is active, so the setup fails here and the
        // tests never drag the wrong truck.
        var truck = game.Engine.All<CarRotation>().Single(c => c.IsActiveAndEnabled).Owner;
        return (game, rig, truck);
    }

    [Fact]
    public void DraggingAcrossTheEmptyShowroomTurnsTheGarageView()
    {
        var (game, rig, _) = Garage();
        var floor = new Vector2(640, 560);
        Assert.Null(game.Engine.Ui.HitTest(floor));
        // 240 pixels over 30 frames is 8 pixels a frame; a drag to the right must give a negative
        // yaw.
        game.Drag(floor, floor + new Vector2(240, 0), 30);
        game.Step();
        Assert.True(rig.cameraRotationEulers.Y < -10f, $"yaw {rig.cameraRotationEulers.Y}");
    }

    [Fact]
    public void ADragThatStartsOnTheTruckSpinsTheTruckAndLeavesTheView()
    {
        var (game, rig, truck) = Garage();
        game.StepSeconds(4f);
        var camera = game.Object("GarageCamera").GetComponent<Camera>()!;
        // The aim is 1.5 units above the truck's origin, and it is projected only after the
        // four-second wait (240 frames), so the press matches where the truck stands then.
        var onTruck = camera.WorldToScreenPoint(truck.Position + new Vector3(0, 1.5f, 0));
        var press = new Vector2(onTruck.X, onTruck.Y);
        Assert.Null(game.Engine.Ui.HitTest(press));
        var yawBefore = truck.Rotation;
        game.Drag(press, press + new Vector2(240, 0), 30);
        game.Step();
        // The yaw must be exactly zero: the rig ignored the whole drag yet is enabled again once
        // it ends.
        Assert.Equal(0f, rig.cameraRotationEulers.Y);
        Assert.True(rig.Enabled);
        Assert.True(Orientation.Angle(yawBefore, truck.Rotation) > 20f);
    }
}
