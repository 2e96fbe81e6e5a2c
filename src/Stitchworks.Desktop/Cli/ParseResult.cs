using LineResult = System.CommandLine.ParseResult;

namespace Stitchworks.Desktop.Cli;

/// <summary>A parsed command line and what was wrong with it, if anything.</summary>
/// <param name="Error">What was wrong, or null when the line can be invoked.</param>
/// <param name="Line">The parse, whose command's help or action comes next.</param>
internal sealed record ParseResult(string? Error, LineResult Line);
