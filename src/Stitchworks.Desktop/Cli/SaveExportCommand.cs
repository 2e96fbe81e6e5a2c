using Stitchworks.Desktop.Services;
using Stitchworks.Desktop.Storage;

namespace Stitchworks.Desktop.Cli;

/// <summary>Prints every saved key with its type and value as JSON, to a file or to standard output.</summary>
internal static class SaveExportCommand
{
    public static int Run(string dataDir, string? file, TextWriter output)
    {
        var opened = SaveFile.Open(dataDir, new SystemClock());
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
}
