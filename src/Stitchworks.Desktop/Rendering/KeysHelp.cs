using Raylib_cs;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Desktop.Rendering;

/// <summary>The card of keys and gamepad buttons that F1 (or a pad's Select) shows over the game.</summary>
internal static class KeysHelp
{
    /// <summary>Each line: what it does, the keys, the pad's buttons.</summary>
    public static readonly (string Does, string Keys, string Pad)[] Lines =
    [
        ("Move the focus", "Tab, Shift+Tab, arrows", "D-pad, left stick"),
        ("Press the focused button", "Enter (Space in a window)", "A"),
        ("Sew faster (tap)", "Space", "X"),
        ("Close the window", "Esc", "B"),
        ("Through a list", "PageUp, PageDown, Home, End", "LB, RB"),
        ("Go to the menu", "1-5 open its windows", "Start"),
        ("Look around, zoom", "mouse drag, wheel", "right stick, triggers"),
        ("Full screen, screenshot", "F11, F12", ""),
        ("This help", "F1 (any key closes it)", "Select"),
    ];

    private const string Title = "Keys and buttons";

    public static void Draw(CanvasRenderer ui, Letterbox area, Color card, Color ink)
    {
        var box = new Rectangle(area.X + (area.Width * 0.04f), area.Y + (area.Height * 0.2f), area.Width * 0.92f, area.Height * 0.6f);
        Raylib.DrawRectangleRounded(box, 0.06f, 8, card);
        var line = box.Height / (Lines.Length + 2);
        var size = area.Height * 0.018f;
        ui.DrawLabel(Title, box with { Height = line * 1.5f }, area.Height * 0.026f, TextAlignment.Center, ink);
        var does = box.Width * 0.34f;
        var keys = box.Width * 0.36f;
        var pad = box.Width * 0.26f;
        var left = box.X + (box.Width * 0.02f);
        for (var i = 0; i < Lines.Length; i++)
        {
            var y = box.Y + (line * (i + 1.5f));
            var (what, key, button) = Lines[i];
            ui.DrawLabel(what, new Rectangle(left, y, does, line), size, TextAlignment.Left, ink);
            ui.DrawLabel(key, new Rectangle(left + does, y, keys, line), size, TextAlignment.Left, ink);
            ui.DrawLabel(button, new Rectangle(left + does + keys, y, pad, line), size, TextAlignment.Left, ink);
        }
    }
}
