using Stitchworks.Desktop.Storage;
using Stitchworks.Platform.Store;

namespace Stitchworks.StoreCrashProbe;

/// <summary>
/// The game's store, saying on standard output what each commit holds: "begin DIGEST" before it
/// writes, "done DIGEST" once it is committed. A kill between the two leaves either on disk.
/// </summary>
internal sealed class ReportingStore(SqliteKeyValueStore store) : IPersistentStore
{
    public int GetInt(string key, int defaultValue) => store.GetInt(key, defaultValue);

    public int GetInt(string key) => store.GetInt(key);

    public void SetInt(string key, int value) => store.SetInt(key, value);

    public float GetFloat(string key) => store.GetFloat(key);

    public void SetFloat(string key, float value) => store.SetFloat(key, value);

    public string GetString(string key, string defaultValue) => store.GetString(key, defaultValue);

    public string GetString(string key) => store.GetString(key);

    public void SetString(string key, string value) => store.SetString(key, value);

    public bool HasKey(string key) => store.HasKey(key);

    public string? CommitProblem => store.CommitProblem;

    public void Commit()
    {
        var digest = StoreDigest.Of(store.EntriesByKey());
        Console.WriteLine("begin " + digest);
        store.Commit();
        Console.WriteLine("done " + digest);
    }

    public void Dispose()
    {
        Commit();
        store.Dispose();
    }
}
