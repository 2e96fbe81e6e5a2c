/*
 * Changes the save or its lock behind an open store and checks how the next commit copes. Most
 * tests take the lock, open the store with it, write a baseline, tamper through the file system
 * and commit again. The outcome is read from CommitProblem, from the notice and from the file
 * reopened after the store is disposed. One test lets the engine do the committing and reads the
 * notice from it, and the last needs no store, because the lock cannot be taken at all.
 */
using Stitchworks.Desktop.Cli;
using Stitchworks.Desktop.Storage;
using Stitchworks.Desktop.Tests.Support;
using Stitchworks.Platform.Loop;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Tests.Storage;

/// <summary>The save and its lock changed by someone else while the game runs, noticed at the game's next commit.</summary>
public sealed class SaveUnderTheGameTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    /// <summary>
    /// Holds the replacement database and the target of the lock link, outside the save's folder so
    /// that neither turns up among the files beside the save.
    /// </summary>
    private readonly TempDirectory _elsewhere = new();

    private string SavePath => Path.Combine(_dir.Path, SaveFile.FileName);

    private string LockPath => Path.Combine(_dir.Path, SaveLock.FileName);

    public void Dispose()
    {
        _dir.Dispose();
        _elsewhere.Dispose();
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("replaced")]
    [InlineData("cut short")]
    public void A_save_changed_under_the_game_is_noticed_and_its_whole_progress_written_back(string change)
    {
        SaveFiles.WriteGoodSave(SavePath);
        using var held = SaveLock.TryTake(_dir.Path)!;
        var store = SaveFile.TryOpen(_dir.Path, held, SaveFiles.Clock(), TextWriter.Null, out _)!.Store;
        // This value is committed before the change and never set again, so finding it at the end
        // shows that the commit wrote back everything, not just the key changed last.
        store.SetInt("TotalCoins", 44_600_000);
        store.Commit();
        var other = Path.Combine(_elsewhere.Path, "other.db");
        switch (change)
        {
            case "deleted":
                File.Delete(SavePath);
                break;
            case "replaced":
                using (var stranger = SaveFiles.OpenLoaded(other))
                {
                    // No Commit follows: closing the store writes the 7, which is why the block
                    // must end before the file is moved over the save.
                    stranger.SetInt("TotalCoins", 7);
                }

                File.Move(other, SavePath, overwrite: true);
                break;
            default:
                using (var file = File.OpenWrite(SavePath))
                {
                    // OpenWrite keeps what is there, so the first 100 bytes of the real save stay
                    // and the rest is lost.
                    file.SetLength(100);
                }

                break;
        }

        // Gives the commit something to write, since a commit without changes leaves the file
        // alone.
        store.SetInt("CurrentLevel", 45);
        store.Commit();
        var notice = store.TakeNotice();
        store.Dispose();

        Assert.Null(store.CommitProblem);
        Assert.NotNull(notice);
        // The case names double as the words expected in the notice, so renaming one breaks this
        // check.
        Assert.Contains($"The save was {change} while the game ran", notice, StringComparison.Ordinal);
        using var reopened = SaveFiles.OpenLoaded(SavePath);
        Assert.Equal(44_600_000, reopened.GetInt("TotalCoins"));
        Assert.Equal(45, reopened.GetInt("CurrentLevel"));
        // Never set in this test: it comes from the save written at the start, so entries only
        // loaded at the open must be written back too.
        Assert.Equal("Yes", reopened.GetString("Row0IsModelBuyed"));

        // whatever was put in its place is one restore away
        var kept = new SaveBackups(SavePath, SaveFiles.Clock()).List().Where(b => b.Name.Contains(".unreadable-", StringComparison.Ordinal)).ToList();
        // A deleted save leaves nothing to set aside; a replaced or shortened one leaves exactly
        // one file.
        Assert.Equal(change == "deleted" ? 0 : 1, kept.Count);
        if (change == "replaced")
        {
            Assert.Contains(Path.GetFileName(kept[0].Path), notice, StringComparison.Ordinal);
            Assert.Equal(7, SaveFileReader.TryLoad(kept[0].Path, out _)!.GetInt("TotalCoins"));
        }
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("replaced by a link")]
    public void A_lock_taken_away_stops_the_writes_until_it_is_free_and_nothing_is_mixed(string how)
    {
        using var held = SaveLock.TryTake(_dir.Path)!;
        var store = SaveFile.TryOpen(_dir.Path, held, SaveFiles.Clock(), TextWriter.Null, out _)!.Store;
        store.SetInt("TotalCoins", 6058);
        store.SetInt("CurrentLevel", 38);
        store.Commit();

        // Only the name goes. The lock object is not disposed, so the store still relies on a lock
        // that its path no longer leads to.
        File.Delete(LockPath);
        if (how != "deleted")
        {
            // The link leads to the other folder's lock, which is the one the second writer takes
            // in this case. When the lock was only deleted, the second writer takes the freed name
            // in the save's own folder.
            File.CreateSymbolicLink(LockPath, Path.Combine(_elsewhere.Path, SaveLock.FileName));
        }

        // a second writer takes a lock of its own and writes the save, as an import would
        var second = SaveLock.TryTake(how == "deleted" ? _dir.Path : _elsewhere.Path);
        Assert.NotNull(second);
        // This change cannot be written yet. It has to stay pending in the store, because it is
        // not set again before the commit that finally succeeds.
        store.SetInt("TotalCoins", 6100);
        store.Commit();
        Assert.Contains($"the save's lock {LockPath} was taken away", store.CommitProblem, StringComparison.Ordinal);
        using (var import = SqliteKeyValueStore.Open(SavePath, SaveFiles.Clock()).Store)
        {
            import.SetInt("TotalCoins", 44_600_000);
            import.SetInt("CurrentLevel", 45);
        }

        store.Commit();
        Assert.NotNull(store.CommitProblem);

        // the game wrote nothing over the import while the other held the lock
        Assert.Equal(44_600_000, SaveFileReader.TryLoad(SavePath, out _)!.GetInt("TotalCoins"));

        // Releasing the second lock is all that changes before the next commit, which then takes
        // the lock back and writes.
        second!.Dispose();
        store.Commit();
        var notice = store.TakeNotice();
        store.Dispose();

        Assert.Null(store.CommitProblem);
        Assert.Contains("written by another program while its lock was away", notice, StringComparison.Ordinal);
        using var reopened = SaveFiles.OpenLoaded(SavePath);
        // The import wrote 44,600,000 and 45, the game holds 6100 and 38. Both values must be the
        // game's; 6100 with 45 would be a mixture of the two.
        Assert.Equal(6100, reopened.GetInt("TotalCoins"));
        Assert.Equal(38, reopened.GetInt("CurrentLevel"));
        var kept = Assert.Single(new SaveBackups(SavePath, SaveFiles.Clock()).List(), b => b.Name.Contains(".unreadable-", StringComparison.Ordinal));
        Assert.Equal(44_600_000, SaveFileReader.TryLoad(kept.Path, out _)!.GetInt("TotalCoins"));
        // The lock object taken at the start is valid again, without the test taking a new one.
        Assert.Equal(SaveLockState.Held, held.Check());
    }

    [Fact]
    public void The_running_game_tells_the_player_its_progress_was_written_back()
    {
        var clock = SaveFiles.Clock();
        using var held = SaveLock.TryTake(_dir.Path)!;
        var store = SaveFile.TryOpen(_dir.Path, held, clock, TextWriter.Null, out _)!.Store;
        var root = new SceneObject("Root");
        SaveFile.KeepBackups(root, store, clock);
        var engine = new Engine(root, new HeadlessServices(clock).Services, store);
        engine.Start();
        store.SetInt("TotalCoins", 10);
        // The test never commits by itself; the engine was given the store and writes it while it
        // runs.
        engine.Frame(Engine.MaxFrameTime);

        File.Delete(SavePath);
        // Set after the deletion, so an 11 in the reopened file can only come from a save written
        // anew.
        store.SetInt("TotalCoins", 11);
        engine.Frame(Engine.MaxFrameTime);
        engine.Frame(Engine.MaxFrameTime);
        engine.Quit();

        Assert.StartsWith("The save was deleted while the game ran", engine.SaveNotice, StringComparison.Ordinal);
        using var reopened = SaveFiles.OpenLoaded(SavePath);
        Assert.Equal(11, reopened.GetInt("TotalCoins"));
    }

    [Fact]
    public void A_lock_that_is_a_folder_says_so()
    {
        Directory.CreateDirectory(LockPath);

        var errors = new StringWriter();
        // A lock that cannot be taken gives null, not an exception, and the reason goes to the
        // writer passed in.
        Assert.Null(SaveLock.TryTake(_dir.Path, errors));

        Assert.Contains($"the save's lock {LockPath} is a folder", errors.ToString(), StringComparison.Ordinal);
    }
}
