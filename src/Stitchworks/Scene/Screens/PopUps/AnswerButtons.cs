using System.Numerics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Tweening;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene.Kit;

namespace Stitchworks.Scene.Screens.PopUps;

/// <summary>
/// The three answer buttons of a question, in answer order (the first passes 1): they grow in when
/// the question has been typed, and until then are scaled to nothing.
/// </summary>
internal sealed class AnswerButtons
{
    public const int Count = 3;

    private AnswerButtons(Text[] texts, Button[] buttons, TweenAnimation[] animations)
    {
        Texts = texts;
        Buttons = buttons;
        Animations = animations;
    }

    public Text[] Texts { get; }

    public Button[] Buttons { get; }

    public TweenAnimation[] Animations { get; }

    /// <summary>What the player is told after a wrong answer: the answer that was wanted.</summary>
    public static string WrongAnswer(string wanted) => $"Not quite! The answer was:\n{wanted}";

    public static AnswerButtons Build(SceneObject body, SpriteBook sprites)
    {
        var texts = new Text[Count];
        var buttons = new Button[Count];
        var animations = new TweenAnimation[Count];
        for (var i = 0; i < Count; i++)
        {
            var y = 340 - (i * 140);
            var box = UiKit.Box(body, $"Answer{i + 1}", new Rect(80, y, 800, 120));
            buttons[i] = UiKit.Press(box, sprites.BlueButton);
            texts[i] = UiKit.Label(UiKit.Fill(box, "Text", 10), "", 38, UiKit.Paper);
            animations[i] = box.AddComponent(new TweenAnimation { Id = "answer_up", Kind = TweenAnimationKind.Scale, From = Vector3.Zero, To = Vector3.One, Delay = i * 0.12f, Duration = 0.3f });
        }

        return new AnswerButtons(texts, buttons, animations);
    }

    /// <summary>Scales the answers to nothing, until the next question has been typed.</summary>
    public void Hide()
    {
        foreach (var button in Buttons)
        {
            button.Transform.LocalScale = Vector3.Zero;
        }
    }
}
