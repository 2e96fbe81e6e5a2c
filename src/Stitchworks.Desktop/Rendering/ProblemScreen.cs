using Raylib_cs;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// What the window shows instead of the game when it cannot start: a title, each problem one a line,
/// and what the player can do about it.
/// </summary>
internal sealed class ProblemScreen
{
    public const string ContentTitle = "The game's content could not be loaded";

    public const string SaveTitle = "Your save could not be opened";

    private const int MostLines = 24;

    // two seconds of the screen's frames between two tries
    private const int TryEvery = 120;

    private static readonly Color _paper = new(250, 244, 232, 255);
    private static readonly Color _ink = new(60, 40, 30, 255);
    private static readonly Color _alert = new(180, 60, 50, 255);

    private readonly string _title;
    private readonly IReadOnlyList<string> _problems;
    private readonly string _remedy;
    private readonly Func<bool>? _tryAgain;

    // made once: the screen is drawn every frame
    private readonly string? _more;

    private ProblemScreen(string title, IReadOnlyList<string> problems, string remedy, Func<bool>? tryAgain = null)
    {
        _title = title;
        _problems = problems;
        _remedy = remedy;
        _tryAgain = tryAgain;
        _more = _problems.Count > MostLines ? $"and {_problems.Count - MostLines} more (see the log)" : null;
    }

    /// <summary>The content file failed its checks: each entry, field and rule.</summary>
    public static ProblemScreen ForContent(IReadOnlyList<string> problems) =>
        new(ContentTitle, problems, "Mend the content file and start again. Esc closes.");

    /// <summary>The save could not be opened (a full disk, no rights); nothing was changed in it.</summary>
    /// <param name="problem">Why.</param>
    /// <param name="tryAgain">Opens the save again; true once it opened, and the game can start.</param>
    public static ProblemScreen ForSave(string problem, Func<bool> tryAgain)
    {
        ArgumentNullException.ThrowIfNull(problem);

        // a sentence a line: the reason is long, the screen narrow
        var sentences = problem.Split(". ", StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < sentences.Length - 1; i++)
        {
            sentences[i] += ".";
        }

        return new(SaveTitle, sentences, "The game tries again every two seconds and starts once that is mended. Esc closes.", tryAgain);
    }

    /// <summary>Whether what stopped the start is mended, tried every two seconds of frames; never for the content file.</summary>
    public bool IsMended(int frame) => _tryAgain is not null && frame % TryEvery == TryEvery - 1 && _tryAgain();

    public void Draw(CanvasRenderer ui, Letterbox area)
    {
        Raylib.DrawRectangle(area.X, area.Y, area.Width, area.Height, _paper);
        var margin = area.Width * 0.05f;
        var line = area.Height * 0.028f;
        var y = area.Y + (area.Height * 0.06f);
        ui.DrawLabel(_title, new Rectangle(area.X + margin, y, area.Width - (2f * margin), line * 1.6f), line * 1.1f, TextAlignment.Left, _alert);
        y += line * 2.4f;
        var shown = Math.Min(_problems.Count, MostLines);
        for (var i = 0; i < shown; i++)
        {
            ui.DrawLabel(_problems[i], new Rectangle(area.X + margin, y, area.Width - (2f * margin), line), line * 0.7f, TextAlignment.Left, _ink);
            y += line * 1.2f;
        }

        if (_more is not null)
        {
            ui.DrawLabel(_more, new Rectangle(area.X + margin, y, area.Width - (2f * margin), line), line * 0.7f, TextAlignment.Left, _ink);
        }

        ui.DrawLabel(_remedy, new Rectangle(area.X + margin, area.Y + area.Height - (line * 3f), area.Width - (2f * margin), line), line * 0.75f, TextAlignment.Left, _ink);
    }
}
