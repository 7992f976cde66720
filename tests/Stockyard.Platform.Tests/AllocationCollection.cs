namespace Stockyard.Platform.Tests;

/// <summary>
/// Tests that count the bytes a warm frame allocates run on their own, after the others: other
/// tests' threads (garbage collections, shared caches being filled) otherwise leak into the count.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation counting";
}
