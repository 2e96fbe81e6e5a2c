using BenchmarkDotNet.Attributes;
using Stitchworks.Desktop.Storage;
using Stitchworks.Platform.Services;

namespace Stitchworks.Bench;

/// <summary>
/// One end-of-frame commit of the durable store to a real file (WAL, synchronous=NORMAL): the keys
/// a frame changed are written in one transaction. During autoplay a frame that changes anything
/// changes one key at the median and six at most (see the report command), so 1 and 5 keys are the
/// typical frames and 20 a heavy one (a purchase that redraws a whole shop).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class StoreCommitBenchmarks
{
    private string[] _keys = [];
    private SqliteKeyValueStore _store = null!;
    private string _folder = null!;
    private int _frame;

    [Params(1, 5, 20)]
    public int ChangedKeys { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("stitchworks-bench-").FullName;
        _store = SqliteKeyValueStore.Open(Path.Combine(_folder, "save.db"), new ManualClock(DateTime.UnixEpoch, TimeSpan.Zero)).Store;

        // a save of a played workshop holds a few hundred keys
        for (var i = 0; i < 400; i++)
        {
            _store.SetInt($"Row{i}LevelNumberModel", i);
        }

        _store.Commit();
        _keys = [.. Enumerable.Range(0, ChangedKeys).Select(i => $"Row{i * 7}LevelNumberModel")];
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void Commit()
    {
        _frame++;
        foreach (var key in _keys)
        {
            _store.SetInt(key, _frame);
        }

        _store.Commit();
    }
}
