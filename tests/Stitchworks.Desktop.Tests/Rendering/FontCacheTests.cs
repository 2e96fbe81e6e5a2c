/*
 * Holds the fonts and painted icons against pictures and measurements read back through raylib.
 * Textures need a live graphics context, so each test opens a GameWindow first; the using
 * declarations then dispose in reverse order, closing it last. The shared collection keeps these
 * tests from running in parallel with others in it.
 */
using Raylib_cs;
using Stitchworks.Desktop.Painting;
using Stitchworks.Desktop.Rendering;
using Stitchworks.Desktop.Tests.Support;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Desktop.Tests.Rendering;

/// <summary>The window's fonts, loaded leaner than raylib's own load, set every letter where that load would.</summary>
[Collection(WindowInProcess.Name)]
public sealed class FontCacheTests
{
    [DisplayFact]
    public unsafe void Every_letter_is_measured_and_placed_as_raylibs_own_load_places_it()
    {
        using var window = new GameWindow();
        using var fonts = new FontCache(FontCache.Shipped);
        var codepoints = FontCache.Codepoints.ToArray();
        foreach (var size in (ReadOnlySpan<int>)[14, 21, 32])
        {
            var font = fonts.Get(size, out var spacing);
            var raylibs = Raylib.LoadFontEx(FontCache.Shipped, size, codepoints, codepoints.Length);
            try
            {
                // Equal counts are needed before the loop, which indexes both fonts' raw pointers
                // with no bounds check.
                Assert.Equal(raylibs.GlyphCount, font.GlyphCount);
                for (var i = 0; i < font.GlyphCount; i++)
                {
                    var (ours, theirs) = (font.Glyphs[i], raylibs.Glyphs[i]);
                    Assert.Equal((theirs.Value, theirs.OffsetX, theirs.OffsetY, theirs.AdvanceX), (ours.Value, ours.OffsetX, ours.OffsetY, ours.AdvanceX));
                    // Only the size of each glyph's rectangle is compared, not its position, so
                    // the two atlases may be packed differently.
                    Assert.Equal((raylibs.Recs[i].Width, raylibs.Recs[i].Height), (font.Recs[i].Width, font.Recs[i].Height));
                }

                const string line = "Orders done: 1,234 ×2 café";
                Assert.Equal(Raylib.MeasureTextEx(raylibs, line, size, spacing), Raylib.MeasureTextEx(font, line, size, spacing));
            }
            finally
            {
                // Only the font loaded here is released by hand; the other came from the cache,
                // which is disposed when the method ends.
                Raylib.UnloadFont(raylibs);
            }
        }
    }

    [DisplayFact]
    public void A_mark_on_an_icon_is_painted_into_its_picture()
    {
        using var window = new GameWindow();
        using var fonts = new FontCache(FontCache.Shipped);
        using var pictures = new PaintedPictures(fonts);

        var plain = Pixels(pictures.Get(new Sprite("plain", SpriteIcon.Coin)));
        var marked = Pixels(pictures.Get(new Sprite("marked", SpriteIcon.Coin, glyph: "7")));

        // the mark takes a corner of the picture: hundreds of its pixels, not a stray few
        Assert.Equal(plain.Length, marked.Length);
        // The upper limit of half the pixels fails a mark that changes the picture as a whole.
        Assert.InRange(plain.Where((pixel, i) => pixel != marked[i]).Count(), 100, plain.Length / 2);
    }

    private static unsafe uint[] Pixels(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            // Four bytes a pixel makes each pixel one uint, which the span's length of width x
            // height relies on.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            // ToArray copies the pixels into managed memory before the finally block frees the
            // image they sit in.
            return new ReadOnlySpan<uint>(image.Data, image.Width * image.Height).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
