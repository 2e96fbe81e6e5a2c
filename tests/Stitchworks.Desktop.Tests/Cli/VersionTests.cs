/*
 * Checks the line that --version prints, first by handing VersionAction.Describe sample texts and
 * then by running the built program.
 */
using System.Reflection;
using Stitchworks.Desktop.Cli;
using Stitchworks.Desktop.Tests.Support;

namespace Stitchworks.Desktop.Tests.Cli;

public class VersionTests
{
    /// <summary>
    /// The commit is what follows the plus; an empty rest, as in 1.2.3+, counts as no commit.
    /// </summary>
    [Theory]
    [InlineData("1.2.3+0123abcd", "stitchworks 1.2.3 (commit 0123abcd)")]
    [InlineData("1.2.3-beta.1+0123abcd", "stitchworks 1.2.3-beta.1 (commit 0123abcd)")]
    [InlineData("1.2.3", "stitchworks 1.2.3 (commit not recorded)")]
    [InlineData("1.2.3+", "stitchworks 1.2.3 (commit not recorded)")]
    [InlineData(null, "stitchworks unknown (commit not recorded)")]
    public void The_version_line_names_the_version_and_the_commit_or_says_it_was_not_recorded(string? informational, string expected) =>
        Assert.Equal(expected, VersionAction.Describe(informational));

    [Fact]
    public void Version_prints_this_builds_version_and_commit()
    {
        // The expected text is read from the built assembly, so the test holds for whichever
        // version is built.
        var built = typeof(VersionAction).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

        var (exitCode, output, errors) = DesktopProcess.RunWithoutDisplay("--version");

        Assert.True(exitCode == 0, errors);
        Assert.Equal(VersionAction.Describe(built) + Environment.NewLine, output);
        Assert.Matches(@"^stitchworks \d+\.\d+\.\d+\S* \(commit ([0-9a-f]{40}|not recorded)\)$", output.TrimEnd());
    }
}
