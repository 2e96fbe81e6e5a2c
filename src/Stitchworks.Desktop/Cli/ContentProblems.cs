using Stitchworks.Platform.Services;
using Stitchworks.Scene.Content;

namespace Stitchworks.Desktop.Cli;

/// <summary>Tells whoever started the game why its content file was refused: every problem, on standard error and in the log.</summary>
internal static class ContentProblems
{
    public static void Report(ContentException problem, ILog? log)
    {
        ArgumentNullException.ThrowIfNull(problem);
        Console.Error.WriteLine($"stitchworks: the content file has {problem.Problems.Count} problem(s):");
        foreach (var line in problem.Problems)
        {
            Console.Error.WriteLine($"  {line}");
            log?.Info($"content: {line}");
        }
    }
}
