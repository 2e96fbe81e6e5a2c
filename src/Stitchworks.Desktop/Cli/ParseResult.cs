namespace Stitchworks.Desktop.Cli;

/// <summary>Either a command to run or what was wrong with the command line.</summary>
internal sealed record ParseResult(Invocation? Invocation, string? Error)
{
    public static ParseResult Ok(Invocation invocation) => new(invocation, null);

    public static ParseResult Fail(string error) => new(null, error);
}
