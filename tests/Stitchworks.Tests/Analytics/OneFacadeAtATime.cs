namespace Stitchworks.Tests.Analytics;

/// <summary>The analytics facade keeps its first instance in a static: tests that create one run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OneFacadeAtATime
{
    public const string Name = "one analytics facade at a time";
}
