using System.Runtime.InteropServices;
using Driftline.Engine.Raylib;

namespace Driftline;

/// <summary>Ctrl+C and a termination request quit the game the way the close button does, so it can save.
/// A second one ends the process at once.</summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;

    public QuitSignals(RaylibWindow window)
    {
        int received = 0;
        void Handler(PosixSignalContext context)
        {
            // A second signal means the polite way did not work: let the process end at once.
            if (Interlocked.Increment(ref received) > 1) return;
            context.Cancel = true;
            window.RequestClose();
        }
        _registrations = new[]
        {
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Handler),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handler),
        };
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
