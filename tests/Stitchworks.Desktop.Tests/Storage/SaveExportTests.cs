/*
 * Covers the save export at two levels. The first tests fill a store, hand its entries to
 * SaveExport.Write and compare or parse the JSON text. The others run the program's "save export"
 * command as a child process and look at its exit code, its messages and the files left on disk.
 * They prove that an export leaves the save and its backups byte for byte as they were, and that a
 * refused or failed export leaves its target alone.
 */
using System.Text.Json;
using Stitchworks.Desktop.Storage;
using Stitchworks.Desktop.Tests.Support;

namespace Stitchworks.Desktop.Tests.Storage;

public sealed class SaveExportTests : IDisposable
{
    private readonly TempDirectory _folder = new();

    private string SavePath => Path.Combine(_folder.Path, "save.db");

    [Fact]
    public void Every_entry_is_written_with_its_type_sorted_by_key()
    {
        using var store = SaveFiles.OpenLoaded(SavePath);
        // "coins" and "Coins" are two separate keys. The expected order is by character code,
        // where capitals come before small letters, so "coins" lands after "Far".
        store.SetInt("coins", -1);
        store.SetString("CurrentScene", "Nähstube \"1\"");
        store.SetInt("Coins", 10);
        store.SetFloat("AnimUpgradeSpeed", 0.3f);
        // JSON has no number for NaN or the infinities, so the export must write them as strings
        // while the type stays "float".
        store.SetFloat("Broken", float.NaN);
        store.SetFloat("Far", float.NegativeInfinity);
        var output = new StringWriter();

        SaveExport.Write(store.EntriesByKey(), output);

        Assert.Equal(
            """
            {
              "AnimUpgradeSpeed": {
                "type": "float",
                "value": 0.3
              },
              "Broken": {
                "type": "float",
                "value": "NaN"
              },
              "Coins": {
                "type": "int",
                "value": 10
              },
              "CurrentScene": {
                "type": "string",
                "value": "Nähstube \"1\""
              },
              "Far": {
                "type": "float",
                "value": "-Infinity"
              },
              "coins": {
                "type": "int",
                "value": -1
              }
            }

            """.ReplaceLineEndings("\n"),
            output.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Floats_and_long_text_read_back_exactly()
    {
        using var store = SaveFiles.OpenLoaded(SavePath);
        store.SetFloat("Third", 1f / 3f);
        store.SetFloat("Tiny", float.Epsilon);
        // The five UTF-16 units of the piece, two of them a surrogate pair, repeat to 25,000. Tab,
        // NUL and newline must be escaped to be legal inside a JSON string.
        store.SetString("Long", string.Concat(Enumerable.Repeat("🧵\t\0\n", 5000)));
        var output = new StringWriter();

        SaveExport.Write(store.EntriesByKey(), output);

        using var json = JsonDocument.Parse(output.ToString());
        // The comparison has no tolerance: the written digits must lead back to the same float,
        // even for a third, which has no exact binary form, and for the smallest positive float.
        Assert.Equal(1f / 3f, json.RootElement.GetProperty("Third").GetProperty("value").GetSingle());
        Assert.Equal(float.Epsilon, json.RootElement.GetProperty("Tiny").GetProperty("value").GetSingle());
        Assert.Equal(store.GetString("Long"), json.RootElement.GetProperty("Long").GetProperty("value").GetString());
    }

    /// <summary>
    /// Each target is a name inside the data folder. The reason also pins which check answers:
    /// "link-to-save" must be recognised as the save itself, while "link-elsewhere" is refused for
    /// being a link.
    /// </summary>
    [Theory]
    [InlineData("save.db", "is the save's own file")]
    [InlineData("save.db-wal", "is the save's own file")]
    [InlineData("link-to-save", "is the save's own file")]
    [InlineData("backups/autosave-1.db", "is in the save's backups")]
    [InlineData("backups/new.json", "is in the save's backups")]
    [InlineData("backups", "is a folder; give the name of a file to write")]
    [InlineData(".", "is a folder; give the name of a file to write")]
    [InlineData("fifo", "is not a regular file (a pipe, socket or device)")]
    [InlineData("socket", "is not a regular file (a pipe, socket or device)")]
    [InlineData("link-elsewhere", "is a link; give the name of a new file")]
    public void An_export_never_writes_over_the_save_its_backups_a_folder_or_anything_but_a_file(string target, string reason)
    {
        SaveFiles.WriteGoodSave(SavePath);
        using (var store = SaveFiles.OpenLoaded(SavePath))
        {
            // Creates backups/autosave-1.db, which one case tries to overwrite and whose bytes are
            // compared at the end.
            new SaveBackups(SavePath, SaveFiles.Clock()).TakeRolling(store);
        }

        File.CreateSymbolicLink(Path.Combine(_folder.Path, "link-to-save"), SavePath);
        File.WriteAllText(Path.Combine(_folder.Path, "elsewhere.json"), "mine");
        File.CreateSymbolicLink(Path.Combine(_folder.Path, "link-elsewhere"), Path.Combine(_folder.Path, "elsewhere.json"));
        Fifo.Make(Path.Combine(_folder.Path, "fifo"));

        // a socket stands for every file that is not one (a device node needs root to make)
        using var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
        socket.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(Path.Combine(_folder.Path, "socket")));
        // Taken after the setup is complete, so a difference later can only come from the export
        // run.
        var before = SaveFiles.Snapshot(SavePath);
        var backup = File.ReadAllBytes(Path.Combine(_folder.Path, "backups", "autosave-1.db"));

        var (exitCode, output, errors) = DesktopProcess.RunWithoutDisplay("--data-dir", _folder.Path, "save", "export", Path.Combine(_folder.Path, target));

        Assert.Equal(1, exitCode);
        Assert.Equal("", output);
        Assert.Contains(reason, errors, StringComparison.Ordinal);
        // Three spaces and "at" open a line of a .NET stack trace; the refusal must be a plain
        // message instead of an unhandled exception.
        Assert.DoesNotContain("   at ", errors, StringComparison.Ordinal);
        Assert.Equal(before, SaveFiles.Snapshot(SavePath));
        Assert.Equal(backup, File.ReadAllBytes(Path.Combine(_folder.Path, "backups", "autosave-1.db")));
        Assert.False(File.Exists(Path.Combine(_folder.Path, "backups", "new.json")));
        // Content alone would not show a link replaced by a regular file, so the link, the pipe
        // and the socket are each checked to be what they were.
        Assert.NotNull(new FileInfo(Path.Combine(_folder.Path, "link-elsewhere")).LinkTarget);
        Assert.False(FileKind.IsRegularFile(Path.Combine(_folder.Path, "fifo")));
        Assert.False(FileKind.IsRegularFile(Path.Combine(_folder.Path, "socket")));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_save_quit_cleanly_is_exported_from_read_only_media()
    {
        SaveFiles.WriteGoodSave(SavePath);
        var before = SaveFiles.Snapshot(SavePath);
        // The export needs a folder of its own, because the one with the save is about to lose its
        // write permission.
        using var elsewhere = new TempDirectory();
        var target = Path.Combine(elsewhere.Path, "export.json");
        // Without the write bit no file can be created, renamed or deleted in the folder, so
        // opening the save must work without making journal files beside it. The child drops
        // root's rights, or the mode would not bind it.
        File.SetUnixFileMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            var (exitCode, _, errors) = DesktopProcess.RunWithoutRootsRights("--data-dir", _folder.Path, "save", "export", target);

            Assert.True(exitCode == 0, errors);
        }
        finally
        {
            // Runs even when the export fails, since the temporary folder cannot be emptied
            // without the write bit.
            File.SetUnixFileMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        using var json = JsonDocument.Parse(File.ReadAllText(target));
        // The default good save has 3 rows of an int, a float and a string each, which makes 9
        // keys.
        Assert.Equal(9, json.RootElement.EnumerateObject().Count());
        Assert.Equal(before, SaveFiles.Snapshot(SavePath));
    }

    [Fact]
    public void An_export_cut_short_by_a_full_disk_leaves_the_file_it_would_replace()
    {
        // The 1500 rows make 4500 entries, enough for the export to outgrow the space that the
        // limited run below allows.
        SaveFiles.WriteGoodSave(SavePath, rows: 1500);
        var target = Path.Combine(_folder.Path, "export.json");
        File.WriteAllText(target, "the export before");

        var (exitCode, _, errors) = DesktopProcess.RunOnFullDisk(64, "--data-dir", _folder.Path, "save", "export", target);

        Assert.True(exitCode == 1, errors);
        Assert.Contains($"{target} was not written", errors, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", errors, StringComparison.Ordinal);
        Assert.Equal("the export before", File.ReadAllText(target));
        // The pattern ends in a star so that it also catches a half-written file named after the
        // target, such as export.json with a further suffix.
        Assert.Equal(["export.json"], Directory.GetFiles(_folder.Path, "*.json*").Select(Path.GetFileName));

        // with room, the same export replaces it whole
        Assert.Equal(0, DesktopProcess.RunWithoutDisplay("--data-dir", _folder.Path, "save", "export", target).ExitCode);
        using var json = JsonDocument.Parse(File.ReadAllText(target));
        Assert.Equal(4500, json.RootElement.EnumerateObject().Count());
    }

    public void Dispose() => _folder.Dispose();
}
