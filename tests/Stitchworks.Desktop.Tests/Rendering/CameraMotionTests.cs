/*
 * Checks CameraMotion.Moved on pairs of combined view and projection matrices: ones a few
 * roundings apart must count as still, while a small pan, a blank matrix or a NaN must count as
 * movement.
 */
using System.Numerics;
using Stitchworks.Desktop.Rendering;

namespace Stitchworks.Desktop.Tests.Rendering;

public sealed class CameraMotionTests
{
    // the workshop camera's view and projection, as the window saw them settle
    private static readonly Matrix4x4 _settled = Matrix4x4.CreateLookAt(new Vector3(0f, 14f, 18f), new Vector3(0f, 0f, 2f), Vector3.UnitY)
        * Matrix4x4.CreatePerspectiveFieldOfView(0.9f, 540f / 960f, 0.3f, 200f);

    [Fact]
    public void A_camera_stepping_between_two_roundings_of_its_rest_has_not_moved()
    {
        var stepped = _settled;
        // Each call goes to the adjacent float, so M42 ends two representable values up and M11
        // one down, which an exact comparison would report as motion.
        stepped.M42 = MathF.BitIncrement(MathF.BitIncrement(stepped.M42));
        stepped.M11 = MathF.BitDecrement(stepped.M11);

        Assert.False(CameraMotion.Moved(_settled, stepped));
        Assert.False(CameraMotion.Moved(stepped, _settled));
    }

    [Theory]
    [InlineData(0.01f)]
    [InlineData(-0.2f)]
    public void A_camera_panned_a_little_has_moved(float pan)
    {
        var panned = Matrix4x4.CreateTranslation(pan, 0f, 0f) * _settled;

        Assert.True(CameraMotion.Moved(_settled, panned));
    }

    [Fact]
    public void A_first_view_after_none_has_moved()
    {
        var nothing = default(Matrix4x4);

        Assert.True(CameraMotion.Moved(nothing, _settled));
        // NaN makes every ordered comparison false, so a bare "difference above tolerance" check
        // would call this still.
        Assert.True(CameraMotion.Moved(_settled, _settled with { M43 = float.NaN }));
    }
}
