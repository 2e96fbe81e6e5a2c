using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Stitchworks.Desktop.Services;
using Stitchworks.Desktop.Windowing;
using Stitchworks.Platform.Loop;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// The player's game: the window stepped with the real frame time at 60 frames a second (or as
/// fast as it goes, uncapped), reading the mouse and keys. An idle or unseen window draws less
/// often than it steps (see <see cref="DrawPacer"/>).
/// </summary>
internal sealed class PlayLoop(GameWindow window, bool uncapped, FrameStats? stats = null)
{
    private readonly DrawPacer _pacer = new();
    private bool _settled;

    // what the last frame saw, to tell a quiet frame from one where something moved
    private Vector2 _lastPointer;
    private Matrix4x4 _lastView;

    /// <summary>Steps and draws <paramref name="engine"/> until the window is closed or the player chooses to quit.</summary>
    public void Play(Engine engine, DesktopServices desktop, string dataDir)
    {
        ArgumentNullException.ThrowIfNull(desktop);
        var timer = new FrameTimer(uncapped ? 0 : GameWindow.FrameSeconds);
        while (!Raylib.WindowShouldClose() && !window.QuitRequested)
        {
            var dt = timer.Begin();
            var keys = KeyQueue.Read();
            if ((keys & DeskKeys.FullScreen) != 0)
            {
                window.ToggleFullScreen();
            }

            var quit = Frame(engine, desktop, dt, ReadPointer(), keys);
            if ((keys & DeskKeys.Screenshot) != 0)
            {
                window.Banner.Show(SaveScreenshot(dataDir, desktop.Clock.LocalNow, GameWindow.CaptureTo));
            }

            if (quit)
            {
                return;
            }

            timer.Wait();
        }
    }

    /// <summary>One frame of <paramref name="dt"/> seconds: stepped, then drawn if the pacer says so; true when the player chose to quit.</summary>
    internal bool Frame(Engine engine, DesktopServices desktop, float dt, PointerFrame pointer, DeskKeys keys)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var resized = Raylib.IsWindowResized();
        var quit = window.Step(engine, desktop, dt, pointer, keys);
        var moving = Moving(engine, desktop);

        // a screenshot saves the frame it asked for, so that frame is drawn
        var drawn = uncapped || (keys & DeskKeys.Screenshot) != 0
            || _pacer.ShouldDraw(resized || Input(pointer, keys), dt, moving, IdlePacing.Unseen);
        if (drawn)
        {
            window.Draw(engine, desktop, dt);
        }
        else
        {
            // what drawing would have done for input, without the picture
            Raylib.PollInputEvents();
        }

        stats?.Frame(drawn, dt);
        if (!_settled && _pacer.IsQuiet && !moving)
        {
            // the start-up's painting left megabytes of pictures behind; nobody is touching the
            // window and nothing moves fast now, so the pause of giving them back goes unseen
            _settled = true;
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }

        return quit;
    }

    /// <summary>Whether the player gave input this frame: the pointer moved or pressed, the wheel, keys, the pad's sticks.</summary>
    private bool Input(PointerFrame pointer, DeskKeys keys)
    {
        var moved = pointer.WindowPoint != _lastPointer;
        _lastPointer = pointer.WindowPoint;
        return moved || pointer.Down || pointer.Held || pointer.Wheel != 0f || keys != DeskKeys.None || window.PadMoving;
    }

    /// <summary>Whether something on screen moves fast this frame: the camera, a short tween, a shake, a nudge, a dialog.</summary>
    private bool Moving(Engine engine, DesktopServices desktop)
    {
        var view = engine.MainCamera is { } camera ? camera.ViewMatrix * camera.ProjectionMatrix : Matrix4x4.Identity;
        var flying = CameraMotion.Moved(_lastView, view);
        _lastView = view;
        return flying || engine.Tweens.AnyAtMost(DrawPacer.FastTween) || desktop.Shake.Offset != Vector2.Zero || window.Nudging || window.DialogOpen;
    }

    private static PointerFrame ReadPointer() => new(
        Raylib.GetMousePosition(),
        Raylib.IsMouseButtonPressed(MouseButton.Left),
        Raylib.IsMouseButtonDown(MouseButton.Left),
        Raylib.GetMouseWheelMove());

    /// <summary>Writes the frame into the data directory's screenshots through <paramref name="capture"/>; what the player is told.</summary>
    internal static string SaveScreenshot(string dataDir, DateTime localNow, Func<string, bool> capture)
    {
        // raylib's own screenshot drops any folder, so the frame is written by path
        var folder = Path.Combine(dataDir, "screenshots");
        var path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"stitchworks-{localNow:yyyyMMdd-HHmmss-fff}.png"));
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a file in the folder's place, or a folder the player cannot write: the game plays on
            return $"Could not save a screenshot to {path}: {e.Message}";
        }

        return capture(path) ? $"Screenshot saved: {path}" : $"Could not save a screenshot to {path}";
    }
}
