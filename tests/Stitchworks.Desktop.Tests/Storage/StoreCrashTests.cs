/*
 * Kills a real child process during a run of commits and checks that the save holds one whole
 * commit. KillDuringBurst starts the probe, follows the counter it prints, kills it and returns
 * the last number seen; the test then compares the stored entries with the stored counter. One
 * file serves all rounds, so later rounds open what a killed writer left behind.
 */
using System.Diagnostics;
using System.Globalization;
using Stitchworks.Desktop.Tests.Support;
using Stitchworks.StoreCrashProbe;

namespace Stitchworks.Desktop.Tests.Storage;

/// <summary>A child process killed for real in the middle of a burst of commits.</summary>
public sealed class StoreCrashTests : IDisposable
{
    private readonly TempDirectory _folder = new();

    [Fact]
    public void A_killed_writer_loses_no_committed_write_and_no_commit_half_way()
    {
        var path = Path.Combine(_folder.Path, "save.db");
        var random = new Random(20261222);
        for (var round = 0; round < 5; round++)
        {
            var lastPrinted = KillDuringBurst(path, commitsToSee: random.Next(20, 400), delayMs: random.Next(0, 30));

            using var store = SaveFiles.OpenLoaded(path);
            var counter = store.GetInt(CrashProbeKeys.Counter);
            // With 120 printed last, the file may hold 120, or 121 if the kill fell between a
            // commit and its line. Less would be a lost commit.
            Assert.InRange(counter, lastPrinted, lastPrinted + 1);
            // The other entries derive from the counter, so 121 needs 60.5 here; a mismatch means
            // half a commit.
            Assert.Equal(counter / 2f, store.GetFloat(CrashProbeKeys.Half));
            Assert.Equal(CrashProbeKeys.TextOf(counter), store.GetString(CrashProbeKeys.Text));
            for (var row = 0; row < CrashProbeKeys.RowCount; row++)
            {
                Assert.Equal(counter, store.GetInt(CrashProbeKeys.Row(row), -1));
            }
        }
    }

    public void Dispose() => _folder.Dispose();

    private static int KillDuringBurst(string path, int commitsToSee, int delayMs)
    {
        var lastPrinted = 0;
        var seen = 0;
        using var enough = new ManualResetEventSlim();
        using var probe = ProbeProcess.Start("burst", path);
        probe.OutputDataReceived += (_, line) =>
        {
            if (line.Data is null)
            {
                return;
            }

            // Stored before the count goes up, so the waiting thread never wakes to an older
            // number.
            Volatile.Write(ref lastPrinted, int.Parse(line.Data, CultureInfo.InvariantCulture));
            if (Interlocked.Increment(ref seen) == commitsToSee)
            {
                enough.Set();
            }
        };
        probe.BeginOutputReadLine();

        var deadline = Stopwatch.GetTimestamp() + Stopwatch.Frequency * 60;
        while (!enough.Wait(TimeSpan.FromMilliseconds(50)))
        {
            if (probe.HasExited || Stopwatch.GetTimestamp() > deadline)
            {
                probe.Kill();
                Assert.Fail($"the probe stopped after {seen} commits: {probe.StandardError.ReadToEnd()}");
            }
        }

        // let it run on into its next commits, so the kill lands anywhere in one
        var until = Stopwatch.GetTimestamp() + Stopwatch.Frequency * delayMs / 1000;
        while (Stopwatch.GetTimestamp() < until)
        {
            Thread.SpinWait(100);
        }

        probe.Kill();
        // Without a time limit this also waits for the redirected output to end, so the last
        // printed line is counted.
        probe.WaitForExit();
        // 128 plus 9, the kill signal: the probe did not end by itself.
        Assert.Equal(137, probe.ExitCode);
        return Volatile.Read(ref lastPrinted);
    }
}
