/*
 * Plays the workshop up to a moment of feedback and checks what the player then sees: flying
 * income labels, reward windows, toasts, the ring offer and the info window. Positions come from
 * RectOf on a 1080 by 1920 screen whose Y grows upwards, texts from the Text helper. Store values
 * must be set before Start, which is why LevelUpOffered seeds first and starts afterwards. Tests
 * that compare exact sums stop the repeating income first, since it would otherwise add to the
 * balance while time advances.
 */
using System.Globalization;
using Stitchworks.Game;
using Stitchworks.Platform.Inspection;
using Stitchworks.Platform.Widgets;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Scene;

/// <summary>What the player is shown as coins, rewards and videos come and go, on the workshop the player gets.</summary>
public sealed class WorkshopFeedbackTests
{
    [Fact]
    public void An_income_label_rises_from_under_the_balance_into_it_and_stays_on_the_screen()
    {
        var world = new WorkshopWorld().SeedLaterStart().Start();
        // Just past the first second, so that an income label has set off and is still on its way.
        world.Advance(1.05);

        var flying = FlyingLabel(world);
        var start = world.RectOf(flying);
        world.Advance(0.5);
        var later = world.RectOf(flying);

        var balance = world.RectOf("HUD/Safe/TopBar/Balance");
        Assert.True(later.Y > start.Y, $"the label went from {start} to {later}");
        foreach (var rect in new[] { start, later })
        {
            // The upper bound leaves room for the label's width, so its right edge stays on the
            // screen too.
            Assert.InRange(rect.X, 0f, 1080f - rect.Width);
            Assert.InRange(rect.YMax, 0f, 1920f);
            Assert.InRange(rect.X, balance.X - 60f, balance.XMax);
            // The label's lower edge may be up to 300 below the balance's lower edge, but not
            // above it.
            Assert.InRange(rect.Y, balance.Y - 300f, balance.Y);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_level_up_window_shows_what_collecting_and_what_a_video_pay(bool video)
    {
        var world = LevelUpOffered(level: 4);
        // Read once income has been stopped, so the later difference is the payout alone.
        var before = world.Workshop.Coins.TotalCoins;

        // 500 × (4 + 1) + 2500, and a video makes the balance three times balance and reward
        var reward = Text(world, "Windows/LevelUpReward/Panel/Reward");
        Assert.Equal("5000", reward);
        // With a balance of 1000 the caption offers 2 × 1000 + 3 × 5000 = 17000, which brings the
        // total to 18000, three times 6000.
        Assert.Equal($"x3 VIDEO\n+{(2 * before) + (3 * 5000)}", Text(world, "Windows/LevelUpReward/Panel/Video/Caption"));

        if (video)
        {
            world.Press("Windows/LevelUpReward/Panel/Video");
            world.Host.Video.Finish(watchedToEnd: true);
        }
        else
        {
            world.Press("Windows/LevelUpReward/Panel/Collect");
        }

        // The payout is counted in over time, so the balance is compared after three seconds and
        // not straight after the press.
        world.Advance(3);
        var paid = world.Workshop.Coins.TotalCoins - before;
        Assert.Equal(video ? (2 * before) + (3 * 5000) : 5000, paid);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_coin_burst_of_a_payout_is_gone_once_the_payout_is_counted_in(bool video)
    {
        var world = LevelUpOffered(level: 1);

        world.Press(video ? "Windows/LevelUpReward/Panel/Video" : "Windows/LevelUpReward/Panel/Collect");
        world.Host.Video.Finish(watchedToEnd: true);
        world.Advance(0.2);
        // Proves the burst did appear, without which its absence later would mean nothing.
        Assert.True(world.Shown("HUD/Safe/CoinBurst"));

        world.Advance(3);
        Assert.False(world.Shown("HUD/Safe/CoinBurst"));
        // The payout also completes the level-up, from 1 to 2.
        Assert.Equal(2, world.Workshop.Game.CurrentLevel);
    }

    [Fact]
    public void The_level_up_video_button_follows_whether_a_video_is_ready()
    {
        var world = new WorkshopWorld().SeedLaterStart(level: 1);
        world.Store.SetInt(SaveKeys.TotalTargetCompleted, 7);
        world.Start();
        world.Advance(3.5);
        world.Host.Video.IsReady = false;
        // Gives the workshop time to notice the change; the button is expected to follow the host
        // as time advances, not at the assignment.
        world.Advance(0.1);

        world.Press("HUD/Safe/TopBar/LevelUp");
        world.Advance(0.1);
        var button = world.Workshop.Find("Windows/LevelUpReward/Panel/Video");
        // Three views of one state: the button refuses presses, wears the disabled face, and a tap
        // at its place is not taken.
        Assert.False(button.GetComponent<Button>()!.AcceptsPress);
        Assert.Equal("button-video-disabled", button.GetComponent<Image>()!.Sprite!.Name);
        Assert.False(world.Tap("Windows/LevelUpReward/Panel/Video"));

        // The window stays open, so the button has to recover without being opened again.
        world.Host.Video.IsReady = true;
        world.Advance(0.1);
        Assert.Equal("button-video", button.GetComponent<Image>()!.Sprite!.Name);
        Assert.True(world.Tap("Windows/LevelUpReward/Panel/Video"));
        Assert.True(world.Host.Video.IsPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reward_counts_up_with_its_sound_only_while_sound_is_switched_on(bool soundOn)
    {
        var world = new WorkshopWorld().SeedLaterStart(level: 1);
        world.Store.SetInt(SaveKeys.TotalTargetCompleted, 7);
        world.Start();
        // Sound is switched off through the settings window, as a player would, and the window is
        // closed so the level-up button can be used.
        if (!soundOn)
        {
            world.Press("HUD/Safe/TopBar/Settings");
            Assert.True(world.Tap("Windows/Settings/Panel/Sound"));
            world.Press("Windows/Settings/Panel/Close");
        }

        world.Advance(3.5);
        world.Press("HUD/Safe/TopBar/LevelUp");
        world.Press("Windows/LevelUpReward/Panel/Collect");
        world.Advance(3);

        // The level must rise in both cases, so a silent counter cannot be explained by a reward
        // that was never paid.
        Assert.Equal(2, world.Workshop.Game.CurrentLevel);
        Assert.Equal(soundOn ? 1 : 0, world.Host.Audio.Sources["Counter"].PlayCount);
    }

    [Fact]
    public void The_info_window_follows_the_balance_while_it_is_open()
    {
        var world = new WorkshopWorld().SeedLaterStart().Start();
        world.Press("HUD/Safe/TopBar/Info");
        // Income keeps running in this test, because the window has to be seen following a
        // changing balance.
        var opened = Text(world, "Windows/Info/Panel/Value0");

        world.Advance(3.5);

        var balance = world.Workshop.Coins.TotalCoins.ToString(CultureInfo.InvariantCulture);
        // Makes sure the balance did change while the window was open; a frozen text would pass
        // the next check otherwise.
        Assert.NotEqual(opened, balance);
        Assert.Equal(balance, Text(world, "Windows/Info/Panel/Value0"));
        Assert.Equal(world.Workshop.Game.TotalTargetCompleted.ToString(CultureInfo.InvariantCulture), Text(world, "Windows/Info/Panel/Value3"));
    }

    [Fact]
    public void A_ring_offer_pulses_dark_in_the_middle_of_the_screen_under_the_top_bar()
    {
        var world = WorkshopWorld.AtFirstPopUp(2);
        Assert.True(world.Shown("HUD/Ring"));

        var sizes = new List<float>();
        // Eight samples a tenth of a second apart; the pulse shows as the spread between the
        // widest and the narrowest.
        for (var i = 0; i < 8; i++)
        {
            var ring = world.RectOf("HUD/Ring");
            // The ring's centre must lie between 324 and 756 across.
            Assert.InRange(ring.X + (ring.Width / 2f), 1080f * 0.3f, 1080f * 0.7f);
            // Y is a lower edge, so the ring's top has to stay below the top bar.
            Assert.InRange(ring.YMax, 1000f, world.RectOf("HUD/Safe/TopBar").Y);
            sizes.Add(ring.Width);
            world.Advance(0.1);
        }

        Assert.True(sizes.Max() - sizes.Min() > 20f, $"the ring kept its size: {string.Join(", ", sizes)}");

        // the ring and its icon stand on a dark face, not white on the white wall
        var face = world.Workshop.Find("HUD/Ring").GetComponent<Image>()!.Sprite!.Tint;
        var bar = world.Workshop.Find("HUD/Ring/Bar").GetComponent<Image>()!.Color;
        // The bar must be clearly lighter than the face; the order of the subtraction matters, as
        // a light face under a dark bar would fail.
        Assert.True(Luminance(bar) - Luminance(face) > 0.4f, $"face {face} against bar {bar}");
        var faults = LayoutCheck.Faults(SceneTree.Capture(world.Workshop.Root, world.Engine.MainCamera), world.Workshop.Root, null);
        Assert.True(faults.Count == 0, string.Join('\n', faults));
        // Last, because the tap opens the sponsor window.
        Assert.True(world.Tap("HUD/Ring"));
        Assert.True(world.Shown("Windows/Sponsor"));
    }

    [Fact]
    public void The_answers_wait_for_the_question_to_be_typed_and_a_wrong_one_is_told_with_the_right_answer()
    {
        var world = WorkshopWorld.AtFirstPopUp(1);
        Assert.True(world.Shown("Windows/Question"));
        var question = world.Workshop.Game.question;
        // The question number runs on past the list, so the remainder by 10 picks the entry:
        // number 12 uses entry 2.
        var right = question.CorrenctAns[world.Workshop.Game.QuestionNumber % 10];
        // Answers are numbered from 1 to 3, and this steps to the next one round: 1 gives 2, 2
        // gives 3, 3 gives 1. It can never equal the right one.
        var wrong = (right % 3) + 1;

        // while typing, a tap on an answer reaches nothing
        Assert.False(world.Tap($"Windows/Question/Panel/Answer{wrong}"));
        Assert.True(world.RectOf($"Windows/Question/Panel/Answer{wrong}").IsEmpty);
        Assert.True(world.Shown("Windows/Question"));

        // Typing takes 0.2 seconds a character, so a question of 30 characters waits 6 seconds and
        // one more to spare.
        world.Advance((question.strQuestion[world.Workshop.Game.QuestionNumber % 10].Length * 0.2) + 1);
        Assert.Equal(800f, world.RectOf($"Windows/Question/Panel/Answer{wrong}").Width);
        Assert.True(world.Tap($"Windows/Question/Panel/Answer{wrong}"));

        Assert.False(world.Shown("Windows/Question"));
        Assert.True(world.Shown("Notices/Toast"));
        // Answer numbers start at 1 and the text array at 0, hence the subtraction.
        Assert.Contains(question.textAnswer[right - 1].Value, Text(world, "Notices/Toast/Text"), StringComparison.Ordinal);
        world.Advance(4);
        Assert.False(world.Shown("Notices/Toast"));
    }

    [Fact]
    public void A_conference_tells_each_answer_and_what_it_paid()
    {
        var world = WorkshopWorld.AtFirstPopUp(0);
        world.Press("Windows/ConferenceInvite/Panel/Join");
        var room = world.Workshop.Conference;
        // Read before the answers are given, to compare with the sum named in the last toast.
        var reward = world.Workshop.Game.AnswerReward;

        for (var answer = 0; answer < 4; answer++)
        {
            // typed out first: the answers come when the question is complete
            Assert.False(world.Tap("Windows/Conference/Panel/Answer1"));
            world.Advance((room.strQuestion[room.NextQuestionIndex % room.strQuestion.Length].Length * 0.2) + 1);
            // Looked up before the tap, since answering moves the conference on to another
            // question. Answer 1 is tapped each time, so the expected toast depends on whether 1
            // happens to be right.
            var right = room.CorrenctAns[room.NextQuestionIndex % room.strQuestion.Length] == 1;
            Assert.True(world.Tap("Windows/Conference/Panel/Answer1"));
            Assert.True(world.Shown("Notices/Toast"));
            Assert.Equal(right, Text(world, "Notices/Toast/Text").StartsWith("Right!", StringComparison.Ordinal));
        }

        // The fourth answer ends the conference, and its toast is the one that also names the pay.
        Assert.False(world.Shown("Windows/Conference"));
        Assert.Contains($"pays you {reward} coins", Text(world, "Notices/Toast/Text"), StringComparison.Ordinal);
    }

    // a later start at that level with the level's orders done, the level-up window open and the income ticks stopped
    private static WorkshopWorld LevelUpOffered(int level)
    {
        var world = new WorkshopWorld().SeedLaterStart(level: level);
        // The stored order count follows the level: 7 for level 1, 19 for level 4. It has to be in
        // the store before Start reads it.
        world.Store.SetInt(SaveKeys.TotalTargetCompleted, (4 * level) + 3);
        world.Store.SetInt(SaveKeys.TotalCoins, 1000);
        world.Start();
        world.Advance(3.5);
        // Stopped before any caller reads the balance, so nothing but the payout changes it.
        world.Workshop.Coins.CancelInvoke("CoinsEarn");
        world.Workshop.Coins.CancelInvoke("TargetCounter");
        world.Press("HUD/Safe/TopBar/LevelUp");
        world.Advance(0.1);
        return world;
    }

    /// <summary>
    /// Finds the first active child of the coins list; the others are labels at rest. With none in
    /// flight it throws, so a test fails here with a clear message.
    /// </summary>
    private static string FlyingLabel(WorkshopWorld world)
    {
        var list = world.Workshop.Find("HUD/Safe/CoinsList");
        for (var i = 0; i < list.ChildCount; i++)
        {
            if (list.GetChild(i).ActiveSelf)
            {
                // Path begins with the root's name, while RectOf takes paths below the root, so
                // that prefix is cut off.
                return list.GetChild(i).Path["Workshop/".Length..];
            }
        }

        throw new InvalidOperationException("no income label is flying");
    }

    private static string Text(WorkshopWorld world, string path) => world.Workshop.Find(path).GetComponent<Text>()!.Value;

    /// <summary>
    /// Weighs green most and blue least, as the eye does. The weights add up to 1, so with channels
    /// from 0 to 1 white gives 1 and black 0.
    /// </summary>
    private static float Luminance(Rgba color) => (0.2126f * color.R) + (0.7152f * color.G) + (0.0722f * color.B);
}
