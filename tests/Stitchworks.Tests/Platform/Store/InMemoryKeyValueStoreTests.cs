/*
 * Runs the inherited store contract against the in-memory store and adds checks on entry order,
 * values without a kind and key instances.
 */
using Stitchworks.Game;
using Stitchworks.Platform.Store;

namespace Stitchworks.Tests.Platform.Store;

public sealed class InMemoryKeyValueStoreTests : KeyValueStoreContract
{
    /// <summary>
    /// xUnit builds a new test class instance for each test case, so no entries carry over between
    /// them.
    /// </summary>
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

    [Fact]
    public void A_loaded_key_is_kept_as_the_game_s_own_instance_of_its_name()
    {
        // names composed while the content loads, and the same texts read from a save file
        var game = new SavedKey(string.Concat("Row", 7.ToString(System.Globalization.CultureInfo.InvariantCulture), "Level"), StoreValue.FromInt(0), SavedRule.Level);
        // Both names are built at run time as separate instances with equal text, so the Same
        // check can tell which one the store holds after the second write.
        _store.Set(new string("Row7Level".AsSpan()), StoreValue.FromInt(3));
        _store.SetInt(game, 4);

        var entry = Assert.Single(_store.EntriesByKey());
        Assert.Same(game.Name, entry.Key);
        Assert.Equal(4, game.GetInt(_store));
    }

    /// <summary>
    /// Returns the same object even after the contract has disposed it, so its entries must outlive
    /// Dispose.
    /// </summary>
    protected override IPersistentStore OpenStore() => _store;
}
