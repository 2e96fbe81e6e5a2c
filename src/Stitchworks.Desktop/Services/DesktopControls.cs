using System.Numerics;
using Stitchworks.Desktop.Rendering;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Desktop.Services;

/// <summary>
/// Turns the mouse and keys into what the phone's player would have done: a button acts when the
/// pointer that went down on it is let go over it, as desktop buttons do (it looks pressed while
/// held; sliding off, or dragging its list, cancels; a click shorter than a frame counts once), a
/// greyed button answers the press with a nudge, the game still sees the pointer go down, the wheel or a drag over a list
/// scrolls it (elsewhere the wheel is the game's zoom), Esc closes the top window by its close
/// button, Space taps, 1–5 press the buttons carrying those hotkeys, and the focus keys and a
/// gamepad move and use the focus (<see cref="FocusKeys"/>, <see cref="PadControls"/>). A press that began on the
/// interface or a dialog, or that reached a window or a list, is theirs until it is let go: the
/// game sees it as a tap at most, never as a hold, so it drags neither the camera nor the props.
/// </summary>
internal sealed class DesktopControls
{
    /// <summary>Canvas units one wheel notch scrolls a list.</summary>
    public const float WheelStep = 120f;

    /// <summary>How far a list may be dragged, as a fraction of the canvas height, before the press on its row gives way to the drag.</summary>
    public const float PressSlop = 0.015f;

    private static readonly char[] _digits = ['1', '2', '3', '4', '5'];

    private readonly UiHitTest _hits = new();
    private readonly UiShortcuts _shortcuts = new();
    private readonly PadPan _pan = new();
    private ScrollView? _dragging;
    private float _dragFrom;
    private float _dragUnits;
    private float _dragTravel;

    // the button or toggle the pointer went down on, which acts if it is let go over it
    private Component? _armed;
    private bool _overArmed;
    private Button? _nudged;

    // the press under way belongs to the interface or a dialog, not to the workshop
    private bool _captured;

    /// <summary>
    /// Routes one frame of input over the scene under <paramref name="root"/>, drawn into
    /// <paramref name="area"/>; returns the pointer the game is to see; <paramref name="askQuit"/> is set when Esc found no window to close; <paramref name="pad"/>, this frame's gamepad, pans and zooms the camera with its right stick and triggers.
    /// </summary>
    public PointerFrame Route(SceneObject root, Letterbox area, PointerFrame pointer, DeskKeys keys, out bool askQuit, PadControls? pad = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        askQuit = false;
        var viewport = ToViewport(area, pointer.WindowPoint);
        var inside = viewport.X is >= 0f and < 1f && viewport.Y is >= 0f and < 1f;
        var wheel = pointer.Wheel;
        var down = pointer.Down;
        if (pointer.Down)
        {
            _captured = false;
            Disarm();
        }

        // a window that opens under a drag of the workshop takes the pointer from then on
        if (inside && (pointer.Down || wheel != 0f || (pointer.Held && !_captured) || _armed is not null))
        {
            var hit = _hits.Find(root, viewport);
            if (pointer.Down)
            {
                Arm(hit);
                StartDrag(hit.Scroll, viewport.Y);
                _captured = hit.IsOverUi;
            }
            else if (_armed is not null)
            {
                Hover(ReferenceEquals(hit.Pressable, _armed));
            }

            _captured |= pointer.Held && hit.HoldsPointer;
            if (wheel != 0f && hit.Scroll is { } list)
            {
                // forward goes back up the list; the game's zoom does not see it
                list.Offset -= wheel * WheelStep;
            }

            if (hit.HoldsPointer)
            {
                wheel = 0f;
            }
        }

        else if (_armed is not null)
        {
            Hover(false);
        }

        Drag(pointer.Held, viewport.Y);
        if (!pointer.Held && _armed is not null)
        {
            Release();
        }

        if (FocusKeys.Answer(root, keys, pointer.Down))
        {
            down = true;
        }

        if ((keys & DeskKeys.Escape) != 0 && !_shortcuts.CloseTopWindow(root))
        {
            askQuit = true;
        }

        if ((keys & DeskKeys.Back) != 0)
        {
            _shortcuts.CloseTopWindow(root);
        }

        for (var i = 0; i < _digits.Length; i++)
        {
            if (((int)keys & ((int)DeskKeys.Digit1 << i)) != 0)
            {
                _shortcuts.PressHotkey(root, _digits[i]);
            }
        }

        var held = (pointer.Held && !_captured) || down;
        if (!pointer.Held)
        {
            _captured = false;
        }

        var seen = pointer with { Down = down, Held = held, Wheel = wheel };
        // the focus has just looked for the top window
        return pad is null ? seen : _pan.Steer(seen, area, pad, UiFocus.Of(root).Window is not null);
    }

    /// <summary>
    /// A frame in which a dialog of the window covers the game: the dialog answers the pointer, so
    /// a press now is the dialog's until it is let go; returns the pointer the game is to see, at rest.
    /// </summary>
    public PointerFrame Covered(PointerFrame pointer)
    {
        _captured = pointer.Held;
        _dragging = null;
        Disarm();
        return pointer with { Down = false, Held = false, Wheel = 0f };
    }

    /// <summary>Whether a refused button is still nudging, so the window keeps drawing it.</summary>
    public bool Nudging => _nudged is not null;

    /// <summary>Moves the nudge of a refused button on by a frame of <paramref name="seconds"/>.</summary>
    public void Settle(float seconds)
    {
        if (_nudged is not null && !_nudged.Settle(seconds))
        {
            _nudged = null;
        }
    }

    private void Arm(UiHit hit)
    {
        if (hit.Greyed is { } greyed)
        {
            greyed.Refuse();
            _nudged = greyed;
            return;
        }

        _armed = hit.Pressable;
        Hover(_armed is not null);
    }

    private void Hover(bool over)
    {
        _overArmed = over;
        if (_armed is Button button)
        {
            button.IsHeld = over;
        }
    }

    private void Release()
    {
        var target = _armed;
        var over = _overArmed;
        Disarm();
        if (over)
        {
            new UiHit(target!.Owner, target, null).Press();
        }
    }

    private void Disarm()
    {
        if (_armed is Button button)
        {
            button.IsHeld = false;
        }

        _armed = null;
        _overArmed = false;
    }

    private static Vector2 ToViewport(Letterbox area, Vector2 windowPoint)
    {
        if (area.Width <= 0 || area.Height <= 0)
        {
            return new Vector2(-1f, -1f);
        }

        var screen = area.ToScreen(windowPoint);
        return new Vector2(screen.X / area.Width, screen.Y / area.Height);
    }

    private void StartDrag(ScrollView? list, float viewportY)
    {
        _dragging = list;
        _dragFrom = viewportY;
        _dragUnits = 0f;
        _dragTravel = 0f;
        if (list is not null && UiTree.CanvasOf(list.Owner) is { } canvas)
        {
            _dragUnits = canvas.ReferenceHeight;
        }
    }

    private void Drag(bool held, float viewportY)
    {
        if (_dragging is null)
        {
            return;
        }

        if (!held)
        {
            _dragging = null;
            return;
        }

        // pulling up moves the rows up, further down the list
        _dragging.Offset += (viewportY - _dragFrom) * _dragUnits;
        _dragTravel += MathF.Abs(viewportY - _dragFrom);
        _dragFrom = viewportY;
        if (_dragTravel > PressSlop)
        {
            // the rows moved under the pointer: this is a scroll, not a press
            Disarm();
        }
    }
}
