using BenchmarkDotNet.Running;
using Stitchworks.Bench;

if (args is ["report"])
{
    WorkshopReport.Run(Console.Out);
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
