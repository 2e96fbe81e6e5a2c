namespace Stitchworks.Tests.Game;

/// <summary>The hub is a singleton reached through a static: tests that build one run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HubTests
{
    public const string Name = "one hub at a time";
}
