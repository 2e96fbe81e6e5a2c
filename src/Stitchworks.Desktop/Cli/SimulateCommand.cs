using System.Diagnostics;
using System.Globalization;
using Stitchworks.Desktop.Services;
using Stitchworks.Desktop.Storage;
using Stitchworks.Platform.Loop;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Store;
using Stitchworks.Scene;
using Stitchworks.Scene.Content;
using Stitchworks.Scene.Headless;

namespace Stitchworks.Desktop.Cli;

/// <summary>
/// Runs the workshop without a window on a simulated clock, as fast as it goes, optionally with
/// the automatic player, and reports where the workshop got to.
/// </summary>
internal static class SimulateCommand
{
    // what a float frame length can miss the end by
    private const double EndTolerance = 1e-4;

    // a save is written at most once per frame of the window, in real time: what the window promises
    private static readonly TimeSpan _commitEvery = TimeSpan.FromSeconds(1.0 / 60.0);

    /// <summary>Runs the simulation; <paramref name="dataDir"/> is the save's directory when the player named one, otherwise the run keeps its progress in memory.</summary>
    public static int Run(SimulateOptions options, string? dataDir, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);

        // the files written at the end are tried first: a run is not wasted on one that cannot be written
        foreach (var file in new[] { options.Timeline, options.Chart })
        {
            if (file is not null && OutputFile.Problem(file) is { } problem)
            {
                Console.Error.WriteLine($"stitchworks: simulate: {problem}; nothing was run");
                return 1;
            }
        }

        // the simulated span ends at the real moment it is run to, so a durable save never holds a
        // quit moment in the future (which would cost the next real start its welcome-back)
        var now = DateTime.UtcNow;
        var start = now - TimeSpan.FromSeconds(Math.Min(options.Seconds, (now - DateTime.UnixEpoch).TotalSeconds));
        var headless = new HeadlessServices(new ManualClock(start, TimeZoneInfo.Local.GetUtcOffset(start)));
        headless.Log.Keep = false;
        using var saveLock = dataDir is null ? null : SaveLock.TryTake(dataDir, Console.Error);
        OpenedStore? opened = null;
        if (dataDir is not null && (saveLock is null || (opened = SaveFile.TryOpen(dataDir, saveLock, headless.Clock, Console.Error, out _)) is null))
        {
            return 1;
        }

        if (opened is not null && !SaveBackups.TryTakeBefore(opened.Store, SaveBackups.BeforeSimulate, new SystemClock(), Console.Error))
        {
            opened.Store.Dispose();
            return 1;
        }

        IPersistentStore store = opened is null ? new InMemoryKeyValueStore() : new PacedCommitStore(opened.Store, TimeProvider.System, _commitEvery);
        Workshop workshop;
        try
        {
            workshop = SceneFactory.Build(headless.Services);
        }
        catch (ContentException e)
        {
            store.Dispose();
            ContentProblems.Report(e, null);
            return 1;
        }

        if (opened is not null)
        {
            SaveFile.KeepBackups(workshop.Root, opened.Store, headless.Clock);
        }

        var engine = new Engine(workshop.Root, headless.Services, store) { Drawn = false };
        var player = options.Autoplay ? new AutoPlayer(workshop, headless.Input, headless.Video) : null;
        var timeline = options.Timeline is null && options.Chart is null ? null : new Timeline();
        var timer = Stopwatch.StartNew();
        engine.Start();
        if (opened is not null && SaveFile.Notice(opened) is { } notice)
        {
            engine.ReportSaveProblem(notice);
        }

        long frames = 0;
        var done = 0.0;
        var nextMinute = 0.0;
        using var signals = opened is null ? null : new QuitSignals();
        while (done < options.Seconds - EndTolerance && signals?.Requested != true)
        {
            if (timeline is not null && done >= nextMinute)
            {
                timeline.Add(done / 60.0, ProgressSnapshot.Read(workshop, store));
                nextMinute += 60.0;
            }

            player?.Step(engine.Time.SinceStart);
            var dt = (float)Math.Min(options.Step, options.Seconds - done);
            headless.Clock.Advance(dt);
            engine.Frame(dt);
            done += dt;
            frames++;
        }

        foreach (var line in headless.Log.Lines)
        {
            if (line.IsError)
            {
                Console.Error.WriteLine(line.Text);
            }
        }

        // a run stopped by a signal quits in order, at the real moment it stopped
        if (signals?.Requested == true)
        {
            headless.Clock.UtcNow = DateTime.UtcNow;
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"stitchworks: simulate: stopped after {done:0} s; the save holds the progress so far"));
        }

        var final = ProgressSnapshot.Read(workshop, store);
        engine.Quit();
        if (engine.SaveWriteProblem is { } unsaved)
        {
            Console.Error.WriteLine($"stitchworks: simulate: the save in {dataDir} could not be written at the end ({unsaved}); it holds what was saved before");
        }

        timer.Stop();
        timeline?.Add(done / 60.0, final);

        var elapsed = timer.Elapsed.TotalSeconds;
        var speed = elapsed > 0 ? options.Seconds / elapsed : double.PositiveInfinity;
        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"simulated {options.Seconds:0.###} s in {elapsed * 1000:0} ms ({speed:0}x real time), {frames} frames, {headless.Log.ErrorCount} log errors"));
        output.WriteLine(final.Describe());
        if (player is not null)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"autoplay: {player.VideosWatched} videos watched; purchases {string.Join(", ", player.Purchases.Select(p => $"{p.Key} {p.Value}"))}; offers taken {string.Join(", ", player.Offers.Select(o => $"{o.Key} {o.Value}"))}"));
        }

        var written = timeline is null || (Write(options.Timeline, timeline.WriteCsv) & Write(options.Chart, timeline.DrawChart));
        return engine.SaveWriteProblem is null && written ? 0 : 1;
    }

    private static bool Write(string? path, Action<string> write)
    {
        if (path is null)
        {
            return true;
        }

        try
        {
            write(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // tried before the run, but a disk can fill meanwhile
            Console.Error.WriteLine($"stitchworks: simulate: {Path.GetFullPath(path)} was not written ({e.Message})");
            return false;
        }
    }
}
