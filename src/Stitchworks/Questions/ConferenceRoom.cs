using Stitchworks.Game;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Questions;

/// <summary>
/// A conference: the view switches to the conference room with the tailor of the current tailor
/// level, four questions are typed one after another, and the answer reward is paid at the end.
/// </summary>
public sealed class ConferenceRoom : Behaviour
{
    public SceneObject[] objectConfrence = [];
    public SceneObject[] objectOther = [];
    public SceneObject[] Tailor = [];
    public Text textQuestion = null!;
    public Text[] textAnswer = [];
    public string[] strQuestion = [];
    public string[] strAnswer1 = [];
    public string[] strAnswer2 = [];
    public string[] strAnswer3 = [];
    public int[] CorrenctAns = [];
    public DisplayDialog displayDialog = null!;
    public int totalQuestionShow;

    /// <summary>Running conference-question counter, saved.</summary>
    public int NextQuestionIndex
    {
        get => SaveKeys.NextQuestionIndex.GetInt(Store);
        set => SaveKeys.NextQuestionIndex.SetInt(Store, value);
    }

    /// <summary>Starts a conference with its first question.</summary>
    public void OpenQuesitonWindow()
    {
        GameManager.SetShown(Tailor, false);
        Tailor[SaveKeys.TailorLevel.GetInt(Store)].SetActive(true);
        GameManager.SetShown(objectConfrence, true);
        GameManager.SetShown(objectOther, false);
        totalQuestionShow = 1;

        // the counter moves before it is read, so a fresh install starts at entry 1
        NextQuestionIndex++;
        ShowQuestion();
    }

    /// <summary>Shows the next question, or after the fourth ends the conference and pays the answer reward.</summary>
    public void NextQuestion()
    {
        totalQuestionShow++;
        NextQuestionIndex++;
        if (totalQuestionShow >= 5)
        {
            GameManager.SetShown(objectConfrence, false);
            GameManager.SetShown(objectOther, true);
            GameManager.Instance.CollectAnswerReward();
            return;
        }

        ShowQuestion();
    }

    private void ShowQuestion()
    {
        var q = NextQuestionIndex % strQuestion.Length;
        textQuestion.Value = strQuestion[q];
        displayDialog.StartDialog();
        textAnswer[0].Value = strAnswer1[q];
        textAnswer[1].Value = strAnswer2[q];
        textAnswer[2].Value = strAnswer3[q];
    }
}
