using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Store;

namespace Stitchworks.Desktop.Storage;

/// <summary>
/// The durable store: a sqlite file holding one typed key-value table. Every entry is loaded at open
/// and reads are answered from memory; writes mark their key, and <see cref="Commit"/> writes the
/// marked keys in one transaction, through statements prepared once and bound without managed
/// allocations (a commit runs at the end of every frame that changed something).
/// </summary>
internal sealed class SqliteKeyValueStore : IPersistentStore
{
    private const int BusyTimeoutMilliseconds = 2000;

    private readonly InMemoryKeyValueStore _memory;
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    private readonly IClock _clock;
    private SqliteConnection _connection;
    private sqlite3_stmt _begin;
    private sqlite3_stmt _commit;
    private sqlite3_stmt _rollback;
    private sqlite3_stmt _upsert;

    // the file the connection writes, and the length last seen: a save is replaced, deleted or cut
    // short under a running game only by someone else
    private FileIdentity? _file;
    private long _dataVersion;
    private bool _lockWasAway;
    private string? _notice;

    // the saved keys are a small fixed set: each is encoded once
    private readonly Dictionary<string, byte[]> _utf8Keys = new(StringComparer.Ordinal);
    private byte[] _utf8Text = new byte[256];
    private bool _disposed;

    private SqliteKeyValueStore(string path, SqliteConnection connection, InMemoryKeyValueStore memory, IClock clock)
    {
        FilePath = path;
        _memory = memory;
        _clock = clock;
        _connection = connection;
        (_begin, _commit, _rollback, _upsert) = PrepareAll();
        Watch();
    }

    /// <summary>The save's lock, checked before every commit that writes; null for a store nobody else could reach.</summary>
    public SaveLock? Lock { get; set; }

    /// <summary>The full path of the save file.</summary>
    public string FilePath { get; }

    /// <summary>The number of keys that hold a value.</summary>
    public int Count => _memory.Count;

    /// <summary>
    /// Opens the save file at <paramref name="path"/>, creating it (and its folder) when absent. A file
    /// that cannot be used as this game's save is renamed aside, never overwritten, and the store starts
    /// fresh at <paramref name="path"/>; the result says so.
    /// </summary>
    /// <param name="path">The save file.</param>
    /// <param name="clock">Stamps the name of a file kept aside, in UTC.</param>
    /// <exception cref="IOException">
    /// The file is unreadable and cannot be renamed aside, or it can be read but not written (nor created).
    /// </exception>
    public static OpenedStore Open(string path, IClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        var fullPath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);

        string? problem = null;
        InMemoryKeyValueStore? memory = null;
        if (Path.Exists(fullPath))
        {
            memory = SaveFileReader.TryLoad(fullPath, out problem);
        }
        else if (SaveFileKeeper.HasStrayCompanions(fullPath))
        {
            // a new file would take these journals as its own
            problem = "journal files were found without their save file";
        }

        var keptAside = problem is null ? null : SaveFileKeeper.KeepAside(fullPath, problem, clock);
        var store = new SqliteKeyValueStore(fullPath, OpenForWriting(fullPath), memory ?? new InMemoryKeyValueStore(), clock);
        return new OpenedStore(store, keptAside, problem);
    }

    public int GetInt(string key, int defaultValue) => _memory.GetInt(key, defaultValue);

    public int GetInt(string key) => _memory.GetInt(key);

    public void SetInt(string key, int value)
    {
        MarkDirty(key);
        _memory.SetInt(key, value);
    }

    public float GetFloat(string key) => _memory.GetFloat(key);

    public void SetFloat(string key, float value)
    {
        MarkDirty(key);
        _memory.SetFloat(key, value);
    }

    public string GetString(string key, string defaultValue) => _memory.GetString(key, defaultValue);

    public string GetString(string key) => _memory.GetString(key);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        MarkDirty(key);
        _memory.SetString(key, value);
    }

    public bool HasKey(string key) => _memory.HasKey(key);

    /// <summary>A copy of every entry, sorted by key in ordinal order.</summary>
    public KeyValuePair<string, StoreValue>[] EntriesByKey() => _memory.EntriesByKey();

    public string? CommitProblem { get; private set; }

    /// <summary>
    /// Writes every key changed since the last commit in one transaction. Returns at once when nothing
    /// changed. When sqlite cannot write (a full disk, an i/o error), the transaction is rolled back,
    /// the changes stay marked for the next commit to try again and <see cref="CommitProblem"/> says why.
    /// </summary>
    /// <remarks>
    /// Before writing, the lock is checked and the save file is looked at: while the lock is another's
    /// nothing is written; a save replaced, deleted or cut short (or written by another program while
    /// the lock was away) is kept aside and the whole progress is written back to a new file, said by
    /// <see cref="TakeNotice"/>.
    /// </remarks>
    public void Commit()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_dirty.Count == 0)
        {
            return;
        }

        switch (Lock?.Check())
        {
            case SaveLockState.Lost:
                _lockWasAway = true;
                CommitProblem = Lock.LostMessage;
                return;
            case SaveLockState.Retaken:
                _lockWasAway = true;
                break;
        }

        try
        {
            if (Changed(out var sameFile) is { } change)
            {
                WriteBack(change, sameFile);
            }
            else
            {
                WriteDirty();
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            CommitProblem = e.Message;
            return;
        }

        _lockWasAway = false;
        _dirty.Clear();
        CommitProblem = null;
    }

    /// <summary>What the store did on its own to keep the progress since this was last asked (once), or null.</summary>
    public string? TakeNotice()
    {
        var notice = _notice;
        _notice = null;
        return notice;
    }

    /// <summary>
    /// Replaces every entry with <paramref name="entries"/> and commits in one transaction: afterwards
    /// the save holds exactly these keys, none of those it held before. A failure changes nothing.
    /// </summary>
    public void ReplaceAll(IReadOnlyList<KeyValuePair<string, StoreValue>> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        Commit();
        using (var transaction = _connection.BeginTransaction())
        {
            Execute(_connection, SaveSchema.DeleteAll, transaction);
            foreach (var (key, value) in entries)
            {
                Write(key, value);
            }

            transaction.Commit();
        }

        _memory.Clear();
        foreach (var (key, value) in entries)
        {
            _memory.Set(key, value);
        }
    }

    /// <summary>
    /// Copies what has been committed (not the changes still marked) into a database file of its own
    /// at <paramref name="path"/>, through sqlite's online backup, replacing anything there.
    /// </summary>
    public void BackupTo(string path)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        CopyDatabase(_connection, path, FilePath);
    }

    /// <summary>
    /// Copies the database open on <paramref name="source"/> into a file of its own at <paramref name="path"/>,
    /// readable by no more people than the save at <paramref name="savePath"/>.
    /// </summary>
    internal static void CopyDatabase(SqliteConnection source, string path, string savePath)
    {
        ArgumentNullException.ThrowIfNull(source);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);

        // a copy left half-written by a crash would not open as a database to copy into
        File.Delete(path);
        File.Delete(path + "-journal");
        if (!OperatingSystem.IsWindows())
        {
            // made empty with the save's mode before sqlite opens it (its journal takes the same mode)
            using var _ = new FileStream(path, new FileStreamOptions
            {
                Mode = FileMode.CreateNew,
                Access = FileAccess.Write,
                UnixCreateMode = File.GetUnixFileMode(savePath),
            });
        }

        using (var target = new SqliteConnection(SaveSchema.ConnectionString(path, SqliteOpenMode.ReadWriteCreate)))
        {
            target.Open();

            // the copy is flushed to the disk once, whole, below, rather than at each of sqlite's steps
            Execute(target, "PRAGMA synchronous = OFF");
            source.BackupDatabase(target);

            // one self-contained file, without a wal beside it
            Execute(target, "PRAGMA journal_mode = DELETE");
        }

        using var written = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
        written.Flush(flushToDisk: true);
    }

    /// <summary>Commits what is left and closes the file.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        try
        {
            Commit();
        }
        finally
        {
            _disposed = true;
            CloseConnection();
        }
    }

    // how the save file differs from the one this store writes, or null when it is still that one
    private string? Changed(out bool sameFile)
    {
        sameFile = false;
        if (_file is not { } known)
        {
            // windows: the file sqlite holds open cannot be deleted or replaced there
            return null;
        }

        if (!FileKind.TryIdentify(FilePath, out var now))
        {
            return "deleted while the game ran";
        }

        if (!now.IsSameFile(known))
        {
            return "replaced while the game ran";
        }

        if (now.Size < known.Size)
        {
            return "cut short while the game ran";
        }

        _file = now;
        if (_lockWasAway && Scalar(_connection, "PRAGMA data_version") != _dataVersion)
        {
            sameFile = true;
            return "written by another program while its lock was away";
        }

        return null;
    }

    // the file is not this store's any more: whatever is there is kept aside (listed by save restore),
    // and every key goes to a new file, so nothing of this session is lost and nothing is mixed
    private void WriteBack(string change, bool sameFile)
    {
        // a file put in the save's place goes aside before the close, alone: the journals beside it
        // are this connection's, and its close must not fold them into the stranger
        var why = $"it was {change}";
        var kept = !sameFile && Path.Exists(FilePath) ? SaveFileKeeper.KeepAside(FilePath, why, _clock, journals: false) : null;
        CloseConnection();
        if (sameFile)
        {
            // the close folded every commit into the file, the other program's too
            kept = SaveFileKeeper.KeepAside(FilePath, why, _clock);
        }

        foreach (var journal in (ReadOnlySpan<string>)["-wal", "-shm", "-journal"])
        {
            // what is left was the closed connection's own, and would pair with the new file
            File.Delete(FilePath + journal);
        }

        _connection = OpenForWriting(FilePath);
        (_begin, _commit, _rollback, _upsert) = PrepareAll();
        Watch();
        foreach (var (key, _) in _memory.EntriesByKey())
        {
            _dirty.Add(key);
        }

        // a write that fails here is tried again by the next commit, into this new file
        WriteDirty();
        _notice = $"The save was {change}: the game wrote its whole progress back to a new {Path.GetFileName(FilePath)}"
            + (kept is null ? "." : $"; what was there is kept as {Path.GetFileName(kept)} (save restore lists it).");
    }

    private void Watch()
    {
        _file = FileKind.TryIdentify(FilePath, out var identity) ? identity : null;
        _dataVersion = Scalar(_connection, "PRAGMA data_version");
    }

    private (sqlite3_stmt Begin, sqlite3_stmt Commit, sqlite3_stmt Rollback, sqlite3_stmt Upsert) PrepareAll() =>
        (Prepare("BEGIN"), Prepare("COMMIT"), Prepare("ROLLBACK"), Prepare(SaveSchema.Upsert));

    private void CloseConnection()
    {
        // statements left open would keep the file open past the close, and its wal unmerged
        _begin.Dispose();
        _commit.Dispose();
        _rollback.Dispose();
        _upsert.Dispose();
        _connection.Dispose();
    }

    private static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return (long)command.ExecuteScalar()!;
    }

    private void WriteDirty()
    {
        Run(_begin);
        try
        {
            foreach (var key in _dirty)
            {
                _memory.TryGetValue(key, out var value);
                Write(key, value);
            }

            Run(_commit);
        }
        catch
        {
            raw.sqlite3_reset(_upsert);
            raw.sqlite3_step(_rollback);
            raw.sqlite3_reset(_rollback);
            throw;
        }
    }

    private sqlite3_stmt Prepare(string sql)
    {
        Check(raw.sqlite3_prepare_v2(_connection.Handle, sql, out var statement));
        return statement;
    }

    private void Run(sqlite3_stmt statement)
    {
        var result = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        if (result != raw.SQLITE_DONE)
        {
            Check(result);
        }
    }

    private void Write(string key, StoreValue value)
    {
        if (!_utf8Keys.TryGetValue(key, out var utf8Key))
        {
            utf8Key = Encoding.UTF8.GetBytes(key);
            _utf8Keys[key] = utf8Key;
        }

        // parameters in the order of the upsert: key, kind, ivalue, fbits, svalue
        BindText(1, utf8Key);
        Check(raw.sqlite3_bind_int64(_upsert, 2, (long)value.Kind));
        Check(value.Kind == StoreValueKind.Int ? raw.sqlite3_bind_int64(_upsert, 3, value.IntValue) : raw.sqlite3_bind_null(_upsert, 3));
        Check(value.Kind == StoreValueKind.Float ? raw.sqlite3_bind_int64(_upsert, 4, BitConverter.SingleToInt32Bits(value.FloatValue)) : raw.sqlite3_bind_null(_upsert, 4));
        if (value.StringValue is { } text)
        {
            BindText(5, Utf8(text));
        }
        else
        {
            Check(raw.sqlite3_bind_null(_upsert, 5));
        }

        Run(_upsert);
    }

    // an empty span reaches sqlite as a null pointer, which would store NULL instead of ""
    private void BindText(int index, ReadOnlySpan<byte> utf8) =>
        Check(utf8.IsEmpty ? raw.sqlite3_bind_text(_upsert, index, string.Empty) : raw.sqlite3_bind_text(_upsert, index, utf8));

    private ReadOnlySpan<byte> Utf8(string text)
    {
        var most = Encoding.UTF8.GetMaxByteCount(text.Length);
        if (_utf8Text.Length < most)
        {
            _utf8Text = new byte[Math.Max(most, 2 * _utf8Text.Length)];
        }

        return _utf8Text.AsSpan(0, Encoding.UTF8.GetBytes(text, _utf8Text));
    }

    private void Check(int result)
    {
        if (result != raw.SQLITE_OK)
        {
            throw new SqliteException(raw.sqlite3_errmsg(_connection.Handle).utf8_to_string(), result);
        }
    }

    private void MarkDirty(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        _dirty.Add(key);
    }

    private static SqliteConnection OpenForWriting(string path)
    {
        var connection = new SqliteConnection(SaveSchema.ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            connection.Open();
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") != 0)
            {
                throw new IOException($"The save file {path} can be read but not written; give this program the right to write it.");
            }

            // wal with synchronous=normal: a commit is in the wal (in the os's hands) before Commit returns,
            // so killing the process loses nothing committed; only a power cut can lose the last commits,
            // and even that leaves the file consistent. full would fsync every frame's commit.
            // the raw statements of the commit do not get the wrapper's busy wait: a reader (an export
            // beside the game) holding the file for a moment must not fail a frame's commit
            SQLitePCL.raw.sqlite3_busy_timeout(connection.Handle, BusyTimeoutMilliseconds);
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = NORMAL");
            if (IsBlank(connection))
            {
                using var transaction = connection.BeginTransaction();
                Execute(connection, SaveSchema.Create, transaction);
                transaction.Commit();
            }

            return connection;
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw new IOException($"The save file {path} cannot be opened for writing ({e.Message}). Nothing was moved or overwritten: what it holds is still there. Mend that (make room on the disk) and start again.", e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static bool IsBlank(SqliteConnection connection) => Scalar(connection, "PRAGMA user_version") == 0;

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }
}
