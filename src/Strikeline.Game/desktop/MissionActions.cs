using Strikeline.Platform.Input;

namespace Strikeline.Game.Desktop;

/// <summary>
/// Every action of the two campaigns' missions with its default key and gamepad button. The driving actions
/// serve the truck and the rocket carrier alike; truck and rocket actions may share a key (Space brakes the
/// truck and fires the launcher), never within a campaign. Esc and the pad's Menu pause and resume everywhere.
/// </summary>
public static class MissionActions
{
    public const string Truck = "truck", Rocket = "rocket";

    public const string Forward = InputBindings.Forward, Reverse = InputBindings.Reverse;
    public const string Left = InputBindings.Left, Right = InputBindings.Right;
    public const string Pause = "pause", Resume = "resume";
    public const string Brake = InputBindings.Brake, Raise = "raise", Lower = "lower", Target = "target", Launch = "launch";
    public const string Help = "help", Steering = "steering", SkipShot = "skip_shot";
    public const string Fire = "fire", PowerUp = "power_up", PowerDown = "power_down", Radar = "radar";
    public const string Volley = "volley", Turrets = "turrets", Guidance = "guidance", Layout = "layout";

    public static readonly InputAction[] All =
    [
        new(Forward, "Drive forward", Key.W, PadButton.RightTrigger),
        new(Reverse, "Brake and reverse", Key.S, PadButton.LeftTrigger),
        new(Left, "Steer left", Key.A, PadButton.Left),
        new(Right, "Steer right", Key.D, PadButton.Right),
        new(Pause, "Pause", Key.Escape, PadButton.Start),
        new(Resume, "Resume", Key.Escape, PadButton.Start),
        new(Brake, "Handbrake", Key.Space, PadButton.X, group: Truck),
        new(Raise, "Raise the missile", Key.R, PadButton.Up, group: Truck),
        new(Lower, "Lower the missile", Key.F, PadButton.Down, group: Truck),
        new(Target, "Set the target", Key.T, PadButton.Y, group: Truck),
        new(Launch, "Fire the missile", Key.E, PadButton.A, group: Truck),
        new(SkipShot, "Skip a camera shot", Key.Q, PadButton.B, group: Truck),
        new(Help, "Help", Key.H, PadButton.RightBumper, group: Truck),
        new(Steering, "Steering mode", Key.C, PadButton.Back, group: Truck),
        new(Fire, "Fire", Key.Space, PadButton.A, group: Rocket),
        new(PowerUp, "More power", Key.Plus, PadButton.RightBumper, Key.KeypadPlus, Rocket),
        new(PowerDown, "Less power", Key.Minus, PadButton.LeftBumper, Key.KeypadMinus, Rocket),
        new(Radar, "Radar", Key.R, PadButton.Y, group: Rocket),
        new(Volley, "Gun volley", Key.B, PadButton.Up, group: Rocket),
        new(Turrets, "Turrets fire", Key.G, PadButton.X, group: Rocket),
        new(Guidance, "Change guidance", Key.V, PadButton.Down, group: Rocket),
        new(Layout, "Control layout", Key.L, PadButton.Back, group: Rocket),
    ];

    /// <summary>Puts a copy of every action into an engine's bindings (each engine binds its own keys).</summary>
    public static void Register(InputBindings bindings)
    {
        foreach (var a in All) bindings.Add(new InputAction(a.Name, a.Label, a.DefaultKey, a.Pad, a.Alternate, a.Group));
    }
}
