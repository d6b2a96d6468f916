using System.Numerics;
using Strikeline.Content;
using Strikeline.Game.Desktop;
using Strikeline.Game.Rockets;
using Strikeline.Game.Truck;
using Strikeline.Platform.Core;
using Strikeline.Platform.Input;
using Strikeline.Platform.Kits.Vehicles;
using Strikeline.Platform.Store;
using Strikeline.Tests.Harness;
using Strikeline.Tests.Store;

namespace Strikeline.Tests.EndToEnd;

/// <summary>
/// A player with a keyboard alone, or a gamepad alone, from a fresh data folder through the menus to a won
/// mission: no scripted clicks, no pointer. The menus go by focus, the missions by the action keys.
/// </summary>
public sealed class KeysAloneTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly SqliteSettingsStore store;
    GameHarness game = null!;
    bool pad;
    readonly List<string> shots = new();

    public KeysAloneTests() => store = new SqliteSettingsStore(folder.Path);

    public void Dispose()
    {
        store.Dispose();
        folder.Dispose();
    }

    void Start(bool gamepad)
    {
        pad = gamepad;
        game = new GameHarness(store);
        SceneList.AddTo(game.Engine.Scenes);
        game.Engine.Scenes.LoadNow(0);
    }

    string? Focused => game.Engine.Ui.Focused?.Owner.Name ?? game.Engine.Ui.FocusedLayerControl;

    /// <summary>Enter, or the pad's A, on whatever has the focus.</summary>
    void Confirm()
    {
        if (pad) game.Input.TapPad(PadButton.A);
        else game.Input.Tap(Key.Enter);
        game.Step();
        game.Step();
    }

    /// <summary>Waits for the focus to come to that button, closing any full-screen ad on the way with the same key.</summary>
    void AwaitFocus(string button, int frames = 60 * 20)
    {
        for (int i = 0; i < frames && Focused != button; i++)
        {
            if (game.Ads.Screen.Showing != null && game.Engine.Ui.FocusedLayerControl != null) Confirm();
            else game.Step();
        }
        Assert.Equal(button, Focused);
    }

    void PressWhenFocused(string button)
    {
        AwaitFocus(button);
        Confirm();
    }

    void Hold(Key key, PadButton button, bool on)
    {
        if (pad) game.Input.HoldPad(button, on);
        else if (on) game.Input.Hold(key);
        else game.Input.Release(key);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TruckMissionOneIsWonFromAFreshStartByKeysAlone(bool gamepad)
    {
        Start(gamepad);
        Assert.True(game.StepUntil(() => game.Engine.Scenes.ActiveName == "MainMenu", 60 * 20));
        PressWhenFocused("PlayButton");
        PressWhenFocused("SelectButton");
        PressWhenFocused("Level1");
        Assert.True(game.StepUntil(() => game.Engine.Scenes.ActiveName == "GamePlay", 60 * 20));
        PressWhenFocused("start button");
        Assert.True(game.StepUntil(() => GameController.instance.panels[GameController.DrivingPanel].ActiveSelf, 600));

        bool won = DriveByKeys(60 * 240);
        Assert.True(won, "the mission was not won by keys");
        AwaitFocus("next button");
        Assert.Equal(1000, store.GetInt(Strikeline.Game.Progress.Keys.TotalCash, 0));
    }

    /// <summary>Follows the mission's driving line with the drive keys (or the stick and triggers) until a result panel shows.</summary>
    bool DriveByKeys(int frames)
    {
        var gc = GameController.instance;
        int next = 1;
        float steerDebt = 0f;
        for (int f = 0; f < frames; f++)
        {
            if (gc.panels[GameController.CompletePanel].ActiveSelf) return true;
            if (gc.panels[GameController.FailedPanel].ActiveSelf) return false;
            if (gc.lowhealth.ActiveInHierarchy)
            {
                PressWhenFocused("skip health button");
                continue;
            }
            var car = PlayerCarNew.instance;
            var route = game.Engine.FindComponent<MissionRoute>();
            var drive = car?.GetComponent<VehicleController>();
            if (car == null || route == null || drive == null || !drive.Enabled)
            {
                Hold(Key.W, PadButton.RightTrigger, false);
                game.Step();
                continue;
            }
            var points = route.Points;
            var at = Flat(car.Owner.Position);
            while (next < points.Count - 1 && Vector2.Distance(at, Flat(points[next])) < 9f) next++;
            float toMark = Vector2.Distance(at, Flat(route.Parking));
            var heading = Flat(car.Owner.Forward);
            var aim = Flat(points[next]) - at;
            float angle = (MathF.Atan2(aim.X, aim.Y) - MathF.Atan2(heading.X, heading.Y)) * Orientation.RadToDeg;
            angle = (angle + 540f) % 360f - 180f;
            float steer = Math.Clamp(angle / 20f, -1f, 1f);
            float target = toMark < 30f ? 12f : 30f;

            Hold(Key.W, PadButton.RightTrigger, drive.Speed < target);
            Hold(Key.Space, PadButton.X, drive.Speed > target + 8f);
            if (pad) game.Input.Stick = new Vector2(steer, 0f);
            else
            {
                // Keys steer all or nothing: held on as many frames as the wanted lock asks.
                steerDebt += MathF.Abs(steer);
                bool on = steerDebt >= 1f;
                if (on) steerDebt -= 1f;
                Hold(Key.D, PadButton.None, on && steer > 0f);
                Hold(Key.A, PadButton.None, on && steer < 0f);
            }
            game.Step();
        }
        return false;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RocketMissionOneIsWonFromAFreshStartByKeysAlone(bool gamepad)
    {
        Start(gamepad);
        Assert.True(game.StepUntil(() => game.Engine.Scenes.ActiveName == "MainMenu", 60 * 20));
        AwaitFocus("PlayButton");
        MoveFocusOnto("RocketModeButton");
        Confirm();
        Assert.True(game.StepUntil(() => game.Engine.Scenes.ActiveName == "StoreController", 600));
        PressWhenFocused("BuyButton");
        Assert.True(game.StepUntil(() => game.Engine.Scenes.ActiveName == "Levels", 600));
        PressWhenFocused("Mission1");
        Assert.True(game.StepUntil(() => game.Engine.Scenes.ActiveName == "rocketsScene1", 600));
        PressWhenFocused("StartButton");

        Assert.True(AimAndFireByKeys(60 * 600), "the mission was not won by keys: " + string.Join("; ", shots.TakeLast(12)) + (Shown("GameOverDialog") ? " game over" : ""));
        AwaitFocus("NEXTButton");
    }

    /// <summary>Arrows (or D-pad steps) toward a button until it has the focus, as a player looks for it on screen.</summary>
    void MoveFocusOnto(string name)
    {
        var target = game.Engine.Ui.FindButton(name)!.ScreenRect.Center;
        for (int i = 0; i < 12 && Focused != name; i++)
        {
            var d = target - game.Engine.Ui.Focused!.ScreenRect.Center;
            bool across = MathF.Abs(d.Y) < 30f;
            var (key, button) = across ? d.X > 0 ? (Key.Right, PadButton.Right) : (Key.Left, PadButton.Left)
                : d.Y > 0 ? (Key.Down, PadButton.Down) : (Key.Up, PadButton.Up);
            if (pad) game.Input.TapPad(button);
            else game.Input.Tap(key);
            game.Step();
        }
        Assert.Equal(name, Focused);
    }

    void Tap(Key key, PadButton button)
    {
        Hold(key, button, true);
        game.Step();
        Hold(key, button, false);
        game.Step();
    }

    /// <summary>
    /// Turns the launcher onto the nearest standing target with the arrows (or the stick), sets the power with
    /// + and - until the top view's landing mark lies on it, fires with Space (or A), and waits for the shot.
    /// </summary>
    bool AimAndFireByKeys(int frames)
    {
        // Where the last rocket came down against where it was sent: the next shot is set that much longer or shorter.
        float shift = 0f, sentTo = 0f;
        int lastStep = 0;
        SceneObject? rocket = null;
        Vector2 rocketLast = default, firedFrom = default;
        for (int f = 0; f < frames; f++)
        {
            var camera = game.Engine.Find("controller")?.GetComponent<Fire>()?.ActionCam;
            if (rocket != null)
            {
                if (!rocket.IsDestroyed && rocket.ActiveInHierarchy) rocketLast = Flat(rocket.Position);
                if (rocket.IsDestroyed || camera is not { ActiveInHierarchy: true })
                {
                    shift = Math.Clamp(shift + (sentTo - Vector2.Distance(firedFrom, rocketLast)) * 0.8f, -40f, 40f);
                    rocket = null;
                }
            }
            if (Shown("MissionCompleteDialog")) return true;
            if (Shown("GameOverDialog")) return false;
            var fire = game.Engine.Find("controller")?.GetComponent<Fire>();
            var launcher = game.Engine.FindWithTag(DestructibleTarget.PlayerTag);
            var aim = launcher?.GetComponentInChildren<LauncherAim>();
            var target = NearestTarget();
            game.Input.Stick = Vector2.Zero;
            game.Input.Release(Key.Left);
            game.Input.Release(Key.Right);
            if (fire == null || aim == null || target == null || fire.ActionCam!.ActiveInHierarchy || Shown("DescriptionPanel") || rocket != null)
            {
                game.Step();
                continue;
            }
            var from = Flat(fire.FirePos!.Position);
            var to = Flat(target.Owner.Position) - from;
            float yaw = MathF.Atan2(to.X, to.Y) * Orientation.RadToDeg;
            float turn = yaw - aim.Yaw;
            if (MathF.Abs(turn) > 0.4f)
            {
                if (pad) game.Input.Stick = new Vector2(Math.Clamp(turn / 4f, -1f, 1f), 0f);
                else game.Input.Hold(turn > 0 ? Key.Right : Key.Left);
                game.Step();
                continue;
            }
            float lands = Vector2.Distance(from, Flat(fire.RayHitPoint)), wanted = to.Length() + shift;
            var power = fire.FirePower!;
            // A step of power moves the landing by metres: once the steps go back and forth, it is as near as it gets.
            int step = lands < wanted - 2f && power.Value < power.MaxValue - 0.05f ? 1 : lands > wanted + 2f && power.Value > power.MinValue + 0.05f ? -1 : 0;
            if (step != 0 && step != -lastStep)
            {
                lastStep = step;
                if (step > 0) Tap(Key.Plus, PadButton.RightBumper);
                else Tap(Key.Minus, PadButton.LeftBumper);
            }
            else
            {
                lastStep = 0;
                shots.Add($"f{f} yaw {aim.Yaw:F1}/{yaw:F1} power {power.Value:F2} lands {lands:F0} wanted {wanted:F0} hp {target.BunkerHealth}");
                Tap(Key.Space, PadButton.A);
                rocket = game.Engine.FindWithTag(Game.Rockets.Rocket.RocketTag);
                sentTo = to.Length();
                firedFrom = from;
            }
        }
        return false;
    }

    DestructibleTarget? NearestTarget()
    {
        DestructibleTarget? best = null;
        foreach (var t in game.Engine.All<DestructibleTarget>())
        {
            if (!t.IsActiveAndEnabled || t.CompareTag(DestructibleTarget.PlayerTag) || t.BunkerHealth <= 0f) continue;
            if (best == null || t.Owner.Position.LengthSquared() < best.Owner.Position.LengthSquared()) best = t;
        }
        return best;
    }

    bool Shown(string name) => game.Engine.Find(name) is { ActiveInHierarchy: true };

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
