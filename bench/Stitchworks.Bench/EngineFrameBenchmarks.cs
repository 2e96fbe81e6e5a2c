/*
 * Measures one engine frame with behaviours, tweens and timed calls all active. Setup creates the
 * behaviours, starts the engine, attaches tweens and repeating calls to the first of them, then
 * warms up; the benchmark repeats the same step on the state left behind. Tweens feed a phase into
 * their behaviour, which its update turns into a position.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stitchworks.Platform.Loop;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Store;

namespace Stitchworks.Bench;

/// <summary>
/// One engine frame over a busy scene: 1,000 behaviours (a tenth with physics steps), 100 running
/// tweens and 50 pending timed calls, five of which fire every second.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private Engine _engine = null!;
    private HeadlessServices _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessServices();
        var root = new SceneObject("Root");
        var behaviours = new List<Spinner>();
        for (var i = 0; i < 1000; i++)
        {
            var holder = root.AddChild("Holder").AddChild("Spinner");
            // Indices 0, 10, 20 up to 990 get the physics variant, which makes 100 of the 1,000.
            behaviours.Add(holder.AddComponent(i % 10 == 0 ? new PhysicsSpinner() : new Spinner()));
        }

        _engine = new Engine(root, _host.Services, new InMemoryKeyValueStore());
        _engine.Start();
        for (var i = 0; i < 100; i++)
        {
            var target = behaviours[i];
            // The huge duration keeps the tweens running throughout, so the load stays constant.
            // The local declared inside the loop gives each callback its own behaviour.
            _engine.Tweens.Value(() => 0f, 1f, 1e9f).OnUpdate((float phase) => target.SetPhase(phase));
        }

        for (var i = 0; i < 50; i++)
        {
            var owner = behaviours[i];
            // Indices 0 to 4 repeat every second; the other 45 first come due after 3,600 s, which
            // is 216,000 frames, so they mostly just wait.
            var period = i < 5 ? 1f : 3600f;
            owner.InvokeRepeating("tick", owner.Tick, period, period);
        }

        // reach steady state: pools and lists at their working sizes
        for (var i = 0; i < 600; i++)
        {
            Step();
        }
    }

    [Benchmark]
    public void Frame() => Step();

    private void Step()
    {
        _host.Clock.Advance(1.0 / 60.0);
        _engine.Frame(1f / 60f);
    }

    private class Spinner : Behaviour
    {
        private float _phase;

        public int Ticks { get; private set; }

        public void SetPhase(float phase) => _phase = phase;

        public void Tick() => Ticks++;

        protected override void OnUpdate() => Transform.LocalPosition = new Vector3(_phase, Transform.LocalPosition.Y + Time.DeltaTime, 0f);
    }

    /// <summary>
    /// Inherits the per-frame update, so it does the fixed step on top of it.
    /// </summary>
    private sealed class PhysicsSpinner : Spinner
    {
        private float _offset;

        protected override void OnFixedUpdate() => _offset += Time.DeltaTime;
    }
}
