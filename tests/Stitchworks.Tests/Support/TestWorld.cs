using Stitchworks.Platform.Loop;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Store;

namespace Stitchworks.Tests.Support;

/// <summary>An engine on a manual clock, an in-memory store and scripted input, around the smallest scene a test needs.</summary>
internal sealed class TestWorld
{
    /// <param name="drawn">Whether the engine is told something draws the scene.</param>
    public TestWorld(bool drawn = true)
    {
        Engine = new Engine(Root, Host.Services, Store) { Drawn = drawn };
    }

    public HeadlessServices Host { get; } = new();

    public InMemoryKeyValueStore Store { get; } = new();

    public SceneObject Root { get; } = new("Root");

    public Engine Engine { get; }

    public double Now => Engine.Time.SinceStart;

    /// <summary>Adds an object carrying <paramref name="component"/> under the root.</summary>
    public T Add<T>(T component, string name = "Object")
        where T : Component
    {
        Root.AddChild(name).AddComponent(component);
        return component;
    }

    public TestWorld Start()
    {
        Engine.Start();
        return this;
    }

    /// <summary>Runs one frame and moves the clock with it.</summary>
    public void Frame(float seconds)
    {
        Host.Clock.Advance(Math.Min(seconds, Engine.MaxFrameTime));
        Engine.Frame(seconds);
    }

    /// <summary>
    /// Runs frames of <paramref name="step"/> seconds until <paramref name="seconds"/> more game time
    /// has passed. The default step is exact in binary, so whole seconds land exactly.
    /// </summary>
    public void Advance(double seconds, float step = 1f / 64f)
    {
        var end = Now + seconds - 1e-9;
        while (Now < end)
        {
            Frame((float)Math.Min(step, end - Now + 1e-9));
        }
    }
}
