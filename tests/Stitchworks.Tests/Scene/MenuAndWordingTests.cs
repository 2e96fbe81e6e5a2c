/*
 * Checks wording, spacing, icons and colours that a player tells apart at a glance. The conference
 * test plays through questions in simulated time, while the others start a later game and read
 * widgets straight from the scene objects, without opening the shops they look at.
 */
using Stitchworks.Platform.Widgets;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Scene;

/// <summary>Small things a player reads at a glance: which question of a conference is asked, menus without gaps or look-alike icons, buttons coloured by what they do.</summary>
public sealed class MenuAndWordingTests
{
    [Fact]
    public void A_conference_says_which_of_its_four_questions_is_asked()
    {
        var world = WorkshopWorld.AtFirstPopUp(0);
        world.Press("Windows/ConferenceInvite/Panel/Join");
        var room = world.Workshop.Conference;
        var seen = new List<string>();
        // Three answers lead through four questions; the fourth is read after the loop and left
        // unanswered.
        for (var answer = 0; answer < 3; answer++)
        {
            seen.Add(Text(world, "Windows/Conference/Panel/Progress"));
            // The wait grows with the question, 0.2 seconds a character plus one: 30 characters
            // take 7 simulated seconds. Tapping comes only after it, and the modulo keeps the
            // index inside the array.
            world.Advance((room.strQuestion[room.NextQuestionIndex % room.strQuestion.Length].Length * 0.2) + 1);
            Assert.True(world.Tap("Windows/Conference/Panel/Answer1"));
        }

        seen.Add(Text(world, "Windows/Conference/Panel/Progress"));
        Assert.Equal(["Question 1 of 4", "Question 2 of 4", "Question 3 of 4", "Question 4 of 4"], seen);
    }

    [Theory]
    [InlineData("HUD/Safe/Menu", 4)]
    [InlineData("HUD/Safe/DepartmentMenu", 3)]
    public void A_menu_spreads_its_buttons_evenly(string menu, int buttons)
    {
        var world = new WorkshopWorld().SeedLaterStart().Start();
        var bar = world.Workshop.Find(menu);
        var boxes = Enumerable.Range(0, bar.ChildCount).Select(bar.GetChild).Where(c => c.GetComponent<Button>() is not null).ToList();
        // RectOf takes a path below the root, so the root's own path and the slash after it are
        // cut off.
        var lefts = boxes.Select(b => world.RectOf(b.Path[(world.Workshop.Root.Path.Length + 1)..]).X).ToList();
        // Distances from one left edge to the next, not the blank space between buttons.
        var gaps = lefts.Zip(lefts.Skip(1), (a, b) => b - a).ToList();

        // Checked before the gaps, since Max and Min throw on an empty list.
        Assert.Equal(buttons, boxes.Count);
        Assert.True(gaps.Max() - gaps.Min() < 1f, $"gaps of {string.Join(", ", gaps)}");
        // The right margin must equal the left one. With 240-wide buttons on a 1080-wide canvas, a
        // first button at 24 needs the last at 816: 1080 - (816 + 240) = 24.
        Assert.Equal(1080f - (lefts[^1] + 240f), lefts[0], 1);
    }

    [Fact]
    public void The_department_view_button_and_the_departments_button_do_not_share_an_icon()
    {
        var world = new WorkshopWorld().SeedLaterStart().Start();
        var icons = new[] { "HUD/Safe/Menu/DepartmentView/Icon", "HUD/Safe/DepartmentMenu/Departments/Icon" }
            .Select(path => world.Workshop.Find(path).GetComponent<Image>()!.Sprite!.Icon).ToList();

        Assert.NotEqual(icons[0], icons[1]);
    }

    [Fact]
    public void Upgrade_and_hire_wear_a_colour_of_their_own_not_the_red_of_quitting()
    {
        var world = new WorkshopWorld().SeedLaterStart(level: 3).Start();
        var upgrade = world.Workshop.Find("Windows/MachineShop/Panel/List/Rows/Row0/Upgrade").GetComponent<Image>()!.Sprite!;
        var hire = world.Workshop.Find("Windows/StaffShop/Panel/List/Rows/Row0/Hire").GetComponent<Image>()!.Sprite!;
        var buy = world.Workshop.Find("Windows/MachineShop/Panel/List/Rows/Row1/Buy").GetComponent<Image>()!.Sprite!;
        var close = world.Workshop.Find("Windows/MachineShop/Panel/Close").GetComponent<Image>()!.Sprite!;

        // Because hire equals upgrade here, the two checks below hold for hire as well.
        Assert.Equal(upgrade.Tint, hire.Tint);
        Assert.NotEqual(close.Tint, upgrade.Tint);
        Assert.NotEqual(buy.Tint, upgrade.Tint);
    }

    private static string Text(WorkshopWorld world, string path) => world.Workshop.Find(path).GetComponent<Text>()!.Value;
}
