/*
 * Drives the keyboard focus over a small scene and checks which widget holds it after moves,
 * presses and changes to the scene. A test adds widgets to the shared canvas, brings the focus out
 * with TabTo or Follow, then calls Move or Press. After a press or click has shown or hidden
 * widgets, Follow has to run before the focus is read, because that call lets it catch up. Walk
 * and Focused turn the result into paths that can be compared.
 */
using Stitchworks.Platform.Inspection;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Tests.Platform.Widgets;

/// <summary>The focus over a small canvas of 100 × 100 units (lower-left origin): a main screen and a window with a list.</summary>
public sealed class UiFocusTests
{
    private readonly SceneObject _root = new("Root");
    private readonly SceneObject _canvas;
    /// <summary>
    /// Names of the buttons whose handlers ran, in order; AddButton hooks up the recording.
    /// </summary>
    private readonly List<string> _pressed = [];

    public UiFocusTests()
    {
        _canvas = _root.AddChild("Canvas");
        _canvas.AddComponent(new Canvas { ReferenceWidth = 100f, ReferenceHeight = 100f });
    }

    /// <summary>
    /// Looked up from the root at each use, so the tests count on getting the same focus state back
    /// for the same root: the ring and the focused widget must last from one call to the next.
    /// </summary>
    private UiFocus Focus => UiFocus.Of(_root);

    [Fact]
    public void Tab_goes_top_to_bottom_and_each_row_left_to_right_whatever_order_the_widgets_were_made_in()
    {
        // Widgets of one row differ in bottom edge and height but share a middle: BottomRight
        // spans 10 to 20 and BottomLeft 12 to 18, both centred on 15. Ordering by the bare bottom
        // or top edge would split the rows.
        AddButton(_canvas, "BottomRight", 60, 10, 30, 10);
        AddButton(_canvas, "TopRight", 60, 80, 30, 10);
        AddButton(_canvas, "BottomLeft", 10, 12, 30, 6);
        AddButton(_canvas, "TopLeft", 10, 78, 30, 14);
        AddButton(_canvas, "Middle", 35, 45, 30, 10);

        // The first step only brings out the ring on TopLeft, so five widgets take five steps and
        // the sixth wraps round to TopLeft. The walk back starts there and wraps at once to
        // BottomRight.
        Assert.Equal(["TopLeft", "TopRight", "Middle", "BottomLeft", "BottomRight", "TopLeft"], Walk(FocusMove.Next, 6));
        Assert.Equal(["BottomRight", "BottomLeft", "Middle"], Walk(FocusMove.Previous, 3));
    }

    /// <summary>
    /// Distance aside counts as well as distance along the arrow: going down from TopRight, Middle
    /// is 35 lower but 55 to the side, Bottom is 70 lower but only 30 to the side, and Bottom wins.
    /// With nothing further up, the focus stays put; with nothing further right, TopRight runs on
    /// to Middle, the next in reading order.
    /// </summary>
    [Theory]
    [InlineData("TopLeft", FocusMove.Right, "TopRight")]
    [InlineData("TopLeft", FocusMove.Down, "Middle")]
    [InlineData("TopRight", FocusMove.Down, "Bottom")]
    [InlineData("Middle", FocusMove.Down, "Bottom")]
    [InlineData("Middle", FocusMove.Up, "TopLeft")]
    [InlineData("TopLeft", FocusMove.Up, "TopLeft")]
    [InlineData("TopRight", FocusMove.Right, "Middle")]
    [InlineData("Bottom", FocusMove.Left, "Middle")]
    public void The_arrows_go_to_the_nearest_widget_that_way_and_left_and_right_run_on_in_reading_order(string from, FocusMove move, string expected)
    {
        AddButton(_canvas, "TopLeft", 10, 80, 20, 10);
        AddButton(_canvas, "TopRight", 70, 80, 20, 10);
        AddButton(_canvas, "Middle", 15, 45, 20, 10);
        AddButton(_canvas, "Bottom", 40, 10, 20, 10);
        // The ring must already show here, or the move under test would only reveal it and go
        // nowhere.
        TabTo(Find(from));

        Focus.Move(_root, move);

        Assert.Equal(expected, Focus.Focused!.Owner.Name);
    }

    [Fact]
    public void A_window_takes_the_focus_on_its_first_useful_widget_keeps_it_inside_and_gives_it_back_when_it_closes()
    {
        var opener = AddButton(_canvas, "Opener", 10, 10, 30, 10);
        AddButton(_canvas, "Other", 60, 10, 30, 10);
        var window = AddWindow("Shop", rows: 2);
        // Closed before tabbing starts, since the window covers the whole canvas and would keep
        // the opener out of reach.
        window.SetActive(false);
        opener.AddListener(() => window.SetActive(true));
        TabTo(opener);

        Assert.True(Focus.Press(_root));
        // The press has just opened the window; this call moves the focus from the opener into it.
        Focus.Follow(_root);
        var landed = Path(Focus.Focused!);
        var inWindow = Walk(FocusMove.Next, 4);
        // Pressed directly, as a mouse click would, while the focus is on a row's button. The
        // return to the opener therefore can't depend on closing the window from the focused
        // widget.
        Find("Close").Press();
        Focus.Follow(_root);

        // the close button comes first in reading order, but the first row's button is the useful one
        Assert.Equal("Shop/List/Rows/Row0/Buy", landed);
        Assert.Equal(["Shop/List/Rows/Row1/Buy", "Shop/Close", "Shop/List/Rows/Row0/Buy", "Shop/List/Rows/Row1/Buy"], inWindow);
        Assert.Same(opener, Focus.Focused);
    }

    [Fact]
    public void Paging_and_the_ends_of_a_list_scroll_it_so_the_focused_row_shows_whole()
    {
        var window = AddWindow("Shop", rows: 12);
        var list = window.GetComponentInChildren<ScrollView>()!;
        Focus.Follow(_root);
        // With the ring already out, the first move in the loop goes to the last row instead of
        // just showing the ring.
        Focus.ShowRing();

        var seen = new List<(string, float)>();
        foreach (var move in new[] { FocusMove.Last, FocusMove.PageUp, FocusMove.First, FocusMove.PageDown })
        {
            Focus.Move(_root, move);
            var row = Focus.Focused!.Owner.Parent!;
            // Cutting the row to the list's rectangle leaves it unchanged only if it lies wholly
            // inside. Row11 sits 180 units below the list until it is scrolled, so the resolved
            // rectangle has to include the scroll offset.
            Assert.Equal(Rect(row), UiTree.Intersect(Rect(row), Rect(list.Owner)));
            seen.Add((row.Name, list.Offset));
        }

        // rows of 20 units in a list 60 high: a page is three rows; the last row's bottom meets the list's
        Assert.Equal([("Row11", list.MaxOffset), ("Row8", list.MaxOffset - 20f), ("Row0", 0f), ("Row3", 20f)], seen);
    }

    [Fact]
    public void A_focused_widget_that_goes_away_hands_the_focus_to_the_one_that_takes_its_place()
    {
        var buy = AddButton(_canvas, "Buy", 60, 50, 30, 10);
        var upgrade = AddButton(_canvas, "Upgrade", 60, 50, 30, 10);
        AddButton(_canvas, "Far", 10, 10, 10, 10);
        // Upgrade has the same rectangle as Buy and was added later, so it would cover Buy if it
        // were shown from the start.
        upgrade.Owner.SetActive(false);
        buy.AddListener(() =>
        {
            buy.Owner.SetActive(false);
            upgrade.Owner.SetActive(true);
        });
        TabTo(buy);

        Focus.Press(_root);
        // Buy is hidden by its own handler during the press, so the focus has lost its widget.
        // Upgrade, in the same place, must be preferred to Far.
        Focus.Follow(_root);

        Assert.Same(upgrade, Focus.Focused);
    }

    [Fact]
    public void A_widget_covered_by_a_panel_or_greyed_out_takes_no_focus()
    {
        AddButton(_canvas, "Covered", 10, 10, 20, 20);
        var panel = _canvas.AddChild("Panel");
        Place(panel, 0, 0, 50, 50);
        // The panel comes after Covered among the siblings and its image spans 0 to 50, which
        // hides all of the 10 to 30 square beneath it.
        panel.AddComponent(new Image());
        AddButton(_canvas, "Greyed", 60, 60, 20, 20).Interactable = false;
        AddButton(_canvas, "Free", 60, 10, 20, 20);

        // Gathers the stops directly, so the test sees the whole tab order without moving the
        // focus.
        Focus.Order.Collect(_root);

        Assert.Equal(["Free"], Focus.Order.Stops.Select(stop => stop.Owner.Name));
    }

    [Fact]
    public void The_ring_shows_from_the_first_key_which_moves_nothing_and_the_tree_marks_the_focus_only_while_it_shows()
    {
        var first = AddButton(_canvas, "First", 10, 60, 20, 20);
        AddButton(_canvas, "Second", 10, 10, 20, 20);
        Focus.Follow(_root);

        var hidden = Focused();
        Focus.Move(_root, FocusMove.Next);
        var shown = Focused();
        Focus.Move(_root, FocusMove.Next);
        var moved = Focused();
        // Hiding the ring keeps the focus on Second but makes it inert: Press returns false and no
        // handler runs.
        Focus.HideRing();
        var afterMouse = Focused();
        var pressedUnseen = Focus.Press(_root);

        Assert.Equal((null, "Canvas/First", "Canvas/Second", null), (hidden, shown, moved, afterMouse));
        Assert.False(pressedUnseen);
        Assert.Empty(_pressed);
        Assert.Equal("Second", Focus.Focused!.Owner.Name);
        Assert.NotSame(first, Focus.Focused);
    }

    // tab round until the focus is on it, as a player would
    private void TabTo(Button button)
    {
        // The ring is part of the condition because a button may hold the focus unseen, and one
        // more move is then needed. Twenty steps bound the loop, so a button that can't be reached
        // fails the assertion below instead of hanging the test.
        for (var i = 0; i < 20 && (!Focus.RingShown || !ReferenceEquals(Focus.Focused, button)); i++)
        {
            Focus.Move(_root, FocusMove.Next);
        }

        Assert.Same(button, Focus.Focused);
    }

    /// <summary>
    /// Null when no node is marked; two marked nodes make SingleOrDefault throw, so this also
    /// checks that the focus is unique. These paths start at the canvas, unlike those from Path.
    /// </summary>
    private string? Focused() => SceneTree.Capture(_root, null).Nodes.SingleOrDefault(node => node.Focused)?.Path;

    /// <summary>
    /// Records the widget after each move, so the one the walk starts from is not in the list.
    /// </summary>
    private List<string> Walk(FocusMove move, int steps)
    {
        var seen = new List<string>();
        for (var i = 0; i < steps; i++)
        {
            Focus.Move(_root, move);
            seen.Add(Path(Focus.Focused!));
        }

        return seen;
    }

    /// <summary>
    /// Cuts a fixed 12 characters without checking them, so it suits only widgets under the canvas:
    /// "Root/Canvas/Shop/Close" becomes "Shop/Close".
    /// </summary>
    private string Path(Component pressable) => pressable.Owner.Path["Root/Canvas/".Length..];

    private Button Find(string name) => FindUnder(_canvas, name) ?? throw new ArgumentException(name, nameof(name));

    /// <summary>
    /// Searches depth first in child order and returns the first match. A node of the right name
    /// without a button is passed over, but its children are still searched.
    /// </summary>
    private static Button? FindUnder(SceneObject node, string name)
    {
        if (node.Name == name && node.GetComponent<Button>() is { } button)
        {
            return button;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            if (FindUnder(node.GetChild(i), name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// The rectangle given here must stay equal to the canvas's reference size set in the
    /// constructor.
    /// </summary>
    private static Rect Rect(SceneObject node) => RectLayout.ResolveInCanvas(node, new Rect(0f, 0f, 100f, 100f));

    private Button AddButton(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var node = parent.AddChild(name);
        Place(node, x, y, width, height);
        node.AddComponent(new Image());
        var button = node.AddComponent(new Button());
        button.AddListener(() => _pressed.Add(name));
        return button;
    }

    // a window over the whole canvas: a close button at its top right, a list 60 units high of rows 20 high, each with a button
    private SceneObject AddWindow(string name, int rows)
    {
        var window = _canvas.AddChild(name);
        Place(window, 0, 0, 100, 100);
        window.AddComponent(new Image());
        var frame = window.AddComponent(new WindowFrame());
        frame.CloseButton = AddButton(window, "Close", 85, 85, 10, 10);
        frame.CloseButton.AddListener(() => window.SetActive(false));
        var list = window.AddChild("List");
        Place(list, 0, 10, 100, 60);
        list.AddComponent(new ScrollView { ContentHeight = rows * 20f, ViewportHeight = 60f });
        var content = list.AddChild("Rows");
        // Puts the top of the content at the top of the list: 12 rows make 240 units, so it starts
        // at -180 and hangs below the list until scrolled.
        Place(content, 0, 60 - (rows * 20f), 100, rows * 20f);
        for (var i = 0; i < rows; i++)
        {
            var row = content.AddChild($"Row{i}");
            // Heights count upwards, so Row0 gets the largest y to come first: of 12 rows, Row0
            // lies at 220 and Row11 at 0.
            Place(row, 0, (rows - 1 - i) * 20f, 100, 20);
            AddButton(row, "Buy", 60, 2, 30, 16);
        }

        return window;
    }

    private static void Place(SceneObject node, float x, float y, float width, float height) =>
        node.AddComponent(RectLayout.Box(new Rect(x, y, width, height)));
}
