using Raylib_cs;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Desktop.Rendering;

/// <summary>A strip along the bottom of the canvas that tells the player something for a few seconds.</summary>
internal sealed class NoticeBanner
{
    /// <summary>How long a notice stays, in seconds.</summary>
    public const float ShowSeconds = 8f;

    // fractions of the canvas height
    private const float HeightShare = 0.09f;
    private const float TextShare = 0.02f;

    private static readonly Color _background = new(40, 30, 25, 230);

    private string? _text;
    private float _remaining;

    public void Show(string text)
    {
        _text = text;
        _remaining = ShowSeconds;
    }

    public void Update(float deltaSeconds) => _remaining = MathF.Max(0f, _remaining - deltaSeconds);

    public void Draw(CanvasRenderer ui, Letterbox area)
    {
        if (_text is null || _remaining <= 0f)
        {
            return;
        }

        var height = area.Height * HeightShare;
        var panel = new Rectangle(area.X, area.Y + area.Height - height, area.Width, height);
        CanvasRenderer.DrawPanel(panel, _background);

        // a long reason shrinks to fit rather than running off the canvas
        var margin = area.Width * 0.04f;
        var size = area.Height * TextShare;
        var width = ui.Measure(_text, size).X;
        if (width > panel.Width - (2f * margin))
        {
            size *= (panel.Width - (2f * margin)) / width;
        }

        ui.DrawLabel(_text, panel, size, TextAlignment.Center, Color.White);
    }
}
