using System.Numerics;
using System.Text.Json;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Platform.Inspection;

/// <summary>
/// Every object shown in a scene at one moment: each widget of the shown canvases with its place
/// on the canvas and what it shows, each object of the 3D set with its world position, and the
/// main camera. Scripts read it as JSON; tests read it in-process.
/// </summary>
public sealed class SceneTree
{
    private readonly Dictionary<string, TreeNode> _byPath = new(StringComparer.Ordinal);

    private SceneTree(float canvasWidth, float canvasHeight, IReadOnlyList<TreeNode> nodes, TreeCamera? camera)
    {
        CanvasWidth = canvasWidth;
        CanvasHeight = canvasHeight;
        Nodes = nodes;
        Camera = camera;
        foreach (var node in nodes)
        {
            _byPath.TryAdd(node.Path, node);
        }
    }

    public float CanvasWidth { get; }

    public float CanvasHeight { get; }

    /// <summary>Shown objects in draw order: the 3D set first, then the canvases in sort order, parents before children.</summary>
    public IReadOnlyList<TreeNode> Nodes { get; }

    public TreeCamera? Camera { get; }

    /// <summary>The shown object at <paramref name="path"/>, or null.</summary>
    public TreeNode? Find(string path) => _byPath.GetValueOrDefault(path);

    /// <summary>
    /// Walks the shown objects under <paramref name="root"/>; <paramref name="camera"/> is the main
    /// camera, if any; texts are set for <paramref name="screen"/>'s pixels when given (the smallest
    /// size a window draws), else as on a canvas of its own size.
    /// </summary>
    public static SceneTree Capture(SceneObject root, SceneCamera? camera, IScreen? screen = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        var nodes = new List<TreeNode>();
        var canvases = new List<Canvas>();
        for (var i = 0; i < root.ChildCount; i++)
        {
            VisitWorld(root.GetChild(i), string.Empty, nodes);
        }

        UiTree.CollectCanvases(root, canvases);
        var focused = root.GetComponent<UiFocus>()?.Shown;
        var width = 1080f;
        var height = 1920f;
        foreach (var canvas in canvases)
        {
            (width, height) = (canvas.ReferenceWidth, canvas.ReferenceHeight);
            var pixels = screen is { Width: > 0 } ? screen.Width / canvas.ReferenceWidth : 1f;
            var walk = new CanvasWalk(canvas.Bounds, nodes, canvas.TextScale, TextLayout.MinimumPixels / pixels, focused);
            walk.Visit(canvas.Owner, PathBelow(root, canvas.Owner), canvas.Bounds, null, null);
        }

        var shot = camera is null ? null : new TreeCamera(
            PathBelow(root, camera.Owner),
            camera.Transform.Position,
            camera.Transform.WorldEulerAngles,
            camera.FieldOfView);
        return new SceneTree(width, height, nodes, shot);
    }

    /// <summary>Writes the tree as JSON: the canvas size, the camera and every object (see the README for the fields).</summary>
    public void WriteJson(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteStartObject("canvas");
        json.WriteNumber("w", CanvasWidth);
        json.WriteNumber("h", CanvasHeight);
        json.WriteEndObject();
        if (Camera is { } camera)
        {
            json.WriteStartObject("camera");
            json.WriteString("path", camera.Path);
            WriteVector(json, "position", camera.Position);
            WriteVector(json, "rotation", camera.Rotation);
            json.WriteNumber("fov", camera.FieldOfView);
            json.WriteEndObject();
        }
        else
        {
            json.WriteNull("camera");
        }

        json.WriteStartArray("objects");
        foreach (var node in Nodes)
        {
            WriteNode(json, node);
        }

        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>The path of <paramref name="node"/>, which lies under <paramref name="root"/> (or is it), from below <paramref name="root"/>: as <see cref="SceneObject.Find"/> on <paramref name="root"/> takes it.</summary>
    public static string PathBelow(SceneObject root, SceneObject node) =>
        ReferenceEquals(node, root) ? string.Empty : node.Path[(root.Path.Length + 1)..];

    private static void WriteNode(Utf8JsonWriter json, TreeNode node)
    {
        json.WriteStartObject();
        json.WriteString("path", node.Path);
        json.WriteString("kind", node.Kind);
        WriteRect(json, "rect", node.Rect);
        if (node.Position is { } position)
        {
            WriteVector(json, "position", position);
        }

        json.WriteString("text", node.Text);
        json.WriteString("sprite", node.Sprite);
        if (node.Fill is { } fill)
        {
            json.WriteNumber("fill", fill);
        }
        else
        {
            json.WriteNull("fill");
        }

        if (node.Interactable is { } interactable)
        {
            json.WriteBoolean("interactable", interactable);
        }
        else
        {
            json.WriteNull("interactable");
        }

        if (node.Rect is not null)
        {
            json.WriteString("icon", node.Icon?.ToString());
            json.WriteString("glyph", node.Glyph);
            WriteRect(json, "ink", node.Ink);
            if (node.TextSize is { } size)
            {
                json.WriteNumber("size", Round(size));
            }

            WriteRect(json, "picture", node.Picture);
            json.WriteBoolean("drawn", node.Drawn);
            json.WriteBoolean("clipped", node.Clipped);
            json.WriteString("window", node.Window);
            if (node.Focused)
            {
                json.WriteBoolean("focused", true);
            }
        }

        json.WriteEndObject();
    }

    private static void WriteRect(Utf8JsonWriter json, string name, Rect? rect)
    {
        if (rect is not { } r)
        {
            json.WriteNull(name);
            return;
        }

        json.WriteStartObject(name);
        json.WriteNumber("x", Round(r.X));
        json.WriteNumber("y", Round(r.Y));
        json.WriteNumber("w", Round(r.Width));
        json.WriteNumber("h", Round(r.Height));
        json.WriteEndObject();
    }

    private static void WriteVector(Utf8JsonWriter json, string name, Vector3 v)
    {
        json.WriteStartObject(name);
        json.WriteNumber("x", Round(v.X));
        json.WriteNumber("y", Round(v.Y));
        json.WriteNumber("z", Round(v.Z));
        json.WriteEndObject();
    }

    // canvas units and world units are both read by eye: a hundredth is plenty
    private static double Round(float value) => Math.Round(value, 2);

    private static void VisitWorld(SceneObject node, string parentPath, List<TreeNode> nodes)
    {
        if (!node.ActiveInHierarchy || node.GetComponent<Canvas>() is not null)
        {
            return;
        }

        var path = parentPath.Length == 0 ? node.Name : parentPath + "/" + node.Name;
        var kind = node.GetComponent<MeshRenderer>() is not null ? "mesh"
            : node.GetComponent<SceneCamera>() is not null ? "camera"
            : "object";
        nodes.Add(new TreeNode { Path = path, Kind = kind, Position = node.Transform.Position, Drawn = kind == "mesh" });
        for (var i = 0; i < node.ChildCount; i++)
        {
            VisitWorld(node.GetChild(i), path, nodes);
        }
    }

    /// <summary>
    /// One canvas's walk: rectangles turned to the top-left origin, scroll views' clipping followed.
    /// Only a scrolling list clips: a node across the canvas edge is not clipped, it is out of place.
    /// </summary>
    private sealed class CanvasWalk(Rect canvas, List<TreeNode> nodes, float textScale, float smallestText, SceneObject? focused)
    {
        private readonly ListTextSizes _list = new();
        private bool _inList;

        public void Visit(SceneObject node, string path, Rect parent, Rect? clip, string? window)
        {
            if (!node.ActiveInHierarchy)
            {
                return;
            }

            var rect = UiTree.Place(node, parent);
            if (node.GetComponent<WindowFrame>() is not null)
            {
                window = path;
            }

            nodes.Add(Describe(node, path, rect, clip, window));
            var list = node.GetComponent<ScrollView>() is { Enabled: true };
            var inner = !list ? clip
                : clip is { } outer ? UiTree.Intersect(outer, rect)
                : rect;
            var wasInList = _inList;
            if (list)
            {
                // the rows' texts share one size per part, as the host draws them
                _list.Measure(node, rect, textScale, smallestText, WidgetShapes.Estimate);
                _inList = true;
            }

            for (var i = 0; i < node.ChildCount; i++)
            {
                var child = node.GetChild(i);
                Visit(child, path + "/" + child.Name, rect, inner, window);
            }

            _inList = wasInList;
        }

        private TreeNode Describe(SceneObject node, string path, Rect rect, Rect? clip, string? window)
        {
            var image = node.GetComponent<Image>();
            var text = node.GetComponent<Text>();
            var button = node.GetComponent<Button>();
            var toggle = node.GetComponent<Toggle>();
            var takesPresses = image is not { Enabled: true, RaycastTarget: false };
            bool? interactable = button is not null ? button.Enabled && button.Interactable && takesPresses
                : toggle is not null ? toggle.Enabled && toggle.Interactable && takesPresses
                : null;
            var imageDrawn = image is { Enabled: true } && image.Color.A > 0f && (image.FillMethod == FillMethod.None || image.FillAmount > 0f);
            var textDrawn = text is { Enabled: true } && text.Chars.Length > 0;
            var toggleDrawn = toggle is { Enabled: true };
            Rect? picture = toggleDrawn ? WidgetShapes.SwitchTrack(rect) : image is null ? null : WidgetShapes.PictureArea(image.Sprite, rect);
            var inside = clip is { } scrolled ? UiTree.Intersect(scrolled, rect) : rect;
            Rect? ink = null;
            float? size = null;
            if (text is not null)
            {
                ink = Flip(WidgetShapes.TextInk(text, rect, textScale, smallestText, _inList ? _list.SizeOf(text) : null, out var set));
                size = set;
            }

            return new TreeNode
            {
                Path = path,
                Kind = KindOf(node, image, text, button, toggle),
                Rect = Flip(rect),
                Ink = ink,
                TextSize = size,
                Picture = picture is { } p ? Flip(p) : null,
                Text = text?.Value,
                Sprite = image?.Sprite?.Name,
                Icon = image?.Sprite?.Icon,
                Glyph = image?.Sprite?.Glyph,
                Fill = image is { FillMethod: not FillMethod.None } ? image.FillAmount : null,
                Interactable = interactable,
                Drawn = imageDrawn || textDrawn || toggleDrawn,
                Clipped = inside.Width < rect.Width - 0.01f || inside.Height < rect.Height - 0.01f,
                Window = window,
                Focused = ReferenceEquals(node, focused),
            };
        }

        private static string KindOf(SceneObject node, Image? image, Text? text, Button? button, Toggle? toggle) =>
            node.GetComponent<Canvas>() is not null ? "canvas"
            : button is not null ? "button"
            : toggle is not null ? "toggle"
            : node.GetComponent<ScrollView>() is not null ? "scroll"
            : text is not null ? "text"
            : image is not null ? "image"
            : "box";

        private Rect Flip(Rect rect) => rect with { Y = canvas.YMax - rect.YMax };
    }
}
