using Stitchworks.Platform.Store;

namespace Stitchworks.Bench;

/// <summary>An in-memory store that counts the distinct keys written between two commits, as a durable store would write them.</summary>
internal sealed class ChangedKeysStore : IPersistentStore
{
    private readonly InMemoryKeyValueStore _memory = new();
    private readonly HashSet<string> _changed = new(StringComparer.Ordinal);

    // commits by the number of keys they wrote; the last counts every larger commit too
    private readonly long[] _commitsByKeys = new long[64];

    /// <summary>Commits so far by the number of distinct keys each wrote (the last entry: that many or more).</summary>
    public ReadOnlySpan<long> CommitsByKeys => _commitsByKeys;

    public int GetInt(string key, int defaultValue) => _memory.GetInt(key, defaultValue);

    public int GetInt(string key) => _memory.GetInt(key);

    public void SetInt(string key, int value)
    {
        _changed.Add(key);
        _memory.SetInt(key, value);
    }

    public float GetFloat(string key) => _memory.GetFloat(key);

    public void SetFloat(string key, float value)
    {
        _changed.Add(key);
        _memory.SetFloat(key, value);
    }

    public string GetString(string key, string defaultValue) => _memory.GetString(key, defaultValue);

    public string GetString(string key) => _memory.GetString(key);

    public void SetString(string key, string value)
    {
        _changed.Add(key);
        _memory.SetString(key, value);
    }

    public bool HasKey(string key) => _memory.HasKey(key);

    public string? CommitProblem => null;

    public void Commit()
    {
        _commitsByKeys[Math.Min(_changed.Count, _commitsByKeys.Length - 1)]++;
        _changed.Clear();
    }

    /// <summary>Forgets the commits counted so far.</summary>
    public void ResetCounts() => Array.Clear(_commitsByKeys);

    public void Dispose()
    {
    }
}
