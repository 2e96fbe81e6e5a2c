/*
 * Times single reads and writes on the in-memory store beside the same calls on the SQLite-backed
 * one. Setup gives both stores the same keys and commits them, so the paired Memory and Durable
 * methods look up keys that are present. The write benchmarks share one counter and never commit.
 */
using BenchmarkDotNet.Attributes;
using Stitchworks.Desktop.Storage;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Store;

namespace Stitchworks.Bench;

/// <summary>
/// Store reads and writes as the income tick makes them, on the in-memory and the durable store;
/// the end-of-frame commit is <see cref="StoreCommitBenchmarks"/>.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class StoreBenchmarks
{
    /// <summary>
    /// Pedal0LevelNumberModel to Pedal19LevelNumberModel: with the three named keys, setup writes
    /// 23 keys to each store.
    /// </summary>
    private readonly string[] _rowKeys = [.. Enumerable.Range(0, 20).Select(i => $"Pedal{i}LevelNumberModel")];
    private InMemoryKeyValueStore _memory = null!;
    private SqliteKeyValueStore _durable = null!;
    private string _folder = null!;
    /// <summary>
    /// Raised before each write, so successive SetInt calls pass different values.
    /// </summary>
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        // A new, uniquely named folder means the durable store starts without a save from an
        // earlier run.
        _folder = Directory.CreateTempSubdirectory("stitchworks-bench-").FullName;
        _memory = new InMemoryKeyValueStore();
        _durable = SqliteKeyValueStore.Open(Path.Combine(_folder, "save.db"), new ManualClock(DateTime.UnixEpoch, TimeSpan.Zero)).Store;
        foreach (var store in new IPersistentStore[] { _memory, _durable })
        {
            store.SetInt("TotalCoins", 123_456);
            store.SetFloat("AnimUpgradeSpeed", 0.4f);
            store.SetString("CurrentScene", "Scene_1");
            foreach (var key in _rowKeys)
            {
                store.SetInt(key, 1);
            }

            // Committed here so the seeding writes are not still pending when measuring starts.
            store.Commit();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Disposed before the folder is deleted, because Windows refuses to delete a database file
        // that is still open.
        _durable.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public int MemoryGetInt() => _memory.GetInt("TotalCoins");

    [Benchmark]
    public float MemoryGetFloat() => _memory.GetFloat("AnimUpgradeSpeed");

    [Benchmark]
    public string MemoryGetString() => _memory.GetString("CurrentScene", "Scene_1");

    [Benchmark]
    public void MemorySetInt() => _memory.SetInt("TotalCoins", ++_frame);

    [Benchmark]
    public int DurableGetInt() => _durable.GetInt("TotalCoins");

    [Benchmark]
    public float DurableGetFloat() => _durable.GetFloat("AnimUpgradeSpeed");

    [Benchmark]
    public string DurableGetString() => _durable.GetString("CurrentScene", "Scene_1");

    // a write without its commit: memory and the dirty mark
    [Benchmark]
    public void DurableSetInt() => _durable.SetInt("TotalCoins", ++_frame);
}
