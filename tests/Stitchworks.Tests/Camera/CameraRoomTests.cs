/*
 * Puts the workshop's cameras into poses and flights and checks each by geometry, without drawing.
 * A test builds a settled world with At, takes the walls of the shown location and of the back
 * office as matrices from Surfaces, then sets a pose or lets Fly step through a movement.
 * AssertSeesOnly casts rays outwards from the camera and needs each to meet a wall piece;
 * AssertInView works the other way and projects an object's corners onto the view. Surfaces has to
 * come after At, because it insists that the location's room is already shown.
 */
using System.Numerics;
using Stitchworks.Camera;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Camera;

/// <summary>
/// The workshop as the player frames it, on the real scene, at every window shape from the 9:16 the
/// window draws to a square: no pose the player can reach and no frame of a flight shows the sky or
/// the edge of the floor (rays through a grid over the view, cast with the camera's own viewport
/// maths, meet a floor, wall or ceiling), no flight passes through a wall, and the default views
/// show every machine seat, decoration place and the dress form, or every staff seat, between the
/// top bar and the bottom menu.
/// </summary>
public sealed class CameraRoomTests
{
    // the part of the view between the top bar and the bottom menu, with a margin
    private const float Left = 0.02f;
    private const float Right = 0.98f;
    /// <summary>
    /// Viewport heights run upwards from 0 to 1. On the 1920 pixel high screen that At sets, 0.125
    /// keeps 240 pixels free at the bottom and 0.875 keeps 240 free at the top.
    /// </summary>
    private const float Bottom = 0.125f;
    private const float Top = 0.875f;

    /// <summary>
    /// 49 points, a sixth of the view apart, with the edges and corners included, since the corners
    /// look furthest outwards and are the likeliest to miss the room.
    /// </summary>
    private static readonly Vector2[] _grid = Grid(7);

    public static TheoryData<int, int> LocationsAndShapes()
    {
        var data = new TheoryData<int, int>();
        for (var location = 0; location < 4; location++)
        {
            // The height stays 1920 in At, so these widths give 9:16, 3:4 and square windows; with
            // four locations that makes 12 cases.
            foreach (var width in new[] { 1080, 1440, 1920 })
            {
                data.Add(location, width);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LocationsAndShapes))]
    public void The_default_view_shows_every_machine_seat_decoration_place_and_the_dress_form_and_only_the_room(int location, int width)
    {
        var world = At(location, width, level: 40);
        var camera = world.Workshop.Game.gameplay.cameraMain;
        var room = Surfaces(world, location);

        AssertSeesOnly(room, camera, "default view");
        var set = world.Workshop.Find("World/BandMembers/Machines");
        for (var i = 0; i < set.ChildCount; i++)
        {
            AssertInView(camera, set.GetChild(i), "default view");
        }

        // Locations count from 0 but the scene's names count from 1, so location 3 is
        // Environment4.
        var environment = world.Workshop.Find($"World/Environment{location + 1}");
        for (var i = 0; i < environment.ChildCount; i++)
        {
            // The environment also holds the Room itself, which fills the whole view and could
            // never fit between the bars, so only the decoration places are measured.
            if (environment.GetChild(i).Name.StartsWith("Decoration", StringComparison.Ordinal))
            {
                AssertInView(camera, environment.GetChild(i), "default view");
            }
        }

        AssertInView(camera, world.Workshop.Find("World/BandMembers/DressForm"), "default view");
    }

    [Theory]
    [InlineData(1080)]
    [InlineData(1440)]
    [InlineData(1920)]
    public void At_level_one_the_first_machine_stands_whole_in_the_view(int width)
    {
        var world = At(0, width, level: 0);
        var camera = world.Workshop.Game.gameplay.cameraMain;

        AssertInView(camera, world.Workshop.Find("World/BandMembers/Machines/Machine0"), "level 1");
    }

    [Theory]
    [MemberData(nameof(LocationsAndShapes))]
    public void The_free_camera_sees_only_the_room_at_every_limit_of_its_pan_and_zoom(int location, int width)
    {
        var world = At(location, width, level: 20);

        AssertSeesOnlyAtPanLimits(world, world.Workshop.Find("World/BandMembers/PanRig"), world.Workshop.Game.gameplay.cameraMain, Surfaces(world, location), "rig");
    }

    [Theory]
    [MemberData(nameof(LocationsAndShapes))]
    public void The_back_office_shows_every_staff_seat_and_only_the_hall_at_rest_at_its_pan_limits_and_turned_to_each_seat(int location, int width)
    {
        var world = At(location, width, level: 40);
        world.Press("HUD/Safe/Menu/DepartmentView");
        // The flight has to be over before a resting pose is judged. The check below then proves
        // that the staff camera is the one on screen; without it the later checks could pass on a
        // camera that nobody looks through.
        world.Advance(3);
        var camera = world.Workshop.Game.gameplay.camerastaff;
        Assert.Same(camera, world.Engine.MainCamera);
        var hall = Surfaces(world, location);

        var seats = StaffSeats(world);
        // The seats are checked before the field of view is touched, because at 20° the outer ones
        // would fall outside the picture.
        foreach (var seat in seats)
        {
            AssertInView(camera, seat, "back office at rest");
        }

        // the focus zooms between 20° (a worker) and 70° (a department) around the 60° of the view
        foreach (var fieldOfView in new[] { 20f, 60f, 70f })
        {
            // No frame runs between setting the angle and casting the rays, so nothing in the
            // scene can change the zoom in between.
            camera.FieldOfView = fieldOfView;
            AssertSeesOnly(hall, camera, $"back office at rest, {fieldOfView}°");
        }

        camera.FieldOfView = 60f;
        var pan = world.Workshop.Find("World/DepartmentHall/UnitViewTarget");
        AssertSeesOnlyAtPanLimits(world, pan, camera, hall, "back office panned");

        // a hire or an unlock moves the view's target onto the seat, and the view settles there
        var targets = seats.Concat(LockAreas(world)).ToList();
        foreach (var target in targets)
        {
            // Moving the target by hand stands for the hire or unlock; the four seconds give the
            // camera time to follow before the rays are cast.
            pan.Transform.Position = target.Transform.Position;
            world.Advance(4);
            // 70° is the widest of the angles tried above and so reaches furthest past the walls.
            // The 60° is put back before time runs again, so that each target is approached at the
            // same zoom.
            camera.FieldOfView = 70f;
            AssertSeesOnly(hall, camera, $"back office settled on {target.Path}");
            camera.FieldOfView = 60f;
        }
    }

    [Theory]
    [InlineData(1080)]
    [InlineData(1920)]
    public void After_a_hire_at_an_outer_seat_the_back_office_settles_near_its_middle_with_the_new_worker_in_view(int width)
    {
        var world = At(0, width, level: 40);
        world.Press("HUD/Safe/Menu/DepartmentView");
        world.Advance(3);
        var camera = world.Workshop.Game.gameplay.camerastaff;
        // Recorded once, before the first hire. The hires follow one another in the same world, so
        // a sideways shift that added up from seat to seat would break the range below.
        var rest = camera.Transform.Position;

        foreach (var seat in StaffSeats(world).Where(s => MathF.Abs(s.Transform.Position.X) > 6f))
        {
            world.Workshop.Game.CamereTargetOnStaff(seat.Transform);
            world.Advance(5);

            // The sideways shift is held to 2.6 units while the seats lie more than 6 units from
            // the middle line, so the camera need not come to stand before the seat. That is why
            // the seat's visibility needs its own check afterwards.
            Assert.InRange(camera.Transform.Position.X - rest.X, -2.6f, 2.6f);
            AssertInView(camera, seat, $"settled after the hire at {seat.Path}");
        }
    }

    [Theory]
    [MemberData(nameof(LocationsAndShapes))]
    public void Every_frame_of_the_flights_to_the_back_office_and_back_sees_only_rooms_and_passes_through_no_wall(int location, int width)
    {
        var world = At(location, width, level: 40);
        // These are copies of the walls' matrices taken before the flights, so one list serves
        // both directions only as long as the rooms themselves do not move.
        var surfaces = Surfaces(world, location);

        world.Press("HUD/Safe/Menu/DepartmentView");
        // Fly follows the button press with no time in between, so the first frame of the flight
        // is tested too. It also has to run its full 1.5 seconds before Back is pressed, or the
        // return would start in mid-flight.
        Fly(world, surfaces, "to the back office");
        world.Press("HUD/Safe/DepartmentMenu/Back");
        Fly(world, surfaces, "back to the workshop");
    }

    [Theory]
    [InlineData(0, 1080)]
    [InlineData(3, 1080)]
    [InlineData(3, 1920)]
    public void Every_frame_of_a_purchases_focus_sees_only_the_room(int location, int width)
    {
        var world = At(location, width, level: 40);
        var surfaces = Surfaces(world, location);
        var game = world.Workshop.Game;
        var machine = world.Workshop.Find("World/BandMembers/Machines/Machine5/Level2").Transform;

        game.CamereTargetOn(machine, null);
        Fly(world, surfaces, "focus on a machine", 3f);
        world.Press("HUD/Safe/Menu/DepartmentView");
        world.Advance(3);
        game.CamereTargetOnStaff(StaffSeats(world)[^1].Transform);
        Fly(world, surfaces, "focus on a worker", 2.5f);
        // Nothing brings the camera back to rest first, so this flight starts from wherever the
        // focus on the worker has left it after 2.5 seconds.
        game.CamereTargetOnDepartment(LockAreas(world)[^1].Transform);
        Fly(world, surfaces, "focus on a department", 2.5f);
    }

    // every corner of a pan's bounds, at both ends of its zoom
    private static void AssertSeesOnlyAtPanLimits(WorkshopWorld world, SceneObject rig, SceneCamera camera, List<Matrix4x4> surfaces, string pose)
    {
        var handler = rig.GetComponent<CameraHandler>()!;
        foreach (var x in handler.BoundsX)
        {
            foreach (var z in handler.BoundsZ)
            {
                // Only x and z are replaced; the rig keeps its height.
                rig.Transform.Position = rig.Transform.Position with { X = x, Z = z };
                // The camera gets four seconds to catch up with the rig, since a check made at
                // once would see it still on its way from the previous corner.
                world.Advance(4);
                foreach (var fieldOfView in CameraHandler.ZoomBounds)
                {
                    // The last zoom and the last corner stay in force when the method returns, so
                    // a caller that goes on with the same world must set its own.
                    camera.FieldOfView = fieldOfView;
                    AssertSeesOnly(surfaces, camera, $"{pose} to ({x}, {z}), {fieldOfView}°");
                }
            }
        }
    }

    /// <summary>
    /// Gives a running world in which the chosen location is shown and the camera has come to rest.
    /// The level and the window size are set before Start; the location is chosen only after the
    /// game has run for a second, and four more seconds let the change finish.
    /// </summary>
    private static WorkshopWorld At(int location, int width, int level)
    {
        var world = new WorkshopWorld().SeedLaterStart(level: level);
        world.Host.Screen.Width = width;
        world.Host.Screen.Height = 1920;
        world.Start();
        world.Advance(1);
        world.Workshop.Locations.GoButton(location);
        world.Advance(4);
        return world;
    }

    // every frame of the next seconds: the main camera, whichever it is, sees only rooms and moves through none of their walls
    private static void Fly(WorkshopWorld world, List<Matrix4x4> surfaces, string flight, float seconds = 1.5f)
    {
        // Read before the first step, so that the move made by the first frame is tested as well.
        var from = world.Engine.MainCamera!.Transform.Position;
        for (var frame = 0; frame * (1f / 60f) < seconds; frame++)
        {
            world.Advance(1f / 60f, 1f / 60f);
            // Fetched anew in each frame because the main camera can change during a flight. In
            // the frame where it does, the segment runs from the old camera's place to the new
            // one's, so a handover through a wall fails just as a flight through it would.
            var camera = world.Engine.MainCamera!;
            var to = camera.Transform.Position;
            // FindIndex gives -1 when no wall was crossed, hence the test for a value below 0.
            var crossed = surfaces.FindIndex(surface => Crosses(surface, from, to));
            Assert.True(crossed < 0, $"{flight}, frame {frame}: the camera passed through a wall between {from} and {to}");
            AssertSeesOnly(surfaces, camera, $"{flight}, frame {frame}");
            from = to;
        }
    }

    /// <summary>
    /// Seats are two levels down: the hall's children whose names start with Staff are groups, and
    /// the children of those are the seats. They keep the scene's order, so [^1] in the focus test
    /// is the last seat of the last group.
    /// </summary>
    private static List<SceneObject> StaffSeats(WorkshopWorld world)
    {
        var seats = new List<SceneObject>();
        var hall = world.Workshop.Find("World/DepartmentHall");
        for (var i = 0; i < hall.ChildCount; i++)
        {
            var group = hall.GetChild(i);
            if (group.Name.StartsWith("Staff", StringComparison.Ordinal))
            {
                for (var s = 0; s < group.ChildCount; s++)
                {
                    seats.Add(group.GetChild(s));
                }
            }
        }

        // Guards the loops over seats: if the scene's names changed, the list would be empty and
        // those loops would pass without checking anything.
        Assert.True(seats.Count >= 8);
        return seats;
    }

    private static List<SceneObject> LockAreas(WorkshopWorld world)
    {
        var hall = world.Workshop.Find("World/DepartmentHall");
        var areas = new List<SceneObject>();
        for (var i = 0; i < hall.ChildCount; i++)
        {
            if (hall.GetChild(i).Name.StartsWith("LockArea", StringComparison.Ordinal))
            {
                areas.Add(hall.GetChild(i));
            }
        }

        return areas;
    }

    // the shells the views can see: the shown location's room and the back office
    private static List<Matrix4x4> Surfaces(WorkshopWorld world, int location)
    {
        var surfaces = new List<Matrix4x4>();
        foreach (var path in new[] { $"World/Environment{location + 1}/Room", "World/DepartmentHall/Shell/Room" })
        {
            var room = world.Workshop.Find(path);
            // A hidden wall would still stop rays in this arithmetic although the player would see
            // through it, so both rooms must be shown before their pieces count.
            Assert.True(room.ActiveInHierarchy, $"{path} is not shown");
            Collect(room, surfaces);
        }

        return surfaces;
    }

    private static void Collect(SceneObject node, List<Matrix4x4> surfaces)
    {
        // A piece counts by its own shape and name, not by those of its parents. The children are
        // searched whether or not the node itself counted, so walls nested in groups are found.
        if (node.GetComponent<MeshRenderer>() is { Shape: PrimitiveShape.Plane } piece && IsShell(node.Name))
        {
            surfaces.Add(piece.Transform.LocalToWorld);
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Collect(node.GetChild(i), surfaces);
        }
    }

    /// <summary>
    /// Floor and Ceiling must match exactly, while Wall may stand anywhere in the name with that
    /// capital: BackWall and Wall2 count, Floor2 does not.
    /// </summary>
    private static bool IsShell(string name) => name is "Floor" or "Ceiling" || name.Contains("Wall", StringComparison.Ordinal);

    private static void AssertSeesOnly(List<Matrix4x4> surfaces, SceneCamera camera, string pose)
    {
        var origin = camera.Transform.Position;
        foreach (var point in _grid)
        {
            // The point lies at depth 1, but the length of the direction does not matter here
            // because the reach is unlimited. One surface ahead is enough for a ray, whichever
            // room it belongs to; furniture is not consulted.
            var direction = camera.ViewportToWorldPoint(new Vector3(point, 1f)) - origin;
            Assert.True(surfaces.Exists(surface => Hits(surface, origin, direction, float.PositiveInfinity)), $"{pose}: the ray through viewport ({point.X}, {point.Y}) from {origin} along {direction} leaves the rooms");
        }
    }

    // every piece of the object, shown or not (every look a seat can take), projects between the bars
    private static void AssertInView(SceneCamera camera, SceneObject item, string pose)
    {
        // Starting from the opposite extremes lets the first projected corner set both bounds.
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        Walk(item, renderer =>
        {
            var flat = renderer.Shape is PrimitiveShape.Plane or PrimitiveShape.Disc;
            // In its own space a capsule reaches from -1 to 1 in height, the other solid shapes
            // from -0.5 to 0.5. Planes and discs have no height, so their eight corners fall
            // together in four pairs.
            var tall = renderer.Shape == PrimitiveShape.Capsule ? 1f : 0.5f;
            for (var corner = 0; corner < 8; corner++)
            {
                // The three bits of the number choose the sides in x, y and z: corner 5, binary
                // 101, is the right end in x, the lower end in y and the far end in z.
                var local = new Vector3((corner & 1) == 0 ? -0.5f : 0.5f, flat ? 0f : (corner & 2) == 0 ? -tall : tall, (corner & 4) == 0 ? -0.5f : 0.5f);
                var seen = camera.WorldToViewportPoint(Vector3.Transform(local, renderer.Transform.LocalToWorld));
                // A point behind the camera can still project to a harmless-looking place in the
                // view, so depth is checked before its x and y are used.
                Assert.True(seen.Z > camera.NearClip, $"{pose}: {renderer.Owner.Path} is behind the camera");
                low = Vector2.Min(low, new Vector2(seen.X, seen.Y));
                high = Vector2.Max(high, new Vector2(seen.X, seen.Y));
            }
        });
        Assert.True(low.X >= Left && high.X <= Right && low.Y >= Bottom && high.Y <= Top, $"{pose}: {item.Path} spans viewport {low} to {high}, outside ({Left}, {Bottom}) to ({Right}, {Top})");
    }

    /// <summary>
    /// Visits the node before its children and does not ask whether either is shown; this is how
    /// AssertInView comes to measure the hidden looks too.
    /// </summary>
    private static void Walk(SceneObject node, Action<MeshRenderer> visit)
    {
        if (node.GetComponent<MeshRenderer>() is { } renderer)
        {
            visit(renderer);
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Walk(node.GetChild(i), visit);
        }
    }

    private static Vector2[] Grid(int steps)
    {
        var points = new Vector2[steps * steps];
        for (var i = 0; i < points.Length; i++)
        {
            // The remainder gives the column and the whole-number division the row. With 7 steps,
            // point 10 is column 3 and row 1, so (0.5, 0.167). There must be at least 2 steps,
            // since 1 would divide zero by zero.
            points[i] = new Vector2(i % steps / (steps - 1f), i / steps / (steps - 1f));
        }

        return points;
    }

    // does the segment from one frame's camera to the next cross a wall's square?
    private static bool Crosses(Matrix4x4 surface, Vector3 from, Vector3 to) => from != to && Hits(surface, from, to - from, 1f);

    // a unit square in a plane's xz, placed by its transform: does the ray cross it ahead of the camera, within <paramref name="reach"/> of the direction?
    private static bool Hits(Matrix4x4 surface, Vector3 origin, Vector3 direction, float reach)
    {
        var centre = surface.Translation;
        // The plane's own upward axis, turned and scaled but not moved. It need not have length 1:
        // its length appears both above and below the line in t and cancels out.
        var normal = Vector3.TransformNormal(Vector3.UnitY, surface);
        var along = Vector3.Dot(direction, normal);
        // A ray that runs along the plane never meets it at one point, and dividing by such a
        // small number would give a meaningless distance.
        if (MathF.Abs(along) < 1e-6f)
        {
            return false;
        }

        // Counted in lengths of the direction, not in units. For a camera moving from z = 0 to z =
        // 2, a wall at z = 1 gives 0.5 and is crossed, while one at z = 3 gives 1.5, beyond the
        // reach of 1 that Crosses allows.
        var t = Vector3.Dot(centre - origin, normal) / along;
        // A wall at exactly 0 is not counted. In a flight, a camera that ended a frame on the wall
        // was already caught there at 1. A matrix that cannot be inverted has no usable square and
        // counts as a miss.
        if (t <= 0f || t > reach || !Matrix4x4.Invert(surface, out var toLocal))
        {
            return false;
        }

        // Back in the plane's own space the square is one unit wide whatever its size in the
        // world, so half a unit each way is the whole test. The edges belong to it, which lets
        // neighbouring pieces meet without a gap.
        var local = Vector3.Transform(origin + (direction * t), toLocal);
        return MathF.Abs(local.X) <= 0.5f && MathF.Abs(local.Z) <= 0.5f;
    }
}
