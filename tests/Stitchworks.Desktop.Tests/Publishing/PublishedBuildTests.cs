/*
 * Runs the published executable as a child process and checks its exit code and what it prints.
 * Run gives each launch an emptied environment and a temporary directory as home and working
 * directory, so nothing set for the test's own process reaches it. Run takes the published folder
 * as non-null, which holds because PublishedFact skips the test when no folder is named.
 */
using System.Diagnostics;
using Stitchworks.Desktop.Tests.Support;

namespace Stitchworks.Desktop.Tests.Publishing;

/// <summary>The self-contained build a player gets, started as on a machine without .NET.</summary>
public sealed class PublishedBuildTests : IDisposable
{
    private readonly TempDirectory _home = new();

    [PublishedFact]
    public void The_published_build_starts_its_help_and_a_simulation_with_no_dotnet_anywhere_it_looks()
    {
        var help = Run("--help");
        Assert.True(help.ExitCode == 0, help.Errors);
        Assert.Matches(@"Usage:\s+stitchworks", help.Output);

        var simulated = Run("simulate", "--seconds", "60");
        Assert.True(simulated.ExitCode == 0, simulated.Errors);
        // 180 frames for 60 seconds is three frames a game second. The duration and the speed are
        // left open, as they differ from machine to machine.
        Assert.Matches(@"^simulated 60 s in \d+ ms \(\d+x real time\), 180 frames, 0 log errors\r?\nlevel \d+, balance \d+, income 10/tick", simulated.Output);
    }

    public void Dispose() => _home.Dispose();

    private (int ExitCode, string Output, string Errors) Run(params string[] args)
    {
        var start = new ProcessStartInfo(Path.Combine(PublishedFactAttribute.Folder!, "stitchworks"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = _home.Path,
        };

        // nothing of the test's own .NET: no dotnet on the path, no runtime or sdk variables
        start.Environment.Clear();
        var emptyPath = Directory.CreateDirectory(Path.Combine(_home.Path, "bin")).FullName;
        start.Environment["PATH"] = emptyPath;
        start.Environment["HOME"] = _home.Path;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return DesktopProcess.Run(start);
    }
}
