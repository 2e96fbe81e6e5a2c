using BenchmarkDotNet.Running;
using Stitchworks.Bench;

switch (args)
{
    case ["report"]:
        WorkshopReport.Run(Console.Out);
        return 0;
    case ["draw"]:
        return DrawingReport.Run(Console.Out, null);
    case ["draw", var picture]:
        return DrawingReport.Run(Console.Out, picture);
    default:
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
}
