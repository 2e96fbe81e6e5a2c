using System.Globalization;
using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Storage;

/// <summary>
/// Moves an unreadable save file out of the way, with its journal files, under a name stamped with
/// the UTC time: <c>save.db</c> becomes <c>save.db.unreadable-20261222T231500Z</c>, and
/// <c>save.db-wal</c> becomes <c>save.db.unreadable-20261222T231500Z-wal</c>, so the set still opens
/// as one database. Nothing is ever overwritten or deleted.
/// </summary>
internal static class SaveFileKeeper
{
    // the save file itself, then its journals
    private static readonly string[] _suffixes = ["", "-wal", "-shm", "-journal"];

    /// <summary>Whether journal files lie at <paramref name="path"/> without the save file itself.</summary>
    public static bool HasStrayCompanions(string path) =>
        !Path.Exists(path) && Array.Exists(_suffixes, suffix => Path.Exists(path + suffix));

    /// <summary>
    /// Renames the save file at <paramref name="path"/> and its journal files aside.
    /// </summary>
    /// <returns>The new path of the save file (or of where it would have been).</returns>
    /// <exception cref="IOException">A file could not be moved; every file is back where it was found.</exception>
    /// <param name="path">The save file.</param>
    /// <param name="problem">Why, for the message when it cannot be moved.</param>
    /// <param name="clock">Stamps the new name.</param>
    /// <param name="journals">False to move the file alone, when the journals beside it are another's.</param>
    public static string KeepAside(string path, string problem, IClock clock, bool journals = true)
    {
        var stamp = (clock.LocalNow - clock.UtcOffset).ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.unreadable-{stamp}";
        for (var n = 2; TakenByAny(aside); n++)
        {
            aside = string.Create(CultureInfo.InvariantCulture, $"{path}.unreadable-{stamp}-{n}");
        }

        var moved = new List<(string From, string To)>();
        try
        {
            foreach (var suffix in journals ? _suffixes : _suffixes[..1])
            {
                if (Path.Exists(path + suffix))
                {
                    Move(path + suffix, aside + suffix);
                    moved.Add((path + suffix, aside + suffix));
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // half a set moved aside would let sqlite pair the save with a stranger's journal
            for (var i = moved.Count - 1; i >= 0; i--)
            {
                Move(moved[i].To, moved[i].From);
            }

            throw new IOException(
                $"The save file {path} cannot be used ({problem}) and could not be moved aside to {aside} " +
                $"({e.Message}). It was left as it was; move it away or give this program the right to rename it.",
                e);
        }

        return aside;
    }

    private static bool TakenByAny(string aside) => Array.Exists(_suffixes, suffix => Path.Exists(aside + suffix));

    private static void Move(string from, string to)
    {
        if (Directory.Exists(from))
        {
            Directory.Move(from, to);
        }
        else
        {
            File.Move(from, to);
        }
    }
}
