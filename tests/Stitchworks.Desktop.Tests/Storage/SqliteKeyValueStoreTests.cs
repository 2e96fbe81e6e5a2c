/*
 * Checks the SQLite store against the file it writes: when changes get there, when a commit writes
 * nothing, and whether keys and values come back exactly. Stores are opened on one path in a
 * temporary folder, and a second store on that path shows what has really been saved. The length
 * of the write-ahead log tells whether a commit wrote anything.
 */
using Stitchworks.Desktop.Tests.Support;
using Stitchworks.Platform.Store;

namespace Stitchworks.Desktop.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly TempDirectory _folder = new();

    private string SavePath => Path.Combine(_folder.Path, "save.db");

    [Fact]
    public void Writes_reach_the_file_only_when_committed()
    {
        using var store = SaveFiles.OpenLoaded(SavePath);
        store.SetInt("TotalCoins", 120);
        store.SetString("IsPopUpWindowShow", "No");

        using (var before = SaveFiles.OpenLoaded(SavePath))
        {
            // The first store is still open with two uncommitted entries, and a second reader must
            // see neither.
            Assert.Equal(0, before.Count);
        }

        store.Commit();

        using var after = SaveFiles.OpenLoaded(SavePath);
        Assert.Equal(120, after.GetInt("TotalCoins"));
        Assert.Equal("No", after.GetString("IsPopUpWindowShow"));
    }

    [Fact]
    public void A_commit_with_nothing_changed_writes_nothing()
    {
        using var store = SaveFiles.OpenLoaded(SavePath);
        store.SetInt("TotalCoins", 1);
        store.Commit();
        var walLength = new FileInfo(SavePath + "-wal").Length;

        store.Commit();
        store.Commit();
        Assert.Equal(walLength, new FileInfo(SavePath + "-wal").Length);

        // The value is the same as before, yet the log must grow: setting a key counts as a change
        // even when its value stays equal.
        store.SetInt("TotalCoins", 1);
        store.Commit();
        Assert.True(new FileInfo(SavePath + "-wal").Length > walLength);
    }

    [Fact]
    public void A_reopened_store_holds_every_entry_with_its_type()
    {
        var written = new InMemoryKeyValueStore();
        using (var store = SaveFiles.OpenLoaded(SavePath))
        {
            for (var i = 0; i < 300; i++)
            {
                // The remainder picks the type, so the three kinds alternate: Key3 is the int
                // -23757, Key4 the float 4/3 and Key5 the text nnnnn.
                var value = (i % 3) switch
                {
                    0 => StoreValue.FromInt(i * -7919),
                    1 => StoreValue.FromFloat(i / 3f),
                    _ => StoreValue.FromString(new string('n', i)),
                };
                written.Set($"Key{i}", value);
                value.WriteTo(store, $"Key{i}");
            }

            store.Commit();
            // Key1 was committed as a float and now becomes a string. No commit follows, so this
            // also checks that closing the store writes what is pending.
            store.SetString("Key1", "last write wins");
            written.SetString("Key1", "last write wins");
        }

        using var reopened = SaveFiles.OpenLoaded(SavePath);
        Assert.Equal(written.EntriesByKey(), reopened.EntriesByKey());
    }

    // the commit binds its own UTF-8 bytes: an empty text must stay text, and a long one must fit
    [Theory]
    [InlineData("", "")]
    [InlineData("Zürich — 5 €", "Ключ")]
    [InlineData("a text longer than the commit's first buffer, written more than once over: 0123456789 0123456789 0123456789 0123456789 0123456789 0123456789 0123456789 0123456789 0123456789 0123456789 0123456789 0123456789 0123456789 0123456789", "Long")]
    public void Texts_and_keys_come_back_exactly(string text, string key)
    {
        using (var store = SaveFiles.OpenLoaded(SavePath))
        {
            store.SetString(key, text);
            store.SetString(key + "Next", text + text);
            store.Commit();
        }

        using var reopened = SaveFiles.OpenLoaded(SavePath);
        // A key sorts before the same key with more text after it, so the expected entries stand
        // in key order.
        KeyValuePair<string, StoreValue>[] expected = [new(key, StoreValue.FromString(text)), new(key + "Next", StoreValue.FromString(text + text))];
        Assert.Equal(expected, reopened.EntriesByKey());
    }

    [Fact]
    public void A_closed_store_refuses_writes()
    {
        var store = SaveFiles.OpenLoaded(SavePath);
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.SetInt("TotalCoins", 1));
        Assert.Throws<ObjectDisposedException>(store.Commit);
    }

    public void Dispose() => _folder.Dispose();
}
