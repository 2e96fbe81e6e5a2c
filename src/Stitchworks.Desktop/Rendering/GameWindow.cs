using Raylib_cs;
using Stitchworks.Desktop.Services;
using Stitchworks.Platform.Loop;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// The game's window: a resizable portrait window whose 9:16 canvas is letter-boxed in, stepped
/// with the real frame time and drawn in two passes, the 3D scene, then the canvases.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const int StartWidth = 540;
    public const int StartHeight = 960;
    public const string Title = "Stitchworks";

    private static readonly Color _bars = new(24, 22, 26, 255);

    // behind the 3D scene, where no shape covers the canvas
    private static readonly Color _backdrop = new(198, 216, 228, 255);

    private readonly FontCache _fonts = new(FontCache.DejaVuSans);
    private readonly CanvasRenderer _ui;

    /// <summary>Opens the window; the caller must have checked that a display is available.</summary>
    public GameWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(StartWidth, StartHeight, Title);
        Raylib.SetWindowMinSize(StartWidth / 3, StartHeight / 3);

        // esc is the game's to handle
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        _ui = new CanvasRenderer(_fonts);
    }

    public NoticeBanner Banner { get; } = new();

    /// <summary>
    /// Steps and draws <paramref name="engine"/> until the window is closed or Esc is pressed, or,
    /// when <paramref name="frameLimit"/> is above 0, until that many frames have been shown.
    /// </summary>
    public void Run(Engine engine, DesktopServices desktop, int frameLimit = 0)
    {
        var shown = 0;
        while (!Raylib.WindowShouldClose() && !Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            if (Raylib.IsWindowResized())
            {
                _fonts.Clear();
            }

            var dt = Raylib.GetFrameTime();
            desktop.Screen.Area = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            engine.Frame(dt);
            desktop.Shake.Update(dt);
            Banner.Update(dt);
            Draw(engine, desktop);
            if (frameLimit > 0 && ++shown >= frameLimit)
            {
                return;
            }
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
        _fonts.Dispose();
        Raylib.CloseWindow();
    }

    private void Draw(Engine engine, DesktopServices desktop)
    {
        var area = desktop.Screen.Area;
        var shake = desktop.Shake.Offset;
        var shaken = area with
        {
            X = area.X + (int)MathF.Round(shake.X * area.Width),
            Y = area.Y - (int)MathF.Round(shake.Y * area.Width),
        };

        Raylib.BeginDrawing();
        Raylib.ClearBackground(_bars);
        Raylib.DrawRectangle(shaken.X, shaken.Y, shaken.Width, shaken.Height, _backdrop);
        SceneRenderer.Draw(engine, shaken, Raylib.GetScreenHeight());
        _ui.Draw(engine.Root, shaken);
        Banner.Draw(_ui, area);
        Raylib.EndDrawing();
    }
}
