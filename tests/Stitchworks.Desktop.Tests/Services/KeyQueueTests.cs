using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Stitchworks.Desktop.Tests.Rendering;
using Stitchworks.Desktop.Tests.Support;
using Stitchworks.Desktop.Tests.Windowing;

namespace Stitchworks.Desktop.Tests.Services;

/// <summary>Keys pressed and let go within one frame, as <c>xdotool key</c> sends them, typed into the player's window.</summary>
public sealed class KeyQueueTests : IDisposable
{
    private const int Rounds = 5;

    // plays on a display of its own; once the first start's menus show (8 s, more on a busy
    // machine), opens the machine shop with 1 and closes it with Esc five times, a screenshot
    // (F12) after each key once the window has slid in or out
    private const string Script = """
        set -u
        dir=$1; dll=$2
        # a display that is slow to answer on a busy machine can turn the first start away: try again
        for try in 1 2 3; do
          dotnet "$dll" --data-dir "$dir" play >/dev/null 2>"$dir/errors-$try.txt" &
          game=$!
          for i in $(seq 300); do
            xdotool search --name '^Stitchworks$' >/dev/null 2>&1 && break
            kill -0 $game 2>/dev/null || break
            sleep 0.1
          done
          kill -0 $game 2>/dev/null && break
          cat "$dir/errors-$try.txt" >&2
        done
        sleep 12
        for round in $(seq ROUNDS); do
          for key in 1 Escape; do xdotool key $key; sleep 1; xdotool key F12; sleep 0.5; done
        done
        kill -TERM $game
        wait $game; echo "exit $?"
        """;

    // the paper of every window
    private static readonly Color _paper = new(250, 244, 234, 255);

    private readonly TempDirectory _dir = new();

    [WindowManagerFact]
    public void A_key_pressed_and_let_go_within_a_frame_opens_its_shop_every_time()
    {
        var script = Path.Combine(_dir.Path, "keys.sh");
        File.WriteAllText(script, Script.Replace("ROUNDS", Rounds.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        // started from a folder of its own: the game's screenshots go to the data directory, nothing here
        var startedIn = Directory.CreateDirectory(Path.Combine(_dir.Path, "started-in")).FullName;
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = startedIn };

        // a display of its own, so the keys reach this window and no other test's
        foreach (var arg in new[] { "-a", "-s", "-screen 0 1024x768x24", "bash", script, _dir.Path, Path.Combine(AppContext.BaseDirectory, "Stitchworks.Desktop.dll") })
        {
            start.ArgumentList.Add(arg);
        }

        var (exitCode, output, errors) = DesktopProcess.Run(start);

        Assert.True(exitCode == 0, errors);
        Assert.Equal("exit 0", output.Trim());
        var shots = Directory.GetFiles(Path.Combine(_dir.Path, "screenshots"), "*.png").Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(2 * Rounds, shots.Length);
        Assert.Empty(Directory.GetFileSystemEntries(startedIn));
        var papers = shots.Select(file => new Shot(file, _dir.Path, GameShots.ReadPixels(file), new Dictionary<string, string>()).ShareNear(_paper, 0.35, 0.65)).ToArray();
        var opened = papers.Where((_, i) => i % 2 == 0);
        var closed = papers.Where((_, i) => i % 2 == 1);
        Assert.All(opened, paper => Assert.True(paper > 0.2, $"the shop did not open: {string.Join(", ", papers.Select(p => p.ToString("P0", CultureInfo.InvariantCulture)))} of the middle is window paper"));
        Assert.All(closed, paper => Assert.True(paper < 0.05, $"the shop did not close: {string.Join(", ", papers.Select(p => p.ToString("P0", CultureInfo.InvariantCulture)))} of the middle is window paper"));
    }

    public void Dispose() => _dir.Dispose();
}
