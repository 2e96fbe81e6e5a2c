/*
 * Checks how the wall clock turns its three pivots, by setting the host's time before the world
 * starts or advancing it afterwards, then reading the angles. Each test builds its own world and a
 * face whose hands are separate child objects. Roll reads the angle about Z that the assertions
 * compare.
 */
using Stitchworks.Platform.Objects;
using Stitchworks.Tests.Support;
using WallClock = Stitchworks.Ambience.Clock;

namespace Stitchworks.Tests.Ambience;

public sealed class ClockTests
{
    /// <summary>
    /// Hands move in whole units: 23:59:59 gives 23 % 12 * 30 = 330 for the hour, with nothing
    /// added for the 59 minutes.
    /// </summary>
    [Theory]
    [InlineData(15, 30, 45, 90f, 180f, 270f)]
    [InlineData(3, 30, 45, 90f, 180f, 270f)]
    [InlineData(0, 0, 0, 0f, 0f, 0f)]
    [InlineData(23, 59, 59, 330f, 354f, 354f)]
    public void The_hands_jump_to_the_local_hour_minute_and_second(int hour, int minute, int second, float hourAngle, float minuteAngle, float secondAngle)
    {
        var world = new TestWorld();
        var face = world.Root.AddChild("Clock");
        var clock = face.AddComponent(new WallClock
        {
            hoursPivot = face.AddChild("Hours").Transform,
            minutesPivot = face.AddChild("Minutes").Transform,
            secondsPivot = face.AddChild("Seconds").Transform,
        });
        var host = world.Host.Clock;
        // The clock shows local time, so the offset is taken off here for the wanted hour to come
        // out whatever the offset is.
        host.UtcNow = new DateTime(2026, 3, 2, hour, minute, second, DateTimeKind.Utc) - host.UtcOffset;

        world.Start();

        Assert.Equal(hourAngle, Roll(clock.hoursPivot), 2);
        Assert.Equal(minuteAngle, Roll(clock.minutesPivot), 2);
        Assert.Equal(secondAngle, Roll(clock.secondsPivot), 2);
        Assert.Equal(0f, clock.hoursPivot.LocalEulerAngles.X, 2);
        Assert.Equal(0f, clock.hoursPivot.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void The_second_hand_moves_once_a_second()
    {
        var world = new TestWorld();
        var face = world.Root.AddChild("Clock");
        var clock = face.AddComponent(new WallClock
        {
            hoursPivot = face.AddChild("Hours").Transform,
            minutesPivot = face.AddChild("Minutes").Transform,
            secondsPivot = face.AddChild("Seconds").Transform,
        });
        world.Start();
        var start = Roll(clock.secondsPivot);

        world.Advance(0.5);
        Assert.Equal(start, Roll(clock.secondsPivot), 2);
        world.Advance(0.5);

        // The remainder covers a start at 354, where a step of 6 must read 0.
        Assert.Equal((start + 6f) % 360f, Roll(clock.secondsPivot), 2);
    }

    private static float Roll(Transform pivot) => pivot.LocalEulerAngles.Z % 360f;
}
