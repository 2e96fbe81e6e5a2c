using System.Diagnostics;
using System.Globalization;

namespace Stitchworks.Bench;

/// <summary>
/// A quick report without BenchmarkDotNet: frame times and allocations of the autoplayed workshop
/// after an hour, the keys a frame changes, and the managed heap after an hour and after a day.
/// </summary>
internal static class WorkshopReport
{
    private const int Frames = 10_000;
    private const int Runs = 7;

    public static void Run(TextWriter output)
    {
        var store = new ChangedKeysStore();
        var world = new AutoplayedWorkshop(store);
        world.Play(3600, 1f / 3f);
        var hourHeap = HeapAfterCollection();

        // frame times: a run of 10,000 frames per sample, the median of the samples; two minutes
        // first, so the methods a shop visit runs are compiled at their final tier
        world.Play(120, 1f / 60f);
        store.ResetCounts();
        var purchasesBefore = world.Player.Purchases.Values.Sum();
        var videosBefore = world.Player.VideosWatched;
        var levelBefore = world.Workshop.Game.CurrentLevel;
        var perFrame = new double[Runs];
        var allocated = new long[Runs];
        for (var run = 0; run < Runs; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < Frames; i++)
            {
                world.Frame(1f / 60f);
            }

            perFrame[run] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / Frames;
            allocated[run] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        var seconds = Runs * Frames / 60.0;
        output.WriteLine(Line($"the measured frames cover {seconds:0} s of play: {seconds:0} income ticks with their fly-outs, {seconds / 6:0} target ticks, {world.Player.Purchases.Values.Sum() - purchasesBefore} purchases (each flies the camera), {world.Player.VideosWatched - videosBefore} videos and {world.Workshop.Game.CurrentLevel - levelBefore} level-ups (each counts coins up)"));
        var commits = store.CommitsByKeys;
        long frames = 0, changing = 0;
        var most = 0;
        for (var k = 0; k < commits.Length; k++)
        {
            frames += commits[k];
            changing += k > 0 ? commits[k] : 0;
            most = commits[k] > 0 ? k : most;
        }

        output.WriteLine(Line($"frame after an hour: median {Median(perFrame):0.00} us over {Runs} runs of {Frames} frames (runs {string.Join(", ", perFrame.Select(f => f.ToString("0.00", CultureInfo.InvariantCulture)))})"));
        output.WriteLine(Line($"allocated per frame: median {Median(allocated.Select(a => (double)a / Frames).ToArray()):0.###} B (per run: {string.Join(", ", allocated)})"));
        output.WriteLine(Line($"keys changed per frame: median {KeysAt(commits, frames / 2)}, p99 {KeysAt(commits, frames * 99 / 100)}, max {most}; frames that change any: {changing} of {frames}, their median {KeysAt(commits, frames - changing + (changing / 2))}"));

        world.Play(86400 - world.Engine.Time.SinceStart, 1f / 3f);
        var dayHeap = HeapAfterCollection();
        output.WriteLine(Line($"managed heap: after an hour {hourHeap / 1024.0:0} KiB, after a day {dayHeap / 1024.0:0} KiB, growth {(dayHeap - hourHeap) / 1024.0:0} KiB"));
    }

    private static long HeapAfterCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    // the key count of the commit at rank (0-based) in key-count order
    private static int KeysAt(ReadOnlySpan<long> commits, long rank)
    {
        for (var k = 0; k < commits.Length; k++)
        {
            rank -= commits[k];
            if (rank < 0)
            {
                return k;
            }
        }

        return commits.Length - 1;
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
