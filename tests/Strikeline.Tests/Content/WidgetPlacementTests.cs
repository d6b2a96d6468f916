/*
 * Loads real scenes and works their small widgets through simulated keys, clicks and drags: the
 * frame-rate readout, the intro pictures, the garage's orbit camera and the gun store's video
 * panel. Garage is the shared way into the showroom for the tests that look around it. Input is
 * set on the harness first and takes effect as the game is stepped, so most checks follow a step.
 */
using System.Numerics;
using Strikeline.Content;
using Strikeline.Game.Ads;
using Strikeline.Game.Cameras;
using Strikeline.Game.Front;
using Strikeline.Game.Rockets;
using Strikeline.Platform.Input;
using Strikeline.Platform.Render;
using Strikeline.Platform.Ui;
using Strikeline.Tests.Harness;
using static Strikeline.Game.Front.MainMenu;

namespace Strikeline.Tests.Content;

/// <summary>The small widgets in the real scenes where the game uses them, wired and working.</summary>
public class WidgetPlacementTests
{
    /// <summary>
    /// Built from SceneList, so a scene added there is tested for the readout without a change
    /// here.
    /// </summary>
    public static TheoryData<string> SceneNames => new(SceneList.All.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void EverySceneCarriesTheFrameRateReadoutBehindF3(string scene)
    {
        var game = new GameHarness().LoadGameScene(scene);
        var fps = game.Engine.FindComponent<FPSDisplay>()!;
        Assert.NotNull(fps.display_Text);
        game.Step();
        // The readout must start hidden, otherwise the F3 tap below would turn it off instead of
        // on.
        Assert.False(fps.display_Text!.Enabled);

        game.Input.Tap(Key.F3);
        game.Step(2);

        Assert.True(fps.display_Text.Enabled);
        Assert.EndsWith(" FPS", fps.display_Text.Text);
    }

    [Fact]
    public void TheSettingsFpsButtonShowsTheReadoutAndItStaysOnIntoTheMission()
    {
        var game = new GameHarness().LoadGameScene("MainMenu");
        game.Step();
        game.Input.ClickUi("SettingsButton");
        game.Step();
        game.Input.ClickUi("FpsButton");
        game.Step(2);
        Assert.True(game.Engine.FindComponent<FPSDisplay>()!.display_Text!.Enabled);

        // The next scene loads in the same harness, so the choice has to outlive the menu scene it
        // was made in.
        game.LoadGameScene("GamePlay");
        game.Step();
        Assert.True(game.Engine.FindComponent<FPSDisplay>()!.display_Text!.Enabled);
    }

    [Theory]
    [InlineData(470)]
    [InlineData(720)]
    [InlineData(1440)]
    public void TheIntrosPicturesKeepTheirShareOfTheScreenHeight(int height)
    {
        var game = new GameHarness();
        // The height is set before the load, so the pictures are laid out for it from the start.
        game.Engine.Screen.Height = height;
        game.LoadGameScene("Intro");
        var pictures = game.Engine.All<guiTextureset>().Select(g => g.GetComponent<ScreenTexture>()!).ToList();
        Assert.Equal(2, pictures.Count);
        foreach (var picture in pictures)
        {
            Assert.NotNull(picture.Texture);
            // An inset of minus half its own size centres a picture on its anchor: a width of 200
            // needs X = -100.
            Assert.Equal(-picture.PixelInset.Width / 2f, picture.PixelInset.X, 3);
            Assert.Equal(-picture.PixelInset.Height / 2f, picture.PixelInset.Y, 3);
        }
        // The first picture is 274 high on a 470 screen and scales with the height, so at 720 it
        // should be 274 * 720 / 470, about 419.7.
        Assert.Equal(274f * height / 470f, pictures[0].PixelInset.Height, 2);
    }

    /// <summary>
    /// Opens the showroom by calling the menu's PLAY action directly, then steps so that the rig
    /// exists before it is looked up.
    /// </summary>
    static (GameHarness Game, TouchController Rig) Garage()
    {
        var game = new GameHarness().LoadGameScene("MainMenu");
        game.Step(2);
        MainMenu.instance.AllFunctions((int)Buttons.PLAY);
        game.Step(3);
        return (game, game.Object("GarageRig").GetComponent<TouchController>()!);
    }

    [Fact]
    public void TheGaragesTouchHandlerIsTheOneThatFeedsItsOrbitRig()
    {
        var (game, rig) = Garage();
        var placed = game.Object("GarageRig").GetComponent<TouchHandler>()!;
        // SharedHandler must return the handler placed on the rig. Making a second one would leave
        // the drag feeding something else, which the count at the end also rules out.
        Assert.Same(placed, TouchHandler.SharedHandler());

        var floor = new Vector2(640, 560);
        game.Drag(floor, floor + new Vector2(240, 0), 30);

        // Dragging 240 pixels to the right turns the yaw negative, and it must pass 10 degrees.
        Assert.True(rig.cameraRotationEulers.Y < -10f, $"yaw {rig.cameraRotationEulers.Y}");
        Assert.Single(game.Engine.All<TouchHandler>());
    }

    [Fact]
    public void LookingAroundTheShowroomHoldsTheCursorAndLetsItGoOnRelease()
    {
        var (game, _) = Garage();
        var screen = game.Engine.Screen;
        var floor = new Vector2(640, 560);
        game.Input.MousePosition = floor;
        game.Input.HoldMouse(0, true);
        game.Step();
        // A press alone must not take the cursor; only the movement that follows turns it into a
        // look around.
        Assert.False(screen.CursorLocked);
        // Moves in ten small steps, 100 pixels in all, with a step after each so that the drag is
        // seen as it grows.
        for (int i = 1; i <= 10; i++)
        {
            game.Input.MousePosition = floor + new Vector2(i * 10f, 0);
            game.Step();
        }
        Assert.True(screen.CursorLocked);
        Assert.False(screen.CursorVisible);

        // Letting go must undo both changes, or the player would be left without a pointer for the
        // menu.
        game.Input.HoldMouse(0, false);
        game.Step(2);
        Assert.False(screen.CursorLocked);
        Assert.True(screen.CursorVisible);
    }

    [Fact]
    public void APressOnAGarageButtonNeverTakesTheCursor()
    {
        var (game, _) = Garage();
        var select = game.Engine.Ui.FindButton("SelectButton")!;
        var at = select.ScreenRect.Center;
        game.Input.MousePosition = at;
        game.Input.HoldMouse(0, true);
        game.Step();
        // The pointer moves while held, as in the drag that does lock the cursor. Here the press
        // began on a button, so the movement must not count as looking around.
        game.Input.MousePosition = at + new Vector2(20f, 0f);
        game.Step(3);
        Assert.False(game.Engine.Screen.CursorLocked);
        game.Input.HoldMouse(0, false);
        game.Step();
    }

    [Fact]
    public void TheGunStoresVideoOfferCarriesTheVideoPanelWithBothResults()
    {
        var game = new GameHarness().LoadGameScene("StoreController");
        game.Step();
        var store = game.Engine.FindComponent<StoreController>()!;
        var video = store.vide_panel!.GetComponent<watchVideo>()!;
        // The panel named in the watchVideo component must be the object it sits on, so that both
        // scripts show and hide the same one.
        Assert.Same(store.vide_panel, video.rewardedVideospanel);
        Assert.NotNull(video.successpanel);
        Assert.NotNull(video.failedpanel);

        game.Engine.Store.SetInt("Reward", 2);
        store.vide_panel.SetActive(true);
        video.rewardedVideo();
        // This test loads no ad before asking for the video, and the failed panel must answer the
        // request.
        Assert.True(video.failedpanel!.ActiveSelf);
    }
}
