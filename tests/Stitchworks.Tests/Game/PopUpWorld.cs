using System.Numerics;
using Stitchworks.Game;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Tweening;
using Stitchworks.Platform.Widgets;
using Stitchworks.Questions;
using Stitchworks.Tests.Support;
using static Stitchworks.Tests.Support.SceneParts;

namespace Stitchworks.Tests.Game;

/// <summary>
/// The hub with the windows the pop-ups open: the question window with its typewriter and three
/// answer buttons, the answer and donation windows, the reward texts and two video buttons.
/// </summary>
internal sealed class PopUpWorld
{
    public PopUpWorld()
    {
        var root = Hub.World.Root;
        var game = Hub.Game;
        game.spritRingPop = [.. game.stringpopup.Select((_, i) => new Sprite($"ring{i}"))];

        var question = game.question;
        question.panelQuestion = Hidden(root, "Question");
        question.panelAnswer = Hidden(root, "Answer");
        question.textName = Widget<Text>(question.panelQuestion, "Name");
        question.textQuestion = Widget<Text>(question.panelQuestion, "Text");
        question.imagePeople = Widget<Image>(question.panelQuestion, "Picture");
        question.textAnswer = [.. Enumerable.Range(0, 3).Select(i => AnswerButton(question.panelQuestion, i))];
        question.displayDialog = question.panelQuestion.AddComponent(new DisplayDialog
        {
            delayTime = 0.125f,
            paragraph = question.textQuestion,
            ansbutton = [.. question.textAnswer.Select(text => text.Owner.Parent!.GetComponent<TweenAnimation>()!)],
        });
        question.strNames = ["Ada", "Ben", "Cleo"];
        question.iconPeople = [.. question.strNames.Select(name => new Sprite(name))];
        question.strQuestion = [.. Enumerable.Range(0, 10).Select(i => $"Q{i}")];
        question.strAnswer1 = [.. Enumerable.Range(0, 10).Select(i => $"Q{i}a1")];
        question.strAnswer2 = [.. Enumerable.Range(0, 10).Select(i => $"Q{i}a2")];
        question.strAnswer3 = [.. Enumerable.Range(0, 10).Select(i => $"Q{i}a3")];
        question.CorrenctAns = [1, 2, 3, 1, 2, 3, 1, 2, 3, 1];

        var gameplay = game.gameplay;
        gameplay.TextSponserReward = Widget<Text>(game.panalSponser, "Reward");
        gameplay.TextAnswerReward = Widget<Text>(question.panelAnswer, "Reward");
        gameplay.normalRewardButton = new Sprite("video");
        gameplay.diableRewardButton = new Sprite("video-off");
        VideoButtons = [VideoButton(game.panalSponser), VideoButton(question.panelAnswer)];
        gameplay.rewaredButtons = [.. VideoButtons.Select(button => button.Owner.GetComponent<Image>()!)];

        var donation = game.donation;
        donation.panelDonation = Hidden(root, "Donation");
        gameplay.TextDonationReward = Widget<Text>(donation.panelDonation, "Reward");
        donation.textname = Widget<Text>(donation.panelDonation, "Name");
        donation.imageDonationIcon = Widget<Image>(donation.panelDonation, "Icon");
        donation.strName = ["Tailors' guild", "Mill"];
        donation.sprtDonationIcon = [new Sprite("guild"), new Sprite("mill")];
    }

    public GameWorld Hub { get; } = new();

    public GameManager Game => Hub.Game;

    public TestWorld World => Hub.World;

    public Button[] VideoButtons { get; }

    /// <summary>
    /// A later start with no welcome-back reward: the pop-up timer runs from 30 s. The default level
    /// asks for enough targets that the level-up button does not hold back pop-ups for minutes.
    /// </summary>
    public PopUpWorld StartLater(int level = 40)
    {
        Hub.SeedLaterStart(level: level);
        Hub.Start();
        return this;
    }

    private static Text AnswerButton(SceneObject panel, int index)
    {
        var button = panel.AddChild($"Answer{index}");
        button.AddComponent(new Button());
        button.AddComponent(new TweenAnimation { Id = "answer_up", Kind = TweenAnimationKind.Scale, From = Vector3.Zero, To = Vector3.One });
        return Widget<Text>(button, "Label");
    }

    private static Button VideoButton(SceneObject panel)
    {
        var item = panel.AddChild("Video");
        item.AddComponent(new Image());
        return item.AddComponent(new Button());
    }
}
