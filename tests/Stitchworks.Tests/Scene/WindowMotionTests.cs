/*
 * Samples the scene tree between short time steps to see movement in progress, and not just where
 * it ends. Each test starts a seeded workshop, presses buttons by path and advances by a frame of
 * 1/32 second to catch the motion midway, then by longer steps to let it settle. Rect and Centre
 * turn a path into a place on the screen; the shop tests look instead at which row nodes are shown
 * or what text they hold.
 */
using System.Numerics;
using Stitchworks.Game;
using Stitchworks.Platform.Inspection;
using Stitchworks.Platform.Widgets;
using Stitchworks.Shops;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Scene;

/// <summary>Windows and rewards move as the player watches, seen through the scene tree frame by frame.</summary>
public sealed class WindowMotionTests
{
    [Fact]
    public void A_window_grows_into_place_within_a_moment_of_opening()
    {
        var world = new WorkshopWorld().SeedLaterStart(level: 3).Start();
        world.Advance(1);
        // Taken while the window is closed, when the panel must have no rectangle at all.
        var full = Rect(world, "Windows/Settings/Panel");

        world.Press("HUD/Safe/TopBar/Settings");
        world.Advance(1f / 32f);
        var opening = Rect(world, "Windows/Settings/Panel")!.Value;
        world.Advance(0.3);
        var open = Rect(world, "Windows/Settings/Panel")!.Value;

        Assert.Null(full);
        Assert.True(opening.Width < open.Width, $"{opening.Width} wide as it opens, {open.Width} open");
        // Equal centres, to one decimal, show that the panel grows from its middle and does not
        // slide in from a side.
        Assert.Equal(Centre(open).X, Centre(opening).X, 1);
    }

    [Fact]
    public void A_collected_reward_lands_as_coins_that_fly_into_the_balance()
    {
        var store = new Stitchworks.Platform.Store.InMemoryKeyValueStore();
        var world = new WorkshopWorld(store).SeedLaterStart(level: 1);
        // Stored before Start so the workshop loads with the orders for level 1 already done,
        // which lets the level-up button be pressed.
        store.SetInt(SaveKeys.TotalTargetCompleted, 7);
        world.Start();
        world.Advance(3.5);
        world.Press("HUD/Safe/TopBar/LevelUp");
        world.Advance(0.2);
        // The target is measured before collecting, so the coins are compared with one fixed
        // point.
        var balance = Centre(Rect(world, "HUD/Safe/TopBar/CoinIcon")!.Value);

        world.Press("Windows/LevelUpReward/Panel/Collect");
        world.Advance(1f / 32f);
        var coins = Enumerable.Range(0, 8).Select(i => $"HUD/Safe/CoinBurst/Coin{i}").ToList();
        var starts = coins.Select(c => Vector2.Distance(Centre(Rect(world, c)!.Value), balance)).ToList();
        // A separate copy: the loop lowers these values while starts keeps the first distances.
        var closest = starts.ToList();
        // Runs until the last coin has no rectangle, or for at most 40 frames, 1.25 seconds, so a
        // coin that never leaves cannot hang the test.
        for (var frame = 0; frame < 40 && Rect(world, coins[^1]) is not null; frame++)
        {
            world.Advance(1f / 32f);
            for (var i = 0; i < coins.Count; i++)
            {
                // A coin that has gone keeps the smallest distance it reached.
                if (Rect(world, coins[i]) is { } at)
                {
                    closest[i] = MathF.Min(closest[i], Vector2.Distance(Centre(at), balance));
                }
            }
        }

        Assert.All(starts, d => Assert.True(d > 500f, $"a coin started {d} from the balance"));
        // Coins are sampled once a frame and may vanish between samples, so coming within 60 is
        // enough; an exact hit could be missed.
        Assert.All(closest, d => Assert.True(d < 60f, $"a coin came no closer than {d} to the balance"));
        Assert.False(world.Shown("HUD/Safe/CoinBurst"));
    }

    [Theory]
    [InlineData(2, "Windows/ShopDecoration3")]
    [InlineData(3, "Windows/ShopDecoration4")]
    public void A_decoration_bought_in_a_shop_that_stays_open_shows_its_row_as_owned_at_once(int location, string shop)
    {
        var world = new WorkshopWorld().SeedLaterStart(level: 20).Start();
        world.Advance(1);
        world.Workshop.Locations.GoButton(location);

        // just enough for the first row, so nothing else in the shop redraws the list
        ShopDecoration panel = location == 2 ? world.Workshop.Decorations3 : world.Workshop.Decorations4;
        // Set after the shop's location is chosen and before the list opens, so the first row is
        // affordable when shown.
        world.Workshop.Coins.TotalCoins = panel.modelInfo[0].PriceModels;
        world.Press("HUD/Safe/Menu/Decorations");
        world.Advance(0.1);

        world.Press(shop + "/Panel/List/Rows/Row0/Buy");
        world.Advance(0.1);

        // The shop must still be open, or the row's missing Buy button would prove nothing.
        Assert.True(world.Shown(shop));
        Assert.False(world.Shown(shop + "/Panel/List/Rows/Row0/Buy"));
        Assert.True(world.Shown(shop + "/Panel/List/Rows/Row0/Done"));
    }

    [Fact]
    public void A_switch_slides_its_knob_to_the_new_side()
    {
        var world = new WorkshopWorld().SeedLaterStart(level: 3).Start();
        world.Advance(1);
        world.Press("HUD/Safe/TopBar/Settings");
        world.Advance(0.2);
        var music = world.Workshop.Find("Windows/Settings/Panel/Music").GetComponent<Toggle>()!;
        // The knob's place runs from 0 for off to 1 for on.
        var before = music.Knob;

        Assert.True(world.Tap("Windows/Settings/Panel/Music"));
        world.Advance(1f / 32f);
        var sliding = music.Knob;
        world.Advance(0.3);

        // IsOn is read after the tap, so the starting side is its opposite: a switch now on must
        // have begun at 0. This holds whichever way the switch was set at first.
        Assert.Equal(music.IsOn ? 0f : 1f, before);
        // One frame in, the knob must have left its side without reaching the other, which rules
        // out a jump.
        Assert.InRange(sliding!.Value, 0.05f, 0.95f);
        Assert.Equal(music.IsOn ? 1f : 0f, music.Knob);
    }

    [Theory]
    [InlineData(0, "Windows/ShopDecoration1")]
    [InlineData(2, "Windows/ShopDecoration3")]
    [InlineData(3, "Windows/ShopDecoration4")]
    public void Every_decoration_shop_says_what_each_of_its_decorations_is(int location, string shop)
    {
        var world = new WorkshopWorld().SeedLaterStart(level: 20).Start();
        world.Advance(1);
        world.Workshop.Locations.GoButton(location);
        world.Press("HUD/Safe/Menu/Decorations");
        world.Advance(0.5);

        var rows = world.Workshop.Find(shop + "/Panel/List/Rows");
        // Guards the loop below, which would pass without checking anything on an empty list.
        Assert.True(rows.ChildCount >= 5);
        for (var i = 0; i < rows.ChildCount; i++)
        {
            Assert.False(string.IsNullOrWhiteSpace(world.Workshop.Find($"{shop}/Panel/List/Rows/Row{i}/Info/Description").GetComponent<Text>()!.Value), $"row {i} of {shop} has no description");
        }
    }

    /// <summary>
    /// Captures the whole tree anew on each call, so the answer fits the current frame. It is null
    /// when the capture has no node at the path, as with a closed window's panel.
    /// </summary>
    private static Rect? Rect(WorkshopWorld world, string path) => SceneTree.Capture(world.Workshop.Root, world.Engine.MainCamera).Find(path)?.Rect;

    private static Vector2 Centre(Rect rect) => new(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
}
