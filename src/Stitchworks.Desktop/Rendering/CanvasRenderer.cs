using System.Numerics;
using System.Text;
using Raylib_cs;
using Stitchworks.Desktop.Painting;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Image = Stitchworks.Platform.Widgets.Image;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// The UI pass: every shown canvas in sort order, each widget in scene order (children over their
/// parents): images as their painted sprite or a panel of their colour, cut by their fill amount;
/// greyed-out buttons in grey; toggles as a switch; texts in the UI font, shrunk to fit their
/// width; scroll views clipped to their rectangle.
/// </summary>
internal sealed class CanvasRenderer(FontCache fonts, PaintedPictures pictures)
{
    private const int RingSegments = 40;

    // how far a held button sinks, as a fraction of its height, and how much darker it turns
    private const float HeldSink = 0.04f;
    private const float HeldDarken = 0.18f;

    // a nine-patch border, in pixels of the painted picture
    internal const int PatchBorder = IconPainter.PanelSize / 4;

    private static readonly Color _switchOn = new(92, 178, 110, 255);
    private static readonly Color _switchOff = new(150, 150, 150, 255);
    private static readonly Color _unfilled = new(0, 0, 0, 110);

    private readonly List<Canvas> _canvases = [];

    // every text of the shown canvases, hidden windows' too, with where it would be drawn: their
    // font sizes are loaded ahead, one size a frame, so a window's first opening loads none
    private readonly List<(Text Text, Rectangle Pixels, float Size, float Grow)> _ahead = [];
    private SceneObject? _aheadRoot;
    private (int Width, int Height) _aheadSize;
    private int _aheadDone;

    // the label being drawn, as raylib takes it: UTF-8 ending in a zero, in a buffer kept between frames
    private byte[] _utf8 = new byte[256];

    // the label's characters with its line breaks, and how a line is measured, kept between frames
    private char[] _lines = new char[256];
    private LineWidth? _measure;
    private LineWidth? _measureUnits;
    private float _unitsPerPixel = 1f;

    // the list being drawn sets each part of its rows at one size
    private readonly ListTextSizes _list = new();
    private bool _inList;

    /// <summary>Widgets drawn in the last frame (images, texts, toggles); for the frame statistics.</summary>
    public int Drawn { get; private set; }

    public void Draw(SceneObject root, Letterbox area)
    {
        Drawn = 0;
        UiTree.CollectCanvases(root, _canvases);
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var space = new CanvasSpace(area, canvas.Bounds, canvas.TextScale);
            DrawNode(canvas.Owner, canvas.Bounds, space.ToPixels(canvas.Bounds), space);
        }

        LoadAhead(root, area);
        _canvases.Clear();
    }

    public static void DrawPanel(Rectangle pixels, Color color) => Raylib.DrawRectangleRec(pixels, color);

    /// <summary>
    /// Draws text inside <paramref name="pixels"/>, centred vertically, set as <see cref="TextLayout"/>
    /// sets it: at <paramref name="pixelSize"/> times <paramref name="grow"/> (the interface scale),
    /// broken between words where it may <paramref name="wrap"/>, no larger than the box takes and
    /// never below <see cref="TextLayout.MinimumPixels"/>.
    /// </summary>
    public unsafe void DrawLabel(ReadOnlySpan<char> text, Rectangle pixels, float pixelSize, TextAlignment alignment, Color color, float grow = 1f, bool wrap = false)
    {
        Span<int> ends = stackalloc int[8];
        _measure ??= MeasureLine;
        pixelSize = TextLayout.Fit(text, pixelSize, grow, TextLayout.MinimumPixels, pixels.Width, pixels.Height, wrap, _measure, ends, out var breaks, out _);

        // the lines as drawn: the space at each line's end becomes a line break
        if (_lines.Length < text.Length)
        {
            _lines = new char[Math.Max(text.Length, 2 * _lines.Length)];
        }

        text.CopyTo(_lines);
        for (var i = 0; i < breaks; i++)
        {
            _lines[ends[i]] = '\n';
        }

        Encode(_lines.AsSpan(0, text.Length));
        fixed (byte* utf8 = _utf8)
        {
            var label = (sbyte*)utf8;
            var font = fonts.Get(pixelSize, out var spacing);
            var size = Raylib.MeasureTextEx(font, label, pixelSize, spacing);
            var x = alignment switch
            {
                TextAlignment.Left => pixels.X,
                TextAlignment.Right => pixels.X + pixels.Width - size.X,
                _ => pixels.X + ((pixels.Width - size.X) / 2f),
            };
            var y = pixels.Y + ((pixels.Height - size.Y) / 2f);

            // whole pixels keep the glyphs sharp
            Raylib.DrawTextEx(font, label, new Vector2(MathF.Round(x), MathF.Round(y)), pixelSize, spacing, color);
        }
    }

    // fits texts as drawing would until one loads a font size: a size costs milliseconds to load
    private void LoadAhead(SceneObject root, Letterbox area)
    {
        // a shake moves the area, not its size, and the sizes follow its size alone
        var areaSize = (area.Width, area.Height);
        if (!ReferenceEquals(root, _aheadRoot) || areaSize != _aheadSize)
        {
            // the last size's fonts are drawn no more
            if (_aheadSize != default && areaSize != _aheadSize)
            {
                fonts.Clear();
            }

            _aheadRoot = root;
            _aheadSize = areaSize;
            _aheadDone = 0;
            _ahead.Clear();
            foreach (var canvas in _canvases)
            {
                var space = new CanvasSpace(area, canvas.Bounds, canvas.TextScale);
                CollectTexts(canvas.Owner, canvas.Bounds, space);
            }
        }

        Span<int> ends = stackalloc int[8];
        _measure ??= MeasureLine;
        var loaded = fonts.Count;
        while (_aheadDone < _ahead.Count && fonts.Count == loaded)
        {
            var (text, pixels, pixelSize, grow) = _ahead[_aheadDone++];
            if (text.Chars.Length > 0)
            {
                var size = TextLayout.Fit(text.Chars, pixelSize, grow, TextLayout.MinimumPixels, pixels.Width, pixels.Height, text.Wrap, _measure, ends, out _, out _);
                fonts.Get(size, out _);
            }
        }
    }

    private void CollectTexts(SceneObject node, Rect parent, CanvasSpace space)
    {
        var rect = UiTree.Place(node, parent);
        if (rect.IsEmpty)
        {
            return;
        }

        if (node.GetComponent<Text>() is { } text)
        {
            _ahead.Add((text, space.ToPixels(rect), text.FontSize * space.ScaleY, space.TextScale));
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            CollectTexts(node.GetChild(i), rect, space);
        }
    }

    /// <summary>The width and height <paramref name="text"/> takes at <paramref name="pixelSize"/>, in pixels.</summary>
    public unsafe Vector2 Measure(ReadOnlySpan<char> text, float pixelSize)
    {
        var font = fonts.Get(pixelSize, out var spacing);
        Encode(text);
        fixed (byte* utf8 = _utf8)
        {
            return Raylib.MeasureTextEx(font, (sbyte*)utf8, pixelSize, spacing);
        }
    }

    private float MeasureLine(ReadOnlySpan<char> line, float pixelSize) => Measure(line, pixelSize).X;

    // a line measured in canvas units, for the list's shared sizes
    private float MeasureUnits(ReadOnlySpan<char> line, float size) => MeasureLine(line, size / _unitsPerPixel) * _unitsPerPixel;

    /// <summary>Draws a sprite into <paramref name="pixels"/>: stretched by its borders if it is a panel, else whole and centred.</summary>
    public void DrawSprite(Sprite sprite, Rectangle pixels, Color color, float fill = 1f)
    {
        var texture = pictures.Get(sprite);
        if (WidgetShapes.Stretches(sprite.Icon))
        {
            var patch = new NPatchInfo
            {
                Source = new Rectangle(0f, 0f, texture.Width, texture.Height),
                Left = PatchBorder,
                Top = PatchBorder,
                Right = PatchBorder,
                Bottom = PatchBorder,
                Layout = NPatchLayout.NinePatch,
            };

            // a bar keeps its rounded end as it fills
            var corner = MathF.Min(pixels.Height, pixels.Width) * 0.5f;
            var width = fill >= 1f ? pixels.Width : MathF.Max(MathF.Min(corner, pixels.Width), pixels.Width * fill);
            if (fill <= 0f)
            {
                return;
            }

            // a box smaller than the patch's borders would squeeze its corners into a seam: the
            // whole patch is drawn smaller instead, its corners scaled with it
            var shrink = MathF.Min(1f, MathF.Min(width, pixels.Height) / (2f * PatchBorder));
            if (shrink >= 1f)
            {
                Raylib.DrawTextureNPatch(texture, patch, pixels with { Width = width }, Vector2.Zero, 0f, color);
                return;
            }

            Rlgl.PushMatrix();
            Rlgl.Translatef(pixels.X, pixels.Y, 0f);
            Rlgl.Scalef(shrink, shrink, 1f);
            Raylib.DrawTextureNPatch(texture, patch, new Rectangle(0f, 0f, width / shrink, pixels.Height / shrink), Vector2.Zero, 0f, color);
            Rlgl.PopMatrix();
            return;
        }

        // square pictures keep their shape in any box
        var box = ToPixels(WidgetShapes.PictureArea(sprite, ToRect(pixels)));
        var source = new Rectangle(0f, 0f, texture.Width * fill, texture.Height);
        Raylib.DrawTexturePro(texture, source, box with { Width = box.Width * fill }, Vector2.Zero, 0f, color);
    }

    private void DrawNode(SceneObject node, Rect parent, Rectangle clip, CanvasSpace space)
    {
        if (!UiTree.TryPlaceShown(node, parent, out var rect))
        {
            return;
        }

        var button = node.GetComponent<Button>();
        rect = Pressed(button, rect);
        var pixels = space.ToPixels(rect);
        var visible = Overlaps(pixels, clip);
        var components = node.Components;
        ScrollView? scroll = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { Enabled: true } image when visible:
                    DrawImage(image, pixels, Greyed(node), button is { IsHeld: true });
                    Drawn++;
                    break;
                case Text { Enabled: true } text when visible && text.Chars.Length > 0:
                    if (_inList && _list.SizeOf(text) is { } shared)
                    {
                        // every row sets this part at one size
                        DrawLabel(text.Chars, pixels, MathF.Min(text.FontSize * space.TextScale, shared) * space.ScaleY, text.Alignment, text.Color.ToRaylib(), 1f, text.Wrap);
                    }
                    else
                    {
                        DrawLabel(text.Chars, pixels, text.FontSize * space.ScaleY, text.Alignment, text.Color.ToRaylib(), space.TextScale, text.Wrap);
                    }

                    Drawn++;
                    break;
                case Toggle { Enabled: true } toggle when visible:
                    DrawSwitch(toggle, pixels);
                    Drawn++;
                    break;
                case ScrollView { Enabled: true } view:
                    scroll = view;
                    break;
            }
        }

        if (scroll is null)
        {
            for (var i = 0; i < node.ChildCount; i++)
            {
                DrawNode(node.GetChild(i), rect, clip, space);
            }

            return;
        }

        // the list's rows show only inside its window, and set each part of theirs at one size
        var inner = Intersect(clip, pixels);
        _unitsPerPixel = 1f / space.ScaleY;
        _measureUnits ??= MeasureUnits;
        _list.Measure(node, rect, space.TextScale, TextLayout.MinimumPixels * _unitsPerPixel, _measureUnits);
        var wasInList = _inList;
        _inList = true;
        Raylib.BeginScissorMode((int)inner.X, (int)inner.Y, (int)MathF.Ceiling(inner.Width), (int)MathF.Ceiling(inner.Height));
        for (var i = 0; i < node.ChildCount; i++)
        {
            DrawNode(node.GetChild(i), rect, inner, space);
        }

        Raylib.EndScissorMode();
        _inList = wasInList;
        if (clip.Width < space.Area.Width || clip.Height < space.Area.Height)
        {
            // back to the outer list's window
            Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        }
    }

    private void Encode(ReadOnlySpan<char> text)
    {
        var most = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < most)
        {
            _utf8 = new byte[Math.Max(most, 2 * _utf8.Length)];
        }

        _utf8[Encoding.UTF8.GetBytes(text, _utf8)] = 0;
    }

    /// <summary>Whether the widget at <paramref name="node"/> is drawn greyed out: a button or toggle that takes no press.</summary>
    internal static bool Greyed(SceneObject node) =>
        node.GetComponent<Button>() is { Interactable: false } || node.GetComponent<Toggle>() is { Interactable: false };

    // a held button sinks a little and darkens; a refused one shakes from side to side; its children go with it
    internal static Rect Pressed(Button? button, Rect rect)
    {
        if (button is null)
        {
            return rect;
        }

        var sink = button.IsHeld ? rect.Height * HeldSink : 0f;
        var shake = button.NudgeOffset * rect.Height;
        return rect with { X = rect.X + shake, Y = rect.Y - sink };
    }

    private void DrawImage(Image image, Rectangle pixels, bool greyed, bool held)
    {
        var color = image.Color.ToRaylib();
        if (greyed)
        {
            color = Shade.Lighten(Shade.Grey(color), 0.1f) with { A = (byte)(color.A * 0.8f) };
        }
        else if (held)
        {
            color = Shade.Scale(color, 1f - HeldDarken);
        }

        if (color.A == 0)
        {
            return;
        }

        var fill = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        if (image.FillMethod == FillMethod.Radial)
        {
            DrawRadial(image.Sprite, pixels, color, fill);
            return;
        }

        if (image.Sprite is { } sprite)
        {
            DrawSprite(sprite, pixels, color, fill);
            return;
        }

        if (fill > 0f)
        {
            DrawPanel(pixels with { Width = pixels.Width * fill }, color);
        }
    }

    private void DrawRadial(Sprite? sprite, Rectangle pixels, Color color, float fill)
    {
        var centre = new Vector2(pixels.X + (pixels.Width / 2f), pixels.Y + (pixels.Height / 2f));
        var outer = MathF.Min(pixels.Width, pixels.Height) / 2f;
        var end = -90f + (360f * fill);
        if (sprite is null || sprite.Icon == SpriteIcon.Ring)
        {
            // clockwise from the top, over a faint track
            var inner = sprite is null ? 0f : outer * 0.7f;
            Raylib.DrawRing(centre, inner, outer, -90f, 270f, RingSegments, color with { A = (byte)(color.A / 4) });
            if (fill > 0f)
            {
                Raylib.DrawRing(centre, inner, outer, -90f, end, RingSegments, color);
            }

            return;
        }

        // any other picture shows whole, with the part not yet filled shaded over
        DrawSprite(sprite, pixels, color);
        if (fill < 1f)
        {
            Raylib.DrawCircleSector(centre, outer, end, 270f, RingSegments, _unfilled);
        }
    }

    private static void DrawSwitch(Toggle toggle, Rectangle pixels)
    {
        var track = ToPixels(WidgetShapes.SwitchTrack(ToRect(pixels)));
        var height = track.Height;
        var on = toggle.IsOn ? _switchOn : _switchOff;
        if (!toggle.Interactable)
        {
            on = Shade.Lighten(Shade.Grey(on), 0.3f);
        }

        Raylib.DrawRectangleRounded(track, 1f, 8, on);
        var radius = height * 0.4f;
        var knobX = track.X + (height / 2f) + ((track.Width - height) * Math.Clamp(toggle.Knob ?? (toggle.IsOn ? 1f : 0f), 0f, 1f));
        Raylib.DrawCircleV(new Vector2(knobX, track.Y + (height / 2f)), radius, Color.White);
    }

    // the shapes are centred up and down, so they need no flip between the two origins
    private static Rect ToRect(Rectangle pixels) => new(pixels.X, pixels.Y, pixels.Width, pixels.Height);

    private static Rectangle ToPixels(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    private static bool Overlaps(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    internal static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var width = MathF.Max(0f, MathF.Min(a.X + a.Width, b.X + b.Width) - x);
        var height = MathF.Max(0f, MathF.Min(a.Y + a.Height, b.Y + b.Height) - y);
        return new Rectangle(x, y, width, height);
    }
}
