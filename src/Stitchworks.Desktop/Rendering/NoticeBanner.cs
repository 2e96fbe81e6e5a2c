using System.Numerics;
using Raylib_cs;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// A strip under the top bar that tells the player something for a few seconds, clear of the
/// menus; notices take turns, a press on the strip sends the notice away, and none shows over an
/// open window (its time waits until the window closes). A held notice shows whenever no timed one
/// does, for as long as its cause lasts.
/// </summary>
internal sealed class NoticeBanner
{
    /// <summary>How long a notice stays, in seconds of it being seen.</summary>
    public const float ShowSeconds = 5f;

    // fractions of the canvas height
    private const float HeightShare = 0.09f;
    private const float TopShare = 0.125f;
    private const float TextShare = 0.02f;

    private static readonly Color _background = new(40, 30, 25, 230);

    private readonly Queue<string> _waiting = new();
    private float _remaining;
    private bool _covered;
    private string? _standing;

    /// <summary>The notice being told, or null; it is out of sight while a window is open.</summary>
    public string? Text { get; private set; }

    /// <summary>Whether there is a notice to draw, timed or held.</summary>
    public bool HasNotice => Shown is not null;

    /// <summary>Whether the notice is drawn this frame: there is one and no window covers its place.</summary>
    public bool IsVisible => HasNotice && !_covered;

    private string? Shown => Text ?? _standing;

    /// <summary>Shows <paramref name="text"/> whenever no timed notice is, until it is held no more (null) or pressed away.</summary>
    public void Hold(string? text) => _standing = text;

    public void Show(string text)
    {
        if (Text is null)
        {
            Text = text;
            _remaining = ShowSeconds;
            return;
        }

        _waiting.Enqueue(text);
    }

    /// <param name="deltaSeconds">The frame's length.</param>
    /// <param name="windowOpen">Whether a window is open this frame: the notice then keeps out of sight and its time stands still.</param>
    public void Update(float deltaSeconds, bool windowOpen)
    {
        _covered = windowOpen;
        if (Text is null || windowOpen)
        {
            return;
        }

        _remaining -= deltaSeconds;
        if (_remaining <= 0f)
        {
            Next();
        }
    }

    /// <summary>Whether the shown strip is over <paramref name="windowPoint"/>, so a press there would send it away.</summary>
    public bool Covers(Letterbox area, Vector2 windowPoint) => IsVisible && Raylib.CheckCollisionPointRec(windowPoint, Strip(area));

    /// <summary>Sends the notice away if <paramref name="windowPoint"/> is on the shown strip; true if it did, so the press goes no further.</summary>
    public bool TryDismiss(Letterbox area, Vector2 windowPoint)
    {
        if (!Covers(area, windowPoint))
        {
            return false;
        }

        if (Text is null)
        {
            _standing = null;
        }
        else
        {
            Next();
        }

        return true;
    }

    public void Draw(CanvasRenderer ui, Letterbox area)
    {
        if (!IsVisible)
        {
            return;
        }

        var panel = Strip(area);
        CanvasRenderer.DrawPanel(panel, _background);
        var margin = area.Width * 0.04f;
        ui.DrawLabel(Shown, panel with { X = panel.X + margin, Width = panel.Width - (2f * margin) }, area.Height * TextShare, TextAlignment.Center, Color.White);
    }

    private static Rectangle Strip(Letterbox area) =>
        new(area.X, area.Y + (area.Height * TopShare), area.Width, area.Height * HeightShare);

    private void Next()
    {
        Text = _waiting.TryDequeue(out var next) ? next : null;
        _remaining = ShowSeconds;
    }
}
