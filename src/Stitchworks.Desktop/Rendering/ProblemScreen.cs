using Raylib_cs;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Desktop.Rendering;

/// <summary>What the window shows instead of the game when its content file failed its checks: each problem, one a line.</summary>
internal sealed class ProblemScreen(IReadOnlyList<string> problems)
{
    public const string Title = "The game's content could not be loaded";

    private const int MostLines = 24;

    private static readonly Color _paper = new(250, 244, 232, 255);
    private static readonly Color _ink = new(60, 40, 30, 255);
    private static readonly Color _alert = new(180, 60, 50, 255);

    // made once: the screen is drawn every frame
    private readonly string? _more = problems.Count > MostLines ? $"and {problems.Count - MostLines} more (see the log)" : null;

    public void Draw(CanvasRenderer ui, Letterbox area)
    {
        Raylib.DrawRectangle(area.X, area.Y, area.Width, area.Height, _paper);
        var margin = area.Width * 0.05f;
        var line = area.Height * 0.028f;
        var y = area.Y + (area.Height * 0.06f);
        ui.DrawLabel(Title, new Rectangle(area.X + margin, y, area.Width - (2f * margin), line * 1.6f), line * 1.1f, TextAlignment.Left, _alert);
        y += line * 2.4f;
        var shown = Math.Min(problems.Count, MostLines);
        for (var i = 0; i < shown; i++)
        {
            ui.DrawLabel(problems[i], new Rectangle(area.X + margin, y, area.Width - (2f * margin), line), line * 0.7f, TextAlignment.Left, _ink);
            y += line * 1.2f;
        }

        if (_more is not null)
        {
            ui.DrawLabel(_more, new Rectangle(area.X + margin, y, area.Width - (2f * margin), line), line * 0.7f, TextAlignment.Left, _ink);
        }

        ui.DrawLabel("Mend the content file and start again. Esc closes.", new Rectangle(area.X + margin, area.Y + area.Height - (line * 3f), area.Width - (2f * margin), line), line * 0.75f, TextAlignment.Left, _ink);
    }
}
