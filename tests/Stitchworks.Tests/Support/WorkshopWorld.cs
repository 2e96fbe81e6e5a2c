using Stitchworks.Platform.Loop;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Store;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene;
using Stitchworks.Scene.Headless;

namespace Stitchworks.Tests.Support;

/// <summary>The authored workshop on the shipped content, on a manual clock and an in-memory store.</summary>
internal sealed class WorkshopWorld
{
    /// <param name="store">The save; by default an empty one.</param>
    /// <param name="clock">The clock of the default services.</param>
    /// <param name="host">Services arranged before the scene is built; by default fresh ones on <paramref name="clock"/>.</param>
    /// <param name="drawn">Whether the engine is told something draws the scene; the headless runner's is not.</param>
    public WorkshopWorld(InMemoryKeyValueStore? store = null, ManualClock? clock = null, HeadlessServices? host = null, bool drawn = true)
    {
        Host = host ?? new HeadlessServices(clock);
        Store = store ?? new InMemoryKeyValueStore();
        Workshop = WorkshopScene.BuildDefault(Host.Services);
        Engine = new Engine(Workshop.Root, Host.Services, Store) { Drawn = drawn };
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

    /// <summary>
    /// A later start whose pop-up cycle stands at <paramref name="popUpIndex"/>, played just past
    /// its first pop-up (30 s); the target tick is stopped, so no level-up holds the pop-up back.
    /// </summary>
    public static WorkshopWorld AtFirstPopUp(int popUpIndex)
    {
        var world = new WorkshopWorld().SeedLaterStart();
        world.Store.SetInt(Stitchworks.Game.SaveKeys.PopupIndex, popUpIndex);
        world.Start();
        world.Workshop.Coins.CancelInvoke("TargetCounter");
        world.Advance(30.1);
        return world;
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

    /// <summary>
    /// Taps the middle of the widget at a path as a finger would: the press goes to whatever the
    /// hit test finds there, so a button covered, hidden or scaled to nothing is not reached.
    /// </summary>
    /// <returns>Whether a button or toggle took the press.</returns>
    public bool Tap(string path)
    {
        return Presses.AtMiddle(Workshop.Root, Presses.CanvasOf(Workshop.Find(path)), RectOf(path)).Press();
    }

    /// <summary>The rectangle of the widget at a path, in units of its canvas (lower-left origin), as it is drawn.</summary>
    public Rect RectOf(string path)
    {
        var target = Workshop.Find(path);
        return RectLayout.ResolveInCanvas(target, Presses.CanvasOf(target).Bounds);
    }

    /// <summary>Presses the button at a path below the workshop root, as a player's tap would.</summary>
    public void Press(string path) => Presses.Press(Workshop, path);
}
