/*
 * Builds the furniture and wall pieces that decorate a room out of primitive shapes. Build picks a
 * private method by the kind's name, and that method hangs its coloured pieces under the object
 * the caller passes in. Positions are local to that object, with y = 0 as the floor and the front
 * towards -z, so the caller decides where the piece stands and which way it turns. The fields are
 * fixed colours for parts the entry's colour does not reach. LocationRooms also comes here for its
 * potted plants.
 */
using System.Numerics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using static Stitchworks.Platform.Graphics.PrimitiveShape;

namespace Stitchworks.Scene.Set;

/// <summary>
/// Each kind of decoration as its own object, standing on the floor with its back to local +z (so
/// a piece turned to face the room has its back to the wall), in the colour its entry names.
/// </summary>
internal static class DecorationModels
{
    private static readonly Rgba _terracotta = Rgba.FromBytes(186, 104, 72);
    private static readonly Rgba _frame = Rgba.FromBytes(176, 132, 70);
    private static readonly Rgba _glass = Rgba.FromBytes(200, 226, 236);
    /// <summary>
    /// Shelf picks from these by remainder of the array's length, so colours can be added or taken
    /// away freely as long as one is left.
    /// </summary>
    private static readonly Rgba[] _bolts = [Rgba.FromBytes(200, 70, 80), Rgba.FromBytes(70, 120, 190), Rgba.FromBytes(232, 196, 90), Rgba.FromBytes(90, 160, 110), Rgba.FromBytes(160, 100, 180)];

    /// <summary>Whether the kind hangs on a wall rather than standing in the room.</summary>
    public static bool HangsOnWall(string kind) => kind is "painting" or "clock";

    /// <summary>
    /// Adds the pieces to the item as it stands and clears nothing first, so a second call on the
    /// same item would leave two models in it. The colour goes to the part that marks the piece:
    /// the glass of a mirror, the dress in a painting, the leaves of a plant.
    /// </summary>
    public static void Build(SceneObject item, string kind, Rgba color)
    {
        switch (kind)
        {
            case "rug":
                Rug(item, color);
                break;
            case "lamp":
                Lamp(item, color);
                break;
            case "shelf":
                Shelf(item, color);
                break;
            case "sofa":
                Sofa(item, color);
                break;
            case "mirror":
                Mirror(item, color);
                break;
            // Both wall kinds share one model. HangsOnWall names the same two, so a new wall kind
            // has to be added in both places.
            case "painting":
            case "clock":
                Painting(item, color);
                break;
            // Any other name, "plant" included, becomes a plant. The match is case-sensitive, so
            // "Rug" would also end up here.
            default:
                Plant(item, color);
                break;
        }
    }

    private static void Rug(SceneObject item, Rgba color)
    {
        // The layers rise in small steps so that no two tops share a height and flicker: the
        // border's top is at 0.055, the field's at 0.065, then the discs at 0.075 and 0.08. The
        // field is 0.4 smaller both ways, which leaves a border 0.2 wide.
        Prop.Piece(item, "Rug", Cube, new Vector3(0f, 0.03f, 0f), new Vector3(3.4f, 0.05f, 2.2f), Palette.Darker(color, 0.3f));
        Prop.Piece(item, "Field", Cube, new Vector3(0f, 0.04f, 0f), new Vector3(3f, 0.05f, 1.8f), color);
        Prop.Piece(item, "Medallion", Disc, new Vector3(0f, 0.075f, 0f), new Vector3(1.4f, 1f, 0.9f), Rgba.FromBytes(232, 196, 110));
        Prop.Piece(item, "Centre", Disc, new Vector3(0f, 0.08f, 0f), new Vector3(0.7f, 1f, 0.45f), Palette.Darker(color, 0.2f));
    }

    private static void Lamp(SceneObject item, Rgba color)
    {
        Prop.Shadow(item, Vector3.Zero, 1.2f, 1.2f);
        Prop.Piece(item, "Foot", Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(0.7f, 0.12f, 0.7f), Palette.Darker(color, 0.3f));
        // The pole runs from 0.1 to 2.5, so its ends are buried in the foot (top at 0.12) and the
        // shade (bottom at 2.35) and no gap shows.
        Prop.Piece(item, "Pole", Cube, new Vector3(0f, 1.3f, 0f), new Vector3(0.08f, 2.4f, 0.08f), Palette.Darker(color, 0.2f));
        Prop.Piece(item, "Shade", Cylinder, new Vector3(0f, 2.7f, 0f), new Vector3(1f, 0.7f, 1f), color);
        // Sits 0.01 below the shade's lower edge; any higher and the shade would swallow it.
        Prop.Piece(item, "Glow", Disc, new Vector3(0f, 2.34f, 0f), new Vector3(0.8f, 1f, 0.8f), Rgba.FromBytes(255, 240, 190));
    }

    // a bookcase of fabric: a frame, three boards, bolts of cloth standing on them
    private static void Shelf(SceneObject item, Rgba color)
    {
        Prop.Shadow(item, Vector3.Zero, 2.8f, 1.2f);
        Prop.Piece(item, "Back", Cube, new Vector3(0f, 1.4f, 0.35f), new Vector3(2.4f, 2.8f, 0.1f), Palette.Darker(color, 0.2f));
        Prop.Piece(item, "LeftSide", Cube, new Vector3(-1.15f, 1.4f, 0f), new Vector3(0.1f, 2.8f, 0.8f), color);
        Prop.Piece(item, "RightSide", Cube, new Vector3(1.15f, 1.4f, 0f), new Vector3(0.1f, 2.8f, 0.8f), color);
        for (var board = 0; board < 3; board++)
        {
            // Boards come at 0.1, 1.0 and 1.9, and the top piece at 2.8 carries on the same 0.9
            // step.
            var y = 0.1f + (board * 0.9f);
            Prop.Piece(item, $"Board{board}", Cube, new Vector3(0f, y, 0f), new Vector3(2.3f, 0.08f, 0.8f), color);
            for (var bolt = 0; bolt < 4; bolt++)
            {
                // A bolt 0.64 tall centred 0.36 above the board starts at y + 0.04, the board's
                // upper face. The four stand at x = -0.8, -0.27, 0.26 and 0.79, clear of the
                // sides. Adding the board's number shifts the colours along by one per row, so
                // with five colours no bolt stands above its own colour: row 0 takes 0 to 3, row 2
                // takes 2, 3, 4, 0.
                Prop.Piece(item, $"Bolt{board}.{bolt}", Cube, new Vector3(-0.8f + (bolt * 0.53f), y + 0.36f, 0f), new Vector3(0.4f, 0.64f, 0.6f), _bolts[(board + bolt) % _bolts.Length]);
            }
        }

        Prop.Piece(item, "Top", Cube, new Vector3(0f, 2.8f, 0f), new Vector3(2.4f, 0.08f, 0.8f), color);
    }

    private static void Sofa(SceneObject item, Rgba color)
    {
        var dark = Palette.Darker(color, 0.25f);
        Prop.Shadow(item, Vector3.Zero, 3.2f, 1.6f);
        Prop.Piece(item, "Seat", Cube, new Vector3(0f, 0.55f, 0f), new Vector3(2.6f, 0.4f, 1f), color);
        Prop.Piece(item, "Back", Cube, new Vector3(0f, 1.05f, 0.4f), new Vector3(2.6f, 0.9f, 0.24f), dark);
        Prop.Piece(item, "LeftArm", Cube, new Vector3(-1.35f, 0.8f, 0f), new Vector3(0.24f, 0.6f, 1f), dark);
        Prop.Piece(item, "RightArm", Cube, new Vector3(1.35f, 0.8f, 0f), new Vector3(0.24f, 0.6f, 1f), dark);
        // The cushions sink 0.02 into the seat (0.73 against its top at 0.75) and reach under the
        // back rest, which hides the joins.
        Prop.Piece(item, "LeftCushion", Cube, new Vector3(-0.62f, 0.8f, -0.05f), new Vector3(1.15f, 0.14f, 0.85f), Palette.Lighter(color, 0.15f));
        Prop.Piece(item, "RightCushion", Cube, new Vector3(0.62f, 0.8f, -0.05f), new Vector3(1.15f, 0.14f, 0.85f), Palette.Lighter(color, 0.15f));
        for (var leg = 0; leg < 4; leg++)
        {
            // The remainder picks left or right and the whole-number division picks front or back:
            // leg 1 lands at (1.25, -0.4), leg 2 at (-1.25, 0.4). The division must stay in
            // integers, or the legs would drift out of their corners.
            Prop.Piece(item, $"Leg{leg}", Cube, new Vector3(((leg % 2) - 0.5f) * 2.5f, 0.17f, ((leg / 2) - 0.5f) * 0.8f), new Vector3(0.12f, 0.34f, 0.12f), Rgba.FromBytes(90, 60, 40));
        }
    }

    private static void Mirror(SceneObject item, Rgba color)
    {
        Prop.Shadow(item, Vector3.Zero, 1.8f, 1f);
        // Frame, glass and shine each lie further towards -z, with front faces at 0.04, 0 and
        // -0.02, so each shows in front of the one behind.
        Prop.Piece(item, "Frame", Cube, new Vector3(0f, 1.7f, 0.1f), new Vector3(1.4f, 2.6f, 0.12f), _frame);
        Prop.Piece(item, "Glass", Cube, new Vector3(0f, 1.7f, 0.02f), new Vector3(1.16f, 2.36f, 0.04f), color);
        Prop.Piece(item, "Shine", Cube, new Vector3(-0.25f, 2.1f, -0.01f), new Vector3(0.14f, 1f, 0.02f), Palette.Lighter(color, 0.6f));
        Prop.Piece(item, "LeftFoot", Cube, new Vector3(-0.55f, 0.2f, 0.1f), new Vector3(0.14f, 0.4f, 0.7f), _frame);
        Prop.Piece(item, "RightFoot", Cube, new Vector3(0.55f, 0.2f, 0.1f), new Vector3(0.14f, 0.4f, 0.7f), _frame);
    }

    // a framed fashion plate: a figure in a dress on a pale ground
    private static void Painting(SceneObject item, Rgba color)
    {
        // The height is built into the pieces (the frame spans 2.8 to 5.2), so the item itself is
        // placed at floor level even though it hangs. It casts no floor shadow, unlike the
        // standing furniture.
        Prop.Piece(item, "Frame", Cube, new Vector3(0f, 4f, 0.2f), new Vector3(2f, 2.4f, 0.12f), _frame);
        Prop.Piece(item, "Canvas", Cube, new Vector3(0f, 4f, 0.12f), new Vector3(1.7f, 2.1f, 0.06f), Rgba.FromBytes(240, 232, 214));
        Prop.Piece(item, "Dress", Cube, new Vector3(0f, 3.7f, 0.08f), new Vector3(0.7f, 1f, 0.04f), color);
        Prop.Piece(item, "Bodice", Cube, new Vector3(0f, 4.4f, 0.08f), new Vector3(0.34f, 0.5f, 0.04f), Palette.Darker(color, 0.2f));
        Prop.Piece(item, "Face", Cube, new Vector3(0f, 4.8f, 0.08f), new Vector3(0.2f, 0.22f, 0.04f), Prop.Skin);
    }

    // a pot with a fan of leaves: low-poly spheres squashed into fronds
    private static void Plant(SceneObject item, Rgba color)
    {
        Prop.Shadow(item, Vector3.Zero, 1.3f, 1.3f);
        Prop.Piece(item, "Pot", Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(0.8f, 0.8f, 0.8f), _terracotta);
        Prop.Piece(item, "Rim", Cylinder, new Vector3(0f, 0.82f, 0f), new Vector3(0.92f, 0.1f, 0.92f), Palette.Darker(_terracotta, 0.15f));
        Prop.Piece(item, "Soil", Disc, new Vector3(0f, 0.88f, 0f), new Vector3(0.8f, 1f, 0.8f), Rgba.FromBytes(80, 56, 40));
        for (var frond = 0; frond < 5; frond++)
        {
            // Five fronds stand 72 degrees apart on a circle of radius 0.35. Odd ones sit 0.25
            // higher and are lighter, so neighbours mostly differ; 4 and 0 match because the count
            // is odd.
            var angle = frond * MathF.Tau / 5f;
            var lean = new Vector3(MathF.Cos(angle) * 0.35f, 1.5f + (frond % 2 * 0.25f), MathF.Sin(angle) * 0.35f);
            // The tilt follows the same angle as the position, so a frond leans away from the pot:
            // frond 0, at +x, gets -30 degrees about z, which tips its top towards +x.
            Prop.Turned(item, $"Frond{frond}", Sphere, lean, new Vector3(0.45f, 1.2f, 0.45f), new Vector3(MathF.Sin(angle) * 30f, 0f, -MathF.Cos(angle) * 30f), frond % 2 == 0 ? color : Palette.Lighter(color, 0.15f));
        }
    }
}
