using System.Runtime.InteropServices;
using Engine;

namespace ProjectApp;

/// <summary>
/// Turns Ctrl+C (SIGINT) and SIGTERM into the game's ordinary quit step: the first signal asks the host
/// to quit at the end of its frame (so the quit time is saved and the next start pays the offline
/// reward); a second one, while that has not happened yet, ends the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();

    private QuitSignals(EngineHost host)
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, ctx =>
                {
                    if (host.QuitPosted) return; // asked before and still running: let the signal end the process
                    ctx.Cancel = true;
                    Console.Error.WriteLine("quitting (" + ctx.Signal + ")");
                    host.PostQuit();
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
    }

    /// <summary>Routes the quit signals to <paramref name="host"/> until disposed.</summary>
    public static QuitSignals Route(EngineHost host) => new(host);

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
