/*
 * Follows a question pop-up from opening, through the answer, to the reward. The question counter
 * picks the pool entry, wrapping around its ten questions, and CheckAnswer compares a choice
 * counted from one with that entry. A right answer opens the answer window, where the reward waits
 * to be collected plainly or after a video; a wrong one closes the question and restarts the
 * pop-up timer.
 */
using System.Numerics;
using Stitchworks.Game;

namespace Stitchworks.Tests.Game;

public sealed class QuestionPopUpTests
{
    /// <summary>
    /// Counter 13 wraps around the pool of ten to entry 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(13, 3)]
    public void The_window_asks_the_pool_entry_of_the_question_counter_and_types_it_out(int questionNumber, int entry)
    {
        var world = new PopUpWorld();
        world.World.Store.SetInt(SaveKeys.QuestionNumber, questionNumber);
        world.StartLater();
        var game = world.Game;
        var question = game.question;

        game.OpenQuesitonWindow();

        Assert.Equal("Yes", game.IsPopUpWindowShow);
        Assert.True(question.panelQuestion.ActiveSelf);
        // The asker is not fixed by the test, so the shown name is looked up to find which icon
        // has to go with it.
        Assert.Same(question.iconPeople[Array.IndexOf(question.strNames, question.textName.Value)], question.imagePeople.Sprite);
        Assert.Equal([$"Q{entry}a1", $"Q{entry}a2", $"Q{entry}a3"], question.textAnswer.Select(text => text.Value));
        Assert.All(question.textAnswer, text => Assert.Equal(Vector3.Zero, text.Owner.Parent!.Transform.LocalScale));
        // Typing has put out the first letter when the window opens, while the answers are still
        // scaled to nothing; a second later both are complete.
        Assert.Equal("Q", question.textQuestion.Value);
        world.World.Advance(1);
        Assert.Equal($"Q{entry}", question.textQuestion.Value);
        Assert.All(question.textAnswer, text => Assert.Equal(Vector3.One, text.Owner.Parent!.Transform.LocalScale));
    }

    /// <summary>
    /// Counter 12 selects entry 2, whose correct answer is (2 % 3) + 1 = 3.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(1, false)]
    public void An_answer_is_judged_against_the_pool_entry_and_moves_the_counter_on_either_way(int index, bool right)
    {
        var world = new PopUpWorld();
        world.World.Store.SetInt(SaveKeys.QuestionNumber, 12);
        world.StartLater();
        var game = world.Game;
        game.OpenQuesitonWindow();
        world.World.Advance(1);

        game.CheckAnswer(index);

        Assert.Equal(13, game.QuestionNumber);
        Assert.False(game.question.panelQuestion.ActiveSelf);
        Assert.Equal(right, game.question.panelAnswer.ActiveSelf);
        Assert.Equal(right ? "Yes" : "No", game.IsPopUpWindowShow);
        Assert.Equal(right ? 1 : 0, world.Hub.Host.Haptics.Count);
        var nextPopUp = world.World.Engine.TimedCalls.NextDue(game, "popupringNotification")!.Value;
        // A right answer leaves the timer at its first due time of 30 s; a wrong one, given at 1
        // s, moves it to 31 s.
        Assert.Equal(right ? 30 : world.World.Now + 30, nextPopUp, 6);
        world.World.Advance(3);
        // Answering pays nothing by itself, so the coin effect and the counting sound stay off
        // even after a right answer.
        Assert.False(game.BundleCoinsEffect.ActiveSelf);
        Assert.Equal(0, world.Hub.Sound("Counter").PlayCount);
    }

    [Fact]
    public void A_right_answer_greys_out_the_video_buttons_when_no_video_is_ready()
    {
        var world = new PopUpWorld().StartLater();
        var game = world.Game;
        game.OpenQuesitonWindow();

        game.CheckAnswer(game.question.CorrenctAns[0]);

        Assert.All(game.gameplay.rewaredButtons, image => Assert.Equal("button-video-disabled", image.Sprite!.Name));
        Assert.All(world.VideoButtons, button => Assert.False(button.Enabled));
    }

    /// <summary>
    /// The video triples the balance together with the reward, (1000 + 2000) × 3 = 9000, while the
    /// window still shows the single reward of 2000.
    /// </summary>
    [Theory]
    [InlineData(0, false, "2000", 3000)]
    [InlineData(4, false, "4000", 5000)]
    [InlineData(0, true, "2000", 9000)]
    public void The_answer_reward_grows_with_the_level_and_is_tripled_with_the_balance_after_a_video(int level, bool video, string text, int expected)
    {
        var world = new PopUpWorld();
        // With Coins at 0 the income ticks add nothing, and the test ends before the first target
        // bonus at 3 s.
        world.World.Store.SetInt(SaveKeys.Coins, 0);
        world.World.Store.SetInt(SaveKeys.TotalCoins, 1000);
        world.StartLater(level);
        var game = world.Game;
        game.OpenQuesitonWindow();
        game.CheckAnswer(game.question.CorrenctAns[0]);

        if (video)
        {
            game.ShowRewardedAds(3);
            game.RewardOnVideoComplete();
        }
        else
        {
            game.CollectAnswerReward();
        }

        Assert.Equal(text, game.gameplay.TextAnswerReward.Value);
        Assert.False(game.question.panelAnswer.ActiveSelf);
        Assert.Equal("No", game.IsPopUpWindowShow);
        world.World.Advance(2.55);
        Assert.Equal(expected, world.Hub.Coins.TotalCoins);
    }
}
