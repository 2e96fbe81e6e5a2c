/*
 * Follows a staff row from an empty start through four hires to a full row, checking prices,
 * locks, saved values and the moment a worker appears. Tests add rows as content and seed the
 * store first, then start the world, since the scene is built from that content and a later
 * AddStaff throws. After that they hire through BuyUpModel and open the staff window before
 * reading its widgets. Delayed effects need World.Advance, which moves the manual clock frame by
 * frame.
 */
using Stitchworks.Game;
using Stitchworks.Platform.Store;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Shops;

public sealed class StaffHireTests
{
    /// <summary>
    /// One default step of World.Advance, exact in binary; 1 + Frame therefore runs 65 frames and
    /// ends just past a whole second.
    /// </summary>
    private const float Frame = 1f / 64f;

    /// <summary>
    /// Seeds an earlier run that quit a minute ago, so the start is not a fresh install. The
    /// default balance far exceeds the 75000 that four hires cost.
    /// </summary>
    private static GameWorld Workshop(Action<GameWorld> catalogue, int balance = 1_000_000)
    {
        var game = new GameWorld().SeedLaterStart();
        game.World.Store.SetInt(SaveKeys.TotalCoins, balance);
        catalogue(game);
        return game.Start();
    }

    [Fact]
    public void A_fresh_install_is_marked_once_and_every_row_starts_empty_at_5000()
    {
        var game = new GameWorld();
        game.AddStaff("Tailors");
        game.Start();
        game.Game.OpenStaffWindow();

        Assert.Equal("yes", game.World.Store.GetString(SaveKeys.FirstTimeInstall));
        Assert.Equal("0/ 4", game.Staff.textLevelNumberModel[0].Value);
        Assert.Equal(0f, game.Staff.LevelBar[0].FillAmount);
        Assert.Equal("5000", game.Staff.textPriceUp[0].Value);

        // A second world already holds a mark; had the start written it again, the value would be
        // "yes" and not "kept".
        var later = new GameWorld().SeedLaterStart();
        later.World.Store.SetString(SaveKeys.FirstTimeInstall, "kept");
        later.Start();
        Assert.Equal("kept", later.World.Store.GetString(SaveKeys.FirstTimeInstall));
    }

    [Fact]
    public void Four_hires_cost_5000_10000_25000_35000_each_worker_appearing_with_the_camera_and_then_the_row_is_full()
    {
        var game = Workshop(g => g.AddStaff("Tailors"));
        var unit = game.Staff.modelInfo[0].StaffUnit;
        var spent = new List<int>();

        // The coins go at once, but the worker stays hidden until a second has passed. The second
        // wait keeps one hire's delayed steps apart from the next hire.
        for (var hire = 0; hire < 4; hire++)
        {
            var before = game.Coins.TotalCoins;
            game.Staff.BuyUpModel(0);
            spent.Add(before - game.Coins.TotalCoins);
            Assert.False(unit.GetChild(hire).ActiveSelf);
            game.World.Advance(1 + Frame);
            Assert.True(unit.GetChild(hire).ActiveSelf);
            Assert.True(unit.GetChild(hire).GetChild(0).ActiveSelf);
            game.World.Advance(1 + Frame);
        }

        game.Game.OpenStaffWindow();
        Assert.Equal([5000, 10000, 25000, 35000], spent);
        // Three hires at 25 each make 75 and the fourth makes 100. Only the last two lines are
        // read, so earlier logging does not matter.
        Assert.Equal(["ppercentage   = 75", "percentage   = 100"], game.Host.Log.Lines.Skip(game.Host.Log.Lines.Count - 2).Select(line => line.Text));
        Assert.True(game.Staff.MaxButton[0].ActiveSelf);
        Assert.False(game.Staff.upButton[0].ActiveSelf);
        Assert.Equal("4/ 4", game.Staff.textLevelNumberModel[0].Value);
        Assert.Equal(1f, game.Staff.LevelBar[0].FillAmount);
        // The full row still carries a price text, beyond the 35000 last paid, which would read
        // 35k.
        Assert.Equal("350k", game.Staff.textPriceUp[0].Value);
        Assert.False(game.Staff.Indicator.Enabled);
    }

    [Theory]
    [InlineData("machine")]
    [InlineData("department")]
    [InlineData("staff")]
    public void A_row_waits_for_the_row_it_depends_on_in_any_of_the_three_panels(string kind)
    {
        // Starter and Helpers put Pedal and Tailors at index 1 of their panels, which the calls
        // below rely on. Tailors names a row from a different catalogue in each case.
        var game = Workshop(g =>
        {
            g.AddMachine("Starter");
            g.AddMachine("Pedal", price: 1000);
            g.AddDepartment("Cutting", price: 2000);
            g.AddStaff("Helpers");
            g.AddStaff("Tailors", dependOn: kind switch { "machine" => "Pedal", "department" => "Cutting", _ => "Helpers" });
        });

        game.Game.OpenStaffWindow();
        Assert.True(game.Staff.locksButton[1].ActiveSelf);
        Assert.False(game.Staff.upButton[1].ActiveSelf);

        switch (kind)
        {
            case "machine":
                game.Machines.BuyModel(1);
                break;
            case "department":
                game.Departments.BuyModel(0);
                break;
            default:
                game.Staff.BuyUpModel(0);
                break;
        }

        game.Game.OpenStaffWindow();
        Assert.False(game.Staff.locksButton[1].ActiveSelf);
        Assert.True(game.Staff.upButton[1].ActiveSelf);
        Assert.Equal("0/ 4", game.Staff.textLevelNumberModel[1].Value);
    }

    /// <summary>
    /// The price is inclusive: 5000 coins are enough for the first hire, 4999 are not.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_balance_equal_to_the_next_hire_price_makes_the_button_tappable_and_lights_the_badge(int offset, bool affordable)
    {
        var game = Workshop(g => g.AddStaff("Tailors"), balance: 5000 + offset);

        game.Game.OpenStaffWindow();

        Assert.Equal(affordable ? (Faces.Normal, true) : (Faces.Disabled, false), GameWorld.Look(game.Staff.upButton[0]));
        Assert.Equal(affordable, game.Staff.Indicator.Enabled);
    }

    [Fact]
    public void One_hire_changes_exactly_its_saved_values_and_the_last_hire_can_be_shown_again()
    {
        var game = Workshop(g => g.AddStaff("Tailors"), balance: 8000);
        // Set before StoreChanges.Of takes its snapshot, so only the hire's own change to 1 is
        // reported.
        game.Game.AnimUpgradeSpeed = 0.98f;

        var changes = StoreChanges.Of(game.World.Store, () => game.Staff.BuyUpModel(0));

        // The dictionaries must match both ways, so an extra changed key fails too. The balance is
        // 8000 - 5000 = 3000, and 25 is one hire of four as a percentage.
        Assert.Equal(
            new Dictionary<string, StoreValue>
            {
                ["Tailors"] = StoreValue.FromInt(25),
                ["TailorsLevelNumberModel"] = StoreValue.FromInt(1),
                [SaveKeys.TotalCoins] = StoreValue.FromInt(3000),
                [SaveKeys.Coins] = StoreValue.FromInt(11),
                [SaveKeys.AnimUpgradeSpeed] = StoreValue.FromFloat(1f),
            },
            changes);

        // Set to Yes first so that the No below can only come from InstantiatenewModel. It is
        // called directly, without advancing the clock, and the sound count covers the hire and
        // this call together.
        game.Game.IsPopUpWindowShow = SaveKeys.Yes;
        game.Staff.InstantiatenewModel();
        var slot = game.Staff.modelInfo[0].StaffUnit.GetChild(0);
        Assert.True(slot.ActiveSelf);
        Assert.True(slot.GetChild(0).ActiveSelf);
        Assert.Equal(SaveKeys.No, game.Game.IsPopUpWindowShow);
        Assert.Equal(1, game.Sound("Modelsbuysound").PlayCount);
    }

    [Fact]
    public void A_later_start_shows_the_workers_already_hired()
    {
        var game = new GameWorld().SeedLaterStart();
        game.AddStaff("Tailors");
        // Only the level is seeded, not the percentage under "Tailors", so the two visible workers
        // follow from the level alone.
        game.World.Store.SetInt("TailorsLevelNumberModel", 2);
        game.Start();

        var unit = game.Staff.modelInfo[0].StaffUnit;
        Assert.Equal([true, true, false, false], Enumerable.Range(0, 4).Select(slot => unit.GetChild(slot).ActiveSelf));
    }
}
