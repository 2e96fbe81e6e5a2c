namespace Stitchworks.Scene.Content;

/// <summary>A question with its three answers and the number (1 to 3) of the right one.</summary>
public sealed record QuestionEntry
{
    public string Question { get; init; } = "";

    public IReadOnlyList<string> Answers { get; init; } = [];

    public int Correct { get; init; }
}
