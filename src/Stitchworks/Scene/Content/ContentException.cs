namespace Stitchworks.Scene.Content;

/// <summary>
/// The content file broke one or more rules; start-up stops. Each problem names the entry, the
/// field and the rule, so whoever edits the file can mend it.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException()
        : this([])
    {
    }

    public ContentException(string message)
        : this([message])
    {
    }

    public ContentException(string message, Exception innerException)
        : base(message, innerException)
    {
        Problems = [message];
    }

    public ContentException(IReadOnlyList<string> problems)
        : base(Describe(problems))
    {
        Problems = problems;
    }

    public IReadOnlyList<string> Problems { get; }

    private static string Describe(IReadOnlyList<string> problems) =>
        problems.Count == 1 ? problems[0] : $"{problems.Count} problems in the content file:\n" + string.Join('\n', problems);
}
