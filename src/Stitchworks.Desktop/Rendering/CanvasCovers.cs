using Raylib_cs;
using Stitchworks.Desktop.Painting;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Image = Stitchworks.Platform.Widgets.Image;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// Where the canvases paint over the room with nothing of it showing through: shown images of a
/// wholly opaque colour, plain or a panel whose middle is painted solid, cut to the list they
/// scroll in. The room's pixels under them are never seen, so the 3D pass need not shade them.
/// </summary>
internal sealed class CanvasCovers(PaintedPictures pictures)
{
    // a panel's rounded corners and outline lie within its nine-patch border; a plain panel's
    // edges are blended over what is under them, so both are kept out of the cover
    private const float PanelInset = CanvasRenderer.PatchBorder;
    private const float EdgeInset = 1f;

    // covers smaller than this many pixels save less than they cost to write
    private const float SmallestArea = 4096f;

    private readonly List<Canvas> _canvases = [];

    /// <summary>The covers of the last <see cref="Find"/>, in window pixels.</summary>
    public List<Rectangle> Found { get; } = [];

    /// <summary>Finds the covers of the canvases under <paramref name="root"/>, drawn into <paramref name="area"/>.</summary>
    public void Find(SceneObject root, Letterbox area)
    {
        Found.Clear();
        UiTree.CollectCanvases(root, _canvases);
        foreach (var canvas in _canvases)
        {
            var space = new CanvasSpace(area, canvas.Bounds, canvas.TextScale);
            Walk(canvas.Owner, canvas.Bounds, space.ToPixels(canvas.Bounds), space);
        }

        _canvases.Clear();
    }

    private void Walk(SceneObject node, Rect parent, Rectangle clip, CanvasSpace space)
    {
        if (!UiTree.TryPlaceShown(node, parent, out var rect))
        {
            return;
        }

        // a held or refused button moves with its children, as drawn
        rect = CanvasRenderer.Pressed(node.GetComponent<Button>(), rect);
        var pixels = space.ToPixels(rect);
        if (node.GetComponent<Image>() is { Enabled: true } image && Inset(image, node) is { } inset)
        {
            var cover = CanvasRenderer.Intersect(clip, Shrink(pixels, inset));
            if (cover.Width * cover.Height >= SmallestArea && !Covered(cover))
            {
                Found.Add(cover);
            }
        }

        if (node.GetComponent<ScrollView>() is { Enabled: true })
        {
            clip = CanvasRenderer.Intersect(clip, pixels);
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Walk(node.GetChild(i), rect, clip, space);
        }
    }

    /// <summary>Whether one cover holds all of <paramref name="area"/>, or of a row on a window's panel.</summary>
    public bool Covered(Rectangle area)
    {
        foreach (var found in Found)
        {
            if (found.X <= area.X && found.Y <= area.Y && found.X + found.Width >= area.X + area.Width && found.Y + found.Height >= area.Y + area.Height)
            {
                return true;
            }
        }

        return false;
    }

    // how far in from its edges the image is opaque, or null when it is not
    private float? Inset(Image image, SceneObject node)
    {
        if (image.Color.A < 1f || image.FillMethod != FillMethod.None || CanvasRenderer.Greyed(node))
        {
            return null;
        }

        if (image.Sprite is not { } sprite)
        {
            return EdgeInset;
        }

        return WidgetShapes.Stretches(sprite.Icon) && pictures.IsSolidInside(sprite) ? PanelInset : null;
    }

    private static Rectangle Shrink(Rectangle r, float by) =>
        new(MathF.Ceiling(r.X + by), MathF.Ceiling(r.Y + by), MathF.Max(0f, MathF.Floor(r.Width - (2f * by)) - 1f), MathF.Max(0f, MathF.Floor(r.Height - (2f * by)) - 1f));
}
