using System.Diagnostics;

namespace Stitchworks.Desktop.Tests.Support;

/// <summary>Runs the built game, as a player would, in a child process.</summary>
internal static class DesktopProcess
{
    // a guard against a hung child, not a measure of speed
    private static readonly TimeSpan _hangGuard = TimeSpan.FromMinutes(2);

    public static (int ExitCode, string Output, string Errors) Run(params string[] args) => Run(withDisplay: true, args);

    /// <summary>Runs the game as if the machine had no display, whether or not this one has.</summary>
    public static (int ExitCode, string Output, string Errors) RunWithoutDisplay(params string[] args) => Run(withDisplay: false, args);

    /// <summary>Starts the game with its output redirected, for a test that talks to it while it runs.</summary>
    public static Process Start(params string[] args) => Process.Start(StartInfo(withDisplay: true, args))!;

    /// <summary>Runs <paramref name="start"/> (its output redirected) to its end, or kills it when it hangs.</summary>
    public static (int ExitCode, string Output, string Errors) Run(ProcessStartInfo start)
    {
        ArgumentNullException.ThrowIfNull(start);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(_hangGuard))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{start.FileName} did not end within {_hangGuard}: {string.Join(' ', start.ArgumentList)}");
        }

        return (process.ExitCode, output.Result, errors.Result);
    }

    private static (int ExitCode, string Output, string Errors) Run(bool withDisplay, string[] args) => Run(StartInfo(withDisplay, args));

    private static ProcessStartInfo StartInfo(bool withDisplay, string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (!withDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Stitchworks.Desktop.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return start;
    }
}
