using System.Numerics;
using Stitchworks.Desktop.Rendering;
using Stitchworks.Desktop.Tests.Support;

namespace Stitchworks.Desktop.Tests.Rendering;

/// <summary>
/// What the walls of the room the camera stands in hide, on the real workshop seen through its own
/// cameras: the back office behind a workshop, the workshop behind the back office, and nothing at
/// all once the opening between them is in view or the camera stands in no room.
/// </summary>
public sealed class EnclosuresTests
{
    private const string Hall = "World/DepartmentHall/CentrePoint";
    private const string Worker = "World/DepartmentHall/Staff0/Slot0/Worker";
    private const string Machine = "World/BandMembers/Machines/Machine0";
    private const string Window = "World/Environment1/Window";

    [Fact]
    public void From_the_workshop_the_back_office_is_hidden_and_the_workshop_is_not()
    {
        var world = DesktopWorkshop.LaterStart();
        var rooms = Choose(world);

        Assert.True(rooms.Shut);
        Assert.True(Hides(rooms, world, Hall));
        Assert.True(Hides(rooms, world, Worker));
        Assert.False(Hides(rooms, world, Machine));
        Assert.False(Hides(rooms, world, Window));
    }

    [Fact]
    public void From_the_back_office_the_workshop_is_hidden_and_the_back_office_is_not()
    {
        var world = DesktopWorkshop.LaterStart();
        world.Press("HUD/Safe/Menu/DepartmentView");
        world.Release();
        world.Wait(4);
        var rooms = Choose(world);

        Assert.True(rooms.Shut);
        Assert.True(Hides(rooms, world, Machine));
        Assert.False(Hides(rooms, world, Hall));
        Assert.False(Hides(rooms, world, Worker));
    }

    [Theory]
    [InlineData("looking at the opening", 0f, 20f, 0f, 0f)]
    [InlineData("above the ceiling", 0f, 40f, -17f, 45f)]
    [InlineData("beside the room", 30f, 10f, 0f, 0f)]
    public void Nothing_is_hidden_when_the_opening_shows_or_the_camera_is_in_no_room(string where, float x, float y, float z, float pitch)
    {
        var world = DesktopWorkshop.LaterStart();
        var camera = world.Engine.MainCamera!;
        camera.Transform.Position = new Vector3(x, y, z);
        camera.Transform.WorldEulerAngles = new Vector3(pitch, 0f, 0f);
        var rooms = Choose(world);

        Assert.False(rooms.Shut, where);
        Assert.False(Hides(rooms, world, Hall), where);
        Assert.False(rooms.HidesBox(new Vector3(-1f, 0f, 30f), new Vector3(1f, 2f, 32f)), where);
    }

    [Fact]
    public void A_box_reaching_into_the_room_is_not_hidden_and_one_wholly_behind_its_wall_is()
    {
        var world = DesktopWorkshop.LaterStart();
        var rooms = Choose(world);

        Assert.False(rooms.HidesBox(new Vector3(-1f, 0f, 15f), new Vector3(1f, 2f, 20f)));
        Assert.True(rooms.HidesBox(new Vector3(-1f, 0f, 16.5f), new Vector3(1f, 2f, 20f)));
        Assert.True(rooms.HidesBox(new Vector3(-1f, -5f, 0f), new Vector3(1f, -0.5f, 2f)));
    }

    // a quarter turn across, square: at 5 ahead the view reaches 5 to each side, and a point 5
    // further out lies 5 / sqrt 2 (3.54) from its edge; a room's box is seen while a corner is in
    [Theory]
    [InlineData(-10f, 0f, 3.6f, true)]
    [InlineData(-10f, 0f, 3.5f, false)]
    [InlineData(0f, 10f, 3.6f, true)]
    [InlineData(0f, 10f, 3.5f, false)]
    [InlineData(0f, 0f, 0f, true)]
    public void A_sphere_is_seen_while_its_reach_crosses_the_edge_of_the_view(float x, float y, float reach, bool seen)
    {
        var view = new ViewFrustum();
        view.Set(Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 2f, 1f, 0.1f, 100f));
        var centre = new Vector3(x, y, -5f);

        Assert.Equal(seen, view.Sees(centre, reach));
        Assert.Equal(seen, view.SeesBox(centre - new Vector3(reach / MathF.Sqrt(2f)), centre + new Vector3(reach / MathF.Sqrt(2f))));
    }

    private static Enclosures Choose(DesktopWorkshop world)
    {
        var camera = world.Engine.MainCamera!;
        var view = new ViewFrustum();
        view.Set(camera.ViewMatrix * camera.ProjectionMatrix);
        var rooms = new Enclosures();
        rooms.Choose(world.Workshop.Root, camera.Transform.Position, view);
        return rooms;
    }

    private static bool Hides(Enclosures rooms, DesktopWorkshop world, string path) => rooms.Hides(world.PositionOf(path), 1f);
}
