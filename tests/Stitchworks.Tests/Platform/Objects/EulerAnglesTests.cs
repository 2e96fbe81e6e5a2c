/*
 * Checks the conversion between Euler angles in degrees and quaternions, and the look, turn and
 * angle helpers built around it. Most tests turn a unit axis by the resulting rotation, or measure
 * the angle between two rotations, because the same rotation can have more than one set of
 * numbers.
 */
using System.Numerics;
using Stitchworks.Platform.Objects;

namespace Stitchworks.Tests.Platform.Objects;

public sealed class EulerAnglesTests
{
    /// <summary>
    /// A yaw of 90 takes +Z to +X, and a pitch of 90 takes it to -Y. For (50, -180, 0) the pitch
    /// gives y = -sin 50 = -0.766 and the half turn makes z = -cos 50 = -0.643.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(50, -180, 0, 0, -0.766, -0.643)]
    public void Euler_angles_turn_forward_as_yaw_about_y_and_pitch_down_about_x(float x, float y, float z, float fx, float fy, float fz)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, EulerAngles.ToQuaternion(new Vector3(x, y, z)));

        SceneObjectTests.AssertClose(new Vector3(fx, fy, fz), forward, 1e-3f);
    }

    [Theory]
    [InlineData(50, 180, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(0, 0, 270)]
    [InlineData(350, 120, 15)]
    public void Euler_angles_read_back_as_they_were_set(float x, float y, float z)
    {
        var back = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(new Vector3(x, y, z)));

        // The remainder takes whole turns out of the difference, so 359.999 read back for 0 still
        // passes. The range check below it then rejects negative angles such as -90 for 270.
        Assert.All(
            new[] { (x, back.X), (y, back.Y), (z, back.Z) },
            pair => Assert.True(Math.Abs(Math.IEEERemainder(pair.Item1 - pair.Item2, 360.0)) < 1e-2, $"{pair.Item1} read back as {pair.Item2}"));
        Assert.All(new[] { back.X, back.Y, back.Z }, angle => Assert.InRange(angle, 0f, 360f));
    }

    [Fact]
    public void A_clock_hand_at_450_degrees_about_z_points_where_90_does()
    {
        var hand = EulerAngles.ToQuaternion(new Vector3(0, 0, 450));

        Assert.True(EulerAngles.Angle(hand, EulerAngles.ToQuaternion(new Vector3(0, 0, 90))) < 0.01f);
    }

    [Fact]
    public void Look_rotation_points_forward_along_the_direction_with_up_kept_up()
    {
        // Points below the horizon, so the up axis has to tilt. It must keep a positive Y while
        // the right axis stays level, which rules out roll.
        var direction = Vector3.Normalize(new Vector3(1, -1, 1));

        var rotation = EulerAngles.LookRotation(direction, Vector3.UnitY);

        SceneObjectTests.AssertClose(direction, Vector3.Transform(Vector3.UnitZ, rotation));
        Assert.True(Vector3.Transform(Vector3.UnitY, rotation).Y > 0f);
        Assert.True(Math.Abs(Vector3.Transform(Vector3.UnitX, rotation).Y) < 1e-4f);
    }

    /// <summary>
    /// The targets are 90 degrees apart: a limit of 10 turns by 10, and a limit of 200 stops at 90
    /// without overshooting.
    /// </summary>
    [Theory]
    [InlineData(10, 10)]
    [InlineData(200, 90)]
    public void Rotate_towards_turns_by_at_most_the_given_angle(float maxDegrees, float expectedAngle)
    {
        var from = Quaternion.Identity;
        var to = EulerAngles.ToQuaternion(new Vector3(0, 90, 0));

        var turned = EulerAngles.RotateTowards(from, to, maxDegrees);

        Assert.Equal(expectedAngle, EulerAngles.Angle(from, turned), 1);
    }
}
