namespace Strikeline.Platform.Kits.Vehicles;

/// <summary>How the on-screen controls steer.</summary>
public enum SteeringMode { Buttons, Wheel, Tilt }

/// <summary>
/// The global steering switches of every vehicle: the on-screen wheel, tilt, or (both off) the on-screen
/// left and right buttons. Tilt wins when both are on. The keyboard steers in every mode.
/// </summary>
public static class VehicleSettings
{
    public static bool SteerWithWheel;
    public static bool SteerWithTilt;

    public static SteeringMode Mode =>
        SteerWithTilt ? SteeringMode.Tilt : SteerWithWheel ? SteeringMode.Wheel : SteeringMode.Buttons;

    /// <summary>Button steering, the mode a fresh game starts in.</summary>
    public static void Reset()
    {
        SteerWithWheel = false;
        SteerWithTilt = false;
    }
}
