using System.Runtime.InteropServices;

namespace Stitchworks.Desktop.Windowing;

/// <summary>
/// The windows build is a windowed program, so a double-click opens no console; started from a
/// terminal it borrows the terminal's console, so the command line's output still shows there.
/// </summary>
internal static partial class WindowsConsole
{
    private const int ParentProcess = -1;
    private const int StandardOutput = -11;

    /// <summary>On Windows, attaches to the parent's console unless the output already goes somewhere (a pipe or a file).</summary>
    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows() || GetStdHandle(StandardOutput) != 0)
        {
            return;
        }

        // false when started without a terminal (a double-click): the game then writes nowhere, as a window does
        _ = AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll", EntryPoint = "AttachConsole")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll", EntryPoint = "GetStdHandle")]
    private static partial nint GetStdHandle(int kind);
}
