using BenchmarkDotNet.Attributes;

namespace Stitchworks.Bench;

/// <summary>
/// Game frames without drawing on the full workshop after an hour of autoplay: 10,000 frames of
/// 1/60 s with the automatic player tapping and buying, so they take in income and target ticks,
/// fly-outs, count-ups and camera moves. Each iteration starts from a freshly played hour, so every
/// iteration measures the same stretch of the game.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 15, invocationCount: 1)]
public class WorkshopFrameBenchmarks
{
    private const int Frames = 10_000;
    private AutoplayedWorkshop _world = null!;

    [IterationSetup]
    public void PlayAnHour()
    {
        _world = AutoplayedWorkshop.AfterAnHour();

        // pools and lists reach their working sizes before the measured frames
        _world.Play(10, 1f / 60f);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame()
    {
        for (var i = 0; i < Frames; i++)
        {
            _world.Frame(1f / 60f);
        }
    }
}
