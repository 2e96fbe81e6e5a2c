using Stitchworks.Desktop.Rendering;
using Stitchworks.Desktop.Services;
using Stitchworks.Platform.Loop;
using Stitchworks.Scene;

namespace Stitchworks.Desktop.Cli;

/// <summary>Plays in a window, or draws a few frames in one and writes the last as a picture.</summary>
internal static class WindowCommand
{
    /// <param name="dataDir">Where the save, the logs and the device id live.</param>
    /// <param name="screenshot">The picture to write after <paramref name="frames"/> frames, or null to play.</param>
    /// <param name="frames">Frames to show before the screenshot.</param>
    public static int Run(string dataDir, string? screenshot, int frames)
    {
        if (!DisplayCheck.IsAvailable)
        {
            // opening a window without a display ends the process without a word
            Console.Error.WriteLine($"stitchworks: cannot open a window: {DisplayCheck.NoDisplayReason}");
            return 1;
        }

        using var desktop = new DesktopServices(dataDir);
        Workshop workshop;
        try
        {
            workshop = SceneFactory.Build(desktop.Services);
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        var save = SaveFile.Open(dataDir, desktop.Services.Clock);
        var engine = new Engine(workshop.Root, desktop.Services, save.Store);
        using var window = new GameWindow();
        var written = true;
        try
        {
            engine.Start();
            if (SaveFile.Notice(save) is { } notice)
            {
                engine.ReportSaveProblem(notice);
                window.Banner.Show(notice);
            }

            window.Run(engine, desktop, screenshot is null ? 0 : frames);
            if (screenshot is not null)
            {
                var path = Path.GetFullPath(screenshot);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                written = GameWindow.CaptureTo(path);
                if (!written)
                {
                    Console.Error.WriteLine($"stitchworks: could not write {path}");
                }
            }
        }
        finally
        {
            engine.Quit();
        }

        return written ? 0 : 1;
    }
}
