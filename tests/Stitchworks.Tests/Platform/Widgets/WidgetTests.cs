/*
 * Checks single widgets without a running world: the range of an image's fill, the text of a
 * label, the handlers of toggles and buttons, the search for a widget's canvas, and the arithmetic
 * of anchored layouts. Each test makes its own objects, so no state is shared between them.
 */
using System.Globalization;
using System.Numerics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Tests.Platform.Widgets;

public sealed class WidgetTests
{
    /// <summary>
    /// NaN needs a row of its own because comparisons with it are false, so an ordinary clamp would
    /// let it through; it must come out as 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void An_image_keeps_its_fill_amount_within_zero_and_one(float assigned, float shown)
    {
        var image = new Image { FillAmount = assigned };

        Assert.Equal(shown, image.FillAmount);
    }

    // labels written as characters, as strings and formatted, in any order, read back as last written
    [Theory]
    [InlineData("1500", "+12", "")]
    [InlineData("", "a label longer than the buffer a first short label made room for", "9.99k")]
    [InlineData("Lvl: 3", "Lvl: 3", "Lvl: 4")]
    public void A_label_reads_back_what_was_last_written_however_it_was_written(string first, string second, string third)
    {
        // One label takes all the writes, so each must replace what the one before left. In the
        // second case the long text has to outgrow the room made for an empty one, and the short
        // "9.99k" after it must not show the long text's tail.
        var text = new Text();

        text.SetChars(first);
        Assert.Equal(first, text.Value);
        text.Value = second;
        Assert.Equal(second, text.Chars.ToString());
        text.SetChars(third);
        Assert.Equal(third, text.Chars.ToString());
        // Read as characters first and then as a string, without a write in between: both views
        // must agree.
        Assert.Equal(third, text.Value);
        text.Format(CultureInfo.InvariantCulture, $"{first}/{third}");
        Assert.Equal(first + "/" + third, text.Value);
        text.SetChars(second);
        Assert.Equal(second, text.Value);
    }

    [Fact]
    public void A_toggle_runs_its_handlers_only_when_its_state_changes()
    {
        var toggle = new SceneObject("Sound").AddComponent(new Toggle());
        var seen = new List<bool>();
        toggle.AddListener(seen.Add);

        // A toggle starts on, so this changes nothing and runs no handler. Turning it off gives
        // the first false, and repeating that gives nothing.
        toggle.IsOn = true;
        toggle.IsOn = false;
        toggle.IsOn = false;
        // Turns it back on silently, so the press that follows flips it to off and gives the
        // second false.
        toggle.SetWithoutNotify(true);
        toggle.Press();

        Assert.Equal([false, false], seen);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void A_button_runs_its_handlers_in_order_only_when_shown_enabled_and_interactable()
    {
        var window = new SceneObject("Window");
        var button = window.AddChild("Buy").AddComponent(new Button());
        var calls = new List<string>();
        button.AddListener(() => calls.Add("first"));
        button.AddListener(() => calls.Add("second"));

        Assert.True(button.Press());
        button.Interactable = false;
        Assert.False(button.Press());
        // Made interactable again so that only the hidden parent can be the reason the last press
        // fails.
        button.Interactable = true;
        window.SetActive(false);
        Assert.False(button.Press());

        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void A_widget_is_on_the_nearest_canvas_above_it_and_a_world_object_on_none()
    {
        var root = new SceneObject("Root");
        var hud = root.AddChild("HUD").AddComponent(new Canvas());
        var banner = hud.Owner.AddChild("Panel").AddChild("Banner").AddComponent(new Canvas());
        var label = banner.Owner.AddChild("Label");
        var crate = root.AddChild("World").AddChild("Crate");

        Assert.Same(banner, UiTree.CanvasOf(label));
        // An object that carries a canvas belongs to that canvas itself; its parent, the panel,
        // belongs to the HUD further up.
        Assert.Same(banner, UiTree.CanvasOf(banner.Owner));
        Assert.Same(hud, UiTree.CanvasOf(banner.Owner.Parent!));
        Assert.Null(UiTree.CanvasOf(crate));
    }

    [Fact]
    public void A_layout_places_its_rectangle_by_anchors_pivot_and_size_inside_its_parent()
    {
        var canvas = new Rect(0, 0, 1080, 1920);
        var root = new SceneObject("Canvas");
        var bar = root.AddChild("Bar");
        // Stretched along the parent's top edge: the width is 1080 - 40 = 1040, centred on 540, so
        // the left side is at 20. The pivot is the bar's top, set 20 below 1920 at 1900, and a
        // height of 100 puts the bottom at 1800.
        bar.AddComponent(new RectLayout { AnchorMin = new Vector2(0, 1), AnchorMax = new Vector2(1, 1), Pivot = new Vector2(0.5f, 1), AnchoredPosition = new Vector2(0, -20), SizeDelta = new Vector2(-40, 100) });
        var icon = bar.AddChild("Icon");
        icon.AddComponent(RectLayout.Box(new Rect(0, 0, 50, 50)));

        Assert.Equal(new Rect(20, 1800, 1040, 100), RectLayout.ResolveInCanvas(bar, canvas));
        // The box counts from the bar's lower-left corner, so its (0, 0) lands at (20, 1800).
        Assert.Equal(new Rect(20, 1800, 50, 50), RectLayout.ResolveInCanvas(icon, canvas));
    }
}
