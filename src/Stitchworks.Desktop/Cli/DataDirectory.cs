using Stitchworks.Desktop.Services;
using Stitchworks.Desktop.Storage;
using Stitchworks.Desktop.Windowing;

namespace Stitchworks.Desktop.Cli;

/// <summary>
/// Where the save, the window's settings and the log live: <c>%LOCALAPPDATA%\Stitchworks</c> on
/// Windows, the XDG base directories on Linux, or one folder named by <c>--data-dir</c>.
/// </summary>
internal static class DataDirectory
{
    private const string AppFolder = "stitchworks";
    private const string WindowsAppFolder = "Stitchworks";

    /// <summary>
    /// The option when given (everything in it); else on Windows <c>LOCALAPPDATA\Stitchworks</c>;
    /// else the save in <c>$XDG_DATA_HOME/stitchworks</c> (<c>~/.local/share/stitchworks</c>), the window's
    /// settings in <c>$XDG_CONFIG_HOME/stitchworks</c> (<c>~/.config/stitchworks</c>) and the log in
    /// <c>$XDG_STATE_HOME/stitchworks</c> (<c>~/.local/state/stitchworks</c>). Always absolute paths, or
    /// null with the reason when none can be told: an empty option is a mistake, never the player's
    /// real save, and a home that is not an absolute path would put the save wherever the game
    /// happened to start.
    /// </summary>
    /// <param name="option">The <c>--data-dir</c> option, or null.</param>
    /// <param name="windows">Whether the game runs on Windows.</param>
    /// <param name="variable">Reads an environment variable (on Windows, <c>LOCALAPPDATA</c> is the known folder).</param>
    /// <param name="home">The home directory, or null or empty when it is unknown.</param>
    /// <param name="problem">Why no folder could be told.</param>
    public static GameFolders? Resolve(string? option, bool windows, Func<string, string?> variable, string? home, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(variable);
        problem = null;
        if (option is not null)
        {
            if (string.IsNullOrWhiteSpace(option))
            {
                problem = "--data-dir is empty; name the directory to keep the save in";
                return null;
            }

            return GameFolders.All(Path.GetFullPath(option));
        }

        if (windows)
        {
            if (Absolute(variable("LOCALAPPDATA")) is { } local)
            {
                return GameFolders.All(Path.Combine(local, WindowsAppFolder));
            }

            problem = "no data directory: the local application data folder is unknown (LOCALAPPDATA is unset); pass --data-dir DIR";
            return null;
        }

        var knownHome = Absolute(home);
        if (Under(variable("XDG_DATA_HOME"), knownHome, ".local", "share") is not { } data)
        {
            problem = "no data directory: the home directory is unknown (HOME names no directory and the system knows no other); set HOME or XDG_DATA_HOME to an existing directory, or pass --data-dir DIR";
            return null;
        }

        // without a home, what has no folder of its own stays beside the save
        return new GameFolders(
            data,
            Under(variable("XDG_CONFIG_HOME"), knownHome, ".config") ?? data,
            Under(variable("XDG_STATE_HOME"), knownHome, ".local", "state") ?? data);
    }

    /// <summary>
    /// Resolves against this process's environment, creates the folders if missing and moves the
    /// window's settings and the log out of the save's folder, where older builds kept them; when
    /// that cannot be done, writes why to <paramref name="errors"/> and returns null.
    /// </summary>
    public static GameFolders? Prepare(string? option, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        var windows = OperatingSystem.IsWindows();
        var folders = Resolve(
            option,
            windows,
            name => windows && name == "LOCALAPPDATA" ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData) : Environment.GetEnvironmentVariable(name),

            // with HOME unset the runtime falls back to the user's entry in the system's user database
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            out var problem);
        if (folders is null)
        {
            errors.WriteLine($"stitchworks: {problem}");
            return null;
        }

        foreach (var path in new[] { folders.Data, folders.Config, folders.State }.Distinct(StringComparer.Ordinal))
        {
            try
            {
                Directory.CreateDirectory(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"stitchworks: the data directory {path} cannot be used: {Reason(path, e)}");
                return null;
            }
        }

        MoveOut(folders, errors);
        return folders;
    }

    /// <summary>
    /// Moves <c>window.json</c> to the config folder and the log (with any rolled-over parts) to the
    /// state folder when they are still in the save's folder and not yet at their new place; a file
    /// already at its new place is newer, and the old one is left where it is, as is one that
    /// cannot be moved (said on <paramref name="errors"/>).
    /// </summary>
    public static void MoveOut(GameFolders folders, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(folders);
        ArgumentNullException.ThrowIfNull(errors);
        var moves = new List<(string From, string To)>();
        if (folders.Config != folders.Data)
        {
            moves.Add((Path.Combine(folders.Data, WindowSettings.FileName), Path.Combine(folders.Config, WindowSettings.FileName)));
        }

        if (folders.State != folders.Data)
        {
            moves.AddRange(Directory.EnumerateFiles(folders.Data, DesktopServices.LogFileName + "*")
                .Select(from => (from, Path.Combine(folders.State, Path.GetFileName(from)))));
        }

        // only plain files: moving a pipe across file systems would open it and wait for a writer
        foreach (var (from, to) in moves.Where(move => FileKind.IsRegularFile(move.From) && !File.Exists(move.To)))
        {
            try
            {
                File.Move(from, to);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"stitchworks: {from} cannot be moved to {to}, it stays where it is: {e.Message}");
            }
        }
    }

    // the conventions say a relative value is invalid and is to be ignored
    private static string? Absolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathRooted(path) ? path : null;

    private static string? Under(string? xdgValue, string? home, params string[] fallback) =>
        Absolute(xdgValue) is { } chosen ? Path.Combine(chosen, AppFolder)
        : home is null ? null
        : Path.Combine([home, .. fallback, AppFolder]);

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
