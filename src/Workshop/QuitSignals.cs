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

    private QuitSignals(Func<EngineHost?> running)
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, ctx =>
                {
                    // no host yet, or asked before and still running: let the signal end the process
                    if (running() is not { } host || host.QuitPosted) return;
                    ctx.Cancel = true;
                    Console.Error.WriteLine("quitting (" + ctx.Signal + ")");
                    host.PostQuit();
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
    }

    /// <summary>Routes the quit signals to <paramref name="host"/> until disposed.</summary>
    public static QuitSignals Route(EngineHost host) => new(() => host);

    /// <summary>
    /// Routes the quit signals to the running host (<see cref="EngineHost.Current"/>) until disposed: to one
    /// being made and booted too, as <see cref="WindowHost.Start"/> does on a thread of its own.
    /// </summary>
    public static QuitSignals RouteToRunningHost() => new(static () => EngineHost.Current);

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
