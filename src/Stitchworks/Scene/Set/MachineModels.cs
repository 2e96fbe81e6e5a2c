/*
 * Assembles a work table and one of six machines out of scaled, coloured primitives, using the
 * Prop helpers to add each as a child object. Build is the entry point: it lays out the table,
 * cloth and roll, opens a group at table height, and hands that group to the one private builder
 * that the kind selects. The thread material is shared by reference into the machine's piece named
 * "Spool", while most other parts get a material of their own. Levels are cumulative, so a higher
 * one keeps what the lower ones added. Nothing already under the variant is looked up or removed
 * first, so each call adds a full set.
 */
using System.Numerics;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using static Stitchworks.Platform.Graphics.PrimitiveShape;

namespace Stitchworks.Scene.Set;

/// <summary>
/// The machines on their work tables, each type with its own silhouette, built from the front
/// (the camera's side, -z). Higher levels add parts and finish: trim, a second spool, a lamp, a
/// treadle or motor, more thread cones.
/// </summary>
internal static class MachineModels
{
    private static readonly Rgba _wood = Rgba.FromBytes(150, 104, 72);
    private static readonly Rgba _darkWood = Rgba.FromBytes(104, 70, 48);
    /// <summary>
    /// Indexed by the cone's or spool's number modulo the length. Number 0 uses the caller's thread
    /// material instead, so the first entry here is reached only by an Overlocker's cone 6, from
    /// level 6.
    /// </summary>
    private static readonly Rgba[] _threads = [Rgba.FromBytes(214, 64, 74), Rgba.FromBytes(64, 120, 214), Rgba.FromBytes(240, 200, 70), Rgba.FromBytes(80, 170, 110), Rgba.FromBytes(170, 90, 200), Rgba.FromBytes(240, 140, 60)];

    /// <summary>The table top's height, where every machine stands.</summary>
    public const float Top = 1f;

    /// <summary>Builds the table, the cloth, the roll and the machine of <paramref name="kind"/> at <paramref name="level"/> (from 1) into <paramref name="variant"/>.</summary>
    public static (MeshRenderer Sheet, MeshRenderer Roll) Build(SceneObject variant, string kind, int level, Rgba body, Material cloth, Material roll, Material thread)
    {
        // The quilter's rails are 4 units long and need the 4.2 top; on 3.2 they would stick out
        // 0.4 at each end. The same text is matched again in the switch below, so the two must
        // change together.
        var wide = kind == "Quilting Arm";
        var width = wide ? 4.2f : 3.2f;
        Table(variant, width, level);
        // The slab's upper face is exactly at Top, so the cloth is lifted by 0.01 to keep the two
        // surfaces from coinciding and flickering.
        var sheet = Prop.Piece(variant, "Sheet", PrimitiveShape.Plane, new Vector3(-0.2f, Top + 0.01f, -0.5f), new Vector3(1.6f, 1f, 0.8f), cloth);
        // Placed from the table's left edge, so x is -1.3 on the normal top and -1.8 on the wide
        // one. Its centre is half the 0.5 diameter above the table, so it rests on it once laid
        // down.
        var bolt = Prop.Piece(variant, "Roll", Cylinder, new Vector3((-width / 2f) + 0.3f, Top + 0.25f, 0.45f), new Vector3(0.5f, 0.9f, 0.5f), roll, blendShapes: 1);
        // Prop.Turned takes a colour and makes its own material, and it has no blend shape count,
        // so the roll is made with Piece and turned here. The turn about z lays the cylinder's 0.9
        // length along x.
        bolt.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // Heights in the machine builders are measured from the table top, because this group sits
        // at Top; a negative y is below it.
        var machine = Prop.Group(variant, "Machine", new Vector3(0f, Top, 0f));
        // Kinds are matched by exact, case-sensitive text. Any other value gets the plain sewing
        // machine on the normal table rather than an error.
        switch (kind)
        {
            case "Overlocker":
                Overlocker(machine, level, body, thread);
                break;
            case "Buttonholer":
                Buttonholer(machine, level, body, thread);
                break;
            case "Embroiderer":
                Embroiderer(machine, level, body, thread);
                break;
            case "Blind Hemmer":
                BlindHemmer(machine, level, body, thread);
                break;
            case "Quilting Arm":
                // The quilt takes the roll's colour as it is now, in a material of its own, so
                // giving the roll material another colour later does not reach it.
                Quilter(machine, level, body, thread, roll.Color);
                break;
            default:
                SewingMachine(machine, level, body, thread);
                break;
        }

        return (sheet, bolt);
    }

    // legs at first, a drawer cabinet from level 3, brass edging from level 5
    private static void Table(SceneObject variant, float width, int level)
    {
        Prop.Shadow(variant, Vector3.Zero, width + 0.8f, 2.4f);
        Prop.Piece(variant, "Table", Cube, new Vector3(0f, Top - 0.1f, 0f), new Vector3(width, 0.2f, 1.8f), _wood);
        for (var leg = 0; leg < 4; leg++)
        {
            // The remainder picks left or right and the whole-number division below picks front or
            // back. On a 3.2 table, leg 0 stands at (-1.45, -0.75) and leg 3 at (1.45, 0.75).
            var x = ((leg % 2) - 0.5f) * (width - 0.3f);
            var z = ((leg / 2) - 0.5f) * 1.5f;
            // The slab is 0.2 thick, so a leg of Top - 0.2 centred at half that height runs from
            // the floor to the slab's underside.
            Prop.Piece(variant, $"Leg{leg}", Cube, new Vector3(x, (Top - 0.2f) / 2f, z), new Vector3(0.14f, Top - 0.2f, 0.14f), _darkWood);
        }

        if (level >= 3)
        {
            // The height is a literal that fits Top = 1: 0.55 + 0.25 = 0.8, the slab's underside.
            // It does not follow if Top changes.
            Prop.Piece(variant, "Drawers", Cube, new Vector3((width / 2f) - 0.65f, 0.55f, 0f), new Vector3(0.9f, 0.5f, 1.4f), _darkWood);
            Prop.Piece(variant, "Knob", Cube, new Vector3((width / 2f) - 0.65f, 0.55f, -0.72f), new Vector3(0.16f, 0.08f, 0.05f), Prop.Brass);
        }

        if (level >= 5)
        {
            // The table's front face is at z = -0.9, and the strip spans -0.93 to -0.89, so it
            // stands proud of the wood while still touching it.
            Prop.Piece(variant, "Edging", Cube, new Vector3(0f, Top - 0.16f, -0.91f), new Vector3(width, 0.06f, 0.04f), Prop.Brass);
        }
    }

    /// <summary>
    /// The point given is where the spool's underside rests, so callers pass the top face of the
    /// part below, such as 0.98 + 0.15 = 1.13 for the sewing machine's arm. The pin has a fixed
    /// length, starting 0.1 inside that part and ending 0.3 above it, level with a spool of the
    /// default height; a taller spool would hide it.
    /// </summary>
    private static void Spool(SceneObject machine, string name, Vector3 at, Material thread, float height = 0.3f)
    {
        Prop.Piece(machine, name + "Pin", Cube, at with { Y = at.Y + 0.1f }, new Vector3(0.03f, 0.4f, 0.03f), Prop.Metal);
        Prop.Piece(machine, name, Cylinder, at with { Y = at.Y + (height / 2f) }, new Vector3(0.22f, height, 0.22f), thread);
    }

    // bed, pillar, arm, head with needle bar and foot, hand wheel, spool pin with thread
    private static void SewingMachine(SceneObject m, int level, Rgba body, Material thread)
    {
        var trim = Palette.Lighter(body, 0.25f);
        Prop.Piece(m, "Bed", Cube, new Vector3(0f, 0.08f, 0f), new Vector3(1.9f, 0.16f, 0.8f), body);
        Prop.Piece(m, "Pillar", Cube, new Vector3(0.6f, 0.55f, 0f), new Vector3(0.42f, 0.8f, 0.5f), body);
        Prop.Piece(m, "Arm", Cube, new Vector3(0.05f, 0.98f, 0f), new Vector3(1.5f, 0.3f, 0.44f), body);
        Prop.Piece(m, "Head", Cube, new Vector3(-0.6f, 0.78f, 0f), new Vector3(0.36f, 0.58f, 0.46f), body);
        Prop.Piece(m, "NeedleBar", Cube, new Vector3(-0.64f, 0.38f, -0.1f), new Vector3(0.05f, 0.3f, 0.05f), Prop.Metal);
        Prop.Piece(m, "Foot", Cube, new Vector3(-0.64f, 0.2f, -0.1f), new Vector3(0.16f, 0.04f, 0.2f), Prop.Metal);
        // A cylinder's length is its y size, so 0.12 is the wheel's thickness, and the turn about
        // z points its axle along x, out of the arm's end.
        Prop.Turned(m, "HandWheel", Cylinder, new Vector3(0.9f, 0.9f, 0f), new Vector3(0.56f, 0.12f, 0.56f), new Vector3(0f, 0f, 90f), Palette.Darker(body, 0.35f));
        Spool(m, "Spool", new Vector3(0.3f, 1.13f, 0f), thread);
        // Runs from the spool at x = 0.3 to the head at x = -0.6. It copies the thread's colour
        // into its own material, so unlike the spool it does not follow later changes to the
        // shared one.
        Prop.Piece(m, "Thread", Cube, new Vector3(-0.15f, 1.2f, -0.1f), new Vector3(0.9f, 0.02f, 0.02f), thread.Color);
        // Level 3 has no step here, as its only addition is the table's drawers.
        if (level >= 2)
        {
            Prop.Piece(m, "Decal", Cube, new Vector3(0.05f, 0.98f, -0.23f), new Vector3(1.1f, 0.08f, 0.02f), Prop.Brass);
        }

        if (level >= 4)
        {
            Prop.Piece(m, "Lamp", Cube, new Vector3(-0.6f, 0.55f, -0.26f), new Vector3(0.2f, 0.14f, 0.08f), Rgba.FromBytes(255, 236, 170));
        }

        if (level >= 5)
        {
            Spool(m, "SecondSpool", new Vector3(-0.2f, 1.13f, 0f), thread);
        }

        if (level >= 6)
        {
            Prop.Piece(m, "Faceplate", Cube, new Vector3(-0.79f, 0.8f, 0f), new Vector3(0.03f, 0.5f, 0.4f), trim);
        }
    }

    // a squat boxy body with a knife housing in front and a tall thread tree carrying cones
    private static void Overlocker(SceneObject m, int level, Rgba body, Material thread)
    {
        Prop.Piece(m, "Base", Cube, new Vector3(0f, 0.12f, 0f), new Vector3(1.2f, 0.24f, 1f), Palette.Darker(body, 0.15f));
        Prop.Piece(m, "Body", Cube, new Vector3(0.1f, 0.5f, 0.05f), new Vector3(1f, 0.55f, 0.8f), body);
        Prop.Turned(m, "Front", Cube, new Vector3(-0.32f, 0.45f, -0.28f), new Vector3(0.5f, 0.5f, 0.4f), new Vector3(20f, 0f, 0f), Palette.Lighter(body, 0.2f));
        Prop.Piece(m, "Knife", Cube, new Vector3(-0.55f, 0.2f, -0.45f), new Vector3(0.12f, 0.12f, 0.12f), Prop.Metal);
        Prop.Turned(m, "Wheel", Cylinder, new Vector3(0.65f, 0.55f, 0.05f), new Vector3(0.44f, 0.1f, 0.44f), new Vector3(0f, 0f, 90f), Palette.Darker(body, 0.4f));
        Prop.Piece(m, "TreeRod", Cube, new Vector3(0.1f, 1.4f, 0.3f), new Vector3(0.04f, 1.2f, 0.04f), Prop.Metal);
        Prop.Piece(m, "TreeBar", Cube, new Vector3(0.1f, 2f, 0.3f), new Vector3(1f, 0.04f, 0.04f), Prop.Metal);
        var cones = 1 + level;
        for (var c = 0; c < cones; c++)
        {
            // Spreads the cones evenly from -0.4 to 0.5 however many there are: level 3 gives four
            // cones, 0.3 apart. The Max matters for a single cone, where 0.9 / 0 is infinite and 0
            // times that would make x not a number.
            var x = -0.4f + (c * (0.9f / Math.Max(1, cones - 1)));
            var material = c == 0 ? thread : new Material($"Cone{c}") { Color = _threads[c % _threads.Length] };
            Prop.Piece(m, c == 0 ? "Spool" : $"Cone{c}", Cylinder, new Vector3(x, 0.98f, 0.38f), new Vector3(0.2f, 0.4f, 0.2f), material);
        }
    }

    // an industrial block on a heavy base with a tall column, a work clamp and a motor at the side
    private static void Buttonholer(SceneObject m, int level, Rgba body, Material thread)
    {
        Prop.Piece(m, "Base", Cube, new Vector3(0f, 0.1f, 0f), new Vector3(1.6f, 0.2f, 1f), Prop.Iron);
        Prop.Piece(m, "Column", Cube, new Vector3(0.55f, 0.75f, 0.15f), new Vector3(0.5f, 1.1f, 0.6f), body);
        Prop.Piece(m, "Arm", Cube, new Vector3(-0.05f, 1.2f, 0.15f), new Vector3(1.3f, 0.4f, 0.6f), body);
        Prop.Piece(m, "Head", Cube, new Vector3(-0.55f, 0.85f, 0.05f), new Vector3(0.36f, 0.4f, 0.5f), Palette.Lighter(body, 0.15f));
        Prop.Piece(m, "Clamp", Cube, new Vector3(-0.55f, 0.25f, -0.2f), new Vector3(0.6f, 0.08f, 0.5f), Prop.Metal);
        Prop.Piece(m, "Lever", Cube, new Vector3(-0.2f, 0.55f, -0.45f), new Vector3(0.06f, 0.6f, 0.06f), Prop.Metal);
        Prop.Piece(m, "Knob", Sphere, new Vector3(-0.2f, 0.88f, -0.45f), new Vector3(0.14f, 0.14f, 0.14f), Rgba.FromBytes(200, 40, 40));
        Prop.Turned(m, "Motor", Cylinder, new Vector3(1.15f, 0.35f, 0.15f), new Vector3(0.5f, 0.5f, 0.5f), new Vector3(0f, 0f, 90f), Palette.Darker(body, 0.3f));
        Spool(m, "Spool", new Vector3(0.55f, 1.4f, 0.15f), thread);
        // One gauge for each level above the first, running left along the arm's front face with
        // no upper cap. Level 4 gives three, at x = -0.02, -0.24 and -0.46.
        for (var gauge = 1; gauge < level; gauge++)
        {
            Prop.Piece(m, $"Gauge{gauge}", Cube, new Vector3(0.2f - (gauge * 0.22f), 1.2f, -0.16f), new Vector3(0.14f, 0.14f, 0.02f), gauge % 2 == 0 ? Prop.Brass : Rgba.FromBytes(236, 236, 226));
        }
    }

    // a flat wide bed with a hoop on a gantry, a row of needle heads, a screen and spools of colours
    private static void Embroiderer(SceneObject m, int level, Rgba body, Material thread)
    {
        Prop.Piece(m, "Bed", Cube, new Vector3(0f, 0.08f, 0f), new Vector3(2.2f, 0.16f, 1.2f), body);
        Prop.Piece(m, "Gantry", Cube, new Vector3(0f, 0.26f, 0.1f), new Vector3(2f, 0.08f, 0.1f), Prop.Metal);
        Prop.Piece(m, "Hoop", Disc, new Vector3(-0.2f, 0.21f, -0.2f), new Vector3(0.9f, 1f, 0.7f), Rgba.FromBytes(196, 150, 96));
        // Lies 0.01 above the hoop's disc and is smaller, so the hoop shows around it as a rim.
        Prop.Piece(m, "HoopCloth", Disc, new Vector3(-0.2f, 0.22f, -0.2f), new Vector3(0.74f, 1f, 0.56f), thread.Color);
        Prop.Piece(m, "Tower", Cube, new Vector3(0f, 0.75f, 0.4f), new Vector3(2f, 0.9f, 0.4f), Palette.Darker(body, 0.08f));
        // Four heads, at x = -0.6 to 0.6, fill the tower's width, so level 5 adds a badge instead.
        // The cap also keeps the colour index below the length of _threads.
        var needles = Math.Min(level, 4);
        for (var n = 0; n < needles; n++)
        {
            var x = -0.6f + (n * 0.4f);
            Prop.Piece(m, $"Needle{n}", Cube, new Vector3(x, 0.5f, 0.12f), new Vector3(0.16f, 0.4f, 0.16f), Palette.Lighter(body, 0.3f));
            // The spools stand directly on the tower's top at 1.2 (1.34 less half of 0.28),
            // without the pin that Spool would add.
            Prop.Piece(m, n == 0 ? "Spool" : $"Colour{n}", Cylinder, new Vector3(x, 1.34f, 0.4f), new Vector3(0.18f, 0.28f, 0.18f), n == 0 ? thread : new Material($"Colour{n}") { Color = _threads[n % _threads.Length] });
        }

        Prop.Turned(m, "Screen", Cube, new Vector3(0.85f, 1.05f, 0.1f), new Vector3(0.4f, 0.3f, 0.04f), new Vector3(-25f, 0f, 0f), Rgba.FromBytes(70, 140, 200));
        if (level >= 5)
        {
            Prop.Piece(m, "Badge", Cube, new Vector3(-0.7f, 0.9f, 0.19f), new Vector3(0.3f, 0.1f, 0.02f), Prop.Brass);
        }
    }

    // a round-nosed body lying on its side, the curved needle under the nose, a knee lever below
    private static void BlindHemmer(SceneObject m, int level, Rgba body, Material thread)
    {
        Prop.Piece(m, "Foot", Cube, new Vector3(0f, 0.06f, 0f), new Vector3(1.3f, 0.12f, 0.7f), Palette.Darker(body, 0.2f));
        Prop.Turned(m, "Body", Cylinder, new Vector3(0.05f, 0.45f, 0f), new Vector3(0.6f, 1.2f, 0.6f), new Vector3(0f, 0f, 90f), body);
        Prop.Piece(m, "Nose", Sphere, new Vector3(-0.6f, 0.45f, 0f), new Vector3(0.62f, 0.62f, 0.62f), Palette.Lighter(body, 0.2f));
        Prop.Piece(m, "Needle", Cube, new Vector3(-0.72f, 0.14f, -0.12f), new Vector3(0.16f, 0.04f, 0.04f), Prop.Metal);
        Prop.Turned(m, "Wheel", Cylinder, new Vector3(0.72f, 0.45f, 0f), new Vector3(0.5f, 0.1f, 0.5f), new Vector3(0f, 0f, 90f), Prop.Iron);
        // Hangs below the table top, from 0.8 to 0.1 under it, just inside the table's front edge
        // at z = -0.9.
        Prop.Piece(m, "KneeLever", Cube, new Vector3(-0.4f, -0.45f, -0.85f), new Vector3(0.08f, 0.7f, 0.08f), Prop.Metal);
        Spool(m, "Spool", new Vector3(0.2f, 0.75f, 0f), thread);
        // Level 1 has no bands and level 6 or more has five, at x = -0.21 to 0.35. They are 0.02
        // wider than the body, so they show as raised rings instead of being buried in it.
        for (var band = 1; band < Math.Min(level, 6); band++)
        {
            Prop.Turned(m, $"Band{band}", Cylinder, new Vector3(-0.35f + (band * 0.14f), 0.45f, 0f), new Vector3(0.62f, 0.03f, 0.62f), new Vector3(0f, 0f, 90f), band % 2 == 0 ? Prop.Brass : Palette.Lighter(body, 0.35f));
        }
    }

    // a long frame across a wide table: rails, a quilt rolled between two bars, a long-arm head with handles
    private static void Quilter(SceneObject m, int level, Rgba body, Material thread, Rgba quilt)
    {
        Prop.Piece(m, "FrontRail", Cube, new Vector3(0f, 0.1f, -0.7f), new Vector3(4f, 0.12f, 0.12f), Prop.Metal);
        Prop.Piece(m, "BackRail", Cube, new Vector3(0f, 0.1f, 0.7f), new Vector3(4f, 0.12f, 0.12f), Prop.Metal);
        Prop.Turned(m, "Quilt", Cylinder, new Vector3(0f, 0.32f, 0.5f), new Vector3(0.36f, 3.8f, 0.36f), new Vector3(0f, 0f, 90f), quilt);
        // Its underside, 0.25 - 0.09 = 0.16, meets the tops of both rails, and its 1.5 depth spans
        // the gap between them, so it appears to ride on them.
        Prop.Piece(m, "Carriage", Cube, new Vector3(0.4f, 0.25f, 0f), new Vector3(0.7f, 0.18f, 1.5f), Prop.Iron);
        Prop.Piece(m, "Arm", Cube, new Vector3(0.4f, 0.9f, 0.2f), new Vector3(0.5f, 0.34f, 1.3f), body);
        Prop.Piece(m, "Head", Cube, new Vector3(0.4f, 0.62f, -0.45f), new Vector3(0.46f, 0.56f, 0.4f), body);
        Prop.Piece(m, "Upright", Cube, new Vector3(0.4f, 0.6f, 0.75f), new Vector3(0.44f, 0.7f, 0.34f), body);
        Prop.Piece(m, "Handles", Cube, new Vector3(0.4f, 0.95f, -0.7f), new Vector3(0.9f, 0.06f, 0.06f), Prop.Iron);
        Spool(m, "Spool", new Vector3(0.4f, 1.07f, 0.4f), thread);
        // Adds up to four rollers, the last at level 5, each higher and further back than the one
        // before: the first at y 0.36, z -0.38 and the fourth at y 0.54, z -0.02. Those steps put
        // the centres about 0.134 apart, just clear of the 0.12 diameter.
        for (var bar = 1; bar < Math.Min(level, 5); bar++)
        {
            Prop.Turned(m, $"Roller{bar}", Cylinder, new Vector3(0f, 0.3f + (bar * 0.06f), -0.5f + (bar * 0.12f)), new Vector3(0.12f, 3.9f, 0.12f), new Vector3(0f, 0f, 90f), bar % 2 == 0 ? Prop.Brass : _darkWood);
        }

        if (level >= 6)
        {
            Prop.Piece(m, "Screen", Cube, new Vector3(0.4f, 1.15f, -0.5f), new Vector3(0.34f, 0.24f, 0.04f), Rgba.FromBytes(70, 140, 200));
        }
    }
}
