using Raylib_cs;
using Stitchworks.Desktop.Rendering;
using Stitchworks.Desktop.Tests.Support;
using Stitchworks.Platform.Loop;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Store;
using Stitchworks.Scene;
using Image = Raylib_cs.Image;

namespace Stitchworks.Desktop.Tests.Rendering;

/// <summary>
/// What the drawing changes for speed must leave the picture as it was, pixel by pixel: the real
/// workshop drawn into the game's window in this process, under a display.
/// </summary>
[Collection(WindowInProcess.Name)]
public sealed class WindowPictureTests
{
    // three tenths of a percent of the canvas's 518,400: the workshop's view takes in the whole room,
    // walls, ceiling edge and every machine place, so more edges graze pixels than when it saw a
    // corner, and a multisampled edge blends four samples that the shifted viewport all moves
    // (1,148 pixels here, against about 650 without multisampling)
    private const int EdgePixels = 1555;

    private static readonly Color _bars = new(24, 22, 26, 255);

    [DisplayFact]
    public void The_canvas_draws_the_same_pixels_in_a_wider_window_with_bars_cleared_beside_it()
    {
        var services = new HeadlessServices();
        var workshop = WorkshopScene.BuildDefault(services.Services);
        var engine = new Engine(workshop.Root, services.Services, new InMemoryKeyValueStore());
        engine.Start();
        for (var i = 0; i < 120; i++)
        {
            engine.Frame(1f / 60f);
        }

        using var window = new GameWindow();
        window.Prepare(workshop);
        var whole = Draw(window, engine, GameWindow.StartWidth, GameWindow.StartHeight);
        var wide = Draw(window, engine, GameWindow.StartWidth + 100, GameWindow.StartHeight);
        engine.Quit();

        // the backdrop is a clear cut to the canvas, the bars a clear of the window: every pixel
        // beside the canvas is the bars' colour, and the canvas matches the full window's but at
        // edges. Moving the viewport by 50 pixels rounds vertices to another 1/256 of a pixel, which
        // flips pixels that a shape's edge only grazes, and a few shapes along the canvas's sides and
        // text edges come out a little otherwise in a wider window (about 650 pixels, the same with the
        // backdrop painted as a rectangle); a clear in the wrong place would change thousands
        var bars = 0;
        var differing = 0;
        for (var y = 0; y < GameWindow.StartHeight; y++)
        {
            for (var x = 0; x < GameWindow.StartWidth + 100; x++)
            {
                if (x >= 50 && x < 50 + GameWindow.StartWidth)
                {
                    differing += Same(wide[x, y], whole[x - 50, y]) ? 0 : 1;
                }
                else
                {
                    bars += Same(wide[x, y], _bars) ? 0 : 1;
                }
            }
        }

        Assert.Equal(0, bars);
        Assert.InRange(differing, 0, EdgePixels);
    }

    private static Color[,] Draw(GameWindow window, Engine engine, int width, int height)
    {
        Raylib.SetWindowSize(width, height);

        // the new size arrives with the frame's events; the rooms' kept shapes are built on a first draw
        for (var i = 0; i < 3; i++)
        {
            Raylib.BeginDrawing();
            window.DrawWorld(engine, Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            Raylib.EndDrawing();
        }

        Assert.Equal((width, height), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        return Pixels(Raylib.LoadImageFromScreen());
    }

    private static unsafe Color[,] Pixels(Image image)
    {
        try
        {
            var colors = (Color*)Raylib.LoadImageColors(image);
            var pixels = new Color[image.Width, image.Height];
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    pixels[x, y] = colors[(y * image.Width) + x];
                }
            }

            Raylib.UnloadImageColors(colors);
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static bool Same(Color a, Color b) => Distance(a, b) == 0;

    private static int Distance(Color a, Color b) =>
        Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Max(Math.Abs(a.B - b.B), Math.Abs(a.A - b.A)));
}
