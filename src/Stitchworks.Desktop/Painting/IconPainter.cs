/*
 * Draws a sprite's picture on the CPU into a new square PixelCanvas, from flat shapes placed in
 * fractions of its side, with y running downwards. A sprite with a model goes to ModelPainter; any
 * other goes through the switch on its icon, where later shapes cover earlier ones, so the order
 * of calls is part of each drawing. The static fields are only read and each icon gets its own
 * canvas, which lets PaintedPictures paint icons side by side. It keeps model sprites to one task
 * because ModelPainter reuses its sample buffers.
 */
using System.Numerics;
using Raylib_cs;
using Stitchworks.Desktop.Rendering;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Desktop.Painting;

/// <summary>Paints each kind of sprite as a small flat picture in its tint, recognisable at button size.</summary>
internal static class IconPainter
{
    /// <summary>The side of a panel's picture: its nine-patch border is a quarter of it, drawn a pixel for a pixel.</summary>
    public const int PanelSize = 128;

    /// <summary>The side of any other icon's picture: about the largest it shows in a window on a 1080p screen (a menu icon's 63 pixels).</summary>
    public const int PictureSize = 64;

    private static readonly Color _outline = new(60, 44, 36, 255);
    private static readonly Color _white = new(255, 255, 255, 255);
    private static readonly Color _skin = new(240, 200, 165, 255);
    private static readonly Color _metal = new(200, 204, 212, 255);
    private static readonly Color _grey = new(178, 174, 170, 255);
    /// <summary>
    /// The length of this array also feeds the hair choice in PaintPerson, so adding or removing a
    /// tone changes the hair as well as the skin of existing people.
    /// </summary>
    private static readonly Color[] _skins = [new(240, 200, 165, 255), new(214, 168, 128, 255), new(170, 118, 82, 255), new(120, 80, 56, 255)];

    /// <summary>The sprite's picture: its model as it stands in the workshop when it shows one, else its icon.</summary>
    public static PixelCanvas Paint(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        // A model takes precedence and the icon is then ignored; that canvas has ModelPainter's
        // own size, not one of the two above. The sprite's glyph is not drawn here:
        // PaintedPictures adds it just before upload.
        return sprite.Model is { } model ? ModelPainter.Paint(model, sprite.Tint.ToRaylib()) : Paint(sprite.Icon, sprite.Tint.ToRaylib());
    }

    public static PixelCanvas Paint(SpriteIcon icon, Color tint)
    {
        // Shapes are given as fractions, so the same drawing code serves both sizes; 0.1 is 12.8
        // pixels at 128 and 6.4 at 64.
        var c = new PixelCanvas(WidgetShapes.Stretches(icon) ? PanelSize : PictureSize);
        var dark = Shade.Scale(tint, 0.62f);
        var light = Shade.Lighten(tint, 0.35f);
        // There is no default case: an icon not listed returns the canvas with nothing painted on
        // it.
        switch (icon)
        {
            case SpriteIcon.Panel:
                // The corner radius of 0.2 is 25.6 pixels of 128, inside the 32-pixel nine-patch
                // border, so the rounding stays within the corners. A larger radius than 0.25
                // would reach into the parts that stretch.
                c.RoundRect(0f, 0f, 1f, 1f, 0.2f, dark);
                c.RoundRect(0.04f, 0.04f, 0.96f, 0.96f, 0.17f, tint);
                break;
            case SpriteIcon.Button:
                // The dark shape reaches the bottom while the tinted face over it stops at 0.9,
                // which leaves a lip 0.1 high under the button.
                c.RoundRect(0f, 0.06f, 1f, 1f, 0.22f, dark);
                c.RoundRect(0f, 0f, 1f, 0.9f, 0.22f, tint);
                c.RoundRect(0.08f, 0.06f, 0.92f, 0.36f, 0.12f, Shade.Lighten(tint, 0.25f) with { A = 140 });
                break;
            case SpriteIcon.ButtonDisabled:
                // Uses the same two rectangles as Button, so a swap between the two pictures keeps
                // the outline in place; only the colours change and the gloss is left out.
                c.RoundRect(0f, 0.06f, 1f, 1f, 0.22f, new Color(120, 120, 120, 255));
                c.RoundRect(0f, 0f, 1f, 0.9f, 0.22f, Shade.Grey(Shade.Lighten(tint, 0.2f)));
                break;
            case SpriteIcon.Bar:
                // Each radius is half its shape's height (0.4 of 0.8, 0.34 of 0.68, 0.1 of 0.2),
                // which makes the ends full half circles.
                c.RoundRect(0f, 0.1f, 1f, 0.9f, 0.4f, dark);
                c.RoundRect(0.03f, 0.16f, 0.97f, 0.84f, 0.34f, tint);
                c.RoundRect(0.08f, 0.22f, 0.92f, 0.42f, 0.1f, light with { A = 150 });
                break;
            case SpriteIcon.Coin:
                c.Circle(0.5f, 0.5f, 0.46f, dark);
                // The face sits 0.03 higher than the rim's centre, so the rim shows 0.01 at the
                // top and 0.07 at the bottom and the coin looks thick.
                c.Circle(0.5f, 0.47f, 0.42f, tint);
                c.Ring(0.5f, 0.47f, 0.33f, 0.28f, dark);
                c.RoundRect(0.44f, 0.26f, 0.56f, 0.68f, 0.05f, dark);
                c.Circle(0.36f, 0.34f, 0.07f, light);
                break;
            case SpriteIcon.Lock:
                // the body hides the shackle's lower half
                c.Ring(0.5f, 0.4f, 0.25f, 0.15f, _metal);
                c.RoundRect(0.18f, 0.45f, 0.82f, 0.92f, 0.08f, tint);
                c.Circle(0.5f, 0.63f, 0.07f, dark);
                c.RoundRect(0.47f, 0.63f, 0.53f, 0.8f, 0.02f, dark);
                break;
            case SpriteIcon.Badge:
                c.Circle(0.5f, 0.5f, 0.46f, _white);
                c.Circle(0.5f, 0.5f, 0.38f, tint);
                break;
            case SpriteIcon.Machine:
                PaintMachine(c, tint, dark);
                break;
            case SpriteIcon.Worker:
                c.RoundRect(0.18f, 0.55f, 0.82f, 1f, 0.2f, tint);
                c.Polygon([new(0.42f, 0.56f), new(0.58f, 0.56f), new(0.5f, 0.72f)], _white);
                c.Circle(0.5f, 0.34f, 0.2f, _skin);
                // Drawn after the head, whose top is at 0.14, so the cap covers it down to 0.26.
                c.RoundRect(0.3f, 0.1f, 0.7f, 0.26f, 0.08f, dark);
                break;
            case SpriteIcon.Department:
                c.Polygon([new(0.5f, 0.08f), new(0.95f, 0.45f), new(0.05f, 0.45f)], dark);
                c.RoundRect(0.14f, 0.42f, 0.86f, 0.92f, 0.03f, tint);
                c.RoundRect(0.42f, 0.62f, 0.58f, 0.92f, 0.02f, dark);
                c.RoundRect(0.22f, 0.52f, 0.36f, 0.66f, 0.02f, light);
                c.RoundRect(0.64f, 0.52f, 0.78f, 0.66f, 0.02f, light);
                break;
            case SpriteIcon.Decoration:
                c.Circle(0.5f, 0.3f, 0.17f, tint);
                c.Circle(0.32f, 0.45f, 0.15f, tint);
                c.Circle(0.68f, 0.45f, 0.15f, tint);
                c.Circle(0.45f, 0.25f, 0.06f, light);
                // The pot keeps this colour whatever the tint; only the plant above follows it.
                c.Polygon([new(0.28f, 0.6f), new(0.72f, 0.6f), new(0.64f, 0.94f), new(0.36f, 0.94f)], new Color(190, 100, 60, 255));
                break;
            case SpriteIcon.Location:
                c.Polygon([new(0.2f, 0.45f), new(0.8f, 0.45f), new(0.5f, 0.95f)], dark);
                c.Circle(0.5f, 0.38f, 0.3f, tint);
                c.Circle(0.5f, 0.38f, 0.12f, _white);
                break;
            case SpriteIcon.Person:
                PaintPerson(c, tint);
                break;
            case SpriteIcon.Video:
                c.RoundRect(0.08f, 0.3f, 0.68f, 0.78f, 0.08f, tint);
                c.Polygon([new(0.66f, 0.54f), new(0.94f, 0.32f), new(0.94f, 0.76f)], dark);
                c.Circle(0.25f, 0.2f, 0.1f, dark);
                c.Circle(0.5f, 0.2f, 0.1f, dark);
                c.Polygon([new(0.3f, 0.42f), new(0.3f, 0.66f), new(0.5f, 0.54f)], _white);
                break;
            case SpriteIcon.Star:
                // A star reaches further up than down from its centre: 0.47 above but 0.47 × cos
                // 36° = 0.38 below. Centring at 0.53 makes it span 0.06 to 0.91, nearly even
                // margins.
                c.Polygon(Star(0.5f, 0.53f, 0.47f, 0.2f), dark);
                c.Polygon(Star(0.5f, 0.52f, 0.4f, 0.17f), tint);
                break;
            case SpriteIcon.Ring:
                c.Ring(0.5f, 0.5f, 0.48f, 0.34f, tint);
                break;
            case SpriteIcon.Check:
                c.Circle(0.5f, 0.5f, 0.46f, tint);
                c.Line(new(0.28f, 0.52f), new(0.44f, 0.68f), 0.07f, _white);
                c.Line(new(0.44f, 0.68f), new(0.74f, 0.34f), 0.07f, _white);
                break;
            case SpriteIcon.Cross:
                c.Circle(0.5f, 0.5f, 0.46f, tint);
                c.Line(new(0.32f, 0.32f), new(0.68f, 0.68f), 0.07f, _white);
                c.Line(new(0.68f, 0.32f), new(0.32f, 0.68f), 0.07f, _white);
                break;
            case SpriteIcon.Gear:
                for (var i = 0; i < 8; i++)
                {
                    var angle = i * MathF.PI / 4f;
                    var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                    // Each tooth starts at 0.3, inside the ring's outer radius of 0.34, so no gap
                    // opens between them, and well outside the hole's 0.13.
                    c.Line(new Vector2(0.5f, 0.5f) + (d * 0.3f), new Vector2(0.5f, 0.5f) + (d * 0.4f), 0.07f, tint);
                }

                c.Ring(0.5f, 0.5f, 0.34f, 0.13f, tint);
                break;
            case SpriteIcon.Info:
                c.Circle(0.5f, 0.5f, 0.46f, tint);
                c.Circle(0.5f, 0.28f, 0.07f, _white);
                c.RoundRect(0.44f, 0.4f, 0.56f, 0.76f, 0.04f, _white);
                break;
            case SpriteIcon.Rank:
                c.Polygon([new(0.3f, 0.05f), new(0.45f, 0.05f), new(0.55f, 0.45f), new(0.4f, 0.45f)], new Color(200, 60, 70, 255));
                c.Polygon([new(0.55f, 0.05f), new(0.7f, 0.05f), new(0.6f, 0.45f), new(0.45f, 0.45f)], new Color(60, 90, 190, 255));
                // Painted after the ribbons, so the medal, whose top is at 0.34, hides their ends
                // at 0.45.
                c.Circle(0.5f, 0.64f, 0.3f, dark);
                c.Circle(0.5f, 0.64f, 0.25f, tint);
                c.Polygon(Star(0.5f, 0.65f, 0.17f, 0.07f), light);
                break;
        }

        return c;
    }

    // a grown-up's face, its skin, hair and what they wear on it picked from their colour, so each person looks their own
    private static void PaintPerson(PixelCanvas c, Color tint)
    {
        // A number from 0 to 2805 that depends on the tint alone, so a person keeps the same face
        // each time. For a tint of (100, 50, 25) it is 875: skin 875 % 4 = 3, hair 875 / 4 % 4 = 2
        // (the bun), and no glasses, as 875 % 3 = 2.
        var look = (tint.R * 7) + (tint.G * 3) + tint.B;
        var skin = _skins[look % _skins.Length];
        var hair = Shade.Scale(tint, 0.7f);
        var centre = new Vector2(0.5f, 0.54f);

        // a longer face than a child's, on a neck and shoulders in the person's colour
        c.Fill(0.1f, 0.78f, 0.9f, 1f, p => Vector2.Distance(p, new Vector2(0.5f, 1.12f)) < 0.42f, tint);
        c.RoundRect(0.43f, 0.7f, 0.57f, 0.86f, 0.03f, skin);
        c.Fill(0.2f, 0.18f, 0.8f, 0.86f, p => (((p.X - centre.X) / 0.27f) * ((p.X - centre.X) / 0.27f)) + (((p.Y - centre.Y) / 0.33f) * ((p.Y - centre.Y) / 0.33f)) < 1f, skin);
        // Dividing by the number of skins first drops the part that chose the skin, so with four
        // tones every hair style can meet every tone.
        switch (look / _skins.Length % 4)
        {
            // The hair's circle of 0.36 is wider than the face's half-height of 0.33, so it stands
            // a little proud of the head. The hairline slopes from about 0.31 on the left to 0.36
            // on the right.
            case 0:
                // short hair with a side parting
                c.Fill(0.2f, 0.16f, 0.8f, 0.42f, p => p.Y < 0.32f + (0.08f * (p.X - 0.35f)) && Vector2.Distance(p, centre) < 0.36f, hair);
                break;
            case 1:
                // long hair down both sides
                c.Fill(0.16f, 0.16f, 0.84f, 0.8f, p => Vector2.Distance(p, centre) < 0.36f && (p.Y < 0.34f || MathF.Abs(p.X - 0.5f) > 0.22f), hair);
                break;
            // The bun reaches down to 0.26 and the hair's circle begins at 0.19, so the two join.
            case 2:
                // a bun on top
                c.Circle(0.5f, 0.16f, 0.1f, hair);
                c.Fill(0.2f, 0.18f, 0.8f, 0.36f, p => p.Y < 0.3f && Vector2.Distance(p, centre) < 0.35f, hair);
                break;
            default:
                // bald on top, grey at the sides, and a beard
                c.Fill(0.18f, 0.3f, 0.82f, 0.6f, p => MathF.Abs(p.X - 0.5f) > 0.23f && Vector2.Distance(p, centre) < 0.34f, _grey);
                // The beard must come before the mouth, which is drawn at 0.7 inside it and would
                // otherwise be covered.
                c.Fill(0.26f, 0.64f, 0.74f, 0.9f, p => p.Y > 0.66f && Vector2.Distance(p, centre) < 0.34f, hair);
                break;
        }

        c.Circle(0.39f, 0.52f, 0.035f, _outline);
        c.Circle(0.61f, 0.52f, 0.035f, _outline);
        // Three shares no factor with the sixteen skin and hair pairs, so glasses can turn up with
        // any of them.
        if (look % 3 == 0)
        {
            // glasses
            c.Fill(0.3f, 0.44f, 0.7f, 0.6f, p =>
            {
                // The distance to the nearer eye lets one ring test draw both lenses, which end at
                // 0.475 and 0.525; the bridge from 0.47 to 0.53 just overlaps them.
                var d = MathF.Min(Vector2.Distance(p, new Vector2(0.39f, 0.52f)), Vector2.Distance(p, new Vector2(0.61f, 0.52f)));
                return (d < 0.085f && d > 0.06f) || (p.X > 0.47f && p.X < 0.53f && MathF.Abs(p.Y - 0.51f) < 0.012f);
            }, _outline);
        }

        c.Line(new(0.43f, 0.7f), new(0.57f, 0.7f), 0.018f, _outline);
    }

    private static void PaintMachine(PixelCanvas c, Color tint, Color dark)
    {
        // a sewing machine from the front: a base, a column on the right, an arm over, a needle
        c.RoundRect(0.06f, 0.78f, 0.94f, 0.92f, 0.04f, dark);
        // The column runs into the arm above and the base below (0.8 against the base's top at
        // 0.78), so the parts read as one body.
        c.RoundRect(0.62f, 0.3f, 0.84f, 0.8f, 0.05f, tint);
        c.RoundRect(0.14f, 0.22f, 0.84f, 0.42f, 0.1f, tint);
        c.RoundRect(0.18f, 0.4f, 0.3f, 0.56f, 0.03f, tint);
        c.Line(new(0.24f, 0.56f), new(0.24f, 0.74f), 0.015f, _metal);
        c.Circle(0.86f, 0.38f, 0.1f, dark);
        c.Circle(0.86f, 0.38f, 0.04f, _metal);
        c.RoundRect(0.34f, 0.27f, 0.56f, 0.33f, 0.03f, Shade.Lighten(tint, 0.4f));
    }

    private static Vector2[] Star(float cx, float cy, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, which is straight up as y grows downwards, then steps 36
            // degrees clockwise, alternating tip and notch. Star(0.5, 0.53, 0.47, 0.2) begins with
            // (0.5, 0.06), then about (0.618, 0.368).
            var angle = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            var r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(cx + (r * MathF.Cos(angle)), cy + (r * MathF.Sin(angle)));
        }

        return points;
    }
}
