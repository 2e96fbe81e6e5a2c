using System.Diagnostics;

namespace Stitchworks.Desktop.Tests.Support;

/// <summary>Makes named pipes, which a plain open waits on until a writer comes.</summary>
internal static class Fifo
{
    public static void Make(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
