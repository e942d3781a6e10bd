using System.Runtime.InteropServices;

namespace Gearpit.Desktop.Host;

/// <summary>
/// Turns SIGINT and SIGTERM into a request the loop reads each frame. .NET has no default SIGTERM
/// handler, and the quit hooks must run on the loop's thread, so the handler only sets a flag and
/// cancels the default termination.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile string? _received;

    public QuitSignals()
    {
        Listen(PosixSignal.SIGINT);
        Listen(PosixSignal.SIGTERM);
    }

    /// <summary>The name of the signal that asked to quit, or null.</summary>
    public string? Received => _received;

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }

    private void Listen(PosixSignal signal)
    {
        try
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                _received ??= context.Signal.ToString();
            }));
        }
        catch (PlatformNotSupportedException)
        {
            // Where the system has no such signal, closing the window is the way out.
        }
    }
}
