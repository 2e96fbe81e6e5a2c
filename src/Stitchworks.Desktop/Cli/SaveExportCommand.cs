using Stitchworks.Desktop.Storage;
using Stitchworks.Platform.Store;

namespace Stitchworks.Desktop.Cli;

/// <summary>
/// Prints every saved key with its type and value as JSON, to a file or to standard output; or, raw,
/// copies the save's own bytes without opening it, for a save that will not open.
/// </summary>
internal static class SaveExportCommand
{
    /// <summary>
    /// Reads the save through a read-only connection, so it works beside a running game (the read is
    /// one consistent snapshot) and never moves or changes the save, even an unreadable one.
    /// </summary>
    public static int Run(string dataDir, string? file, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        var target = file is null ? null : Path.GetFullPath(file);
        if (target is not null && ExportTarget.Refusal(dataDir, target) is { } refusal)
        {
            Console.Error.WriteLine($"stitchworks: save export: {refusal}");
            return 1;
        }

        var save = Path.Combine(dataDir, SaveFile.FileName);
        string? problem = null;
        InMemoryKeyValueStore? entries;
        try
        {
            entries = Path.Exists(save) ? SaveFileReader.TryLoad(save, out problem) : new();
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"stitchworks: save export: {e.Message}");
            return 1;
        }

        if (entries is null)
        {
            Console.Error.WriteLine($"stitchworks: save export: the save {save} cannot be read ({problem}); it was left as it is (save export --raw FILE copies its bytes)");
            return 1;
        }

        if (target is null)
        {
            SaveExport.Write(entries.EntriesByKey(), output);
            return 0;
        }

        try
        {
            ExportTarget.WriteWhole(target, writer => SaveExport.Write(entries.EntriesByKey(), writer));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"stitchworks: save export: {target} was not written ({e.Message}); anything there is unchanged");
            return 1;
        }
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
