/*
 * Runs the import as a chain of gates, each returning 1 on failure and the last returning 0. The
 * file is decoded and checked against the key table built from the default content before the save
 * is locked or opened, so a rejected export never touches it. Only then are the lock taken, the
 * store opened, a backup made and the entries swapped in, in that order.
 */
using System.Text;
using Stitchworks.Desktop.Services;
using Stitchworks.Desktop.Storage;
using Stitchworks.Scene.Content;

namespace Stitchworks.Desktop.Cli;

/// <summary>
/// Replaces the save with an export, after checking every entry; a broken file writes nothing. The
/// save as it was is backed up first.
/// </summary>
internal static class SaveImportCommand
{
    // an export is UTF-8; a byte that is not is refused rather than read as a replacement character
    private static readonly UTF8Encoding _strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static int Run(string dataDir, string file, TextWriter output)
    {
        if (Read(file) is not { } json)
        {
            return 1;
        }

        SavedKeyTable table;
        try
        {
            table = SavedKeyTable.For(ContentLoader.LoadDefault());
        }
        catch (ContentException e)
        {
            ContentProblems.Report(e, null);
            return 1;
        }

        // One problem is enough to refuse the file, yet the whole list is printed, so a player can
        // mend several entries in one go.
        var problems = SaveImport.Read(json, table, out var entries);
        if (problems.Count > 0)
        {
            Console.Error.WriteLine($"{file} was not imported; the save is unchanged:");
            foreach (var problem in problems)
            {
                Console.Error.WriteLine("  " + problem);
            }

            return 1;
        }

        // Declared before the store, so it is disposed after it: the lock is still held while the
        // store closes.
        using var saveLock = SaveLock.TryTake(dataDir, Console.Error);
        var clock = new SystemClock();
        // The null test comes first, so the save is opened only under a held lock.
        if (saveLock is null || SaveFile.TryOpen(dataDir, saveLock, clock, Console.Error, out _) is not { } opened)
        {
            return 1;
        }

        using var store = opened.Store;
        // A notice does not stop the import: the unreadable save was kept aside, and the entries
        // go into the new one.
        if (SaveFile.Notice(opened) is { } notice)
        {
            Console.Error.WriteLine(notice);
        }

        string backup;
        try
        {
            // Must come before ReplaceAll, which drops the old keys; without a backup the import
            // stops here.
            backup = new SaveBackups(store.FilePath, clock).TakeStamped(store, "before-import");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            Console.Error.WriteLine($"{file} was not imported; the save is unchanged: it could not be backed up first ({e.Message})");
            return 1;
        }

        try
        {
            store.ReplaceAll(entries);
        }
        catch (Exception e) when (e is IOException or Microsoft.Data.Sqlite.SqliteException)
        {
            // the replacement is one transaction: a write that fails leaves the save as it was
            Console.Error.WriteLine($"{file} was not imported; the save is unchanged: it could not be written ({e.Message})");
            return 1;
        }

        output.WriteLine($"imported {entries.Count} keys from {file}; the save as it was is kept as backup {backup} (save restore {backup})");
        return 0;
    }

    /// <summary>
    /// Returns null once the reason is on standard error, so the caller adds no message.
    /// </summary>
    private static string? Read(string file)
    {
        try
        {
            // a fifo would wait for a writer forever
            if (FileKind.Special(file) is { } special && File.Exists(file))
            {
                throw new IOException(special);
            }

            var bytes = File.ReadAllBytes(file);
            // GetString would keep a byte order mark as a character ahead of the JSON, so its 3
            // bytes are skipped, and added back when a bad byte's position is reported.
            var bom = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
            try
            {
                return _strictUtf8.GetString(bytes, bom, bytes.Length - bom);
            }
            catch (DecoderFallbackException e)
            {
                Console.Error.WriteLine($"{file} was not imported; the save is unchanged: it is not UTF-8 text (byte {bom + e.Index} cannot be read)");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"cannot read {file}: {e.Message}");
        }

        return null;
    }
}
