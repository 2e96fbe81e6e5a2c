using Stitchworks.Platform.Inspection;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Store;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene.Headless;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Scene;

/// <summary>Every main screen of the workshop the player gets, looked at through its tree at levels 1, 5 and 15.</summary>
public sealed class ScreenLayoutTests(PlayedSaves saves) : IClassFixture<PlayedSaves>
{
    // what opens each main screen from the main screen, as a player presses it; "ready" fills the level bar first
    public static readonly TheoryData<int, string> Screens = Build(
        string.Empty,
        "HUD/Safe/Menu/Machines",
        "HUD/Safe/Menu/Decorations",
        "HUD/Safe/Menu/Locations",
        "HUD/Safe/Menu/DepartmentView",
        "HUD/Safe/Menu/DepartmentView HUD/Safe/DepartmentMenu/Staff",
        "HUD/Safe/Menu/DepartmentView HUD/Safe/DepartmentMenu/Departments",
        "HUD/Safe/TopBar/Settings",
        "HUD/Safe/TopBar/Info",
        "HUD/Safe/TopBar/Rank",
        "ready",
        "ready HUD/Safe/TopBar/LevelUp");

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_main_screen_shows_its_texts_clear_inside_its_window_with_every_button_in_reach(int level, string presses)
    {
        var world = Open(saves.At(level), presses);
        var tree = SceneTree.Capture(world.Workshop.Root, world.Engine.MainCamera);
        var window = TopWindow(tree);
        var faults = LayoutCheck.Faults(tree, world.Workshop.Root, window);

        // a list is looked at scrolled to its end too, so its last rows are seen whole
        if (window is not null && world.Workshop.Find(window).GetComponentInChildren<ScrollView>() is { MaxOffset: > 0f } list)
        {
            list.Offset = list.MaxOffset;
            faults.AddRange(LayoutCheck.Faults(SceneTree.Capture(world.Workshop.Root, world.Engine.MainCamera), world.Workshop.Root, window));
        }

        Assert.Equal(level, ProgressSnapshot.Read(world.Workshop, world.Store).ShownLevel);
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_main_screen_fits_its_texts_in_their_boxes_at_every_text_size_in_the_smallest_window_and_the_largest(int level, string presses) =>
        AssertFitsEverywhere(host => Open(saves.At(level), presses, host));

    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "")]
    [InlineData(0, "Windows/ConferenceInvite/Panel/Join")]
    [InlineData(1, "")]
    [InlineData(2, "HUD/Ring")]
    [InlineData(4, "HUD/Ring")]
    [InlineData(-2, "HUD/Safe/Menu/Machines Windows/MachineShop/Panel/List/Rows/Row1/Buy")]
    public void Every_pop_up_fits_its_texts_in_their_boxes_at_every_text_size_in_the_smallest_window_and_the_largest(int popUpIndex, string presses) =>
        AssertFitsEverywhere(host =>
        {
            // -1: back after a day away, to the welcome-back reward; -2: a purchase's congratulation
            var world = new WorkshopWorld(host: host).SeedLaterStart(level: 6, minutesAway: popUpIndex == -1 ? 24 * 60 : 1);
            world.Store.SetInt(Stitchworks.Game.SaveKeys.PopupIndex, Math.Max(0, popUpIndex));
            world.Store.SetInt(Stitchworks.Game.SaveKeys.TotalCoins, 10_000_000);
            world.Start();
            world.Workshop.Coins.CancelInvoke("TargetCounter");
            world.Advance(popUpIndex < 0 ? 1 : 30.1);
            foreach (var press in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                world.Press(press);
                world.Advance(1.5);
            }

            // the questions are typed out in full, the answers shown
            world.Advance(12);
            return world;
        });

    private static void AssertFitsEverywhere(Func<HeadlessServices, WorkshopWorld> open)
    {
        var faults = new List<string>();
        foreach (var percent in IInterfaceScale.Choices)
        {
            // the smallest window the desktop lets be (its placement's least width and height, 360 x 640), and a 1080 x 1920 one
            foreach (var (width, height) in new[] { (360, 640), (1080, 1920) })
            {
                var host = new HeadlessServices();
                host.InterfaceScale.Percent = percent;
                (host.Screen.Width, host.Screen.Height) = (width, height);
                var world = open(host);
                var tree = SceneTree.Capture(world.Workshop.Root, world.Engine.MainCamera, host.Screen);
                var window = TopWindow(tree);
                var seen = LayoutCheck.Faults(tree, world.Workshop.Root, window);
                if (window is not null && world.Workshop.Find(window).GetComponentInChildren<ScrollView>() is { MaxOffset: > 0f } list)
                {
                    list.Offset = list.MaxOffset;
                    seen.AddRange(LayoutCheck.Faults(SceneTree.Capture(world.Workshop.Root, world.Engine.MainCamera, host.Screen), world.Workshop.Root, window));
                }

                faults.AddRange(seen.Distinct().Select(fault => $"{percent} %, {width} x {height}: {fault}"));
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("HUD/Safe/Menu/DepartmentView", false)]
    [InlineData("HUD/Safe/Menu/Machines", true)]
    [InlineData("HUD/Safe/TopBar/Settings", true)]
    public void The_window_notices_keep_clear_of_is_any_shown_window_and_only_that(string presses, bool shown)
    {
        var world = Open(new InMemoryKeyValueStore(), presses);

        Assert.Equal(shown, new UiShortcuts().AnyWindowShown(world.Workshop.Root));
    }

    /// <summary>
    /// The workshop on <paramref name="save"/> with the windows of a later start closed, after
    /// <paramref name="presses"/> (space-separated paths; "ready" completes the level's orders).
    /// </summary>
    internal static WorkshopWorld Open(InMemoryKeyValueStore save, string presses, HeadlessServices? host = null)
    {
        var world = new WorkshopWorld(save, host: host).Start();

        // the menus show after the first seconds of a first start
        world.Advance(10);
        foreach (var reward in new[] { "Windows/WelcomeBack/Panel/Collect", "Windows/LevelUpReward/Panel/Collect" })
        {
            if (world.Shown(reward))
            {
                world.Press(reward);
                world.Advance(1.5);
            }
        }

        foreach (var press in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (press == "ready")
            {
                var game = world.Workshop.Game;
                game.TotalTargetCompleted = game.TotalTargetPending;
                game.CheckLevelComplete();
            }
            else
            {
                world.Press(press);
            }

            world.Advance(1.5);
        }

        return world;
    }

    /// <summary>The path of the window drawn on top, or null when only the main screen shows.</summary>
    internal static string? TopWindow(SceneTree tree) => tree.Nodes.LastOrDefault(n => n.Window == n.Path)?.Path;

    private static TheoryData<int, string> Build(params string[] screens)
    {
        var data = new TheoryData<int, string>();
        foreach (var level in new[] { 1, 5, 15 })
        {
            foreach (var presses in screens)
            {
                data.Add(level, presses);
            }
        }

        return data;
    }
}
