using System.Drawing;
using System.Text.Json;
using Stitchworks.Desktop.Rendering;
using Stitchworks.Desktop.Tests.Support;

namespace Stitchworks.Desktop.Tests.Rendering;

/// <summary>
/// Where the top bar's clock reads the time, in a picture's pixels, as the real program lays it
/// out: it shows the hour a picture was taken at, so two pictures taken at other hours differ
/// there and only there. Found once, in the tree of shown objects of one picture; the top bar is
/// laid out alike in every state of the workshop.
/// </summary>
public sealed class TopBarClock : IDisposable
{
    public const string Reading = "HUD/Safe/Clock/Time";

    private readonly TempDirectory _dir = new();
    private readonly Lock _finding = new();
    private Rectangle? _box;

    /// <summary>The reading's box in <paramref name="shot"/>'s pixels, found by picturing a copy of its save with the tree.</summary>
    public Rectangle Box(Shot shot)
    {
        ArgumentNullException.ThrowIfNull(shot);
        lock (_finding)
        {
            return _box ??= Find(shot);
        }
    }

    public void Dispose() => _dir.Dispose();

    private Rectangle Find(Shot shot)
    {
        File.Copy(Path.Combine(shot.Folder, "save.db"), Path.Combine(_dir.Path, "save.db"));
        var tree = Path.Combine(_dir.Path, "tree.json");
        var (exitCode, _, errors) = DesktopProcess.Run("--data-dir", _dir.Path, "screenshot", Path.Combine(_dir.Path, "shot.png"), "--seconds", "2", "--tree", tree);
        Assert.True(exitCode == 0, errors);

        using var json = JsonDocument.Parse(File.ReadAllText(tree));
        var canvas = json.RootElement.GetProperty("canvas");
        var reading = json.RootElement.GetProperty("objects").EnumerateArray()
            .Single(o => o.GetProperty("path").GetString() == Reading)
            .GetProperty("rect");

        // the tree's rects are in canvas units from the top left; the canvas fills the window's letterbox
        var area = Letterbox.Fit(shot.Width, shot.Height);
        var (scaleX, scaleY) = (area.Width / canvas.GetProperty("w").GetDouble(), area.Height / canvas.GetProperty("h").GetDouble());
        double Read(string name) => reading.GetProperty(name).GetDouble();
        var left = (int)Math.Floor(area.X + (Read("x") * scaleX));
        var top = (int)Math.Floor(area.Y + (Read("y") * scaleY));
        var right = (int)Math.Ceiling(area.X + ((Read("x") + Read("w")) * scaleX));
        var bottom = (int)Math.Ceiling(area.Y + ((Read("y") + Read("h")) * scaleY));
        return new Rectangle(left, top, right - left, bottom - top);
    }
}
