using System.Numerics;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using static Stitchworks.Platform.Graphics.PrimitiveShape;

namespace Stitchworks.Scene.Set;

/// <summary>
/// The shell of a room: a floor, four walls and a ceiling above any camera (so no view from inside
/// reaches past them), with a wide opening high in the back wall through which the camera flies
/// between a workshop and the back office behind it, and the furniture every workshop has.
/// Everything built here goes under one group marked static, so the host builds it once, and
/// marked as an enclosure, so from inside it the host draws nothing behind its walls.
/// </summary>
internal sealed class RoomBuilder
{
    /// <summary>How high every wall reaches, and the ceiling, in world units: above any camera that looks into a room.</summary>
    public const float WallHeight = 28f;

    /// <summary>Where the opening in the back wall begins, above what the workshop's own view sees of that wall.</summary>
    public const float OpeningBottom = 14f;

    /// <summary>The opening in the back wall reaches this far either side of the middle.</summary>
    public const float OpeningHalfWidth = 5.5f;

    private static readonly Rgba _wood = Rgba.FromBytes(150, 104, 72);
    private static readonly Rgba _darkWood = Rgba.FromBytes(104, 70, 48);
    private static readonly Rgba[] _bolts = [Rgba.FromBytes(200, 70, 80), Rgba.FromBytes(70, 120, 190), Rgba.FromBytes(232, 196, 90), Rgba.FromBytes(90, 160, 110), Rgba.FromBytes(160, 100, 180), Rgba.FromBytes(236, 226, 206)];

    public RoomBuilder(SceneObject parent, string name, float halfWidth, float front, float back)
    {
        Static = Prop.Group(parent, name, Vector3.Zero);
        Static.AddComponent(new StaticMesh());
        HalfWidth = halfWidth;
        Front = front;
        Back = back;
    }

    /// <summary>The group of everything that never changes.</summary>
    public SceneObject Static { get; }

    /// <summary>The side walls stand at plus and minus this x.</summary>
    public float HalfWidth { get; }

    /// <summary>Where the floor and side walls begin, towards the camera (smallest z).</summary>
    public float Front { get; }

    /// <summary>The back wall's inner face.</summary>
    public float Back { get; }

    public float Depth => Back - Front;

    public float MidZ => (Front + Back) / 2f;

    /// <summary>The floor: a textured plane that repeats its pattern every two units.</summary>
    public void Floor(TexturePattern pattern, Rgba color, Rgba lines)
    {
        var floor = new Material("Floor") { MainTexture = new Texture($"floor-{pattern}-{color}", pattern, color, lines) };
        Prop.Piece(Static, "Floor", PrimitiveShape.Plane, new Vector3(0f, 0f, MidZ), new Vector3(HalfWidth * 2f, 1f, Depth), floor);
    }

    /// <summary>The back and side walls and the ceiling as planes facing in, with a skirting board along their feet; the room is an enclosure from then on.</summary>
    public void Walls(Rgba back, Rgba sides, Texture? paper = null)
    {
        var backMaterial = new Material("BackWall") { Color = paper is null ? back : Rgba.White, MainTexture = paper };
        var sideMaterial = new Material("SideWall") { Color = paper is null ? sides : Palette.Darker(Rgba.White, 0.08f), MainTexture = paper };
        Wall("BackWall", new Vector3(0f, OpeningBottom / 2f, Back), new Vector3(HalfWidth * 2f, 1f, OpeningBottom), new Vector3(-90f, 0f, 0f), backMaterial);

        // beside the opening the back wall goes on up to the ceiling
        var beside = HalfWidth - OpeningHalfWidth;
        var upper = WallHeight - OpeningBottom;
        Wall("BackWallLeft", new Vector3(-HalfWidth + (beside / 2f), OpeningBottom + (upper / 2f), Back), new Vector3(beside, 1f, upper), new Vector3(-90f, 0f, 0f), backMaterial);
        Wall("BackWallRight", new Vector3(HalfWidth - (beside / 2f), OpeningBottom + (upper / 2f), Back), new Vector3(beside, 1f, upper), new Vector3(-90f, 0f, 0f), backMaterial);
        Wall("FrontWall", new Vector3(0f, WallHeight / 2f, Front), new Vector3(HalfWidth * 2f, 1f, WallHeight), new Vector3(90f, 0f, 0f), sideMaterial);
        Wall("LeftWall", new Vector3(-HalfWidth, WallHeight / 2f, MidZ), new Vector3(WallHeight, 1f, Depth), new Vector3(0f, 0f, -90f), sideMaterial);
        Wall("RightWall", new Vector3(HalfWidth, WallHeight / 2f, MidZ), new Vector3(WallHeight, 1f, Depth), new Vector3(0f, 0f, 90f), sideMaterial);
        Wall("Ceiling", new Vector3(0f, WallHeight, MidZ), new Vector3(HalfWidth * 2f, 1f, Depth), new Vector3(180f, 0f, 0f), sideMaterial);
        Band("Skirting", 0.25f, 0.5f, _darkWood);

        // with the floor, shut on every side but the opening, which reaches a little through the wall either way
        Static.AddComponent(new Enclosure
        {
            Lowest = new Vector3(-HalfWidth, 0f, Front),
            Highest = new Vector3(HalfWidth, WallHeight, Back),
            Openings = [(new Vector3(-OpeningHalfWidth, OpeningBottom, Back - 1f), new Vector3(OpeningHalfWidth, WallHeight, Back + 1f))],
        });
    }

    private void Wall(string name, Vector3 centre, Vector3 size, Vector3 degrees, Material material)
    {
        var wall = Prop.Piece(Static, name, PrimitiveShape.Plane, centre, size, material);
        wall.Transform.LocalEulerAngles = degrees;
    }

    /// <summary>A strip along the three walls at <paramref name="height"/> (a rail, a frieze, a panelled dado).</summary>
    public void Band(string name, float height, float tall, Rgba color)
    {
        Prop.Piece(Static, name + "Back", Cube, new Vector3(0f, height, Back - 0.05f), new Vector3(HalfWidth * 2f, tall, 0.1f), color);
        Prop.Piece(Static, name + "Left", Cube, new Vector3(-HalfWidth + 0.05f, height, MidZ), new Vector3(0.1f, tall, Depth), color);
        Prop.Piece(Static, name + "Right", Cube, new Vector3(HalfWidth - 0.05f, height, MidZ), new Vector3(0.1f, tall, Depth), color);
    }

    /// <summary>A window in the back wall: a frame here, the glass (the sky that drifts past) as a piece of its own under <paramref name="environment"/>.</summary>
    public void BackWindow(SceneObject environment, Material sky, string name, float x, float y, float width, float height, Rgba frame)
    {
        Prop.Piece(Static, name + "Frame", Cube, new Vector3(x, y, Back - 0.08f), new Vector3(width + 0.4f, height + 0.4f, 0.12f), frame);
        Prop.Piece(Static, name + "Sill", Cube, new Vector3(x, y - (height / 2f) - 0.2f, Back - 0.3f), new Vector3(width + 0.8f, 0.16f, 0.5f), frame);
        Prop.Piece(environment, name, Cube, new Vector3(x, y, Back - 0.16f), new Vector3(width, height, 0.06f), sky);
        Prop.Piece(Static, name + "Mullion", Cube, new Vector3(x, y, Back - 0.22f), new Vector3(0.12f, height, 0.06f), frame);
        Prop.Piece(Static, name + "Transom", Cube, new Vector3(x, y + (height * 0.15f), Back - 0.22f), new Vector3(width, 0.12f, 0.06f), frame);
    }

    /// <summary>A window in a side wall (<paramref name="side"/> -1 left, 1 right).</summary>
    public void SideWindow(SceneObject environment, Material sky, string name, int side, float z, float y, float width, float height, Rgba frame)
    {
        var x = side * (HalfWidth - 0.08f);
        Prop.Piece(Static, name + "Frame", Cube, new Vector3(x, y, z), new Vector3(0.12f, height + 0.4f, width + 0.4f), frame);
        Prop.Piece(environment, name, Cube, new Vector3(x - (side * 0.08f), y, z), new Vector3(0.06f, height, width), sky);
        Prop.Piece(Static, name + "Mullion", Cube, new Vector3(x - (side * 0.14f), y, z), new Vector3(0.06f, height, 0.12f), frame);
    }

    /// <summary>A cutting table with a spread of cloth, a pattern and shears.</summary>
    public void CuttingTable(Vector3 at, Rgba cloth)
    {
        var table = Prop.Group(Static, "CuttingTable", at);
        Prop.Shadow(table, Vector3.Zero, 4.4f, 2.4f);
        Prop.Piece(table, "Top", Cube, new Vector3(0f, 1.05f, 0f), new Vector3(3.8f, 0.16f, 1.8f), _wood);
        for (var leg = 0; leg < 4; leg++)
        {
            Prop.Piece(table, $"Leg{leg}", Cube, new Vector3(((leg % 2) - 0.5f) * 3.5f, 0.5f, ((leg / 2) - 0.5f) * 1.5f), new Vector3(0.14f, 1f, 0.14f), _darkWood);
        }

        Prop.Piece(table, "Shelf", Cube, new Vector3(0f, 0.3f, 0f), new Vector3(3.5f, 0.08f, 1.5f), _darkWood);
        Prop.Piece(table, "Cloth", Cube, new Vector3(-0.3f, 1.15f, 0f), new Vector3(2.6f, 0.03f, 1.4f), cloth);
        Prop.Piece(table, "Pattern", Cube, new Vector3(-0.5f, 1.17f, 0.1f), new Vector3(1f, 0.02f, 0.7f), Rgba.FromBytes(236, 222, 180));
        Prop.Piece(table, "Shears", Cube, new Vector3(0.9f, 1.18f, -0.3f), new Vector3(0.5f, 0.04f, 0.1f), Prop.Metal);
        Prop.Piece(table, "Tape", Cube, new Vector3(1.4f, 1.16f, 0.3f), new Vector3(0.08f, 0.02f, 1f), Rgba.FromBytes(240, 210, 90));
        Prop.Piece(table, "Stack", Cube, new Vector3(0f, 0.42f, 0f), new Vector3(1.6f, 0.18f, 1f), cloth);
    }

    /// <summary>Shelves of fabric bolts against a side wall (<paramref name="side"/> -1 left, 1 right), <paramref name="length"/> along it.</summary>
    public void BoltShelves(int side, float z, float length, Rgba wood)
    {
        var shelves = Prop.Group(Static, side < 0 ? "LeftShelves" : "RightShelves", new Vector3(side * (HalfWidth - 0.55f), 0f, z));
        Prop.Piece(shelves, "Back", Cube, new Vector3(side * 0.45f, 1.9f, 0f), new Vector3(0.08f, 3.8f, length), Palette.Darker(wood, 0.2f));
        for (var board = 0; board < 4; board++)
        {
            var y = 0.15f + (board * 0.95f);
            Prop.Piece(shelves, $"Board{board}", Cube, new Vector3(0f, y, 0f), new Vector3(0.9f, 0.08f, length), wood);
            var bolts = (int)(length / 0.55f);
            for (var b = 0; b < bolts; b++)
            {
                var zz = (-length / 2f) + 0.3f + (b * (length - 0.6f) / Math.Max(1, bolts - 1));
                Prop.Piece(shelves, $"Bolt{board}.{b}", Cube, new Vector3(0f, y + 0.38f, zz), new Vector3(0.75f, 0.62f, 0.38f), _bolts[((board * 3) + b) % _bolts.Length]);
            }
        }

        Prop.Piece(shelves, "Top", Cube, new Vector3(0f, 3.85f, 0f), new Vector3(0.9f, 0.1f, length), wood);
    }

    /// <summary>A few cloth rolls standing in a basket, and more lying on the floor beside it.</summary>
    public void ClothRolls(Vector3 at)
    {
        var rolls = Prop.Group(Static, "ClothRolls", at);
        Prop.Shadow(rolls, Vector3.Zero, 2.2f, 1.6f);
        Prop.Piece(rolls, "Basket", Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(1.1f, 0.9f, 1.1f), Rgba.FromBytes(196, 160, 100));
        for (var r = 0; r < 4; r++)
        {
            var angle = r * MathF.Tau / 4f;
            Prop.Turned(rolls, $"Standing{r}", Cylinder, new Vector3(MathF.Cos(angle) * 0.25f, 1.3f, MathF.Sin(angle) * 0.25f), new Vector3(0.26f, 1.9f, 0.26f), new Vector3(MathF.Sin(angle) * 8f, 0f, MathF.Cos(angle) * 8f), _bolts[r]);
        }

        Prop.Turned(rolls, "Lying0", Cylinder, new Vector3(0.9f, 0.18f, -0.1f), new Vector3(0.36f, 1.6f, 0.36f), new Vector3(90f, 20f, 0f), _bolts[4]);
        Prop.Turned(rolls, "Lying1", Cylinder, new Vector3(1f, 0.18f, 0.35f), new Vector3(0.36f, 1.6f, 0.36f), new Vector3(90f, 30f, 0f), _bolts[5]);
    }

    /// <summary>A tailor's dummy on a tripod, dressed in <paramref name="dress"/>.</summary>
    public void Mannequin(Vector3 at, Rgba dress) => Mannequin(Static, at, dress);

    /// <summary>A tailor's dummy under <paramref name="parent"/>.</summary>
    public static void Mannequin(SceneObject parent, Vector3 at, Rgba dress)
    {
        var form = Prop.Group(parent, "Mannequin", at);
        Prop.Shadow(form, Vector3.Zero, 1.1f, 1.1f);
        Prop.Piece(form, "Foot", Cube, new Vector3(0f, 0.05f, 0f), new Vector3(0.8f, 0.1f, 0.8f), _darkWood);
        Prop.Piece(form, "Stand", Cube, new Vector3(0f, 0.7f, 0f), new Vector3(0.08f, 1.3f, 0.08f), _darkWood);
        Prop.Piece(form, "Skirt", Cylinder, new Vector3(0f, 1.55f, 0f), new Vector3(0.8f, 0.6f, 0.7f), dress);
        Prop.Piece(form, "Torso", Sphere, new Vector3(0f, 2.1f, 0f), new Vector3(0.7f, 0.9f, 0.5f), Palette.Lighter(dress, 0.2f));
        Prop.Piece(form, "Neck", Cube, new Vector3(0f, 2.6f, 0f), new Vector3(0.12f, 0.2f, 0.12f), Rgba.FromBytes(214, 190, 160));
        Prop.Piece(form, "Cap", Sphere, new Vector3(0f, 2.72f, 0f), new Vector3(0.2f, 0.14f, 0.2f), _darkWood);
    }

    /// <summary>A post from the floor to the top of the walls (a timber, a column).</summary>
    public void Post(string name, float x, float z, float width, Rgba color) =>
        Prop.Piece(Static, name, Cube, new Vector3(x, WallHeight / 2f, z), new Vector3(width, WallHeight, width), color);
}
