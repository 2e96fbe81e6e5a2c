using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using Raylib_cs;
using Stitchworks.Desktop.Tests.Support;

namespace Stitchworks.Desktop.Tests.Rendering;

/// <summary>
/// Pictures of the game in a few states, each taken once by the real program on a fresh save
/// and shared by the tests that look at them.
/// </summary>
public sealed class GameShots : IDisposable
{
    // the first level's orders are done by then, so the level-up button shows
    public const string FirstLevelDone = "45";

    private readonly TempDirectory _dir = new();
    private readonly ConcurrentDictionary<string, Lazy<Shot>> _shots = new(StringComparer.Ordinal);

    /// <summary>The picture after <paramref name="seconds"/> of play on a fresh save and the presses at <paramref name="presses"/>, with the save it left.</summary>
    public Shot Take(string seconds, params string[] presses) => Take(null, seconds, presses);

    /// <summary>As <see cref="Take(string, string[])"/>, but played on a copy of the save <paramref name="earlier"/> left.</summary>
    public Shot Take(Shot? earlier, string seconds, params string[] presses) =>
        Script(earlier, seconds, presses.Length == 0 ? [] : ["--press", .. presses]);

    /// <summary>As <see cref="Take(Shot?, string, string[])"/>, with the screenshot's own steps (<c>--press</c>, <c>--drag</c>, <c>--wait</c>...) as given.</summary>
    public Shot Script(Shot? earlier, string seconds, params string[] steps)
    {
        var name = string.Join('+', [earlier?.Name ?? "fresh", seconds, .. steps]);
        return _shots.GetOrAdd(name, _ => new Lazy<Shot>(() => Run(name, earlier, seconds, steps))).Value;
    }

    /// <summary>The picture of the workshop the automatic player built in <paramref name="seconds"/> of simulated play, shown for two seconds.</summary>
    public Shot Autoplayed(string seconds)
    {
        var name = "autoplayed+" + seconds;
        return _shots.GetOrAdd(name, _ => new Lazy<Shot>(() => Run(name, null, "2", [], seconds))).Value;
    }

    public void Dispose() => _dir.Dispose();

    private Shot Run(string name, Shot? earlier, string seconds, string[] steps, string? autoplayed = null)
    {
        var folder = Path.Combine(_dir.Path, _shots.Count.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        if (earlier is not null)
        {
            File.Copy(Path.Combine(earlier.Folder, "save.db"), Path.Combine(folder, "save.db"));
        }

        if (autoplayed is not null)
        {
            var (code, _, problems) = DesktopProcess.RunWithoutDisplay("--data-dir", folder, "simulate", "--seconds", autoplayed, "--autoplay");
            Assert.True(code == 0, $"simulate {name}: {problems}");
        }

        var file = Path.Combine(folder, "shot.png");
        string[] args = ["--data-dir", folder, "screenshot", file, "--seconds", seconds];
        var (exitCode, _, errors) = DesktopProcess.Run([.. args, .. steps]);
        Assert.True(exitCode == 0, $"screenshot {name}: {errors}");

        var (exportCode, export, exportErrors) = DesktopProcess.RunWithoutDisplay("--data-dir", folder, "save", "export");
        Assert.True(exportCode == 0, exportErrors);
        using var saved = JsonDocument.Parse(export);
        var values = saved.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetProperty("value").ToString(), StringComparer.Ordinal);
        return new Shot(name, folder, ReadPixels(file), values);
    }

    /// <summary>The pixels of the PNG at <paramref name="file"/>.</summary>
    public static Color[,] ReadPixels(string file)
    {
        // loading and reading an image is plain cpu work: no window in this process
        var image = Raylib.LoadImage(file);
        try
        {
            var pixels = new Color[image.Width, image.Height];
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    pixels[x, y] = Raylib.GetImageColor(image, x, y);
                }
            }

            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
