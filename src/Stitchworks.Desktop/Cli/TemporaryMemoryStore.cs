/*
 * Keeps its entries in one dictionary that lasts as long as the object; Commit and Dispose do
 * nothing. Integers, floats and strings share the same keys, so a set replaces whatever the key
 * held, even of another type.
 */
using Stitchworks.Platform.Store;

namespace Stitchworks.Desktop.Cli;

// TEMPORARY until the durable store lands
internal sealed class TemporaryMemoryStore : IPersistentStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    /// <summary>
    /// A value of another type counts as missing: after SetFloat("a", 2f), GetInt("a", 7) returns
    /// 7, though HasKey("a") is true.
    /// </summary>
    public int GetInt(string key, int defaultValue) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public int GetInt(string key) => GetInt(key, 0);

    public void SetInt(string key, int value) => _values[key] = value;

    public float GetFloat(string key) => _values.TryGetValue(key, out var v) && v is float f ? f : 0f;

    public void SetFloat(string key, float value) => _values[key] = value;

    public string GetString(string key, string defaultValue) => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public string GetString(string key) => GetString(key, string.Empty);

    public void SetString(string key, string value) => _values[key] = value;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void Commit()
    {
    }

    public void Dispose()
    {
    }
}
