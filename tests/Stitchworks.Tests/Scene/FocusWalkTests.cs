using Stitchworks.Platform.Inspection;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Scene;

/// <summary>
/// The focus walked with Tab over every main screen and pop-up of the workshop the player gets:
/// it reaches each widget a press could reach, once, each shown and uncovered as it lands, and
/// its ring encloses the widget and crosses no text, at 100 % and 150 % text.
/// </summary>
public sealed class FocusWalkTests(PlayedSaves saves) : IClassFixture<PlayedSaves>
{
    private const string LargeText = "HUD/Safe/TopBar/Settings Windows/Settings/Panel/TextSize150 Windows/Settings/Panel/Close";

    public static TheoryData<int, string> Screens => ScreenLayoutTests.Screens;

    public static readonly TheoryData<string> LargeTextScreens = new()
    {
        string.Empty,
        "HUD/Safe/Menu/Machines",
        "HUD/Safe/TopBar/Settings",
        "HUD/Safe/Menu/Locations",
        "HUD/Safe/Menu/DepartmentView HUD/Safe/DepartmentMenu/Staff",
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Tab_reaches_every_widget_in_reach_once_with_its_ring_clear_of_every_text(int level, string presses)
    {
        Walk(ScreenLayoutTests.Open(saves.At(level), presses));
    }

    [Theory]
    [MemberData(nameof(LargeTextScreens))]
    public void At_the_largest_text_the_ring_still_crosses_no_text(string presses)
    {
        var world = ScreenLayoutTests.Open(saves.At(15), (LargeText + " " + presses).Trim());

        Assert.Equal(1.5f, world.Workshop.Find("HUD").GetComponent<Canvas>()!.TextScale);
        Walk(world);
    }

    [Theory]
    [InlineData(0, "", "ConferenceInvite")]
    [InlineData(0, "Windows/ConferenceInvite/Panel/Join", "Conference")]
    [InlineData(1, "", "Question")]
    [InlineData(1, "Windows/Question/Panel/Answer1", "Answer")]
    [InlineData(2, "", null)]
    [InlineData(2, "HUD/Ring", "Sponsor")]
    [InlineData(4, "HUD/Ring", "Donation")]
    public void Each_pop_up_keeps_the_focus_inside_it_and_tab_reaches_all_of_it(int popUpIndex, string press, string? window)
    {
        var world = WorkshopWorld.AtFirstPopUp(popUpIndex);
        if (press.Length > 0)
        {
            world.Press(press);

            // the questions are typed out before their answers show
            world.Advance(10);
        }

        Assert.Equal(window is null ? null : "Windows/" + window, ScreenLayoutTests.TopWindow(SceneTree.Capture(world.Workshop.Root, world.Engine.MainCamera)));
        var reached = Walk(world);
        if (window is null)
        {
            // an offer that waits in the ring on the main screen: the ring takes the focus
            Assert.Contains("HUD/Ring", reached);
        }
        else
        {
            Assert.All(reached, path => Assert.StartsWith($"Windows/{window}/", path, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_welcome_back_of_a_later_start_takes_the_focus_on_its_collect()
    {
        var world = new WorkshopWorld().SeedLaterStart(level: 2, minutesAway: 120).Start();
        world.Advance(1);
        var focus = UiFocus.Of(world.Workshop.Root);
        focus.Follow(world.Workshop.Root);

        Assert.Equal("Windows/WelcomeBack", ScreenLayoutTests.TopWindow(SceneTree.Capture(world.Workshop.Root, world.Engine.MainCamera)));
        Assert.Equal("Collect", focus.Focused?.Owner.Name);
        Walk(world);
    }

    [Theory]
    [MemberData(nameof(LargeTextScreens))]
    public void In_the_smallest_window_where_small_texts_are_drawn_larger_the_ring_still_crosses_no_text(string presses)
    {
        // 360 pixels across 1080 units: the smallest text the window draws, 10 pixels, is 30 units
        Walk(ScreenLayoutTests.Open(saves.At(5), presses), smallestText: TextLayout.MinimumPixels * 1080f / 360f);
    }

    /// <summary>
    /// Walks the focus round the top screen with Tab and checks every stop, no text drawn smaller
    /// than <paramref name="smallestText"/> canvas units; the paths reached.
    /// </summary>
    private static List<string> Walk(WorkshopWorld world, float smallestText = TextLayout.MinimumPixels)
    {
        var root = world.Workshop.Root;
        var focus = UiFocus.Of(root);
        focus.Follow(root);
        var expected = InReach(world);
        var reached = new List<string>();
        focus.Move(root, FocusMove.Next);
        var first = focus.Focused;
        for (var i = 0; i <= expected.Count && focus.Focused is { } focused; i++)
        {
            reached.Add(focused.Owner.Path[(root.Path.Length + 1)..]);
            CheckStop(world, focused, smallestText);
            focus.Move(root, FocusMove.Next);
            if (ReferenceEquals(focus.Focused, first))
            {
                break;
            }
        }

        Assert.Equal(reached.Distinct().Count(), reached.Count);
        Assert.Equal(expected.Order(StringComparer.Ordinal), reached.Order(StringComparer.Ordinal));
        return reached;
    }

    /// <summary>
    /// What the tree shows that a press could run on the top screen: the interactable buttons and
    /// toggles of the top window (or, with none, outside every window), drawn, a press at their
    /// middle reaching them; rows of a list out of its sight count as in reach by scrolling.
    /// </summary>
    private static List<string> InReach(WorkshopWorld world)
    {
        var tree = SceneTree.Capture(world.Workshop.Root, world.Engine.MainCamera);
        var window = ScreenLayoutTests.TopWindow(tree);
        var found = new List<string>();
        foreach (var node in tree.Nodes)
        {
            if (node.Kind is not ("button" or "toggle") || node.Interactable != true || node.Window != window || node.Rect is not { } rect)
            {
                continue;
            }

            var target = world.Workshop.Find(node.Path);
            var pressable = (Component?)target.GetComponent<Button>() ?? target.GetComponent<Toggle>();
            if (node.Clipped || ReferenceEquals(Presses.AtMiddle(world.Workshop.Root, tree, rect).Pressable, pressable))
            {
                found.Add(node.Path);
            }
        }

        return found;
    }

    private static void CheckStop(WorkshopWorld world, Component focused, float smallestText)
    {
        var path = focused.Owner.Path;
        var canvas = Presses.CanvasOf(focused.Owner);
        var rect = RectLayout.ResolveInCanvas(focused.Owner, canvas.Bounds);

        // shown, scrolled into sight and not covered: a press at its middle reaches it
        Assert.True(focused.Owner.ActiveInHierarchy, path);
        Assert.True(ReferenceEquals(Presses.AtMiddle(world.Workshop.Root, canvas, rect).Pressable, focused), $"{path} is covered or out of sight");

        var (outer, inner) = FocusRing.Around(focused, canvas, smallestText);
        Assert.True(outer.X <= rect.X && outer.Y <= rect.Y && outer.XMax >= rect.XMax && outer.YMax >= rect.YMax, $"{path}: the ring {outer} does not enclose {rect}");

        // a ring you can see: at least three of its sides a band of some width
        float[] sides = [inner.X - outer.X, outer.XMax - inner.XMax, inner.Y - outer.Y, outer.YMax - inner.YMax];
        Assert.True(sides.Count(side => side >= 6f) >= 3, $"{path}: the ring's sides are {string.Join(", ", sides)} units wide");
        foreach (var (text, ink) in Inks(canvas, smallestText))
        {
            // the band is what of the outer rectangle the inner one leaves
            var met = UiTree.Intersect(ink, outer);
            var within = met.X >= inner.X && met.XMax <= inner.XMax && met.Y >= inner.Y && met.YMax <= inner.YMax;
            Assert.False(!met.IsEmpty && !within, $"{path}: the ring from {outer} in to {inner} crosses the text of {text} at {ink}");
        }
    }

    // where the letters of every shown text of the canvas fall, at its text size, cut by the lists around them
    private static List<(string Path, Rect Ink)> Inks(Canvas canvas, float smallestText)
    {
        var inks = new List<(string, Rect)>();
        void Visit(SceneObject node, Rect parent, Rect clip)
        {
            if (!node.ActiveInHierarchy)
            {
                return;
            }

            var rect = UiTree.Place(node, parent);
            if (node.GetComponent<Text>() is { Enabled: true } text && text.Chars.Length > 0)
            {
                var ink = UiTree.Intersect(WidgetShapes.TextInk(text, rect, canvas.TextScale, smallestText, null, out _), clip);
                if (!ink.IsEmpty)
                {
                    inks.Add((node.Path, ink));
                }
            }

            var inner = node.GetComponent<ScrollView>() is { Enabled: true } ? UiTree.Intersect(clip, rect) : clip;
            for (var i = 0; i < node.ChildCount; i++)
            {
                Visit(node.GetChild(i), rect, inner);
            }
        }

        Visit(canvas.Owner, canvas.Bounds, canvas.Bounds);
        return inks;
    }
}
