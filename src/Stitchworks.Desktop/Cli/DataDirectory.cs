namespace Stitchworks.Desktop.Cli;

/// <summary>Where the save, the logs and the device id live, by the XDG base-directory conventions.</summary>
internal static class DataDirectory
{
    private const string AppFolder = "stitchworks";

    /// <summary>
    /// The option when given, else <c>$XDG_DATA_HOME/stitchworks</c>, else
    /// <c>~/.local/share/stitchworks</c>; always an absolute path.
    /// </summary>
    public static string Resolve(string? option, string? xdgDataHome, string home)
    {
        if (!string.IsNullOrEmpty(option))
        {
            return Path.GetFullPath(option);
        }

        // the conventions say a relative value is invalid and is to be ignored
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, AppFolder);
        }

        return Path.Combine(home, ".local", "share", AppFolder);
    }

    /// <summary>Resolves against this process's environment and creates the directory if missing.</summary>
    public static string Prepare(string? option)
    {
        var path = Resolve(
            option,
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        Directory.CreateDirectory(path);
        return path;
    }
}
