using Stitchworks.Desktop.Services;
using Stitchworks.Desktop.Storage;

namespace Stitchworks.Desktop.Cli;

/// <summary>
/// Prints every saved key with its type and value as JSON, to a file or to standard output; or, raw,
/// copies the save's own bytes without opening it, for a save that will not open.
/// </summary>
internal static class SaveExportCommand
{
    public static int Run(string dataDir, string? file, TextWriter output)
    {
        if (SaveFile.TryOpen(dataDir, new SystemClock(), Console.Error, out _) is not { } opened)
        {
            return 1;
        }

        using var store = opened.Store;
        if (SaveFile.Notice(opened) is { } notice)
        {
            Console.Error.WriteLine(notice);
        }

        if (file is null)
        {
            SaveExport.Write(store, output);
            return 0;
        }

        var path = Path.GetFullPath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var writer = new StreamWriter(path);
        SaveExport.Write(store, writer);
        return 0;
    }

    public static int RunRaw(string dataDir, string file, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        var save = Path.Combine(dataDir, SaveFile.FileName);
        var target = Path.GetFullPath(file);
        try
        {
            var copied = RawSave.Copy(save, target);
            output.WriteLine($"copied {string.Join(", ", copied)} to {target}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"stitchworks: save export --raw: {e.Message}");
            return 1;
        }
    }
}
