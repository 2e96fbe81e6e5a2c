using System.Globalization;
using System.Numerics;

namespace Stitchworks.Game;

// the question pop-up: one of ten questions, typed out, judged, and paid from the answer window
public sealed partial class GameManager
{
    /// <summary>Opens the question window with the next pool question and a random asker.</summary>
    public void OpenQuesitonWindow()
    {
        IsPopUpWindowShow = SaveKeys.Yes;
        var asker = Engine.Services.Random.Range(0, question.strNames.Length);
        setAnswerRewardPrice();
        question.panelQuestion.SetActive(true);
        question.textName.Value = question.strNames[asker];
        question.imagePeople.Sprite = question.iconPeople[asker];

        // the answer buttons vanish until the typewriter's "answer_up" tweens bring them back
        for (var i = 0; i < 3; i++)
        {
            question.textAnswer[i].Owner.Parent!.Transform.LocalScale = Vector3.Zero;
        }

        var q = QuestionNumber % 10;
        question.textQuestion.Value = question.strQuestion[q];
        question.textAnswer[0].Value = question.strAnswer1[q];
        question.textAnswer[1].Value = question.strAnswer2[q];
        question.textAnswer[2].Value = question.strAnswer3[q];
        question.displayDialog.StartDialog();
    }

    public void setAnswerRewardPrice() =>
        gameplay.TextAnswerReward.Value = AnswerReward.ToString(CultureInfo.InvariantCulture);

    /// <summary>Judges an answer (each answer button passes its number): right opens the answer window, wrong closes the question.</summary>
    public void CheckAnswer(int index)
    {
        if (index == question.CorrenctAns[QuestionNumber % 10])
        {
            Vibrate();
            CheckRewardLoad();
            question.panelAnswer.SetActive(true);
            question.panelQuestion.SetActive(false);
        }
        else
        {
            IsPopUpWindowShow = SaveKeys.No;
            question.panelQuestion.SetActive(false);
            InvokeResetPopupringNotification();
        }

        QuestionNumber++;
    }

    /// <summary>Pays the answer reward, tripled with the balance after a video (the answer window's collect button, or a conference's end).</summary>
    public void CollectAnswerReward()
    {
        IsPopUpWindowShow = SaveKeys.No;
        question.panelAnswer.SetActive(false);
        PayReward(AnswerReward);
    }
}
