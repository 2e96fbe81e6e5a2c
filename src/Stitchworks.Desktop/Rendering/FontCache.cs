using Raylib_cs;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// The UI font, loaded once per pixel size so text is drawn at the size it was rasterised at. The
/// game ships its font beside the executable and reads no other; raylib's own font stands in only
/// when that file is missing.
/// </summary>
internal sealed class FontCache(string path) : IDisposable
{
    private const int SmallestSize = 6;

    // texels of air around each letter in the atlas: one keeps a bilinear sample at a letter's edge
    // from reaching its neighbour
    private const int Padding = 1;

    /// <summary>The shipped font's family name.</summary>
    public const string Family = "DejaVu Sans";

    /// <summary>The font the game ships, in <c>fonts/</c> beside the executable.</summary>
    public static string Shipped { get; } = Path.Combine(AppContext.BaseDirectory, "fonts", "DejaVuSans.ttf");

    /// <summary>The letters loaded from the font: printable ASCII and Latin-1, every letter the game's texts use.</summary>
    public static IReadOnlyList<int> Codepoints => _codepoints;

    private static readonly int[] _codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96)];

    private readonly Dictionary<int, Font> _loaded = [];
    private readonly Dictionary<int, Font> _withLetters = [];
    private bool _fileMissing;

    /// <summary>Sizes loaded so far.</summary>
    public int Count => _loaded.Count;

    /// <summary>The font rasterised at <paramref name="pixelSize"/>, and the letter spacing that suits it, in pixels.</summary>
    public Font Get(float pixelSize, out float spacing) => GetFrom(_loaded, pixelSize, keepLetters: false, out spacing);

    /// <summary>
    /// As <see cref="Get"/>, with each letter's picture kept beside the atlas, as raylib's text drawn
    /// into an image needs; the atlas alone serves the window.
    /// </summary>
    public Font GetForImages(float pixelSize, out float spacing) => GetFrom(_withLetters, pixelSize, keepLetters: true, out spacing);

    private Font GetFrom(Dictionary<int, Font> loaded, float pixelSize, bool keepLetters, out float spacing)
    {
        var size = Math.Max(SmallestSize, (int)MathF.Round(pixelSize));
        if (_fileMissing)
        {
            // the built-in font is a small bitmap that needs air between its letters
            spacing = size / 10f;
            return Raylib.GetFontDefault();
        }

        spacing = 0f;
        if (loaded.TryGetValue(size, out var font))
        {
            return font;
        }

        if (Load(size, keepLetters) is not { } made)
        {
            _fileMissing = true;
            return GetFrom(loaded, pixelSize, keepLetters, out spacing);
        }

        Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        loaded[size] = made;
        return made;
    }

    // as raylib's own LoadFontEx, but with the letters a texel apart in the atlas (its own four cost
    // the atlas a size of texture in most sizes) and the letters' own pictures freed once the atlas
    // holds them: drawing reads the atlas alone
    private unsafe Font? Load(int size, bool keepLetters)
    {
        var length = 0;
        var file = Raylib.LoadFileData(path, ref length);
        if (file is null)
        {
            return null;
        }

        try
        {
            GlyphInfo* glyphs;
            fixed (int* codepoints = _codepoints)
            {
                glyphs = Raylib.LoadFontData(file, length, size, codepoints, _codepoints.Length, FontType.Default);
            }

            if (glyphs is null)
            {
                return null;
            }

            Rectangle* recs;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, _codepoints.Length, size, Padding, 0);
            for (var i = 0; i < _codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = keepLetters ? Raylib.ImageFromImage(atlas, recs[i]) : default;
            }

            var font = new Font
            {
                BaseSize = size,
                GlyphCount = _codepoints.Length,
                GlyphPadding = Padding,
                Texture = Raylib.LoadTextureFromImage(atlas),
                Recs = recs,
                Glyphs = glyphs,
            };
            Raylib.UnloadImage(atlas);
            return font;
        }
        finally
        {
            Raylib.UnloadFileData(file);
        }
    }

    /// <summary>Unloads every size; the window calls it when its size changes, as the sizes it needs change with it.</summary>
    public void Clear()
    {
        foreach (var font in _loaded.Values.Concat(_withLetters.Values))
        {
            Raylib.UnloadFont(font);
        }

        _loaded.Clear();
        _withLetters.Clear();
    }

    public void Dispose() => Clear();
}
