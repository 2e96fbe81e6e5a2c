using System.Numerics;
using Stitchworks.Camera;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Camera;

/// <summary>
/// No pose the player can reach shows the sky or the edge of the floor: at the limits of every
/// camera rig, in every location, rays through the corners and the centre of the view meet the
/// room's floor or walls. The rays are cast with the camera's own viewport maths, as drawn.
/// </summary>
public sealed class CameraRoomTests
{
    private static readonly Vector2[] _viewPoints = [new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f), new(0.5f, 0.5f)];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_free_camera_sees_only_the_room_at_every_limit_of_its_pan_and_zoom(int location)
    {
        var world = new WorkshopWorld().SeedLaterStart(level: 20).Start();
        world.Advance(1);
        world.Workshop.Locations.GoButton(location);
        var rig = world.Workshop.Find("World/BandMembers/PanRig");
        var handler = rig.GetComponent<CameraHandler>()!;
        var camera = world.Workshop.Game.gameplay.cameraMain;
        var room = Surfaces(world.Workshop.Find($"World/Environment{location + 1}/Room"));

        foreach (var x in handler.BoundsX)
        {
            foreach (var z in handler.BoundsZ)
            {
                rig.Transform.Position = rig.Transform.Position with { X = x, Z = z };
                world.Advance(4);
                foreach (var fieldOfView in CameraHandler.ZoomBounds)
                {
                    camera.FieldOfView = fieldOfView;
                    AssertSeesOnly(room, camera, $"location {location + 1}, rig at ({x}, {z}), {fieldOfView}°");
                }
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_department_view_sees_only_the_hall_at_rest_and_turned_to_every_department_and_worker(int location)
    {
        var world = new WorkshopWorld().SeedLaterStart(level: 20).Start();
        world.Advance(1);
        world.Workshop.Locations.GoButton(location);
        world.Press("HUD/Safe/Menu/DepartmentView");
        world.Advance(3);
        var camera = world.Workshop.Game.gameplay.camerastaff;
        Assert.Same(camera, world.Engine.MainCamera);
        var hall = Surfaces(world.Workshop.Find("World/DepartmentHall/Shell/Room"));
        Assert.False(world.Workshop.Find("World/Environment1").ActiveInHierarchy && location != 0);

        // the focus zooms between 20° (a worker) and 70° (a department) around the 60° of the view
        foreach (var fieldOfView in new[] { 20f, 60f, 70f })
        {
            camera.FieldOfView = fieldOfView;
            AssertSeesOnly(hall, camera, $"department view at rest, {fieldOfView}°");
        }

        var targets = new List<SceneObject>();
        var staff = world.Workshop.Find("World/DepartmentHall");
        for (var i = 0; i < staff.ChildCount; i++)
        {
            var child = staff.GetChild(i);
            if (child.Name.StartsWith("LockArea", StringComparison.Ordinal))
            {
                targets.Add(child);
            }
            else if (child.Name.StartsWith("Staff", StringComparison.Ordinal))
            {
                targets.Add(child.GetChild(0));
                targets.Add(child.GetChild(child.ChildCount - 1));
            }
        }

        Assert.True(targets.Count >= 8);
        var rest = camera.Transform.Position;
        foreach (var target in targets)
        {
            camera.Transform.Rotation = EulerAngles.LookRotation(Vector3.Normalize(target.Transform.Position - rest), Vector3.UnitY);
            camera.FieldOfView = 70f;
            AssertSeesOnly(hall, camera, $"department view turned to {target.Path}");
        }
    }

    private static List<Matrix4x4> Surfaces(SceneObject room)
    {
        var surfaces = new List<Matrix4x4>();
        foreach (var name in new[] { "Floor", "BackWall", "LeftWall", "RightWall" })
        {
            var piece = room.Find(name)!.GetComponent<MeshRenderer>()!;
            Assert.Equal(PrimitiveShape.Plane, piece.Shape);
            Assert.True(piece.Owner.ActiveInHierarchy, $"{piece.Owner.Path} is not shown");
            surfaces.Add(piece.Transform.LocalToWorld);
        }

        return surfaces;
    }

    private static void AssertSeesOnly(List<Matrix4x4> room, SceneCamera camera, string pose)
    {
        foreach (var point in _viewPoints)
        {
            var origin = camera.Transform.Position;
            var direction = camera.ViewportToWorldPoint(new Vector3(point, 1f)) - origin;
            Assert.True(room.Exists(surface => Hits(surface, origin, direction)), $"{pose}: the ray through viewport ({point.X}, {point.Y}) from {origin} along {direction} leaves the room");
        }
    }

    // a unit square in a plane's xz, placed by its transform: does the ray cross it ahead of the camera?
    private static bool Hits(Matrix4x4 surface, Vector3 origin, Vector3 direction)
    {
        var centre = surface.Translation;
        var normal = Vector3.TransformNormal(Vector3.UnitY, surface);
        var along = Vector3.Dot(direction, normal);
        if (MathF.Abs(along) < 1e-6f)
        {
            return false;
        }

        var t = Vector3.Dot(centre - origin, normal) / along;
        if (t <= 0f || !Matrix4x4.Invert(surface, out var toLocal))
        {
            return false;
        }

        var local = Vector3.Transform(origin + (direction * t), toLocal);
        return MathF.Abs(local.X) <= 0.5f && MathF.Abs(local.Z) <= 0.5f;
    }
}
