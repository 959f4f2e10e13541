using System.Runtime.InteropServices;

namespace Squadline.Desktop;

/// <summary>
/// Ctrl+C in the terminal, a hang-up or a polite kill: the signal is held back and noted, so that the frame
/// loop quits through the game's quit steps (the match recorded, the preferences saved) like a closed window.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile bool _received;

    public StopSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try { _registrations.Add(PosixSignalRegistration.Create(signal, Note)); }
            catch (PlatformNotSupportedException) { }
        }
    }

    public bool Received => _received;

    private void Note(PosixSignalContext context)
    {
        context.Cancel = true;
        _received = true;
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
