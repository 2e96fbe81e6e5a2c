/*
 * Starts the game as a separate process and checks its exit code, its output and what it leaves on
 * disk. Output paths that cannot be written must stop a simulation before it saves, while writable
 * ones must be filled by the end of the run. A data directory whose name is not valid UTF-8 is
 * refused as a bad command line.
 */
using Stitchworks.Desktop.Tests.Support;

namespace Stitchworks.Desktop.Tests.Cli;

/// <summary>What the built game refuses before it does anything, as a player's shell hands it over.</summary>
public sealed class CommandRefusalTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    [Theory]
    [InlineData("--chart", "folder", " is a folder")]
    [InlineData("--timeline", "folder", " is a folder")]
    [InlineData("--chart", "blocker/chart.png", " cannot be written")]
    [InlineData("--timeline", "blocker/rows.csv", " cannot be written")]
    [InlineData("--timeline", "pipe", ": it is not a regular file")]
    public void An_unwritable_chart_or_timeline_is_refused_before_the_run_writes_the_save(string option, string file, string reason)
    {
        // Every case gets all the obstacles and its file argument picks one. A path below
        // "blocker" fails because its parent is a regular file.
        Directory.CreateDirectory(Path.Combine(_dir.Path, "folder"));
        File.WriteAllText(Path.Combine(_dir.Path, "blocker"), "a file where a folder would be");

        // opened for writing, a pipe would wait for a reader at the end of the run
        Fifo.Make(Path.Combine(_dir.Path, "pipe"));
        var save = Path.Combine(_dir.Path, "save");

        var (exitCode, output, errors) = DesktopProcess.Run("--data-dir", save, "simulate", "--seconds", "600", option, Path.Combine(_dir.Path, file));

        // Here the command line itself is well formed, so the code is 1 and not the 2 of a parsing
        // refusal.
        Assert.Equal(1, exitCode);
        Assert.Equal("", output);
        Assert.Contains($"stitchworks: simulate: {Path.Combine(_dir.Path, file)}{reason}", errors, StringComparison.Ordinal);
        Assert.Contains("nothing was run", errors, StringComparison.Ordinal);
        // "   at " begins the lines of a .NET stack trace, so an unhandled exception would fail
        // here.
        Assert.DoesNotContain("   at ", errors, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(save, "save.db")), "the run wrote the save");
    }

    [Fact]
    public void A_chart_and_timeline_that_can_be_written_are_left_to_the_run_and_written_at_its_end()
    {
        // The folder "new" does not exist yet, so the run has to create it.
        var chart = Path.Combine(_dir.Path, "new", "chart.png");
        var timeline = Path.Combine(_dir.Path, "rows.csv");
        File.WriteAllText(timeline, "an older timeline");

        var (exitCode, _, errors) = DesktopProcess.Run("simulate", "--seconds", "120", "--chart", chart, "--timeline", timeline);

        Assert.True(exitCode == 0, errors);
        Assert.True(new FileInfo(chart).Length > 10_000);
        // The header at the very start shows that the older text was replaced, not appended to.
        Assert.StartsWith("minute,level,balance", File.ReadAllText(timeline), StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_directory_named_in_bytes_that_are_not_utf8_is_refused_and_no_folder_is_made()
    {
        // a shell passes the bytes as they are; the runtime reads them as replacement characters
        var (exitCode, output, errors) = DesktopProcess.RunThroughShell(_dir.Path, "exec \"$0\" \"$@\" --data-dir \"$(printf 'saves-\\377\\376')\" simulate --seconds 1");

        Assert.Equal(2, exitCode);
        Assert.Equal("", output);
        // Octal 377 and 376 are the bytes FF and FE, which never occur in UTF-8, so each is read
        // as one U+FFFD.
        Assert.Contains("--data-dir 'saves-\uFFFD\uFFFD' is not valid text", errors, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFileSystemEntries(_dir.Path));
    }

    public void Dispose() => _dir.Dispose();
}
