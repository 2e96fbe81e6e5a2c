/*
 * Checks the pictures, saves and object trees that the program's screenshot command produces for a
 * handful of game states. The shared states come from the class fixture, which keys each run by
 * its earlier shot, seconds and steps, so tests asking for the same state get the same picture
 * without another run. Some states build on others: the question is played on a copy of the save
 * that the level-up left. The tests of scripted steps start the program themselves in a folder of
 * their own, because they need its tree file or its refusal.
 */
using System.Globalization;
using System.Text.Json;
using Raylib_cs;
using Stitchworks.Desktop.Rendering;
using Stitchworks.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Stitchworks.Desktop.Tests.Rendering;

/// <summary>The drawn game in its main states, pictured by the real program under a display.</summary>
public sealed class ScreenshotTests(GameShots shots, ITestOutputHelper output) : IClassFixture<GameShots>
{
    /// <summary>
    /// Scripted presses name a button by its path in the object tree, so renaming or moving one of
    /// these objects makes the run exit with an error instead of taking a picture.
    /// </summary>
    private const string Machines = "HUD/Safe/Menu/Machines";
    private const string DepartmentView = "HUD/Safe/Menu/DepartmentView";

    // the paper of every window
    private static readonly Color _paper = new(250, 244, 234, 255);

    // a first start shows its menus after a few seconds
    private const string MenusShown = "10";

    /// <summary>
    /// A property rather than a field, so the program runs only when a test first reads the state;
    /// later reads find the stored shot.
    /// </summary>
    private Shot Hud => shots.Take(MenusShown);

    private Shot MachineShop => shots.Take(MenusShown, Machines);

    private Shot Department => shots.Take(MenusShown, DepartmentView);

    /// <summary>
    /// Both presses are needed: the first opens the reward window, the second collects it. The shot
    /// also serves as the earlier save for the question, so changing its steps changes that state
    /// too.
    /// </summary>
    private Shot LevelTwo => shots.Take(GameShots.FirstLevelDone, "HUD/Safe/TopBar/LevelUp", "Windows/LevelUpReward/Panel/Collect");

    // the pop-up timer's first offer, half a minute into the next run, is the conference
    private Shot Question => shots.Take(LevelTwo, "31", "Windows/ConferenceInvite/Panel/Join");

    [DisplayFact]
    public void Every_state_is_a_drawn_picture_of_the_whole_canvas()
    {
        foreach (var (name, shot) in States())
        {
            output.WriteLine($"{name}: {shot.ColourCount()} colours");
            Assert.Equal((GameWindow.StartWidth, GameWindow.StartHeight), (shot.Width, shot.Height));
            // The size alone would also pass for a blank canvas; more than 50 distinct colours
            // shows that something was drawn on it.
            Assert.True(shot.ColourCount() > 50, $"{name} is nearly a single colour");
        }
    }

    [DisplayFact]
    public void Each_state_draws_a_different_canvas()
    {
        var states = States();
        // Starting j after i compares each pair once and no state with itself: four states give
        // six comparisons.
        for (var i = 0; i < states.Length; i++)
        {
            for (var j = i + 1; j < states.Length; j++)
            {
                // The band leaves out the top and bottom 15 %, where the states may share the same
                // bars, so the difference has to come from the middle. The other picture is read
                // at this one's coordinates, so both must have the same size.
                var share = states[i].Shot.ShareDiffering(states[j].Shot, 0.15, 0.85);
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{states[i].Name} vs {states[j].Name}: {share:P0} of the middle differs"));
                Assert.True(share > 0.2, $"{states[i].Name} and {states[j].Name} look alike");
            }
        }
    }

    [DisplayFact]
    public void Windows_cover_the_middle_of_the_canvas_with_their_paper_and_the_workshop_does_not()
    {
        foreach (var (name, shot, window) in new[] { ("hud", Hud, false), ("department view", Department, false), ("machine shop", MachineShop, true), ("question", Question, true) })
        {
            var paper = shot.ShareNear(_paper, 0.35, 0.65);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {paper:P0} of the middle is window paper"));
            // The two limits leave a gap between 5 % and 20 %, so a few paper-coloured pixels in
            // the workshop do not count as a window, and a window still passes with much of its
            // middle covered by rows and text.
            Assert.True(window ? paper > 0.2 : paper < 0.05, $"{name}: {paper:P0} of the middle is window paper");
        }
    }

    [DisplayFact]
    public void A_scripted_press_on_the_level_up_pays_its_reward_into_the_save()
    {
        var before = shots.Take(GameShots.FirstLevelDone);
        var after = LevelTwo;

        // The save from before the level-up may not hold the level yet, so a missing value counts
        // as 0; after it the value has to be there.
        Assert.Equal(("0", "1"), (before.Saved.GetValueOrDefault("CurrentLevel", "0"), after.Saved["CurrentLevel"]));

        // the raised level's reward, 500 × 1 + 2500, on top of what the workshop earned meanwhile
        var earned = long.Parse(after.Saved["TotalCoins"], CultureInfo.InvariantCulture) - long.Parse(before.Saved["TotalCoins"], CultureInfo.InvariantCulture);
        // The lower bound is the whole reward, 3000, so a press that only opened the window would
        // fall short. The extra 1000 leaves room for coins earned between the two pictures.
        Assert.InRange(earned, 3000, 3000 + 1000);
    }

    [DisplayFact]
    public void A_script_takes_its_steps_in_order_and_writes_the_tree_of_what_it_shows()
    {
        using var dir = new TempDirectory();
        var tree = Path.Combine(dir.Path, "tree.json");

        var (exitCode, _, errors) = DesktopProcess.Run(
            "--data-dir", dir.Path, "screenshot", Path.Combine(dir.Path, "shot.png"), "--seconds", MenusShown,
            "--press", Machines, "--drag", "540,1300,540,900", "--wait", "0.5", "--tree", tree);

        Assert.True(exitCode == 0, errors);
        using var json = JsonDocument.Parse(File.ReadAllText(tree));
        // Building the dictionary throws on a repeated path, so this also demands that each
        // object's path is unique.
        var objects = json.RootElement.GetProperty("objects").EnumerateArray().ToDictionary(o => o.GetProperty("path").GetString()!, StringComparer.Ordinal);
        foreach (var field in new[] { "path", "kind", "rect", "text", "sprite", "fill", "interactable" })
        {
            // Only the presence of the field is asked for; a null value passes.
            Assert.All(objects.Values, o => Assert.True(o.TryGetProperty(field, out _), $"{o} has no {field}"));
        }

        // the drag after the press scrolled the shop's rows up inside their list
        var list = objects["Windows/MachineShop/Panel/List"].GetProperty("rect").GetProperty("y").GetDouble();
        var rows = objects["Windows/MachineShop/Panel/List/Rows"].GetProperty("rect").GetProperty("y").GetDouble();
        // y grows downwards, so rows scrolled up start above their list and the difference is
        // positive. The drag moves 1300 - 900 = 400 up, which is the most the rows may follow; the
        // lower limit shows that they did move.
        Assert.InRange(list - rows, 100, 400);
        Assert.Equal("Sewing machines", objects["Windows/MachineShop/Panel/Title"].GetProperty("text").GetString());
        Assert.True(json.RootElement.GetProperty("camera").GetProperty("fov").GetDouble() > 0);
    }

    /// <summary>
    /// The cases cover three kinds of refusal: another object lies at the button's centre, the
    /// object has nothing to press, or no object has that path.
    /// </summary>
    [DisplayTheory]
    [InlineData("HUD/Safe/Menu/Decorations", "'HUD/Safe/Menu/Decorations' cannot be pressed: at its centre is 'Windows/MachineShop'")]
    [InlineData("HUD/Safe/TopBar/Settings", "'HUD/Safe/TopBar/Settings' cannot be pressed: at its centre is 'Windows/MachineShop'")]
    [InlineData("Windows/MachineShop/Panel/List/Rows/Row0/Upgrade", "'Windows/MachineShop/Panel/List/Rows/Row0/Upgrade' cannot be pressed: at its centre is 'Windows/MachineShop/Panel/List'")]
    [InlineData("HUD/Safe/Menu", "'HUD/Safe/Menu' has no button or toggle")]
    [InlineData("HUD/Safe/Menu/Nowhere", "no object at 'HUD/Safe/Menu/Nowhere'")]
    public void A_scripted_press_goes_where_the_mouse_would_and_is_refused_when_something_else_is_there(string path, string refusal)
    {
        using var dir = new TempDirectory();
        var shot = Path.Combine(dir.Path, "shot.png");

        // the open shop covers the whole canvas, the menu and the top bar with it; a row's button it
        // cannot afford takes no press, which goes to the list around it
        var (exitCode, _, errors) = DesktopProcess.Run("--data-dir", dir.Path, "screenshot", shot, "--seconds", MenusShown, "--press", Machines, path);

        Assert.Equal(1, exitCode);
        Assert.Contains("stitchworks: screenshot: " + refusal, errors, StringComparison.Ordinal);
        // A refusal has to end the run before the picture is written, so a caller cannot mistake a
        // leftover file for the state it asked for.
        Assert.False(File.Exists(shot), "a refused script wrote its picture");
    }

    /// <summary>
    /// The order decides which pairs are compared and how they are named in the output. Reading
    /// this runs the program for each state not yet pictured, the level-up included, since the
    /// question needs it.
    /// </summary>
    private (string Name, Shot Shot)[] States() =>
        [("hud", Hud), ("machine shop", MachineShop), ("department view", Department), ("question", Question)];
}
