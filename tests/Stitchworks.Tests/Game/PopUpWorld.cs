using Stitchworks.Game;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene.Content;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Game;

/// <summary>
/// The workshop with the pop-ups' content written here: ten questions whose answers name them
/// ("Q3a2"), three askers, two donors and ten conference questions ("C3a2").
/// </summary>
internal sealed class PopUpWorld
{
    public PopUpWorld()
    {
        Hub.Change(content => content with
        {
            Questions = [.. Enumerable.Range(0, 10).Select(i => Question("Q", i, (i % 3) + 1))],
            ConferenceQuestions = [.. Enumerable.Range(0, 10).Select(i => Question("C", i, 1))],
            Askers = [new PersonEntry { Name = "Ada" }, new PersonEntry { Name = "Ben" }, new PersonEntry { Name = "Cleo" }],
        });
    }

    public GameWorld Hub { get; } = new();

    public GameManager Game => Hub.Game;

    public TestWorld World => Hub.World;

    /// <summary>The video buttons of the sponsor and the answer windows.</summary>
    public Button[] VideoButtons =>
    [
        Hub.Workshop.Find("Windows/Sponsor/Panel/Video").GetComponent<Button>()!,
        Hub.Workshop.Find("Windows/Answer/Panel/Video").GetComponent<Button>()!,
    ];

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

    private static QuestionEntry Question(string prefix, int i, int correct) =>
        new() { Question = $"{prefix}{i}", Answers = [$"{prefix}{i}a1", $"{prefix}{i}a2", $"{prefix}{i}a3"], Correct = correct };
}
