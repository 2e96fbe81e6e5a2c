using System.Globalization;
using Stitchworks.Platform.Services;

namespace Stitchworks.Platform.Store;

/// <summary>
/// The text form of a moment saved under "OfflineTimer": the invariant decimal of a signed 64-bit
/// value whose bits 0 to 61 hold the moment as UTC ticks (100 ns since 0001-01-01 00:00:00 UTC), bit
/// 62 is 0 and bit 63 is 1, the mark of a local time. Any present-day moment therefore reads negative.
/// </summary>
public static class DateTimeText
{
    private const long LocalMark = long.MinValue;
    private const long TicksMask = (1L << 62) - 1;

    /// <summary>The text of the clock's current moment.</summary>
    public static string Write(IClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        return WriteUtc(clock.LocalNow - clock.UtcOffset);
    }

    /// <summary>The text of the moment <paramref name="utc"/>, given as its UTC time.</summary>
    public static string WriteUtc(DateTime utc) => (utc.Ticks | LocalMark).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a moment written by <see cref="Write"/> as local time, converted with the clock's current
    /// UTC offset (which may differ from the one in force when it was written).
    /// </summary>
    /// <returns>False when the text is not a signed 64-bit decimal or names no representable moment.</returns>
    public static bool TryRead(string? text, IClock clock, out DateTime local)
    {
        ArgumentNullException.ThrowIfNull(clock);
        local = default;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        var utcTicks = value & TicksMask;
        var localTicks = utcTicks + clock.UtcOffset.Ticks;
        if (utcTicks > DateTime.MaxValue.Ticks || localTicks < 0 || localTicks > DateTime.MaxValue.Ticks)
        {
            return false;
        }

        local = new DateTime(localTicks, DateTimeKind.Local);
        return true;
    }
}
