using System.Numerics;
using Stitchworks.Desktop.Rendering;
using Stitchworks.Desktop.Services;
using Stitchworks.Game;
using Stitchworks.Platform.Loop;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Store;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene;

namespace Stitchworks.Desktop.Tests.Support;

/// <summary>
/// The workshop the player gets, behind the window's own input layer: each frame's mouse goes
/// through the desktop controls into the window's input, as in the window, and vibrations shake
/// the canvas. The canvas fills a 1080 × 1920 window, so a window pixel is a canvas unit.
/// </summary>
internal sealed class DesktopWorkshop
{
    /// <summary>The length of a frame, in seconds.</summary>
    public const float Step = 1f / 60f;

    public static readonly Letterbox Area = new(0, 0, 1080, 1920);

    private readonly DesktopControls _controls = new();
    private readonly WindowInput _input;
    private Vector2 _pointer = new(-1f, -1f);
    private bool _held;

    public DesktopWorkshop(InMemoryKeyValueStore? store = null)
    {
        var screen = new WindowScreen { Area = Area };
        _input = new WindowInput(screen);
        var host = Host.Services;
        var services = new EngineServices
        {
            Clock = host.Clock,
            Input = _input,
            Screen = screen,
            Log = host.Log,
            Random = host.Random,
            Haptics = Shake,
            RewardedVideo = host.RewardedVideo,
            AppAnalytics = host.AppAnalytics,
            SocialEvents = host.SocialEvents,
            Attribution = host.Attribution,
            Audio = host.Audio,
            ScreenSleep = host.ScreenSleep,
            Device = host.Device,
            InterfaceScale = host.InterfaceScale,
        };
        Store = store ?? new InMemoryKeyValueStore();
        Workshop = WorkshopScene.BuildDefault(services);
        Engine = new Engine(Workshop.Root, services, Store);
    }

    public HeadlessServices Host { get; } = new();

    /// <summary>
    /// A later start at <paramref name="level"/> (zero-based) with <paramref name="balance"/> coins and
    /// <paramref name="targets"/> orders done, left a minute ago, played for <paramref name="seconds"/>.
    /// </summary>
    public static DesktopWorkshop LaterStart(int level = 3, int balance = 0, int targets = 0, double seconds = 0.5)
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt(SaveKeys.CurrentLevel, level);
        store.SetInt(SaveKeys.TotalCoins, balance);
        store.SetInt(SaveKeys.TotalTargetCompleted, targets);
        store.SetString(SaveKeys.OfflineTimer, DateTimeText.Write(new ManualClock(new DateTime(2026, 1, 5, 8, 59, 0, DateTimeKind.Utc), TimeSpan.FromHours(1))));
        var world = new DesktopWorkshop(store).Start();
        world.Wait(seconds);
        return world;
    }

    public CanvasShake Shake { get; } = new();

    public InMemoryKeyValueStore Store { get; }

    public Workshop Workshop { get; }

    public Engine Engine { get; }

    public DesktopWorkshop Start()
    {
        Engine.Start();
        return this;
    }

    /// <summary>Runs frames with the mouse where it is, for <paramref name="seconds"/>.</summary>
    public void Wait(double seconds)
    {
        for (var done = 0.0; done < seconds - 1e-9; done += Step)
        {
            Frame(DeskKeys.None);
        }
    }

    /// <summary>Puts the button down at the middle of the widget at <paramref name="path"/>, for one frame.</summary>
    public void Press(string path) => Press(Middle(path));

    /// <summary>Puts the button down at a window point, for one frame.</summary>
    public void Press(Vector2 point)
    {
        _pointer = point;
        _held = false;
        Frame(DeskKeys.None, down: true);
    }

    /// <summary>A click whose press and release fall in one frame (a touchpad tap), at the middle of the widget at <paramref name="path"/>.</summary>
    public void Click(string path)
    {
        _pointer = Middle(path);
        _held = false;
        var pointer = new PointerFrame(_pointer, Down: true, Held: false, Wheel: 0f);
        _input.Set(_controls.Route(Workshop.Root, Area, pointer, DeskKeys.None, out _));
        Advance();
    }

    /// <summary>Moves the held button to a window point over <paramref name="frames"/> frames.</summary>
    public void DragTo(Vector2 point, int frames = 10)
    {
        var from = _pointer;
        for (var i = 1; i <= frames; i++)
        {
            _pointer = Vector2.Lerp(from, point, i / (float)frames);
            Frame(DeskKeys.None);
        }
    }

    public void Release()
    {
        _held = false;
        Frame(DeskKeys.None);
    }

    /// <summary>Turns the wheel by <paramref name="notches"/> over a window point.</summary>
    public void Wheel(Vector2 point, float notches)
    {
        _pointer = point;
        Frame(DeskKeys.None, wheel: notches);
    }

    /// <summary>One frame in which the keys went down.</summary>
    public bool Keys(DeskKeys keys) => Frame(keys);

    /// <summary>
    /// One frame in which a dialog of the window covers the game and takes the mouse, as the
    /// quit question and the video do; <paramref name="down"/> presses the button there.
    /// </summary>
    public void Covered(bool down)
    {
        var pointer = new PointerFrame(_pointer, down, down || _held, 0f);
        _held = pointer.Held;
        _input.Set(_controls.Covered(pointer));
        Advance();
    }

    /// <summary>The middle of the widget at <paramref name="path"/>, as a window point (top-left origin).</summary>
    public Vector2 Middle(string path)
    {
        var target = Workshop.Find(path);
        var rect = RectLayout.ResolveInCanvas(target, new Rect(0f, 0f, 1080f, 1920f));
        return new Vector2(rect.X + (rect.Width / 2f), 1920f - (rect.Y + (rect.Height / 2f)));
    }

    public bool Shown(string path) => Workshop.Find(path).ActiveInHierarchy;

    public Vector3 PositionOf(string path) => Workshop.Find(path).Transform.Position;

    private bool Frame(DeskKeys keys, bool down = false, float wheel = 0f)
    {
        var pointer = new PointerFrame(_pointer, down, down || _held, wheel);
        _held = pointer.Held;
        _input.Set(_controls.Route(Workshop.Root, Area, pointer, keys, out var askQuit));
        Advance();
        return askQuit;
    }

    private void Advance()
    {
        Host.Clock.Advance(Step);
        Engine.Frame(Step);
        Shake.Update(Step);
    }
}
