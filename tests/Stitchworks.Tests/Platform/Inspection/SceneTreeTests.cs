/*
 * Checks the snapshot of the scene that SceneTree takes for scripts and for the layout check. Each
 * test opens the workshop screen through ScreenLayoutTests.Open, captures the tree from the root
 * and the main camera, and then looks at the JSON, at single nodes or at the faults that
 * LayoutCheck finds. Rectangles are in canvas units with the origin at the top left, on a canvas
 * of 1080 by 1920.
 */
using System.Numerics;
using System.Text.Json;
using Stitchworks.Platform.Inspection;
using Stitchworks.Platform.Store;
using Stitchworks.Platform.Widgets;
using Stitchworks.Tests.Scene;

namespace Stitchworks.Tests.Platform.Inspection;

public class SceneTreeTests
{
    [Fact]
    public void Writes_every_shown_object_with_the_fields_scripts_rely_on_in_canvas_units_from_the_top_left()
    {
        var world = ScreenLayoutTests.Open(new InMemoryKeyValueStore(), "HUD/Safe/Menu/Machines");
        using var stream = new MemoryStream();

        SceneTree.Capture(world.Workshop.Root, world.Engine.MainCamera).WriteJson(stream);

        using var json = JsonDocument.Parse(stream.ToArray());
        var root = json.RootElement;
        Assert.Equal((1080, 1920), (root.GetProperty("canvas").GetProperty("w").GetInt32(), root.GetProperty("canvas").GetProperty("h").GetInt32()));
        // The names are compared as a sequence, so the order in which the fields are written
        // counts too.
        Assert.Equal(["path", "position", "rotation", "fov"], root.GetProperty("camera").EnumerateObject().Select(p => p.Name));
        var objects = root.GetProperty("objects").EnumerateArray().ToDictionary(o => o.GetProperty("path").GetString()!, StringComparer.Ordinal);
        // The names filtered out below may be missing from an object. What remains must be exactly
        // these seven in this order, so a new field that each object carries has to be added here,
        // and an occasional one to the filter.
        Assert.All(objects.Values, o => Assert.Equal(
            ["path", "kind", "rect", "text", "sprite", "fill", "interactable"],
            o.EnumerateObject().Select(p => p.Name).Where(n => n is not ("position" or "icon" or "glyph" or "ink" or "size" or "picture" or "drawn" or "clipped" or "window"))));

        // the top bar spans the top of the canvas, the menu its bottom
        Assert.Equal((0d, 0d, 1080d, 220d), Rect(objects["HUD/Safe/TopBar"]));
        // The menu starts at 1700 and is 220 high, which ends exactly at the canvas height of
        // 1920.
        Assert.Equal((0d, 1700d, 1080d, 220d), Rect(objects["HUD/Safe/Menu"]));
        Assert.Equal(("button", true), (objects["Windows/MachineShop/Panel/Close"].GetProperty("kind").GetString(), objects["Windows/MachineShop/Panel/Close"].GetProperty("interactable").GetBoolean()));
        Assert.Equal("Sewing machines", objects["Windows/MachineShop/Panel/Title"].GetProperty("text").GetString());
        Assert.Equal(0d, objects["Windows/MachineShop/Panel/List/Rows/Row0/Info/BarGroup/Bar"].GetProperty("fill").GetDouble());
        // The settings window has not been opened, and hidden objects are left out of the
        // snapshot.
        Assert.DoesNotContain(objects.Keys, path => path.StartsWith("Windows/Settings", StringComparison.Ordinal));

        // the 3D set by world position, without a rectangle
        var mesh = objects.Values.First(o => o.GetProperty("kind").GetString() == "mesh");
        // The field is still written, with null as its value, so a script can rely on the name
        // being there.
        Assert.Equal(JsonValueKind.Null, mesh.GetProperty("rect").ValueKind);
        Assert.Equal(JsonValueKind.Object, mesh.GetProperty("position").ValueKind);
    }

    /// <summary>
    /// Unmoved, the button lies within the canvas. A shift of 30 pushes it across the edge, and one
    /// of -1100 takes it off altogether, as the canvas is 1080 wide. Both are faults, and in no
    /// case does the node count as clipped.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(30f, true)]
    [InlineData(-1100f, true)]
    public void A_button_across_or_off_the_canvas_edge_is_not_clipped_but_a_layout_fault(float moved, bool fault)
    {
        var world = ScreenLayoutTests.Open(new InMemoryKeyValueStore(), string.Empty);
        var info = world.Workshop.Find("HUD/Safe/TopBar/Info").GetComponent<RectLayout>()!;
        info.AnchoredPosition += new Vector2(moved, 0f);

        var tree = SceneTree.Capture(world.Workshop.Root, world.Engine.MainCamera);
        var faults = LayoutCheck.Faults(tree, world.Workshop.Root, null);

        Assert.False(tree.Find("HUD/Safe/TopBar/Info")!.Clipped);
        // Only the start of the message is compared, so the details after it may change freely.
        Assert.Equal(fault, faults.Exists(f => f.StartsWith("HUD/Safe/TopBar/Info spills outside the canvas", StringComparison.Ordinal)));
    }

    [Fact]
    public void Only_a_scrolling_list_clips()
    {
        var world = ScreenLayoutTests.Open(new InMemoryKeyValueStore(), "HUD/Safe/Menu/Machines");

        var clipped = SceneTree.Capture(world.Workshop.Root, world.Engine.MainCamera).Nodes.Where(n => n.Clipped).ToList();

        // Without this the next check would pass on an empty list and prove nothing.
        Assert.NotEmpty(clipped);
        Assert.All(clipped, n => Assert.StartsWith("Windows/MachineShop/Panel/List/Rows/", n.Path, StringComparison.Ordinal));
    }

    /// <summary>
    /// Works for objects that have a rectangle. A mesh has null there, and reading x from it
    /// throws.
    /// </summary>
    private static (double X, double Y, double W, double H) Rect(JsonElement node)
    {
        var rect = node.GetProperty("rect");
        return (rect.GetProperty("x").GetDouble(), rect.GetProperty("y").GetDouble(), rect.GetProperty("w").GetDouble(), rect.GetProperty("h").GetDouble());
    }
}
