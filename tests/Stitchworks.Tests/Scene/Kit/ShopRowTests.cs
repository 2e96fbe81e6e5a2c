/*
 * Checks the rows of the machine, staff, department and decoration shops in a simulated workshop.
 * The layout test looks at the scene objects directly, without starting the world. The others open
 * a shop through ScreenLayoutTests.Open on an empty store, press on by path, and read texts,
 * sprites and bar fills from a captured SceneTree. A capture has to be taken while its shop is on
 * screen, because Bar accepts only a bar that is drawn.
 */
using Stitchworks.Platform.Inspection;
using Stitchworks.Platform.Store;
using Stitchworks.Shops;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Scene.Kit;

/// <summary>The shop rows of the workshop the player gets: built to their layouts, their bars and texts as the player sees them.</summary>
public sealed class ShopRowTests
{
    private const string Machines = "Windows/MachineShop/Panel/List/Rows";
    private const string Staff = "Windows/StaffShop/Panel/List/Rows";
    private const string Departments = "Windows/DepartmentShop/Panel/List/Rows";

    /// <summary>
    /// Pairs the path of a list with the name of its row layout; the three decoration lists share
    /// one layout.
    /// </summary>
    public static readonly TheoryData<string, string> Layouts = new()
    {
        { Machines, nameof(MachineRow) },
        { Staff, nameof(StaffRow) },
        { Departments, nameof(DepartmentRow) },
        { "Windows/ShopDecoration1/Panel/List/Rows", nameof(DecorationRow) },
        { "Windows/ShopDecoration3/Panel/List/Rows", nameof(DecorationRow) },
        { "Windows/ShopDecoration4/Panel/List/Rows", nameof(DecorationRow) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_place_of_every_row_holds_the_object_named_for_it(string rows, string layout)
    {
        var list = new WorkshopWorld().Workshop.Find(rows);
        // The last arm serves DecorationRow but also catches unknown names, so a new layout needs
        // its own arm or its rows are checked against the decoration places.
        var slots = layout switch
        {
            nameof(MachineRow) => MachineRow.All,
            nameof(StaffRow) => StaffRow.All,
            nameof(DepartmentRow) => DepartmentRow.All,
            _ => DecorationRow.All,
        };

        // An empty list would skip the loop and pass unchecked.
        Assert.NotEqual(0, list.ChildCount);
        for (var i = 0; i < list.ChildCount; i++)
        {
            var row = list.GetChild(i);
            Assert.All(slots, slot => Assert.True(slot.Find(row) is not null, $"{row.Path} has no '{slot.Name}' at {slot}"));

            // the row's own children come in the order of the layout's row-level places
            Assert.Equal(
                slots.Where(s => s.Path.Length == 1).Select(s => s.Name),
                Enumerable.Range(0, row.ChildCount).Select(c => row.GetChild(c).Name));
        }
    }

    [Fact]
    public void A_locked_machine_shows_its_padlock_and_only_a_machine_at_its_top_level_says_so()
    {
        var world = ScreenLayoutTests.Open(new InMemoryKeyValueStore(), "HUD/Safe/Menu/Machines");
        var tree = Tree(world);

        // the overlocker opens at level 2, the tailor's machine starts at level 1 of six
        Assert.Equal(("LOCKED", "lock"), (tree.Find($"{Machines}/Row1/Lock/Caption")?.Text, tree.Find($"{Machines}/Row1/Lock/Icon")?.Sprite));
        Assert.Equal("Lvl: 1", tree.Find($"{Machines}/Row0/Info/BarGroup/Text")?.Text);
        // No machine has been upgraded on this first start, so the words must be missing from the
        // whole tree, not just from these two rows.
        Assert.DoesNotContain(tree.Nodes, n => n.Text == "TOP LEVEL");
        Assert.Null(tree.Find($"{Machines}/Row0/Lock"));
    }

    [Fact]
    public void Shown_bars_fill_with_upgrade_steps_hires_and_the_levels_before_a_department_opens()
    {
        var world = ScreenLayoutTests.Open(new InMemoryKeyValueStore(), string.Empty);
        // Coins are set after the world has opened and before the first press, so that the
        // upgrades and the hire below can be paid for.
        world.Workshop.Coins.TotalCoins = 1_000_000;
        world.Press("HUD/Safe/Menu/Machines");
        world.Press($"{Machines}/Row0/Upgrade");
        world.Press($"{Machines}/Row0/Upgrade");
        var machines = Tree(world);
        world.Press("Windows/MachineShop/Panel/Close");
        world.Press("HUD/Safe/Menu/DepartmentView");
        world.Advance(1.5);
        world.Press("HUD/Safe/DepartmentMenu/Staff");
        world.Press($"{Staff}/Row0/Hire");
        // Time is advanced and Staff pressed again so that the capture shows the staff shop after
        // the hire.
        world.Advance(1.5);
        world.Press("HUD/Safe/DepartmentMenu/Staff");
        var staff = Tree(world);
        world.Press("Windows/StaffShop/Panel/Close");
        world.Press("HUD/Safe/DepartmentMenu/Departments");
        var departments = Tree(world);

        // Six levels make five steps, and two upgrades from level 1 take two of them: 2 / 5 = 0.4.
        Assert.Equal(0.4f, Bar(machines, $"{Machines}/Row0"), 3);
        // One hire of four seats gives 1 / 4 = 0.25. Inside a tuple the fill is compared exactly,
        // without the three-place rounding used above.
        Assert.Equal((0.25f, "1/ 4"), (Bar(staff, $"{Staff}/Row0"), staff.Find($"{Staff}/Row0/Info/BarGroup/Text")?.Text));

        // level 1 of the three the cutting room waits for
        Assert.Equal((1f / 3f, "33 %"), (Bar(departments, $"{Departments}/Row1"), departments.Find($"{Departments}/Row1/Info/BarGroup/Text")?.Text));
    }

    [Fact]
    public void A_staff_row_says_what_it_waits_for_and_an_open_one_how_many_seats_are_left()
    {
        // The two paths are separated by a space and pressed in order: the department view first,
        // then the staff button in its menu.
        var world = ScreenLayoutTests.Open(new InMemoryKeyValueStore(), "HUD/Safe/Menu/DepartmentView HUD/Safe/DepartmentMenu/Staff");
        var tree = Tree(world);

        // Row order matters here, and a row without a Seats text yields null, which fails the
        // comparison.
        Assert.Equal(
            ["4 seats to fill", "Buy the Overlocker first", "Open the Cutting Room first", "Hire Cutters first", "Open the Pressing Room first", "Buy the Blind Hemmer first"],
            Enumerable.Range(0, 6).Select(i => tree.Find($"{Staff}/Row{i}/Info/Seats")?.Text));
    }

    private static SceneTree Tree(WorkshopWorld world) => SceneTree.Capture(world.Workshop.Root, world.Engine.MainCamera);

    // the bar the fill cuts, as drawn: shown and with a fill
    private static float Bar(SceneTree tree, string row)
    {
        // Find may return null; the pattern below turns a missing, hidden or unfilled bar into one
        // message naming the row.
        var bar = tree.Find(row + "/Info/BarGroup/Bar");
        Assert.True(bar is { Drawn: true, Fill: not null }, $"{row} shows no filled bar");
        return bar.Fill!.Value;
    }
}
