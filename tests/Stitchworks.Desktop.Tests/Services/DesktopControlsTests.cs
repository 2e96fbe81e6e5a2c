/*
 * Feeds pointer frames and keys to the controls one frame at a time and checks three outcomes:
 * which buttons acted, what is left of the input for the game, and whether quitting is asked for.
 * Each test adds its buttons, lists or windows to the canvas, then calls Route in the order the
 * frames would arrive. The controls remember a press from frame to frame, so that order matters,
 * and an idle frame is what ends a press. Buttons made by AddButton write their names to a shared
 * list when they act.
 */
using System.Numerics;
using Stitchworks.Desktop.Rendering;
using Stitchworks.Desktop.Services;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Desktop.Tests.Services;

/// <summary>
/// Mouse and keys routed over a small scene: a 100 × 100 canvas drawn 200 pixels wide and high,
/// 20 pixels in from the window's left, so a canvas unit is two pixels.
/// </summary>
public sealed class DesktopControlsTests
{
    /// <summary>
    /// Window's factor of two is these 200 pixels over the canvas's 100 units, so the three have to
    /// change together.
    /// </summary>
    private static readonly Letterbox _area = new(20, 0, 200, 200);

    private readonly SceneObject _root = new("Root");
    private readonly SceneObject _canvas;
    /// <summary>
    /// Holds the press in progress between calls. xUnit builds a new instance of the class for each
    /// test case, so nothing carries over from one to the next.
    /// </summary>
    private readonly DesktopControls _controls = new();
    /// <summary>
    /// Names of the buttons that acted, in order, so a test can check sequence and repeats as well
    /// as presence.
    /// </summary>
    private readonly List<string> _pressed = [];

    public DesktopControlsTests()
    {
        _canvas = _root.AddChild("Canvas");
        _canvas.AddComponent(new Canvas { ReferenceWidth = 100f, ReferenceHeight = 100f });
    }

    [Theory]
    [InlineData(30f, 30f, "Shop")]
    [InlineData(80f, 80f, null)]
    public void A_button_acts_when_let_go_over_it_and_the_game_still_sees_the_pointer_go_down(float x, float y, string? expected)
    {
        var button = AddButton(_canvas, "Shop", 20, 20, 20, 20);

        var seen = Route(Down(x, y));
        // Read between down and up: nothing may have acted yet, though the button under the
        // pointer is already held.
        var whileHeld = (_pressed.Count, button.IsHeld);
        Route(Up(x, y));

        Assert.Equal((0, expected is not null), whileHeld);
        Assert.Equal(expected is null ? [] : [expected], _pressed);
        Assert.False(button.IsHeld);
        // The button does not swallow the press; the game gets it over the button and beside it
        // alike.
        Assert.True(seen.Down);
        Assert.True(seen.Held);
    }

    [Fact]
    public void Sliding_off_a_held_button_cancels_it_and_sliding_back_on_lets_it_act()
    {
        var button = AddButton(_canvas, "Shop", 20, 20, 20, 20);

        Route(Down(30f, 30f));
        Route(Held(70f, 70f));
        var off = button.IsHeld;
        // Let go outside, which must also clear the press so that the next one starts afresh.
        Route(Up(70f, 70f));
        var afterOff = _pressed.Count;
        Route(Down(30f, 30f));
        Route(Held(70f, 70f));
        // Back inside the button, though not where the press began; anywhere over it counts.
        Route(Held(35f, 35f));
        Route(Up(35f, 35f));

        Assert.False(off);
        Assert.Equal(0, afterOff);
        Assert.Equal(["Shop"], _pressed);
    }

    [Fact]
    public void Dragging_a_list_cancels_the_press_on_its_row()
    {
        AddList();

        Route(Down(50f, 40f));
        // The row fills the list, so the pointer is still over it here. It is the ten units of
        // drag that cancel the press, not leaving the button.
        Route(Held(50f, 50f));
        Route(Up(50f, 50f));

        Assert.Empty(_pressed);
    }

    [Fact]
    public void A_greyed_button_is_nudged_for_a_moment_by_a_press_and_does_not_act()
    {
        var button = AddButton(_canvas, "Shop", 20, 20, 20, 20);
        button.Interactable = false;

        // Down without held is a press and release within one frame, and it must still start the
        // nudge.
        Route(new PointerFrame(Window(30f, 30f), Down: true, Held: false, Wheel: 0f));
        var nudging = (_controls.Nudging, button.NudgeOffset);
        // Settle lets the nudge's time run down, so half its length leaves half. The second call
        // asks for more than remains, and the nudge must stop at zero.
        _controls.Settle(Button.NudgeSeconds / 2f);
        var midway = button.Nudge;
        _controls.Settle(Button.NudgeSeconds);

        Assert.True(nudging.Nudging);
        Assert.Equal(Button.NudgeSeconds / 2f, midway, 4);
        Assert.False(_controls.Nudging);
        Assert.Equal(0f, button.NudgeOffset);
        Assert.Empty(_pressed);
    }

    [Fact]
    public void A_press_that_began_on_a_button_reaches_the_game_as_a_tap_never_as_a_hold()
    {
        AddButton(_canvas, "Shop", 20, 20, 20, 20);

        var pressed = Route(Down(30f, 30f));
        // Well off the button by now, but the press began on it, so the game must not take the
        // movement for a drag of its own.
        var dragged = Route(Held(80f, 80f));
        // Releases the pointer; without this frame the next press would still count as part of the
        // first.
        Route(Idle);
        var elsewhere = Route(Down(80f, 80f));
        var draggedElsewhere = Route(Held(70f, 70f));

        Assert.Equal((true, true), (pressed.Down, pressed.Held));
        Assert.False(dragged.Held);
        Assert.Equal((true, true), (elsewhere.Held, draggedElsewhere.Held));
    }

    [Fact]
    public void A_press_a_dialog_answered_stays_the_dialogs_until_the_button_is_let_go()
    {
        // Covered stands in for Route on a frame a dialog has taken: it strips the press and
        // remembers it as the dialog's.
        var covered = _controls.Covered(Down(50f, 50f));
        // The dialog is gone, but the same press is still down and must not turn into a drag in
        // the game.
        var afterwards = Route(Held(60f, 60f));
        Route(Idle);
        var next = Route(Down(60f, 60f));

        Assert.Equal((false, false), (covered.Down, covered.Held));
        Assert.Equal((false, false), (afterwards.Down, afterwards.Held));
        Assert.True(next.Held);
    }

    [Fact]
    public void A_press_on_the_bars_beside_the_canvas_presses_nothing()
    {
        AddButton(_canvas, "Edge", 0, 0, 100, 100);

        // Pixel 10 lies on the left bar, as the canvas starts at 20; the button covers the whole
        // canvas, so a point clamped onto it would hit.
        Route(new PointerFrame(new Vector2(10f, 100f), Down: true, Held: true, Wheel: 0f));

        Assert.Empty(_pressed);
    }

    [Fact]
    public void The_wheel_scrolls_a_list_under_the_pointer_and_is_the_games_zoom_elsewhere()
    {
        var list = AddList();
        // Starts away from the top, so there is room to scroll back.
        list.Offset = 200f;

        var overList = Route(new PointerFrame(Window(50f, 50f), Down: false, Held: false, Wheel: 1f));
        // Height 5 is below the list, which starts at 20.
        var elsewhere = Route(new PointerFrame(Window(50f, 5f), Down: false, Held: false, Wheel: 1f));

        // A positive wheel step moves towards the top of the list, so the offset shrinks.
        Assert.Equal(200f - DesktopControls.WheelStep, list.Offset);
        Assert.Equal(0f, overList.Wheel);
        Assert.Equal(1f, elsewhere.Wheel);
    }

    [Fact]
    public void Dragging_up_over_a_list_moves_further_down_it_until_the_button_is_let_go()
    {
        var list = AddList();

        Route(Down(50f, 40f));
        // Canvas heights grow upwards: from 40 to 50 the content follows the pointer up by ten,
        // which raises the offset by ten.
        Route(new PointerFrame(Window(50f, 50f), Down: false, Held: true, Wheel: 0f));
        Route(new PointerFrame(Window(50f, 70f), Down: false, Held: false, Wheel: 0f));

        // ten canvas units up; the move after release is not the list's
        Assert.Equal(10f, list.Offset, 3);
    }

    [Fact]
    public void Esc_closes_the_top_window_by_its_close_button_and_asks_to_quit_when_none_is_shown()
    {
        var lower = AddWindow("Lower", closable: true);
        // Added after Lower and therefore on top of it, so it is the first to close.
        AddWindow("Upper", closable: true);

        Route(Idle, DeskKeys.Escape, out var firstAsks);
        Route(Idle, DeskKeys.Escape, out var secondAsks);
        Route(Idle, DeskKeys.Escape, out var thirdAsks);

        // The names show that Esc worked through the close buttons, whose listeners hide the
        // windows, rather than hiding the windows directly.
        Assert.Equal(["Upper/Close", "Lower/Close"], _pressed);
        Assert.False(lower.ActiveSelf);
        // Esc asks to quit only on the third press, when both windows are hidden; a press that
        // closes a window does nothing more.
        Assert.Equal((false, false, true), (firstAsks, secondAsks, thirdAsks));
    }

    [Fact]
    public void Esc_leaves_a_window_without_a_close_button_open_and_does_not_ask_to_quit()
    {
        var window = AddWindow("Choice", closable: false);

        Route(Idle, DeskKeys.Escape, out var asks);

        // The window stays and also blocks the quit question, so a choice the player has to make
        // cannot be skipped with Esc.
        Assert.True(window.ActiveSelf);
        Assert.False(asks);
    }

    [Theory]
    [InlineData(1, "Machines")]
    [InlineData(2, "Staff")]
    [InlineData(3, null)]
    public void Digit_keys_press_the_shown_button_carrying_them(int digit, string? expected)
    {
        AddButton(_canvas, "Machines", 0, 0, 10, 10).Owner.AddComponent(new Hotkey('1'));
        AddButton(_canvas, "Staff", 10, 0, 10, 10).Owner.AddComponent(new Hotkey('2'));
        var hidden = AddButton(_canvas, "Departments", 20, 0, 10, 10).Owner;
        hidden.AddComponent(new Hotkey('3'));
        // Hidden with its key still attached, so digit 3 finds a button that is not shown and must
        // press nothing.
        hidden.SetActive(false);

        // The digit keys are flags on neighbouring bits, so digit 3 is Digit1 shifted left by two.
        var seen = Route(Idle, (DeskKeys)((int)DeskKeys.Digit1 << (digit - 1)), out _);

        Assert.Equal(expected is null ? [] : [expected], _pressed);
        // A digit works its button and is not passed on as a tap.
        Assert.False(seen.Down);
    }

    [Fact]
    public void Space_is_a_tap_for_the_game_that_presses_no_button()
    {
        AddButton(_canvas, "Everywhere", 0, 0, 100, 100);

        // The pointer is off the canvas, so the tap the game sees can only come from the key.
        var seen = Route(Idle, DeskKeys.Space, out _);

        Assert.True(seen.Down);
        Assert.Empty(_pressed);
    }

    /// <summary>
    /// No button down, at window pixel (0, 220), which is left of the canvas and below it, so
    /// nothing is under the pointer. Between presses it also serves as the release.
    /// </summary>
    private static PointerFrame Idle => new(Window(-10f, -10f), Down: false, Held: false, Wheel: 0f);

    // a canvas point (lower-left origin) as the window pixel over it
    private static Vector2 Window(float x, float y) => new(_area.X + (x * 2f), _area.Y + _area.Height - (y * 2f));

    private static PointerFrame Down(float x, float y) => new(Window(x, y), Down: true, Held: true, Wheel: 0f);

    private static PointerFrame Held(float x, float y) => new(Window(x, y), Down: false, Held: true, Wheel: 0f);

    /// <summary>
    /// A release has no flag of its own: it is a frame with neither down nor held after one that
    /// was held.
    /// </summary>
    private static PointerFrame Up(float x, float y) => new(Window(x, y), Down: false, Held: false, Wheel: 0f);

    private PointerFrame Route(PointerFrame pointer) => Route(pointer, DeskKeys.None, out _);

    /// <summary>
    /// Returns the frame as the game should see it, with whatever the controls kept for themselves
    /// taken out.
    /// </summary>
    private PointerFrame Route(PointerFrame pointer, DeskKeys keys, out bool askQuit) => _controls.Route(_root, _area, pointer, keys, out askQuit);

    /// <summary>
    /// The position is the lower-left corner within the parent. The name recorded is the button's
    /// own on the canvas and "Parent/Name" elsewhere, so the close buttons of two windows can be
    /// told apart.
    /// </summary>
    private Button AddButton(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var node = parent.AddChild(name);
        Place(node, x, y, width, height);
        node.AddComponent(new Image());
        var button = node.AddComponent(new Button());
        var path = parent == _canvas ? name : $"{parent.Name}/{name}";
        button.AddListener(() => _pressed.Add(path));
        return button;
    }

    /// <summary>
    /// Covers the whole canvas. Without closable the frame has no close button, which is how the
    /// controls tell a window that Esc may not close.
    /// </summary>
    private SceneObject AddWindow(string name, bool closable)
    {
        var window = _canvas.AddChild(name);
        Place(window, 0, 0, 100, 100);
        var frame = window.AddComponent(new WindowFrame());
        if (closable)
        {
            frame.CloseButton = AddButton(window, "Close", 90, 90, 10, 10);
            // Runs after the listener that records the name, so a close is noted and then takes
            // effect.
            frame.CloseButton.AddListener(() => window.SetActive(false));
        }

        return window;
    }

    // a list from canvas height 20 to 80 whose rows run 1000 units
    private ScrollView AddList()
    {
        var list = _canvas.AddChild("List");
        Place(list, 0, 20, 100, 60);
        var view = list.AddComponent(new ScrollView { ContentHeight = 1000f, ViewportHeight = 60f });
        var rows = list.AddChild("Rows");
        // The rows' top is at -940 + 1000 = 60, the list's own height, so at offset 0 the content
        // starts level with the top of the list and the rest hangs below.
        Place(rows, 0, -940, 100, 1000);
        AddButton(rows, "Row", 0, 0, 100, 1000);
        return view;
    }

    private static void Place(SceneObject node, float x, float y, float width, float height) =>
        node.AddComponent(RectLayout.Box(new Rect(x, y, width, height)));
}
