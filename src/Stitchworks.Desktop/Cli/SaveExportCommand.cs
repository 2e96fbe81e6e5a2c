namespace Stitchworks.Desktop.Cli;

internal static class SaveExportCommand
{
    public static int Run(string dataDir, string? file, TextWriter output)
    {
        // TEMPORARY until the durable store lands
        _ = dataDir;
        _ = file;
        output.WriteLine("{}");
        return 1;
    }
}
