/*
 * Starts the real program against a temporary data directory and judges it by what it leaves
 * there, its window file and its log, and by its standard error. Play does one whole run: it
 * starts the game, waits for the log to say the window is placed, sends a signal and requires a
 * clean exit. The text size test makes a screenshot run instead, which ends by itself.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Stitchworks.Desktop.Audio;
using Stitchworks.Desktop.Services;
using Stitchworks.Desktop.Tests.Support;
using Stitchworks.Desktop.Windowing;
using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Tests.Windowing;

/// <summary>The player's window started and closed by the real program, as a player would, twice.</summary>
public sealed class WindowStartTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    private string LogPath => Path.Combine(_dir.Path, DesktopServices.LogFileName);

    [DisplayFact]
    public void A_second_start_opens_where_the_first_was_left_and_a_changed_place_is_kept_too()
    {
        Play();
        var first = WindowSettings.Load(_dir.Path, new RecordingLog()).Placement;

        // a first start is portrait, at least the minimum, on the screen
        Assert.True(first is { FullScreen: false, Width: >= WindowPlacement.MinWidth, Height: >= WindowPlacement.MinHeight, X: >= 0, Y: >= 0 }, $"{first}");
        // Width times 16 over height is 9 for a 9:16 window; the margin allows for whole pixels,
        // as 366 x 652 gives about 8.98.
        Assert.InRange(first.Value.Width * 16.0 / first.Value.Height, 8.9, 9.1);

        Play();
        Assert.Equal(first, WindowSettings.Load(_dir.Path, new RecordingLog()).Placement);

        // as if the player had moved and resized it
        var moved = new WindowPlacement(37, 41, 400, 712, FullScreen: false);
        // The file is changed between two runs, so the next start reads it and no running game can
        // write over it.
        var settings = WindowSettings.Load(_dir.Path, new RecordingLog());
        settings.Placement = moved;
        settings.Save();
        Play();
        Assert.Equal(moved, WindowSettings.Load(_dir.Path, new RecordingLog()).Placement);
    }

    [DisplayFact]
    public void The_terminal_shows_at_most_the_games_own_line_about_the_sound_and_the_sound_librarys_words_go_to_the_log()
    {
        var errors = Play();

        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(lines.Length <= 1, errors);
        if (lines.Length == 0)
        {
            // a machine with a sound device has nothing to say
            return;
        }

        Assert.Equal($"stitchworks: {DesktopAudio.NoDeviceNotice}", lines[0]);
        if (NativeLibrary.TryLoad(AlsaDiagnostics.Library, out var alsa))
        {
            // The library is loaded only to learn whether it is installed; without it there are no
            // words of its own to look for in the log.
            NativeLibrary.Free(alsa);
            Assert.Contains(File.ReadLines(LogPath), line => line.Contains(" info alsa: ", StringComparison.Ordinal));
        }
    }

    [DisplayFact]
    public void A_text_size_picked_in_the_window_is_kept_in_the_window_file_and_a_scripted_run_leaves_the_place_alone()
    {
        var shot = Path.Combine(_dir.Path, "shot.png");

        var (exitCode, _, errors) = DesktopProcess.Run(
            "--data-dir", _dir.Path, "screenshot", shot, "--seconds", "1", "--press", "HUD/Safe/TopBar/Settings", "Windows/Settings/Panel/TextSize125");

        Assert.True(exitCode == 0, errors);
        var kept = WindowSettings.Load(_dir.Path, new RecordingLog());
        // The scale moved from its default of 100 to 125, while the null placement shows that this
        // run saved no window position.
        Assert.Equal((125, null), (kept.Percent, kept.Placement));
    }

    public void Dispose() => _dir.Dispose();

    /// <summary>Starts play, waits until the window is placed, ends it by a signal as a desktop session's end would; what it printed to standard error.</summary>
    private string Play()
    {
        // Runs share one log, so the lines already there are counted and skipped; otherwise an
        // earlier run's "placed" line would end the wait at once.
        var before = File.Exists(LogPath) ? File.ReadAllLines(LogPath).Length : 0;
        using var game = DesktopProcess.Start("--data-dir", _dir.Path, "play");
        // Both pipes are drained while the game runs, since a full one would block it.
        var errors = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        // Waits at most 600 times 100 ms, about a minute, and stops early if the game has exited.
        for (var waited = 0; !Placed(before) && !game.HasExited && waited < 600; waited++)
        {
            Thread.Sleep(100);
        }

        // Process.Kill would end the game with no chance to save its placement; TERM lets it close
        // in order and return 0.
        using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), "the game did not end after the signal");
        Assert.True(game.ExitCode == 0, errors.Result);
        return errors.Result;
    }

    private bool Placed(int linesBefore) =>
        File.Exists(LogPath) && File.ReadLines(LogPath).Skip(linesBefore).Any(line => line.Contains(" info window: placed", StringComparison.Ordinal));
}
