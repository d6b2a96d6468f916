namespace Strikeline.Tests.Kits;

/// <summary>
/// The vehicle kit's steering switches are global: the tests that drive a vehicle run one at a time, each
/// from the switches a fresh game starts with (<see cref="DrivingFixture"/> resets them).
/// </summary>
[CollectionDefinition(Name)]
public sealed class SteeringSwitches
{
    public const string Name = "Steering switches";
}
