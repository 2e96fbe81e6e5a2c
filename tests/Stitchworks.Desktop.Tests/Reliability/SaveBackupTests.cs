/*
 * Checks the backups taken of a save and the commands that restore, import and export it. Some
 * tests call SaveBackups on a store open in the test's own process; others run the game as a child
 * on the same data directory and read its exit code, messages and files. A store opened to prepare
 * a save is closed by its using block before a restore or a child works on that save, which also
 * brings its last changes to disk. The balances differ from copy to copy, so the number read back
 * tells which copy it came from.
 */
using System.Diagnostics;
using Stitchworks.Desktop.Cli;
using Stitchworks.Desktop.Storage;
using Stitchworks.Desktop.Tests.Storage;
using Stitchworks.Desktop.Tests.Support;
using Stitchworks.Game;
using Stitchworks.Platform.Loop;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Services;
using Xunit.Abstractions;

namespace Stitchworks.Desktop.Tests.Reliability;

public sealed class SaveBackupTests(ITestOutputHelper log) : IDisposable
{
    private readonly TempDirectory _dir = new();

    private string SavePath => Path.Combine(_dir.Path, SaveFile.FileName);

    [Fact]
    public void Rolling_backups_keep_the_three_newest_generations_newest_first()
    {
        using var store = SaveFiles.OpenLoaded(SavePath);
        var backups = new SaveBackups(SavePath, SaveFiles.Clock());
        // Four backups with balances 100 to 400, and a fifth below, compete for three places, so
        // the two oldest must fall out.
        for (var generation = 1; generation <= 4; generation++)
        {
            store.SetInt(SaveKeys.TotalCoins, generation * 100);
            store.Commit();
            backups.TakeRolling(store);
        }

        // a change not yet committed is not in a backup
        store.SetInt(SaveKeys.TotalCoins, 999);
        backups.TakeRolling(store);

        var listed = backups.List();
        Assert.Equal(["autosave-1.db", "autosave-2.db", "autosave-3.db"], listed.Select(b => b.Name));
        // The fifth backup was taken while 999 was set but not committed, so it holds 400 again.
        // Newest first that gives 400, 400, 300, with 100 and 200 gone.
        Assert.Equal([400, 400, 300], listed.Select(b => SaveFileReader.TryLoad(b.Path, out _)!.GetInt(SaveKeys.TotalCoins)));
        // The folder is read as well as the list, so a leftover or side file that List does not
        // show would fail here.
        Assert.Equal(["autosave-1.db", "autosave-2.db", "autosave-3.db"], Directory.GetFiles(backups.Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        log.WriteLine("five backups taken: three generations kept, newest first, each a database of its own holding only what was committed");
    }

    [Fact]
    public void Play_takes_a_backup_every_ten_minutes_of_game_time_not_of_wall_time()
    {
        var clock = SaveFiles.Clock();
        var host = new HeadlessServices(clock);
        var store = SaveFiles.OpenLoaded(SavePath);
        var root = new SceneObject("Root");
        var realTime = new SteppedTime();
        var timer = SaveFile.KeepBackups(root, store, clock, realTime);
        var engine = new Engine(root, host.Services, store);
        engine.Start();
        var slowest = TimeSpan.Zero;
        // 1800 frames make ten minutes of play, a third of a second each. The three frames beyond
        // 5400 make sure the third period is full in spite of rounding, and are far too few for a
        // fourth.
        for (var frame = 0; frame < 3 * 1800 + 3; frame++)
        {
            // Real time moves in step with play, so a limit on backups per real minute holds none
            // of them back. The other clock stays where it is.
            realTime.Advance(TimeSpan.FromSeconds(Engine.MaxFrameTime));
            store.SetInt(SaveKeys.TotalCoins, frame);
            // Comparing the count before and after the frame picks out the frames that took a
            // backup, and only those enter the slowest time.
            var taken = timer.Taken;
            var watch = Stopwatch.StartNew();
            engine.Frame(Engine.MaxFrameTime);
            if (timer.Taken != taken)
            {
                slowest = watch.Elapsed > slowest ? watch.Elapsed : slowest;
            }
        }

        // the wall clock never moved: only play time counts
        Assert.Equal(3, timer.Taken);
        var newest = SaveFileReader.TryLoad(Path.Combine(_dir.Path, "backups", "autosave-1.db"), out _)!;
        // The balance is the frame number counted from 0, so thirty minutes are full at number
        // 5399. The backup holds 5398, one behind, because it contains only what was already
        // committed.
        Assert.Equal(3 * 1800 - 2, newest.GetInt(SaveKeys.TotalCoins));
        engine.Quit();
        log.WriteLine($"30 minutes of play: 3 backups; the slowest frame that took one lasted {slowest.TotalMilliseconds:0.00} ms (a measure, not a limit)");
    }

    [Fact]
    public void Restore_puts_a_listed_backup_back_and_keeps_the_save_it_replaced()
    {
        var clock = SaveFiles.Clock();
        var backups = new SaveBackups(SavePath, clock);
        using (var store = SaveFiles.OpenLoaded(SavePath))
        {
            store.SetInt(SaveKeys.TotalCoins, 100);
            store.Commit();
            backups.TakeRolling(store);
            // There is no Commit after this; the value reaches the disk when the block disposes
            // the store, and the copy kept by the restore must show it.
            store.SetInt(SaveKeys.TotalCoins, 200);
            // A key that the backup lacks: its absence afterwards shows that the restore replaces
            // the whole save and does not merge into it.
            store.SetString("Later", "only after the backup");
        }

        Assert.NotNull(backups.Restore(backups.Find("1")!, out var opened, out _));

        Assert.False(opened!.WasKeptAside);
        using var restored = SaveFiles.OpenLoaded(SavePath);
        Assert.Equal(100, restored.GetInt(SaveKeys.TotalCoins));
        Assert.False(restored.HasKey("Later"));
        // Single also fails on a second such copy, so one restore must keep the replaced save
        // exactly once.
        var kept = backups.List().Single(b => b.Name.StartsWith("before-restore-", StringComparison.Ordinal));
        Assert.Equal(200, SaveFileReader.TryLoad(kept.Path, out _)!.GetInt(SaveKeys.TotalCoins));
        log.WriteLine($"restored autosave-1.db (balance 100) over a save of 200, which was kept as {kept.Name}");
    }

    /// <summary>
    /// With one backup taken, its number 1 and its exact name are the choices that exist. The cases
    /// try paths, some of them to files that are really there, a name not in the list, numbers on
    /// either side of it, signed numbers and an empty choice.
    /// </summary>
    [Theory]
    [InlineData("../save.db")]
    [InlineData("backups/autosave-1.db")]
    [InlineData("/etc/passwd")]
    [InlineData("autosave-1.db/../../save.db")]
    [InlineData("autosave-4.db")]
    [InlineData("0")]
    [InlineData("2")]
    [InlineData("-1")]
    [InlineData("+1")]
    [InlineData("")]
    public void Only_a_listed_backup_can_be_chosen(string choice)
    {
        using (var store = SaveFiles.OpenLoaded(SavePath))
        {
            new SaveBackups(SavePath, SaveFiles.Clock()).TakeRolling(store);
        }

        // A second SaveBackups is made, so the choice is matched against what lies in the folder
        // and not against anything the first one remembered.
        Assert.Null(new SaveBackups(SavePath, SaveFiles.Clock()).Find(choice));
    }

    [Fact]
    public void A_broken_backup_is_refused_and_the_save_is_left_alone()
    {
        SaveFiles.WriteGoodSave(SavePath);
        var before = File.ReadAllBytes(SavePath);
        Directory.CreateDirectory(Path.Combine(_dir.Path, "backups"));
        File.WriteAllText(Path.Combine(_dir.Path, "backups", "autosave-1.db"), "not a database");

        var (exitCode, _, errors) = DesktopProcess.RunWithoutDisplay("--data-dir", _dir.Path, "save", "restore", "autosave-1.db");

        Assert.Equal(1, exitCode);
        Assert.Contains("the backup autosave-1.db cannot be used", errors, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        // Still the one broken file: a refused restore must not leave a copy of the current save
        // behind either.
        Assert.Single(Directory.GetFiles(Path.Combine(_dir.Path, "backups")));
    }

    [Fact]
    public void An_import_is_backed_up_first_and_can_be_undone_from_the_command_line()
    {
        using (var store = SaveFiles.OpenLoaded(SavePath))
        {
            store.SetInt(SaveKeys.TotalCoins, 1234);
        }

        var file = Path.Combine(_dir.Path, "import.json");
        File.WriteAllText(file, """{"TotalCoins": {"type": "int", "value": 5}}""");

        // The order matters: the import puts the balance at 5 after backing up 1234, the listing
        // gives that backup its number, and the restore then chooses it by that number.
        var imported = DesktopProcess.RunWithoutDisplay("--data-dir", _dir.Path, "save", "import", file);
        var listed = DesktopProcess.RunWithoutDisplay("--data-dir", _dir.Path, "save", "restore");
        var restored = DesktopProcess.RunWithoutDisplay("--data-dir", _dir.Path, "save", "restore", "1");

        Assert.Equal(0, imported.ExitCode);
        Assert.Contains("1  before-import-", listed.Output, StringComparison.Ordinal);
        Assert.Contains("balance 1234", listed.Output, StringComparison.Ordinal);
        Assert.Equal(0, restored.ExitCode);
        using var after = SaveFiles.OpenLoaded(SavePath);
        Assert.Equal(1234, after.GetInt(SaveKeys.TotalCoins));
        log.WriteLine(listed.Output + restored.Output);
    }

    [Fact]
    public void A_backup_cut_short_is_never_listed_and_its_leftover_goes_with_the_next_backup()
    {
        // The rows make the save too large to be copied under the 40 KiB limit set below; a small
        // save could fit and the import would go through.
        SaveFiles.WriteGoodSave(SavePath, rows: 1500);
        var file = Path.Combine(_dir.Path, "import.json");
        File.WriteAllText(file, """{"TotalCoins": {"type": "int", "value": 5}}""");
        var before = SaveFiles.Snapshot(SavePath);

        // the disk fills while the backup is copied: the import stops before it writes anything
        var full = DesktopProcess.RunOnFullDisk(40, "--data-dir", _dir.Path, "save", "import", file);
        var listed = DesktopProcess.RunWithoutDisplay("--data-dir", _dir.Path, "save", "restore");

        Assert.True(full.ExitCode == 1, full.Output + full.Errors);
        Assert.Contains("it could not be backed up first", full.Errors, StringComparison.Ordinal);
        // The backup comes before the import's first write, so when it fails the save must be
        // exactly as it was.
        Assert.Equal(before, SaveFiles.Snapshot(SavePath));
        Assert.StartsWith("no backups yet", listed.Output, StringComparison.Ordinal);

        // what a kill in the middle of a copy leaves behind
        var leftover = Path.Combine(_dir.Path, SaveBackups.FolderName, "partial-before-import-20261222T231500Z.db");
        Directory.CreateDirectory(Path.GetDirectoryName(leftover)!);
        // These bytes are no database, so if the leftover were listed it would show up as
        // unreadable, which is checked for below. The import that follows takes a backup and must
        // clear it away.
        File.WriteAllBytes(leftover, new byte[3000]);
        var imported = DesktopProcess.RunWithoutDisplay("--data-dir", _dir.Path, "save", "import", file);
        listed = DesktopProcess.RunWithoutDisplay("--data-dir", _dir.Path, "save", "restore");

        Assert.Equal(0, imported.ExitCode);
        Assert.False(File.Exists(leftover));
        Assert.DoesNotContain("unreadable", listed.Output, StringComparison.Ordinal);
        Assert.Contains("1  before-import-", listed.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_save_that_will_not_open_is_exported_raw_byte_for_byte_and_left_where_it_is()
    {
        var bytes = new byte[5000];
        // Random bytes are not a database, so only a raw copy can export them; the fixed seed
        // gives the same bytes on each run.
        new Random(7).NextBytes(bytes);
        File.WriteAllBytes(SavePath, bytes);
        // The copy folder does not exist yet, so the export has to create it.
        var target = Path.Combine(_dir.Path, "copy", "raw.db");

        var first = DesktopProcess.RunWithoutDisplay("--data-dir", _dir.Path, "save", "export", "--raw", target);
        // The second export meets the file made by the first and must refuse, leaving it as it is.
        var again = DesktopProcess.RunWithoutDisplay("--data-dir", _dir.Path, "save", "export", "--raw", target);

        Assert.Equal(0, first.ExitCode);
        Assert.Equal(bytes, File.ReadAllBytes(target));
        Assert.Equal(bytes, File.ReadAllBytes(SavePath));
        Assert.Equal(1, again.ExitCode);
        Assert.Contains("is already there", again.Errors, StringComparison.Ordinal);
        Assert.Equal(bytes, File.ReadAllBytes(target));
    }

    [Fact]
    public void A_save_folder_that_cannot_be_made_ends_the_command_with_its_reason_not_a_crash()
    {
        // a file where the data directory's save would need a folder
        var blocked = Path.Combine(_dir.Path, "blocked");
        File.WriteAllText(blocked, "in the way");

        var errors = new StringWriter();
        // TryOpen wants a lock that is already held. It is taken on the directory that exists,
        // since none could be taken in a folder that cannot be made.
        using var held = SaveLock.TryTake(_dir.Path)!;
        var opened = SaveFile.TryOpen(Path.Combine(blocked, "inner"), held, SaveFiles.Clock(), errors, out var problem);

        Assert.Null(opened);
        Assert.NotNull(problem);
        Assert.StartsWith("stitchworks: ", errors.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_headless_run_backs_up_the_save_first_and_takes_at_most_one_rolling_backup_a_real_minute()
    {
        using (var store = SaveFiles.OpenLoaded(SavePath))
        {
            store.SetInt(SaveKeys.CurrentLevel, 3);
            store.SetInt(SaveKeys.TotalCoins, 1234);
        }

        // The watch covers the whole life of the child, so it cannot show less than the time spent
        // playing. A run of 40 seconds allows 1 + 0 = 1 rolling backup, one of 2 minutes 10
        // seconds allows 3.
        var watch = Stopwatch.StartNew();
        var (exitCode, _, errors) = DesktopProcess.RunWithoutDisplay("--data-dir", _dir.Path, "simulate", "--seconds", "7200", "--autoplay");
        watch.Stop();

        Assert.True(exitCode == 0, errors);
        var listed = new SaveBackups(SavePath, SaveFiles.Clock()).List();
        var before = Assert.Single(listed, b => b.Name.StartsWith(SaveBackups.BeforeSimulate + "-", StringComparison.Ordinal));
        // The run plays on from this save, so finding 1234 in the copy shows that it was taken
        // before play changed anything.
        Assert.Equal(1234, SaveFileReader.TryLoad(before.Path, out _)!.GetInt(SaveKeys.TotalCoins));

        // twelve backups' worth of play time, played in far less than a minute of real time
        Assert.InRange(listed.Count(b => b.Name.StartsWith("autosave-", StringComparison.Ordinal)), 1, 1 + (int)watch.Elapsed.TotalMinutes);
    }

    [Fact]
    public void Backups_of_one_occasion_are_pruned_to_the_newest_few_and_the_others_are_kept()
    {
        var clock = SaveFiles.Clock();
        var backups = new SaveBackups(SavePath, clock);
        using var store = SaveFiles.OpenLoaded(SavePath);
        // Taken first and so the oldest of all: it would be the first to go if pruning counted all
        // occasions together.
        var restore = backups.TakeStamped(store, "before-restore");
        var taken = new List<string>();
        // Three more than are kept, so the three oldest of this occasion must go.
        for (var i = 0; i < SaveBackups.StampedKept + 3; i++)
        {
            // The names carry the time, so the clock, which does not run by itself, is moved on
            // before each backup to keep them apart.
            clock.Advance(1);
            taken.Add(backups.TakeStamped(store, "before-import"));
        }

        var names = backups.List().Select(b => b.Name).ToList();
        // Both sides are sorted the same way, so this compares which backups were kept and not the
        // order they are listed in.
        Assert.Equal(taken.TakeLast(SaveBackups.StampedKept).Order(StringComparer.Ordinal), names.Where(n => n.StartsWith("before-import-", StringComparison.Ordinal)).Order(StringComparer.Ordinal));
        Assert.Contains(restore, names);
    }

    [Theory]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead)]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void Backups_keep_the_saves_file_mode(UnixFileMode mode)
    {
        var backups = new SaveBackups(SavePath, SaveFiles.Clock());
        using var store = SaveFiles.OpenLoaded(SavePath);
        // Set after the save is opened and before the backups are taken, so the copies have to
        // follow the file's mode at that moment. With two different modes, one fixed mode for
        // backups could not pass both cases.
        File.SetUnixFileMode(SavePath, mode);
        backups.TakeRolling(store);
        backups.TakeStamped(store, "before-import");

        Assert.All(backups.List(), b => Assert.Equal(mode, File.GetUnixFileMode(b.Path)));
    }

    [Fact]
    public void A_save_kept_aside_is_listed_and_can_be_put_back()
    {
        var aside = SavePath + SaveFiles.AsideSuffix;
        // A complete save under the name of one kept aside, so it can be opened, listed with its
        // balance and restored.
        using (var kept = SaveFiles.OpenLoaded(aside))
        {
            kept.SetInt(SaveKeys.TotalCoins, 4321);
        }

        using (var store = SaveFiles.OpenLoaded(SavePath))
        {
            store.SetInt(SaveKeys.TotalCoins, 5);
        }

        var listed = DesktopProcess.RunWithoutDisplay("--data-dir", _dir.Path, "save", "restore");
        // Chosen by its file name, where other tests use the number from the list.
        var restored = DesktopProcess.RunWithoutDisplay("--data-dir", _dir.Path, "save", "restore", Path.GetFileName(aside));

        Assert.Contains($"{Path.GetFileName(aside)}  ", listed.Output, StringComparison.Ordinal);
        Assert.Contains("balance 4321", listed.Output, StringComparison.Ordinal);
        Assert.True(restored.ExitCode == 0, restored.Errors);
        using var after = SaveFiles.OpenLoaded(SavePath);
        Assert.Equal(4321, after.GetInt(SaveKeys.TotalCoins));
    }

    public void Dispose() => _dir.Dispose();
}
