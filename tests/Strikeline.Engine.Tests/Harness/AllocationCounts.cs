namespace Strikeline.Tests.Harness;

/// <summary>
/// Tests that count a thread's allocations run alone, after the parallel ones: a collection that other tests'
/// allocations start can show up in the count of a thread that allocated nothing.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounts
{
    public const string Name = "Allocation counts";
}
