using System.Globalization;
using Stitchworks.Platform.Inspection;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Scene;

/// <summary>
/// Looks at one screen of a scene tree as a player would: no text over another text or over an
/// icon or under a panel drawn after it, nothing outside its window or the canvas, the window's title centred, and every shown
/// button reached by a press at its middle. Names each fault it finds.
/// </summary>
internal static class LayoutCheck
{
    // in canvas units: less than this is the rounding of the estimate, not a fault
    private const float Slack = 3f;

    // the income labels rise over whatever is under them for a moment, as they should
    private const string FlyOuts = "HUD/Safe/CoinsList/";

    /// <summary>
    /// The faults of the window at <paramref name="window"/> (the tree path of its root), or of the
    /// main screen under "HUD" when null, in the scene under <paramref name="root"/>.
    /// </summary>
    public static List<string> Faults(SceneTree tree, SceneObject root, string? window)
    {
        ArgumentNullException.ThrowIfNull(tree);
        var shown = tree.Nodes
            .Where(n => n.Rect is not null && n.Drawn && !n.Clipped && !n.Path.StartsWith(FlyOuts, StringComparison.Ordinal))
            .Where(n => window is null ? n.Window is null && n.Path.StartsWith("HUD/", StringComparison.Ordinal) : n.Window == window)
            .ToList();
        var faults = new List<string>();
        var texts = shown.Where(n => n.Ink is { Width: > 0f }).ToList();
        faults.AddRange(OutsideBoxOrRow(tree, texts));
        faults.AddRange(MixedSizes(texts));
        var icons = shown.Where(IsIcon).ToList();
        for (var i = 0; i < texts.Count; i++)
        {
            for (var j = i + 1; j < texts.Count; j++)
            {
                if (Overlap(texts[i].Ink!.Value, texts[j].Ink!.Value))
                {
                    faults.Add($"'{texts[i].Text}' ({texts[i].Path}) overlaps '{texts[j].Text}' ({texts[j].Path})");
                }
            }

            // a panel drawn after a text hides it
            var at = shown.IndexOf(texts[i]);
            foreach (var cover in shown.Skip(at + 1).Where(n => n.Picture is not null && !IsIcon(n) && n.Kind != "text"))
            {
                if (Overlap(texts[i].Ink!.Value, cover.Picture!.Value))
                {
                    faults.Add($"'{texts[i].Text}' ({texts[i].Path}) is covered by {cover.Path}");
                }
            }

            foreach (var icon in icons)
            {
                if (Overlap(texts[i].Ink!.Value, icon.Picture!.Value))
                {
                    faults.Add($"'{texts[i].Text}' ({texts[i].Path}) is printed over the {Look(icon)} of {icon.Path}");
                }
            }
        }

        foreach (var icon in icons.Where(n => n.Glyph is not null))
        {
            faults.Add($"'{icon.Glyph}' is stamped on the {Look(icon)} of {icon.Path}");
        }

        var canvas = new Rect(0f, 0f, tree.CanvasWidth, tree.CanvasHeight);
        var frame = window is null ? canvas : tree.Find(window + "/Panel")?.Rect ?? canvas;
        foreach (var node in shown.Where(n => n.Path != window))
        {
            foreach (var part in new[] { node.Rect, node.Ink, node.Picture })
            {
                if (part is { } r && (!Inside(r, canvas) || !Inside(r, frame)))
                {
                    faults.Add($"{node.Path} spills outside {(Inside(r, canvas) ? "its window" : "the canvas")}: {Show(r)} beyond {Show(Inside(r, canvas) ? frame : canvas)}");
                    break;
                }
            }
        }

        if (window is not null && tree.Find(window + "/Panel/Title") is { Ink: { } title })
        {
            var off = (title.X + (title.Width / 2f)) - (frame.X + (frame.Width / 2f));
            if (MathF.Abs(off) > Slack)
            {
                faults.Add(string.Create(CultureInfo.InvariantCulture, $"the title of {window} is {off:0} units off the window's centre"));
            }
        }

        faults.AddRange(Unreachable(tree, root, shown));
        return faults;
    }

    // a text's letters stay inside its own box and inside the row of a list it belongs to
    private static IEnumerable<string> OutsideBoxOrRow(SceneTree tree, List<TreeNode> texts)
    {
        foreach (var text in texts)
        {
            var ink = text.Ink!.Value;
            if (!Inside(ink, text.Rect!.Value))
            {
                yield return $"'{text.Text}' ({text.Path}) runs outside its box: {Show(ink)} beyond {Show(text.Rect!.Value)}";
            }
            else if (RowOf(text.Path) is { } row && tree.Find(row)?.Rect is { } rowRect && !Inside(ink, rowRect))
            {
                yield return $"'{text.Text}' ({text.Path}) runs outside its row: {Show(ink)} beyond {Show(rowRect)}";
            }
        }
    }

    // the texts of one part of every row of a list (every title, every description) share one size
    private static IEnumerable<string> MixedSizes(List<TreeNode> texts)
    {
        foreach (var role in texts.Where(n => RowOf(n.Path) is not null).GroupBy(n => Role(n.Path)))
        {
            var (small, large) = (role.MinBy(n => n.TextSize)!, role.MaxBy(n => n.TextSize)!);
            if (large.TextSize - small.TextSize > 0.5f)
            {
                yield return string.Create(CultureInfo.InvariantCulture, $"{role.Key} is set at {small.TextSize:0.#} in {small.Path} and {large.TextSize:0.#} in {large.Path}");
            }
        }
    }

    // a list and a part of its rows: "…/Rows Info/Title"
    private static string Role(string path)
    {
        var row = RowOf(path)!;
        return row[..row.LastIndexOf('/')] + " " + path[(row.Length + 1)..];
    }

    // the path of the list row a node belongs to ("…/Rows/Row3"), or null
    private static string? RowOf(string path)
    {
        var at = path.IndexOf("/Rows/Row", StringComparison.Ordinal);
        if (at < 0)
        {
            return null;
        }

        var end = path.IndexOf('/', at + "/Rows/Row".Length);
        return end < 0 ? null : path[..end];
    }

    private static IEnumerable<string> Unreachable(SceneTree tree, SceneObject root, List<TreeNode> shown)
    {
        foreach (var node in shown.Where(n => n.Interactable == true))
        {
            var hit = Presses.AtMiddle(root, tree, node.Rect!.Value);
            if (hit.Pressable?.Owner is not { } owner || PathBelow(root, owner) != node.Path)
            {
                yield return $"{node.Path} is shown but a press at its middle reaches {(hit.Target is null ? "nothing" : PathBelow(root, hit.Target))}";
            }
        }
    }

    // a picture that keeps its square shape, or a toggle's switch: text has no place on either
    private static bool IsIcon(TreeNode node) =>
        node.Picture is not null && (node.Kind == "toggle" || node.Icon is { } icon && !WidgetShapes.Stretches(icon));

    private static string Look(TreeNode node) => node.Kind == "toggle" ? "switch" : $"{node.Icon} icon";

    private static bool Overlap(Rect a, Rect b) =>
        Math.Min(a.XMax, b.XMax) - Math.Max(a.X, b.X) > Slack && Math.Min(a.YMax, b.YMax) - Math.Max(a.Y, b.Y) > Slack;

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.XMax <= outer.XMax + Slack && inner.YMax <= outer.YMax + Slack;

    private static string Show(Rect r) => string.Create(CultureInfo.InvariantCulture, $"({r.X:0}, {r.Y:0}, {r.Width:0} x {r.Height:0})");

    private static string PathBelow(SceneObject root, SceneObject node) => node.Path[(root.Path.Length + 1)..];
}
