/*
 * Checks what a tap shows by pressing through the simulated window input and reading the captured
 * scene tree. A burst is looked up by its path in captures taken at different moments, since it
 * lives only briefly. Income labels have no fixed path here, so they are recognised by their text
 * and compared pair by pair in each frame. The tests start from DesktopWorkshop.LaterStart.
 */
using System.Numerics;
using Stitchworks.Desktop.Tests.Support;
using Stitchworks.Platform.Inspection;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Desktop.Tests.Services;

/// <summary>
/// A tap on the workshop shows where it landed, through the window's input and the scene tree the
/// screenshot writes: a burst at the tap point; and the income labels of taps and ticks never
/// cover one another as they rise.
/// </summary>
public sealed class TapPayoffTests
{
    private const string Burst = "HUD/Safe/TapBursts/TapBurst";

    [Theory]
    [InlineData(540f, 1000f)]
    [InlineData(200f, 1400f)]
    [InlineData(900f, 600f)]
    public void A_tap_on_the_floor_bursts_at_the_tap_point_for_a_moment(float x, float y)
    {
        var world = LaterStart();

        world.Press(new Vector2(x, y));
        world.Release();
        // The first capture comes right after the release and the second a tenth of a second
        // later, so that growth can be seen. After another half second the burst must be gone.
        var soon = Node(Capture(world), Burst);
        world.Wait(0.1);
        var later = Node(Capture(world), Burst);
        world.Wait(0.5);

        Assert.NotNull(soon);
        Assert.NotNull(later);
        var centre = Centre(later!.Rect!.Value);
        Assert.True(Vector2.Distance(centre, new Vector2(x, y)) < 2f, $"the burst is at {centre}, the tap at ({x}, {y})");
        Assert.True(later.Rect!.Value.Width > soon!.Rect!.Value.Width, "the burst does not grow");
        Assert.Null(Node(Capture(world), Burst));
    }

    [Fact]
    public void A_press_on_a_button_shows_no_burst()
    {
        var world = LaterStart();

        // The press is not released, so the capture shows what the press alone brings up.
        world.Press("HUD/Safe/Menu/Locations");

        Assert.Null(Node(Capture(world), Burst));
    }

    [Fact]
    public void Tapping_on_through_the_ticks_never_lays_one_income_label_over_another()
    {
        var world = LaterStart();
        var labels = 0;
        for (var frame = 0; frame < 12 * 60; frame++)
        {
            // a tap every few frames, at varying rhythms, across whole seconds of ticks
            if (frame % (7 + (frame / 120)) == 0)
            {
                // The gap between taps grows by one frame for each 120 frames: 7 at the start, 12
                // from frame 600 on. That shifts the taps against the ticks instead of repeating
                // one pattern.
                world.Press(new Vector2(540f, 1000f));
                world.Release();
            }
            else
            {
                world.Wait(DesktopWorkshop.Step);
            }

            // An income label is a node whose text starts with a plus and whose ink has some
            // width; a node that draws nothing cannot cover another.
            var risen = Capture(world).Nodes.Where(n => n.Text is { } t && t.StartsWith('+') && n.Ink is { Width: > 0f }).ToList();
            labels = Math.Max(labels, risen.Count);
            for (var i = 0; i < risen.Count; i++)
            {
                // Starting at i + 1 takes each pair once and never sets a label against itself.
                for (var j = i + 1; j < risen.Count; j++)
                {
                    Assert.False(Overlap(risen[i].Ink!.Value, risen[j].Ink!.Value), $"frame {frame}: {risen[i].Path} \"{risen[i].Text}\" at {risen[i].Ink} over {risen[j].Path} \"{risen[j].Text}\" at {risen[j].Ink}");
                }
            }
        }

        // Without two labels at once the overlap check would pass with nothing to compare.
        Assert.True(labels >= 2, "never two income labels in the air at once");
    }

    private static SceneTree Capture(DesktopWorkshop world) => SceneTree.Capture(world.Workshop.Root, world.Engine.MainCamera);

    private static TreeNode? Node(SceneTree tree, string path) => tree.Nodes.FirstOrDefault(n => n.Path == path);

    private static Vector2 Centre(Rect rect) => new(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));

    /// <summary>
    /// The comparisons are strict, so labels that only touch do not overlap: one ending at 10 and
    /// another starting at 10 are fine.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static DesktopWorkshop LaterStart() => DesktopWorkshop.LaterStart();
}
