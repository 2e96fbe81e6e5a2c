using System.Runtime.InteropServices;
using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Audio;

/// <summary>
/// Sends the messages of the machine's sound library (ALSA, on Linux) to the game's log instead of
/// the terminal: a machine without a sound card otherwise prints some thirty lines on every start.
/// The handler is the library's one process-wide error handler; it must be in place before the
/// audio device is opened.
/// </summary>
internal static unsafe class AlsaDiagnostics
{
    public const string Library = "libasound.so.2";

    private static ILog? _log;

    /// <summary>Routes the library's messages into <paramref name="log"/>; false where there is no such library (nothing to quiet).</summary>
    public static bool Route(ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);

        // the audio backend loads the same library by the same name, so it shares this handler
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad(Library, out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            return false;
        }

        Volatile.Write(ref _log, log);
        var set = (delegate* unmanaged<delegate* unmanaged<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler;
        return set(&Handle) == 0;
    }

    /// <summary>Drops the library's later messages if they were going to <paramref name="log"/>, which is about to close.</summary>
    public static void Detach(ILog log) => Interlocked.CompareExchange(ref _log, null, log);

    /// <summary>One message as the log shows it: where it came from, the library's text, and the error code's meaning.</summary>
    private static string Describe(string? file, int line, string? function, int error, string? format)
    {
        // the text is the library's format string: its arguments come as C varargs, which are not read here
        var text = (format ?? string.Empty).Trim();
        var code = error == 0 ? string.Empty : $" (error {error})";
        return $"alsa: {function}@{file}:{line}: {text}{code}";
    }

    // the library declares the handler variadic; the fixed arguments arrive as for a plain call
    [UnmanagedCallersOnly]
    private static void Handle(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        try
        {
            Volatile.Read(ref _log)?.Info(Describe(
                Marshal.PtrToStringUTF8((nint)file), line, Marshal.PtrToStringUTF8((nint)function), error, Marshal.PtrToStringUTF8((nint)format)));
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // a message is not worth a crash inside the sound library's call
        }
    }
}
