using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Stitchworks.Desktop.Rendering;
using Stitchworks.Desktop.Services;

namespace Stitchworks.Bench;

/// <summary>
/// The yardstick of the window benchmarks: a raylib window of the game's size and title that only
/// clears and swaps at 60 frames a second, from a .NET process like the game's. Prints its start-up
/// (process start to the first frame shown) like the game's <c>play --stats</c>, then runs until
/// closed or terminated, or for the seconds given; uncapped, it draws as fast as it can and prints
/// its frame times at the end as <c>play --uncapped --stats</c> does.
/// </summary>
internal static class EmptyWindow
{
    public static int Run(TextWriter output, double seconds, bool uncapped = false)
    {
        if (!ShownWorkshop.HasDisplay(output, "empty-window"))
        {
            return 1;
        }

        using var signals = new QuitSignals();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(GameWindow.StartWidth, GameWindow.StartHeight, GameWindow.Title);
        Raylib.SetTargetFPS(uncapped ? 0 : 60);
        var clock = Stopwatch.StartNew();
        // kept only uncapped: capped, this window is the yardstick of the game's memory
        var frames = uncapped ? new List<double>(1 << 16) : null;
        var last = clock.Elapsed.TotalMilliseconds;
        for (var frame = 0; !signals.Requested && !Raylib.WindowShouldClose() && (seconds <= 0 || clock.Elapsed.TotalSeconds < seconds); frame++)
        {
            var now = clock.Elapsed.TotalMilliseconds;
            frames?.Add(now - last);
            last = now;
            Raylib.BeginDrawing();
            GameWindow.DrawEmpty();
            Raylib.EndDrawing();
            if (frame == 0)
            {
                var startUp = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start-up {startUp * 1000:0} ms"));
                output.Flush();
            }
        }

        Raylib.CloseWindow();
        if (frames is { Count: > 1 })
        {
            // the first entry is the time before the first frame
            var sorted = frames.Skip(1).Order().ToArray();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{sorted.Length} frames: p50 {sorted[sorted.Length / 2]:0.000} ms"));
        }

        return 0;
    }
}
