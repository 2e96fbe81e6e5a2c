using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Stitchworks.Desktop.Painting;
using Stitchworks.Desktop.Rendering;

namespace Stitchworks.Bench;

/// <summary>
/// Drawing in a real window, uncapped, side by side in one run: rounds of empty frames (clear and
/// swap) and of full frames of the workshop after an hour of autoplay (the game frame with the
/// player tapping, the 3D pass and the canvases), alternating so both see the same machine state;
/// medians of the per-frame times, and the managed bytes a full frame allocates. To show what bounds
/// the full frame, the same rounds also time the game frame with an empty picture, the 3D pass
/// alone and the canvases alone (through renderers of their own, drawing the same scene).
/// </summary>
internal static class DrawingReport
{
    private const int Rounds = 10;
    private const int FramesPerRound = 300;

    /// <param name="output">Where the figures go.</param>
    /// <param name="picture">Where to write the last full frame as PNG, to compare the pictures of two builds; or null.</param>
    public static int Run(TextWriter output, string? picture)
    {
        using var shown = ShownWorkshop.Open(output, "draw");
        if (shown is null)
        {
            return 1;
        }

        var (world, window, area) = (shown.World, shown.Window, shown.Area);

        // settle: fonts at their sizes, pictures uploaded, lists at their working sizes
        for (var i = 0; i < FramesPerRound; i++)
        {
            FullFrame(window, world, area);
            EmptyFrame();
        }

        using var fonts = new FontCache(FontCache.Shipped);
        using var ownPictures = new PaintedPictures(fonts);
        ownPictures.PaintAll(world.Workshop);
        using var scene = new SceneRenderer(ownPictures);
        var canvases = new CanvasRenderer(fonts, ownPictures);
        var height = Raylib.GetScreenHeight();

        var empty = new List<double>(Rounds * FramesPerRound);
        var full = new List<double>(Rounds * FramesPerRound);
        var gameOnly = new List<double>(Rounds * FramesPerRound);
        var sceneOnly = new List<double>(Rounds * FramesPerRound);
        var canvasesOnly = new List<double>(Rounds * FramesPerRound);
        var sceneTiny = new List<double>(Rounds * FramesPerRound);
        var drawingOnly = new List<double>(Rounds * FramesPerRound);
        var tiny = new Letterbox(0, 0, area.Width / 10, area.Height / 10);
        long allocated = 0;
        long drawingAllocated = 0;
        for (var round = 0; round < Rounds; round++)
        {
            Time(empty, EmptyFrame);
            var before = GC.GetAllocatedBytesForCurrentThread();
            Time(full, () => FullFrame(window, world, area));
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            before = GC.GetAllocatedBytesForCurrentThread();
            Time(drawingOnly, () => Draw(() => window.DrawWorld(world.Engine, area)));
            drawingAllocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Time(gameOnly, () =>
            {
                world.Frame(1f / 60f);
                EmptyFrame();
            });
            Time(sceneOnly, () => Draw(() => scene.Draw(world.Engine, area, height)));
            Time(sceneTiny, () => Draw(() => scene.Draw(world.Engine, tiny, height)));
            Time(canvasesOnly, () => Draw(() => canvases.Draw(world.Workshop.Root, area)));
        }

        var emptyMedian = Median(empty);
        var fullMedian = Median(full);
        var (meshes, vertices, triangles, draws, widgets) = window.Drawn;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()}, {Rounds} alternating rounds of {FramesPerRound} frames each"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"empty frame (clear and swap): median {emptyMedian:0.000} ms"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"full frame ({meshes} shapes of {vertices} vertices, {triangles} triangles in {draws} draws; {widgets} widgets): median {fullMedian:0.000} ms, p99 {Percentile(full, 0.99):0.000} ms; {fullMedian / emptyMedian:0.00}x the empty frame"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"parts: game frame + empty picture {Median(gameOnly):0.000} ms, the full picture without the game frame {Median(drawingOnly):0.000} ms, 3D pass alone {Median(sceneOnly):0.000} ms, canvases alone {Median(canvasesOnly):0.000} ms; the 3D pass into a tenth of the width and height {Median(sceneTiny):0.000} ms"));
        var (fontSizes, pictures) = window.Loaded;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"loaded: {fontSizes} font sizes, {pictures} painted pictures"));
        if (picture is not null)
        {
            FullFrame(window, world, area);
            GameWindow.CaptureTo(Path.GetFullPath(picture));
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"managed bytes allocated per full frame: {(double)allocated / (Rounds * FramesPerRound):0.###} ({allocated} in all); per drawing without the game frame: {(double)drawingAllocated / (Rounds * FramesPerRound):0.###}"));
        return 0;
    }

    private static void Time(List<double> into, Action frame)
    {
        for (var i = 0; i < FramesPerRound; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            into.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    private static void Draw(Action pass)
    {
        Raylib.BeginDrawing();
        GameWindow.DrawEmpty();
        pass();
        GameWindow.EndFrame();
    }

    private static void EmptyFrame()
    {
        Raylib.BeginDrawing();
        GameWindow.DrawEmpty();
        GameWindow.EndFrame();
    }

    private static void FullFrame(GameWindow window, AutoplayedWorkshop world, Letterbox area)
    {
        world.Frame(1f / 60f);
        Raylib.BeginDrawing();
        window.DrawWorld(world.Engine, area);
        GameWindow.EndFrame();
    }

    private static double Median(List<double> values) => Percentile(values, 0.5);

    private static double Percentile(List<double> values, double share)
    {
        var sorted = values.Order().ToArray();
        return sorted[(int)(share * (sorted.Length - 1))];
    }
}
