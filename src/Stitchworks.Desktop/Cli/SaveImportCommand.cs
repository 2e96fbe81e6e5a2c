using Stitchworks.Desktop.Services;
using Stitchworks.Desktop.Storage;

namespace Stitchworks.Desktop.Cli;

/// <summary>Replaces saved keys with those of an export, after checking every entry; a broken file writes nothing.</summary>
internal static class SaveImportCommand
{
    public static int Run(string dataDir, string file, TextWriter output)
    {
        string json;
        try
        {
            json = File.ReadAllText(file);
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"cannot read {file}: {e.Message}");
            return 1;
        }

        var problems = SaveImport.Read(json, out var entries);
        if (problems.Count > 0)
        {
            Console.Error.WriteLine($"{file} was not imported; the save is unchanged:");
            foreach (var problem in problems)
            {
                Console.Error.WriteLine("  " + problem);
            }

            return 1;
        }

        var opened = SaveFile.Open(dataDir, new SystemClock());
        using var store = opened.Store;
        if (SaveFile.Notice(opened) is { } notice)
        {
            Console.Error.WriteLine(notice);
        }

        SaveImport.Apply(store, entries);
        output.WriteLine($"imported {entries.Count} keys from {file}");
        return 0;
    }
}
