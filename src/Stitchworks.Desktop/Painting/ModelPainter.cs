using System.Numerics;
using Raylib_cs;
using Stitchworks.Desktop.Rendering;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;

namespace Stitchworks.Desktop.Painting;

/// <summary>
/// Paints a workshop model as its icon: the same unit shapes, sizes and colours the 3D pass draws,
/// lit by the same default light, seen from the front, a little from the right and above, fitted
/// to the picture over a round ground in the sprite's tint. Rasterised on the CPU with a depth
/// buffer at twice the size, then averaged down for smooth edges.
/// </summary>
internal static class ModelPainter
{
    private const int Sampling = 2;

    // the share of the picture the model fills, leaving room for the level mark
    private const float Fill = 0.84f;

    // turned so its right side shows, and tipped so its top does
    private static readonly Matrix4x4 _view = Matrix4x4.CreateRotationY(28f * MathF.PI / 180f) * Matrix4x4.CreateRotationX(-24f * MathF.PI / 180f);

    // the side of a model's picture: a shop row shows it at 80 pixels in a window on a 1080p screen
    private const int Size = 96;

    // the samples of one picture, reused from picture to picture: models are painted one at a time, never two threads at once
    private static readonly Color[] _colors = new Color[Size * Sampling * Size * Sampling];
    private static readonly float[] _depth = new float[_colors.Length];

    public static PixelCanvas Paint(SceneObject model, Color tint)
    {
        ArgumentNullException.ThrowIfNull(model);
        var canvas = new PixelCanvas(Size);
        var triangles = new List<(Vector3 A, Vector3 B, Vector3 C, Color Color)>();
        Collect(model, model.Transform.WorldToLocal, triangles, isRoot: true);

        var size = Size * Sampling;
        var colors = _colors;
        var depth = _depth;
        Array.Clear(colors);
        Array.Fill(depth, float.MaxValue);
        var (scale, shift) = Fit(triangles, size);

        // see-through pieces (shadows) first and without depth, so the solid ones cover them
        foreach (var translucent in new[] { true, false })
        {
            foreach (var (a, b, c, color) in triangles)
            {
                if ((color.A < 255) == translucent)
                {
                    Raster(colors, depth, size, Project(a, scale, shift), Project(b, scale, shift), Project(c, scale, shift), color, writeDepth: !translucent);
                }
            }
        }

        Resolve(canvas, colors, Shade.Lighten(tint, 0.55f), tint);
        return canvas;
    }

    private static void Collect(SceneObject node, Matrix4x4 toModel, List<(Vector3, Vector3, Vector3, Color)> triangles, bool isRoot)
    {
        // the model itself may be hidden in the room (a level not reached yet); its hidden parts stay out
        if (!isRoot && !node.ActiveSelf)
        {
            return;
        }

        foreach (var component in node.Components)
        {
            if (component is not MeshRenderer renderer)
            {
                continue;
            }

            var material = renderer.SharedMaterial;
            var color = material.Color.ToRaylib();
            if (material.MainTexture is { } texture)
            {
                color = Shade.Multiply(color, texture.First.ToRaylib());
            }

            var placed = renderer.Transform.LocalToWorld * toModel;
            var (vertices, indices) = UnitShapes.For(renderer.Shape);
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                var (first, second, third) = (vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]);
                var a = Vector3.Transform(first.Position, placed);
                var b = Vector3.Transform(second.Position, placed);
                var c = Vector3.Transform(third.Position, placed);
                var normal = Vector3.TransformNormal(first.Normal + second.Normal + third.Normal, placed);
                triangles.Add((Vector3.Transform(a, _view), Vector3.Transform(b, _view), Vector3.Transform(c, _view), SceneLighting.Default.Light(color, normal)));
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Collect(node.GetChild(i), toModel, triangles, isRoot: false);
        }
    }

    // a uniform scale and a shift that put the solid parts' outline in the middle of the picture
    private static (float Scale, Vector2 Shift) Fit(List<(Vector3 A, Vector3 B, Vector3 C, Color Color)> triangles, int size)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (a, b, c, color) in triangles)
        {
            if (color.A < 255)
            {
                continue;
            }

            min = Vector2.Min(min, Vector2.Min(Flat(a), Vector2.Min(Flat(b), Flat(c))));
            max = Vector2.Max(max, Vector2.Max(Flat(a), Vector2.Max(Flat(b), Flat(c))));
        }

        var extent = Vector2.Max(max - min, new Vector2(1e-3f));
        var scale = Fill * size / MathF.Max(extent.X, extent.Y);
        var centre = (min + max) / 2f;
        return (scale, new Vector2(size / 2f, size / 2f) - (centre * scale));
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, -p.Y);

    private static Vector3 Project(Vector3 p, float scale, Vector2 shift) => new((p.X * scale) + shift.X, (-p.Y * scale) + shift.Y, p.Z);

    private static void Raster(Color[] colors, float[] depth, int size, Vector3 a, Vector3 b, Vector3 c, Color color, bool writeDepth)
    {
        var area = Edge(a, b, c);
        if (MathF.Abs(area) < 1e-6f)
        {
            return;
        }

        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var x1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var y1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector3(x + 0.5f, y + 0.5f, 0f);
                var wa = Edge(b, c, p) / area;
                var wb = Edge(c, a, p) / area;
                var wc = 1f - wa - wb;
                if (wa < 0f || wb < 0f || wc < 0f)
                {
                    continue;
                }

                var z = (wa * a.Z) + (wb * b.Z) + (wc * c.Z);
                var at = (y * size) + x;
                if (z >= depth[at])
                {
                    continue;
                }

                if (writeDepth)
                {
                    depth[at] = z;
                    colors[at] = color;
                }
                else
                {
                    colors[at] = Over(color, colors[at]);
                }
            }
        }
    }

    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));

    private static Color Over(Color over, Color under)
    {
        var alpha = over.A / 255f;
        var below = under.A / 255f * (1f - alpha);
        var total = alpha + below;
        return total <= 0f ? over : new Color(
            (byte)(((over.R * alpha) + (under.R * below)) / total),
            (byte)(((over.G * alpha) + (under.G * below)) / total),
            (byte)(((over.B * alpha) + (under.B * below)) / total),
            (byte)(total * 255f));
    }

    // each pixel of the picture averages its block of samples, weighted by how much of it is
    // covered, over a round ground with a rim (drawn here, cheaper than shapes of the canvas)
    private static void Resolve(PixelCanvas canvas, Color[] colors, Color ground, Color rim)
    {
        var size = canvas.Size * Sampling;
        var pixel = 1f / canvas.Size;
        for (var y = 0; y < canvas.Size; y++)
        {
            for (var x = 0; x < canvas.Size; x++)
            {
                var distance = Vector2.Distance(new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel), new Vector2(0.5f));
                canvas.Blend(x, y, distance < 0.43f ? ground : rim, Math.Clamp((0.47f - distance) / pixel, 0f, 1f));
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (var sy = 0; sy < Sampling; sy++)
                {
                    for (var sx = 0; sx < Sampling; sx++)
                    {
                        var sample = colors[(((y * Sampling) + sy) * size) + (x * Sampling) + sx];
                        var weight = sample.A / 255f;
                        r += sample.R * weight;
                        g += sample.G * weight;
                        b += sample.B * weight;
                        a += weight;
                    }
                }

                if (a > 0f)
                {
                    canvas.Blend(x, y, new Color((byte)(r / a), (byte)(g / a), (byte)(b / a), (byte)255), a / (Sampling * Sampling));
                }
            }
        }
    }
}
