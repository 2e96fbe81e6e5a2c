/*
 * Checks the log, the analytics file and the window settings that lie beside the save. One test
 * fills a small log or analytics file far past its limit in-process and looks at what is left on
 * disk. The other puts a pipe or a link to a device where a file belongs, runs the real program
 * once and expects it to start with the odd entry renamed.
 */
using Stitchworks.Desktop.Services;
using Stitchworks.Desktop.Storage;
using Stitchworks.Desktop.Tests.Storage;
using Stitchworks.Desktop.Tests.Support;
using Stitchworks.Desktop.Windowing;

namespace Stitchworks.Desktop.Tests.Services;

/// <summary>The files beside the save that only the game writes: kept in size, and never anything but files.</summary>
public sealed class SideFileTests : IDisposable
{
    private const long Limit = 4096;

    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData("log")]
    [InlineData("analytics")]
    public void A_file_that_only_grows_rolls_over_at_its_limit_keeping_the_one_before(string kind)
    {
        var path = Path.Combine(_dir.Path, "grows.txt");
        // Just one of the two writers exists per case; the null-conditional calls below skip the
        // other.
        var log = kind == "log" ? new FileLog(path, SaveFiles.Clock(), Limit) : null;
        var analytics = kind == "log" ? null : new JsonLinesFile(path, SaveFiles.Clock(), Limit);
        for (var i = 0; i < 1000; i++)
        {
            log?.Info($"line {i} of a log that would otherwise grow without end");
            analytics?.Append("level_up", new Dictionary<string, object>(StringComparer.Ordinal) { ["level"] = i });
        }

        log?.Info("the last line");
        analytics?.Append("the_last_event", null);
        log?.Dispose();

        // A thousand log lines of over fifty characters come to more than twelve times the limit,
        // yet only two files may remain, so each rollover has to replace the older one.
        Assert.Equal(["grows.txt", "grows.txt.1"], Directory.GetFiles(_dir.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.InRange(new FileInfo(path).Length, 1, Limit + 200);
        // The lower bound shows that a file rolls over only once it has reached the limit; the 200
        // bytes leave room for the entry that crossed it.
        Assert.InRange(new FileInfo(path + ".1").Length, Limit, Limit + 200);
        Assert.Contains(kind == "log" ? "the last line" : "the_last_event", File.ReadAllText(path), StringComparison.Ordinal);
    }

    [DisplayTheory]
    [InlineData(DesktopServices.LogFileName, "fifo")]
    [InlineData(WindowSettings.FileName, "fifo")]
    [InlineData(WindowSettings.FileName, "/dev/zero")]
    [InlineData(DesktopServices.LogFileName, "/dev/null")]
    [InlineData("analytics/app-analytics.jsonl", "fifo")]
    public void A_side_file_that_is_not_a_file_is_moved_aside_and_the_game_starts(string name, string what)
    {
        var path = Path.Combine(_dir.Path, name);
        // Needed for the analytics name, which has a folder in it; for the others the directory is
        // already there and nothing happens.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (what == "fifo")
        {
            Fifo.Make(path);
        }
        else
        {
            File.CreateSymbolicLink(path, what);
        }

        var (exitCode, _, errors) = DesktopProcess.Run("--data-dir", _dir.Path, "screenshot", Path.Combine(_dir.Path, "shot.png"), "--seconds", "1");

        Assert.True(exitCode == 0, errors);
        var aside = Assert.Single(Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".not-a-file-*"));
        // What was moved aside must still be the pipe or the device link itself, not a regular
        // file made from it.
        Assert.False(FileKind.IsRegularFile(aside));

        // the log says it of itself and of the window's file; an analytics file, which has no log, on standard error
        Assert.Contains($"{path} was not a regular file", File.ReadAllText(Path.Combine(_dir.Path, DesktopServices.LogFileName)) + errors, StringComparison.Ordinal);
    }
}
