using Stitchworks.Desktop.Rendering;
using Stitchworks.Desktop.Services;
using Stitchworks.Platform.Loop;
using Stitchworks.Platform.Services;
using Stitchworks.Scene;

namespace Stitchworks.Desktop.Cli;

/// <summary>Plays in a window, or plays a script in one on a simulated clock and writes the result as a picture.</summary>
internal static class WindowCommand
{
    /// <param name="dataDir">Where the save, the logs and the device id live.</param>
    /// <param name="invocation">Play (with its options) or screenshot (with its file, seconds and presses).</param>
    public static int Run(string dataDir, Invocation invocation)
    {
        ArgumentNullException.ThrowIfNull(invocation);
        if (!DisplayCheck.IsAvailable)
        {
            // opening a window without a display ends the process without a word
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 1;
        }

        var screenshot = invocation.Command == CommandKind.Screenshot ? Path.GetFullPath(invocation.File!) : null;

        // a scripted run keeps its own time, so the same script draws the same picture
        var now = DateTime.Now;
        var clock = screenshot is null ? null : new ManualClock(now, TimeZoneInfo.Local.GetUtcOffset(now));
        using var desktop = new DesktopServices(dataDir, clock);
        var stats = invocation.Stats ? new FrameStats() : null;

        // the scene is plain C# and needs no window: it is built while the window opens
        var building = Task.Run(() => SceneFactory.Build(desktop.Services));
        using var window = new GameWindow(invocation.Uncapped);
        if (desktop.Audio.Notice is { } sound)
        {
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
            window.ShowProblems(e.Problems, screenshot is null ? 0 : 2);
            Capture(screenshot);
            return 1;
        }

        if (SaveFile.TryOpen(dataDir, desktop.Clock, Console.Error, out var saveProblem) is not { } save)
        {
            window.ShowProblems([saveProblem!], screenshot is null ? 0 : 2);
            Capture(screenshot);
            return 1;
        }

        var root = workshop.Root;
        SaveFile.KeepBackups(root, save.Store, desktop.Clock);
        var engine = new Engine(root, desktop.Services, save.Store);
        try
        {
            engine.Start();
            window.Prepare(root);
            if (SaveFile.Notice(save) is { } notice)
            {
                engine.ReportSaveProblem(notice);
                window.Banner.Show(notice);
            }

            if (screenshot is null)
            {
                window.Play(engine, desktop, dataDir, stats);
                return 0;
            }

            if (window.Script(engine, desktop, clock!, invocation.Seconds, invocation.Presses ?? []) is { } problem)
            {
                Console.Error.WriteLine($"stitchworks: screenshot: {problem}");
                return 1;
            }

            return Capture(screenshot) ? 0 : 1;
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
