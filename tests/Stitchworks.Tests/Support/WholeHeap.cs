namespace Stitchworks.Tests.Support;

/// <summary>
/// Tests that weigh the process's whole managed heap: other tests' allocations would count too, so
/// they run alone, after the parallel ones.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WholeHeap
{
    public const string Name = "the whole managed heap";
}
