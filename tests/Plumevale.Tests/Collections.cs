namespace Plumevale.Tests;

/// <summary>
/// Tests that drive the whole game (class-wide fields are process-wide) or measure process
/// memory or a thread's allocations run here, one at a time and apart from everything else.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class Serial
{
    public const string Name = "Serial";
}
