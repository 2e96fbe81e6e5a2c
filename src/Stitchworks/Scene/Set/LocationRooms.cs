/*
 * Builds the room of a location: its light, shell, windows and furniture. Build reads the
 * location's floor and wall colours and hands them to one of four private methods, chosen by
 * index. Each of these adds a light to the environment, creates a RoomBuilder with its own
 * half-width between the shared Front and Back, dresses it and returns it. Furniture comes from
 * the builder's own methods or from the helpers at the end, which group their pieces under the
 * room's Static object. WorkshopAmbience looks up an object named "Window" in each environment to
 * scroll it, so a room needs one window of exactly that name.
 */
using System.Numerics;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene.Content;
using static Stitchworks.Platform.Graphics.PrimitiveShape;

namespace Stitchworks.Scene.Set;

/// <summary>
/// The four workshops, each its own room: size, walls, floor, windows, light and furniture, so a
/// picture of one tells which it is. The machines stand in the same spots in every room.
/// </summary>
internal static class LocationRooms
{
    /// <summary>Where every room's floor begins towards the camera: behind the farthest the camera can pull back.</summary>
    public const float Front = -26f;

    /// <summary>Where every room's back wall stands: against the back office's far wall, so the flight between them passes through the opening both share.</summary>
    public const float Back = 16f;

    /// <summary>
    /// The trim colour the shop and the atelier share, for rails, the cornice, window frames and
    /// shelves.
    /// </summary>
    private static readonly Rgba _white = Rgba.FromBytes(246, 242, 232);

    /// <summary>Builds room <paramref name="index"/> (from 0) into <paramref name="environment"/>, with its light.</summary>
    public static RoomBuilder Build(SceneObject environment, int index, LocationEntry location, Material sky)
    {
        // Both colours are parsed before a room is chosen, so a bad colour text fails here and not
        // halfway through a room.
        var floor = Colors.Parse(location.Floor);
        var walls = Colors.Parse(location.Walls);
        // Locations past the fourth go round again: index 5 leaves 1 and gets the loft. The last
        // arm takes remainder 3, and a negative remainder too, since C# keeps the sign.
        return (index % 4) switch
        {
            0 => Shop(environment, floor, walls, sky),
            1 => Loft(environment, floor, walls, sky),
            2 => Atelier(environment, floor, walls, sky),
            _ => Salon(environment, floor, walls, sky),
        };
    }

    // a narrow high-street shop: cream walls over a green dado, light boards, two shop windows, a counter
    private static RoomBuilder Shop(SceneObject environment, Rgba floor, Rgba walls, Material sky)
    {
        // Red is strongest and blue weakest in both the light and the ambient colour, which makes
        // the shop warm; the loft's light leans to blue instead.
        environment.AddComponent(new SceneLight { Direction = new Vector3(-0.35f, 1f, -0.55f), Color = new Rgba(0.44f, 0.4f, 0.32f), Ambient = new Rgba(0.64f, 0.58f, 0.52f) });
        var room = new RoomBuilder(environment, "Room", 8f, Front, Back);
        room.Floor(TexturePattern.Planks, floor, Palette.Darker(floor, 0.25f));
        room.Walls(walls, Palette.Darker(walls, 0.08f));
        var dado = Rgba.FromBytes(92, 128, 104);
        // Bands are given by centre height and thickness: the dado covers 0 to 1.8, and the rail,
        // from 1.79 to 1.91, overlaps its upper edge to close the join.
        room.Band("Dado", 0.9f, 1.8f, dado);
        room.Band("Rail", 1.85f, 0.12f, _white);
        room.Band("Cornice", 9.5f, 0.4f, _white);
        var frame = Rgba.FromBytes(120, 84, 60);
        // Windows are handed the environment as well as belonging to the room. Numbers in their
        // names run across back and side walls together, so the names stay distinct within the
        // environment.
        room.BackWindow(environment, sky, "Window", -3.5f, 4.6f, 3.6f, 3.2f, frame);
        room.BackWindow(environment, sky, "Window2", 3.2f, 7.4f, 2.2f, 2.2f, frame);
        room.SideWindow(environment, sky, "Window3", 1, -6f, 4.5f, 3f, 3.2f, frame);
        room.BoltShelves(-1, 8.8f, 3.2f, Rgba.FromBytes(150, 104, 72));
        room.CuttingTable(new Vector3(-4.6f, 0f, -8.5f), Rgba.FromBytes(200, 96, 90));
        room.ClothRolls(new Vector3(6.4f, 0f, 8.6f));
        room.Mannequin(new Vector3(-6.6f, 0f, -8f), Rgba.FromBytes(120, 160, 200));
        Counter(room, new Vector3(3f, 0f, 12.6f), Rgba.FromBytes(130, 90, 64));
        return room;
    }

    // a warehouse loft: brick walls between timber posts, dark boards, high windows, crates and bales
    private static RoomBuilder Loft(SceneObject environment, Rgba floor, Rgba walls, Material sky)
    {
        environment.AddComponent(new SceneLight { Direction = new Vector3(0.55f, 1f, -0.25f), Color = new Rgba(0.4f, 0.42f, 0.46f), Ambient = new Rgba(0.52f, 0.52f, 0.56f) });
        var room = new RoomBuilder(environment, "Room", 9.5f, Front, Back);
        var brick = Rgba.FromBytes(170, 92, 70);
        room.Floor(TexturePattern.Planks, Palette.Darker(floor, 0.1f), Palette.Darker(floor, 0.45f));
        // The brick colour is fixed here; the location's wall colour goes in as the second colour
        // of the tiled texture, so changing the entry recolours the pattern's other part and not
        // the bricks.
        room.Walls(brick, brick, new Texture("loft-brick", TexturePattern.Tiles, brick, walls));
        var timber = Rgba.FromBytes(96, 66, 46);
        for (var post = 0; post < 5; post++)
        {
            // Posts stand at z = -20, -12, -4, 4 and 12. Being 0.6 thick and set in by 0.3, they
            // touch the side walls exactly, so the thickness and the inset have to change
            // together.
            var z = Front + 6f + (post * 8f);
            room.Post($"LeftPost{post}", -room.HalfWidth + 0.3f, z, 0.6f, timber);
            room.Post($"RightPost{post}", room.HalfWidth - 0.3f, z, 0.6f, timber);
        }

        // These two stand between the back windows: the middle one reaches x = 2.5, the post
        // covers 4.2 to 4.8, and the outer window starts at 5.9. Widening a window or moving a
        // post means checking these gaps.
        room.Post("BackPostLeft", -4.5f, room.Back - 0.3f, 0.6f, timber);
        room.Post("BackPostRight", 4.5f, room.Back - 0.3f, 0.6f, timber);
        room.Band("Beam", 11f, 0.8f, timber);
        var frame = Rgba.FromBytes(60, 64, 70);
        room.BackWindow(environment, sky, "Window", 0f, 7.5f, 5f, 4f, frame);
        room.BackWindow(environment, sky, "Window2", -7f, 7.5f, 2.2f, 4f, frame);
        room.BackWindow(environment, sky, "Window3", 7f, 7.5f, 2.2f, 4f, frame);
        room.SideWindow(environment, sky, "Window4", -1, 0f, 7.5f, 4f, 3f, frame);
        room.SideWindow(environment, sky, "Window5", 1, -8f, 7.5f, 4f, 3f, frame);
        Crates(room, new Vector3(-7.8f, 0f, 12.8f));
        Crates(room, new Vector3(7f, 0f, -6f));
        room.ClothRolls(new Vector3(-7.9f, 0f, -3f));
        room.ClothRolls(new Vector3(7.6f, 0f, -4.5f));
        room.CuttingTable(new Vector3(-3.4f, 0f, -7f), Rgba.FromBytes(110, 140, 100));
        Bales(room, new Vector3(7.6f, 0f, -9.5f));
        return room;
    }

    // a bright riverside atelier: pale walls, one long window over the water, tiles, pattern boards, plants
    private static RoomBuilder Atelier(SceneObject environment, Rgba floor, Rgba walls, Material sky)
    {
        environment.AddComponent(new SceneLight { Direction = new Vector3(-0.7f, 0.9f, 0.1f), Color = new Rgba(0.38f, 0.42f, 0.42f), Ambient = new Rgba(0.66f, 0.68f, 0.66f) });
        var room = new RoomBuilder(environment, "Room", 10f, Front, Back);
        // The location's colour is the darker check here and a lightened copy is the other, so the
        // tiles come out brighter than the entry's own colour.
        room.Floor(TexturePattern.Checks, Palette.Lighter(floor, 0.35f), floor);
        room.Walls(walls, Palette.Darker(walls, 0.06f));
        room.Band("Panels", 0.8f, 1.6f, Palette.Darker(walls, 0.15f));
        room.Band("Rail", 1.65f, 0.1f, _white);
        var frame = _white;
        // One wide window centred at -2.5 covers x from -7 to 2, leaving the right of the back
        // wall plain.
        room.BackWindow(environment, sky, "Window", -2.5f, 5f, 9f, 4.4f, frame);
        room.SideWindow(environment, sky, "Window2", -1, -2f, 5f, 5f, 4.4f, frame);
        room.SideWindow(environment, sky, "Window3", -1, -12f, 5f, 5f, 4.4f, frame);
        // The boards follow the half-width, so they stay by the right-hand wall if the room is
        // resized; the furniture below has fixed positions and would not move with it.
        PatternBoard(room, new Vector3(room.HalfWidth - 0.1f, 4.2f, 8.5f));
        PatternBoard(room, new Vector3(room.HalfWidth - 0.1f, 4.2f, -3f));
        room.CuttingTable(new Vector3(-4.6f, 0f, -6f), Rgba.FromBytes(236, 226, 206));
        room.Mannequin(new Vector3(7.5f, 0f, -9f), Rgba.FromBytes(220, 150, 160));
        room.Mannequin(new Vector3(7.6f, 0f, 12.5f), Rgba.FromBytes(130, 170, 150));
        Planter(room, new Vector3(-8.6f, 0f, 12.8f));
        Planter(room, new Vector3(-8.6f, 0f, -8f));
        room.BoltShelves(1, 3f, 3.6f, _white);
        return room;
    }

    // a grand salon: rose walls with gilt pilasters, dark parquet, tall draped windows, a chandelier
    private static RoomBuilder Salon(SceneObject environment, Rgba floor, Rgba walls, Material sky)
    {
        environment.AddComponent(new SceneLight { Direction = new Vector3(0.3f, 1f, -0.6f), Color = new Rgba(0.48f, 0.4f, 0.3f), Ambient = new Rgba(0.62f, 0.52f, 0.5f) });
        var room = new RoomBuilder(environment, "Room", 12f, Front, Back);
        room.Floor(TexturePattern.Checks, floor, Palette.Darker(floor, 0.3f));
        // The stripes differ from the wall colour by just 7 percent darkening, which keeps the
        // paper quiet behind the gilt and drapes.
        room.Walls(walls, Palette.Darker(walls, 0.06f), new Texture("salon-paper", TexturePattern.Stripes, walls, Palette.Darker(walls, 0.07f)));
        var gilt = Rgba.FromBytes(212, 172, 84);
        room.Band("Dado", 0.8f, 1.6f, Rgba.FromBytes(240, 228, 220));
        room.Band("Rail", 1.65f, 0.14f, gilt);
        room.Band("Frieze", 10f, 0.6f, gilt);
        for (var pilaster = 0; pilaster < 6; pilaster++)
        {
            var z = Front + 4f + (pilaster * 8f);
            // The centre is 0.2 in from the wall but half the thickness is 0.25, so a pilaster
            // sinks 0.05 into the wall and leaves no gap.
            room.Post($"LeftPilaster{pilaster}", -room.HalfWidth + 0.2f, z, 0.5f, Rgba.FromBytes(246, 236, 226));
            room.Post($"RightPilaster{pilaster}", room.HalfWidth - 0.2f, z, 0.5f, Rgba.FromBytes(246, 236, 226));
        }

        var frame = gilt;
        var drape = Rgba.FromBytes(140, 40, 60);
        foreach (var x in new[] { -7f, 0f, 7f })
        {
            // The middle window must get the plain name "Window"; the left becomes Window2 and the
            // right Window3. Comparing with 0f is exact because the value comes straight from the
            // list.
            room.BackWindow(environment, sky, x == 0f ? "Window" : $"Window{(x < 0f ? 2 : 3)}", x, 5.5f, 2.6f, 6f, frame);
            // Drapes cover 1.45 to 2.15 to either side of the window's centre, outside its
            // half-width of 1.3, so the glass stays open.
            Prop.Piece(room.Static, $"Drape{x}L", Cube, new Vector3(x - 1.8f, 5f, room.Back - 0.35f), new Vector3(0.7f, 8.5f, 0.3f), drape);
            Prop.Piece(room.Static, $"Drape{x}R", Cube, new Vector3(x + 1.8f, 5f, room.Back - 0.35f), new Vector3(0.7f, 8.5f, 0.3f), drape);
            // Wide enough (2.3 to a side) to cover the drapes' outer edges, low enough (from 9.1)
            // to hide their tops at 9.25, and 0.1 further into the room. Its upper edge at 9.7
            // meets the frieze.
            Prop.Piece(room.Static, $"Pelmet{x}", Cube, new Vector3(x, 9.4f, room.Back - 0.4f), new Vector3(4.6f, 0.6f, 0.4f), gilt);
        }

        Chandelier(room, new Vector3(0f, 10.5f, 9f), gilt);
        room.Mannequin(new Vector3(-9.5f, 0f, -6f), Rgba.FromBytes(40, 40, 60));
        room.Mannequin(new Vector3(-9.5f, 0f, -9f), Rgba.FromBytes(180, 40, 60));
        room.Mannequin(new Vector3(9.6f, 0f, 8f), Rgba.FromBytes(230, 220, 200));
        room.CuttingTable(new Vector3(4.6f, 0f, -8f), Rgba.FromBytes(60, 50, 90));
        room.BoltShelves(-1, 10f, 5f, Rgba.FromBytes(90, 56, 40));
        return room;
    }

    /// <summary>
    /// Body, top and goods are stacked by their faces: the body ends at 1.4, the top fills 1.4 to
    /// 1.5, and the till and ledger rest on 1.5. A change to the body's height has to be carried up
    /// through the rest.
    /// </summary>
    private static void Counter(RoomBuilder room, Vector3 at, Rgba wood)
    {
        var counter = Prop.Group(room.Static, "Counter", at);
        Prop.Shadow(counter, Vector3.Zero, 3.6f, 1.8f);
        Prop.Piece(counter, "Body", Cube, new Vector3(0f, 0.7f, 0f), new Vector3(3f, 1.4f, 1.1f), wood);
        Prop.Piece(counter, "Top", Cube, new Vector3(0f, 1.45f, 0f), new Vector3(3.2f, 0.1f, 1.3f), Palette.Darker(wood, 0.3f));
        Prop.Piece(counter, "Till", Cube, new Vector3(0.8f, 1.75f, 0f), new Vector3(0.7f, 0.5f, 0.6f), Rgba.FromBytes(190, 150, 70));
        Prop.Piece(counter, "Ledger", Cube, new Vector3(-0.6f, 1.53f, 0f), new Vector3(0.7f, 0.06f, 0.5f), Rgba.FromBytes(140, 40, 50));
    }

    private static void Crates(RoomBuilder room, Vector3 at)
    {
        var crates = Prop.Group(room.Static, "Crates", at);
        var wood = Rgba.FromBytes(176, 136, 90);
        Prop.Shadow(crates, Vector3.Zero, 2.8f, 2.4f);
        Prop.Piece(crates, "Lower", Cube, new Vector3(0f, 0.6f, 0f), new Vector3(1.6f, 1.2f, 1.4f), wood);
        Prop.Piece(crates, "Beside", Cube, new Vector3(0.2f, 0.5f, -1.3f), new Vector3(1.2f, 1f, 1f), Palette.Darker(wood, 0.12f));
        // Rests on the lower crate's top at 1.2, and the 15 degree turn about the upright axis
        // keeps its base flat there while making the pile look stacked by hand.
        Prop.Turned(crates, "Upper", Cube, new Vector3(0.1f, 1.7f, 0.1f), new Vector3(1.2f, 1f, 1.1f), new Vector3(0f, 15f, 0f), Palette.Lighter(wood, 0.1f));
        // Pokes 0.025 out of the lower crate's front face at z = -0.7, so it shows as a raised
        // strip.
        Prop.Piece(crates, "Slat", Cube, new Vector3(0f, 0.6f, -0.71f), new Vector3(1.6f, 0.14f, 0.03f), Palette.Darker(wood, 0.3f));
    }

    /// <summary>
    /// The second bale starts at 0.9, where the first ends, and is shifted 0.1 sideways. The strap
    /// stands 0.025 proud of the first bale's front, on the side towards the camera.
    /// </summary>
    private static void Bales(RoomBuilder room, Vector3 at)
    {
        var bales = Prop.Group(room.Static, "Bales", at);
        Prop.Shadow(bales, Vector3.Zero, 2.6f, 2f);
        Prop.Piece(bales, "First", Cube, new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.9f, 1.2f), Rgba.FromBytes(226, 214, 186));
        Prop.Piece(bales, "Second", Cube, new Vector3(0.1f, 1.3f, 0f), new Vector3(1.6f, 0.8f, 1.1f), Rgba.FromBytes(200, 184, 150));
        Prop.Piece(bales, "Strap", Cube, new Vector3(0f, 0.45f, -0.61f), new Vector3(0.1f, 0.9f, 0.03f), Rgba.FromBytes(120, 80, 50));
    }

    // paper patterns pinned to a board on the right-hand wall
    private static void PatternBoard(RoomBuilder room, Vector3 at)
    {
        // The pieces lie towards local -x and the group is not turned, so this board suits a wall
        // on the +x side; on the opposite wall the papers would face into it.
        var board = Prop.Group(room.Static, "PatternBoard", at);
        Prop.Piece(board, "Cork", Cube, new Vector3(-0.05f, 0f, 0f), new Vector3(0.1f, 2.6f, 3.6f), Rgba.FromBytes(200, 160, 110));
        var papers = new[] { Rgba.FromBytes(246, 236, 200), Rgba.FromBytes(236, 246, 250), Rgba.FromBytes(250, 226, 220) };
        for (var p = 0; p < 3; p++)
        {
            // Papers sit just clear of the cork's face, their backs at -0.105 against -0.1. They
            // are 0.9 wide at steps of 1.1, and the middle one hangs 0.5 lower. The loop's count
            // has to match the colours listed above.
            Prop.Piece(board, $"Paper{p}", Cube, new Vector3(-0.12f, 0.2f - (p % 2 * 0.5f), -1.1f + (p * 1.1f)), new Vector3(0.03f, 1.3f, 0.9f), papers[p]);
        }
    }

    private static void Planter(RoomBuilder room, Vector3 at)
    {
        var planter = Prop.Group(room.Static, "Planter", at);
        DecorationModels.Build(planter, "plant", Rgba.FromBytes(80, 140, 80));
        // Scaling the whole group enlarges pot, leaves and shadow together, about an origin at
        // floor level, so the bigger plant still stands on the floor.
        planter.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1.4f);
    }

    private static void Chandelier(RoomBuilder room, Vector3 at, Rgba gilt)
    {
        var light = Prop.Group(room.Static, "Chandelier", at);
        // Positions are measured from the ring, so the chain runs from the ring's height up by 6;
        // with the ring at 10.5 it ends at 16.5.
        Prop.Piece(light, "Chain", Cube, new Vector3(0f, 3f, 0f), new Vector3(0.08f, 6f, 0.08f), gilt);
        Prop.Piece(light, "Ring", Cylinder, Vector3.Zero, new Vector3(2.4f, 0.16f, 2.4f), gilt);
        Prop.Piece(light, "Bowl", Sphere, new Vector3(0f, -0.3f, 0f), new Vector3(0.8f, 0.6f, 0.8f), gilt);
        for (var c = 0; c < 6; c++)
        {
            // Six candles stand 60 degrees apart at radius 1.1, just inside the ring's edge at
            // 1.2; candle 1 is at about (0.55, 0.95). Their feet at 0.075 dip slightly under the
            // ring's top at 0.08, so they do not float.
            var angle = c * MathF.Tau / 6f;
            Prop.Piece(light, $"Candle{c}", Cube, new Vector3(MathF.Cos(angle) * 1.1f, 0.3f, MathF.Sin(angle) * 1.1f), new Vector3(0.12f, 0.45f, 0.12f), Rgba.FromBytes(255, 244, 214));
        }
    }
}
