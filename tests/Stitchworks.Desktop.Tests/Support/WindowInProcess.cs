namespace Stitchworks.Desktop.Tests.Support;

/// <summary>Tests that open the game's window in this process: raylib keeps one window a process, so they take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowInProcess
{
    public const string Name = "a window in this process";
}
