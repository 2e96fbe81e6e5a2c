using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Widgets;

/// <summary>
/// The keyboard's and the pad's place in the user interface: the one widget a press of Enter (or
/// the pad's A) presses, moved in <see cref="FocusOrder"/>. It lives on the scene's root, so every
/// reader of the scene (the host, the tree) sees the same focus. Opening a window puts it on the
/// window's first useful widget (the first that does not close it); closing the window gives it
/// back to the widget that had it before; a widget that goes away hands it to its nearest
/// neighbour. The ring that shows it is drawn only while <see cref="RingShown"/>: a key shows it,
/// a press of the mouse hides it again.
/// </summary>
public sealed class UiFocus : Component
{
    private readonly FocusOrder _order = new();

    // who had the focus under each window (or the main screen, null) that another window covers
    private readonly List<(WindowFrame? Window, Component? Focused)> _covered = [];
    private WindowFrame? _window;

    /// <summary>The focused button or toggle, or null.</summary>
    public Component? Focused { get; private set; }

    /// <summary>Whether the ring around the focused widget is drawn.</summary>
    public bool RingShown { get; private set; }

    /// <summary>The widgets in reach as the last move or change of screen found them.</summary>
    public FocusOrder Order => _order;

    /// <summary>The focus of the scene under <paramref name="root"/>, added to the root the first time it is asked for.</summary>
    public static UiFocus Of(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        return root.GetComponent<UiFocus>() ?? root.AddComponent(new UiFocus());
    }

    /// <summary>The focused widget's object, when the ring shows it; null otherwise.</summary>
    public SceneObject? Shown => RingShown && Focused is { } focused && IsReachable(focused) ? focused.Owner : null;

    /// <summary>
    /// Follows the screen once a frame: a window that opened takes the focus, a window that closed
    /// gives it back, a focused widget that went away hands it on. While nothing changes it only
    /// walks the shown objects for the top window, allocating nothing.
    /// </summary>
    public void Follow(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var window = _order.TopWindow(root);
        if (!ReferenceEquals(window, _window))
        {
            ChangeScreen(root, window);
            return;
        }

        if (Focused is { } focused && !IsReachable(focused))
        {
            HandOn(root, focused);
        }
    }

    /// <summary>Moves the focus and shows the ring; the first move after the mouse only shows where the focus is. False when nothing can take it.</summary>
    public bool Move(SceneObject root, FocusMove move)
    {
        ArgumentNullException.ThrowIfNull(root);
        _order.Collect(root);
        var from = _order.IndexOf(Focused);
        var to = from >= 0 && !RingShown ? from : from < 0 ? FirstUseful() : _order.Target(from, move);
        RingShown = true;

        // nothing that way: the focus stays
        return FocusOn(to < 0 && from >= 0 ? from : to);
    }

    /// <summary>
    /// Presses the focused widget as a press of the pointer on it would, running the same handlers;
    /// with the ring hidden it only shows it, so nothing unseen is pressed. True if a press ran.
    /// </summary>
    public bool Press(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (!RingShown || Focused is not { } focused || !IsReachable(focused))
        {
            Move(root, FocusMove.Next);
            return false;
        }

        return new UiHit(focused.Owner, focused, null).Press();
    }

    /// <summary>
    /// Puts the focus on the main screen's menu, its widget with the first hotkey, and shows the
    /// ring; false while a window is shown (it keeps the focus) or when no menu is in reach.
    /// </summary>
    public bool FocusMenu(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        _order.Collect(root);
        RingShown = true;
        if (_order.Window is not null)
        {
            return false;
        }

        var menu = -1;
        var first = char.MaxValue;
        for (var i = 0; i < _order.Stops.Count; i++)
        {
            if (_order.Stops[i].Owner.GetComponent<Hotkey>() is { Enabled: true } hotkey && hotkey.Key < first)
            {
                first = hotkey.Key;
                menu = i;
            }
        }

        return menu >= 0 && FocusOn(menu);
    }

    /// <summary>The window that holds the focus, as the last frame's <see cref="Follow"/> found it; null for the main screen.</summary>
    public WindowFrame? Window => _window;

    /// <summary>Shows the ring where the focus is, for a key that does not move it (a hotkey, Esc).</summary>
    public void ShowRing() => RingShown = true;

    /// <summary>Hides the ring: the mouse is being used. The focus stays where it was.</summary>
    public void HideRing() => RingShown = false;

    private static bool IsReachable(Component pressable) => pressable switch
    {
        Button button => button.AcceptsPress,
        Toggle toggle => toggle.Enabled && toggle.Interactable && toggle.Owner.ActiveInHierarchy,
        _ => false,
    };

    private void ChangeScreen(SceneObject root, WindowFrame? window)
    {
        var back = -1;
        for (var i = _covered.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_covered[i].Window, window))
            {
                back = i;
                break;
            }
        }

        _order.Collect(root);
        if (back >= 0)
        {
            // a window closed: the widget that opened the one above gets the focus back
            var before = _covered[back].Focused;
            _covered.RemoveRange(back, _covered.Count - back);
            var index = _order.IndexOf(before);
            FocusOn(index >= 0 ? index : window is null && before is null ? -1 : FirstUseful());
        }
        else
        {
            _covered.Add((_window, Focused));
            FocusOn(FirstUseful());
        }

        _window = window;
    }

    // the stop nearest to where the widget was, on the same screen
    private void HandOn(SceneObject root, Component gone)
    {
        _order.Collect(root);
        var canvas = _order.Stops.Count > 0 ? _order.Stops[0].Canvas.Bounds : new Rect(0f, 0f, 1f, 1f);
        var was = RectLayout.ResolveInCanvas(gone.Owner, canvas);
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _order.Stops.Count; i++)
        {
            var stop = _order.Stops[i];
            var dx = stop.CentreX - (was.X + (was.Width / 2f));
            var dy = stop.CentreY - (was.Y + (was.Height / 2f));
            var distance = (dx * dx) + (dy * dy);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }

        FocusOn(best);
    }

    // the first stop that does not close the window, else the first
    private int FirstUseful()
    {
        var close = _order.Window?.CloseButton;
        for (var i = 0; i < _order.Stops.Count; i++)
        {
            if (!ReferenceEquals(_order.Stops[i].Pressable, close))
            {
                return i;
            }
        }

        return _order.Stops.Count > 0 ? 0 : -1;
    }

    private bool FocusOn(int index)
    {
        if (index < 0 || index >= _order.Stops.Count)
        {
            Focused = null;
            return false;
        }

        var stop = _order.Stops[index];
        Focused = stop.Pressable;
        FocusOrder.ScrollIntoView(stop);
        return true;
    }
}
