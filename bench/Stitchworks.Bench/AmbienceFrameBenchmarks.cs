/*
 * Measures one engine frame over a scene of belts, spotlights, a clock and a safe-area panel.
 * Setup builds the tree under one root, hands it to the engine, starts it and runs warm-up frames;
 * the benchmark then runs one more frame per call on that same engine. Scene state therefore
 * carries over from call to call, and the manual clock moves only when Step advances it.
 */
using BenchmarkDotNet.Attributes;
using Stitchworks.Ambience;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Loop;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Store;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Bench;

/// <summary>
/// One frame of the workshop's ambience that runs without the hub: 50 scrolling belts, 20
/// spotlights, the wall clock and the safe-area fit. Steady state should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class AmbienceFrameBenchmarks
{
    private Engine _engine = null!;
    private HeadlessServices _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessServices();
        var root = new SceneObject("Root");
        for (var i = 0; i < 50; i++)
        {
            var belt = root.AddChild("Belt");
            belt.AddComponent(new MeshRenderer(PrimitiveShape.Plane, new Material("belt")));
            belt.AddComponent(new UvScroll());
        }

        for (var i = 0; i < 20; i++)
        {
            var light = root.AddChild("Light");
            light.AddComponent(new MeshRenderer(PrimitiveShape.Plane, new Material("light")));
            light.AddComponent(new ScrollUV_Spotlight { scroll = true, horizontalScrollSpeed = 0.1f, verticalScrollSpeed = 0.2f });
        }

        var face = root.AddChild("Clock");
        face.AddComponent(new Clock
        {
            hoursPivot = face.AddChild("Hours").Transform,
            minutesPivot = face.AddChild("Minutes").Transform,
            secondsPivot = face.AddChild("Seconds").Transform,
        });

        var panel = root.AddChild("Panel");
        panel.AddComponent(new RectLayout());
        // Takes the clock object built above, so that object has to exist before this panel.
        panel.AddComponent(new SafeArea
        {
            clock = face,
            clockTopPosition = root.AddChild("ClockTop").Transform,
            clockSidePosition = root.AddChild("ClockSide").Transform,
        });

        _engine = new Engine(root, _host.Services, new InMemoryKeyValueStore());
        _engine.Start();
        // 600 frames of 1/60 s play ten simulated seconds, keeping start-up work and first-time
        // allocations out of the measured frames.
        for (var i = 0; i < 600; i++)
        {
            Step();
        }
    }

    [Benchmark]
    public void Frame() => Step();

    private void Step()
    {
        // The host clock and the engine's frame delta are separate inputs; both get 1/60 s,
        // otherwise they would drift apart.
        _host.Clock.Advance(1.0 / 60.0);
        _engine.Frame(1f / 60f);
    }
}
