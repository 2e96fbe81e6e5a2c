using System.Numerics;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene.Content;
using static Stitchworks.Platform.Graphics.PrimitiveShape;

namespace Stitchworks.Scene.Set;

/// <summary>
/// The back office seen from the department view: a hall of its own (floor and walls, the same in
/// every location), the departments as small rooms along its far wall, each with its furniture and
/// a door that its lock gate closes until it is bought, and the staff's work stations.
/// </summary>
internal static class DepartmentHall
{
    /// <summary>The far wall's face, towards the camera: just behind the workshops' back wall, with the same opening.</summary>
    public const float FarWall = LocationRooms.Back + 0.05f;

    /// <summary>Where the hall ends behind the view's camera.</summary>
    public const float NearWall = 60f;

    /// <summary>How deep a department room is, from the far wall to its door.</summary>
    public const float RoomDepth = 4.6f;

    /// <summary>The hall's side walls stand at plus and minus this x.</summary>
    public const float HalfWidth = 9.5f;

    private const float PartitionHeight = 2.6f;
    private const float FrontHeight = 1.1f;
    private static readonly Rgba _wood = Rgba.FromBytes(150, 104, 72);
    private static readonly Rgba _darkWood = Rgba.FromBytes(104, 70, 48);

    /// <summary>The door of department <paramref name="index"/> of <paramref name="count"/>, where its lock gate stands.</summary>
    public static Vector3 Door(int index, int count)
    {
        var width = HalfWidth * 2f / Math.Max(1, count);
        return new Vector3(-HalfWidth + (width * (index + 0.5f)), 0f, FarWall + RoomDepth);
    }

    /// <summary>The hall's shell and the department rooms, all static; returns the rooms in catalogue order.</summary>
    public static List<SceneObject> Build(SceneObject hall, IReadOnlyList<DepartmentEntry> departments)
    {
        // the hall is seen from +z, so its shell is a room turned to face that way
        var turned = Prop.Group(hall, "Shell", new Vector3(0f, 0f, 29f));
        turned.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var shell = new RoomBuilder(turned, "Room", HalfWidth, 29f - NearWall, 29f - FarWall);
        var floor = Rgba.FromBytes(206, 190, 166);
        shell.Floor(TexturePattern.Planks, floor, Palette.Darker(floor, 0.22f));
        shell.Walls(Rgba.FromBytes(228, 220, 204), Rgba.FromBytes(214, 204, 188));
        shell.Band("Dado", 0.8f, 1.6f, Rgba.FromBytes(170, 130, 96));
        shell.Band("Rail", 9f, 0.3f, Rgba.FromBytes(246, 240, 230));
        var sky = new Material("HallSky") { MainTexture = new Texture("hall-sky", TexturePattern.Stripes, Rgba.FromBytes(170, 210, 235), Rgba.FromBytes(220, 236, 246)) };
        for (var w = 0; w < 3; w++)
        {
            shell.BackWindow(turned, sky, $"Window{w}", (w - 1) * 6f, 6.2f, 3.4f, 2.6f, Rgba.FromBytes(246, 240, 230));
        }

        var rooms = Prop.Group(hall, "Departments", Vector3.Zero);
        rooms.AddComponent(new StaticMesh());
        var width = HalfWidth * 2f / Math.Max(1, departments.Count);
        var built = new List<SceneObject>();
        for (var d = 0; d < departments.Count; d++)
        {
            var door = Door(d, departments.Count);
            var room = Prop.Group(rooms, $"Department{d}", new Vector3(door.X, 0f, FarWall));
            Room(room, width, departments[d]);
            built.Add(room);
        }

        return built;
    }

    // walls to either side, a front wall with a doorway, a floor in the department's colour, a sign
    private static void Room(SceneObject room, float width, DepartmentEntry department)
    {
        var color = Colors.Parse(department.Color);
        var wall = Rgba.FromBytes(238, 230, 216);
        var mid = RoomDepth / 2f;
        Prop.Piece(room, "Floor", Cube, new Vector3(0f, 0.02f, mid), new Vector3(width - 0.2f, 0.04f, RoomDepth), Palette.Lighter(color, 0.45f));
        Prop.Piece(room, "LeftWall", Cube, new Vector3(-width / 2f, PartitionHeight / 2f, mid), new Vector3(0.2f, PartitionHeight, RoomDepth), wall);
        Prop.Piece(room, "RightWall", Cube, new Vector3(width / 2f, PartitionHeight / 2f, mid), new Vector3(0.2f, PartitionHeight, RoomDepth), wall);
        // a half wall in front, so the view sees in over it, and a doorway as tall as the walls
        var side = (width - 1.8f) / 2f;
        Prop.Piece(room, "FrontLeft", Cube, new Vector3((-width / 2f) + (side / 2f), FrontHeight / 2f, RoomDepth), new Vector3(side, FrontHeight, 0.2f), wall);
        Prop.Piece(room, "FrontRight", Cube, new Vector3((width / 2f) - (side / 2f), FrontHeight / 2f, RoomDepth), new Vector3(side, FrontHeight, 0.2f), wall);
        Prop.Piece(room, "LeftPost", Cube, new Vector3(-1f, PartitionHeight / 2f, RoomDepth), new Vector3(0.2f, PartitionHeight, 0.24f), Palette.Darker(color, 0.2f));
        Prop.Piece(room, "RightPost", Cube, new Vector3(1f, PartitionHeight / 2f, RoomDepth), new Vector3(0.2f, PartitionHeight, 0.24f), Palette.Darker(color, 0.2f));
        Prop.Piece(room, "Lintel", Cube, new Vector3(0f, PartitionHeight - 0.1f, RoomDepth), new Vector3(2.2f, 0.2f, 0.24f), Palette.Darker(color, 0.2f));
        Prop.Piece(room, "Sign", Cube, new Vector3(0f, PartitionHeight + 0.35f, RoomDepth), new Vector3(2.2f, 0.7f, 0.12f), color);
        Prop.Piece(room, "SignLine", Cube, new Vector3(0f, PartitionHeight + 0.35f, RoomDepth + 0.07f), new Vector3(1.5f, 0.12f, 0.02f), Rgba.FromBytes(250, 244, 234));
        switch (department.Name)
        {
            case "Cutting Room":
                Prop.Piece(room, "Table", Cube, new Vector3(0f, 1f, 1.8f), new Vector3(width - 1.4f, 0.14f, 1.6f), _wood);
                Prop.Piece(room, "TableBase", Cube, new Vector3(0f, 0.48f, 1.8f), new Vector3(width - 1.8f, 0.9f, 1.2f), _darkWood);
                Prop.Piece(room, "Cloth", Cube, new Vector3(-0.2f, 1.09f, 1.8f), new Vector3(width - 2.2f, 0.03f, 1.2f), Rgba.FromBytes(90, 120, 190));
                Prop.Piece(room, "Shears", Cube, new Vector3(0.8f, 1.12f, 1.5f), new Vector3(0.5f, 0.04f, 0.1f), Prop.Metal);
                break;
            case "Pressing Room":
                Prop.Piece(room, "Board", Cube, new Vector3(-0.5f, 1.05f, 1.6f), new Vector3(2.2f, 0.08f, 0.7f), Rgba.FromBytes(220, 220, 230));
                Prop.Piece(room, "BoardLegs", Cube, new Vector3(-0.5f, 0.5f, 1.6f), new Vector3(0.08f, 1f, 0.6f), Prop.Metal);
                Prop.Piece(room, "Iron", Cube, new Vector3(-0.2f, 1.2f, 1.6f), new Vector3(0.45f, 0.2f, 0.26f), Rgba.FromBytes(200, 70, 60));
                Prop.Piece(room, "Press", Cube, new Vector3(1.2f, 0.7f, 1.2f), new Vector3(1f, 1.4f, 1f), Rgba.FromBytes(150, 160, 170));
                Prop.Piece(room, "Steam", Sphere, new Vector3(1.2f, 1.8f, 1.2f), new Vector3(0.5f, 0.4f, 0.5f), Rgba.FromBytes(240, 244, 248));
                break;
            case "Fitting Lounge":
                Prop.Piece(room, "Mirror", Cube, new Vector3(-0.9f, 1.3f, 0.3f), new Vector3(1.1f, 2.2f, 0.1f), Rgba.FromBytes(190, 216, 228));
                Prop.Piece(room, "Stool", Cylinder, new Vector3(0.9f, 0.3f, 2f), new Vector3(0.7f, 0.6f, 0.7f), color);
                Prop.Piece(room, "Curtain", Cube, new Vector3(1.3f, 1.2f, 0.8f), new Vector3(0.08f, 2.3f, 1.4f), Palette.Darker(color, 0.25f));
                RoomBuilder.Mannequin(room, new Vector3(0f, 0f, 2.4f), Rgba.FromBytes(120, 160, 200));
                break;
            default:
                for (var table = 0; table < 2; table++)
                {
                    var x = (table - 0.5f) * 1.9f;
                    Prop.Piece(room, $"Table{table}", Cube, new Vector3(x, 0.85f, 1.7f), new Vector3(1.5f, 0.12f, 1f), _wood);
                    Prop.Piece(room, $"Stand{table}", Cube, new Vector3(x, 0.4f, 1.7f), new Vector3(1.2f, 0.8f, 0.7f), _darkWood);
                    Prop.Piece(room, $"Machine{table}", Cube, new Vector3(x, 1.1f, 1.7f), new Vector3(0.8f, 0.4f, 0.4f), Rgba.FromBytes(60, 60, 66));
                    Prop.Piece(room, $"MachineArm{table}", Cube, new Vector3(x + 0.25f, 1.4f, 1.7f), new Vector3(0.2f, 0.4f, 0.3f), Rgba.FromBytes(60, 60, 66));
                }

                break;
        }
    }

    /// <summary>The bench a worker of <paramref name="staff"/> stands at, in front of them (+z), with the tools of the trade.</summary>
    public static void Station(SceneObject slot, string staff, Rgba trade)
    {
        var bench = Prop.Group(slot, "Station", new Vector3(0f, 0f, 0.75f));
        Prop.Shadow(bench, Vector3.Zero, 1.4f, 1f);
        Prop.Piece(bench, "Top", Cube, new Vector3(0f, 0.95f, 0f), new Vector3(1.2f, 0.1f, 0.7f), _wood);
        Prop.Piece(bench, "Base", Cube, new Vector3(0f, 0.45f, 0f), new Vector3(1f, 0.9f, 0.5f), _darkWood);
        switch (staff)
        {
            case "Seamstresses":
                Prop.Piece(bench, "Machine", Cube, new Vector3(0f, 1.15f, 0f), new Vector3(0.7f, 0.3f, 0.3f), Rgba.FromBytes(60, 60, 66));
                Prop.Piece(bench, "MachineArm", Cube, new Vector3(0.22f, 1.4f, 0f), new Vector3(0.18f, 0.35f, 0.26f), Rgba.FromBytes(60, 60, 66));
                break;
            case "Cutters":
                Prop.Piece(bench, "Cloth", Cube, new Vector3(0f, 1.02f, 0f), new Vector3(1f, 0.03f, 0.5f), trade);
                Prop.Piece(bench, "Shears", Cube, new Vector3(0.25f, 1.06f, -0.1f), new Vector3(0.4f, 0.04f, 0.08f), Prop.Metal);
                break;
            case "Fitters":
                // beside the fitter, not in them
                RoomBuilder.Mannequin(bench, new Vector3(0.85f, 0f, -0.9f), Palette.Lighter(trade, 0.2f));
                Prop.Piece(bench, "Tape", Cube, new Vector3(0f, 1.02f, 0f), new Vector3(0.9f, 0.02f, 0.08f), Rgba.FromBytes(240, 210, 90));
                break;
            case "Pressers":
                Prop.Piece(bench, "Iron", Cube, new Vector3(0f, 1.1f, 0f), new Vector3(0.4f, 0.2f, 0.24f), Rgba.FromBytes(200, 70, 60));
                Prop.Piece(bench, "Pad", Cube, new Vector3(0f, 1.01f, 0f), new Vector3(1f, 0.03f, 0.55f), Rgba.FromBytes(220, 220, 230));
                break;
            case "Finishers":
                for (var fold = 0; fold < 3; fold++)
                {
                    Prop.Piece(bench, $"Folded{fold}", Cube, new Vector3(-0.2f, 1.06f + (fold * 0.1f), 0f), new Vector3(0.6f, 0.09f, 0.45f), fold % 2 == 0 ? trade : Palette.Lighter(trade, 0.4f));
                }

                break;
            default:
                Prop.Piece(bench, "Spool", Cylinder, new Vector3(-0.3f, 1.12f, 0f), new Vector3(0.2f, 0.25f, 0.2f), trade);
                Prop.Piece(bench, "Patch", Cube, new Vector3(0.15f, 1.02f, 0f), new Vector3(0.5f, 0.03f, 0.4f), Palette.Lighter(trade, 0.4f));
                break;
        }
    }
}
