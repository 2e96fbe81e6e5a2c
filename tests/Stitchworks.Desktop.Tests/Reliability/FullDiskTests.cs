/*
 * Checks what the game says, how it exits and what it leaves on disk when its files cannot be
 * written or opened. Most tests start it as a child on the data directory in _dir, with a file
 * size limit in KiB or with the save's permissions taken away, and then read its exit code and
 * standard error. Once the child has ended, ReadLevel and AssertTheSaveOpensWhole open the save in
 * the test's own process to see that the progress survived. The last test needs no child: it calls
 * the log and analytics writers directly.
 */
using Stitchworks.Desktop.Services;
using Stitchworks.Desktop.Storage;
using Stitchworks.Desktop.Tests.Storage;
using Stitchworks.Desktop.Tests.Support;
using Stitchworks.Game;

namespace Stitchworks.Desktop.Tests.Reliability;

/// <summary>
/// The game on a disk that fills up: each child runs with a limit on the size of the files it
/// writes, and a write past it fails as it would on a full disk.
/// </summary>
public sealed class FullDiskTests : IDisposable
{
    private const string CannotSave = "Your progress cannot be saved: ";

    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public async Task Headless_play_says_the_save_cannot_be_written_keeps_what_was_saved_and_ends_without_a_trace()
    {
        // 32 KiB is the least the save's shared index needs to open; ten years would last far longer than
        // filling the rest takes, and is stopped once a write has met the limit
        const int Kib = 32;
        using var game = DesktopProcess.StartOnFullDisk(Kib, "--data-dir", _dir.Path, "simulate", "--seconds", "315360000", "--autoplay");
        // Both pipes are read from the start, since a child that fills an unread pipe would block
        // and might not reach the limit.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();

        // a write that meets the limit fills the write-ahead log to it exactly and fails there; its
        // frames never end on the limit, so a log that long is a write that failed
        var wal = new FileInfo(Path.Combine(_dir.Path, "save.db-wal"));
        var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(2);
        while (!game.HasExited && DateTime.UtcNow < deadline && !(wal.Exists && wal.Length >= Kib * 1024))
        {
            await Task.Delay(TimeSpan.FromMilliseconds(50));
            // FileInfo keeps the state it first read, so without this the loop would not see the
            // log appear or grow.
            wal.Refresh();
        }

        // The loop also ends on an early exit or at the deadline. Only a log of at least 32 * 1024
        // = 32768 bytes, with the game still running, lets the test go on.
        if (game.HasExited || !wal.Exists || wal.Length < Kib * 1024)
        {
            // The child has to be gone before its output is awaited, because the reads complete
            // only when the pipes close.
            game.Kill(entireProcessTree: true);
            Assert.Fail($"no write met the limit before the run ended: {await output}{await errors}");
        }

        // TERM asks the game to end by itself. Process.Kill would stop it at once, and there would
        // be no closing messages to check.
        using (var stop = System.Diagnostics.Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            await stop.WaitForExitAsync();
        }

        // The time limit turns a game that hangs on its way out into a failed test instead of a
        // blocked run.
        await game.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(1));
        var said = await errors;
        Assert.True(game.ExitCode == 1, await output + said);
        Assert.Contains("stopped after", said, StringComparison.Ordinal);
        Assert.Contains(CannotSave, said, StringComparison.Ordinal);
        Assert.Contains("could not be written at the end", said, StringComparison.Ordinal);
        // Stack trace lines begin with this indent, so its absence shows that the failure was told
        // as a message.
        Assert.DoesNotContain("   at ", said, StringComparison.Ordinal);
        AssertTheSaveOpensWhole();
    }

    [DisplayFact]
    public void The_window_says_the_save_cannot_be_written_and_plays_on()
    {
        var shot = Path.Combine(_dir.Path, "shot.png");

        // 128 KiB has to leave room for the screenshot and the log, yet be too little for 300
        // seconds of saving. Unlike the headless run, which ends with 1, this one must end with 0.
        var (exitCode, _, errors) = DesktopProcess.RunOnFullDisk(128, "--data-dir", _dir.Path, "screenshot", shot, "--seconds", "300");

        Assert.True(exitCode == 0, errors);
        Assert.Contains(CannotSave, errors, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", errors, StringComparison.Ordinal);
        Assert.True(File.Exists(shot));
        Assert.Contains(CannotSave, File.ReadAllText(Path.Combine(_dir.Path, DesktopServices.LogFileName)), StringComparison.Ordinal);
        AssertTheSaveOpensWhole();
    }

    [DisplayFact]
    public void A_disk_full_at_start_says_why_in_the_window_and_ends_without_a_trace()
    {
        // A limit of 0 refuses the first byte, so neither the log nor the save can be written, and
        // both reasons must be given.
        var (exitCode, _, errors) = DesktopProcess.RunOnFullDisk(0, "--data-dir", _dir.Path, "screenshot", Path.Combine(_dir.Path, "shot.png"));

        Assert.Equal(1, exitCode);
        Assert.Contains($"the log {Path.Combine(_dir.Path, DesktopServices.LogFileName)} cannot be written", errors, StringComparison.Ordinal);
        Assert.Contains("cannot be opened for writing", errors, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", errors, StringComparison.Ordinal);
    }

    [DisplayTheory]
    [InlineData("simulate")]
    [InlineData("import")]
    [InlineData("restore")]
    [InlineData("screenshot")]
    public void A_disk_full_at_start_renames_nothing_and_the_save_plays_on_once_there_is_room(string command)
    {
        // A run without a limit makes a real save first, so there is progress that the failing
        // command could lose.
        var quit = DesktopProcess.RunWithoutDisplay("--data-dir", _dir.Path, "simulate", "--seconds", "900", "--autoplay");
        Assert.True(quit.ExitCode == 0, quit.Errors);
        var level = ReadLevel();
        var import = Path.Combine(_dir.Path, "import.json");
        File.WriteAllText(import, """{"TotalCoins": {"type": "int", "value": 5}}""");
        // Taken after the first run has ended and just before the limited one, so a difference
        // later can only come from the command under test.
        var before = SaveFiles.Snapshot(Path.Combine(_dir.Path, "save.db"));
        string[] args = command switch
        {
            "simulate" => ["simulate", "--seconds", "60"],
            "import" => ["save", "import", import],
            "restore" => ["save", "restore", "1"],
            _ => ["screenshot", Path.Combine(_dir.Path, "shot.png"), "--seconds", "1"],
        };

        var (exitCode, _, errors) = DesktopProcess.RunOnFullDisk(0, ["--data-dir", _dir.Path, .. args]);

        Assert.True(exitCode == 1, errors);
        Assert.Contains("Nothing was", errors, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", errors, StringComparison.Ordinal);
        // the read that failed may leave an empty wal beside the save, which changes nothing
        Assert.Equal(before, SaveFiles.Snapshot(Path.Combine(_dir.Path, "save.db")).Where(f => f.Value.Length > 0));
        // A full disk must not be taken for a broken save, which would be moved out of the way
        // under such a name.
        Assert.Empty(Directory.GetFileSystemEntries(_dir.Path, "*unreadable*"));

        // This run has no automatic player, so the level is expected to stay what the first run
        // reached.
        var again = DesktopProcess.RunWithoutDisplay("--data-dir", _dir.Path, "simulate", "--seconds", "60");
        Assert.True(again.ExitCode == 0, again.Errors);
        Assert.Equal(level, ReadLevel());
    }

    [DisplayFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task The_window_waits_on_its_problem_screen_and_starts_once_the_save_can_be_opened()
    {
        var quit = DesktopProcess.RunWithoutDisplay("--data-dir", _dir.Path, "simulate", "--seconds", "900", "--autoplay");
        Assert.True(quit.ExitCode == 0, quit.Errors);
        var level = ReadLevel();
        var save = Path.Combine(_dir.Path, "save.db");
        // Mode 0 shuts out even the owner, but root is not bound by file modes, so the child has
        // to be started without root's rights.
        File.SetUnixFileMode(save, UnixFileMode.None);

        using var game = DesktopProcess.StartWithoutRootsRights("--data-dir", _dir.Path, "play");
        var errors = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        // A game that gave up on the save would have exited within this wait; one that shows its
        // problem screen is still running.
        await Task.Delay(TimeSpan.FromSeconds(4));
        Assert.False(game.HasExited, "the window did not wait on its problem screen");

        // mended while the screen shows: the game opens the save and plays
        File.SetUnixFileMode(save, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        // Nothing is sent to the game here: it has to notice by itself that the save can be read
        // again.
        await Task.Delay(TimeSpan.FromSeconds(6));
        using (var stop = System.Diagnostics.Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            await stop.WaitForExitAsync();
        }

        await game.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(1));
        var said = await errors;
        Assert.True(game.ExitCode == 0, said);
        Assert.Contains("cannot be read at the moment", said, StringComparison.Ordinal);
        Assert.Equal(level, ReadLevel());
        Assert.Empty(Directory.GetFileSystemEntries(_dir.Path, "*unreadable*"));
    }

    [Theory]
    [InlineData("/dev/full")]
    [InlineData("a folder")]
    public void A_log_or_analytics_file_that_cannot_be_written_never_stops_the_game(string path)
    {
        // Attribute arguments must be constants, so the folder case comes in as a marker and is
        // replaced by the temporary directory, which cannot be opened as a file.
        if (path == "a folder")
        {
            path = _dir.Path;
        }

        var thrown = Record.Exception(() =>
        {
            using (var log = new FileLog(path, SaveFiles.Clock()))
            {
                log.Info("a line that cannot be kept");
                log.Error("an error that goes to standard error all the same");
                log.Info("and another");
            }

            var analytics = new JsonLinesFile(path, SaveFiles.Clock());
            analytics.Append("level_up", new Dictionary<string, object>(StringComparer.Ordinal) { ["level"] = 2 });
            analytics.Append("level_up", null);
        });

        Assert.Null(thrown);

        // a device is the system's: never renamed, only not used
        Assert.Equal(path == _dir.Path, Directory.Exists(path));
        Assert.Equal(path != _dir.Path, FileKind.IsDeviceNode(path));
        // A renamed entry would land beside the old one, so the parent is searched: /dev for the
        // device, and the folder that holds the temporary directory otherwise.
        Assert.Empty(Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!, "*not-a-file*"));
    }

    private int ReadLevel()
    {
        using var save = SaveFiles.OpenLoaded(Path.Combine(_dir.Path, "save.db"));
        return save.GetInt(SaveKeys.CurrentLevel);
    }

    /// <summary>
    /// A save that opens could still have lost its contents, so one key must be present and one
    /// flag must hold either of its two values.
    /// </summary>
    private void AssertTheSaveOpensWhole()
    {
        using var save = SaveFiles.OpenLoaded(Path.Combine(_dir.Path, "save.db"));
        Assert.True(save.HasKey(SaveKeys.CurrentLevel));
        Assert.Contains(save.GetString(SaveKeys.IsPopUpWindowShow), new[] { SaveKeys.Yes, SaveKeys.No });
    }
}
