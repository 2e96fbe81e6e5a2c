/*
 * Builds and runs a short quiz that starts from an invitation and ends with a reward message.
 * Build lays out both windows; Bind then creates the room component, which holds the questions and
 * the running count, and wires the buttons to it. Join opens the room, and each answer is judged
 * against the room's current question before the room moves on. The room's count drives both the
 * progress line and the end of the quiz.
 */
using System.Globalization;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Stitchworks.Questions;
using Stitchworks.Scene.Content;
using Stitchworks.Scene.Kit;
using Stitchworks.Scene.Set;

namespace Stitchworks.Scene.Screens.PopUps;

/// <summary>The guild's invitation, and the conference itself: four questions in the conference room, then a reward.</summary>
internal sealed class ConferenceWindow
{
    private ConferenceWindow(WindowKit invite, Button join, WindowKit conference, Text question, Text progress, AnswerButtons answers)
    {
        Invite = invite;
        Join = join;
        Conference = conference;
        Question = question;
        Progress = progress;
        Answers = answers;
    }

    public WindowKit Invite { get; }

    public Button Join { get; }

    public WindowKit Conference { get; }

    public Text Question { get; }

    /// <summary>Which of the four questions is being asked.</summary>
    public Text Progress { get; }

    public AnswerButtons Answers { get; }

    // a conference asks this many questions
    private const int Questions = 4;

    public static ConferenceWindow Build(SceneObject canvas, SpriteBook sprites)
    {
        var invite = WindowKit.Create(canvas, sprites, "ConferenceInvite", "Conference", 860, 620);
        UiKit.TextBox(invite.Body, "Message", new Rect(40, 300, 780, 160), "The tailors' guild meets today.\nJoin and answer four questions!", 40);
        // This press only hides the invitation; the listener added in Bind opens the conference.
        var join = UiKit.CaptionButton(invite.Body, "Join", new Rect(280, 80, 300, 130), sprites.BuyButton, "JOIN", 44, () => invite.Root.SetActive(false));

        var conference = WindowKit.Create(canvas, sprites, "Conference", "Guild conference", 960, 820);
        // With the close button hidden, the player leaves by answering, and Bind gives only the
        // invitation a closing action.
        conference.Close.Owner.SetActive(false);
        var question = UiKit.TextBox(conference.Body, "Question", new Rect(50, 480, 860, 165), "", 40, UiKit.Ink, TextAlignment.Left);
        question.Wrap = true;
        var progress = UiKit.TextBox(conference.Body, "Progress", new Rect(140, 650, 680, 52), "", 34, UiKit.Accent);
        return new ConferenceWindow(invite, join, conference, question, progress, AnswerButtons.Build(conference.Body, sprites));
    }

    /// <summary>
    /// Needs at least one question, since the index is taken modulo their count, and three answers
    /// in each.
    /// </summary>
    public void Bind(WorkshopHub hub, MainScreen main, Workshop workshop, WorkshopSet set, IReadOnlyList<QuestionEntry> questions, Toast result)
    {
        var game = hub.Game;
        game.panalConfernce = Invite.Root;
        // The question, answer and correct-answer arrays run in parallel: one index picks the same
        // entry in all of them.
        var room = Conference.Root.AddComponent(new ConferenceRoom
        {
            objectConfrence = [set.Conference],
            objectOther = [set.Machines],
            Tailor = set.TailorFigures,
            textQuestion = Question,
            textAnswer = Answers.Texts,
            strQuestion = [.. questions.Select(q => q.Question)],
            strAnswer1 = [.. questions.Select(q => q.Answers[0])],
            strAnswer2 = [.. questions.Select(q => q.Answers[1])],
            strAnswer3 = [.. questions.Select(q => q.Answers[2])],
            CorrenctAns = [.. questions.Select(q => q.Correct)],
        });
        room.displayDialog = Conference.Root.AddComponent(new DisplayDialog { paragraph = Question, ansbutton = Answers.Animations });
        workshop.Conference = room;

        // The cap keeps the line from reading past "Question 4 of 4" when the count goes beyond
        // it.
        void ShowProgress() => Progress.Format(CultureInfo.InvariantCulture, $"Question {Math.Min(room.totalQuestionShow, Questions)} of {Questions}");

        // as in the question window, the answers wait for each question to be typed
        Join.AddListener(() =>
        {
            Conference.Root.SetActive(true);
            Answers.Hide();
            room.OpenQuesitonWindow();
            // Comes after the room has opened, because the line is made from the room's count.
            ShowProgress();
        });
        WindowBinding.ClosesTo(Invite, game);
        for (var i = 0; i < Answers.Buttons.Length; i++)
        {
            // Answers count from 1, as the correct-answer values do, and each listener captures
            // its own copy.
            var answer = i + 1;
            Answers.Buttons[i].AddListener(() =>
            {
                // the guild does not judge, but the player is told how each answer went
                var q = room.NextQuestionIndex % room.strQuestion.Length;
                // Question, verdict and reward are read before NextQuestion moves the room on.
                // With 5 questions, an index of 7 wraps to 2; a wanted answer of 3 reads
                // textAnswer[2].
                var wanted = room.CorrenctAns[q];
                var verdict = answer == wanted ? "Right!" : AnswerButtons.WrongAnswer(room.textAnswer[wanted - 1].Value);
                var reward = game.AnswerReward;
                Answers.Hide();
                // Answering the fourth question takes the count from 4 to 5, which the check below
                // treats as the end.
                room.NextQuestion();

                // the fourth answer ends the conference and pays the reward
                if (room.totalQuestionShow > Questions)
                {
                    Conference.Root.SetActive(false);
                    main.CoinBurst();
                    // The last verdict shares one message with the pay, and the return keeps the
                    // plain verdict from following it.
                    result.Show(string.Create(CultureInfo.InvariantCulture, $"{verdict}\nThe guild pays you {reward} coins."));
                    return;
                }

                ShowProgress();
                result.Show(verdict);
            });
        }
    }
}
