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
        if (!AutoplayedWorkshop.HasDisplay(output, command))
        {
            return null;
        }

        var world = AutoplayedWorkshop.AfterAnHour();
        var window = new GameWindow();
        window.Prepare(world.Workshop);
        return new ShownWorkshop(world, window);
    }

    public void Dispose() => Window.Dispose();
}
