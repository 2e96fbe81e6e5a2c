using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Widgets;

/// <summary>
/// One size per part across a list's rows: every row's title, description or price is set at the
/// size the tightest of them fits, so the rows read alike. Parts are told apart by their object's
/// name, which every row shares; the sizes are kept between lists, so a search allocates nothing
/// once it has seen every name.
/// </summary>
public sealed class ListTextSizes
{
    private readonly Dictionary<string, float> _sizes = new(StringComparer.Ordinal);
    private float _grow;
    private float _floor;
    private LineWidth _measure = static (_, _) => 0f;

    /// <summary>
    /// Sets every shown text under <paramref name="list"/> (placed in <paramref name="rect"/>) as
    /// <see cref="TextLayout"/> would, grown by <paramref name="grow"/>, never below
    /// <paramref name="floor"/>, measured by <paramref name="measure"/>, and keeps the smallest size of each part.
    /// </summary>
    public void Measure(SceneObject list, Rect rect, float grow, float floor, LineWidth measure)
    {
        ArgumentNullException.ThrowIfNull(list);
        _sizes.Clear();
        (_grow, _floor, _measure) = (grow, floor, measure);
        for (var i = 0; i < list.ChildCount; i++)
        {
            Visit(list.GetChild(i), rect);
        }
    }

    /// <summary>The size every text of <paramref name="text"/>'s part is set at in the list last measured, or null outside it.</summary>
    public float? SizeOf(Text text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return _sizes.TryGetValue(text.Owner.Name, out var size) ? size : null;
    }

    private void Visit(SceneObject node, Rect parent)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        var rect = UiTree.Place(node, parent);
        if (node.GetComponent<Text>() is { Enabled: true } text && text.Chars.Length > 0)
        {
            Span<int> ends = stackalloc int[8];
            var size = TextLayout.Fit(text.Chars, text.FontSize, _grow, _floor, rect.Width, rect.Height, text.Wrap, _measure, ends, out _, out _);
            _sizes[node.Name] = _sizes.TryGetValue(node.Name, out var smallest) ? MathF.Min(smallest, size) : size;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Visit(node.GetChild(i), rect);
        }
    }
}
