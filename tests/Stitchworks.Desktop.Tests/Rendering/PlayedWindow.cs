using System.Numerics;
using Stitchworks.Desktop.Cli;
using Stitchworks.Desktop.Rendering;
using Stitchworks.Desktop.Services;
using Stitchworks.Desktop.Tests.Support;
using Stitchworks.Platform.Loop;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Store;
using Stitchworks.Scene;

namespace Stitchworks.Desktop.Tests.Rendering;

/// <summary>
/// A first start's workshop in a window of this process, played through the player's loop on fixed
/// frames of 1/60 s with the pointer resting off the window; the frames it draws are counted.
/// </summary>
internal sealed class PlayedWindow : IDisposable
{
    private const float Step = 1f / 60f;

    // the pointer resting off the window, nothing pressed
    private static readonly PointerFrame _resting = new(new Vector2(-1f, -1f), false, false, 0f);

    private readonly TempDirectory _dir = new();
    private readonly DesktopServices _desktop;
    private readonly Engine _engine;
    private readonly FrameStats _stats = new();
    private readonly PlayLoop _loop;

    public PlayedWindow()
    {
        var clock = new ManualClock(new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc), TimeSpan.Zero);
        _desktop = new DesktopServices(GameFolders.All(_dir.Path), clock);
        Workshop = SceneFactory.Build(_desktop.Services);
        _engine = new Engine(Workshop.Root, _desktop.Services, new InMemoryKeyValueStore());
        _engine.Start();
        Window = new GameWindow();
        Window.Prepare(Workshop);
        _loop = new PlayLoop(Window, uncapped: false, _stats);
    }

    public Workshop Workshop { get; }

    public GameWindow Window { get; }

    /// <summary>Plays the next <paramref name="seconds"/> of frames; the frames drawn among them.</summary>
    public long Drawn(double seconds)
    {
        var counted = _stats.Drawn;
        for (var frame = 0; frame < (int)Math.Round(seconds / Step); frame++)
        {
            _loop.Frame(_engine, _desktop, Step, _resting, DeskKeys.None);
        }

        return _stats.Drawn - counted;
    }

    public void Dispose()
    {
        _engine.Quit();
        Window.Dispose();
        _desktop.Dispose();
        _dir.Dispose();
    }
}
