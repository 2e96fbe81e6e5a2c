/*
 * Takes permissions away from a save, its backup or its folder, lets a child process try to open,
 * export or list it, and then checks the messages and the bytes. The child runs without the rights
 * that let root pass over file modes, because otherwise the tests would prove nothing when run as
 * root. Each test closes its store before it changes a mode.
 */
using System.Runtime.Versioning;
using Stitchworks.Desktop.Tests.Support;

namespace Stitchworks.Desktop.Tests.Storage;

/// <summary>Save files this program may not read or write, opened by a child process with reduced rights.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class SaveFileRightsTests : IDisposable
{
    /// <summary>
    /// On a folder the execute bit gives access to the files inside, so both modes keep it and
    /// differ only in whether entries may be created, renamed or removed.
    /// </summary>
    private const UnixFileMode Writable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode ReadOnly = UnixFileMode.UserRead | UnixFileMode.UserExecute;

    private readonly TempDirectory _folder = new();

    private string SavePath => Path.Combine(_folder.Path, "save.db");

    [Theory]
    [InlineData(UnixFileMode.None, Writable, "failed")]
    [InlineData(UnixFileMode.None, ReadOnly, "failed")]
    [InlineData(UnixFileMode.UserRead, Writable, "failed")]
    [InlineData(UnixFileMode.UserRead, ReadOnly, "failed")]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite, ReadOnly, "failed")]
    public void A_save_without_rights_is_left_as_it_was_and_never_overwritten(
        UnixFileMode fileMode, UnixFileMode folderMode, string outcome)
    {
        SaveFiles.WriteGoodSave(SavePath);
        // Read before the modes change, as the test process may itself be barred from the file
        // afterwards.
        var original = File.ReadAllBytes(SavePath);
        File.SetUnixFileMode(SavePath, fileMode);
        File.SetUnixFileMode(_folder.Path, folderMode);

        using var probe = ProbeProcess.Start("open", SavePath, withoutRootsRights: true);
        // Reading to the end comes before waiting: a child blocked on a full output pipe would
        // never exit.
        var output = probe.StandardOutput.ReadToEnd();
        probe.WaitForExit();

        // Given back before the assertions, so that a failing one still leaves a folder that can
        // be deleted.
        File.SetUnixFileMode(_folder.Path, Writable);
        Assert.StartsWith(outcome + " ", output, StringComparison.Ordinal);
        Assert.Contains(SavePath, output, StringComparison.Ordinal);
        var kept = outcome == "kept-aside" ? SavePath + SaveFiles.AsideSuffix : SavePath;
        // A file with mode None would refuse the test too, so read permission is restored just for
        // the comparison.
        File.SetUnixFileMode(kept, UnixFileMode.UserRead);
        Assert.Equal(original, File.ReadAllBytes(kept));
    }

    [Fact]
    public void Export_and_the_backups_list_say_a_save_they_may_not_read_is_left_as_it_was()
    {
        SaveFiles.WriteGoodSave(SavePath);
        using (var store = SaveFiles.OpenLoaded(SavePath))
        {
            new Stitchworks.Desktop.Storage.SaveBackups(SavePath, SaveFiles.Clock()).TakeRolling(store);
        }

        File.SetUnixFileMode(SavePath, UnixFileMode.None);
        File.SetUnixFileMode(Path.Combine(_folder.Path, "backups", "autosave-1.db"), UnixFileMode.None);

        var export = DesktopProcess.RunWithoutRootsRights("--data-dir", _folder.Path, "save", "export");
        // Without a number "save restore" only lists the backups. It succeeds even though the one
        // backup is unreadable, and says so beside its name.
        var listed = DesktopProcess.RunWithoutRootsRights("--data-dir", _folder.Path, "save", "restore");

        Assert.Equal(1, export.ExitCode);
        Assert.Contains("cannot be read at the moment", export.Errors, StringComparison.Ordinal);
        Assert.Contains("Nothing was changed", export.Errors, StringComparison.Ordinal);
        Assert.True(listed.ExitCode == 0, listed.Errors);
        Assert.Contains("autosave-1.db", listed.Output, StringComparison.Ordinal);
        Assert.Contains("cannot be read at the moment", listed.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", export.Errors + listed.Errors, StringComparison.Ordinal);
    }

    public void Dispose() => _folder.Dispose();
}
