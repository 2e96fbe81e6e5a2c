using LineResult = System.CommandLine.ParseResult;

namespace Stitchworks.Desktop.Cli;

/// <summary>Either a command to run or what was wrong with the command line, with the parse it came from.</summary>
/// <param name="Invocation">What to do, or null when the command line was wrong.</param>
/// <param name="Error">What was wrong, or null.</param>
/// <param name="Line">The parse, whose command's help or handler comes next.</param>
internal sealed record ParseResult(Invocation? Invocation, string? Error, LineResult Line);
