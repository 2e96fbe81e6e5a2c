/*
 * Rasterises shapes in software into a square RGBA byte buffer. Each shape method gives Fill a
 * bounding box and an inside test; Fill counts the samples that pass in each pixel and hands the
 * share to Blend, which composites the colour over what is stored. Later calls therefore cover
 * earlier ones, so paint from back to front.
 */
using System.Numerics;
using Raylib_cs;

namespace Stitchworks.Desktop.Painting;

/// <summary>
/// A square picture painted in plain C# at start-up: shapes given by an inside test in unit
/// coordinates (0..1, top-left origin), sampled four times per pixel for smooth edges.
/// </summary>
internal sealed class PixelCanvas
{
    /// <summary>
    /// One sample at the centre of each quarter of a pixel, so coverage comes in steps of 0.25.
    /// </summary>
    private static readonly Vector2[] _samples = [new(0.25f, 0.25f), new(0.75f, 0.25f), new(0.25f, 0.75f), new(0.75f, 0.75f)];

    public PixelCanvas(int size)
    {
        Size = size;
        // The array starts zeroed, so a new canvas is fully transparent.
        Pixels = new byte[size * size * 4];
    }

    public int Size { get; }

    /// <summary>Red, green, blue, alpha per pixel, rows from the top.</summary>
    public byte[] Pixels { get; }

    public Color this[int x, int y]
    {
        get
        {
            var i = ((y * Size) + x) * 4;
            return new Color(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
        }
    }

    /// <summary>Paints <paramref name="color"/> over every point inside, within the given unit bounds.</summary>
    public void Fill(float left, float top, float right, float bottom, Func<Vector2, bool> inside, Color color)
    {
        // Bounds round outwards to whole pixels and are cut to the canvas, so a shape may hang
        // over its edge. They only choose which pixels are tested: samples just outside them can
        // still be asked about, so the test must hold the exact shape.
        var x0 = Math.Max(0, (int)MathF.Floor(left * Size));
        var y0 = Math.Max(0, (int)MathF.Floor(top * Size));
        var x1 = Math.Min(Size, (int)MathF.Ceiling(right * Size));
        var y1 = Math.Min(Size, (int)MathF.Ceiling(bottom * Size));
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var hits = 0;
                foreach (var sample in _samples)
                {
                    if (inside(new Vector2((x + sample.X) / Size, (y + sample.Y) / Size)))
                    {
                        hits++;
                    }
                }

                if (hits > 0)
                {
                    Blend(x, y, color, hits / 4f);
                }
            }
        }
    }

    public void Circle(float cx, float cy, float radius, Color color) =>
        Fill(cx - radius, cy - radius, cx + radius, cy + radius, p => Vector2.DistanceSquared(p, new Vector2(cx, cy)) <= radius * radius, color);

    public void Ring(float cx, float cy, float outer, float inner, Color color) =>
        Fill(cx - outer, cy - outer, cx + outer, cy + outer, p =>
        {
            var d = Vector2.DistanceSquared(p, new Vector2(cx, cy));
            return d <= outer * outer && d >= inner * inner;
        }, color);

    public void RoundRect(float left, float top, float right, float bottom, float radius, Color color) =>
        Fill(left, top, right, bottom, p =>
        {
            // How far the point lies beyond the rectangle inset by the radius, zero in the middle.
            // With left 0.02 and radius 0.22, X = 0.04 gives 0.2: inside along a straight side,
            // but with qy also 0.2 the sum 0.08 exceeds 0.0484, so the corner is cut.
            var qx = MathF.Max(MathF.Max(left + radius - p.X, p.X - (right - radius)), 0f);
            var qy = MathF.Max(MathF.Max(top + radius - p.Y, p.Y - (bottom - radius)), 0f);
            return p.X >= left && p.X <= right && p.Y >= top && p.Y <= bottom && ((qx * qx) + (qy * qy)) <= radius * radius;
        }, color);

    /// <summary>A thick line with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float halfWidth, Color color) =>
        Fill(MathF.Min(a.X, b.X) - halfWidth, MathF.Min(a.Y, b.Y) - halfWidth, MathF.Max(a.X, b.X) + halfWidth, MathF.Max(a.Y, b.Y) + halfWidth, p =>
        {
            var ab = b - a;
            // Clamping the projection to the segment makes the round ends. The tiny floor avoids
            // 0/0 when both ends coincide, which then paints a dot.
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
            return Vector2.DistanceSquared(p, a + (ab * t)) <= halfWidth * halfWidth;
        }, color);

    /// <summary>A filled polygon by the even-odd rule.</summary>
    public void Polygon(Vector2[] points, Color color)
    {
        // Needs at least one point; an empty array throws here.
        var min = points[0];
        var max = points[0];
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        Fill(min.X, min.Y, max.X, max.Y, p => InsidePolygon(points, p), color);
    }

    private static bool InsidePolygon(Vector2[] points, Vector2 p)
    {
        var inside = false;
        // j trails i and starts at the last point, so the closing edge is tested too.
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            // Counts edges crossed by a ray going right from p. A horizontal edge fails the first
            // comparison, so the division never meets a zero height.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    /// <summary>Lays <paramref name="color"/> over pixel (<paramref name="x"/>, <paramref name="y"/>), covering <paramref name="coverage"/> (0..1) of it.</summary>
    public void Blend(int x, int y, Color color, float coverage)
    {
        var i = ((y * Size) + x) * 4;
        var alpha = color.A / 255f * coverage;
        var below = Pixels[i + 3] / 255f;
        var outAlpha = alpha + (below * (1f - alpha));
        // Nothing here and nothing added: leaving now keeps Mix from dividing by zero.
        if (outAlpha <= 0f)
        {
            return;
        }

        Pixels[i] = Mix(color.R, Pixels[i], alpha, below, outAlpha);
        Pixels[i + 1] = Mix(color.G, Pixels[i + 1], alpha, below, outAlpha);
        Pixels[i + 2] = Mix(color.B, Pixels[i + 2], alpha, below, outAlpha);
        Pixels[i + 3] = (byte)MathF.Round(outAlpha * 255f);
    }

    /// <summary>
    /// Weighs both colours by their alpha and divides by the result's, as stored colours are not
    /// premultiplied. Black at half coverage over opaque white gives 127.5, rounded to 128; over an
    /// empty pixel the colour stays whole and only alpha is halved.
    /// </summary>
    private static byte Mix(byte over, byte under, float alpha, float below, float outAlpha) =>
        (byte)MathF.Round(((over * alpha) + (under * below * (1f - alpha))) / outAlpha);
}
