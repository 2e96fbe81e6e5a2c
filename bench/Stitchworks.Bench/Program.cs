/*
 * Picks a window command, a report or the benchmark runner from the arguments, and returns its
 * result as the exit code.
 */
using System.Globalization;
using BenchmarkDotNet.Running;
using Stitchworks.Bench;

switch (args)
{
    case ["empty-window"]:
        // Zero seconds means no time limit: the window runs until closed or signalled.
        return EmptyWindow.Run(Console.Out, 0);
    case ["empty-window", "uncapped"]:
        return EmptyWindow.Run(Console.Out, 0, uncapped: true);
    case ["empty-window", var seconds]:
        // Invariant parsing reads 2.5 alike in every locale; text that is no number throws.
        return EmptyWindow.Run(Console.Out, double.Parse(seconds, CultureInfo.InvariantCulture));
    case ["report"]:
        WorkshopReport.Run(Console.Out);
        return 0;
    case ["census"]:
        return CensusReport.Run(Console.Out);
    case ["first-open"]:
        return FirstOpeningReport.Run(Console.Out);
    case ["draw"]:
        return DrawingReport.Run(Console.Out, null);
    case ["draw", var picture]:
        return DrawingReport.Run(Console.Out, picture);
    default:
        return RunBenchmarks(args);
}

// its own method, so the window commands start without loading the benchmark library
static int RunBenchmarks(string[] args)
{
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    return 0;
}
