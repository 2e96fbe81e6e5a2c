/*
 * Drives whole stretches of play through button paths and checks the lasting outcome: balance,
 * level, stored keys and which windows are shown. A test seeds the store, starts the world, then
 * alternates Press and Advance. The pop-up flag, IsPopUpWindowShow, runs through many of them: it
 * reads Yes while a window holds the screen and must be back at No afterwards, or later pop-ups
 * would stay blocked. Where an exact balance is expected, the repeating income is cancelled so
 * that it cannot blur the sum.
 */
using Stitchworks.Ambience;
using Stitchworks.Game;
using Stitchworks.Scene.Headless;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Scene;

/// <summary>The authored workshop played through its buttons, by their paths, as a player would.</summary>
public sealed class WorkshopPlayTests
{
    [Fact]
    public void A_fresh_start_earns_and_counts_targets_through_the_first_minute_without_input()
    {
        var world = new WorkshopWorld().Start();

        world.Advance(60);

        var game = world.Workshop.Game;
        Assert.True(world.Workshop.Coins.TotalCoins > 600);
        Assert.True(game.TotalTargetCompleted >= 9);
        // The orders counted by now suffice for the first level-up, so its button has appeared
        // without any input.
        Assert.True(game.gameplay.buttonLevelUp.ActiveSelf);
        Assert.Equal("Yes", game.IsPopUpWindowShow);

        // the tailor's machine at level 1 lays out the tool of level 1 as it sews
        var tools = world.Workshop.Find("World/BandMembers/Machines/Machine0/Tools");
        // Tools are indexed by level, so entry 1 is out and entry 0, for level 0, is put away.
        Assert.True(tools.GetChild(1).ActiveSelf);
        Assert.False(tools.GetChild(0).ActiveSelf);
    }

    [Theory]
    [InlineData("HUD/Safe/Menu/Machines", "Windows/MachineShop")]
    [InlineData("HUD/Safe/Menu/Decorations", "Windows/ShopDecoration1")]
    [InlineData("HUD/Safe/Menu/Locations", "Windows/Locations")]
    [InlineData("HUD/Safe/TopBar/Rank", "Windows/Rank")]
    [InlineData("HUD/Safe/TopBar/Info", "Windows/Info")]
    [InlineData("HUD/Safe/TopBar/Settings", "Windows/Settings")]
    public void Each_window_opens_from_its_button_and_closes_by_its_close_button_freeing_the_pop_ups(string button, string window)
    {
        var world = new WorkshopWorld().SeedLaterStart().Start();
        world.Advance(1);
        var game = world.Workshop.Game;
        // The flag has to start free, or the Yes after the press would prove nothing.
        Assert.Equal(SaveKeys.No, game.IsPopUpWindowShow);

        world.Press(button);
        world.Advance(1);
        Assert.True(world.Shown(window));
        Assert.Equal(SaveKeys.Yes, game.IsPopUpWindowShow);

        world.Press(window + "/Panel/Close");
        world.Advance(1);
        Assert.False(world.Shown(window));
        Assert.Equal(SaveKeys.No, game.IsPopUpWindowShow);
        // The menu must be back as well, since closing a window returns the player to the
        // workshop.
        Assert.True(world.Shown("HUD/Safe/Menu"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_for_the_level_up_pays_and_closes_its_window_only_when_watched_to_the_end(bool watched)
    {
        var world = new WorkshopWorld().SeedLaterStart().Start();
        // A minute of play completes the first level's orders, which brings up the level-up
        // button.
        world.Advance(60);
        world.Press("HUD/Safe/TopBar/LevelUp");
        world.Advance(1);

        world.Press("Windows/LevelUpReward/Panel/Video");
        Assert.True(world.Host.Video.IsPlaying);
        // The window stays while the video plays, because the outcome is not known until it
        // finishes.
        Assert.True(world.Shown("Windows/LevelUpReward"));
        world.Host.Video.Finish(watchedToEnd: watched);
        world.Advance(3);

        // a skipped video leaves the reward to collect, the window still open
        Assert.Equal(watched ? 1 : 0, world.Workshop.Game.CurrentLevel);
        Assert.Equal(!watched, world.Shown("Windows/LevelUpReward"));
        if (!watched)
        {
            // Skipping does not use up the reward: collecting it still raises the level to 1, the
            // same level a watched video gives.
            world.Press("Windows/LevelUpReward/Panel/Collect");
            world.Advance(1);
            Assert.Equal(1, world.Workshop.Game.CurrentLevel);
            Assert.False(world.Shown("Windows/LevelUpReward"));
        }
    }

    [Fact]
    public void The_tailors_cloth_roll_runs_down_as_it_sews_and_is_refilled_at_each_basket_run()
    {
        var world = new WorkshopWorld().SeedLaterStart().Start();
        var roll = world.Workshop.Find("World").GetComponentInChildren<TextureOffset>()!;
        // Starts at a full roll. The component's value is the share used up, so 100 minus it is
        // what is left: 60 used leaves 40.
        var lowest = 100f;
        var refills = 0;
        var previous = roll.tempspeedblendshape;
        for (var second = 0; second < 600; second++)
        {
            world.Advance(1);
            lowest = Math.Min(lowest, 100f - roll.tempspeedblendshape);
            // The value climbs as cloth is used, so a drop from one second to the next, such as 80
            // to 5, marks a refill.
            refills += roll.tempspeedblendshape < previous ? 1 : 0;
            previous = roll.tempspeedblendshape;
        }

        // untouched, the basket run comes every five cloth cycles, some eight minutes
        Assert.True(lowest < 50f, $"the roll never ran below {lowest} %");
        // The 600 one-second steps outlast the untouched wait for a basket run, so at least one
        // refill has to fall inside.
        Assert.True(refills >= 1, "the roll was never refilled in ten minutes");
    }

    [Fact]
    public void Coming_back_after_two_hours_shows_the_welcome_back_reward_and_collecting_pays_it()
    {
        var world = new WorkshopWorld().SeedLaterStart(level: 2, minutesAway: 120).Start();
        // Both repeating calls are stopped before time advances, so the final balance can equal
        // the reward exactly.
        world.Workshop.Coins.CancelInvoke("CoinsEarn");
        world.Workshop.Coins.CancelInvoke("TargetCounter");
        world.Advance(1);
        Assert.True(world.Shown("Windows/WelcomeBack"));
        var reward = world.Workshop.Game.wellcomeBackRewardCoins;
        Assert.Equal(500, reward);

        world.Press("Windows/WelcomeBack/Panel/Collect");
        // Leaves time for the window to close and the coins to be counted into the balance.
        world.Advance(3);

        Assert.False(world.Shown("Windows/WelcomeBack"));
        // Compared with the whole balance, not a difference, so this also relies on the seeded
        // start having no coins.
        Assert.Equal(reward, world.Workshop.Coins.TotalCoins);
    }

    [Fact]
    public void A_machine_bought_from_its_row_flies_the_camera_to_it_and_its_upgrade_fills_the_bar()
    {
        var world = new WorkshopWorld().SeedLaterStart(level: 3);
        // Set before Start, which loads the balance; enough for the purchase and the upgrade after
        // it.
        world.Store.SetInt(SaveKeys.TotalCoins, 50000);
        world.Start();
        var machines = world.Workshop.Machines;

        world.Press("HUD/Safe/Menu/Machines");
        Assert.True(world.Shown("Windows/MachineShop"));
        // Rows and machine entries share their index: Row1 sells modelInfo[1].
        world.Press("Windows/MachineShop/Panel/List/Rows/Row1/Buy");
        Assert.True(world.Shown("Windows/Congratulation"));
        world.Press("Windows/Congratulation/Panel/ShowMe");
        // Time for the camera to reach the machine; by then the shop must be closed and the pop-up
        // flag free.
        world.Advance(3);

        Assert.False(world.Shown("Windows/MachineShop"));
        Assert.True(machines.modelInfo[1].model3DBand[0].ActiveSelf);
        Assert.Equal("No", world.Workshop.Game.IsPopUpWindowShow);
        // The purchase is saved under the machine's name with this suffix, so renaming a machine
        // would lose it from existing saves.
        Assert.Equal("Yes", world.Store.GetString(machines.modelInfo[1].name + "IsModelBuyed"));

        // Read after the purchase and with no Advance before the check, so the difference is the
        // price of the upgrade.
        var before = world.Workshop.Coins.TotalCoins;
        world.Press("HUD/Safe/Menu/Machines");
        world.Press("Windows/MachineShop/Panel/List/Rows/Row0/Upgrade");
        // The upgrade's progress is kept under the machine's name followed by 1; one press brings
        // it to 20.
        Assert.Equal(20, world.Store.GetInt(machines.modelInfo[0].name + "1"));
        Assert.Equal(before - 400, world.Workshop.Coins.TotalCoins);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_question_answered_right_pays_through_the_answer_window_and_a_wrong_one_closes_it(bool right)
    {
        var world = new WorkshopWorld().SeedLaterStart();
        // Chooses the question as the first pop-up; it must be stored before Start.
        world.Store.SetInt(SaveKeys.PopupIndex, 1);
        world.Start();

        // no level-up button to hold the pop-ups back
        world.Workshop.Coins.CancelInvoke("TargetCounter");
        // The first pop-up comes after half a minute, so this lands just behind it.
        world.Advance(30.5);
        Assert.True(world.Shown("Windows/Question"));
        var question = world.Workshop.Game.question;
        var correct = question.CorrenctAns[world.Workshop.Game.QuestionNumber % 10];
        // The wrong choice is the next answer round, so a correct 3 gives 1.
        var pressed = right ? correct : (correct % 3) + 1;

        world.Press($"Windows/Question/Panel/Answer{pressed}");

        Assert.False(world.Shown("Windows/Question"));
        // The answer window opens for a right answer and must stay away after a wrong one.
        Assert.Equal(right, world.Shown("Windows/Answer"));
        if (right)
        {
            var before = world.Workshop.Coins.TotalCoins;
            world.Press("Windows/Answer/Panel/Collect");
            // Income is stopped before time advances, so the three seconds of counting add exactly
            // 2000.
            world.Workshop.Coins.CancelInvoke("CoinsEarn");
            world.Advance(3);
            Assert.Equal(before + 2000, world.Workshop.Coins.TotalCoins);
        }

        // Reached on both paths: collecting the pay and answering wrong must each release the
        // flag.
        Assert.Equal("No", world.Workshop.Game.IsPopUpWindowShow);
    }

    [Fact]
    public void A_conference_shows_four_questions_then_pays_and_restores_the_workshop()
    {
        var world = new WorkshopWorld().SeedLaterStart().Start();
        // Without order counting no level-up button appears, which would hold the conference
        // invitation back.
        world.Workshop.Coins.CancelInvoke("TargetCounter");
        world.Advance(30.5);
        Assert.True(world.Shown("Windows/ConferenceInvite"));

        world.Press("Windows/ConferenceInvite/Panel/Join");
        Assert.True(world.Shown("World/BandMembers/ConferenceSet"));
        for (var answer = 0; answer < 4; answer++)
        {
            // Asserted before each answer, so the window has to survive the first three and close
            // on the fourth.
            Assert.True(world.Shown("Windows/Conference"));
            world.Press("Windows/Conference/Panel/Answer2");
        }

        Assert.False(world.Shown("Windows/Conference"));
        Assert.False(world.Shown("World/BandMembers/ConferenceSet"));
        Assert.True(world.Shown("World/BandMembers/Machines"));
        // The index is not reset to 0 when the conference ends.
        Assert.Equal(5, world.Workshop.Conference.NextQuestionIndex);
        Assert.Equal("No", world.Workshop.Game.IsPopUpWindowShow);
    }

    [Fact]
    public void Travelling_to_the_second_location_shows_it()
    {
        // Level 4 is enough to make the second location's Go button usable.
        var world = new WorkshopWorld().SeedLaterStart(level: 4).Start();

        world.Press("HUD/Safe/Menu/Locations");
        // Rows count from 0, so Row1 is the second location.
        world.Press("Windows/Locations/Panel/Row1/Go");

        Assert.Equal(SaveKeys.SecondScene, world.Workshop.Game.CurrentScene);
        Assert.True(world.Shown("World/Environment2"));
        Assert.False(world.Shown("World/Environment1"));
        Assert.False(world.Shown("Windows/Locations"));
    }

    [Fact]
    public void An_hour_of_autoplay_reaches_level_fifteen_and_owns_something_from_every_shop()
    {
        var world = new WorkshopWorld().Start();
        var player = new AutoPlayer(world.Workshop, world.Host.Input, world.Host.Video);

        // Steps of a quarter second make 14,400 frames of the hour. A press boosts each physics
        // step of its frame, so taps count for more here than at 60 frames a second, and the
        // levels expected below belong to this step length.
        world.Advance(3600, step: 0.25f, player: player);

        var progress = ProgressSnapshot.Read(world.Workshop, world.Store);
        Assert.True(progress.ShownLevel >= 15, progress.Describe());
        // The snapshot's description is the failure message, so a miss shows how far the player
        // got.
        Assert.True(progress.MachinesOwned >= 2 && progress.StaffHired >= 1 && progress.DepartmentsOpen >= 2 && progress.DecorationsPlaced >= 1, progress.Describe());
    }
}
