/*
 * Presses buttons by pointer gestures and checks when they act. Most tests start from a workshop
 * built by ReadyToLevelUp, open the machine shop where the button lives there, and then drive the
 * pointer through press, drag and release while a listener or the coin balance records the effect.
 * The quit question is drawn outside the workshop's scene, so its test feeds pointer frames
 * straight to the dialogs. What happens during the hold matters as much as the end result, so
 * state is read between the steps.
 */
using System.Numerics;
using Stitchworks.Desktop.Painting;
using Stitchworks.Desktop.Rendering;
using Stitchworks.Desktop.Services;
using Stitchworks.Desktop.Tests.Support;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Desktop.Tests.Services;

/// <summary>
/// Buttons of the workshop the player gets, pressed through the window's input: a button acts once
/// when the pointer that went down on it is let go over it, whether the press and the release
/// fall in one frame or in two, and not at all when the pointer slides off before letting go.
/// </summary>
public sealed class ButtonWeightTests
{
    /// <summary>
    /// How the pointer goes down and comes up again. Perform and the quit question's test each turn
    /// it into input, and both treat a value they do not name as SlideOff, so a new member needs a
    /// case in both.
    /// </summary>
    public enum Gesture
    {
        OneFrame,
        TwoFrames,
        SlideOff,
    }

    // the middle of the room, clear of every button
    private static readonly Vector2 _room = new(540f, 1000f);

    [Theory]
    [InlineData("HUD/Safe/TopBar/LevelUp", null, Gesture.OneFrame, 1)]
    [InlineData("HUD/Safe/TopBar/LevelUp", null, Gesture.TwoFrames, 1)]
    [InlineData("HUD/Safe/TopBar/LevelUp", null, Gesture.SlideOff, 0)]
    [InlineData("HUD/Safe/Menu/Machines", null, Gesture.OneFrame, 1)]
    [InlineData("HUD/Safe/Menu/Machines", null, Gesture.TwoFrames, 1)]
    [InlineData("HUD/Safe/Menu/Machines", null, Gesture.SlideOff, 0)]
    [InlineData("Windows/MachineShop/Panel/List/Rows/Row0/Upgrade", "HUD/Safe/Menu/Machines", Gesture.OneFrame, 1)]
    [InlineData("Windows/MachineShop/Panel/List/Rows/Row0/Upgrade", "HUD/Safe/Menu/Machines", Gesture.TwoFrames, 1)]
    [InlineData("Windows/MachineShop/Panel/List/Rows/Row0/Upgrade", "HUD/Safe/Menu/Machines", Gesture.SlideOff, 0)]
    [InlineData("Windows/MachineShop/Panel/Close", "HUD/Safe/Menu/Machines", Gesture.OneFrame, 1)]
    [InlineData("Windows/MachineShop/Panel/Close", "HUD/Safe/Menu/Machines", Gesture.TwoFrames, 1)]
    [InlineData("Windows/MachineShop/Panel/Close", "HUD/Safe/Menu/Machines", Gesture.SlideOff, 0)]
    public void A_button_acts_once_on_release_over_it_and_never_when_the_pointer_slides_off(string path, string? opener, Gesture gesture, int expected)
    {
        // Each case builds its own workshop, because presses here spend coins and change the
        // level.
        var world = ReadyToLevelUp();
        if (opener is not null)
        {
            world.Click(opener);
            // Gives the window opened by the click time to be shown before a button inside it is
            // looked up and pressed.
            world.Wait(0.2);
        }

        var button = world.Workshop.Find(path).GetComponent<Button>()!;
        // A button that cannot be pressed would make the SlideOff cases pass for the wrong reason,
        // with zero presses.
        Assert.True(button.AcceptsPress, $"'{path}' is not ready to be pressed");
        var presses = 0;
        // Counts beside the button's own listeners, so the real action still runs.
        button.AddListener(() => presses++);

        // The callback runs while the pointer is down, before the release, and catches a button
        // that acts on the press.
        Perform(world, path, gesture, () => Assert.Equal(0, presses));
        // Leaves time for a late or repeated action to show up in the count.
        world.Wait(0.5);

        Assert.Equal(expected, presses);
        Assert.False(button.IsHeld);
    }

    [Fact]
    public void Upgrade_charges_when_let_go_not_while_held_and_the_held_button_looks_pressed()
    {
        var world = ReadyToLevelUp();
        world.Click("HUD/Safe/Menu/Machines");
        world.Wait(0.2);
        const string upgrade = "Windows/MachineShop/Panel/List/Rows/Row0/Upgrade";
        var button = world.Workshop.Find(upgrade).GetComponent<Button>()!;
        // Taken before the press as the yardstick for both balance checks below.
        var balance = world.Workshop.Coins.TotalCoins;

        world.Press(upgrade);
        world.Wait(0.5);
        // Copied now, since the slide and the release that follow change both values.
        var held = (button.IsHeld, world.Workshop.Coins.TotalCoins);
        // Far enough to the left to leave the button with the pointer still down; sliding back
        // must take the hold up again.
        world.DragTo(world.Middle(upgrade) - new Vector2(500f, 0f));
        var slidOff = button.IsHeld;
        world.DragTo(world.Middle(upgrade));
        world.Release();

        // while held only income comes in; nothing is charged
        Assert.True(held.IsHeld);
        Assert.True(held.TotalCoins >= balance, $"charged while held: {balance} became {held.TotalCoins}");
        Assert.False(slidOff);
        // Income keeps arriving meanwhile, so the check relies on the price being larger than what
        // came in since the balance was read.
        Assert.True(world.Workshop.Coins.TotalCoins < balance, "sliding back on and letting go did not upgrade");
    }

    [Fact]
    public void A_greyed_button_answers_a_press_with_a_short_nudge_and_does_nothing_else()
    {
        // Without coins the second row's machine cannot be paid for, which greys its Buy button.
        var world = ReadyToLevelUp(balance: 0);
        world.Click("HUD/Safe/Menu/Machines");
        world.Wait(0.2);
        const string buy = "Windows/MachineShop/Panel/List/Rows/Row1/Buy";
        var button = world.Workshop.Find(buy).GetComponent<Button>()!;
        // Confirms the button is greyed: its image takes no pointer hits, yet the press below must
        // still find the button and nudge it.
        Assert.False(world.Workshop.Find(buy).GetComponent<Image>()!.RaycastTarget);
        var presses = 0;
        button.AddListener(() => presses++);

        world.Press(buy);
        // Read before the release, so it is the answer to the press itself.
        var nudged = button.Nudge;
        world.Release();

        Assert.True(nudged > 0f);
        Assert.Equal(0, presses);
    }

    [Theory]
    [InlineData(Gesture.OneFrame, false)]
    [InlineData(Gesture.TwoFrames, false)]
    [InlineData(Gesture.SlideOff, true)]
    public void Keep_playing_on_the_quit_question_answers_on_release_over_it(Gesture gesture, bool stillAsking)
    {
        var area = DesktopWorkshop.Area;
        var dialogs = new WindowDialogs(new CanvasRenderer(new FontCache(""), new PaintedPictures(new FontCache(""))), new WindowVideoProvider(new RecordingLog()));
        dialogs.AskToQuit();
        // The button's box in window pixels, the same space the pointer frames use, so its middle
        // can be aimed at directly.
        var keep = OverlayLayout.InPixels(OverlayLayout.No, area);
        var middle = new Vector2(keep.X + (keep.Width / 2f), keep.Y + (keep.Height / 2f));
        var quits = false;

        // The frame's two flags are down and held. OneFrame has down without held, a click that
        // began and ended between two frames; the others go down, stay held and then show neither,
        // which is the release.
        PointerFrame[] frames = gesture switch
        {
            Gesture.OneFrame => [new(middle, true, false, 0f)],
            Gesture.TwoFrames => [new(middle, true, true, 0f), new(middle, false, true, 0f), new(middle, false, false, 0f)],
            _ => [new(middle, true, true, 0f), new(_room, false, true, 0f), new(_room, false, false, 0f)],
        };
        foreach (var frame in frames)
        {
            // Collected over all frames, so a quit answered on an early frame is not hidden by a
            // later one.
            quits |= dialogs.Handle(area, frame, DeskKeys.None);
        }

        Assert.Equal(stillAsking, dialogs.AskingToQuit);
        Assert.False(quits);
    }

    /// <summary>
    /// Plays one gesture on the button at path. whileHeld runs after the last move and before the
    /// release; OneFrame never calls it, because a click leaves no moment in between.
    /// </summary>
    private static void Perform(DesktopWorkshop world, string path, Gesture gesture, Action whileHeld)
    {
        switch (gesture)
        {
            case Gesture.OneFrame:
                world.Click(path);
                break;
            case Gesture.TwoFrames:
                world.Press(path);
                whileHeld();
                world.Release();
                break;
            default:
                world.Press(path);
                world.DragTo(_room);
                whileHeld();
                world.Release();
                break;
        }
    }

    // level 3, its target met, the overlocker open to buy
    private static DesktopWorkshop ReadyToLevelUp(int balance = 5_000_000) => DesktopWorkshop.LaterStart(level: 2, balance: balance, targets: 11, seconds: 3.5);
}
