using System.Runtime.Versioning;
using Stitchworks.Desktop.Tests.Support;

namespace Stitchworks.Desktop.Tests.Storage;

/// <summary>Save files this program may not read or write, opened by a child process with reduced rights.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class SaveFileRightsTests : IDisposable
{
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
        var original = File.ReadAllBytes(SavePath);
        File.SetUnixFileMode(SavePath, fileMode);
        File.SetUnixFileMode(_folder.Path, folderMode);

        using var probe = ProbeProcess.Start("open", SavePath, withoutRootsRights: true);
        var output = probe.StandardOutput.ReadToEnd();
        probe.WaitForExit();

        File.SetUnixFileMode(_folder.Path, Writable);
        Assert.StartsWith(outcome + " ", output, StringComparison.Ordinal);
        Assert.Contains(SavePath, output, StringComparison.Ordinal);
        var kept = outcome == "kept-aside" ? SavePath + SaveFiles.AsideSuffix : SavePath;
        File.SetUnixFileMode(kept, UnixFileMode.UserRead);
        Assert.Equal(original, File.ReadAllBytes(kept));
    }

    public void Dispose() => _folder.Dispose();
}
