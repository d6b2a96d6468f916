namespace Strikeline.Tests.Kits;

/// <summary>
/// The vehicle kit's steering switches are global: the tests that drive a vehicle run one at a time, each
/// from the switches a fresh game starts with (<see cref="DrivingFixture"/> resets them). They run alone, after
/// the parallel tests, as the interpolation tests among them also count allocations (see
/// <see cref="Harness.AllocationCounts"/>).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SteeringSwitches
{
    public const string Name = "Steering switches";
}
