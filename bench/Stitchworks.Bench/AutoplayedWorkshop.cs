using Stitchworks.Platform.Loop;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Store;
using Stitchworks.Scene;
using Stitchworks.Scene.Headless;

namespace Stitchworks.Bench;

/// <summary>
/// The authored workshop on the shipped content, headless, on a manual clock and an in-memory
/// store, with the automatic player driving it as the simulate command does.
/// </summary>
internal sealed class AutoplayedWorkshop
{
    public AutoplayedWorkshop(IPersistentStore? store = null)
    {
        Host = new HeadlessServices();
        Host.Log.Keep = false;
        Store = store ?? new InMemoryKeyValueStore();
        Workshop = WorkshopScene.BuildDefault(Host.Services);
        Engine = new Engine(Workshop.Root, Host.Services, Store);
        Player = new AutoPlayer(Workshop, Host.Input, Host.Video);
        Engine.Start();
    }

    public HeadlessServices Host { get; }

    public IPersistentStore Store { get; }

    public Workshop Workshop { get; }

    public Engine Engine { get; }

    public AutoPlayer Player { get; }

    /// <summary>The workshop after an hour of autoplay in frames of a third of a second, where the workshop benchmarks start.</summary>
    public static AutoplayedWorkshop AfterAnHour()
    {
        var world = new AutoplayedWorkshop();
        world.Play(3600, 1f / 3f);
        return world;
    }

    /// <summary>Plays <paramref name="seconds"/> of game time in frames of <paramref name="step"/> seconds.</summary>
    public void Play(double seconds, float step)
    {
        var end = Engine.Time.SinceStart + seconds - 1e-9;
        while (Engine.Time.SinceStart < end)
        {
            Frame(step);
        }
    }

    /// <summary>One frame: the player decides, the clock moves, the engine runs.</summary>
    public void Frame(float step)
    {
        Player.Step(Engine.Time.SinceStart);
        Host.Clock.Advance(step);
        Engine.Frame(step);
    }
}
