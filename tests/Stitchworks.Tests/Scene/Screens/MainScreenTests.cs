/*
 * Ties the typed members for the main screen's buttons and badges to the tree paths that other
 * tests press. Each path is looked up in the scene and must lead to the very object that owns the
 * member, so renaming or moving an object, or wiring a member to another one, fails here.
 */
using Stitchworks.Platform.Objects;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Scene.Screens;

/// <summary>The main screen's typed members against the paths scripts press, which never change.</summary>
public sealed class MainScreenTests
{
    [Fact]
    public void Each_button_and_badge_of_the_main_screen_is_the_object_at_its_listed_path()
    {
        // The world is not started: the objects and members already exist once it is constructed.
        var workshop = new WorkshopWorld().Workshop;
        var hud = workshop.Hud;
        (string Path, Component Member)[] listed =
        [
            ("HUD/Safe/TopBar/LevelUp", hud.LevelUp),
            ("HUD/Safe/TopBar/Rank", hud.Rank),
            ("HUD/Safe/TopBar/Settings", hud.Settings),
            ("HUD/Safe/TopBar/Info", hud.Info),
            ("HUD/Ring", workshop.PopUps.RingButton),
            ("HUD/Safe/Menu/Machines", hud.Machines),
            ("HUD/Safe/Menu/Decorations", hud.Decorations),
            ("HUD/Safe/Menu/Locations", hud.Locations),
            ("HUD/Safe/Menu/DepartmentView", hud.DepartmentView),
            ("HUD/Safe/DepartmentMenu/Staff", hud.Staff),
            ("HUD/Safe/DepartmentMenu/Departments", hud.Departments),
            ("HUD/Safe/DepartmentMenu/Back", hud.Back),
            ("HUD/Safe/Menu/Machines/Badge", hud.MachinesBadge),
            ("HUD/Safe/Menu/Decorations/Badge", hud.DecorationsBadge),
            ("HUD/Safe/Menu/DepartmentView/Badge", hud.DepartmentViewBadge),
            ("HUD/Safe/DepartmentMenu/Staff/Badge", hud.StaffBadge),
            ("HUD/Safe/DepartmentMenu/Departments/Badge", hud.DepartmentsBadge),
        ];

        // Same compares identity, not equality, and All goes through the whole table before
        // reporting, so one run shows each broken entry.
        Assert.All(listed, entry => Assert.Same(workshop.Find(entry.Path), entry.Member.Owner));
    }
}
