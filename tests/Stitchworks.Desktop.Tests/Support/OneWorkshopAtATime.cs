namespace Stitchworks.Desktop.Tests.Support;

/// <summary>The workshop's hub is one instance per process: tests that build a workshop run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OneWorkshopAtATime
{
    public const string Name = "one workshop at a time";
}
