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

    /// <summary>Runs the game in <paramref name="directory"/> with <paramref name="environment"/> changed (a null value removes the variable).</summary>
    public static (int ExitCode, string Output, string Errors) RunIn(string directory, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var start = StartInfo(withDisplay: true, args);
        start.WorkingDirectory = directory;
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
            if (value is null)
            {
                start.Environment.Remove(name);
            }
        }

        return Run(start);
    }

    /// <summary>
    /// Runs the game as if every disk were full past <paramref name="kib"/> KiB a file: a write beyond
    /// that fails with an error, as on a full disk (the signal the kernel would send is ignored).
    /// </summary>
    public static (int ExitCode, string Output, string Errors) RunOnFullDisk(int kib, params string[] args) => Run(OnFullDisk(kib, args));

    /// <summary>Starts the game as <see cref="RunOnFullDisk"/> runs it, for a test that stops it while it runs.</summary>
    public static Process StartOnFullDisk(int kib, params string[] args) => Process.Start(OnFullDisk(kib, args))!;

    private static ProcessStartInfo OnFullDisk(int kib, string[] args)
    {
        var start = StartInfo(withDisplay: true, ["-c", $"trap '' XFSZ; ulimit -f {kib}; exec \"$0\" \"$@\"", Dotnet, .. Arguments(args)], "bash");

        // the runtime's doubly mapped code pages live in a file of their own, which the limit would refuse
        start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        return start;
    }

    /// <summary>
    /// Runs <c>bash -c <paramref name="script"/></c> in <paramref name="directory"/>, with <c>"$0" "$@"</c>
    /// the host and the built game, for words only a shell can make (bytes that are not text).
    /// </summary>
    public static (int ExitCode, string Output, string Errors) RunThroughShell(string directory, string script)
    {
        var start = StartInfo(withDisplay: true, ["-c", script, Dotnet, .. Arguments([])], "bash");
        start.WorkingDirectory = directory;
        return Run(start);
    }

    /// <summary>
    /// Runs the game without the rights that let root read and write any file, so that file modes bite
    /// (a folder without the right to write is as read-only media) even when the tests run as root.
    /// </summary>
    public static (int ExitCode, string Output, string Errors) RunWithoutRootsRights(params string[] args) =>
        Run(StartInfo(withDisplay: false, [.. WithoutRootsRights, Dotnet, .. Arguments(args)], "env"));

    /// <summary>Starts the game as <see cref="StartWithDefaultSignals"/> does, without root's rights as <see cref="RunWithoutRootsRights"/> runs it.</summary>
    public static Process StartWithoutRootsRights(params string[] args) =>
        Process.Start(StartInfo(withDisplay: true, [.. WithoutRootsRights, "env", "--default-signal", Dotnet, .. Arguments(args)], "env"))!;

    // a command that runs the rest without the rights that let root pass file modes (nothing for another user)
    private static string[] WithoutRootsRights =>
        Environment.UserName == "root" ? ["setpriv", "--bounding-set=-dac_override,-dac_read_search", "--"] : [];

    /// <summary>Starts the game with its output redirected, for a test that talks to it while it runs.</summary>
    public static Process Start(params string[] args) => Process.Start(StartInfo(withDisplay: true, args))!;

    /// <summary>
    /// Starts the game as <see cref="Start"/> does, with every signal at its default: a run started as a
    /// background job ignores Ctrl+C, and a child inherits an ignored signal.
    /// </summary>
    public static Process StartWithDefaultSignals(params string[] args) =>
        Process.Start(StartInfo(withDisplay: true, ["--default-signal", Dotnet, .. Arguments(args)], "env"))!;

    /// <summary>Runs the game, on the display, under <paramref name="program"/> given <paramref name="programArgs"/> first (a tracer).</summary>
    public static (int ExitCode, string Output, string Errors) RunUnder(string program, string[] programArgs, params string[] args) =>
        Run(StartInfo(withDisplay: true, [.. programArgs, Dotnet, .. Arguments(args)], program));

    private static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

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

    private static ProcessStartInfo StartInfo(bool withDisplay, string[] args) => StartInfo(withDisplay, Arguments(args), Dotnet);

    // the built game and its arguments, as the host runs them
    private static string[] Arguments(string[] args) => [Path.Combine(AppContext.BaseDirectory, "Stitchworks.Desktop.dll"), .. args];

    private static ProcessStartInfo StartInfo(bool withDisplay, string[] arguments, string program)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (!withDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        foreach (var arg in arguments)
        {
            start.ArgumentList.Add(arg);
        }

        return start;
    }
}
