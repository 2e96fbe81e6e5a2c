using Raylib_cs;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Desktop.Rendering;

/// <summary>A strip under the top bar that tells the player something for a few seconds, clear of the menus; notices take turns.</summary>
internal sealed class NoticeBanner
{
    /// <summary>How long a notice stays, in seconds.</summary>
    public const float ShowSeconds = 8f;

    // fractions of the canvas height
    private const float HeightShare = 0.09f;
    private const float TopShare = 0.125f;
    private const float TextShare = 0.02f;

    private static readonly Color _background = new(40, 30, 25, 230);

    private readonly Queue<string> _waiting = new();
    private string? _text;
    private float _remaining;

    // shown whenever no timed notice is, for as long as its cause lasts
    private string? _standing;

    /// <summary>Shows <paramref name="text"/> for as long as it is held (between timed notices); null takes it down.</summary>
    public void Hold(string? text) => _standing = text;

    public void Show(string text)
    {
        if (_text is null)
        {
            _text = text;
            _remaining = ShowSeconds;
            return;
        }

        _waiting.Enqueue(text);
    }

    public void Update(float deltaSeconds)
    {
        if (_text is null)
        {
            return;
        }

        _remaining -= deltaSeconds;
        if (_remaining <= 0f)
        {
            _text = _waiting.TryDequeue(out var next) ? next : null;
            _remaining = ShowSeconds;
        }
    }

    public void Draw(CanvasRenderer ui, Letterbox area)
    {
        if ((_text ?? _standing) is not { } text)
        {
            return;
        }

        var height = area.Height * HeightShare;
        var panel = new Rectangle(area.X, area.Y + (area.Height * TopShare), area.Width, height);
        CanvasRenderer.DrawPanel(panel, _background);
        var margin = area.Width * 0.04f;
        ui.DrawLabel(text, panel with { X = panel.X + margin, Width = panel.Width - (2f * margin) }, area.Height * TextShare, TextAlignment.Center, Color.White);
    }
}
