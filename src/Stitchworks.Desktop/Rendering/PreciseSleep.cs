using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// Sleeps for a fraction of a frame without spinning. Raylib's own wait spins through the last
/// twentieth of it, which costs an idle window a share of a core; the kernel's nanosecond sleep
/// wakes within a few tens of microseconds. Elsewhere than Linux raylib's wait stands in.
/// </summary>
internal static partial class PreciseSleep
{
    /// <summary>Sleeps about <paramref name="seconds"/>.</summary>
    public static void For(double seconds)
    {
        if (seconds <= 0)
        {
            return;
        }

        if (!OperatingSystem.IsLinux())
        {
            Raylib.WaitTime(seconds);
            return;
        }

        var whole = Math.Floor(seconds);
        var span = new TimeSpec { Seconds = (long)whole, Nanoseconds = (long)((seconds - whole) * 1e9) };

        // a signal cuts the sleep short; the frame timer's deadline makes up for it
        _ = NanoSleep(in span, IntPtr.Zero);
    }

    [LibraryImport("libc", EntryPoint = "nanosleep")]
    private static partial int NanoSleep(in TimeSpec request, IntPtr remaining);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
