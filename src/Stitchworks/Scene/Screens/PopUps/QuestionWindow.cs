/*
 * Builds a question window together with a reward window for right answers, and connects both to
 * the game's question state. Build creates the widgets and Bind then fills the parallel arrays the
 * game indexes, so Build has to come first. A press on an answer button goes to the game's
 * CheckAnswer, and the visibility of the reward window afterwards tells whether a toast with the
 * wanted answer is shown.
 */
using Stitchworks.Game;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Stitchworks.Questions;
using Stitchworks.Scene.Content;
using Stitchworks.Scene.Kit;

namespace Stitchworks.Scene.Screens.PopUps;

/// <summary>A customer's question with three answers, and the answer window whose reward a right answer opens.</summary>
internal sealed class QuestionWindow
{
    private QuestionWindow(WindowKit window)
    {
        Window = window;
    }

    public WindowKit Window { get; }

    public Image AskerPicture { get; private set; } = null!;

    public Text AskerName { get; private set; } = null!;

    public Text Question { get; private set; } = null!;

    public AnswerButtons Answers { get; private set; } = null!;

    /// <summary>The reward window of a right answer.</summary>
    public RewardWindow Answer { get; private set; } = null!;

    public static QuestionWindow Build(SceneObject canvas, SpriteBook sprites)
    {
        var question = new QuestionWindow(WindowKit.Create(canvas, sprites, "Question", "A question", 960, 900));
        var body = question.Window.Body;
        // The close button is hidden here and on the answer window below, and Bind makes no
        // ClosesTo call for either, unlike the donation and sponsor windows.
        question.Window.Close.Owner.SetActive(false);
        question.AskerPicture = UiKit.Picture(UiKit.Box(body, "Asker", new Rect(50, 640, 140, 140)), sprites.Star);
        question.AskerName = UiKit.TextBox(body, "AskerName", new Rect(210, 690, 600, 70), "", 44, UiKit.Accent, TextAlignment.Left);
        // left-aligned, so the line does not shift sideways as each letter is typed
        question.Question = UiKit.TextBox(body, "Text", new Rect(50, 480, 860, 160), "", 40, UiKit.Ink, TextAlignment.Left);
        question.Question.Wrap = true;
        question.Answers = AnswerButtons.Build(body, sprites);

        question.Answer = new RewardWindow(canvas, sprites, "Answer", "Well answered!", "The customer is delighted.");
        question.Answer.Window.Close.Owner.SetActive(false);
        return question;
    }

    public void Bind(WorkshopHub hub, MainScreen main, Workshop workshop, GameContent content, Toast result)
    {
        var game = hub.Game;
        game.gameplay.TextAnswerReward = Answer.Reward;
        var question = game.question;
        question.panelQuestion = Window.Root;
        question.panelAnswer = Answer.Window.Root;
        question.textName = AskerName;
        question.textQuestion = Question;
        // These are the texts of the answer buttons themselves, so the press handler can read the
        // wanted answer's wording back from them.
        question.textAnswer = Answers.Texts;
        question.imagePeople = AskerPicture;
        question.strNames = [.. content.Askers.Select(person => person.Name)];
        question.iconPeople = workshop.Keep([.. content.Askers.Select((person, i) => SpriteBook.Person($"asker-{i}", person))]);
        question.strQuestion = [.. content.Questions.Select(q => q.Question)];
        // The question, answer and Correct arrays share one index per question and must keep the
        // same order and length. Each question needs at least three answers, because a missing one
        // makes the indexing throw here.
        question.strAnswer1 = [.. content.Questions.Select(q => q.Answers[0])];
        question.strAnswer2 = [.. content.Questions.Select(q => q.Answers[1])];
        question.strAnswer3 = [.. content.Questions.Select(q => q.Answers[2])];
        question.CorrenctAns = [.. content.Questions.Select(q => q.Correct)];
        question.displayDialog = Window.Root.AddComponent(new DisplayDialog { paragraph = Question, ansbutton = Answers.Animations });

        for (var i = 0; i < Answers.Buttons.Length; i++)
        {
            // the buttons pass 1, 2 and 3, the numbering of the right answers
            var answer = i + 1;
            // Each handler captures its own answer, declared inside the loop. Capturing i instead
            // would give every button the value i has after the loop.
            Answers.Buttons[i].AddListener(() =>
            {
                // a right answer opens the answer window; a wrong one is told, with the answer it wanted
                var wanted = question.textAnswer[question.CorrenctAns[game.QuestionNumber % 10] - 1].Value;
                // The wanted text is read before this call, so nothing CheckAnswer changes can
                // affect it. For QuestionNumber 13 the remainder is 3; if CorrenctAns[3] is 2, the
                // text comes from textAnswer[1], since right answers count from 1 and the array
                // from 0.
                game.CheckAnswer(answer);
                // No result is taken from CheckAnswer; an answer window that is still inactive
                // after the call is what marks the answer as wrong.
                if (!Answer.Window.Root.ActiveSelf)
                {
                    result.Show(AnswerButtons.WrongAnswer(wanted));
                }
            });
        }

        Answer.Collect.AddListener(main.CoinBurst);
        Answer.Collect.AddListener(game.CollectAnswerReward);
        WindowBinding.Video(hub, main, Answer.Window, Answer.Video, GameManager.VideoRewardStatus.Question, "answer", () => game.AnswerReward);
    }
}
