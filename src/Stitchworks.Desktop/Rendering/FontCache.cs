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

    /// <summary>The shipped font's family name.</summary>
    public const string Family = "DejaVu Sans";

    /// <summary>The font the game ships, in <c>fonts/</c> beside the executable.</summary>
    public static string Shipped { get; } = Path.Combine(AppContext.BaseDirectory, "fonts", "DejaVuSans.ttf");

    /// <summary>The letters loaded from the font: printable ASCII and Latin-1, every letter the game's texts use.</summary>
    public static IReadOnlyList<int> Codepoints => _codepoints;

    private static readonly int[] _codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96)];

    private readonly Dictionary<int, Font> _loaded = [];
    private bool _fileMissing;

    /// <summary>Sizes loaded so far.</summary>
    public int Count => _loaded.Count;

    /// <summary>The font rasterised at <paramref name="pixelSize"/>, and the letter spacing that suits it, in pixels.</summary>
    public Font Get(float pixelSize, out float spacing)
    {
        var size = Math.Max(SmallestSize, (int)MathF.Round(pixelSize));
        if (_fileMissing)
        {
            // the built-in font is a small bitmap that needs air between its letters
            spacing = size / 10f;
            return Raylib.GetFontDefault();
        }

        spacing = 0f;
        if (_loaded.TryGetValue(size, out var font))
        {
            return font;
        }

        font = Raylib.LoadFontEx(path, size, _codepoints, _codepoints.Length);
        if (!Raylib.IsFontValid(font))
        {
            _fileMissing = true;
            return Get(pixelSize, out spacing);
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _loaded[size] = font;
        return font;
    }

    /// <summary>Unloads every size; the window calls it when its size changes, as the sizes it needs change with it.</summary>
    public void Clear()
    {
        foreach (var font in _loaded.Values)
        {
            Raylib.UnloadFont(font);
        }

        _loaded.Clear();
    }

    public void Dispose() => Clear();
}
