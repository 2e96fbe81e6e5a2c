using System.Numerics;
using Raylib_cs;
using Stitchworks.Desktop.Painting;
using Stitchworks.Desktop.Services;
using Stitchworks.Desktop.Windowing;
using Stitchworks.Platform.Loop;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// The game's window: a resizable portrait window whose 9:16 canvas is letter-boxed in. A frame
/// routes the input, steps the game and its window services, and draws in two passes, the 3D
/// scene, then the canvases, with the window's own dialogs and notices on top. The player's
/// <see cref="PlayLoop"/> and the <see cref="ScriptedRun"/> of a screenshot drive it.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    /// <summary>The size of a window that remembers nothing (a scripted run's), in pixels; the player's window is placed by <see cref="WindowPlacer"/>.</summary>
    public const int StartWidth = 540;
    public const int StartHeight = 960;
    public const string Title = "Stitchworks";

    /// <summary>A frame at 60 frames a second, in seconds: the window's pace and a scripted run's step.</summary>
    public const float FrameSeconds = 1f / 60f;

    private static readonly Color _bars = new(24, 22, 26, 255);

    private readonly FontCache _fonts = new(FontCache.Shipped);
    private readonly PaintedPictures _pictures;
    private readonly CanvasRenderer _ui;
    private readonly SceneRenderer _scene;
    private readonly DesktopControls _controls = new();
    private readonly PadControls _pad = new();

    // the player's pad, or a scripted run's stand-in
    private IGamepad _gamepad = new RaylibGamepad();
    private readonly QuitSignals _signals = new();
    private readonly WindowPlacer? _placer;
    private readonly UiShortcuts _windows = new();

    // the press that sent a notice away, held: the game sees the pointer resting until it is let go
    private bool _noticePress;
    private WindowDialogs? _dialogs;

    /// <summary>Opens the window; the caller must have checked that a display is available.</summary>
    /// <param name="placer">Puts the player's window where it was and notes where it is at the end; null opens a fixed <see cref="StartWidth"/> × <see cref="StartHeight"/>.</param>
    public GameWindow(WindowPlacer? placer = null)
    {
        _placer = placer;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | IdlePacing.OpenFlags | (_placer is null ? 0 : WindowPlacer.OpenFlags));
        Raylib.InitWindow(StartWidth, StartHeight, Title);
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        WindowIcon.Apply();
        _placer?.Place();

        // esc is the game's to handle
        Raylib.SetExitKey(KeyboardKey.Null);

        // the frame timer paces every frame, drawn or not; raylib's own cap would only see the drawn ones
        Raylib.SetTargetFPS(0);
        _pictures = new PaintedPictures(_fonts);
        _ui = new CanvasRenderer(_fonts, _pictures);
        _scene = new SceneRenderer(_pictures);
    }

    public NoticeBanner Banner { get; } = new();

    /// <summary>Whether a termination signal asked the game to end.</summary>
    internal bool QuitRequested => _signals.Requested;

    /// <summary>Whether one of the window's own dialogs (a video, the quit question) covers the game.</summary>
    internal bool DialogOpen => _dialogs?.IsOpen == true;

    /// <summary>Whether the pad's sticks or triggers moved the camera this frame.</summary>
    internal bool PadMoving => _pad.Pan != Vector2.Zero || _pad.Zoom != 0f;

    /// <summary>Reads <paramref name="pad"/> from now on in place of the player's, as a scripted run does.</summary>
    internal void UsePad(IGamepad pad) => _gamepad = pad;

    /// <summary>Whether a refused button is still nudging, so the window keeps drawing it.</summary>
    internal bool Nudging => _controls.Nudging;

    /// <summary>Font sizes and pictures loaded so far.</summary>
    internal (int FontSizes, int Pictures) Loaded => (_fonts.Count, _pictures.Count);

    /// <summary>Shapes and widgets drawn in the last frame.</summary>
    internal (int Meshes, int Vertices, int Triangles, int Draws, int Widgets) Drawn => (_scene.Drawn, _scene.Vertices, _scene.Triangles, _scene.Draws, _ui.Drawn);

    /// <summary>Paints every picture the scene can show, once, before the first frame.</summary>
    public void Prepare(Workshop workshop) => _pictures.PaintAll(workshop);

    /// <summary>Shows why the game cannot start until the window is closed or it is mended, or for <paramref name="frameLimit"/> frames when above 0.</summary>
    public void ShowProblems(ProblemScreen screen, int frameLimit)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var timer = new FrameTimer(FrameSeconds);
        for (var shown = 0; !Raylib.WindowShouldClose() && !QuitRequested && (KeyQueue.Read() & DeskKeys.Escape) == 0; shown++)
        {
            var area = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.BeginDrawing();
            Raylib.ClearBackground(_bars);
            screen.Draw(_ui, area);
            EndFrame();
            if ((frameLimit > 0 && shown + 1 >= frameLimit) || screen.IsMended(shown))
            {
                return;
            }

            timer.Wait();
        }
    }

    /// <summary>Writes the frame last shown to <paramref name="path"/> (PNG by its extension); false if it could not.</summary>
    public static bool CaptureTo(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        var written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return written;
    }

    public void Dispose()
    {
        _placer?.Remember();
        _signals.Dispose();
        _scene.Dispose();
        _pictures.Dispose();
        _fonts.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>Full screen on or off: the player's window through its placer, which remembers it.</summary>
    internal void ToggleFullScreen()
    {
        if (_placer is null)
        {
            Raylib.ToggleBorderlessWindowed();
            return;
        }

        _placer.ToggleFullScreen();
    }

    /// <summary>One frame of the game: input routed, the engine stepped, the window's services moved on; true when the player chose to quit.</summary>
    internal bool Step(Engine engine, DesktopServices desktop, float dt, PointerFrame pointer, DeskKeys keys)
    {
        var area = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        desktop.Screen.Area = area;
        keys |= _pad.Read(_gamepad.Read(), dt);
        _dialogs ??= new WindowDialogs(_ui, desktop.Video);
        var quit = false;
        if (pointer.Down && Banner.TryDismiss(area, pointer.WindowPoint))
        {
            _noticePress = true;
        }

        // a dialog, or the press that sent a notice away, covers the game: the game sees the pointer resting
        _noticePress &= pointer.Held;
        if (_noticePress)
        {
            desktop.Input.Set(_controls.Covered(pointer));
        }
        else if (_dialogs.IsOpen || _dialogs.OpensHelp(keys))
        {
            quit = _dialogs.Handle(area, pointer, keys);
            desktop.Input.Set(_controls.Covered(pointer));
        }
        else
        {
            desktop.Input.Set(_controls.Route(engine.Root, area, pointer, keys, out var askQuit, _pad));
            if (askQuit)
            {
                _dialogs.AskToQuit();
            }
        }

        var notice = engine.SaveNotice;
        engine.Frame(dt);
        if (!ReferenceEquals(notice, engine.SaveNotice))
        {
            // a save that cannot be written is said for as long as it lasts; its end, once
            Banner.Hold(engine.SaveWriteProblem is null ? null : engine.SaveNotice);
            if (engine.SaveWriteProblem is null && engine.SaveNotice is { } changed)
            {
                Banner.Show(changed);
            }
        }

        desktop.Video.Update(dt);
        desktop.Audio.Update();
        desktop.Shake.Update(dt);
        _controls.Settle(dt);
        // the windows are looked for only while there is a notice to keep clear of them
        Banner.Update(dt, Banner.HasNotice && (_dialogs.IsOpen || _windows.AnyWindowShown(engine.Root)));
        return quit;
    }

    /// <summary>Draws the frame the last step left: the workshop, shaken if it shakes, then the dialogs and the notice.</summary>
    internal void Draw(Engine engine, DesktopServices desktop, float dt)
    {
        var area = desktop.Screen.Area;
        var shake = desktop.Shake.Offset;
        var shaken = area with
        {
            X = area.X + (int)MathF.Round(shake.X * area.Width),
            Y = area.Y - (int)MathF.Round(shake.Y * area.Width),
        };

        Raylib.BeginDrawing();
        DrawWorld(engine, shaken);
        _dialogs?.Draw(area, dt);
        Banner.Draw(_ui, area);
        EndFrame();
    }

    /// <summary>Clears the window and draws the workshop and its canvases into <paramref name="area"/>: a frame without the window's own overlays.</summary>
    internal void DrawWorld(Engine engine, Letterbox area)
    {
        // the scene clears the canvas to its backdrop itself; only bars beside it need clearing
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (!area.Fills(width, height))
        {
            Raylib.ClearBackground(_bars);
        }

        _scene.Draw(engine, area, height);
        _ui.Draw(engine.Root, area);
        FocusRingPainter.Draw(engine.Root, area);
    }

    /// <summary>Clears the window to its bars' colour and draws nothing else: the cheapest frame the window can show.</summary>
    internal static void DrawEmpty() => Raylib.ClearBackground(_bars);

    /// <summary>
    /// Ends a drawn frame: the batch drawn, the picture shown, input read. raylib's own EndDrawing
    /// also saves a picture on F12 and records one on Ctrl+F12 into whatever folder the game was
    /// started from; the game saves its own into the data directory and keeps its own frame time.
    /// </summary>
    internal static void EndFrame()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
        Raylib.PollInputEvents();
    }
}
