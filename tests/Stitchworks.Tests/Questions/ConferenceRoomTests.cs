/*
 * Runs whole conferences in the workshop's room and checks which questions come up, what is shown
 * and what is paid. Saved values go into the store before StartLater, so that the game starts with
 * them; OpenQuesitonWindow then opens a conference, and four calls of NextQuestion take it to its
 * end.
 */
using Stitchworks.Game;
using Stitchworks.Questions;
using Stitchworks.Tests.Game;

namespace Stitchworks.Tests.Questions;

public sealed class ConferenceRoomTests
{
    private readonly PopUpWorld _world = new();
    private readonly ConferenceRoom _room;

    // the conference room of the workshop, with the conference questions of the pop-up world
    public ConferenceRoomTests()
    {
        _room = _world.Hub.Workshop.Conference;
    }

    [Fact]
    public void On_a_fresh_install_the_first_conference_shows_entries_1_to_4_and_the_next_6_to_9()
    {
        _world.StartLater();

        Assert.Equal(["C1a1", "C2a1", "C3a1", "C4a1"], Conference());
        // The index left behind is not the entry shown next: it stands at 5, but the second
        // conference begins with entry 6.
        Assert.Equal(5, _room.NextQuestionIndex);
        Assert.Equal(["C6a1", "C7a1", "C8a1", "C9a1"], Conference());
    }

    [Fact]
    public void A_conference_switches_the_view_types_its_questions_and_pays_the_answer_reward_at_the_end()
    {
        _world.World.Store.SetInt(SaveKeys.Coins, 0);
        _world.World.Store.SetInt(SaveKeys.TotalCoins, 1000);
        _world.StartLater(level: 0);

        _room.OpenQuesitonWindow();
        Assert.True(_room.objectConfrence[0].ActiveSelf);
        Assert.False(_room.objectOther[0].ActiveSelf);
        Assert.Equal(1, _room.totalQuestionShow);
        // The question is typed out over time, so the clock has to run before its full text can be
        // read. Together with the 2.55 s further down this makes 2.8 s, still short of the tick at
        // 3 s.
        _world.World.Advance(0.25);
        Assert.Equal("C1", _room.textQuestion.Value);
        for (var i = 0; i < 4; i++)
        {
            _room.NextQuestion();
        }

        Assert.False(_room.objectConfrence[0].ActiveSelf);
        Assert.True(_room.objectOther[0].ActiveSelf);
        // paid with multiplier 1, before the first target tick at 3 s
        _world.World.Advance(2.55);
        // The 1000 saved at the start plus a reward of 2000.
        Assert.Equal(3000, _world.Hub.Coins.TotalCoins);
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(2, 2)]
    public void The_tailor_of_the_tailor_row_level_is_the_one_shown(int? tailorLevel, int shown)
    {
        if (tailorLevel is not null)
        {
            _world.World.Store.SetInt(SaveKeys.TailorLevel, tailorLevel.Value);
        }

        // Comes after the level is stored; with nothing stored, the first tailor is shown.
        _world.StartLater();

        _room.OpenQuesitonWindow();

        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == shown), _room.Tailor.Select(tailor => tailor.ActiveSelf));
    }

    // the first answers of the four questions of one whole conference
    private List<string> Conference()
    {
        var shown = new List<string>();
        _room.OpenQuesitonWindow();
        for (var i = 0; i < 4; i++)
        {
            // Read before moving on, since NextQuestion brings the next answers. The fourth call
            // ends the conference, which leaves the room ready to be opened again.
            shown.Add(_room.textAnswer[0].Value);
            _room.NextQuestion();
        }

        return shown;
    }
}
