using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stitchworks.Desktop.Painting;

/// <summary>The window's icon, painted like the game's sprites: a spool of red thread with a needle through it, on paper.</summary>
internal static class WindowIcon
{
    public const int Size = 64;

    private static readonly Color _paper = new(250, 244, 234, 255);
    private static readonly Color _ink = new(58, 42, 34, 255);
    private static readonly Color _thread = new(214, 96, 77, 255);
    private static readonly Color _wood = new(196, 148, 96, 255);
    private static readonly Color _metal = new(200, 204, 212, 255);

    /// <summary>The icon painted at <paramref name="size"/> pixels a side (the packaged icon files use the same picture).</summary>
    public static PixelCanvas Paint(int size = Size)
    {
        var c = new PixelCanvas(size);
        c.RoundRect(0.02f, 0.02f, 0.98f, 0.98f, 0.22f, _ink);
        c.RoundRect(0.06f, 0.06f, 0.94f, 0.94f, 0.19f, _paper);

        // the spool: thread wound between two wooden ends
        c.RoundRect(0.3f, 0.24f, 0.7f, 0.76f, 0.04f, Shade.Scale(_thread, 0.62f));
        c.RoundRect(0.32f, 0.26f, 0.68f, 0.74f, 0.03f, _thread);
        for (var i = 0; i < 5; i++)
        {
            var y = 0.3f + (i * 0.1f);
            c.Line(new Vector2(0.33f, y), new Vector2(0.67f, y + 0.05f), 0.012f, Shade.Lighten(_thread, 0.3f));
        }

        c.RoundRect(0.22f, 0.16f, 0.78f, 0.27f, 0.04f, Shade.Scale(_wood, 0.7f));
        c.RoundRect(0.22f, 0.73f, 0.78f, 0.84f, 0.04f, Shade.Scale(_wood, 0.7f));
        c.RoundRect(0.24f, 0.17f, 0.76f, 0.25f, 0.03f, _wood);
        c.RoundRect(0.24f, 0.74f, 0.76f, 0.82f, 0.03f, _wood);

        // the needle across it, and the loose end of the thread
        c.Line(new Vector2(0.16f, 0.86f), new Vector2(0.84f, 0.14f), 0.035f, Shade.Scale(_metal, 0.6f));
        c.Line(new Vector2(0.17f, 0.85f), new Vector2(0.83f, 0.15f), 0.022f, _metal);
        c.Ring(0.79f, 0.2f, 0.035f, 0.015f, Shade.Scale(_metal, 0.6f));
        c.Line(new Vector2(0.68f, 0.6f), new Vector2(0.86f, 0.84f), 0.015f, _thread);
        return c;
    }

    /// <summary>Gives the open window the icon; the window system keeps its own copy of the pixels.</summary>
    public static unsafe void Apply()
    {
        var canvas = Paint();
        var handle = GCHandle.Alloc(canvas.Pixels, GCHandleType.Pinned);
        try
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = (void*)handle.AddrOfPinnedObject(),
                Width = canvas.Size,
                Height = canvas.Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
        finally
        {
            handle.Free();
        }
    }
}
