/*
 * Asks the hit test what lies under a point and checks the parts of its answer: the object struck,
 * the widget that takes the press, and the scroll view and window around it. Each test builds
 * canvases under one root and searches through Find, which turns canvas units into fractions of
 * the screen. One searcher serves all the searches of a test, also after the scene has changed, so
 * an answer must reflect the scene as it is at that moment.
 */
using System.Numerics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Tests.Platform.Widgets;

public sealed class UiHitTestTests
{
    private readonly SceneObject _root = new("Root");
    private readonly UiHitTest _hits = new();

    [Fact]
    public void Of_overlapping_siblings_the_later_one_is_on_top()
    {
        var canvas = AddCanvas("Canvas");
        var under = AddButton(canvas, "Under", 10, 10, 50, 50);
        var over = AddButton(canvas, "Over", 30, 30, 50, 50);

        // The point (40, 40) lies in both squares, (15, 15) only in Under, and (90, 5) in neither.
        // A bare canvas doesn't count as being over the UI.
        Assert.Same(over, Find(40, 40).Pressable);
        Assert.Same(under, Find(15, 15).Pressable);
        Assert.Null(Find(90, 5).Pressable);
        Assert.False(Find(90, 5).IsOverUi);
    }

    [Fact]
    public void A_press_on_a_buttons_icon_or_label_goes_to_the_button()
    {
        var canvas = AddCanvas("Canvas");
        var button = AddButton(canvas, "Buy", 10, 10, 60, 30);
        // Placed relative to the button, so the icon covers 10 to 30 on the canvas. The point (15,
        // 15) strikes it, and the press goes up to the button that owns it; (60, 35) misses the
        // icon and strikes the button itself.
        AddImage(button.Owner, "Icon", 0, 0, 20, 20);
        button.Owner.AddChild("Label").AddComponent(new Text { Value = "Buy" });

        var hit = Find(15, 15);

        Assert.Equal("Icon", hit.Target!.Name);
        Assert.Same(button, hit.Pressable);
        Assert.Same(button, Find(60, 35).Pressable);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_image_drawn_over_a_button_blocks_it_only_as_a_raycast_target(bool raycastTarget, bool buttonReached)
    {
        var canvas = AddCanvas("Canvas");
        var button = AddButton(canvas, "Button", 10, 10, 50, 50);
        // Added after the button and covering the whole canvas, so it always lies on top; only its
        // raycast flag decides whether the point goes through.
        AddImage(canvas, "Shade", 0, 0, 100, 100).RaycastTarget = raycastTarget;

        var hit = Find(20, 20);

        Assert.Equal(buttonReached, ReferenceEquals(button, hit.Pressable));
        Assert.Equal(!raycastTarget, ReferenceEquals(button.Owner, hit.Target));
    }

    [Fact]
    public void A_button_whose_own_image_is_no_raycast_target_lets_presses_through()
    {
        var canvas = AddCanvas("Canvas");
        var below = AddButton(canvas, "Below", 0, 0, 100, 100);
        var ghost = AddButton(canvas, "Ghost", 10, 10, 50, 50);
        // The image is what catches the point for a button, so with this off the Button component
        // on the same object gets nothing.
        ghost.Owner.GetComponent<Image>()!.RaycastTarget = false;

        Assert.Same(below, Find(20, 20).Pressable);
    }

    [Fact]
    public void A_canvas_of_higher_sort_order_is_on_top_wherever_it_sits_in_the_scene()
    {
        // Added before the HUD, so by scene order alone it would lie underneath; only the sort
        // order of 5 against 0 puts it on top.
        var popup = AddCanvas("Popup", sortOrder: 5);
        var front = AddButton(popup, "Front", 0, 0, 50, 50);
        var hud = AddCanvas("HUD");
        AddButton(hud, "Back", 0, 0, 50, 50);

        Assert.Same(front, Find(25, 25).Pressable);
    }

    [Fact]
    public void Hidden_objects_disabled_components_and_disabled_canvases_catch_nothing()
    {
        var canvas = AddCanvas("Canvas");
        var below = AddButton(canvas, "Below", 0, 0, 100, 100);
        // This button, the faded image and the canvas of sort order 1 each lie above Below at (25,
        // 25), so any one of them that still caught the point would fail the test.
        AddButton(canvas, "Hidden", 0, 0, 50, 50).Owner.SetActive(false);
        var disabledImage = AddImage(canvas, "Faded", 0, 0, 50, 50);
        disabledImage.Enabled = false;
        var other = AddCanvas("Other", sortOrder: 1);
        AddButton(other, "Off", 0, 0, 50, 50);
        other.GetComponent<Canvas>()!.Enabled = false;

        Assert.Same(below, Find(25, 25).Pressable);
    }

    [Fact]
    public void A_greyed_out_button_still_catches_its_press_but_does_not_run_it()
    {
        var canvas = AddCanvas("Canvas");
        AddButton(canvas, "Below", 0, 0, 100, 100);
        var greyed = AddButton(canvas, "Greyed", 10, 10, 50, 50);
        greyed.Interactable = false;
        var clicks = 0;
        greyed.AddListener(() => clicks++);

        var hit = Find(20, 20);

        // The greyed button swallows the press instead of passing it to Below, which lies under
        // the same point. Press reports false and the handler stays silent.
        Assert.Same(greyed, hit.Pressable);
        Assert.False(hit.Press());
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_toggle_is_reached_and_pressed_like_a_button()
    {
        var canvas = AddCanvas("Canvas");
        // Unlike the buttons here, the toggle has no image, only a rectangle, and must still be
        // found.
        var toggle = canvas.AddChild("Sound").AddComponent(new Toggle());
        Place(toggle.Owner, 0, 0, 40, 40);

        var hit = Find(10, 10);

        Assert.Same(toggle, hit.Pressable);
        Assert.True(hit.Press());
        // A new toggle starts on, so one press turns it off.
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void Rows_of_a_scroll_view_are_clipped_to_it_and_move_with_its_offset()
    {
        var canvas = AddCanvas("Canvas");
        var behind = AddButton(canvas, "Behind", 0, 0, 100, 100);
        var list = canvas.AddChild("List");
        Place(list, 0, 40, 100, 40);
        var view = list.AddComponent(new ScrollView { ContentHeight = 80f, ViewportHeight = 40f });
        var content = list.AddChild("Content");
        // The list covers 40 to 80 on the canvas, and this offset puts the content at 0 to 80.
        // Second therefore lies at 0 to 40, outside the list, and a press at (50, 20) falls
        // through to Behind.
        Place(content, 0, -40, 100, 80);

        // rows from the top of the content: the first shows at first, the second sits below the list
        var first = AddButton(content, "First", 0, 40, 100, 40);
        var second = AddButton(content, "Second", 0, 0, 100, 40);

        Assert.Same(first, Find(50, 60).Pressable);
        Assert.Same(view, Find(50, 60).Scroll);
        Assert.Same(behind, Find(50, 20).Pressable);
        Assert.Null(Find(50, 20).Scroll);

        // Scrolling by 40 lifts the content by 40, which brings Second to 40 to 80, under the
        // point where First was.
        view.Offset = 40f;

        Assert.Same(second, Find(50, 60).Pressable);
    }

    /// <summary>
    /// Grown spans 10 to 90 at full size. At half scale about its middle, 50, it shrinks to 30 to
    /// 70, so 20 misses it and 50 still hits.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f, "Behind")]
    [InlineData(0.5f, 20f, "Behind")]
    [InlineData(0.5f, 50f, "Grown")]
    [InlineData(1f, 20f, "Grown")]
    public void A_button_is_reached_where_its_scale_about_its_middle_puts_it_and_not_at_all_scaled_to_nothing(float scale, float x, string expected)
    {
        var canvas = AddCanvas("Canvas");
        AddButton(canvas, "Behind", 0, 0, 100, 100);
        var grown = AddButton(canvas, "Grown", 10, 10, 80, 80);
        // Fills the button, so the scale has to reach children too: an icon left at full size
        // would still catch the point at 20 and pass the press to Grown.
        AddImage(grown.Owner, "Icon", 0, 0, 80, 80);
        grown.Owner.Transform.LocalScale = new Vector3(scale, scale, 1f);

        Assert.Equal(expected, Find(x, 50).Pressable!.Owner.Name);
    }

    [Fact]
    public void A_press_in_a_window_names_the_window_and_holds_the_pointer_there()
    {
        var canvas = AddCanvas("Canvas");
        var window = AddImage(canvas, "Window", 0, 50, 100, 50).Owner;
        var frame = window.AddComponent(new WindowFrame());
        // Relative to the window, whose lower edge is at 50, so the close button covers 80 to 100
        // both ways and (90, 90) strikes it. The window is found from a widget inside it.
        AddButton(window, "Close", 80, 30, 20, 20);
        AddButton(canvas, "Menu", 0, 0, 100, 20);

        Assert.Same(frame, Find(90, 90).Window);
        Assert.True(Find(10, 60).HoldsPointer);
        // The menu lies outside the window: the point counts as over the UI but doesn't hold the
        // pointer.
        Assert.False(Find(10, 10).HoldsPointer);
        Assert.True(Find(10, 10).IsOverUi);
    }

    [Fact]
    public void Canvases_of_other_reference_sizes_are_reached_at_the_same_screen_point()
    {
        var big = _root.AddChild("Big");
        big.AddComponent(new Canvas { ReferenceWidth = 1000f, ReferenceHeight = 2000f });
        var button = AddButton(big, "Corner", 900, 1800, 100, 200);

        // In this canvas's own units the point is (950, 1900), inside the corner button; 0.85
        // across gives 850, left of its edge at 900.
        Assert.Same(button, _hits.Find(_root, new Vector2(0.95f, 0.95f)).Pressable);
        Assert.Null(_hits.Find(_root, new Vector2(0.85f, 0.95f)).Pressable);
    }

    /// <summary>
    /// Takes units of the 100 × 100 canvases made by AddCanvas and divides them into screen
    /// fractions, so 40 becomes 0.4.
    /// </summary>
    private UiHit Find(float x, float y) => _hits.Find(_root, new Vector2(x / 100f, y / 100f));

    private SceneObject AddCanvas(string name, int sortOrder = 0)
    {
        var canvas = _root.AddChild(name);
        canvas.AddComponent(new Canvas { ReferenceWidth = 100f, ReferenceHeight = 100f, SortOrder = sortOrder });
        return canvas;
    }

    /// <summary>
    /// The button shares an object with its image, because the image is what the point strikes.
    /// </summary>
    private static Button AddButton(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var image = AddImage(parent, name, x, y, width, height);
        return image.Owner.AddComponent(new Button());
    }

    private static Image AddImage(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var node = parent.AddChild(name);
        Place(node, x, y, width, height);
        return node.AddComponent(new Image());
    }

    private static void Place(SceneObject node, float x, float y, float width, float height) =>
        node.AddComponent(RectLayout.Box(new Rect(x, y, width, height)));
}
