/*
 * Runs the built game as a separate process and judges it from outside, by its exit code, its two
 * output streams and the files it leaves. DesktopProcess starts it, either to completion or, for
 * the signal tests, as a live process that is waited for and then interrupted. Each test works in
 * its own temporary folder, usually handed over as --data-dir. Where a test looks into a save, it
 * opens the store only while no game process is using it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Raylib_cs;
using Stitchworks.Desktop.Cli;
using Stitchworks.Desktop.Rendering;
using Stitchworks.Desktop.Services;
using Stitchworks.Desktop.Storage;
using Stitchworks.Desktop.Tests.Support;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Store;

namespace Stitchworks.Desktop.Tests;

public sealed class ProgramTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    [DisplayFact]
    public void A_screenshot_shows_a_drawn_window()
    {
        var shot = Path.Combine(_dir.Path, "shot.png");

        var (exitCode, _, errors) = DesktopProcess.Run("--data-dir", _dir.Path, "screenshot", shot, "--seconds", "1");

        Assert.True(exitCode == 0, errors);
        Assert.True(File.Exists(shot));

        // loading and reading an image is plain cpu work: no window in this process
        var image = Raylib.LoadImage(shot);
        // The image lies in memory the garbage collector does not manage, so it must be released
        // even when a check fails.
        try
        {
            Assert.Equal((GameWindow.StartWidth, GameWindow.StartHeight), (image.Width, image.Height));
            var colours = new HashSet<(byte, byte, byte)>();
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var pixel = Raylib.GetImageColor(image, x, y);
                    colours.Add((pixel.R, pixel.G, pixel.B));
                }
            }

            // A window that was opened but not drawn would give one flat colour, so two different
            // colours are enough.
            Assert.True(colours.Count > 1, "the screenshot is a single colour");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [DisplayTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_termination_signal_ends_play_in_order_as_closing_the_window_does(string signal)
    {
        using var game = DesktopProcess.StartWithDefaultSignals("--data-dir", _dir.Path, "play", "--stats");
        // Both streams are read from the start, because a game blocked on a full pipe would never
        // reach its end.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        var save = Path.Combine(_dir.Path, SaveFile.FileName);
        // The save file is the sign that the game has started. The loop looks ten times a second
        // for at most a minute, then goes on either way.
        for (var waited = 0; !File.Exists(save) && waited < 600; waited++)
        {
            Thread.Sleep(100);
        }

        // some frames in, so the window is really playing
        Thread.Sleep(1500);
        using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), "the game did not end after the signal");
        // A process killed by the signal would report a non-zero code, so 0 means that the game
        // caught it and quit by itself.
        Assert.True(game.ExitCode == 0, errors.Result);

        // the frame statistics print after the quit steps ran
        Assert.Matches(@"(?m)^start-up \d+ ms; \d+ frames", output.Result);
        // The save is read through a second run after the game has ended. The OfflineTimer key
        // shows that the quit moment reached the file.
        var (exitCode, export, _) = DesktopProcess.RunWithoutDisplay("--data-dir", _dir.Path, "save", "export");
        Assert.Equal(0, exitCode);
        Assert.Contains("\"OfflineTimer\"", export, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_long_simulation_stopped_by_ctrl_c_stores_the_real_moment_it_stopped_as_its_quit_moment()
    {
        // This asks for 30 simulated days, so that the run is still busy when the interrupt
        // arrives.
        using var run = DesktopProcess.StartWithDefaultSignals("--data-dir", _dir.Path, "simulate", "--seconds", "2592000");
        var errors = run.StandardError.ReadToEndAsync();
        // The output is not needed but must still be drained, or the run could stall on a full
        // pipe.
        _ = run.StandardOutput.ReadToEndAsync();
        var save = Path.Combine(_dir.Path, SaveFile.FileName);
        for (var waited = 0; !File.Exists(save) && waited < 600; waited++)
        {
            Thread.Sleep(100);
        }

        // Leaves the simulation time to get well under way after the save file appears.
        Thread.Sleep(1500);
        using (var interrupt = Process.Start("kill", ["-INT", run.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            interrupt.WaitForExit();
        }

        Assert.True(run.WaitForExit(TimeSpan.FromMinutes(1)), "the run did not end after Ctrl+C");
        // Taken after the process has ended, so the stored quit moment cannot be later than this.
        var now = DateTime.UtcNow;
        Assert.True(run.ExitCode == 0, await errors);
        using var store = SqliteKeyValueStore.Open(save, new SystemClock()).Store;
        Assert.True(DateTimeText.TryRead(store.GetString("OfflineTimer"), new ManualClock(now, TimeSpan.Zero), out var quit));
        // The two minutes allow for a slow shutdown. A moment taken from the simulated clock could
        // lie days away and would fall outside.
        Assert.InRange(quit, now.AddMinutes(-2), now);
    }

    [Fact]
    public void Simulate_runs_the_scene_and_sums_it_up()
    {
        var (exitCode, output, errors) = DesktopProcess.Run("--data-dir", _dir.Path, "simulate", "--seconds", "60");

        Assert.True(exitCode == 0, errors);
        // The frames are fixed at three a simulated second, 60 * 3 = 180, while the time taken
        // depends on the machine and is left open.
        Assert.Matches(@"^simulated 60 s in \d+ ms \(\d+x real time\), 180 frames, 0 log errors\r?\nlevel \d+, balance \d+, income 10/tick", output);
        Assert.True(File.Exists(Path.Combine(_dir.Path, "save.db")));
    }

    [Fact]
    public void Autoplay_buys_and_levels_up_and_writes_a_row_per_simulated_minute_and_a_chart()
    {
        var timeline = Path.Combine(_dir.Path, "timeline.csv");
        var chart = Path.Combine(_dir.Path, "chart.png");
        // No data directory is named, so the two reports are the files this run is asked to write.
        var (exitCode, output, errors) = DesktopProcess.Run("simulate", "--seconds", "600", "--autoplay", "--timeline", timeline, "--chart", chart);

        Assert.True(exitCode == 0, errors);
        Assert.Contains("autoplay:", output, StringComparison.Ordinal);
        var rows = File.ReadAllLines(timeline);
        Assert.Equal("minute,level,balance,income_per_tick,machines,machine_levels,staff,departments,decorations,location", rows[0]);
        // 600 seconds are ten minutes; the file holds the header and eleven rows, one more than
        // the minutes.
        Assert.Equal(12, rows.Length);
        var last = rows[^1].Split(',');
        // Columns 1 and 3 are level and income. An income above 10 means that something was
        // bought, since the run without autoplay stays at 10 a tick.
        Assert.True(int.Parse(last[1], CultureInfo.InvariantCulture) > 1 && int.Parse(last[3], CultureInfo.InvariantCulture) > 10, rows[^1]);
        // Only the size is checked, which rules out an empty or cut-off picture but says nothing
        // of what the chart shows.
        Assert.True(new FileInfo(chart).Length > 10_000);
    }

    [Fact]
    public void Save_export_writes_the_data_directorys_save_to_a_file()
    {
        // The block closes the store before the game opens the same file from its own process.
        using (var store = SqliteKeyValueStore.Open(Path.Combine(_dir.Path, "save.db"), new SystemClock()).Store)
        {
            store.SetInt("Coins", 25);
            store.SetString("CurrentScene", "Scene_1");
            store.Commit();
        }

        // The folder "out" does not exist yet, so the export has to create it.
        var export = Path.Combine(_dir.Path, "out", "keys.json");
        var (exitCode, _, errors) = DesktopProcess.Run("--data-dir", _dir.Path, "save", "export", export);

        Assert.True(exitCode == 0, errors);
        using var json = JsonDocument.Parse(File.ReadAllText(export));
        Assert.Equal(["Coins", "CurrentScene"], json.RootElement.EnumerateObject().Select(key => key.Name));
        // Each key is exported as an object, with the stored number under "value".
        Assert.Equal(25, json.RootElement.GetProperty("Coins").GetProperty("value").GetInt32());
    }

    [Theory]
    [InlineData("play")]
    [InlineData("screenshot", "shot.png")]
    public void Says_plainly_that_a_window_needs_a_display(params string[] command)
    {
        var (exitCode, _, errors) = DesktopProcess.RunWithoutDisplay(["--data-dir", _dir.Path, .. command]);

        Assert.Equal(1, exitCode);
        Assert.Contains("no display: set DISPLAY or run under xvfb-run", errors, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(":9731", null, "the display :9731 cannot be reached")]
    [InlineData(":9731", "wayland-9731", "the display :9731 cannot be reached")]
    [InlineData(null, "wayland-9731", "WAYLAND_DISPLAY is set but DISPLAY is not")]
    public void A_display_that_cannot_be_reached_is_no_display(string? x, string? wayland, string reason)
    {
        // In these rows null stands for a variable that is not set. The second row shows that a
        // Wayland name does not make up for an X display that cannot be reached, and the third
        // that Wayland alone is refused with a reason of its own.
        var (exitCode, _, errors) = DesktopProcess.RunIn(_dir.Path, new Dictionary<string, string?> { ["DISPLAY"] = x, ["WAYLAND_DISPLAY"] = wayland }, "--data-dir", _dir.Path, "play");

        Assert.Equal(1, exitCode);
        Assert.Contains($"cannot open a window: {reason}", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_simulated_span_ends_now_so_the_save_holds_no_quit_moment_in_the_future()
    {
        var (exitCode, _, errors) = DesktopProcess.Run("--data-dir", _dir.Path, "simulate", "--seconds", "3600");
        var now = DateTime.UtcNow;

        Assert.True(exitCode == 0, errors);
        using var store = SqliteKeyValueStore.Open(Path.Combine(_dir.Path, "save.db"), new SystemClock()).Store;
        var utc = new ManualClock(now, TimeSpan.Zero);
        Assert.True(DateTimeText.TryRead(store.GetString("OfflineTimer"), utc, out var quit));
        // The simulated hour has to begin an hour back for its end to fall on the present. Had it
        // begun at the present, the stored moment would be an hour ahead and fail the upper limit.
        Assert.InRange(quit, now.AddMinutes(-2), now);
    }

    [Theory]
    [InlineData("--data-dir is empty", "--data-dir", "", "simulate", "--seconds", "1")]
    [InlineData("home/file is a file, not a directory", "--data-dir", "home/file/saves", "simulate", "--seconds", "1")]
    [InlineData("the home directory is unknown", "save", "export")]
    [InlineData("the home directory is unknown", "save", "restore")]
    public void A_data_directory_that_is_not_what_the_player_meant_is_refused_with_its_reason(string reason, params string[] args)
    {
        // the game runs in the test's folder, with a home that is not there
        var home = Path.Combine(_dir.Path, "home");
        Directory.CreateDirectory(home);
        // A plain file stands where the path home/file/saves needs a directory, so that folder
        // cannot be made.
        File.WriteAllText(Path.Combine(home, "file"), "in the way");
        // HOME names a folder that was never created, which the game must treat as an unknown home
        // and not create.
        var environment = new Dictionary<string, string?> { ["HOME"] = Path.Combine(_dir.Path, "gone"), ["XDG_DATA_HOME"] = null };

        var (exitCode, output, errors) = DesktopProcess.RunIn(_dir.Path, environment, args);

        Assert.Equal(1, exitCode);
        Assert.Equal("", output);
        Assert.Contains(reason, errors, StringComparison.Ordinal);
        // Lines of a .NET stack trace begin this way, so the player must see the reason alone and
        // not an exception dump.
        Assert.DoesNotContain("   at ", errors, StringComparison.Ordinal);
        Assert.Equal(["file"], Directory.GetFileSystemEntries(home).Select(Path.GetFileName));
        // Neither the missing home nor any other folder may have appeared in the working
        // directory.
        Assert.Equal(["home"], Directory.GetFileSystemEntries(_dir.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_simulation_without_a_data_directory_touches_no_data_directory()
    {
        var home = Path.Combine(_dir.Path, "home");
        Directory.CreateDirectory(home);
        // The XDG variables are cleared so that any folder the game made by default would appear
        // under the test's home.
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null, ["XDG_STATE_HOME"] = null, ["XDG_CONFIG_HOME"] = null };

        var (exitCode, _, errors) = DesktopProcess.RunIn(_dir.Path, environment, "simulate", "--seconds", "1");

        Assert.True(exitCode == 0, errors);
        Assert.Empty(Directory.GetFileSystemEntries(home));
        // The working directory is looked at too, in case a save was written to a relative path.
        Assert.Equal(["home"], Directory.GetFileSystemEntries(_dir.Path).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData(2, "dance")]
    [InlineData(2, "simulate", "--seconds")]
    [InlineData(0, "--help")]
    public void Prints_the_usage_when_asked_or_when_the_command_line_is_wrong(int expectedExit, params string[] args)
    {
        var (exitCode, output, errors) = DesktopProcess.Run(args);

        Assert.Equal(expectedExit, exitCode);
        // Usage that was asked for goes to the output with exit code 0; after a wrong line, such
        // as an unknown command or --seconds without its number, it goes to the errors with code
        // 2.
        Assert.Matches(@"Usage:\s+stitchworks", expectedExit == 0 ? output : errors);
    }

    public void Dispose() => _dir.Dispose();
}
