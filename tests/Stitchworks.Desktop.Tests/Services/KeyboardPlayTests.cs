/*
 * Plays a scripted run of key presses against an in-process workshop and records which windows it
 * meets. FirstTenMinutes supplies the keys, ScriptSteps turns their names into key values, and
 * UiFocus tells which window has the focus after each one. The names gathered are then compared
 * with the expected list, and the end state is checked in the focus and the store.
 */
using System.Globalization;
using Stitchworks.Desktop.Cli;
using Stitchworks.Desktop.Tests.Support;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Desktop.Tests.Services;

/// <summary>The first ten minutes played with keys alone, through the window's own input, in-process.</summary>
public sealed class KeyboardPlayTests
{
    // every window a player meets in the first ten minutes; the welcome-back needs a later start
    private static readonly string[] _windows =
    [
        "Rank", "Info", "Settings", "MachineShop", "ShopDecoration1", "Locations", "StaffShop", "DepartmentShop",
        "LevelUpReward", "Congratulation", "ConferenceInvite", "Conference", "Question", "Answer", "Sponsor", "Donation",
    ];

    [Fact]
    public void Keys_alone_open_and_close_every_window_and_leave_the_main_screen_in_the_second_location()
    {
        var world = new DesktopWorkshop().Start();
        world.Wait(double.Parse(FirstTenMinutes.Before, CultureInfo.InvariantCulture));
        var focus = UiFocus.Of(world.Workshop.Root);
        var opened = new HashSet<string>(StringComparer.Ordinal);
        foreach (var key in FirstTenMinutes.Keys())
        {
            if (key is null)
            {
                // A null entry is a pause in the script, not a key.
                world.Wait(1);
                continue;
            }

            world.Keys(ScriptSteps.Keys[key]);
            world.Wait(1.5);
            if (focus.Window is { } window)
            {
                opened.Add(window.Owner.Name);
            }
        }

        // Both sides are sorted because a set has no order of its own; a window missed and a
        // window not listed fail alike.
        Assert.Equal(_windows.Order(StringComparer.Ordinal), opened.Order(StringComparer.Ordinal));
        Assert.Null(focus.Window);
        Assert.Equal("Scene_2", world.Store.GetString("CurrentScene"));
    }
}
