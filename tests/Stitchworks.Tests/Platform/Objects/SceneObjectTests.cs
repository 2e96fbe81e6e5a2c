/*
 * Checks the scene tree: looking up children, passing the active state down, combining transforms
 * from parent to child and refusing a second parent. Each test builds a small tree under its own
 * root with AddChild. The vector comparison at the end also serves the Euler angle tests.
 */
using System.Numerics;
using Stitchworks.Platform.Objects;

namespace Stitchworks.Tests.Platform.Objects;

public sealed class SceneObjectTests
{
    [Fact]
    public void Children_are_reached_by_index_and_by_path_in_the_order_they_were_added()
    {
        var root = new SceneObject("Root");
        var rows = root.AddChild("Rows");
        var first = rows.AddChild("Row");
        // Has the same name as the first child, so a path lookup returns the earlier one while the
        // index still reaches both.
        var second = rows.AddChild("Row");
        second.AddChild("Price");

        Assert.Equal(2, rows.ChildCount);
        Assert.Same(first, rows.GetChild(0));
        Assert.Same(second, rows.GetChild(1));
        Assert.Same(first, root.Find("Rows/Row"));
        // Price sits one level lower, under the second Row, and a path may not skip a level.
        Assert.Null(root.Find("Rows/Price"));
        Assert.Equal("Root/Rows/Row/Price", second.GetChild(0).Path);
    }

    // the path is walked a part at a time: empty parts and a trailing slash name children called ""
    [Theory]
    [InlineData("Rows", "Rows")]
    [InlineData("Rows/Row/Price", "Price")]
    [InlineData("Rows//Blank", "Blank")]
    [InlineData("", null)]
    [InlineData("Rows/", "")]
    [InlineData("Rows/Row/Price/", null)]
    [InlineData("Row", null)]
    [InlineData("Rows/Rowx", null)]
    [InlineData("Rows/Ro", null)]
    public void Find_follows_each_part_of_the_path_exactly(string path, string? found)
    {
        var root = new SceneObject("Root");
        var rows = root.AddChild("Rows");
        rows.AddChild("Row").AddChild("Price");
        rows.AddChild(string.Empty).AddChild("Blank");

        // The null-conditional keeps the two outcomes apart: null means nothing was found, and an
        // empty string means the child with the empty name was.
        Assert.Equal(found, root.Find(path)?.Name);
    }

    [Fact]
    public void Hiding_a_parent_hides_the_subtree_but_keeps_each_child_s_own_state()
    {
        var root = new SceneObject("Root");
        var window = root.AddChild("Window");
        var button = window.AddChild("Button");
        var badge = window.AddChild("Badge");
        // Hidden by its own state before the window is, so showing the window again must not bring
        // it back.
        badge.SetActive(false);

        window.SetActive(false);
        Assert.False(button.ActiveInHierarchy);
        Assert.True(button.ActiveSelf);

        window.SetActive(true);
        Assert.True(button.ActiveInHierarchy);
        Assert.False(badge.ActiveInHierarchy);
    }

    [Fact]
    public void A_child_follows_its_parent_s_position_rotation_and_scale()
    {
        var root = new SceneObject("Root");
        var rig = root.AddChild("Rig");
        var camera = rig.AddChild("Camera");
        camera.Transform.LocalPosition = new Vector3(0, 0, 1);

        rig.Transform.LocalPosition = new Vector3(10, 0, 0);
        rig.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        rig.Transform.LocalScale = new Vector3(2, 2, 2);

        // The local offset (0, 0, 1) is scaled to (0, 0, 2), turned by the yaw to (2, 0, 0) and
        // moved by 10 to give x = 12. Setting the world position runs backwards: (10, 4, 0) less
        // the rig's position is (0, 4, 0), which the turn about Y leaves alone and the scale
        // halves to (0, 2, 0).
        AssertClose(new Vector3(12, 0, 0), camera.Transform.Position);
        camera.Transform.Position = new Vector3(10, 4, 0);
        AssertClose(new Vector3(0, 2, 0), camera.Transform.LocalPosition);
    }

    [Fact]
    public void Adding_an_object_that_already_has_a_parent_is_refused()
    {
        var root = new SceneObject("Root");
        var child = root.AddChild("Child");

        Assert.Throws<InvalidOperationException>(() => new SceneObject("Other").AddChild(child));
    }

    /// <summary>
    /// Compares by distance, because rotation leaves small rounding errors that exact equality
    /// would reject.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
