/*
 * Checks the timer that offers a pop-up every 30 s and the index that picks which one comes next.
 * Conference rooms and questions open as windows at once, while other entries first show a ring
 * that has to be tapped before it empties. The popup index moves on as offers are used up, and an
 * open window, marked by IsPopUpWindowShow being "Yes", stops both the offers and the index. The
 * tests therefore close what they open by hiding the panel and setting the state to "No".
 */
using Stitchworks.Game;

namespace Stitchworks.Tests.Game;

public sealed class PopUpCycleTests
{
    [Fact]
    public void The_default_cycle_offers_conference_question_sponsor_conference_donation_sponsor_then_starts_again()
    {
        var world = new PopUpWorld().StartLater();
        var game = world.Game;
        var offered = new List<string>();

        for (var step = 0; step < 7; step++)
        {
            world.World.Advance(30);
            if (game.panalConfernce.ActiveSelf)
            {
                offered.Add("conference");
                game.panalConfernce.SetActive(false);
                game.SetPopUpWindowState("No");
            }
            else if (game.question.panelQuestion.ActiveSelf)
            {
                offered.Add("question");
                game.question.panelQuestion.SetActive(false);
                game.SetPopUpWindowState("No");
            }
            else if (game.panalPopupRing.ActiveSelf)
            {
                // The ring is left alone here: it empties within six seconds and moves the index
                // on itself, well before the next offer. Its sprite number matches the entry's
                // place in the cycle.
                offered.Add("ring " + game.iconRingPopupBar.Sprite!.Name);
            }
        }

        Assert.Equal(["conference", "question", "ring ring-2", "conference", "ring ring-4", "ring ring-5", "conference"], offered);
        // The index keeps counting past the six entries, so the seventh offer, at index 6, is
        // entry 0 again.
        Assert.Equal(7, game.popupIndex);
    }

    /// <summary>
    /// The checks sit half a second either side of a multiple of 30, so a due moment does not
    /// coincide with the end of the loop.
    /// </summary>
    [Theory]
    [InlineData(29.5, 0)]
    [InlineData(30.5, 1)]
    [InlineData(59.5, 1)]
    [InlineData(60.5, 2)]
    [InlineData(89.5, 2)]
    [InlineData(90.5, 3)]
    [InlineData(149.5, 4)]
    [InlineData(150.5, 5)]
    public void After_a_restart_the_pop_up_comes_every_thirty_seconds(double secondsAfterRestart, int expected)
    {
        var world = new PopUpWorld().StartLater();
        var game = world.Game;
        game.stringpopup = ["ConferenceRoom"];
        world.World.Advance(10);
        // The restart at 10 s moves the first offer from 30 s to 40 s of game time, so the counts
        // below run from the restart.
        game.InvokeResetPopupringNotification();

        // each offer is closed at once, which does not restart the timer, so every step is counted
        var offered = 0;
        for (var elapsed = 0.0; elapsed < secondsAfterRestart; elapsed += 0.5)
        {
            world.World.Advance(0.5);
            if (game.panalConfernce.ActiveSelf)
            {
                offered++;
                game.panalConfernce.SetActive(false);
                game.SetPopUpWindowState("No");
            }
        }

        Assert.Equal(expected, offered);
    }

    [Fact]
    public void While_a_window_is_open_no_pop_up_is_offered_and_the_cycle_stays()
    {
        var world = new PopUpWorld().StartLater();
        world.Game.IsPopUpWindowShow = "Yes";

        // The timer falls due three times in this span, at 30, 60 and 90 s.
        world.World.Advance(95);

        Assert.Equal(0, world.Game.popupIndex);
        Assert.False(world.Game.panalConfernce.ActiveSelf);
        Assert.False(world.Game.panalPopupRing.ActiveSelf);
    }

    [Fact]
    public void An_untouched_ring_empties_in_six_seconds_and_moves_the_cycle_on_once_on_the_same_rhythm()
    {
        var world = new PopUpWorld();
        // Entry 2 of the default cycle is a sponsor, which comes as a ring.
        world.World.Store.SetInt(SaveKeys.PopupIndex, 2);
        world.StartLater();
        var game = world.Game;

        world.World.Advance(33);
        Assert.True(game.panalPopupRing.ActiveSelf);
        Assert.InRange(game.ringPopupBar.FillAmount, 0.01f, 0.99f);
        Assert.Equal(2, game.popupIndex);
        // A ring on screen does not count as an open window; the state changes when it is tapped.
        Assert.Equal("No", game.IsPopUpWindowShow);

        world.World.Advance(3.1);
        Assert.False(game.panalPopupRing.ActiveSelf);
        Assert.Equal(0f, game.ringPopupBar.FillAmount);
        Assert.Equal(3, game.popupIndex);

        // entry 3 is a conference room, offered on the unchanged 30 s rhythm
        world.World.Advance(23.8);
        Assert.False(game.panalConfernce.ActiveSelf);
        world.World.Advance(0.2);
        Assert.True(game.panalConfernce.ActiveSelf);
    }

    [Fact]
    public void Tapping_the_ring_opens_its_window_and_moves_the_cycle_on_once()
    {
        var world = new PopUpWorld();
        world.World.Store.SetInt(SaveKeys.PopupIndex, 2);
        world.StartLater();
        var game = world.Game;
        world.World.Advance(31);

        game.PopupWindowopen();
        // Ten more seconds pass the 36 s mark where the ring would have emptied, so an index of 3
        // proves that the tap and the timeout do not both advance it.
        world.World.Advance(10);

        Assert.True(game.panalSponser.ActiveSelf);
        Assert.False(game.panalPopupRing.ActiveSelf);
        Assert.Equal("Yes", game.IsPopUpWindowShow);
        Assert.Equal(3, game.popupIndex);
    }

    [Fact]
    public void An_unknown_entry_shows_a_ring_whose_tap_opens_nothing_and_holds_back_further_pop_ups()
    {
        var world = new PopUpWorld();
        world.Game.stringpopup = ["Raffle"];
        world.StartLater();
        var game = world.Game;
        world.World.Advance(30);
        Assert.True(game.panalPopupRing.ActiveSelf);

        game.PopupWindowopen();
        // The tap sets the window state to "Yes" but opens no panel that could be closed, so the
        // offers due at 60, 90 and 120 s are all held back.
        world.World.Advance(90);

        Assert.Equal("Yes", game.IsPopUpWindowShow);
        Assert.Equal(1, game.popupIndex);
        Assert.False(game.panalPopupRing.ActiveSelf);
        Assert.False(game.panalSponser.ActiveSelf);
        Assert.False(game.donation.panelDonation.ActiveSelf);
    }
}
