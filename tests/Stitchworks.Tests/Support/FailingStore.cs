using Stitchworks.Platform.Store;

namespace Stitchworks.Tests.Support;

/// <summary>A store whose commits fail with <see cref="Fault"/> while it is set, as a full disk would make them.</summary>
internal sealed class FailingStore : IPersistentStore
{
    private readonly InMemoryKeyValueStore _memory = new();

    /// <summary>Why commits fail; null lets them through.</summary>
    public string? Fault { get; set; }

    public int Commits { get; private set; }

    public string? CommitProblem { get; private set; }

    public int GetInt(string key, int defaultValue) => _memory.GetInt(key, defaultValue);

    public int GetInt(string key) => _memory.GetInt(key);

    public void SetInt(string key, int value) => _memory.SetInt(key, value);

    public float GetFloat(string key) => _memory.GetFloat(key);

    public void SetFloat(string key, float value) => _memory.SetFloat(key, value);

    public string GetString(string key, string defaultValue) => _memory.GetString(key, defaultValue);

    public string GetString(string key) => _memory.GetString(key);

    public void SetString(string key, string value) => _memory.SetString(key, value);

    public bool HasKey(string key) => _memory.HasKey(key);

    public void Commit()
    {
        Commits++;
        CommitProblem = Fault;
    }

    public void Dispose()
    {
    }
}
