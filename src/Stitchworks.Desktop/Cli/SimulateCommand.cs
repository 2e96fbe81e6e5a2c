using System.Diagnostics;
using System.Globalization;
using Stitchworks.Platform.Loop;
using Stitchworks.Platform.Services;
using Stitchworks.Scene;

namespace Stitchworks.Desktop.Cli;

/// <summary>Runs the game's scene without a window on a simulated clock, as fast as it goes, and reports in one line.</summary>
internal static class SimulateCommand
{
    // what a float frame length can miss the end by
    private const double EndTolerance = 1e-4;

    public static int Run(string dataDir, double seconds, float step, TextWriter output)
    {
        // the simulated clock starts now, so a durable save gets believable moments
        var now = DateTime.UtcNow;
        var headless = new HeadlessServices(new ManualClock(now, TimeZoneInfo.Local.GetUtcOffset(now)));
        var save = SaveFile.Open(dataDir, headless.Clock);
        var engine = new Engine(StarterScene.Build(), headless.Services, save.Store);
        var timer = Stopwatch.StartNew();
        engine.Start();
        if (SaveFile.Notice(save) is { } notice)
        {
            engine.ReportSaveProblem(notice);
        }

        long frames = 0;
        var done = 0.0;
        while (done < seconds - EndTolerance)
        {
            var dt = (float)Math.Min(step, seconds - done);
            headless.Clock.Advance(dt);
            engine.Frame(dt);
            done += dt;
            frames++;
        }

        engine.Quit();
        timer.Stop();

        var errors = 0;
        foreach (var line in headless.Log.Lines)
        {
            if (line.IsError)
            {
                errors++;
                Console.Error.WriteLine(line.Text);
            }
        }

        var elapsed = timer.Elapsed.TotalSeconds;
        var speed = elapsed > 0 ? seconds / elapsed : double.PositiveInfinity;
        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"simulated {seconds:0.###} s in {elapsed * 1000:0} ms ({speed:0}x real time), {frames} frames, {errors} log errors"));
        return 0;
    }
}
