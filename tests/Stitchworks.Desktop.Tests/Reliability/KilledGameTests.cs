/*
 * Plays one save through many child processes, most of them killed at a random moment, and checks
 * each start against what the run before it printed. Before a run the test loads the save and
 * looks for its digest among those MayHold allowed, and WelcomeBack works out the payment to
 * expect. RunAndMaybeKill then starts the child and returns its printed lines, from which the next
 * expectations are drawn. The save, the clock in start, mayHold, quitMayBe and kinds carry over
 * from run to run, so the order of the runs matters. The random seed is fixed, but the moment a
 * kill lands still depends on the machine.
 */
using System.Diagnostics;
using System.Globalization;
using Stitchworks.Desktop.Storage;
using Stitchworks.Desktop.Tests.Support;
using Stitchworks.Game;
using Stitchworks.Platform.Store;
using Stitchworks.StoreCrashProbe;
using Xunit.Abstractions;

namespace Stitchworks.Desktop.Tests.Reliability;

/// <summary>
/// The workshop played by the automatic player in a child process on one save, killed at random
/// moments, then started again on what it left.
/// </summary>
public sealed class KilledGameTests(ITestOutputHelper log) : IDisposable
{
    /// <summary>
    /// The quit moment is saved as the number DateTime.ToBinary gives for a local time: the top bit
    /// marks it as local and the low 62 bits hold its ticks in UTC.
    /// </summary>
    private const long LocalMark = long.MinValue;
    private const long TicksMask = (1L << 62) - 1;
    private static readonly string[] _yesNoKeys =
        [SaveKeys.IsPopUpWindowShow, SaveKeys.IsSoundOn, SaveKeys.IsMusicOn, SaveKeys.Vibration, SaveKeys.IsWaitingLevelUp];

    /// <summary>
    /// Zone offsets in minutes from UTC: -300 is five hours behind, 330 five and a half ahead and
    /// 840 fourteen ahead. WelcomeBack is not given the offset, so the payment must come out the
    /// same in each zone.
    /// </summary>
    private static readonly int[] _offsets = [0, 60, -300, 330, 840];

    private readonly TempDirectory _dir = new();

    [Fact]
    public void Every_start_after_a_kill_finds_the_last_committed_frame_and_pays_the_welcome_back_from_the_last_quit()
    {
        var runs = Long.Asked ? 300 : 50;
        var random = new Random(20261223);
        var savePath = Path.Combine(_dir.Path, "save.db");
        var start = new DateTime(2026, 3, 1, 8, 0, 0, DateTimeKind.Utc);
        var kinds = new Dictionary<string, StoreValueKind>(StringComparer.Ordinal);
        // The texts the saved quit moment may have; empty until a run has begun to quit, and not
        // checked until then.
        var quitMayBe = new List<string>();
        // Before the first run there is no file, which counts as an empty store, so the first
        // digest must be that of no entries.
        IReadOnlyList<string> mayHold = [StoreDigest.Of([])];
        int kills = 0, quits = 0, paid = 0;
        var watch = Stopwatch.StartNew();
        for (var run = 0; run < runs; run++)
        {
            string? problem = null;
            var entries = File.Exists(savePath) ? SaveFileReader.TryLoad(savePath, out problem) : new InMemoryKeyValueStore();
            Assert.True(entries is not null, $"run {run}: the save does not open: {problem}");
            var onDisk = entries.EntriesByKey();
            Assert.Contains(StoreDigest.Of(onDisk), mayHold);
            CheckValues(run, onDisk, kinds);
            if (quitMayBe.Count > 0)
            {
                var saved = entries.GetString(SaveKeys.OfflineTimer);
                Assert.Contains(saved, quitMayBe);
                // What was found on disk settles the question, so the other candidate is dropped
                // before the next run adds its own.
                quitMayBe = [saved];
            }

            // mostly forward, sometimes a clock set back a day, with the zone changing now and then
            var awayMinutes = random.Next(6) switch
            {
                0 => -1440,
                1 => random.Next(0, 60),
                2 => random.Next(61, 3600),
                3 => random.Next(3600, 20000),
                _ => random.Next(0, 200),
            };
            start = start.AddMinutes(awayMinutes);
            var offset = _offsets[random.Next(_offsets.Length)];
            // Has to be worked out before start is moved on below, since the child is told this
            // same moment.
            var expectedWelcome = WelcomeBack(entries, start);

            // About one run in three lasts only 1 to 19 seconds and may quit before the kill; the
            // others are long enough for the kill to end them.
            var seconds = random.Next(3) == 0 ? random.Next(1, 20) : 100_000;
            var lines = RunAndMaybeKill(start, offset, seconds, killAfterMs: random.Next(0, 200), out var killed);
            // A short run moves the clock past its whole length. How far a long run got is not
            // known, so it counts as a flat 1000 seconds.
            start = start.AddSeconds(seconds < 100_000 ? seconds + 1 : 1000);

            Assert.Equal(expectedWelcome, lines.First(l => l.StartsWith("welcome ", StringComparison.Ordinal))["welcome ".Length..]);
            paid += expectedWelcome == "none" ? 0 : 1;
            mayHold = MayHold(lines);
            if (killed)
            {
                kills++;
            }
            else
            {
                quits++;
                Assert.StartsWith("quit ", lines[^1], StringComparison.Ordinal);
            }

            // a kill inside the quit step may come before or after its commit
            if (lines.Find(l => l.StartsWith("quitting ", StringComparison.Ordinal)) is { } quitting)
            {
                // With T1 saved and T2 being written, a kill leaves T1 or T2 possible, while a
                // clean end leaves only T2.
                quitMayBe = killed ? [.. quitMayBe, quitting["quitting ".Length..]] : [quitting["quitting ".Length..]];
            }
        }

        log.WriteLine($"{runs} runs of the workshop on one save: {kills} killed at random moments, {quits} quit; {paid} starts paid a welcome-back; {kinds.Count} keys kept their types; {watch.Elapsed.TotalSeconds:0.0} s");
        log.WriteLine("held: each start found the last frame committed before the kill (or the one being committed), no key changed type, the balance never went below 0, Yes/No flags held Yes or No, and the welcome-back matched the last quit moment written");
    }

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Checks each entry of one loaded save. The first sight of a key records its type in kinds,
    /// which is shared by all runs, so a later run that finds another type fails.
    /// </summary>
    private static void CheckValues(int run, KeyValuePair<string, StoreValue>[] entries, Dictionary<string, StoreValueKind> kinds)
    {
        foreach (var (key, value) in entries)
        {
            if (kinds.TryGetValue(key, out var kind))
            {
                Assert.True(kind == value.Kind, $"run {run}: {key} was {kind} and is now {value.Kind}");
            }
            else
            {
                kinds.Add(key, value.Kind);
            }

            if (key == SaveKeys.TotalCoins)
            {
                Assert.True(value.IntValue >= 0, $"run {run}: the balance is {value.IntValue}");
            }

            if (Array.IndexOf(_yesNoKeys, key) >= 0 || key.EndsWith("IsModelBuyed", StringComparison.Ordinal))
            {
                Assert.True(value.StringValue is "Yes" or "No", $"run {run}: {key} holds '{value.StringValue}'");
            }
        }
    }

    // the rule worked out here from the saved text, not by the game's own code
    private static string WelcomeBack(InMemoryKeyValueStore entries, DateTime startUtc)
    {
        // Text that is not a whole number, or that lacks the local mark, counts as no earlier quit
        // and pays nothing.
        if (!long.TryParse(entries.GetString(SaveKeys.OfflineTimer), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var bits) || (bits & LocalMark) == 0)
        {
            return "none";
        }

        // Part minutes are dropped, so 60 minutes and 59 seconds count as 60 and pay nothing. A
        // clock set back gives negative minutes.
        var minutes = (long)Math.Truncate((startUtc - new DateTime(bits & TicksMask, DateTimeKind.Utc)).TotalMinutes);
        var afk = (long)entries.GetInt(SaveKeys.AFKincome);
        // The arms are tried in order, so the second is reached only by 60 minutes or less,
        // negative values included. With an afk of 10, 61 minutes give 510, 3600 give 1010 and
        // 7200 give 2010.
        long reward = minutes switch
        {
            >= 61 and <= 3599 => afk + 500,
            < 3600 => -1,
            _ => afk + (minutes * 1000 / 3600),
        };
        // The sum is made in long and capped here, as the reward must fit an int.
        return reward < 0 ? "none" : "+" + Math.Min(reward, int.MaxValue).ToString(CultureInfo.InvariantCulture);
    }

    // what the save may hold after this run: the last commit done, or the one begun after it
    private static string[] MayHold(List<string> lines)
    {
        // After "done A, begin B" the kill may have come on either side of B's commit, so A and B
        // are both allowed; after "begin B, done B" only B is.
        var done = lines.FindLastIndex(l => l.StartsWith("done ", StringComparison.Ordinal));
        var begun = lines.FindLastIndex(l => l.StartsWith("begin ", StringComparison.Ordinal));
        Assert.True(done >= 0, "the run committed nothing");
        var held = new List<string> { lines[done]["done ".Length..] };
        if (begun > done)
        {
            held.Add(lines[begun]["begin ".Length..]);
        }

        return [.. held];
    }

    private List<string> RunAndMaybeKill(DateTime start, int offsetMinutes, int seconds, int killAfterMs, out bool killed)
    {
        var lines = new List<string>();
        using var committed = new ManualResetEventSlim();
        // The child runs on the same dotnet host as the tests when the variable names one,
        // otherwise on the one found on the path.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[]
        {
            typeof(StoreDigest).Assembly.Location, "play", _dir.Path, start.Ticks.ToString(CultureInfo.InvariantCulture),
            offsetMinutes.ToString(CultureInfo.InvariantCulture), seconds.ToString(CultureInfo.InvariantCulture),
        })
        {
            info.ArgumentList.Add(arg);
        }

        using var child = Process.Start(info)!;
        // Lines arrive on another thread, so the list is locked and the first commit is signalled
        // through the event. A null line marks the end of the output.
        child.OutputDataReceived += (_, line) =>
        {
            if (line.Data is null)
            {
                return;
            }

            lock (lines)
            {
                lines.Add(line.Data);
            }

            if (line.Data.StartsWith("done ", StringComparison.Ordinal))
            {
                committed.Set();
            }
        };
        child.BeginOutputReadLine();
        var errors = child.StandardError.ReadToEndAsync();

        // the first frames run while the save is opened and the scene built; kill once play is under way
        Assert.True(committed.Wait(TimeSpan.FromSeconds(60)) || child.HasExited, "the game did not commit a frame");
        // The delay of 0 to 199 ms after the first commit spreads the kills over different points
        // of play.
        Thread.Sleep(killAfterMs);
        if (!child.HasExited)
        {
            child.Kill();
        }

        // a run may end by itself just as the kill comes
        child.WaitForExit();
        // 137 is 128 + 9, the exit code of a process ended by SIGKILL. Going by the code, a run
        // that finished just before the kill counts as a quit.
        killed = child.ExitCode == 137;
        Assert.True(killed || child.ExitCode == 0, $"exit {child.ExitCode}: {errors.Result}");
        // WaitForExit without a time limit also waits for the redirected output to end, so the
        // child's last line is in the list before it is copied.
        lock (lines)
        {
            return [.. lines];
        }
    }
}
