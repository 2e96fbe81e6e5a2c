using System.Runtime.InteropServices;

namespace Stitchworks.Desktop.Services;

/// <summary>
/// Ctrl+C, a terminal closing or a logout ask the game to quit the way closing its window does,
/// so the quit moment is saved and the next start pays its welcome-back.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _requested;

    public QuitSignals()
    {
        _registrations = [Register(PosixSignal.SIGINT), Register(PosixSignal.SIGTERM), Register(PosixSignal.SIGHUP)];
    }

    /// <summary>Whether a signal asked the game to quit; set on the signal's thread, read by the frame loop.</summary>
    public bool Requested => _requested;

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private PosixSignalRegistration Register(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        // the frame loop ends at its next frame and quits in order
        context.Cancel = true;
        _requested = true;
    });
}
