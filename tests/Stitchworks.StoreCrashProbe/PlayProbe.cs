/*
 * Plays the game without a window on the save in a directory, printing its stages to standard
 * output. Run takes the save lock before it opens the file, then steps the auto player, the clock
 * and the engine for the given simulated seconds and quits. It returns 0 when played through, 2
 * when the save was kept aside and 3 when the lock was not had.
 */
using Stitchworks.Desktop.Cli;
using Stitchworks.Desktop.Storage;
using Stitchworks.Game;
using Stitchworks.Platform.Loop;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Store;
using Stitchworks.Scene.Headless;

namespace Stitchworks.StoreCrashProbe;

/// <summary>The game as <c>simulate --autoplay --data-dir</c> runs it, reporting on standard output.</summary>
internal static class PlayProbe
{
    public static int Run(string dir, ManualClock clock, double seconds)
    {
        var headless = new HeadlessServices(clock);
        headless.Log.Keep = false;
        using var saveLock = SaveLock.TryTake(dir, Console.Error);
        if (saveLock is null)
        {
            return 3;
        }

        var opened = SaveFile.Open(dir, clock);
        if (opened.WasKeptAside)
        {
            Console.WriteLine("kept-aside " + opened.Problem);
            opened.Store.Dispose();
            return 2;
        }

        var store = new ReportingStore(opened.Store);
        var workshop = SceneFactory.Build(headless.Services);
        var engine = new Engine(workshop.Root, headless.Services, store);
        var player = new AutoPlayer(workshop, headless.Input, headless.Video);
        engine.Start();
        var game = workshop.Game;
        Console.WriteLine("welcome " + (game.panalWellcomeback.ActiveSelf ? game.textWellcomeBackReward.Value : "none"));
        for (var done = 0.0; done < seconds; done += Engine.MaxFrameTime)
        {
            player.Step(engine.Time.SinceStart);
            // The clock moves by the same step as the frame, so the game's dates keep pace with
            // its frames.
            clock.Advance(Engine.MaxFrameTime);
            engine.Frame(Engine.MaxFrameTime);
        }

        // the quit step saves this moment, then the last commit writes it
        Console.WriteLine("quitting " + DateTimeText.WriteUtc(game.QuitMomentUtc));
        engine.Quit();
        // Read back after Quit, so this is the moment the store holds, to compare with the
        // "quitting" line.
        Console.WriteLine("quit " + opened.Store.GetString(SaveKeys.OfflineTimer));
        return 0;
    }
}
