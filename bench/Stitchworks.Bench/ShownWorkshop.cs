using Raylib_cs;
using Stitchworks.Desktop.Rendering;

namespace Stitchworks.Bench;

/// <summary>The workshop after an hour of autoplay, prepared in a real game window: where the window benchmarks start.</summary>
internal sealed class ShownWorkshop : IDisposable
{
    private ShownWorkshop(AutoplayedWorkshop world, GameWindow window)
    {
        World = world;
        Window = window;
        Area = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public AutoplayedWorkshop World { get; }

    public GameWindow Window { get; }

    /// <summary>The canvas area of the window as it opened.</summary>
    public Letterbox Area { get; }

    /// <summary>The workshop in a window of its own, or null when no window can open (said on <paramref name="output"/> for <paramref name="command"/>).</summary>
    public static ShownWorkshop? Open(TextWriter output, string command)
    {
        if (!HasDisplay(output, command))
        {
            return null;
        }

        var world = AutoplayedWorkshop.AfterAnHour();
        var window = new GameWindow();
        window.Prepare(world.Workshop);
        return new ShownWorkshop(world, window);
    }

    /// <summary>Whether a window can open; if not, says so on <paramref name="output"/> for <paramref name="command"/>.</summary>
    public static bool HasDisplay(TextWriter output, string command)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return true;
        }

        output.WriteLine($"{command} needs a display: run it under xvfb-run -a -s \"-screen 0 1280x1024x24\"");
        return false;
    }

    public void Dispose() => Window.Dispose();
}
