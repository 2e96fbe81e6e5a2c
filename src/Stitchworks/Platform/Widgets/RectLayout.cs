using System.Numerics;
using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Widgets;

/// <summary>
/// Where a widget sits inside its parent's rectangle: anchors as fractions of the parent (0..1,
/// lower-left origin), a pivot as a fraction of itself, a position of the pivot relative to the
/// anchors, and a size added to the anchored span. All in canvas units.
/// </summary>
public sealed class RectLayout : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>
    /// A fixed box covering <paramref name="area"/>, its lower-left corner measured from the parent's
    /// lower-left corner; it pivots on its centre, so a scale grows or shrinks it about its middle.
    /// </summary>
    public static RectLayout Box(Rect area) => new()
    {
        AnchorMin = Vector2.Zero,
        AnchorMax = Vector2.Zero,
        Pivot = new Vector2(0.5f, 0.5f),
        AnchoredPosition = new Vector2(area.X + (area.Width / 2f), area.Y + (area.Height / 2f)),
        SizeDelta = new Vector2(area.Width, area.Height),
    };

    /// <summary>Fills the parent from corner to corner.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>This widget's rectangle inside <paramref name="parent"/>.</summary>
    public Rect Resolve(Rect parent)
    {
        var minX = parent.X + (parent.Width * AnchorMin.X);
        var minY = parent.Y + (parent.Height * AnchorMin.Y);
        var spanX = parent.Width * (AnchorMax.X - AnchorMin.X);
        var spanY = parent.Height * (AnchorMax.Y - AnchorMin.Y);
        var width = spanX + SizeDelta.X;
        var height = spanY + SizeDelta.Y;
        var pivotX = minX + (spanX * Pivot.X) + AnchoredPosition.X;
        var pivotY = minY + (spanY * Pivot.Y) + AnchoredPosition.Y;
        return new Rect(pivotX - (width * Pivot.X), pivotY - (height * Pivot.Y), width, height);
    }

    /// <summary>
    /// The rectangle of an object on a canvas of <paramref name="canvas"/>, as it is drawn and
    /// pressed: each ancestor placed inside the one above it as <see cref="UiTree.Place"/> does, so
    /// layouts, moves, tweens, scales and scroll offsets all show.
    /// </summary>
    public static Rect ResolveInCanvas(SceneObject target, Rect canvas)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.GetComponent<Canvas>() is not null)
        {
            return canvas;
        }

        return UiTree.Place(target, target.Parent is null ? canvas : ResolveInCanvas(target.Parent, canvas));
    }
}
