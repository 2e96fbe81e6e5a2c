using Stitchworks.Platform.Loop;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Store;
using Stitchworks.Scene;

namespace Stitchworks.Tests.Support;

/// <summary>The authored workshop on the shipped content, on a manual clock and an in-memory store.</summary>
internal sealed class WorkshopWorld
{
    /// <param name="store">The save; by default an empty one.</param>
    /// <param name="clock">The clock of the default services.</param>
    /// <param name="host">Services arranged before the scene is built; by default fresh ones on <paramref name="clock"/>.</param>
    public WorkshopWorld(InMemoryKeyValueStore? store = null, ManualClock? clock = null, HeadlessServices? host = null)
    {
        Host = host ?? new HeadlessServices(clock);
        Store = store ?? new InMemoryKeyValueStore();
        Workshop = WorkshopScene.BuildDefault(Host.Services);
        Engine = new Engine(Workshop.Root, Host.Services, Store);
    }

    public HeadlessServices Host { get; }

    public InMemoryKeyValueStore Store { get; }

    public Workshop Workshop { get; }

    public Engine Engine { get; }

    public double Now => Engine.Time.SinceStart;

    /// <summary>Saved progress of an earlier run at <paramref name="level"/> that quit <paramref name="minutesAway"/> ago.</summary>
    public WorkshopWorld SeedLaterStart(int level = 0, double minutesAway = 1)
    {
        Store.SetInt(Stitchworks.Game.SaveKeys.CurrentLevel, level);
        var quit = new ManualClock(Host.Clock.UtcNow.AddMinutes(-minutesAway), Host.Clock.UtcOffset);
        Store.SetString(Stitchworks.Game.SaveKeys.OfflineTimer, DateTimeText.Write(quit));
        return this;
    }

    public bool Shown(string path) => Workshop.Find(path).ActiveInHierarchy;

    public WorkshopWorld Start()
    {
        Engine.Start();
        return this;
    }

    /// <summary>Runs frames of <paramref name="step"/> seconds for <paramref name="seconds"/> of game time.</summary>
    public void Advance(double seconds, float step = 1f / 32f, AutoPlayer? player = null)
    {
        var end = Now + seconds - 1e-9;
        while (Now < end)
        {
            player?.Step(Now);
            Host.Clock.Advance(step);
            Engine.Frame(step);
        }
    }

    /// <summary>Presses the button at a path below the workshop root, as a player's tap would.</summary>
    public void Press(string path)
    {
        var target = Workshop.Find(path);
        var button = target.GetComponent<Stitchworks.Platform.Widgets.Button>() ?? throw new ArgumentException($"'{path}' has no button.");
        Assert.True(button.Press(), $"'{path}' did not accept the press.");
    }
}
