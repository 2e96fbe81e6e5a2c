namespace Stitchworks.Desktop.Painting;

/// <summary>
/// A square RGBA picture with every smaller size after it, each half the one before down to one
/// pixel, in the layout raylib uploads as a texture's mipmaps. Each pixel is the rounded mean of the
/// four it covers, as the GPU's own mipmaps are.
/// </summary>
internal static class MipChain
{
    /// <summary>Sizes in the chain of a picture <paramref name="size"/> pixels square: itself, then each half down to one pixel.</summary>
    public static int LevelsOf(int size) => size <= 1 ? 1 : 1 + LevelsOf(size / 2);

    /// <summary>The chain of <paramref name="pixels"/>, <paramref name="size"/> pixels square (a power of two), <see cref="LevelsOf"/> sizes in all.</summary>
    public static byte[] Build(ReadOnlySpan<byte> pixels, int size)
    {
        var total = size * size * 4;
        for (var side = size / 2; side >= 1; side /= 2)
        {
            total += side * side * 4;
        }

        var chain = new byte[total];
        pixels[..(size * size * 4)].CopyTo(chain);
        var from = 0;
        var to = size * size * 4;
        for (var side = size / 2; side >= 1; side /= 2)
        {
            var wide = side * 2;
            for (var y = 0; y < side; y++)
            {
                for (var x = 0; x < side; x++)
                {
                    var top = from + ((((2 * y) * wide) + (2 * x)) * 4);
                    var bottom = top + (wide * 4);
                    var at = to + (((y * side) + x) * 4);
                    for (var c = 0; c < 4; c++)
                    {
                        var upper = (chain[top + c] + chain[top + 4 + c] + 1) >> 1;
                        var lower = (chain[bottom + c] + chain[bottom + 4 + c] + 1) >> 1;
                        chain[at + c] = (byte)((upper + lower + 1) >> 1);
                    }
                }
            }

            from = to;
            to += side * side * 4;
        }

        return chain;
    }
}
