namespace Stitchworks.Desktop.Cli;

/// <summary>Where the game keeps its files: one folder on Windows and with <c>--data-dir</c>, three by the XDG conventions on Linux.</summary>
/// <param name="Data">The save, its lock and backups, the device id, the analytics files and the screenshots.</param>
/// <param name="Config">The window's place and the text size (<c>window.json</c>).</param>
/// <param name="State">The log.</param>
internal sealed record GameFolders(string Data, string Config, string State)
{
    /// <summary>Everything in one folder.</summary>
    public static GameFolders All(string folder) => new(folder, folder, folder);
}
