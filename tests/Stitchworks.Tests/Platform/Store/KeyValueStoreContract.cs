/*
 * Holds the tests that a concrete store inherits by supplying OpenStore. A test writes through the
 * Store property, then passes its assertions to Check, which handles the closing and reopening.
 * Theory data covers awkward strings and pairs of value kinds, and Write turns a kind into a
 * sample value under one fixed key.
 */
using Stitchworks.Platform.Store;

namespace Stitchworks.Tests.Platform.Store;

/// <summary>
/// The store semantics the game relies on, run against every store. Each check runs on the open
/// store, then again after the store is closed and opened anew, so a durable store proves it keeps
/// what it answers.
/// </summary>
public abstract class KeyValueStoreContract : IDisposable
{
    private IPersistentStore? _store;

    /// <summary>
    /// Opens on first use rather than in a constructor, so a derived class has finished its own
    /// construction before OpenStore is called.
    /// </summary>
    protected IPersistentStore Store => _store ??= OpenStore();

    /// <summary>
    /// Covers empty text, control characters, several scripts with a surrogate pair, an embedded
    /// NUL that could cut a string short, and a long value.
    /// </summary>
    public static TheoryData<string> Strings => new()
    {
        "",
        "Yes",
        "line one\nline two\ttab",
        "🧵 Nähstube 縫製工場 مشغل",
        "nul\0inside",
        new string('x', 100_000),
    };

    /// <summary>
    /// Pairs each kind with each kind, itself included, so overwriting is tried both with and
    /// without a change of type.
    /// </summary>
    public static TheoryData<StoreValueKind, StoreValueKind> KindPairs()
    {
        var pairs = new TheoryData<StoreValueKind, StoreValueKind>();
        foreach (var first in Enum.GetValues<StoreValueKind>())
        {
            foreach (var last in Enum.GetValues<StoreValueKind>())
            {
                pairs.Add(first, last);
            }
        }

        return pairs;
    }

    /// <summary>Opens the store under test; after the first call, the same store again.</summary>
    protected abstract IPersistentStore OpenStore();

    [Fact]
    public void Absent_keys_read_as_their_defaults()
    {
        // Puts an entry in the store so the defaults are not merely the answers of an empty one.
        Store.SetInt("Other", 5);

        Check(store =>
        {
            Assert.False(store.HasKey("Coins"));
            Assert.Equal(0, store.GetInt("Coins"));
            Assert.Equal(10, store.GetInt("Coins", 10));
            Assert.Equal(0f, store.GetFloat("Coins"));
            Assert.Equal("", store.GetString("Coins"));
            Assert.Equal("Scene_1", store.GetString("Coins", "Scene_1"));
        });
    }

    /// <summary>
    /// Reading as another type gives the fallback and converts nothing: after an Int then a Float,
    /// HasKey is true but GetInt with fallback -1 answers -1.
    /// </summary>
    [Theory]
    [MemberData(nameof(KindPairs))]
    public void A_key_answers_only_the_type_of_its_last_write(StoreValueKind first, StoreValueKind last)
    {
        Write(first);
        Write(last);

        Check(store =>
        {
            Assert.True(store.HasKey("Key"));
            Assert.Equal(last == StoreValueKind.Int ? 42 : -1, store.GetInt("Key", -1));
            Assert.Equal(last == StoreValueKind.Int ? 42 : 0, store.GetInt("Key"));
            Assert.Equal(last == StoreValueKind.Float ? 2.5f : 0f, store.GetFloat("Key"));
            Assert.Equal(last == StoreValueKind.String ? "stitch" : "none", store.GetString("Key", "none"));
            Assert.Equal(last == StoreValueKind.String ? "stitch" : "", store.GetString("Key"));
        });
    }

    [Fact]
    public void Keys_and_values_are_exact_case_sensitive_text()
    {
        Store.SetString("IsSoundOn", "yes");
        Store.SetString("issoundon", "No");
        Store.SetInt("Pedal3", 40);
        // The trailing space makes this a separate key. The last two keys below look alike but are
        // composed and decomposed forms of the same letter, so a store that trims or normalises
        // would merge them.
        Store.SetInt("Pedal3 ", 41);
        Store.SetInt("caf\u00e9", 1);
        Store.SetInt("cafe\u0301", 2);

        Check(store =>
        {
            Assert.Equal("yes", store.GetString("IsSoundOn"));
            Assert.Equal("No", store.GetString("issoundon"));
            Assert.False(store.HasKey("ISSOUNDON"));
            Assert.Equal(40, store.GetInt("Pedal3"));
            Assert.Equal(41, store.GetInt("Pedal3 "));
            Assert.False(store.HasKey("Pedal"));
            Assert.Equal(1, store.GetInt("caf\u00e9"));
            Assert.Equal(2, store.GetInt("cafe\u0301"));
        });
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(int.MaxValue)]
    public void Ints_round_trip(int value)
    {
        Store.SetInt("TotalCoins", value);

        // The fallback 7 is none of the tested values, so a lost key cannot pass as a stored 0.
        Check(store => Assert.Equal(value, store.GetInt("TotalCoins", 7)));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MinValue)]
    [InlineData(float.MaxValue)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void Floats_round_trip_bit_for_bit(float value)
    {
        Store.SetFloat("AnimUpgradeSpeed", value);

        // Compares bits because -0f equals 0f as a number, which would hide a lost sign.
        Check(store => Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(store.GetFloat("AnimUpgradeSpeed"))));
    }

    [Theory]
    [MemberData(nameof(Strings))]
    public void Strings_round_trip_in_keys_and_values(string text)
    {
        Store.SetString("CurrentScene", text);
        // The prefix keeps the key from being empty when the text is. The fallback used in the
        // check below likewise separates a stored empty string from a missing one.
        Store.SetInt("row" + text, 3);

        Check(store =>
        {
            Assert.Equal(text, store.GetString("CurrentScene", "absent"));
            Assert.Equal(3, store.GetInt("row" + text));
        });
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposing)
        {
            // Stays null when a test never touched Store, so nothing is opened just to be closed.
            // After Check this is the reopened store.
            _store?.Dispose();
        }
    }

    /// <summary>
    /// Runs the assertions twice, so they should only read. The field is assigned directly because
    /// the Store property would keep returning the disposed store; closing comes first so that the
    /// second pass sees what survived it.
    /// </summary>
    private void Check(Action<IKeyValueStore> assert)
    {
        assert(Store);
        Store.Dispose();
        _store = OpenStore();
        assert(Store);
    }

    /// <summary>
    /// The samples must match the values expected by the test that pairs the kinds, and each
    /// differs from the fallbacks used there.
    /// </summary>
    private void Write(StoreValueKind kind)
    {
        switch (kind)
        {
            case StoreValueKind.Int:
                Store.SetInt("Key", 42);
                break;
            case StoreValueKind.Float:
                Store.SetFloat("Key", 2.5f);
                break;
            default:
                Store.SetString("Key", "stitch");
                break;
        }
    }
}
