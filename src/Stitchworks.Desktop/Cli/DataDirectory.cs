namespace Stitchworks.Desktop.Cli;

/// <summary>Where the save, the logs and the device id live, by the XDG base-directory conventions.</summary>
internal static class DataDirectory
{
    private const string AppFolder = "stitchworks";

    /// <summary>
    /// The option when given, else <c>$XDG_DATA_HOME/stitchworks</c>, else
    /// <c>~/.local/share/stitchworks</c>; always an absolute path, or null with the reason when none
    /// can be told: an empty option is a mistake, never the player's real save, and a home that is
    /// not an absolute path would put the save wherever the game happened to start.
    /// </summary>
    public static string? Resolve(string? option, string? xdgDataHome, string? home, out string? problem)
    {
        problem = null;
        if (option is not null)
        {
            if (string.IsNullOrWhiteSpace(option))
            {
                problem = "--data-dir is empty; name the directory to keep the save in";
                return null;
            }

            return Path.GetFullPath(option);
        }

        // the conventions say a relative value is invalid and is to be ignored
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, AppFolder);
        }

        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
        {
            problem = "no data directory: the home directory is unknown (HOME is unset or missing); set HOME or XDG_DATA_HOME to an existing directory, or pass --data-dir DIR";
            return null;
        }

        return Path.Combine(home, ".local", "share", AppFolder);
    }

    /// <summary>
    /// Resolves against this process's environment and creates the directory if missing; when that
    /// cannot be done, writes why to <paramref name="errors"/> and returns null.
    /// </summary>
    public static string? Prepare(string? option, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        var path = Resolve(
            option,
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            out var problem);
        if (path is null)
        {
            errors.WriteLine($"stitchworks: {problem}");
            return null;
        }

        try
        {
            Directory.CreateDirectory(path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"stitchworks: the data directory {path} cannot be used: {Reason(path, e)}");
            return null;
        }
    }

    private static string Reason(string path, Exception e)
    {
        for (var part = path; !string.IsNullOrEmpty(part); part = Path.GetDirectoryName(part))
        {
            if (File.Exists(part))
            {
                return $"{part} is a file, not a directory";
            }
        }

        return e.Message;
    }
}
