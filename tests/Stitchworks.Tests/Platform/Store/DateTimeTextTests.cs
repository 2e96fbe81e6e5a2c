/*
 * Checks the text form of a moment: a signed 64-bit decimal number holding UTC ticks in its low 62
 * bits and a kind mark above them. A manual clock supplies both the moment and the UTC offset, so
 * writing and reading can happen in different time zones.
 */
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Store;

namespace Stitchworks.Tests.Platform.Store;

public sealed class DateTimeTextTests
{
    private static readonly DateTime _newYear2024 = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The top bit is the local mark, so the number is 638396640000000000 - 2^63 =
    /// -8584975396854775808 whatever the offset.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(330)]
    [InlineData(-480)]
    [InlineData(840)]
    public void A_moment_is_written_as_its_utc_ticks_with_the_local_mark(int offsetMinutes)
    {
        var clock = new ManualClock(_newYear2024, TimeSpan.FromMinutes(offsetMinutes));

        Assert.Equal("-8584975396854775808", DateTimeText.Write(clock));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(330, 330)]
    [InlineData(-480, -480)]
    [InlineData(60, -300)]
    [InlineData(-600, 840)]
    public void A_moment_reads_back_in_the_current_local_time(int writtenOffsetMinutes, int readOffsetMinutes)
    {
        var clock = new ManualClock(_newYear2024, TimeSpan.FromMinutes(writtenOffsetMinutes));
        var text = DateTimeText.Write(clock);
        // Moves the clock to another zone between writing and reading. Only the reading offset
        // counts: written at +60 and read at -300, midnight UTC becomes 19:00 the day before.
        clock.UtcOffset = TimeSpan.FromMinutes(readOffsetMinutes);

        Assert.True(DateTimeText.TryRead(text, clock, out var local));

        Assert.Equal(_newYear2024.AddMinutes(readOffsetMinutes).Ticks, local.Ticks);
        Assert.Equal(DateTimeKind.Local, local.Kind);
    }

    /// <summary>
    /// The same ticks without a mark, with a plus sign, and with bit 62 set by adding 2^62.
    /// </summary>
    [Theory]
    [InlineData("638396640000000000")]
    [InlineData("+638396640000000000")]
    [InlineData("5250082658427387904")]
    public void Only_bits_0_to_61_are_read_as_ticks(string text)
    {
        var clock = new ManualClock(_newYear2024, TimeSpan.Zero);

        Assert.True(DateTimeText.TryRead(text, clock, out var local));

        Assert.Equal(_newYear2024.Ticks, local.Ticks);
    }

    /// <summary>
    /// Beyond malformed text, this covers numbers just outside a signed 64-bit integer and ticks
    /// one past the DateTime maximum. The last two hold the smallest and largest valid ticks, which
    /// the offset of an hour pushes out of range.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("", 0)]
    [InlineData("yes", 0)]
    [InlineData(" -8584975396854775808", 0)]
    [InlineData("-8584975396854775808 ", 0)]
    [InlineData("-8,584,975,396,854,775,808", 0)]
    [InlineData("-8584975396854775808.0", 0)]
    [InlineData("1e18", 0)]
    [InlineData("9223372036854775808", 0)]
    [InlineData("-9223372036854775809", 0)]
    [InlineData("3155378976000000000", 0)]
    [InlineData("-9223372036854775808", -60)]
    [InlineData("-6067993060854775809", 60)]
    public void Text_that_names_no_moment_is_refused(string? text, int offsetMinutes)
    {
        var clock = new ManualClock(_newYear2024, TimeSpan.FromMinutes(offsetMinutes));

        Assert.False(DateTimeText.TryRead(text, clock, out _));
    }
}
