using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Stitchworks.Desktop.Cli;
using Stitchworks.Desktop.Painting;
using Stitchworks.Desktop.Services;
using Stitchworks.Desktop.Windowing;
using Stitchworks.Platform.Loop;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// The game's window: a resizable portrait window whose 9:16 canvas is letter-boxed in, stepped
/// with the real frame time (or a fixed one, for a scripted run) at 60 frames a second and drawn
/// in two passes, the 3D scene, then the canvases, with the window's own dialogs and notices on
/// top. An idle or unseen window draws less often than it steps (see <see cref="DrawPacer"/>).
/// </summary>
internal sealed class GameWindow : IDisposable
{
    /// <summary>The size of a window that remembers nothing (a scripted run's), in pixels; the player's window is placed by <see cref="WindowPlacer"/>.</summary>
    public const int StartWidth = 540;
    public const int StartHeight = 960;
    public const string Title = "Stitchworks";

    /// <summary>The step of a scripted run, in seconds.</summary>
    public const float ScriptStep = 1f / 60f;

    // a scripted player waits this long after each press, so windows and camera flights finish
    private const double PressPause = 1.5;

    // a scripted drag's length, in simulated seconds
    private const float DragSeconds = 0.3f;

    // the canvas a scripted drag's points are given on
    private const float CanvasWidth = 1080f;
    private const float CanvasHeight = 1920f;

    // frames a scripted run draws before its picture, so every overlay has settled
    private const int SettleFrames = 3;

    // a scripted run's pointer: off the canvas, nothing pressed
    private static readonly PointerFrame _idle = new(new Vector2(-1f, -1f), false, false, 0f);

    private static readonly Color _bars = new(24, 22, 26, 255);

    // behind the 3D scene, where no shape covers the canvas
    private static readonly Color _backdrop = new(198, 216, 228, 255);

    private readonly FontCache _fonts = new(FontCache.DejaVuSans);
    private readonly PaintedPictures _pictures;
    private readonly CanvasRenderer _ui;
    private readonly SceneRenderer _scene;
    private readonly DesktopControls _controls = new();
    private readonly QuitSignals _signals = new();
    private readonly WindowPlacer? _placer;
    private readonly DrawPacer _pacer = new();
    private readonly bool _uncapped;
    private readonly UiShortcuts _windows = new();
    private bool _settled;

    // the press that sent a notice away, held: the game sees the pointer resting until it is let go
    private bool _noticePress;
    private WindowDialogs? _dialogs;

    // what the last frame saw, to tell a quiet frame from one where something moved
    private Vector2 _lastPointer;
    private Matrix4x4 _lastView;

    /// <summary>Opens the window; the caller must have checked that a display is available.</summary>
    /// <param name="uncapped">Draw as fast as the machine can, rather than at 60 frames a second.</param>
    /// <param name="placer">Puts the player's window where it was and notes where it is at the end; null opens a fixed <see cref="StartWidth"/> × <see cref="StartHeight"/>.</param>
    public GameWindow(bool uncapped = false, WindowPlacer? placer = null)
    {
        _placer = placer;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | IdlePacing.OpenFlags | (_placer is null ? 0 : WindowPlacer.OpenFlags));
        Raylib.InitWindow(StartWidth, StartHeight, Title);
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        WindowIcon.Apply();
        _placer?.Place();

        // esc is the game's to handle
        Raylib.SetExitKey(KeyboardKey.Null);

        // the frame timer paces every frame, drawn or not; raylib's own cap would only see the drawn ones
        Raylib.SetTargetFPS(0);
        _uncapped = uncapped;
        _pictures = new PaintedPictures(_fonts);
        _ui = new CanvasRenderer(_fonts, _pictures);
        _scene = new SceneRenderer(_pictures);
    }

    public NoticeBanner Banner { get; } = new();

    /// <summary>Font sizes and pictures loaded so far.</summary>
    internal (int FontSizes, int Pictures) Loaded => (_fonts.Count, _pictures.Count);

    /// <summary>Shapes and widgets drawn in the last frame.</summary>
    internal (int Meshes, int Vertices, int Widgets) Drawn => (_scene.Drawn, _scene.Vertices, _ui.Drawn);

    /// <summary>Paints every picture the scene can show, once, before the first frame.</summary>
    public void Prepare(Workshop workshop) => _pictures.PaintAll(workshop);

    /// <summary>Steps and draws <paramref name="engine"/> until the window is closed or the player chooses to quit.</summary>
    public void Play(Engine engine, DesktopServices desktop, string dataDir, FrameStats? stats)
    {
        var timer = new FrameTimer(_uncapped ? 0 : ScriptStep);
        while (!Raylib.WindowShouldClose() && !_signals.Requested)
        {
            var dt = timer.Begin();
            var keys = ReadKeys();
            if ((keys & DeskKeys.FullScreen) != 0)
            {
                ToggleFullScreen();
            }

            var pointer = ReadPointer();
            var resized = Raylib.IsWindowResized();
            var quit = Step(engine, desktop, dt, pointer, keys);

            // a screenshot saves the frame it asked for, so that frame is drawn
            var drawn = _uncapped || (keys & DeskKeys.Screenshot) != 0
                || _pacer.ShouldDraw(resized || Lively(engine, desktop, pointer, keys), dt, IdlePacing.Unseen);
            if (drawn)
            {
                Draw(engine, desktop, dt);
            }
            else
            {
                // what drawing would have done for input, without the picture
                Raylib.PollInputEvents();
            }

            stats?.Frame(drawn, dt);
            if (!_settled && _pacer.IsQuiet)
            {
                // the start-up's painting left megabytes of pictures behind; nobody is touching the
                // window now, so the pause of giving them back to the system goes unseen
                _settled = true;
                GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            }
            if ((keys & DeskKeys.Screenshot) != 0)
            {
                SaveScreenshot(dataDir, desktop.Clock);
            }

            if (quit)
            {
                return;
            }

            timer.Wait();
        }
    }

    /// <summary>Whether this frame had input or something on screen moving fast: the camera, a short tween, a shake, a dialog.</summary>
    private bool Lively(Engine engine, DesktopServices desktop, PointerFrame pointer, DeskKeys keys)
    {
        var moved = pointer.WindowPoint != _lastPointer;
        _lastPointer = pointer.WindowPoint;
        var view = engine.MainCamera is { } camera ? camera.ViewMatrix * camera.ProjectionMatrix : Matrix4x4.Identity;
        var flying = CameraMotion.Moved(_lastView, view);
        _lastView = view;
        return moved || flying || pointer.Down || pointer.Held || pointer.Wheel != 0f || keys != DeskKeys.None
            || engine.Tweens.AnyAtMost(DrawPacer.FastTween) || desktop.Shake.Offset != Vector2.Zero || _dialogs?.IsOpen == true;
    }

    /// <summary>
    /// Plays <paramref name="seconds"/> simulated seconds in fixed steps, takes <paramref name="steps"/>
    /// in order (a press or a key is followed by a pause, so windows and camera flights finish),
    /// and draws the result; returns what went wrong, or null.
    /// </summary>
    public string? Script(Engine engine, DesktopServices desktop, ManualClock clock, double seconds, IReadOnlyList<ScriptStep> steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        Wait(engine, desktop, clock, seconds);
        foreach (var step in steps)
        {
            switch (step.Kind)
            {
                case ScriptStepKind.Press:
                    if (PressAt(engine.Root, step.Path!) is { } problem)
                    {
                        return problem;
                    }

                    Wait(engine, desktop, clock, PressPause);
                    break;
                case ScriptStepKind.Key:
                    Frame(engine, desktop, clock, _idle, step.Key);
                    Wait(engine, desktop, clock, PressPause);
                    break;
                case ScriptStepKind.Drag:
                    Drag(engine, desktop, clock, step.From, step.To);
                    break;
                case ScriptStepKind.Wait:
                    Wait(engine, desktop, clock, step.Seconds);
                    break;
            }
        }

        for (var i = 0; i < SettleFrames; i++)
        {
            Frame(engine, desktop, clock, _idle, DeskKeys.None);
            Draw(engine, desktop, ScriptStep);
        }

        return null;
    }

    // the pointer goes down at the start, moves every frame and is let go at the end, as a hand would
    private void Drag(Engine engine, DesktopServices desktop, ManualClock clock, Vector2 from, Vector2 to)
    {
        var frames = (int)MathF.Ceiling(DragSeconds / ScriptStep);
        for (var i = 0; i <= frames + 1; i++)
        {
            var at = Vector2.Lerp(from, to, Math.Min(i, frames) / (float)frames);
            var area = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var point = new Vector2(area.X + (at.X / CanvasWidth * area.Width), area.Y + (at.Y / CanvasHeight * area.Height));
            var held = i <= frames;
            Frame(engine, desktop, clock, new PointerFrame(point, i == 0, held, 0f), DeskKeys.None);
        }
    }

    private void Frame(Engine engine, DesktopServices desktop, ManualClock clock, PointerFrame pointer, DeskKeys keys)
    {
        clock.Advance(ScriptStep);
        Step(engine, desktop, ScriptStep, pointer, keys);
    }

    private void Wait(Engine engine, DesktopServices desktop, ManualClock clock, double seconds)
    {
        for (var done = 0.0; done < seconds - 1e-6; done += ScriptStep)
        {
            Frame(engine, desktop, clock, _idle, DeskKeys.None);
        }
    }

    /// <summary>Shows the content file's problems until the window is closed, or for <paramref name="frameLimit"/> frames when above 0.</summary>
    public void ShowProblems(IReadOnlyList<string> problems, int frameLimit)
    {
        var screen = new ProblemScreen(problems);
        var timer = new FrameTimer(ScriptStep);
        for (var shown = 0; !Raylib.WindowShouldClose() && !_signals.Requested && !Raylib.IsKeyPressed(KeyboardKey.Escape); shown++)
        {
            var area = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.BeginDrawing();
            Raylib.ClearBackground(_bars);
            screen.Draw(_ui, area);
            Raylib.EndDrawing();
            if (frameLimit > 0 && shown + 1 >= frameLimit)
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

    /// <summary>Presses the button or toggle of the object at <paramref name="path"/>; what went wrong, or null.</summary>
    public static string? PressAt(SceneObject root, string path)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.Find(path) is not { } target)
        {
            return $"no object at '{path}'";
        }

        var hit = new UiHit(target, (Component?)target.GetComponent<Button>() ?? target.GetComponent<Toggle>(), null);
        if (hit.Pressable is null)
        {
            return $"'{path}' has no button or toggle";
        }

        return hit.Press() ? null : $"'{path}' did not take the press (hidden, disabled or greyed out)";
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

    private void ToggleFullScreen()
    {
        if (_placer is null)
        {
            Raylib.ToggleBorderlessWindowed();
            return;
        }

        _placer.ToggleFullScreen();
    }

    private static DeskKeys ReadKeys()
    {
        var keys = DeskKeys.None;
        keys |= Raylib.IsKeyPressed(KeyboardKey.Escape) ? DeskKeys.Escape : DeskKeys.None;
        keys |= Raylib.IsKeyPressed(KeyboardKey.Space) ? DeskKeys.Space : DeskKeys.None;
        keys |= Raylib.IsKeyPressed(KeyboardKey.Enter) ? DeskKeys.Enter : DeskKeys.None;
        keys |= Raylib.IsKeyPressed(KeyboardKey.F11) ? DeskKeys.FullScreen : DeskKeys.None;
        keys |= Raylib.IsKeyPressed(KeyboardKey.F12) ? DeskKeys.Screenshot : DeskKeys.None;
        for (var i = 0; i < 5; i++)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.One + i) || Raylib.IsKeyPressed(KeyboardKey.Kp1 + i))
            {
                keys |= (DeskKeys)((int)DeskKeys.Digit1 << i);
            }
        }

        return keys;
    }

    private static PointerFrame ReadPointer() => new(
        Raylib.GetMousePosition(),
        Raylib.IsMouseButtonPressed(MouseButton.Left),
        Raylib.IsMouseButtonDown(MouseButton.Left),
        Raylib.GetMouseWheelMove());

    /// <summary>One frame of the game: input routed, the engine stepped, the window's services moved on; true when the player chose to quit.</summary>
    private bool Step(Engine engine, DesktopServices desktop, float dt, PointerFrame pointer, DeskKeys keys)
    {
        if (Raylib.IsWindowResized())
        {
            _fonts.Clear();
        }

        var area = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        desktop.Screen.Area = area;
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
        else if (_dialogs.IsOpen)
        {
            quit = _dialogs.Handle(area, pointer, keys);
            desktop.Input.Set(_controls.Covered(pointer));
        }
        else
        {
            desktop.Input.Set(_controls.Route(engine.Root, area, pointer, keys, out var askQuit));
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
        // the windows are looked for only while there is a notice to keep clear of them
        Banner.Update(dt, Banner.HasNotice && (_dialogs.IsOpen || _windows.AnyWindowShown(engine.Root)));
        return quit;
    }

    private void Draw(Engine engine, DesktopServices desktop, float dt)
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
        Raylib.EndDrawing();
    }

    /// <summary>Clears the window and draws the workshop and its canvases into <paramref name="area"/>: a frame without the window's own overlays.</summary>
    internal void DrawWorld(Engine engine, Letterbox area)
    {
        // the room covers most of the canvas, so its backdrop is cleared, not painted: a clear costs
        // the software renderer far less than a canvas-sized rectangle
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var covered = area.X <= 0 && area.Y <= 0 && area.X + area.Width >= width && area.Y + area.Height >= height;
        if (!covered)
        {
            Raylib.ClearBackground(_bars);
            Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        }

        Raylib.ClearBackground(_backdrop);
        if (!covered)
        {
            Raylib.EndScissorMode();
        }

        _scene.Draw(engine, area, height);
        _ui.Draw(engine.Root, area);
    }

    /// <summary>Clears the window to its bars' colour and draws nothing else: the cheapest frame the window can show.</summary>
    internal static void DrawEmpty() => Raylib.ClearBackground(_bars);

    private void SaveScreenshot(string dataDir, IClock clock)
    {
        // raylib's own screenshot drops any folder, so the frame is written by path
        var folder = Path.Combine(dataDir, "screenshots");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"stitchworks-{clock.LocalNow:yyyyMMdd-HHmmss-fff}.png"));
        Banner.Show(CaptureTo(path) ? $"Screenshot saved: {path}" : $"Could not save a screenshot to {path}");
    }
}
