namespace Skyvane.Game.Tests.Performance;

/// <summary>
/// Tests that count the bytes their thread allocates run on their own, after the parallel ones:
/// garbage collections and tier-up compiles set off by scenes running beside them disturb the count.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounting
{
    public const string Name = "Allocation counting";
}
