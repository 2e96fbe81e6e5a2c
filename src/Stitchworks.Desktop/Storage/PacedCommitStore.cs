using Stitchworks.Platform.Store;

namespace Stitchworks.Desktop.Storage;

/// <summary>
/// A store whose end-of-frame commits reach the one beneath at most once per <c>interval</c> of
/// real time, and always at quit. A headless run plays thousands of frames in the time the window
/// shows one; committing once per window frame of real time keeps the window's promise (a killed
/// process loses at most the last frame's worth of real time) without paying a transaction for
/// each simulated frame. Reads and writes go straight through.
/// </summary>
internal sealed class PacedCommitStore(IPersistentStore inner, TimeProvider time, TimeSpan interval) : IPersistentStore
{
    private long _last = time.GetTimestamp();

    /// <summary>Commits passed on to the store beneath; for the tests and the benchmarks.</summary>
    public int Passed { get; private set; }

    public string? CommitProblem => inner.CommitProblem;

    public int GetInt(string key, int defaultValue) => inner.GetInt(key, defaultValue);

    public int GetInt(string key) => inner.GetInt(key);

    public void SetInt(string key, int value) => inner.SetInt(key, value);

    public float GetFloat(string key) => inner.GetFloat(key);

    public void SetFloat(string key, float value) => inner.SetFloat(key, value);

    public string GetString(string key, string defaultValue) => inner.GetString(key, defaultValue);

    public string GetString(string key) => inner.GetString(key);

    public void SetString(string key, string value) => inner.SetString(key, value);

    public bool HasKey(string key) => inner.HasKey(key);

    public void Commit()
    {
        var now = time.GetTimestamp();
        if (time.GetElapsedTime(_last, now) < interval)
        {
            return;
        }

        inner.Commit();
        _last = now;
        Passed++;
    }

    /// <summary>Commits everything still pending, whatever the time, and closes the store beneath.</summary>
    public void Dispose()
    {
        inner.Commit();
        inner.Dispose();
    }
}
