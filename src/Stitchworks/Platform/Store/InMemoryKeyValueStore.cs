namespace Stitchworks.Platform.Store;

/// <summary>
/// A store held in memory only: the store of tests and the headless runner, and the memory behind
/// the desktop's durable store. Commit and dispose do nothing. Reads allocate nothing.
/// </summary>
public sealed class InMemoryKeyValueStore : IPersistentStore
{
    private readonly Dictionary<string, StoreValue> _values = new(StringComparer.Ordinal);

    /// <summary>The number of keys that hold a value.</summary>
    public int Count => _values.Count;

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var value) && value.Kind == StoreValueKind.Int ? value.IntValue : defaultValue;

    public int GetInt(string key) => GetInt(key, 0);

    public void SetInt(string key, int value) => _values[key] = StoreValue.FromInt(value);

    public float GetFloat(string key) =>
        _values.TryGetValue(key, out var value) && value.Kind == StoreValueKind.Float ? value.FloatValue : 0f;

    public void SetFloat(string key, float value) => _values[key] = StoreValue.FromFloat(value);

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out var value) && value.Kind == StoreValueKind.String ? value.StringValue! : defaultValue;

    public string GetString(string key) => GetString(key, string.Empty);

    public void SetString(string key, string value) => _values[key] = StoreValue.FromString(value);

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The value under <paramref name="key"/> with its type, if the key holds one.</summary>
    public bool TryGetValue(string key, out StoreValue value) => _values.TryGetValue(key, out value);

    /// <summary>
    /// Stores <paramref name="value"/> with its type, replacing whatever the key held. A loaded save
    /// comes through here: its keys are kept as the process's one instance of their text, as the
    /// game's own key names are, so each read of a saved key ends at the reference check.
    /// </summary>
    public void Set(string key, StoreValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!Enum.IsDefined(value.Kind))
        {
            throw new ArgumentException($"A stored value needs a kind; got {value.Kind}.", nameof(value));
        }

        _values[string.Intern(key)] = value;
    }

    /// <summary>Removes every entry.</summary>
    public void Clear() => _values.Clear();

    /// <summary>A copy of every entry, sorted by key in ordinal order.</summary>
    public KeyValuePair<string, StoreValue>[] EntriesByKey()
    {
        var entries = _values.ToArray();
        Array.Sort(entries, static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return entries;
    }

    public string? CommitProblem => null;

    public void Commit()
    {
    }

    public void Dispose()
    {
    }
}
