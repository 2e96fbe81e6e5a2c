using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Stitchworks.Desktop.Rendering;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Bench;

/// <summary>
/// The longest frame when each shop is opened for the first time in a window, on the workshop after
/// an hour of autoplay: the press, and the frames while the window slides in, each drawn in full.
/// </summary>
internal static class FirstOpeningReport
{
    private const int FramesAfter = 40;

    private static readonly (string Name, string[] Presses, string Close)[] _shops =
    [
        ("machine shop", ["HUD/Safe/Menu/Machines"], "Windows/MachineShop/Panel/Close"),
        ("decorations", ["HUD/Safe/Menu/Decorations"], "Windows/ShopDecoration4/Panel/Close"),
        ("locations", ["HUD/Safe/Menu/Locations"], "Windows/Locations/Panel/Close"),
        ("back office", ["HUD/Safe/Menu/DepartmentView"], ""),
    ];

    public static int Run(TextWriter output)
    {
        using var shown = ShownWorkshop.Open(output, "first-open");
        if (shown is null)
        {
            return 1;
        }

        var (world, window, area) = (shown.World, shown.Window, shown.Area);
        var settle = Frames(window, world, area, 60);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"settled frames: longest {settle:0.0} ms"));
        foreach (var (name, presses, close) in _shops)
        {
            foreach (var press in presses)
            {
                if (Press(world.Workshop.Root, press) is { } problem)
                {
                    output.WriteLine($"{name}: {problem}");
                    return 1;
                }
            }

            var longest = Frames(window, world, area, FramesAfter);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first opening of the {name}: longest frame {longest:0.0} ms"));
            if (close.Length > 0 && world.Workshop.Root.Find(close) is not null)
            {
                if (Press(world.Workshop.Root, close) is { } problem)
                {
                    output.WriteLine($"{name}: {problem}");
                    return 1;
                }

                Frames(window, world, area, FramesAfter);
            }
        }

        return 0;
    }

    // a press straight on the button, as the automatic player's
    public static string? Press(SceneObject root, string path)
    {
        if (root.Find(path) is not { } target)
        {
            return $"no object at '{path}'";
        }

        var hit = new UiHit(target, (Component?)target.GetComponent<Button>() ?? target.GetComponent<Toggle>(), null);
        return hit.Pressable is not null && hit.Press() ? null : $"'{path}' did not take the press";
    }

    // the longest of the next frames, each the game frame and a full picture
    public static double Frames(GameWindow window, AutoplayedWorkshop world, Letterbox area, int count)
    {
        var longest = 0.0;
        for (var i = 0; i < count; i++)
        {
            var start = Stopwatch.GetTimestamp();
            world.Host.Clock.Advance(1f / 60f);
            world.Engine.Frame(1f / 60f);
            Raylib.BeginDrawing();
            window.DrawWorld(world.Engine, area);
            GameWindow.EndFrame();
            longest = Math.Max(longest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        return longest;
    }
}
