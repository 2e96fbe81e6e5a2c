using Stitchworks.Platform.Store;

namespace Stitchworks.Tests.Platform.Store;

public sealed class InMemoryKeyValueStoreTests : KeyValueStoreContract
{
    private readonly InMemoryKeyValueStore _store = new();

    [Fact]
    public void Entries_come_sorted_by_ordinal_key_with_their_types()
    {
        _store.SetString("b", "x");
        _store.SetFloat("\u00c4", 0.5f);
        _store.SetInt("a", 1);
        _store.SetInt("B", 2);

        Assert.Equal(
            [
                new("B", StoreValue.FromInt(2)),
                new("a", StoreValue.FromInt(1)),
                new("b", StoreValue.FromString("x")),
                new KeyValuePair<string, StoreValue>("\u00c4", StoreValue.FromFloat(0.5f)),
            ],
            _store.EntriesByKey());
    }

    [Fact]
    public void A_value_without_a_kind_is_refused()
    {
        Assert.Throws<ArgumentException>(() => _store.Set("Coins", default));
        Assert.False(_store.HasKey("Coins"));
    }

    protected override IPersistentStore OpenStore() => _store;
}
