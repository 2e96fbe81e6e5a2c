using System.Numerics;
using Raylib_cs;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Image = Stitchworks.Platform.Widgets.Image;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// The UI pass: every shown canvas in sort order, each widget in scene order (children over their
/// parents), images as panels of their colour and texts in the UI font.
/// </summary>
internal sealed class CanvasRenderer(FontCache fonts)
{
    private readonly List<Canvas> _canvases = [];

    public void Draw(SceneObject root, Letterbox area)
    {
        _canvases.Clear();
        Collect(root);
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.Enabled)
            {
                DrawNode(canvas.Owner, canvas, new CanvasSpace(area, canvas.Bounds));
            }
        }
    }

    public static void DrawPanel(Rectangle pixels, Color color) => Raylib.DrawRectangleRec(pixels, color);

    /// <summary>Draws one line (or lines) of text inside <paramref name="pixels"/>, centred vertically.</summary>
    public void DrawLabel(string text, Rectangle pixels, float pixelSize, TextAlignment alignment, Color color)
    {
        var font = fonts.Get(pixelSize, out var spacing);
        var size = Raylib.MeasureTextEx(font, text, pixelSize, spacing);
        var x = alignment switch
        {
            TextAlignment.Left => pixels.X,
            TextAlignment.Right => pixels.X + pixels.Width - size.X,
            _ => pixels.X + ((pixels.Width - size.X) / 2f),
        };
        var y = pixels.Y + ((pixels.Height - size.Y) / 2f);

        // whole pixels keep the glyphs sharp
        Raylib.DrawTextEx(font, text, new Vector2(MathF.Round(x), MathF.Round(y)), pixelSize, spacing, color);
    }

    /// <summary>The width and height <paramref name="text"/> takes at <paramref name="pixelSize"/>, in pixels.</summary>
    public Vector2 Measure(string text, float pixelSize)
    {
        var font = fonts.Get(pixelSize, out var spacing);
        return Raylib.MeasureTextEx(font, text, pixelSize, spacing);
    }

    private void Collect(SceneObject node)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        var canvas = node.GetComponent<Canvas>();
        if (canvas is not null)
        {
            // stable: canvases of one sort order keep their scene order
            var at = _canvases.Count;
            while (at > 0 && _canvases[at - 1].SortOrder > canvas.SortOrder)
            {
                at--;
            }

            _canvases.Insert(at, canvas);
            return;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Collect(node.GetChild(i));
        }
    }

    private void DrawNode(SceneObject node, Canvas canvas, CanvasSpace space)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { Enabled: true } image:
                    DrawPanel(space.ToPixels(RectLayout.ResolveInCanvas(node, canvas.Bounds)), image.Color.ToRaylib());
                    break;
                case Text { Enabled: true } text when text.Value.Length > 0:
                    DrawLabel(
                        text.Value,
                        space.ToPixels(RectLayout.ResolveInCanvas(node, canvas.Bounds)),
                        text.FontSize * space.ScaleY,
                        text.Alignment,
                        text.Color.ToRaylib());
                    break;
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            DrawNode(node.GetChild(i), canvas, space);
        }
    }
}
