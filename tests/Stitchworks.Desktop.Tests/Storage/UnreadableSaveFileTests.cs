/*
 * Puts something other than a usable save at the save path and checks that opening the store moves
 * it aside unchanged and starts a new save. Arrange builds each damaged file by its case name, a
 * snapshot records the bytes before the open, and AssertKeptAside compares them with what lies
 * under the new name. Separate tests cover empty databases, which count as fresh saves, things
 * that are not files, name clashes, and a rename that fails and must leave everything in place.
 */
using Microsoft.Data.Sqlite;
using Stitchworks.Desktop.Storage;
using Stitchworks.Desktop.Tests.Support;

namespace Stitchworks.Desktop.Tests.Storage;

public sealed class UnreadableSaveFileTests : IDisposable
{
    private readonly TempDirectory _folder = new();

    private string SavePath => Path.Combine(_folder.Path, "save.db");

    [Theory]
    [InlineData("random bytes")]
    [InlineData("a line of text")]
    [InlineData("truncated inside the first page")]
    [InlineData("truncated to its first page")]
    [InlineData("foreign database")]
    [InlineData("foreign database with its wal")]
    [InlineData("newer layout")]
    [InlineData("unknown kind")]
    [InlineData("int without its value")]
    [InlineData("int out of range")]
    [InlineData("float without its bits")]
    [InlineData("string without its text")]
    public void An_unreadable_save_is_kept_aside_untouched_and_the_store_starts_fresh(string file)
    {
        Arrange(file);
        // Must come before the open, which moves the files away. It maps each file's suffix to its
        // bytes, so journals are compared as well.
        var original = SaveFiles.Snapshot(SavePath);

        var opened = SqliteKeyValueStore.Open(SavePath, SaveFiles.Clock());
        using (var store = opened.Store)
        {
            Assert.True(opened.WasKeptAside);
            // The whole name can be compared because the test clock gives a known stamp.
            Assert.Equal(SavePath + SaveFiles.AsideSuffix, opened.KeptAsidePath);
            Assert.NotNull(opened.Problem);
            Assert.Equal(0, store.Count);
            store.SetInt("CurrentLevel", 0);
        }

        AssertKeptAside(original, opened.KeptAsidePath);
        using var reopened = SaveFiles.OpenLoaded(SavePath);
        // The value stored was 0, so the check asks for the key itself and not for a number that
        // could pass for a default.
        Assert.True(reopened.HasKey("CurrentLevel"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_empty_database_is_a_fresh_save(bool headerWritten)
    {
        File.WriteAllBytes(SavePath, []);
        if (headerWritten)
        {
            // Creating and dropping a table leaves a database with a header but no tables, unlike
            // the file of zero bytes in the other case.
            SaveFiles.Execute(SavePath, "CREATE TABLE gone(x); DROP TABLE gone");
            Assert.True(new FileInfo(SavePath).Length > 0);
        }

        using var store = SaveFiles.OpenLoaded(SavePath);
        store.SetInt("CurrentLevel", 2);
        // Closes the store before the file is reopened. The using declaration disposes it again at
        // the end of the test, so a second Dispose must do no harm.
        store.Dispose();

        using var reopened = SaveFiles.OpenLoaded(SavePath);
        Assert.Equal(2, reopened.GetInt("CurrentLevel"));
    }

    [Fact]
    public async Task A_fifo_in_place_of_the_save_is_kept_aside_without_waiting_for_a_writer()
    {
        // Nothing ever opens the other end. The open therefore runs on another thread under a time
        // limit, so that a blocked call fails the test and does not hang it.
        Fifo.Make(SavePath);

        // a plain open of a fifo would wait here for ever
        var opened = await Task.Run(() => SqliteKeyValueStore.Open(SavePath, SaveFiles.Clock())).WaitAsync(TimeSpan.FromSeconds(30));
        opened.Store.Dispose();

        Assert.True(opened.WasKeptAside);
        Assert.Equal("it is not a regular file (a pipe, socket or device)", opened.Problem);
        // What was kept is still the pipe, so it was renamed and not copied, and a regular file
        // has taken its place.
        Assert.False(FileKind.IsRegularFile(opened.KeptAsidePath));
        Assert.True(FileKind.IsRegularFile(SavePath));
    }

    [Fact]
    public void A_folder_in_the_way_is_kept_aside()
    {
        Directory.CreateDirectory(SavePath);
        File.WriteAllText(Path.Combine(SavePath, "note.txt"), "mine");

        var opened = SqliteKeyValueStore.Open(SavePath, SaveFiles.Clock());
        opened.Store.Dispose();

        Assert.True(opened.WasKeptAside);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(opened.KeptAsidePath, "note.txt")));
        // File.Exists is false for a folder, so this shows that a new save file stands where the
        // folder was.
        Assert.True(File.Exists(SavePath));
    }

    [Fact]
    public void Journal_files_without_their_save_are_kept_aside()
    {
        // Left in place, this file would lie beside the new save under the very name SQLite uses
        // for that save's own log.
        File.WriteAllBytes(SavePath + "-wal", RandomBytes(5000));
        var original = SaveFiles.Snapshot(SavePath);

        var opened = SqliteKeyValueStore.Open(SavePath, SaveFiles.Clock());
        opened.Store.Dispose();

        Assert.True(opened.WasKeptAside);
        AssertKeptAside(original, opened.KeptAsidePath);
        using var reopened = SaveFiles.OpenLoaded(SavePath);
        Assert.Equal(0, reopened.Count);
    }

    [Fact]
    public void A_second_unreadable_save_at_the_same_moment_gets_a_name_of_its_own()
    {
        File.WriteAllText(SavePath, "first");
        SqliteKeyValueStore.Open(SavePath, SaveFiles.Clock()).Store.Dispose();
        File.Delete(SavePath);
        File.WriteAllText(SavePath, "second");

        // Both opens get the same stamp from the test clock, so the plain name is already taken
        // and the second file gets -2 after it.
        var opened = SqliteKeyValueStore.Open(SavePath, SaveFiles.Clock());
        opened.Store.Dispose();

        Assert.Equal(SavePath + SaveFiles.AsideSuffix + "-2", opened.KeptAsidePath);
        Assert.Equal("first", File.ReadAllText(SavePath + SaveFiles.AsideSuffix));
        Assert.Equal("second", File.ReadAllText(SavePath + SaveFiles.AsideSuffix + "-2"));
    }

    [Fact]
    public void An_unreadable_save_that_cannot_be_renamed_stops_the_open_and_stays_as_it_was()
    {
        // the name with the keep-aside stamp is longer than a file name may be
        var path = Path.Combine(_folder.Path, new string('s', 240));
        var bytes = RandomBytes(3000);
        // A name of 240 characters still fits the usual limit of 255 bytes, so the file can be
        // made and only the longer name fails.
        File.WriteAllBytes(path, bytes);

        var thrown = Assert.Throws<IOException>(() => SqliteKeyValueStore.Open(path, SaveFiles.Clock()));

        Assert.Contains(path, thrown.Message, StringComparison.Ordinal);
        Assert.Equal(bytes, File.ReadAllBytes(path));
        // The save is the only entry left: no new database, no journals and no half-finished copy.
        Assert.Equal([path], Directory.GetFileSystemEntries(_folder.Path));
    }

    public void Dispose() => _folder.Dispose();

    // reading a wal-mode file makes empty journals beside it; they go aside with it
    private static void AssertKeptAside(Dictionary<string, byte[]> original, string aside)
    {
        // With an empty snapshot the loop below would compare nothing and pass.
        Assert.NotEmpty(original);
        foreach (var (suffix, bytes) in original)
        {
            // The suffix goes after the kept-aside name, so a log ends in -wal there too and still
            // matches its database.
            Assert.Equal(bytes, File.ReadAllBytes(aside + suffix));
        }
    }

    private static byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(1234).NextBytes(bytes);
        return bytes;
    }

    private void Arrange(string file)
    {
        switch (file)
        {
            case "random bytes":
                File.WriteAllBytes(SavePath, RandomBytes(8192));
                break;
            case "a line of text":
                File.WriteAllText(SavePath, "Coins=10\n");
                break;
            case "truncated inside the first page":
                Truncate(3000);
                break;
            case "truncated to its first page":
                Truncate(4096);
                break;
            case "foreign database":
                SaveFiles.Execute(SavePath, "CREATE TABLE scores(name TEXT, points INTEGER); INSERT INTO scores VALUES ('ann', 3)");
                break;
            case "foreign database with its wal":
                WriteForeignDatabaseWithWal();
                break;
            case "newer layout":
                SaveFiles.WriteGoodSave(SavePath);
                // The layout number lives in user_version, and 2 stands for a layout later than
                // the store can read.
                SaveFiles.Execute(SavePath, "PRAGMA user_version = 2");
                break;
            case "unknown kind":
                // Without a WHERE this changes every row; the cases below touch only the rows of
                // one kind.
                BreakRow("kind = 7");
                break;
            case "int without its value":
                BreakRow("ivalue = NULL WHERE kind = 1");
                break;
            case "int out of range":
                // This is 2 to the power of 32: it fits SQLite's 64-bit integers but not an int.
                // Its low 32 bits are zero, so an unchecked cast would quietly read it as 0.
                BreakRow("ivalue = 4294967296 WHERE kind = 1");
                break;
            case "float without its bits":
                BreakRow("fbits = NULL WHERE kind = 2");
                break;
            case "string without its text":
                BreakRow("svalue = NULL WHERE kind = 3");
                break;
            default:
                // A misspelled case name fails here and does not run the test without a file.
                throw new ArgumentOutOfRangeException(nameof(file), file, "no such file to arrange");
        }
    }

    private void Truncate(int length)
    {
        SaveFiles.WriteGoodSave(SavePath, rows: 400);
        // The save must be longer than three pages of 4096 bytes, so that both cuts, at 3000 and
        // at 4096, really remove data.
        Assert.True(new FileInfo(SavePath).Length > 3 * 4096);
        using var file = File.OpenWrite(SavePath);
        file.SetLength(length);
    }

    private void BreakRow(string assignment)
    {
        SaveFiles.WriteGoodSave(SavePath);
        // The text follows SET directly, so a caller may add its own WHERE to limit the rows.
        SaveFiles.Execute(SavePath, "UPDATE kv SET " + assignment);
    }

    private void WriteForeignDatabaseWithWal()
    {
        var elsewhere = Path.Combine(_folder.Path, "elsewhere.db");
        using var connection = new SqliteConnection($"Data Source={elsewhere};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // Turning off automatic checkpoints keeps the rows in the log. Closing the last connection
        // would move them into the database and delete the log, so the connection stays open until
        // both files are copied.
        command.CommandText = "PRAGMA journal_mode = WAL; PRAGMA wal_autocheckpoint = 0; CREATE TABLE scores(name TEXT); INSERT INTO scores VALUES ('ann')";
        command.ExecuteNonQuery();
        // copied while open, so the rows are still in the wal
        File.Copy(elsewhere, SavePath);
        File.Copy(elsewhere + "-wal", SavePath + "-wal");
        Assert.True(new FileInfo(SavePath + "-wal").Length > 0);
    }
}
