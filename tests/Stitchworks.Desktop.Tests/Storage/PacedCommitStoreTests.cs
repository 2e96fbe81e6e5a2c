/*
 * Checks that a store wrapped around a loaded save passes commits on no more often than once per
 * window frame. Time moves only when a test advances the stepped clock, so the counts are exact.
 * Pending values are readable from the store at once but reach the file with a due commit or on
 * disposal.
 */
using Stitchworks.Desktop.Storage;
using Stitchworks.Desktop.Tests.Support;

namespace Stitchworks.Desktop.Tests.Storage;

public sealed class PacedCommitStoreTests : IDisposable
{
    private static readonly TimeSpan _frame = TimeSpan.FromSeconds(1.0 / 60.0);

    private readonly TempDirectory _folder = new();
    private readonly SteppedTime _time = new();

    private string SavePath => Path.Combine(_folder.Path, "save.db");

    [Theory]
    [InlineData(1, 0)]
    [InlineData(16, 0)]
    [InlineData(17, 1)]
    [InlineData(40, 2)]
    public void Frames_commit_once_per_window_frame_of_real_time(int milliseconds, int passed)
    {
        using var store = new PacedCommitStore(SaveFiles.OpenLoaded(SavePath), _time, _frame);
        // A frame lasts about 16.67 ms, so in 1 ms steps the first commit passes at 17 and the
        // second at 34, which gives 2 by 40.
        for (var ms = 1; ms <= milliseconds; ms++)
        {
            _time.Advance(TimeSpan.FromMilliseconds(1));
            store.SetInt("TotalCoins", ms);
            store.Commit();
        }

        Assert.Equal(passed, store.Passed);
    }

    [Fact]
    public void What_was_committed_is_in_the_file_and_quitting_writes_the_rest()
    {
        var store = new PacedCommitStore(SaveFiles.OpenLoaded(SavePath), _time, _frame);
        store.SetInt("TotalCoins", 1);
        _time.Advance(_frame);
        store.Commit();

        // a frame later in real time, but the next window frame is not due
        store.SetInt("TotalCoins", 2);
        store.SetString("IsPopUpWindowShow", "No");
        _time.Advance(_frame / 2);
        store.Commit();
        Assert.Equal(1, ReadCoins());
        Assert.Equal(2, store.GetInt("TotalCoins"));

        // Disposal is the step under test: it must write the 2 that the early commit held back.
        store.Dispose();
        using var reopened = SaveFiles.OpenLoaded(SavePath);
        Assert.Equal(2, reopened.GetInt("TotalCoins"));
        Assert.Equal("No", reopened.GetString("IsPopUpWindowShow"));
    }

    public void Dispose() => _folder.Dispose();

    private int ReadCoins()
    {
        using var look = SaveFiles.OpenLoaded(SavePath);
        return look.GetInt("TotalCoins");
    }
}
