/*
 * Checks that one process at a time may write to a data folder. SaveLock.TryTake returns a holder
 * whose disposal frees the lock, or null while another holder has it. Most tests hold the lock
 * themselves and run a writing command as a child process, which must be refused without touching
 * a file; one uses a real running game as the holder. Exporting only reads, so it is allowed
 * beside the game.
 */
using System.Text.Json;
using Stitchworks.Desktop.Storage;
using Stitchworks.Desktop.Tests.Support;

namespace Stitchworks.Desktop.Tests.Storage;

public sealed class SaveLockTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    private string Export => Path.Combine(_dir.Path, "other.json");

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void One_holder_at_a_time_and_the_lock_is_free_again_once_released()
    {
        using (var first = SaveLock.TryTake(_dir.Path))
        {
            Assert.NotNull(first);
            // The lock also excludes a second taker in the same process, which lets the tests
            // below stand in for a running game.
            Assert.Null(SaveLock.TryTake(_dir.Path));
        }

        using var again = SaveLock.TryTake(_dir.Path);
        Assert.NotNull(again);
    }

    /// <summary>
    /// Attribute arguments must be constants, while the temporary folder is known only at run time,
    /// so {export} is replaced by the real path when the command is built.
    /// </summary>
    [Theory]
    [InlineData("save", "import", "{export}")]
    [InlineData("save", "restore", "1")]
    [InlineData("simulate", "--seconds", "60", "--autoplay")]
    public void A_second_writer_is_refused_at_once_and_writes_nothing(params string[] command)
    {
        SaveFiles.WriteGoodSave(Path.Combine(_dir.Path, "save.db"));
        File.WriteAllText(Export, """{"Coins": {"type": "int", "value": 11}}""");
        // Succeeds while the lock is free, which shows that the refusal below is due to the lock
        // and not to the import file.
        Assert.Equal(0, DesktopProcess.RunWithoutDisplay("--data-dir", _dir.Path, "save", "import", Export).ExitCode);
        var before = Files();
        using var held = SaveLock.TryTake(_dir.Path);

        var (exitCode, output, errors) = DesktopProcess.RunWithoutDisplay(
            ["--data-dir", _dir.Path, .. command.Select(arg => arg.Replace("{export}", Export, StringComparison.Ordinal))]);

        Assert.Equal(1, exitCode);
        Assert.Contains("the game is already running with this save", errors, StringComparison.Ordinal);
        Assert.Equal("", output);
        Assert.Equal(before, Files());
    }

    [Theory]
    [InlineData("1")]
    [InlineData("True")]
    public void With_the_runtime_s_file_locking_turned_off_a_writer_is_refused_rather_than_unlocked(string value)
    {
        // With this variable set, .NET on Unix takes no lock for an opened file, so two writers
        // could both believe they hold the save.
        var environment = new Dictionary<string, string?> { ["DOTNET_SYSTEM_IO_DISABLEFILELOCKING"] = value };

        var (exitCode, output, errors) = DesktopProcess.RunIn(_dir.Path, environment, "--data-dir", _dir.Path, "simulate", "--seconds", "60");

        Assert.Equal(1, exitCode);
        Assert.Equal("", output);
        Assert.Contains("file locking is turned off", errors, StringComparison.Ordinal);
        // The check has to come before anything is created, the lock file included.
        Assert.Empty(Directory.GetFileSystemEntries(_dir.Path));
    }

    [DisplayFact]
    public void A_second_window_is_refused_before_it_writes_its_log()
    {
        using var held = SaveLock.TryTake(_dir.Path);

        var (exitCode, _, errors) = DesktopProcess.Run("--data-dir", _dir.Path, "play");

        Assert.Equal(1, exitCode);
        Assert.Contains("the game is already running with this save", errors, StringComparison.Ordinal);
        // The lock file is there because the test holds the lock; a log written before the refusal
        // would show up as a second entry.
        Assert.Equal([SaveLock.FileName], Directory.GetFileSystemEntries(_dir.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Beside_a_running_game_import_is_refused_export_reads_it_and_a_killed_game_frees_the_save()
    {
        File.WriteAllText(Export, """{"Coins": {"type": "int", "value": 11}}""");
        using var game = ProbeProcess.StartPlay(_dir.Path, 3600);
        try
        {
            // Reading these two lines waits until the game is under way, so the commands below
            // really meet a running holder.
            Assert.StartsWith("welcome ", game.StandardOutput.ReadLine(), StringComparison.Ordinal);
            Assert.StartsWith("begin ", game.StandardOutput.ReadLine(), StringComparison.Ordinal);

            var import = DesktopProcess.RunWithoutDisplay("--data-dir", _dir.Path, "save", "import", Export);
            var export = DesktopProcess.RunWithoutDisplay("--data-dir", _dir.Path, "save", "export");

            Assert.Equal(1, import.ExitCode);
            Assert.Contains("the game is already running with this save", import.Errors, StringComparison.Ordinal);
            Assert.True(export.ExitCode == 0, export.Errors);
            using var json = JsonDocument.Parse(export.Output);
            // The game goes on playing while the export reads, so the level can only be checked
            // against a range.
            Assert.InRange(json.RootElement.GetProperty("CurrentLevel").GetProperty("value").GetInt32(), 0, 1000);
        }
        finally
        {
            // In the finally block so that a failed assertion leaves no game running. The wait
            // makes the exit code available and ensures that the process, and with it its lock, is
            // gone before the next import.
            game.Kill();
            game.WaitForExit();
        }

        // 137 is 128 plus 9, the number of SIGKILL: the game had no chance to release the lock
        // itself, yet the import below must succeed.
        Assert.Equal(137, game.ExitCode);
        var after = DesktopProcess.RunWithoutDisplay("--data-dir", _dir.Path, "save", "import", Export);
        Assert.True(after.ExitCode == 0, after.Errors);
    }

    // every file in the data directory and its backups, by name, with its bytes; the lock file is empty
    private SortedDictionary<string, string> Files()
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFiles(_dir.Path, "*", SearchOption.AllDirectories).Where(path => !path.EndsWith(SaveLock.FileName, StringComparison.Ordinal)))
        {
            // Hex strings compare by content, so two listings are equal only if names and bytes
            // both match. Relative paths keep files of the same name in different folders apart.
            files[Path.GetRelativePath(_dir.Path, path)] = Convert.ToHexString(File.ReadAllBytes(path));
        }

        return files;
    }
}
