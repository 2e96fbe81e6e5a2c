using System.Diagnostics;
using System.Globalization;
using Stitchworks.StoreCrashProbe;

namespace Stitchworks.Desktop.Tests.Storage;

/// <summary>Starts the store probe as a child process of its own.</summary>
internal static class ProbeProcess
{
    /// <param name="mode">"burst" or "open".</param>
    /// <param name="path">The save file.</param>
    /// <param name="withoutRootsRights">
    /// Runs the probe without the rights that let root read and rename any file, so that file modes
    /// bite even when the tests run as root.
    /// </param>
    public static Process Start(string mode, string path, bool withoutRootsRights = false) => Start([mode, path], withoutRootsRights);

    /// <summary>Plays the workshop on the save in <paramref name="dir"/> from now for <paramref name="seconds"/> simulated seconds.</summary>
    public static Process StartPlay(string dir, int seconds) =>
        Start(["play", dir, DateTime.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture), "0", seconds.ToString(CultureInfo.InvariantCulture)], withoutRootsRights: false);

    private static Process Start(string[] args, bool withoutRootsRights)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var probe = typeof(CrashProbeKeys).Assembly.Location;
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (withoutRootsRights && Environment.UserName == "root")
        {
            start.FileName = "setpriv";
            start.ArgumentList.Add("--bounding-set=-dac_override,-dac_read_search");
            start.ArgumentList.Add("--");
            start.ArgumentList.Add(dotnet);
        }
        else
        {
            start.FileName = dotnet;
        }

        start.ArgumentList.Add(probe);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return Process.Start(start) ?? throw new InvalidOperationException("the store probe did not start");
    }
}
