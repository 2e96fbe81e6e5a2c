using Stitchworks.Desktop.Rendering;
using Stitchworks.Desktop.Services;
using Stitchworks.Desktop.Storage;
using Stitchworks.Desktop.Windowing;
using Stitchworks.Platform.Inspection;
using Stitchworks.Platform.Loop;
using Stitchworks.Platform.Services;
using Stitchworks.Scene;
using Stitchworks.Scene.Content;

namespace Stitchworks.Desktop.Cli;

/// <summary>Plays in a window, or plays a script in one on a simulated clock and writes the result as a picture.</summary>
internal static class WindowCommand
{
    /// <summary>Plays in the player's window until it is closed; <paramref name="folders"/> hold the save, the device id, the window's settings and the log.</summary>
    public static int Play(GameFolders folders, PlayOptions options)
    {
        ArgumentNullException.ThrowIfNull(folders);
        ArgumentNullException.ThrowIfNull(options);
        var dataDir = folders.Data;
        var stats = options.Stats ? new FrameStats() : null;
        return Run(folders, null, null, stats, (window, engine, desktop) =>
        {
            new PlayLoop(window, options.Uncapped, stats).Play(engine, desktop, dataDir);

            // the quit moment is the last thing written: say so when it could not be
            engine.Quit();
            if (engine.SaveWriteProblem is { } unsaved)
            {
                Console.Error.WriteLine($"stitchworks: the progress of this session since the save last worked could not be saved ({unsaved})");
                return 1;
            }

            return 0;
        });
    }

    /// <summary>Plays a script in a window of a fixed size on a simulated clock and writes the picture, and the tree when asked.</summary>
    public static int Screenshot(GameFolders folders, ScreenshotOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var picture = Path.GetFullPath(options.Picture);

        // a scripted run keeps its own time, so the same script draws the same picture
        var now = DateTime.Now;
        var clock = new ManualClock(now, TimeZoneInfo.Local.GetUtcOffset(now));
        return Run(folders, picture, clock, null, (window, engine, desktop) =>
        {
            if (new ScriptedRun(window, engine, desktop, clock).Run(options.Seconds, options.Steps) is { } problem)
            {
                Console.Error.WriteLine($"stitchworks: screenshot: {problem}");
                return 1;
            }

            return Capture(picture) && WriteTree(options.Tree, engine) ? 0 : 1;
        });
    }

    /// <summary>
    /// Opens the window over the save in <paramref name="folders"/> and runs <paramref name="play"/>
    /// on the started game: a screenshot's when <paramref name="screenshot"/> names its picture, on
    /// <paramref name="clock"/>, or the player's on the real clock.
    /// </summary>
    private static int Run(GameFolders folders, string? screenshot, ManualClock? clock, FrameStats? stats, Func<GameWindow, Engine, DesktopServices, int> play)
    {
        var dataDir = folders.Data;
        if (DisplayCheck.Message is { } noDisplay)
        {
            // opening a window without a display ends the process without a word
            Console.Error.WriteLine(noDisplay);
            return 1;
        }

        // before anything is written: the log, the device id and the save belong to the running game
        using var saveLock = SaveLock.TryTake(dataDir, Console.Error);
        if (saveLock is null)
        {
            return 1;
        }

        using var desktop = new DesktopServices(folders, clock);

        // the scene is plain C# and needs no window: it is built while the window opens
        var building = Task.Run(() => SceneFactory.Build(desktop.Services));

        // a scripted run opens at a fixed size and leaves the player's placement alone
        using var window = new GameWindow(screenshot is null ? new WindowPlacer(desktop.Window, desktop.Services.Log) : null);
        if (desktop.Audio.Notice is { } sound)
        {
            // the terminal's one line; the sound library's own messages went to the log
            Console.Error.WriteLine($"stitchworks: {sound}");
            window.Banner.Show(sound);
        }

        Workshop workshop;
        try
        {
            workshop = building.GetAwaiter().GetResult();
        }
        catch (ContentException e)
        {
            ContentProblems.Report(e, desktop.Services.Log);
            window.ShowProblems(ProblemScreen.ForContent(e.Problems), screenshot is null ? 0 : 2);
            Capture(screenshot);
            return 1;
        }

        var save = SaveFile.TryOpen(dataDir, saveLock, desktop.Clock, Console.Error, out var saveProblem);
        if (save is null)
        {
            // the save is untouched: once there is room (or the right), the game starts
            window.ShowProblems(ProblemScreen.ForSave(saveProblem!, () => (save = SaveFile.TryOpen(dataDir, saveLock, desktop.Clock, TextWriter.Null, out _)) is not null), screenshot is null ? 0 : 2);
            if (save is null)
            {
                Capture(screenshot);
                return 1;
            }
        }

        var root = workshop.Root;
        SaveFile.KeepBackups(root, save.Store, desktop.Clock);
        var engine = new Engine(root, desktop.Services, save.Store);
        try
        {
            engine.Start();
            window.Prepare(workshop);
            if (SaveFile.Notice(save) is { } notice)
            {
                engine.ReportSaveProblem(notice);
                window.Banner.Show(notice);
            }

            return play(window, engine, desktop);
        }
        finally
        {
            engine.Quit();
            if (stats is not null)
            {
                Console.WriteLine(stats.Summary());
            }
        }
    }

    private static bool WriteTree(string? path, Engine engine)
    {
        if (path is null)
        {
            return true;
        }

        try
        {
            path = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var file = File.Create(path);
            SceneTree.Capture(engine.Root, engine.MainCamera).WriteJson(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"stitchworks: could not write {path}: {e.Message}");
            return false;
        }
    }

    private static bool Capture(string? path)
    {
        if (path is null)
        {
            return true;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (GameWindow.CaptureTo(path))
        {
            return true;
        }

        Console.Error.WriteLine($"stitchworks: could not write {path}");
        return false;
    }
}
