using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Scene;

/// <summary>
/// A shop window: a scrolling list whose content object is the panel's row container, with rows
/// built child by child to the layout each panel reads by child position.
/// </summary>
internal sealed class ShopWindow
{
    private const float RowHeight = 230f;
    private const float RowGap = 16f;
    private const float ListWidth = 920f;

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

    public static ShopWindow Create(SceneObject canvas, SpriteBook sprites, string name, string title, int rows, Action? onClose = null)
    {
        var window = WindowKit.Create(canvas, sprites, name, title, 1000, 1500, onClose);
        var view = UiKit.Box(window.Body, "List", 40, 40, ListWidth, 1320);
        var content = UiKit.Box(view, "Rows", 0, 0, ListWidth, 1320);
        var scroll = view.AddComponent(new ScrollView { ViewportHeight = 1320, ContentHeight = rows * (RowHeight + RowGap) });
        return new ShopWindow(window, content, scroll);
    }

    /// <summary>Adds the next row, laid out from the top of the list.</summary>
    public SceneObject AddRow(SpriteBook sprites)
    {
        var index = List.ChildCount;
        var row = UiKit.Box(List, $"Row{index}", 0, 1320 - ((index + 1) * (RowHeight + RowGap)), ListWidth, RowHeight);
        return row;
    }

    /// <summary>Child 0 of a row: the information group with logo frame, title and the optional texts or bars after them.</summary>
    public static SceneObject InfoGroup(SceneObject row, SpriteBook sprites, out Image logo, out Text title)
    {
        var info = UiKit.Box(row, "Info", 0, 0, 640, RowHeight);
        UiKit.Picture(info, sprites.Row);
        var frame = UiKit.Box(info, "LogoFrame", 20, 35, 160, 160);
        logo = UiKit.Picture(UiKit.Fill(frame, "Logo"), null);
        title = UiKit.TextBox(info, "Title", 200, 150, 430, 60, "", 40, UiKit.Ink, TextAlignment.Left);
        return info;
    }

    /// <summary>A text line under the title (a description).</summary>
    public static Text Line(SceneObject info, string name) =>
        UiKit.TextBox(info, name, 200, 95, 430, 50, "", 28, UiKit.Ink, TextAlignment.Left);

    /// <summary>A bar group: child 0 the bar image, child 1 its text.</summary>
    public static SceneObject BarGroup(SceneObject info, SpriteBook sprites, out Image bar, out Text text)
    {
        var group = UiKit.Box(info, "BarGroup", 200, 25, 420, 60);
        var back = UiKit.Fill(group, "Bar");
        UiKit.Picture(back, sprites.Bar);
        bar = back.AddComponent(new Image { Sprite = sprites.Bar, Color = UiKit.Leaf, FillMethod = FillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false });
        text = UiKit.Label(UiKit.Fill(group, "Text"), "", 30, UiKit.Ink);
        return group;
    }

    /// <summary>A marker beside the info group (lock, full, done).</summary>
    public static SceneObject Marker(SceneObject row, string name, Sprite sprite, string caption)
    {
        var marker = UiKit.Box(row, name, 670, 45, 240, 140);
        UiKit.Picture(marker, sprite);
        UiKit.Label(UiKit.Fill(marker, "Caption"), caption, 32, UiKit.Ink);

        // the row's panel shows the marker that fits the row's state
        marker.SetActive(false);
        return marker;
    }

    /// <summary>A price button beside the info group: child 0 its caption, child 1 its price text.</summary>
    public static SceneObject PriceButton(SceneObject row, string name, Sprite face, string caption, Action onPress, out Text price)
    {
        var button = UiKit.Box(row, name, 670, 45, 240, 140);
        UiKit.Press(button, face, onPress);
        UiKit.TextBox(button, "Caption", 0, 75, 240, 55, caption, 32, UiKit.Paper);
        price = UiKit.TextBox(button, "Price", 0, 15, 240, 60, "", 40, UiKit.Paper);
        return button;
    }
}
