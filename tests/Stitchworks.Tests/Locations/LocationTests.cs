/*
 * Checks the list of locations: which rows are open at a level, which one is current, and what
 * travelling changes. The constructor runs anew for each test and gives it its own game, which the
 * test seeds and then starts. Start draws the rows and places the band, GoButton travels, and
 * OpenList draws the rows' buttons again.
 */
using System.Numerics;
using Stitchworks.Game;
using Stitchworks.Locations;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Locations;

public sealed class LocationTests
{
    private readonly GameWorld _game = new();
    private readonly Location _location;

    // the workshop's four rooms: open from the start, at level 1, at level 2 and at level 5 (as the player counts)
    public LocationTests()
    {
        _location = _game.Workshop.Locations;
        // Puts the band somewhere no location would place it, so that a position of zero after the
        // start proves that the start moved it.
        _location.BandMembers.Transform.Position = new Vector3(4f, 4f, 4f);
    }

    /// <summary>
    /// The saved level counts from 0 and the player's from 1. Saved level 1 is therefore the
    /// player's level 2 and opens the third row, and saved level 4 is level 5 and opens the fourth.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { true, true, false, false })]
    [InlineData(1, new[] { true, true, true, false })]
    [InlineData(4, new[] { true, true, true, true })]
    public void A_row_is_open_from_its_level_on_and_a_locked_one_names_that_level(int level, bool[] open)
    {
        _game.SeedLaterStart(level: level).Start();

        for (var i = 0; i < open.Length; i++)
        {
            var row = _location.listScene[i];
            Assert.Equal(!open[i], row.unlockButton.ActiveSelf);
            if (!open[i])
            {
                Assert.Equal($"Level{row.unlockAtLevel}", row.textUnlock.Value);
            }
        }
    }

    [Fact]
    public void On_a_fresh_install_the_first_location_is_current_and_every_other_open_row_offers_travel()
    {
        _game.Start();

        var rows = _location.listScene;
        Assert.True(rows[0].activeButton.ActiveSelf);
        Assert.True(rows[0].Environment.ActiveSelf);
        Assert.False(rows[0].goButton.ActiveSelf);
        Assert.True(rows[1].goButton.ActiveSelf);
        Assert.False(rows[1].Environment.ActiveSelf);
        // The third row is still locked at level 0, so it offers no travel.
        Assert.False(rows[2].goButton.ActiveSelf);
        Assert.Equal(new Vector3(0f, 0f, 0f), _location.BandMembers.Transform.Position);
        // Two lines for the two open rows, each holding the current location and the row's own.
        // The spaces are part of the compared text.
        Assert.Equal(["Scene_1  =   Scene_1", "Scene_1  =   Scene_2"], _game.Host.Log.Lines.Select(line => line.Text));
    }

    [Fact]
    public void Travelling_shows_only_the_chosen_environment_moves_the_band_and_saves_the_location()
    {
        // At saved level 1 the first three rows are open, so the second can be travelled to and
        // only the fourth keeps its unlock button.
        _game.SeedLaterStart(level: 1).Start();

        _location.GoButton(1);

        var rows = _location.listScene;
        Assert.Equal(SaveKeys.SecondScene, _game.Game.CurrentScene);
        Assert.Equal([false, true, false, false], rows.Select(row => row.Environment.ActiveSelf));
        // Travelling leaves the open rows with neither a go nor an active button. They get the
        // right ones when the list is opened again, which the last lines check.
        Assert.DoesNotContain(rows, row => row.goButton.ActiveSelf || row.activeButton.ActiveSelf);
        Assert.Equal([false, false, false, true], rows.Select(row => row.unlockButton.ActiveSelf));
        Assert.Equal(new Vector3(0f, 10f, 0f), _location.BandMembers.Transform.Position);

        _location.OpenList();
        Assert.True(rows[1].activeButton.ActiveSelf);
        Assert.True(rows[0].goButton.ActiveSelf);
    }

    [Fact]
    public void A_saved_location_with_no_row_is_brought_back_to_the_first_by_the_save_check()
    {
        // The rule for this key allows Scene_1 to Scene_4. The text is put in the store before
        // Start because the save check runs there.
        _game.World.Store.SetString(SaveKeys.CurrentScene, "Scene_7");

        _game.Start();

        Assert.Equal(SaveKeys.FirstScene, _game.Game.CurrentScene);
        Assert.Equal([true, false, false, false], _location.listScene.Select(row => row.Environment.ActiveSelf));
        Assert.True(_location.listScene[0].activeButton.ActiveSelf);
        Assert.Equal(Vector3.Zero, _location.BandMembers.Transform.Position);
    }
}
