/*
 * Joins the pop-up windows to the game logic behind them. BindPopUps hands the game its windows
 * and texts, turns content lists into arrays matched by index, registers the reward buttons, then
 * leaves the two quizzes to BindQuestion and BindConference. The quizzes differ in who judges:
 * game.CheckAnswer rules on a question, while the conference verdict is worked out here in the
 * button listener. Both number their answers from 1, so a text lookup subtracts 1. A second call
 * of BindPopUps on the same windows would register the listeners again.
 */
using System.Globalization;
using System.Numerics;
using Stitchworks.Game;
using Stitchworks.Platform.Widgets;
using Stitchworks.Questions;
using Stitchworks.Scene.Content;

namespace Stitchworks.Scene.Binding;

// the ring, the sponsor and donation rewards, the conference room and the question
internal sealed partial class SceneBinder
{
    public void BindPopUps()
    {
        var game = Game;
        game.panalPopupRing = popUps.Ring;
        game.ringPopupBar = popUps.RingBar;
        game.iconRingPopupBar = popUps.RingIcon;
        game.panalSponser = popUps.Sponsor.Root;
        game.panalConfernce = popUps.ConferenceInvite.Root;
        // The kinds and the sprites below come from the same list in the same order, so one index
        // picks a matching pair; sorting or filtering only one of them would put the wrong icon on
        // a pop-up.
        game.stringpopup = [.. content.PopUpCycle.Select(entry => entry.Kind)];
        game.spritRingPop = workshop.Keep([.. content.PopUpCycle.Select((entry, i) => new Sprite($"ring-{i}", RingIcon(entry.Kind), Colors.Parse(entry.Icon)))]);
        game.gameplay.TextSponserReward = popUps.SponsorReward;
        game.gameplay.TextDonationReward = popUps.DonationReward;
        game.gameplay.TextAnswerReward = popUps.AnswerReward;

        var donation = game.donation;
        donation.panelDonation = popUps.Donation.Root;
        donation.imageDonationIcon = popUps.DonorPicture;
        donation.textname = popUps.DonorName;
        donation.strName = [.. content.Donors.Select(person => person.Name)];
        donation.sprtDonationIcon = workshop.Keep([.. content.Donors.Select((person, i) => Person($"donor-{i}", person))]);

        popUps.RingButton.AddListener(game.PopupWindowopen);
        popUps.CollectSponsor.AddListener(CoinBurst);
        popUps.CollectSponsor.AddListener(game.CollectSponserReward);
        popUps.Sponsor.Close.AddListener(Closed);
        // The reward goes in as a function, so the amount can be read when it is needed and is not
        // frozen at the value it has during binding.
        BindVideo(popUps.SponsorVideo, GameManager.VideoRewardStatus.SPONSER, "sponsor", popUps.Sponsor.Root, () => game.SponserReward);
        popUps.CollectDonation.AddListener(CoinBurst);
        popUps.CollectDonation.AddListener(game.CollectDonationReward);
        popUps.Donation.Close.AddListener(Closed);
        BindVideo(popUps.DonationVideo, GameManager.VideoRewardStatus.DONATION, "donation", popUps.Donation.Root, () => game.DonationReward);

        BindQuestion();
        BindConference();
    }

    private void BindQuestion()
    {
        var game = Game;
        var question = game.question;
        question.panelQuestion = popUps.Question.Root;
        question.panelAnswer = popUps.Answer.Root;
        question.textName = popUps.AskerName;
        question.textQuestion = popUps.QuestionText;
        question.textAnswer = popUps.Answers;
        question.imagePeople = popUps.AskerPicture;
        question.strNames = [.. content.Askers.Select(person => person.Name)];
        question.iconPeople = workshop.Keep([.. content.Askers.Select((person, i) => Person($"asker-{i}", person))]);
        // Question n is spread over these five arrays at index n. Each content entry needs at
        // least three answers, or the indexing throws.
        question.strQuestion = [.. content.Questions.Select(q => q.Question)];
        question.strAnswer1 = [.. content.Questions.Select(q => q.Answers[0])];
        question.strAnswer2 = [.. content.Questions.Select(q => q.Answers[1])];
        question.strAnswer3 = [.. content.Questions.Select(q => q.Answers[2])];
        question.CorrenctAns = [.. content.Questions.Select(q => q.Correct)];
        question.displayDialog = popUps.Question.Root.AddComponent(new DisplayDialog { paragraph = popUps.QuestionText, ansbutton = popUps.AnswerAnimations });

        for (var i = 0; i < popUps.AnswerButtons.Length; i++)
        {
            // the buttons pass 1, 2 and 3, the numbering of the right answers
            var answer = i + 1;
            // Each pass declares its own answer, so each listener keeps its number; capturing i
            // would leave them all with its final value. The lookup inside needs ten entries in
            // CorrenctAns: a QuestionNumber of 12 gives index 2, and a right answer of 3 there
            // reads textAnswer[2].
            popUps.AnswerButtons[i].AddListener(() =>
            {
                // a right answer opens the answer window; a wrong one is told, with the answer it wanted
                var wanted = question.textAnswer[question.CorrenctAns[game.QuestionNumber % 10] - 1].Value;
                // The wanted text is already in hand, so nothing CheckAnswer does to the question
                // number or the answer texts can change what the player is told.
                game.CheckAnswer(answer);
                // The verdict is read from the window, which works only while CheckAnswer opens it
                // before returning.
                if (!popUps.Answer.Root.ActiveSelf)
                {
                    popUps.Result.Show($"Not quite! The answer was:\n{wanted}");
                }
            });
        }

        popUps.CollectAnswer.AddListener(CoinBurst);
        popUps.CollectAnswer.AddListener(game.CollectAnswerReward);
        BindVideo(popUps.AnswerVideo, GameManager.VideoRewardStatus.Question, "answer", popUps.Answer.Root, () => game.AnswerReward);
    }

    private void BindConference()
    {
        var game = Game;
        var room = popUps.Conference.Root.AddComponent(new ConferenceRoom
        {
            objectConfrence = [set.Conference],
            objectOther = [set.Machines],
            Tailor = set.TailorFigures,
            textQuestion = popUps.ConferenceQuestion,
            textAnswer = popUps.ConferenceAnswers,
            strQuestion = [.. content.ConferenceQuestions.Select(q => q.Question)],
            strAnswer1 = [.. content.ConferenceQuestions.Select(q => q.Answers[0])],
            strAnswer2 = [.. content.ConferenceQuestions.Select(q => q.Answers[1])],
            strAnswer3 = [.. content.ConferenceQuestions.Select(q => q.Answers[2])],
            CorrenctAns = [.. content.ConferenceQuestions.Select(q => q.Correct)],
        });
        room.displayDialog = popUps.Conference.Root.AddComponent(new DisplayDialog { paragraph = popUps.ConferenceQuestion, ansbutton = popUps.ConferenceAnswerAnimations });
        workshop.Conference = room;

        // as in the question window, the answers wait for each question to be typed
        void HideAnswers()
        {
            foreach (var button in popUps.ConferenceAnswerButtons)
            {
                button.Transform.LocalScale = Vector3.Zero;
            }
        }

        popUps.JoinConference.AddListener(() =>
        {
            popUps.Conference.Root.SetActive(true);
            HideAnswers();
            room.OpenQuesitonWindow();
        });
        popUps.ConferenceInvite.Close.AddListener(Closed);
        for (var i = 0; i < popUps.ConferenceAnswerButtons.Length; i++)
        {
            var answer = i + 1;
            // Verdict and reward are read before NextQuestion, after which the index and the texts
            // may belong to another question. With 8 questions, a NextQuestionIndex of 9 gives q =
            // 1; a wanted of 2 then reads textAnswer[1].
            popUps.ConferenceAnswerButtons[i].AddListener(() =>
            {
                // the guild does not judge, but the player is told how each answer went
                var q = room.NextQuestionIndex % room.strQuestion.Length;
                var wanted = room.CorrenctAns[q];
                var verdict = answer == wanted ? "Right!" : $"Not quite! The answer was:\n{room.textAnswer[wanted - 1].Value}";
                var reward = game.AnswerReward;
                HideAnswers();
                room.NextQuestion();

                // the fourth answer ends the conference and pays the reward
                if (room.totalQuestionShow >= 5)
                {
                    // The return below skips the plain verdict, so the last answer brings one
                    // message with both the verdict and the sum.
                    popUps.Conference.Root.SetActive(false);
                    CoinBurst();
                    popUps.Result.Show(string.Create(CultureInfo.InvariantCulture, $"{verdict}\nThe guild pays you {reward} coins."));
                    return;
                }

                popUps.Result.Show(verdict);
            });
        }
    }

    /// <summary>
    /// Matching is exact: "Sponsor" would fall through to the person icon without an error, as does
    /// any kind not listed.
    /// </summary>
    private static SpriteIcon RingIcon(string kind) => kind switch
    {
        "Sponser" => SpriteIcon.Star,
        "Donation" => SpriteIcon.Coin,
        "Question" => SpriteIcon.Info,
        _ => SpriteIcon.Person,
    };

    /// <summary>
    /// The label is the first character of the name, "Anna" giving "A"; an empty name gets null,
    /// because slicing [..1] from it would throw.
    /// </summary>
    private static Sprite Person(string name, Content.PersonEntry person) =>
        new(name, SpriteIcon.Person, Colors.Parse(person.Color), person.Name.Length > 0 ? person.Name[..1] : null);
}
