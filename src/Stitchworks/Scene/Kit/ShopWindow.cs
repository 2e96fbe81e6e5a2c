using System.Numerics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Stitchworks.Shops;

namespace Stitchworks.Scene.Kit;

/// <summary>
/// A shop window: a scrolling list whose content object is the panel's row container, with rows
/// built child by child to the layout each panel reads by child position.
/// </summary>
internal sealed class ShopWindow
{
    private const float RowHeight = 230f;
    private const float RowGap = 16f;
    private const float ListWidth = 920f;

    private static readonly Rgba _barFill = Rgba.FromBytes(150, 206, 156);

    // the places of every row layout, from the row's lower-left corner
    private static readonly Rect _info = new(0, 0, 640, RowHeight);
    private static readonly Rect _logoFrame = new(20, 35, 160, 160);
    private static readonly Rect _title = new(200, 160, 430, 54);

    // two lines of description, so a larger text size breaks it rather than shrinking it back
    private static readonly Rect _line = new(200, 86, 430, 72);
    private static readonly Rect _barGroup = new(200, 25, 420, 60);

    // a marker and a price button take turns in the one place beside the info group
    private static readonly Rect _besideInfo = new(670, 45, 240, 140);
    private static readonly Rect _buttonCaption = new(0, 75, 240, 55);
    private static readonly Rect _buttonPrice = new(0, 15, 240, 60);

    private ShopWindow(WindowKit window, SceneObject list, ScrollView scroll)
    {
        Window = window;
        List = list;
        Scroll = scroll;
    }

    public WindowKit Window { get; }

    /// <summary>The row container: child i is row i.</summary>
    public SceneObject List { get; }

    public ScrollView Scroll { get; }

    /// <summary>Builds a hidden shop window with <paramref name="rows"/> rows, each made by <paramref name="row"/> (one of <see cref="ShopRowKit"/>'s).</summary>
    public static ShopWindow Create(SceneObject canvas, SpriteBook sprites, string name, string title, int rows, Func<SceneObject, SpriteBook, SceneObject> row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var window = WindowKit.Create(canvas, sprites, name, title, 1000, 1500);
        var view = UiKit.Box(window.Body, "List", new Rect(40, 40, ListWidth, 1320));
        var content = UiKit.Box(view, "Rows", new Rect(0, 0, ListWidth, 1320));
        var scroll = view.AddComponent(new ScrollView { ViewportHeight = 1320, ContentHeight = rows * (RowHeight + RowGap) });
        for (var i = 0; i < rows; i++)
        {
            row(content, sprites);
        }

        return new ShopWindow(window, content, scroll);
    }

    /// <summary>Adds the next row to <paramref name="list"/>, laid out from the top of the list.</summary>
    public static SceneObject AddRow(SceneObject list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var index = list.ChildCount;
        return UiKit.Box(list, $"Row{index}", new Rect(0, 1320 - ((index + 1) * (RowHeight + RowGap)), ListWidth, RowHeight));
    }

    /// <summary>The information group with logo frame and title, at its places of every row layout.</summary>
    public static SceneObject InfoGroup(SceneObject row, SpriteBook sprites)
    {
        var info = Place(row, ShopRow.Info, _info);
        UiKit.Picture(info, sprites.Row);
        var frame = Place(row, ShopRow.LogoFrame, _logoFrame);
        UiKit.Picture(Place(row, ShopRow.Logo), null);
        UiKit.Label(Place(row, ShopRow.Title, _title), "", 40, UiKit.Ink, TextAlignment.Left);
        return info;
    }

    /// <summary>A text line under the title (a description).</summary>
    public static Text Line(SceneObject row, RowSlot slot)
    {
        var line = UiKit.Label(Place(row, slot, _line), "", 28, UiKit.Ink, TextAlignment.Left);
        line.Wrap = true;
        return line;
    }

    /// <summary>A bar group under the title: its track, the bar its fill cuts, and a text over both.</summary>
    public static void BarGroup(SceneObject row, RowSlot slot, SpriteBook sprites)
    {
        var group = Place(row, slot, _barGroup);
        UiKit.Picture(group, sprites.Bar);

        // a light fill inside the track's border, rounded like the track, so the text over it reads wherever the fill ends
        Place(row, ShopRow.Fill(slot), 8f).AddComponent(new Image { Sprite = sprites.Bar, Color = _barFill, FillMethod = FillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false });
        UiKit.Label(Place(row, ShopRow.BarText(slot)), "", 30, UiKit.Ink);
    }

    /// <summary>A marker beside the info group (lock, full, done): its caption under its icon.</summary>
    public static void Marker(SceneObject row, RowSlot slot, Sprite sprite, string caption) =>
        MarkerParts(Place(row, slot, _besideInfo), sprite, caption);

    /// <summary>
    /// Fills a hidden marker box of 240 x 140 with its caption (child 0) under its icon (child 1),
    /// apart, so the caption never covers the picture.
    /// </summary>
    public static SceneObject MarkerParts(SceneObject marker, Sprite sprite, string caption)
    {
        ArgumentNullException.ThrowIfNull(marker);
        UiKit.TextBox(marker, "Caption", new Rect(0, 0, 240, 44), caption, 32, UiKit.Ink);
        UiKit.Picture(UiKit.Box(marker, "Icon", new Rect(0, 48, 240, 92)), sprite);

        // the row's panel shows the marker that fits the row's state
        marker.SetActive(false);
        return marker;
    }

    /// <summary>A price button beside the info group: its caption over its price.</summary>
    public static SceneObject PriceButton(SceneObject row, RowSlot slot, Sprite face, string caption)
    {
        var button = Place(row, slot, _besideInfo);
        UiKit.Press(button, face);
        UiKit.Label(Place(row, ShopRow.Caption(slot), _buttonCaption), caption, 32, UiKit.Paper);
        UiKit.Label(Place(row, ShopRow.Price(slot), _buttonPrice), "", 40, UiKit.Paper);
        return button;
    }

    /// <summary>The object of <paramref name="slot"/>, covering <paramref name="area"/> of the object above it.</summary>
    private static SceneObject Place(SceneObject row, RowSlot slot, Rect area) =>
        Place(row, slot, RectLayout.Box(area));

    /// <summary>The object of <paramref name="slot"/>, filling the object above it inset by <paramref name="inset"/> on every side.</summary>
    private static SceneObject Place(SceneObject row, RowSlot slot, float inset = 0f)
    {
        var layout = new RectLayout();
        layout.Stretch();
        layout.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return Place(row, slot, layout);
    }

    /// <summary>The object of <paramref name="slot"/>, added to the object above it as the next child; a row built out of its layout's order stops the build.</summary>
    private static SceneObject Place(SceneObject row, RowSlot slot, RectLayout layout)
    {
        var path = slot.Path;
        var parent = row;
        foreach (var index in path[..^1])
        {
            parent = parent.GetChild(index);
        }

        if (parent.ChildCount != path[^1])
        {
            throw new InvalidOperationException($"'{slot.Name}' would be child {parent.ChildCount} of '{parent.Path}', where the row layout puts child {path[^1]}.");
        }

        var placed = parent.AddChild(slot.Name);
        placed.AddComponent(layout);
        return placed;
    }
}
