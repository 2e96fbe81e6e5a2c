using System.Numerics;
using Raylib_cs;
using Stitchworks.Desktop.Painting;
using Stitchworks.Desktop.Rendering;
using Stitchworks.Desktop.Tests.Support;
using Stitchworks.Platform.Loop;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Store;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene;
using Image = Raylib_cs.Image;

namespace Stitchworks.Desktop.Tests.Rendering;

/// <summary>
/// What the drawing changes for speed must leave the picture as it was, pixel by pixel: the real
/// workshop drawn into the game's window in this process, under a display.
/// </summary>
public sealed class WindowPictureTests
{
    // two tenths of a percent of the canvas's 518,400: the workshop's view takes in the whole room,
    // walls, ceiling edge and every machine place, so more edges graze pixels than when it saw a corner
    private const int EdgePixels = 1036;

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

    [DisplayFact]
    public void Mipmaps_halved_here_draw_pictures_as_the_renderers_own_mipmaps_do()
    {
        using var window = new GameWindow();
        using var target = new Target(256, 256);
        var worst = 0;
        foreach (var icon in Enum.GetValues<SpriteIcon>())
        {
            var canvas = IconPainter.Paint(icon, new Color(200, 120, 90, 255));
            var ours = Upload(canvas, ourMipmaps: true);
            var theirs = Upload(canvas, ourMipmaps: false);
            var a = target.Picture(ours);
            var b = target.Picture(theirs);
            Raylib.UnloadTexture(ours);
            Raylib.UnloadTexture(theirs);
            for (var y = 0; y < 256; y++)
            {
                for (var x = 0; x < 256; x++)
                {
                    worst = Math.Max(worst, Distance(a[x, y], b[x, y]));
                }
            }
        }

        Assert.Equal(0, worst);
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

    private static unsafe Texture2D Upload(PixelCanvas canvas, bool ourMipmaps)
    {
        fixed (byte* pixels = ourMipmaps ? MipChain.Build(canvas.Pixels, canvas.Size) : canvas.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = canvas.Size,
                Height = canvas.Size,
                Mipmaps = ourMipmaps ? MipChain.LevelsOf(canvas.Size) : 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            if (!ourMipmaps)
            {
                Raylib.GenTextureMipmaps(ref texture);
            }

            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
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

    /// <summary>An off-screen picture where a texture is drawn at several smaller sizes, so every mipmap level is sampled.</summary>
    private sealed class Target(int width, int height) : IDisposable
    {
        private readonly RenderTexture2D _texture = Raylib.LoadRenderTexture(width, height);

        public Color[,] Picture(Texture2D picture)
        {
            Raylib.BeginTextureMode(_texture);
            Raylib.ClearBackground(Color.Black);

            // the sampled colours as they are, not blended over the black
            Rlgl.SetBlendFactors(1, 0, 0x8006);
            Raylib.BeginBlendMode(BlendMode.Custom);
            var x = 0f;
            foreach (var side in (float[])[64f, 32f, 16f, 8f, 4f, 100f, 37f, 13f])
            {
                Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, picture.Height), new Rectangle(x, 10f, side, side), Vector2.Zero, 0f, Color.White);
                x += side + 3f;
            }

            // and squeezed one way only, which samples between two sizes
            Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, picture.Height), new Rectangle(0f, 120f, 240f, 40f), Vector2.Zero, 0f, Color.White);
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            return Pixels(Raylib.LoadImageFromTexture(_texture.Texture));
        }

        public void Dispose() => Raylib.UnloadRenderTexture(_texture);
    }
}
