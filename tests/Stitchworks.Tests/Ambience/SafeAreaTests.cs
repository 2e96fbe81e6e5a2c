/*
 * Checks how the panel's anchors follow the screen's safe area and where the clock goes as a
 * result. The constructor lays out the panel, the clock and two marker objects; a test then
 * changes the host's screen and runs a frame, in which the fit is redone. The clock takes the top
 * marker's position when the area is the whole screen and the side marker's when it is cut.
 */
using System.Numerics;
using Stitchworks.Ambience;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Ambience;

public sealed class SafeAreaTests
{
    private static readonly Vector3 _top = new(0f, 800f, 0f);
    private static readonly Vector3 _side = new(400f, 700f, 0f);

    private readonly TestWorld _world = new();
    private readonly SafeArea _fit;
    private readonly SceneObject _clock;

    public SafeAreaTests()
    {
        var root = _world.Root;
        _clock = root.AddChild("Clock");
        var top = root.AddChild("ClockTop");
        top.Transform.Position = _top;
        var side = root.AddChild("ClockSide");
        side.Transform.Position = _side;
        var panel = root.AddChild("Panel");
        panel.AddComponent(new RectLayout());
        _fit = panel.AddComponent(new SafeArea { clock = _clock, clockTopPosition = top.Transform, clockSidePosition = side.Transform });
    }

    [Fact]
    public void A_screen_without_cut_outs_fills_the_panel_and_puts_the_clock_on_top()
    {
        _world.Start();

        Assert.Equal(Vector2.Zero, _fit.Panel.AnchorMin);
        Assert.Equal(Vector2.One, _fit.Panel.AnchorMax);
        Assert.Equal(_top, _clock.Transform.Position);
    }

    [Fact]
    public void A_cut_out_shrinks_the_panel_to_the_safe_area_and_moves_the_clock_aside_in_the_same_frame()
    {
        _world.Start();

        _world.Host.Screen.SafeArea = new Rect(0f, 96f, 1080f, 1728f);
        _world.Frame(0.02f);

        // Anchors are fractions of the screen: 96 / 1920 = 0.05 at the lower edge and (96 + 1728)
        // / 1920 = 0.95 at the upper.
        Assert.Equal(new Vector2(0f, 0.05f), _fit.Panel.AnchorMin);
        Assert.Equal(new Vector2(1f, 0.95f), _fit.Panel.AnchorMax);
        Assert.Equal(_side, _clock.Transform.Position);
    }

    [Fact]
    public void An_empty_safe_area_fits_the_panel_to_nothing_and_leaves_the_clock()
    {
        _world.Host.Screen.SafeArea = new Rect(0f, 0f, 0f, 0f);
        _clock.Transform.Position = new Vector3(1f, 2f, 3f);
        _world.Start();

        // A non-empty area comes first so that going back to an empty one is a change; the clock
        // is then put back, since this step may have moved it.
        _world.Host.Screen.SafeArea = new Rect(0f, 0f, 540f, 960f);
        _world.Frame(0.02f);
        _world.Host.Screen.SafeArea = new Rect(0f, 0f, 0f, 0f);
        _clock.Transform.Position = new Vector3(1f, 2f, 3f);
        _world.Frame(0.02f);

        Assert.Equal(Vector2.Zero, _fit.Panel.AnchorMax);
        Assert.Equal(new Vector3(1f, 2f, 3f), _clock.Transform.Position);
    }

    [Fact]
    public void A_screen_with_no_size_keeps_the_last_fit()
    {
        _world.Start();

        // A zero size gives nothing to divide by, so the anchors from the first fit must stay.
        _world.Host.Screen.Width = 0;
        _world.Host.Screen.Height = 0;
        _world.Frame(0.02f);

        Assert.Equal(Vector2.One, _fit.Panel.AnchorMax);
    }
}
