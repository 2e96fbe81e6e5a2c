/*
 * Paints the help card from one table of texts, sized wholly from the canvas area so that it
 * scales with the window. The table's length sets the row height, so a new entry needs no layout
 * change. Nothing is kept between calls: the card is there only in frames where the caller draws
 * it, over whatever was drawn before. The texts are plain strings tied to no key handling, so a
 * changed binding must be changed here too.
 */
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
        ("Sew faster (tap)", "Space on the main screen", "X"),
        ("Close the window", "Esc", "B"),
        ("Through a list", "PageUp, PageDown, Home, End", "LB, RB"),
        ("Go to the menu", "1-5 open its windows", "Start"),
        ("Look around, zoom", "mouse drag, wheel", "right stick, triggers"),
        ("Full screen, screenshot", "F11, F12", ""),
        ("This help", "F1 (any key closes it)", "Select"),
    ];

    private const string Title = "Keys and buttons";
    private const string KeysHeading = "Keyboard";
    private const string PadHeading = "Gamepad";

    public static void Draw(CanvasRenderer ui, Letterbox area, Color card, Color ink)
    {
        var box = new Rectangle(area.X + (area.Width * 0.05f), area.Y + (area.Height * 0.12f), area.Width * 0.9f, area.Height * 0.76f);
        Raylib.DrawRectangleRounded(box, 0.05f, 8, card);

        // each entry: what it does, then its keys and its pad's buttons beneath, in two columns
        var line = box.Height / ((Lines.Length * 2) + 3);
        // Taken from the canvas, not from the row height: more entries squeeze the rows but leave
        // the text as large. Nine entries give 21 rows of about 0.036 of the canvas height, twice
        // this size.
        var size = area.Height * 0.018f;
        var faint = ink with { A = 190 };
        var left = box.X + (box.Width * 0.05f);
        var indent = box.X + (box.Width * 0.1f);
        var split = box.X + (box.Width * 0.64f);
        ui.DrawLabel(Title, new Rectangle(box.X, box.Y + (line * 0.5f), box.Width, line * 1.5f), area.Height * 0.026f, TextAlignment.Center, ink);
        ui.DrawLabel(KeysHeading, new Rectangle(indent, box.Y + (line * 2f), split - indent, line), size, TextAlignment.Left, faint);
        ui.DrawLabel(PadHeading, new Rectangle(split, box.Y + (line * 2f), box.X + box.Width - split, line), size, TextAlignment.Left, faint);
        for (var i = 0; i < Lines.Length; i++)
        {
            // Three rows go to the title and headings, then two to each entry: the ninth (i = 8)
            // starts at row 19 and ends at 21, the card's bottom edge.
            var y = box.Y + (line * ((i * 2) + 3f));
            var (what, key, button) = Lines[i];
            ui.DrawLabel(what, new Rectangle(left, y, box.Width * 0.9f, line), size, TextAlignment.Left, ink);
            // Stops 0.02 of the card's width before the pad column, keeping the two texts apart.
            ui.DrawLabel(key, new Rectangle(indent, y + line, split - indent - (box.Width * 0.02f), line), size, TextAlignment.Left, faint);
            ui.DrawLabel(button, new Rectangle(split, y + line, (box.X + box.Width) - split - (box.Width * 0.03f), line), size, TextAlignment.Left, faint);
        }
    }
}
