/*
 * Paints the window icon at a fixed list of sizes and returns the finished files as bytes in
 * memory, keyed by file name. Paint turns each canvas into a PNG through Png, which goes by way of
 * a scratch file because the export call writes to a path. The same PNG bytes are then packed by
 * Ico into one container, so the single files and the container hold identical images.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Stitchworks.Desktop.Painting;

namespace Stitchworks.Desktop.Tests.Publishing;

/// <summary>The packaged icon files: the window's icon painted at each size, as PNG, and all sizes in one Windows .ico.</summary>
internal static class IconFiles
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    public static string PngName(int size) => $"stitchworks-{size}.png";

    public const string IcoName = "stitchworks.ico";

    /// <summary>Every file by name, with its bytes.</summary>
    public static SortedDictionary<string, byte[]> Paint(string scratch)
    {
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        var pngs = Sizes.ToDictionary(size => size, size => Png(WindowIcon.Paint(size), Path.Combine(scratch, PngName(size))));
        foreach (var (size, png) in pngs)
        {
            files[PngName(size)] = png;
        }

        files[IcoName] = Ico(pngs);
        return files;
    }

    private static unsafe byte[] Png(PixelCanvas canvas, string path)
    {
        // The native export reads the pixels through a raw pointer, so the array must not move
        // until the call returns; the finally frees the handle even when the assertion throws.
        var handle = GCHandle.Alloc(canvas.Pixels, GCHandleType.Pinned);
        try
        {
            var image = new Image
            {
                Data = (void*)handle.AddrOfPinnedObject(),
                Width = canvas.Size,
                Height = canvas.Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Assert.True(Raylib.ExportImage(image, path));
        }
        finally
        {
            handle.Free();
        }

        return File.ReadAllBytes(path);
    }

    // an icon directory whose entries are png images, as windows reads them since vista
    private static byte[] Ico(Dictionary<int, byte[]> pngs)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)pngs.Count);
        // Image data starts after the 6-byte header and one 16-byte entry per image: seven sizes
        // give 6 + 112 = 118 for the first PNG. Each entry moves the offset on by its own PNG's
        // length, so the images must follow in the order of the entries.
        var offset = 6 + (16 * pngs.Count);
        foreach (var (size, png) in pngs)
        {
            // Width and height have one byte each, which cannot hold 256, and the format reads 0
            // as 256.
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }

        foreach (var png in pngs.Values)
        {
            writer.Write(png);
        }

        writer.Flush();
        return stream.ToArray();
    }
}
