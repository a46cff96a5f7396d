namespace MicDuel.Platform.Tests.Support;

/// <summary>
/// Tests that count the bytes their thread allocates run alone, after the parallel ones: a
/// collection started by another test's allocations can add an allocation quantum to the count of
/// a thread that allocated nothing.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounting
{
    public const string Name = "Allocation counting";
}
