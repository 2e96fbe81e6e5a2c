/*
 * Draws and answers two overlays on top of the game, a playing reward video and a quit question,
 * with the video taking precedence in both input and drawing. `Handle` turns a frame's pointer and
 * keys into a skipped video, a withdrawn question or a true result that leaves the quitting to the
 * caller. `Draw` paints the same state and reads the press state that `Handle` feeds, so a button
 * looks sunk while it is held. A question raised during a video stays pending and appears once the
 * video stops.
 */
using System.Globalization;
using Raylib_cs;
using Stitchworks.Desktop.Painting;
using Stitchworks.Desktop.Services;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// What the window itself puts over the game: the rewarded "video" with its countdown and skip
/// button, and the question before quitting. While either shows, the game does not see the pointer.
/// </summary>
internal sealed class WindowDialogs(CanvasRenderer ui, WindowVideoProvider video)
{
    private static readonly Color _shade = new(20, 16, 14, 200);
    private static readonly Color _card = new(250, 244, 232, 255);
    private static readonly Color _ink = new(60, 40, 30, 255);
    private static readonly Color _yes = new(214, 92, 72, 255);
    private static readonly Color _no = new(92, 150, 120, 255);
    private static readonly Color _screen = new(30, 34, 52, 255);

    // the countdown's text for each whole second left, made once
    private readonly string[] _countdown = BuildCountdown();
    private readonly DialogPress _press = new();
    private float _videoTime;

    /// <summary>
    /// Set by `AskToQuit` and cleared only by No or Escape in `Handle`; answering Yes leaves it
    /// set.
    /// </summary>
    public bool AskingToQuit { get; private set; }

    /// <summary>Whether a dialog covers the game.</summary>
    public bool IsOpen => AskingToQuit || video.IsPlaying;

    public void AskToQuit() => AskingToQuit = true;

    /// <summary>Answers this frame's pointer and keys; true when the player chose to quit.</summary>
    public bool Handle(Letterbox area, PointerFrame pointer, DeskKeys keys)
    {
        // Runs before the early returns, so the press state sees the pointer on every call, even
        // with no dialog open.
        _press.Begin(pointer);
        if (video.IsPlaying)
        {
            if (_press.Clicked(OverlayLayout.Skip, area, pointer) || (keys & DeskKeys.Escape) != 0)
            {
                video.Skip();
            }

            // Returning here keeps Escape or Enter during a video from also answering a pending
            // question.
            return false;
        }

        if (!AskingToQuit)
        {
            return false;
        }

        // Tested before No, so Enter and Escape in the same frame quit.
        if (_press.Clicked(OverlayLayout.Yes, area, pointer) || (keys & DeskKeys.Enter) != 0)
        {
            return true;
        }

        if (_press.Clicked(OverlayLayout.No, area, pointer) || (keys & DeskKeys.Escape) != 0)
        {
            AskingToQuit = false;
        }

        return false;
    }

    public void Draw(Letterbox area, float deltaSeconds)
    {
        var whole = new Rectangle(area.X, area.Y, area.Width, area.Height);
        if (video.IsPlaying)
        {
            _videoTime += deltaSeconds;
            DrawVideo(area, whole);
            return;
        }

        // Any frame drawn without a video rewinds the bands, so the next video starts its
        // animation from zero.
        _videoTime = 0f;
        if (!AskingToQuit)
        {
            return;
        }

        Raylib.DrawRectangleRec(whole, _shade);
        var dialog = OverlayLayout.InPixels(OverlayLayout.Dialog, area);
        Raylib.DrawRectangleRounded(dialog, 0.15f, 8, _card);
        var title = dialog with { Height = dialog.Height * 0.5f };
        ui.DrawLabel("Quit Stitchworks?", title, area.Height * 0.032f, TextAlignment.Center, _ink);
        DrawButton(OverlayLayout.Yes, "Quit", _yes, area, isDefault: true);
        DrawButton(OverlayLayout.No, "Keep playing", _no, area);
    }

    private void DrawVideo(Letterbox area, Rectangle whole)
    {
        Raylib.DrawRectangleRec(whole, _screen);

        // something to watch: bolts of cloth rolling past
        var band = area.Height / 9f;
        for (var i = -1; i < 11; i++)
        {
            // Bands move down 1.5 band heights a second and wrap after the area's height plus one
            // band, so each leaves at the bottom edge and comes back just above the top. With a
            // height of 900 a band is 100 and the wrap 1000: at time zero, band 3 sits 200 below
            // the top.
            var y = area.Y + (((i * band) + (_videoTime * band * 1.5f)) % (area.Height + band)) - band;
            var hue = (i * 37) % 360;
            Raylib.DrawRectangleRec(new Rectangle(area.X, y, area.Width, band * 0.6f), Raylib.ColorFromHSV(hue, 0.35f, 0.75f));
        }

        // Rounding up keeps zero off the screen until no time is left: 4.2 seconds reads as 5. The
        // clamp keeps the index inside the table.
        var seconds = (int)MathF.Ceiling(video.Remaining);
        var label = _countdown[Math.Clamp(seconds, 0, _countdown.Length - 1)];
        var card = new Rectangle(area.X + (area.Width * 0.1f), area.Y + (area.Height * 0.42f), area.Width * 0.8f, area.Height * 0.12f);
        Raylib.DrawRectangleRounded(card, 0.3f, 8, new Color(0, 0, 0, 170));
        ui.DrawLabel(label, card, area.Height * 0.035f, TextAlignment.Center, Color.White);
        DrawButton(OverlayLayout.Skip, "Skip", new Color(80, 80, 90, 230), area);
    }

    private void DrawButton(Rectangle share, string label, Color color, Letterbox area, bool isDefault = false)
    {
        var pixels = OverlayLayout.InPixels(share, area);
        var held = _press.IsHeld(share);
        if (held)
        {
            // held down: sunk onto its edge and darker, as the game's buttons are
            pixels.Y += pixels.Height * 0.08f;
            color = Shade.Scale(color, 0.82f);
        }

        // a darker edge under the face, like the game's own raised buttons
        var edge = pixels with { Y = pixels.Y + (pixels.Height * 0.08f) };
        // The edge shows only under a raised button. For a height of 100 the face spans 0 to 92
        // and the edge 8 to 108; held, the face drops to 8 to 100 and stands alone.
        if (!held)
        {
            Raylib.DrawRectangleRounded(edge, 0.4f, 8, Shade.Scale(color, 0.7f));
        }

        var face = pixels with { Height = pixels.Height * 0.92f };
        Raylib.DrawRectangleRounded(face, 0.4f, 8, color);
        if (isDefault)
        {
            // the answer Enter gives
            var ring = MathF.Max(2f, area.Height * 0.003f);
            Raylib.DrawRectangleRoundedLinesEx(new Rectangle(pixels.X - (2f * ring), pixels.Y - (2f * ring), pixels.Width + (4f * ring), pixels.Height + (4f * ring)), 0.4f, 8, ring, _ink);
        }

        ui.DrawLabel(label, face, area.Height * 0.024f, TextAlignment.Center, Color.White);
    }

    private static string[] BuildCountdown()
    {
        // One more entry than the whole seconds, since both zero and the full length need a text.
        var texts = new string[(int)WindowVideoProvider.Length + 1];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = string.Create(CultureInfo.InvariantCulture, $"Video: reward in {i} s");
        }

        return texts;
    }
}
